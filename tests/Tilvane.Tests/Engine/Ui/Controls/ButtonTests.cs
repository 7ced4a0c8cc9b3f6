/*
 * Drives a Button with simulated pointer input and checks its clicks, its state and the look it
 * gives its graphic. A PointerFixture supplies the world and the pointer: a test builds nodes with
 * PointerFixture.Box, presses, moves and releases at coordinates, lets time run so that tint and
 * scale can settle, and then asserts. Y grows upwards. Clicks are counted by a handler on Clicked,
 * and colours are read from the HitBox on the button's own node.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Tests.Engine.Input;

namespace Tilvane.Tests.Engine.Ui.Controls;

[Collection(WorldCollection.Name)]
public sealed class ButtonTests
{
    /// <summary>
    /// The count has to stay at 1 after the first tap, so a later press that got through would
    /// raise it and fail the next check.
    /// </summary>
    [Fact]
    public void A_tap_clicks_once_and_a_button_that_is_not_interactable_or_in_a_locked_group_does_not()
    {
        using var f = new PointerFixture();
        var panel = PointerFixture.Box("Panel", null, 0, 0, 1000, 1000);
        var group = panel.AddComponent<TestGroup>();
        var button = PointerFixture.Box("Continue", panel, 100, 100, 400, 140).AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;

        Tap(f, 300, 170);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Tap(f, 300, 170);
        // The button is switched back on before the group is switched off, so this refusal can
        // only come from the group.
        button.Interactable = true;
        group.Interactable = false;
        Tap(f, 300, 170);
        Assert.Equal(1, clicks);

        group.Interactable = true;
        // The press lands on the button, which spans 100 to 500 by 100 to 240, but the release is
        // outside it.
        f.Down(300, 170);
        f.Up(700, 700);                                  // let go elsewhere
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_tints_and_shrinks_the_look_and_a_release_brings_back_the_colour_set_from_outside()
    {
        using var f = new PointerFixture();
        var node = PointerFixture.Box("Play", null, 0, 0, 400, 140);
        var visual = new Node("Visual", node);
        var button = node.AddComponent<Button>();
        button.ScaleTarget = visual.Rect;
        var graphic = node.GetComponent<HitBox>()!;
        f.World.Frames(1);

        var themed = Color.FromHex("3D7BFF");
        // Set after the first frame, so the button has to take this colour as the base for its
        // tints, not the one it started with.
        graphic.Color = themed;                          // a theme switch while the button rests
        f.Move(200, 70);
        Assert.Equal(SelectionState.Highlighted, button.State);
        f.Down(200, 70);
        // The state changes at once, but tint and scale ease in, so the exact values below hold
        // only once the easing is over.
        f.World.Seconds(0.2);

        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(themed * button.PressedTint, graphic.Color);
        Assert.Equal(new Vector2(button.PressedScale), visual.Rect.LocalScale);

        f.Up(200, 70);
        // A release alone would leave the pointer over the button and the state at Highlighted; it
        // must move away to reach Normal.
        f.Move(900, 900);
        f.World.Seconds(0.2);

        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(themed, graphic.Color);
        Assert.Equal(Vector2.One, visual.Rect.LocalScale);
    }

    [Fact]
    public void A_colour_set_by_the_click_itself_stays_while_the_press_eases_out()
    {
        using var f = new PointerFixture();
        var node = PointerFixture.Box("Chip", null, 0, 0, 400, 140);
        var button = node.AddComponent<Button>();
        var graphic = node.GetComponent<HitBox>()!;
        var chosen = Color.FromHex("3D7BFF");
        button.Clicked += () => graphic.Color = chosen;   // a chip turns accent when it is chosen
        f.World.Frames(1);

        f.Move(200, 70);
        f.Down(200, 70);
        f.Up(200, 70);                                   // at once: the press is still easing in
        f.World.Seconds(0.5);
        // The handler's colour is now the base, and the highlight tint stays on it because the
        // pointer is still over the button.
        Assert.Equal(chosen * button.HighlightedTint, graphic.Color);

        f.Move(900, 900);
        f.World.Seconds(0.5);
        Assert.Equal(chosen, graphic.Color);
    }

    [Fact]
    public void A_button_made_interactable_while_its_group_held_it_looks_enabled_once_the_group_lets_go()
    {
        using var f = new PointerFixture();
        var panel = PointerFixture.Box("Buttons", null, 0, 0, 1000, 1000);
        var group = panel.AddComponent(new CanvasGroup());
        var button = PointerFixture.Box("Continue", panel, 100, 100, 400, 140).AddComponent<Button>();
        var graphic = button.Node.GetComponent<HitBox>()!;
        // Taken before the disabled look is applied, so the last check fails if that look is
        // mistaken for the resting colour.
        var rest = graphic.Color;
        f.World.Frames(1);

        // A window that shows again: its panel is held while it fades in, and its button is switched back on meanwhile.
        group.Interactable = false;
        button.Interactable = false;
        button.Interactable = true;
        f.World.Seconds(0.2);
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        f.World.Seconds(0.2);

        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(rest, graphic.Color);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_list_scrolls_the_list_and_does_not_click()
    {
        using var f = new PointerFixture();
        var list = PointerFixture.Box("List", null, 0, 0, 600, 1000).AddComponent<ScrollView>();
        var content = new Node("Content", list.Node);
        content.Rect.Place(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(0, 3000), Vector2.Zero);
        list.Content = content.Rect;
        list.Horizontal = false;
        var button = PointerFixture.Box("Cell", content, 0, -300, 600, 300).AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;

        f.Down(300, 850);
        for (var y = 870; y <= 1000; y += 20)
        {
            f.Move(300, y);
        }

        // The loop sends 870, 890 and so on up to 990, as 1010 is past its limit. The move to 870
        // starts the drag and is not scrolled itself, which leaves 120.
        Assert.Equal(990f - 870f, content.Rect.AnchoredPosition.Y, 0.01f);   // from where the drag began
        f.Up(300, 990);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
    }

    private static void Tap(PointerFixture f, float x, float y)
    {
        f.Down(x, y);
        f.Up(x, y);
    }
}
