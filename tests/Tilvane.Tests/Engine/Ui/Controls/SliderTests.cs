/*
 * Checks how a Slider turns pointer positions into values, both for a press on the track and for a
 * drag that starts on the handle. Make builds a track from x = 100 to 1100 with whole values 0 to
 * 10, so one step is 100 units wide.
 */
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine.Input;

namespace Tilvane.Tests.Engine.Ui.Controls;

[Collection(WorldCollection.Name)]
public sealed class SliderTests
{
    [Fact]
    public void Pressing_the_track_jumps_and_dragging_follows_in_whole_numbers_up_to_the_end()
    {
        using var f = new PointerFixture();
        var (slider, fill, _) = Make(f);
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        f.Down(100 + 310, 520);                 // 31 % of the track
        f.Move(100 + 520, 560);                 // the finger drifts off the track vertically; the value still follows
        f.Move(100 + 1200, 520);                // past the end
        f.Up(100 + 1200, 520);

        // 31 % gives 3.1 and rounds to 3, 52 % gives 5, and 110 % is held at 10. The release
        // repeats the last position and adds no report.
        Assert.Equal([3f, 5f, 10f], heard);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);
    }

    [Fact]
    public void Grabbing_the_handle_moves_the_value_by_the_drag_without_a_jump()
    {
        using var f = new PointerFixture();
        var (slider, _, handle) = Make(f);
        slider.Value = 5;
        // Lets the layout follow the new value before the handle's bounds are read: 100 + 5 x 100
        // = 600.
        f.World.Frames(1);
        Assert.Equal(600f, handle.WorldBounds.Center.X);

        // The handle is 40 wide and reaches from 580 to 620, so this press does not count as one
        // on the track.
        f.Down(615, 520);                       // on the handle, right of its centre
        Assert.Equal(5f, slider.Value);
        f.Move(715, 520);
        Assert.Equal(6f, slider.Value);
        f.Up(715, 520);

        slider.Interactable = false;
        f.Down(150, 520);
        f.Up(150, 520);
        Assert.Equal(6f, slider.Value);
    }

    private static (Slider Slider, RectTransform Fill, RectTransform Handle) Make(PointerFixture f)
    {
        var node = PointerFixture.Box("Volume", null, 100, 500, 1000, 40);
        var fill = new Node("Fill", node);
        fill.Rect.Stretch();
        var handle = new Node("Handle", node);
        // Anchored over the track's full height with its pivot in the middle, so its centre marks
        // the value.
        handle.Rect.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(40, 0), Vector2.Zero);
        var slider = node.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        return (slider, fill.Rect, handle.Rect);
    }
}
