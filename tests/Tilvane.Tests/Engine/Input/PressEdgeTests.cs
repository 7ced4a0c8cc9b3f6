/*
 * Covers presses whose surroundings change while they are held: the node gets a new parent, its
 * group stops blocking, input is switched off, or the press is cancelled. A PointerFixture feeds
 * in Down, Move and Up, each followed by a frame, and recorders write "name:step" to its log,
 * which Take returns and empties. The common rule is that a press already begun still gets its up
 * and end-drag, while a new press meets the changed state. The last test skips presses and asks
 * RaycastAt directly.
 */
using Tilvane.Engine.Input;

namespace Tilvane.Tests.Engine.Input;

[Collection(WorldCollection.Name)]
public sealed class PressEdgeTests
{
    [Fact]
    public void A_node_moved_to_another_parent_mid_drag_keeps_its_drag_and_up()
    {
        using var f = new PointerFixture();
        var strip = PointerFixture.Box("Strip", null, 0, 0, 1134, 400);
        var layer = PointerFixture.Box("Layer", null, 0, 0, 1134, 2016);
        // Layer was made later and covers the strip, so it would take the press itself if it were
        // not moved behind.
        layer.SetAsFirstSibling();
        var figure = PointerFixture.Box("Figure", strip, 100, 100, 200, 200);
        f.Listen<DragRecorder>(figure);

        f.Down(150, 150);
        f.Move(150, 200);
        figure.SetParent(layer, keepWorldPosition: true);
        figure.Rect.AnchoredPosition = new Vector2(900, 1500);   // carried away from under the finger
        f.Move(150, 260);
        f.Up(150, 300);

        // Three drags: the first move begins the drag and also delivers one, the second move adds
        // one, and the release at a new position (300 after 260) adds the last.
        Assert.Equal(
            "Figure:down Figure:potential Figure:begin Figure:drag Figure:drag Figure:drag Figure:up Figure:end",
            f.Take());
    }

    [Fact]
    public void A_group_that_stops_blocking_mid_press_still_delivers_drag_and_up_but_no_tap()
    {
        using var f = new PointerFixture();
        var field = PointerFixture.Box("Field", null, 0, 0, 1000, 1000);
        var group = field.AddComponent<TestGroup>();
        f.Listen<DragRecorder>(field);

        f.Down(100, 100);
        group.BlocksRaycasts = false;
        f.Move(100, 150);
        f.Up(100, 150);
        // The release is at the position of the last move, so it adds no second drag.
        Assert.Equal("Field:down Field:potential Field:begin Field:drag Field:up Field:end", f.Take());

        // A new press is tested against the group as it is now, and the ray passes through the
        // field.
        f.Down(100, 100);
        f.Up(100, 100);
        Assert.Equal("", f.Take());
        Assert.Null(f.Events.RaycastAt(new Vector2(100, 100)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_input_off_mid_drag_ends_the_press_and_leaves_nothing_dragging(bool fromAHandler)
    {
        using var f = new PointerFixture();
        var figure = PointerFixture.Box("Figure", null, 0, 0, 500, 500);
        var recorder = f.Listen<DragRecorder>(figure);
        if (fromAHandler)
        {
            // Switches input off while the drag step is still being delivered, so the press has to
            // end from inside its own event. The expected log is the same as when the switch comes
            // between two events.
            recorder.OnStep = (step, _) =>
            {
                if (step == "drag")
                {
                    f.Events.Enabled = false;       // a drop animation takes the interaction lock
                }
            };
        }

        f.Down(100, 100);
        f.Move(100, 150);
        if (!fromAHandler)
        {
            f.Events.Enabled = false;
        }

        // The press ends at the switch itself, without waiting for the finger to lift.
        Assert.Null(f.Events.CurrentPress);
        Assert.Equal("Figure:down Figure:potential Figure:begin Figure:drag Figure:up Figure:end", f.Take());

        // The rest of the same touch has no press to belong to, so it must leave the log empty.
        f.Move(100, 200);
        f.Up(100, 200);
        Assert.Equal("", f.Take());

        recorder.OnStep = null;
        f.Events.Enabled = true;
        f.Down(100, 100);
        f.Up(100, 100);
        Assert.Equal("Figure:down Figure:potential Figure:up Figure:click", f.Take());
    }

    [Fact]
    public void While_input_is_off_only_a_marked_subtree_takes_presses()
    {
        using var f = new PointerFixture();
        var game = PointerFixture.Box("Game", null, 0, 0, 1134, 2016);
        f.Listen<Recorder>(game);
        var ad = PointerFixture.Box("Ad", null, 100, 100, 300, 300);
        ad.AddComponent<InputLockExempt>();
        var close = PointerFixture.Box("AdClose", ad, 0, 0, 100, 100);
        f.Listen<DragRecorder>(close);

        f.Events.Enabled = false;
        // This point is on Game but outside Ad, which spans 100 to 400, so nothing is logged for
        // it.
        f.Down(900, 900);
        f.Up(900, 900);
        // Hits AdClose, which spans 100 to 200 on the surface. The marker sits on its parent, so
        // the exemption covers children too.
        f.Down(150, 150);
        f.Up(150, 150);
        Assert.Equal("AdClose:down AdClose:potential AdClose:up AdClose:click", f.Take());

        f.Events.Enabled = true;
        f.Down(150, 150);
        f.Move(150, 200);
        f.Events.Enabled = false;                       // the game takes its lock mid-press: the card keeps its press
        f.Up(150, 200);
        Assert.Equal("AdClose:down AdClose:potential AdClose:begin AdClose:drag AdClose:up AdClose:end", f.Take());
    }

    [Fact]
    public void A_cancelled_press_ends_like_a_release_without_a_tap()
    {
        using var f = new PointerFixture();
        var figure = PointerFixture.Box("Figure", null, 0, 0, 500, 500);
        f.Listen<DragRecorder>(figure);

        f.Down(100, 100);
        f.Move(100, 150);
        f.Step(f.Events.Cancel);
        // The press is already over, so this release adds neither a second up nor a click.
        f.Up(100, 150);

        Assert.Equal("Figure:down Figure:potential Figure:begin Figure:drag Figure:up Figure:end", f.Take());
    }

    [Fact]
    public void Raycasts_go_front_to_back_through_what_takes_presses()
    {
        using var f = new PointerFixture();
        var back = PointerFixture.Box("Back", null, 0, 0, 500, 500);
        var front = PointerFixture.Box("Front", null, 0, 0, 500, 500);
        var child = PointerFixture.Box("Child", back, 0, 0, 500, 500);
        var masked = PointerFixture.Box("Masked", back, 400, 400, 300, 300);   // reaches past its masked parent
        // The filter sits on the parent but also limits its children, which the two Masked checks
        // below rely on.
        back.AddComponent<RectFilter>();
        var at = new Vector2(50, 50);

        Assert.Same(front, f.Events.RaycastAt(at)!.Node);

        front.GetComponent<HitBox>()!.Color = Tilvane.Engine.Graphics.Color.Clear;   // transparent still takes presses
        Assert.Same(front, f.Events.RaycastAt(at)!.Node);

        front.GetComponent<HitBox>()!.RaycastTarget = false;
        // With Front out of the way, a child is hit before its parent.
        Assert.Same(child, f.Events.RaycastAt(at)!.Node);

        child.SetActive(false);
        Assert.Same(back, f.Events.RaycastAt(at)!.Node);

        Assert.Same(masked, f.Events.RaycastAt(new Vector2(450, 450))!.Node);
        // The point is inside Masked (400 to 700) but beyond Back's edge at 500, so the parent's
        // filter rejects it.
        Assert.Null(f.Events.RaycastAt(new Vector2(650, 650)));

        var group = back.AddComponent<TestGroup>();
        group.BlocksRaycasts = false;
        var island = PointerFixture.Box("Island", back, 0, 0, 100, 100);
        island.AddComponent<TestGroup>().IgnoreParentGroups = true;
        Assert.Same(island, f.Events.RaycastAt(at)!.Node);
        // This point is outside Island, which ends at 100, and Back's group lets the ray through,
        // so nothing is left to hit.
        Assert.Null(f.Events.RaycastAt(new Vector2(300, 300)));
    }
}
