/*
 * Fixes the order of the steps that a press delivers: down and potential drag, then either up and
 * click, or begin, drag, up and end. Each kind of step goes to the nearest node up the tree that
 * handles it, so one touch can press a cell and drag the list around it. Recorders write to the
 * fixture's shared log, and Take empties it, which lets a test check a press in stages. Some tests
 * set OnStep, which runs right after a step is logged, to inspect the event or act from inside a
 * handler.
 */
using Tilvane.Engine.Input;

namespace Tilvane.Tests.Engine.Input;

[Collection(WorldCollection.Name)]
public sealed class PressOrderTests
{
    [Fact]
    public void A_tap_is_down_then_up_then_click_on_the_node_that_has_the_handlers()
    {
        using var f = new PointerFixture();
        var card = PointerFixture.Box("Card", null, 100, 100, 300, 300);
        f.Listen<DragRecorder>(card);
        var label = PointerFixture.Box("Label", card, 10, 10, 50, 50);   // no handlers: the card answers for it

        f.Down(120, 120);
        f.Up(121, 121);

        Assert.Equal("Card:down Card:potential Card:up Card:click", f.Take());
        // Hovered is the node under the pointer, not the one that handled the press: Label spans
        // 110 to 160 and the release was at 121.
        Assert.Same(label, f.Events.Hovered);
    }

    [Fact]
    public void A_drag_begins_at_the_threshold_and_ends_after_up_without_a_click()
    {
        using var f = new PointerFixture();
        var figure = PointerFixture.Box("Figure", null, 100, 100, 300, 300);
        f.Listen<DragRecorder>(figure);

        f.Down(200, 200);
        f.Move(206, 207);                 // 9.2 px: still a press
        Assert.Equal("Figure:down Figure:potential", f.Take());

        // Measured from the press at (200, 200): 36 + 64 = 100, so the distance is 10, and
        // reaching the threshold is enough. The step from the last move is only 1 px.
        f.Move(206, 208);                 // exactly 10 px
        f.Move(260, 260);
        f.Up(600, 600);                   // released far away: up still comes, and end-drag last

        // The move that begins the drag also delivers one, the next move adds a second, and the
        // release at a new position adds the third.
        Assert.Equal("Figure:begin Figure:drag Figure:drag Figure:drag Figure:up Figure:end", f.Take());
    }

    [Fact]
    public void One_event_follows_a_press_and_a_new_press_gets_a_new_one()
    {
        using var f = new PointerFixture();
        var figure = PointerFixture.Box("Figure", null, 0, 0, 500, 500);
        var recorder = f.Listen<DragRecorder>(figure);
        var seen = new List<PointerEvent>();
        recorder.OnStep = (_, e) => seen.Add(e);

        f.Down(100, 100);
        f.Move(100, 150);
        f.Up(100, 150);
        var first = seen[0];

        Assert.All(seen, e => Assert.Same(first, e));
        // The list holds references to one object, so even the entry from the down step now shows
        // the state after release: the press position is kept and Position has moved on.
        Assert.Equal(new Vector2(100, 100), first.PressPosition);
        Assert.Equal(new Vector2(100, 150), first.Position);
        Assert.Same(figure, first.PressTarget);
        Assert.Same(figure, first.DragTarget);
        Assert.False(first.IsPressed);
        Assert.True(first.PointerId <= 0);

        seen.Clear();
        f.Down(100, 100);
        Assert.NotSame(first, seen[0]);
    }

    [Fact]
    public void A_release_over_another_node_is_up_without_click_and_quick_taps_count()
    {
        using var f = new PointerFixture();
        var a = PointerFixture.Box("A", null, 0, 0);
        var b = PointerFixture.Box("B", null, 200, 0);
        f.Listen<Recorder>(a);
        var counts = new List<int>();
        f.Listen<Recorder>(b).OnStep = (step, e) => counts.Add(e.ClickCount);

        f.Down(50, 50);
        f.Up(250, 50);
        // The up goes to the node that was pressed, not to B under the release, and a click needs
        // both on the same target.
        Assert.Equal("A:down A:up", f.Take());

        f.Down(250, 50);
        f.Up(250, 50);
        f.Down(250, 50);
        f.Up(250, 50);
        Assert.Equal("B:down B:up B:click B:down B:up B:click", f.Take());
        // Each tap gives three steps, and its count is already set at the down. The earlier
        // release over B did not count as a tap, so B starts at 1.
        Assert.Equal([1, 1, 1, 2, 2, 2], counts);
    }

    [Fact]
    public void A_drag_on_a_cell_goes_to_the_list_and_ends_the_cells_press_without_a_tap()
    {
        using var f = new PointerFixture();
        var list = PointerFixture.Box("List", null, 0, 0, 600, 1000);
        f.Listen<ListRecorder>(list);
        var cell = PointerFixture.Box("Cell", list, 0, 0, 600, 200);
        f.Listen<Recorder>(cell);

        f.Down(100, 100);
        f.Move(100, 140);
        f.Up(100, 140);

        // Cell has no drag handlers, so the drag goes to List. Cell gets its up before List
        // begins, and the real release brings it nothing more, so there is no click.
        Assert.Equal("Cell:down Cell:up List:begin List:drag List:end", f.Take());
    }

    [Fact]
    public void A_handler_can_pass_a_drag_to_the_list_above_it()
    {
        using var f = new PointerFixture();
        var list = PointerFixture.Box("List", null, 0, 0, 600, 1000);
        f.Listen<ListRecorder>(list);
        var cell = PointerFixture.Box("Cell", list, 0, 0, 600, 200);
        var forwarder = f.Listen<DragRecorder>(cell);
        forwarder.OnStep = (step, e) =>
        {
            if (step is "begin" or "drag" or "end")
            {
                // Only the three drag steps are passed on; List hears each one right after Cell,
                // because OnStep runs once Cell's own step is logged.
                PointerRouting.PassToParent(forwarder, e, step == "begin" ? PointerStep.BeginDrag : step == "drag" ? PointerStep.Drag : PointerStep.EndDrag);
            }
        };

        f.Down(100, 100);
        f.Move(100, 140);
        f.Up(100, 140);

        // Cell handles the drag itself here, so its press is not cut short and its up comes only
        // at the release.
        Assert.Equal(
            "Cell:down Cell:potential Cell:begin List:begin Cell:drag List:drag Cell:up Cell:end List:end",
            f.Take());
    }

    [Fact]
    public void A_handler_that_marks_the_press_as_dragging_gets_no_click()
    {
        using var f = new PointerFixture();
        var figure = PointerFixture.Box("Figure", null, 0, 0, 500, 500);
        f.Listen<DragRecorder>(figure).OnStep = (step, e) =>
        {
            if (step == "down")
            {
                e.IsDragging = true;     // a long press lifts the figure with no travel
            }
        };

        f.Down(100, 100);
        f.Move(101, 100);                // under the threshold, but the press is already a drag
        f.Up(101, 100);

        // There is no begin, since the press was already marked as a drag when the pointer moved,
        // but the end step still comes and takes the place of a click.
        Assert.Equal("Figure:down Figure:potential Figure:drag Figure:up Figure:end", f.Take());
    }

    [Fact]
    public void The_wheel_and_hovering_reach_the_nearest_handler()
    {
        using var f = new PointerFixture();
        var panel = PointerFixture.Box("Panel", null, 0, 0, 500, 500);
        f.Listen<HoverRecorder>(panel);
        // Has no handlers, so the first move, which lands on it, must be reported to Panel.
        PointerFixture.Box("Icon", panel, 0, 0, 100, 100);

        f.Move(50, 50);
        f.Move(300, 300);                // still inside the panel: no new enter
        f.Step(() => f.Events.Wheel(new Vector2(300, 300), 2f));
        f.Move(800, 800);

        Assert.Equal("Panel:enter Panel:wheel2 Panel:exit", f.Take());
    }
}
