/*
 * Checks how a ScrollView moves its content under drags, flicks, the wheel and calls from code,
 * and what it reports through ValueChanged and SnapIndexChanged. List builds a vertical list and
 * Strip a horizontal row of snapping cards; Drag plays a finger's path over them. The tests then
 * let frames run until coasting, springing or gliding has ended, and compare the content's
 * AnchoredPosition with worked numbers. Scrolling down a list raises Y from 0, while scrolling
 * along a strip lowers X from 0.
 */
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Tests.Engine.Input;

namespace Tilvane.Tests.Engine.Ui.Controls;

[Collection(WorldCollection.Name)]
public sealed class ScrollViewTests
{
    /// <summary>A list 600 x 1000 at the surface's corner with content 3000 high, anchored at its top.</summary>
    private static (ScrollView List, RectTransform Content) List(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var list = PointerFixture.Box("List", null, 0, 0, 600, 1000).AddComponent<ScrollView>();
        var content = new Node("Content", list.Node);
        // Content of 3000 in a view of 1000 leaves 2000 units to scroll. The normalized position
        // is therefore 1 - Y / 2000: 1 at the top, 0 at the bottom.
        content.Rect.Place(new Vector2(0, 1), Vector2.One, new Vector2(0, 1), new Vector2(0, 3000), Vector2.Zero);
        list.Content = content.Rect;
        list.Horizontal = false;
        list.Movement = movement;
        return (list, content.Rect);
    }

    /// <summary>Drags from one point by a step a frame; with a pause the finger rests before letting go.</summary>
    private static void Drag(PointerFixture f, Vector2 from, Vector2 step, int frames, int pause = 0)
    {
        f.Down(from.X, from.Y);
        var at = from;
        for (var i = 0; i < frames; i++)
        {
            at += step;
            f.Move(at.X, at.Y);
        }

        // Resting frames let the drag's speed die away, so the release is no flick. With a pause
        // of 0 the list is let go at full speed.
        f.World.Frames(pause);
        f.Up(at.X, at.Y);
    }

    [Fact]
    public void A_flick_coasts_slower_and_slower_then_rests_and_stops_reporting()
    {
        using var f = new PointerFixture();
        var (list, content) = List();
        var reports = new List<Vector2>();
        list.ValueChanged += reports.Add;
        f.World.Frames(1);
        // Drops whatever was reported while the list settled in its first frame, so that only the
        // flick is recorded.
        reports.Clear();

        Drag(f, new Vector2(300, 300), new Vector2(0, 20), frames: 15);
        var released = content.AnchoredPosition.Y;
        var steps = new List<float>();
        var last = released;
        for (var i = 0; i < 300; i++)
        {
            f.World.Frames(1);
            steps.Add(content.AnchoredPosition.Y - last);
            last = content.AnchoredPosition.Y;
        }

        Assert.True(last > released + 200, $"coasted from {released} to {last}");
        // Compares single frames half a second or so apart in the coast rather than neighbours, so
        // tiny rounding differences do not matter.
        Assert.True(steps[0] > steps[30] && steps[30] > steps[60]);
        // The speed must reach exactly zero, not merely become small; otherwise the list would go
        // on moving and reporting.
        Assert.Equal(Vector2.Zero, list.Velocity);
        Assert.Equal(1f - (last / 2000f), reports[^1].Y, 0.001f);

        // A list at rest must stay silent, so the count may not grow over the next 30 frames.
        var count = reports.Count;
        f.World.Frames(30);
        Assert.Equal(count, reports.Count);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic)]
    [InlineData(ScrollMovement.Clamped)]
    public void Pulling_past_the_top_stretches_and_springs_back_or_stops_at_the_end(ScrollMovement movement)
    {
        using var f = new PointerFixture();
        var (list, content) = List(movement);

        f.Down(300, 700);
        for (var i = 1; i <= 10; i++)
        {
            f.Move(300, 700 - (i * 30));
        }

        // Read while the finger is still down. A negative Y means the content is past its top:
        // elastic movement gives way by part of the pull, clamped movement stays at exactly 0.
        var pulled = content.AnchoredPosition.Y;
        f.Up(300, 400);
        f.World.Seconds(1);

        if (movement == ScrollMovement.Elastic)
        {
            Assert.InRange(pulled, -280f, -20f);          // less than the 280 the finger went
        }
        else
        {
            Assert.Equal(0f, pulled);
        }

        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void Code_and_the_wheel_move_the_list_within_its_ends_and_are_reported()
    {
        using var f = new PointerFixture();
        var (list, content) = List();
        var reports = new List<Vector2>();
        list.ValueChanged += reports.Add;
        f.World.Frames(1);
        reports.Clear();

        // Normalized 0 is the bottom, which is Y = 2000, and the jump is reported once.
        list.VerticalNormalizedPosition = 0f;
        f.World.Frames(1);
        Assert.Equal(2000f, content.AnchoredPosition.Y);
        Assert.Equal(0f, Assert.Single(reports).Y);

        f.Step(() => f.Events.Wheel(new Vector2(300, 500), 1f));
        Assert.Equal(2000f - ScrollView.DefaultWheelStep, content.AnchoredPosition.Y);

        // A negative notch scrolls down. Five steps from one step above the end would overshoot,
        // so the wheel stops at the end even though the list is elastic.
        f.Step(() => f.Events.Wheel(new Vector2(300, 500), -5f));
        Assert.Equal(2000f, content.AnchoredPosition.Y);

        content.AnchoredPosition = new Vector2(0, 500);       // someone else moves the content: a tween, a swapper
        f.World.Frames(1);
        // The list notices a position it did not set itself on the next frame; Y = 500 gives 1 -
        // 0.25 = 0.75.
        Assert.Equal(1f - (500f / 2000f), reports[^1].Y, 0.001f);
    }

    [Fact]
    public void Switching_input_off_mid_drag_lets_the_list_go_and_it_coasts_to_rest()
    {
        using var f = new PointerFixture();
        var (list, content) = List();

        f.Down(300, 300);
        for (var i = 1; i <= 10; i++)
        {
            f.Move(300, 300 + (i * 20));
        }

        f.Events.Enabled = false;
        // No frame runs in between, so the drag has to end as part of switching the input off.
        Assert.False(list.IsDragging);
        f.World.Seconds(5);

        Assert.Equal(Vector2.Zero, list.Velocity);
        // The first of the ten moves only starts the drag, so the finger itself accounts for 9 x
        // 20 = 180. Anything beyond that comes from coasting.
        Assert.True(content.AnchoredPosition.Y > 180f);
    }

    /// <summary>A strip 600 wide with five items of 600: one item per view.</summary>
    private static (ScrollView Strip, RectTransform Content) Strip(PointerFixture f)
    {
        var strip = PointerFixture.Box("Strip", null, 0, 500, 600, 400).AddComponent<ScrollView>();
        var content = new Node("Content", strip.Node);
        // Pinned to the left edge and 3000 wide, so card n is in view at X = -600 x n, down to
        // -2400 for the last.
        content.Rect.Place(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(3000, 0), Vector2.Zero);
        for (var i = 0; i < 5; i++)
        {
            PointerFixture.Box("Card" + i, content, i * 600, 0, 600, 400);
        }

        strip.Content = content.Rect;
        strip.Vertical = false;
        strip.Snap = ScrollSnap.Items;
        f.World.Frames(1);
        return (strip, content.Rect);
    }

    /// <summary>
    /// Half a card is 300 units. A drag of 200 with a rest falls back and one of 400 with a rest
    /// moves on, while the flicks cover only 100 and are decided by their speed and direction.
    /// </summary>
    [Theory]
    [InlineData(-10, 20, 30, 0)]       // a slow short drag falls back to the first card
    [InlineData(-20, 20, 30, 1)]       // a slow drag past half a card rests on the next
    [InlineData(-25, 4, 0, 1)]         // a short fast flick moves on by one
    [InlineData(25, 4, 0, 0)]          // a flick towards the start stays at the start
    public void A_drag_comes_to_rest_centred_on_a_card(float step, int frames, int pause, int card)
    {
        using var f = new PointerFixture();
        var (strip, content) = Strip(f);
        var changes = new List<string>();
        strip.SnapIndexChanged += (from, to) => changes.Add(from + ">" + to);

        Drag(f, new Vector2(300, 700), new Vector2(step, 0), frames, pause);
        f.World.Seconds(1);

        Assert.Equal(card, strip.SnapIndex);
        Assert.Equal(-600f * card, content.AnchoredPosition.X, 0.01f);
        Assert.False(strip.IsGliding);
        // The handler is added after Strip has run its frame, yet it still hears the step from -1,
        // meaning no card yet, to the first card.
        Assert.Equal(card == 0 ? "-1>0" : "-1>0 0>1", string.Join(" ", changes));
    }

    [Fact]
    public void Scrolling_to_a_card_from_code_glides_there_and_reports_the_way()
    {
        using var f = new PointerFixture();
        var (strip, content) = Strip(f);
        var reports = new List<Vector2>();
        strip.ValueChanged += reports.Add;

        strip.ScrollTo(3);
        // The index names the target at once, before the glide has moved the content.
        Assert.Equal(3, strip.SnapIndex);
        f.World.Seconds(1);

        Assert.Equal(-1800f, content.AnchoredPosition.X, 0.01f);
        // Several reports show that the content travelled over a number of frames instead of
        // jumping.
        Assert.True(reports.Count > 3);
        // Card 3 is at 1800 of the 2400 units that can be scrolled, which is 0.75; on this axis 0
        // is the start.
        Assert.Equal(0.75f, reports[^1].X, 0.001f);

        strip.ScrollTo(9, animate: false);                 // past the end: the last card, at once
        Assert.Equal(-2400f, content.AnchoredPosition.X, 0.01f);
        Assert.Equal(4, strip.SnapIndex);
    }

    [Fact]
    public void A_list_snapping_to_pages_turns_a_page_per_notch()
    {
        using var f = new PointerFixture();
        var (list, content) = List();
        list.Snap = ScrollSnap.Pages;
        f.World.Frames(1);

        // Three pages of 1000 fill the 3000 of content. One notch down turns to page 1, so Y ends
        // at 1000 whatever the plain wheel step is.
        Assert.Equal(3, list.SnapCount);
        f.Step(() => f.Events.Wheel(new Vector2(300, 500), -1f));
        f.World.Seconds(1);
        Assert.Equal(1, list.SnapIndex);
        Assert.Equal(1000f, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_strip_inside_a_list_hands_mostly_vertical_drags_to_the_list()
    {
        using var f = new PointerFixture();
        var (list, listContent) = List();
        var strip = PointerFixture.Box("Strip", listContent.Node, 0, 2500, 600, 400).AddComponent<ScrollView>();
        var stripContent = new Node("Content", strip.Node);
        stripContent.Rect.Place(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(3000, 0), Vector2.Zero);
        strip.Content = stripContent.Rect;
        strip.Vertical = false;
        f.World.Frames(1);

        Drag(f, new Vector2(300, 700), new Vector2(3, 20), frames: 5);
        Assert.Equal(0f, stripContent.Rect.AnchoredPosition.X);
        Assert.True(listContent.AnchoredPosition.Y > 50f);
        // The strip lies under the finger but the list takes the drag, so the release has to reach
        // the list too or it would stay held.
        Assert.False(list.IsDragging);

        // The list must finish coasting before its position is noted, or leftover movement would
        // look like a leak from the sideways drag.
        f.World.Seconds(4);
        var listAt = listContent.AnchoredPosition.Y;
        // The list has carried the strip along, so the starting point is taken from where the
        // strip is now.
        Drag(f, strip.Rect.WorldBounds.Center, new Vector2(-20, 3), frames: 5);
        Assert.True(stripContent.Rect.AnchoredPosition.X < -50f);
        Assert.Equal(listAt, listContent.AnchoredPosition.Y);
    }
}
