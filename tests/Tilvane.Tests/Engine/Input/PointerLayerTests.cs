/*
 * Checks that a press respects canvas groups, masks and canvases with their own sorting order. The
 * constructor puts a 400 by 400 recorder box, Below, in the corner of a stretched root, so a tap
 * that passes through an upper layer leaves a trace there. Each test adds its own boxes, runs a
 * frame, taps, and then reads the fixture's log or a click count.
 */
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Tests.Engine.Input;

/// <summary>The pointer lands on what the player sees: the UI's own groups, masks and sorting canvases steer it.</summary>
[Collection(WorldCollection.Name)]
public sealed class PointerLayerTests : IDisposable
{
    private readonly PointerFixture _fixture = new();
    private readonly Node _root;
    private readonly Node _below;

    public PointerLayerTests()
    {
        _root = _fixture.World.Root("Screen");
        _root.Rect.Stretch();
        _below = PointerFixture.Box("Below", _root, 0, 0, 400, 400);
        _fixture.Listen<Recorder>(_below);
    }

    public enum Over
    {
        GroupThatLetsRaysThrough,
        MaskThatHidesIt,
        SortingCanvasUnderneath,
    }

    [Theory]
    [InlineData(Over.GroupThatLetsRaysThrough)]
    [InlineData(Over.MaskThatHidesIt)]
    [InlineData(Over.SortingCanvasUnderneath)]
    public void A_tap_passes_over_what_the_player_cannot_tap_to_what_lies_below(Over over)
    {
        var top = PointerFixture.Box("Top", _root, 100, 100, 200, 200);
        _fixture.Listen<Recorder>(top);
        switch (over)
        {
            case Over.GroupThatLetsRaysThrough:
                top.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                break;
            case Over.MaskThatHidesIt:
                // The box hangs out of a small window; the tap lands on the part the window hides.
                var window = PointerFixture.Box("Window", _root, 0, 0, 120, 120);
                window.AddComponent<Mask>();
                // Window starts at the root's corner, so Top spans 100 to 300 under either parent.
                // The tap at 200 is inside Top but past the window's edge at 120.
                top.SetParent(window);
                break;
            default:
                // Drawn below the next sibling, so the sibling takes the tap wherever they overlap.
                _below.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 5 });
                // Top is the later sibling and would otherwise be in front; only its lower order
                // puts it under Below.
                top.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = -5 });
                break;
        }

        // Down runs its frame after the event, so without this one the tap would arrive before any
        // frame had run with the new nodes.
        _fixture.World.Frames(1);
        Tap(200, 200);
        Assert.Equal("Below:down Below:up Below:click", _fixture.Take());
    }

    [Fact]
    public void A_sorting_canvas_above_takes_the_tap_even_when_it_comes_first_in_the_tree()
    {
        var popup = PointerFixture.Box("Popup", _root, 100, 100, 200, 200);
        // As first sibling the popup would lie behind Below, so the tap can reach it only through
        // its sorting order of 10.
        popup.SetAsFirstSibling();
        popup.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 10 });
        _fixture.Listen<Recorder>(popup);
        _fixture.World.Frames(1);

        Tap(200, 200);
        Assert.Equal("Popup:down Popup:up Popup:click", _fixture.Take());
    }

    [Fact]
    public void A_button_under_a_group_that_is_not_interactable_does_not_answer()
    {
        var panel = PointerFixture.Box("Panel", _root, 500, 500, 300, 300);
        var group = panel.AddComponent(new CanvasGroup { Interactable = false });
        var node = PointerFixture.Box("Button", panel, 0, 0, 200, 100);
        var button = node.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        _fixture.World.Frames(1);

        Tap(550, 550);
        Assert.Equal(0, clicks);
        // No frame runs between this change and the next press, so the flag has to take effect at
        // once.
        group.Interactable = true;
        Tap(550, 550);
        Assert.Equal(1, clicks);
    }

    public void Dispose() => _fixture.Dispose();

    private void Tap(float x, float y)
    {
        _fixture.Down(x, y);
        _fixture.Up(x, y);
    }
}
