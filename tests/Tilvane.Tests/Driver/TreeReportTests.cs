/*
 * Checks the report that turns a live node tree into a flat list of what is shown, with
 * rectangles, text and what a tap at a node's centre would do. A test builds nodes under the
 * shared `_root`, runs one frame of the fixture's world, then reads the list through Report, or a
 * single line of it through Entry and Clickable. These helpers collect the report anew on every
 * call, so a check sees the tree and the input state of that moment. Nodes are placed with y
 * counted up from the bottom, while the report counts down from the top of a screen 2016 high.
 */
using Tilvane.Driver.Reports;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Input;

namespace Tilvane.Tests.Driver;

[Collection(WorldCollection.Name)]
public sealed class TreeReportTests : IDisposable
{
    private readonly PointerFixture _fixture = new();
    private readonly Node _root;

    public TreeReportTests()
    {
        // The root fills the screen, so a box placed directly in it by its lower left corner has
        // screen coordinates.
        _root = _fixture.World.Root("Screen");
        _root.Rect.Stretch();
    }

    [Fact]
    public void The_tree_lists_what_is_shown_back_to_front_in_drawing_order_with_top_left_rects()
    {
        // The popup comes first in the tree but sorts above everything else.
        var popup = PointerFixture.Box("Popup", _root, 600, 600, 300, 300);
        popup.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 10 });
        Button("Close", popup, 10, 10);

        // The backdrop takes no taps and must still be listed: being shown is what counts here,
        // not being reachable.
        PointerFixture.Box("Backdrop", _root, 0, 0, 1134, 2016).GetComponent<HitBox>()!.RaycastTarget = false;
        Button("Play", _root, 100, 100);
        var caption = new Node("Caption", _root);
        caption.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 80), new Vector2(100, 300));
        var label = caption.AddComponent(new TextLabel { Text = "Play on" });

        // Fully transparent and with nothing else to show, so it must be missing from the list.
        var faded = PointerFixture.Box("Faded", _root, 0, 1000);
        faded.AddComponent(new CanvasGroup { Alpha = 0f });
        var window = PointerFixture.Box("Window", _root, 0, 1500, 200, 200);
        window.AddComponent<Mask>();
        // The mask is 200 wide: this box spans x 50 to 100 and stays, while the next one begins at
        // x 300, wholly outside, and must drop out.
        PointerFixture.Box("InView", window, 50, 50, 50, 50);
        PointerFixture.Box("ScrolledAway", window, 300, 50, 50, 50);
        _fixture.World.Frames(1);

        var entries = Report();
        Assert.Equal(
            ["Screen/Backdrop", "Screen/Play", "Screen/Caption", "Screen/Window", "Screen/Window/InView", "Screen/Popup", "Screen/Popup/Close"],
            entries.Select(e => e.Path));
        var play = entries[1];
        // The box spans y 100 to 200 from the bottom, so its top edge lies 2016 - 200 = 1816 below
        // the top of the screen.
        Assert.Equal(new RectF(100, 2016 - 200, 200, 100), play.Rect);
        Assert.Equal(["HitBox", "Recorder"], play.Components);
        // The report must carry the label's DisplayText, the text as displayed, which is why the
        // expected value is read from the label and not written out.
        Assert.Equal(label.DisplayText, entries[2].Text);
        Assert.Null(play.Text);
    }

    [Fact]
    public void A_node_is_clickable_only_where_a_tap_at_its_centre_would_reach_it_and_be_taken()
    {
        var play = Button("Play", _root, 100, 100);
        var covered = Button("Covered", _root, 400, 100);
        // Covered spans x 400 to 600 and has its centre at (500, 150). The cover starts at x 450,
        // so it leaves the left quarter free but takes the centre, and the centre alone decides.
        PointerFixture.Box("Cover", _root, 450, 100, 200, 200);
        var panel = PointerFixture.Box("Panel", _root, 100, 400, 300, 300);
        panel.AddComponent(new CanvasGroup { Interactable = false });
        var locked = PointerFixture.Box("Locked", panel, 0, 0, 200, 100);
        locked.AddComponent<Button>();
        // Nothing lies over the picture, but it has only a hit box and no component that handles a
        // tap, so a tap reaches it and is not taken.
        var picture = PointerFixture.Box("Picture", _root, 400, 400);
        _fixture.World.Frames(1);

        Assert.True(Clickable(play));
        Assert.False(Clickable(covered));
        Assert.False(Clickable(locked));
        Assert.False(Clickable(picture));

        // The tap the tree promised lands.
        var centre = Entry(play).Centre;
        // The report's centre is measured from the top and the pointer's position from the bottom,
        // so y is turned over again: 1866 in the report is 150 for the pointer.
        _fixture.Down(centre.X, 2016 - centre.Y);
        _fixture.Up(centre.X, 2016 - centre.Y);
        Assert.Equal("Play:down Play:up Play:click", _fixture.Take());

        // While input is locked nothing is clickable.
        _fixture.Events.Enabled = false;
        Assert.False(Clickable(play));
    }

    [Fact]
    public void A_control_tells_whether_it_answers_looks_disabled_and_where_a_tap_at_its_centre_lands_instead()
    {
        var plain = Control("Plain", _root, 0, 0);
        var off = Control("Off", _root, 200, 0);
        off.GetComponent<Button>()!.Interactable = false;
        var blank = Control("Blank", _root, 400, 0);
        // With both tints alike, the switched-off button looks no different, so it must be
        // reported as not answering and yet not dimmed.
        blank.GetComponent<Button>()!.DisabledTint = blank.GetComponent<Button>()!.NormalTint;
        blank.GetComponent<Button>()!.Interactable = false;
        var faceless = PointerFixture.Box("Faceless", _root, 800, 0);
        var face = PointerFixture.Box("Face", faceless, 0, 0);
        faceless.AddComponent(new Button { TargetGraphic = face.GetComponent<HitBox>(), Interactable = false });
        // The graphic that would carry the disabled tint is switched off; the control must count
        // as dimmed all the same.
        face.SetActive(false);
        var hidden = Control("Hidden", _root, 600, 0);
        // Added after Hidden at the same place, so it lies on top. Its zero alpha makes it unseen
        // but does not stop it from taking the tap.
        PointerFixture.Box("Blocker", _root, 600, 0).AddComponent(new CanvasGroup { Alpha = 0f });
        var window = PointerFixture.Box("Window", _root, 0, 400, 200, 200);
        window.AddComponent<Mask>();
        // Spans x 180 to 280 in a mask 200 wide: a strip of 20 shows, so it is listed, but its
        // centre at 230 is cut off.
        var clipped = Control("Clipped", window, 180, 0);
        _fixture.World.Frames(1);

        // The first three values tell whether the control answers, whether it looks disabled and
        // whether its centre is shown; the fourth is the path of the node that takes the tap
        // instead, null when nothing does.
        Assert.Equal(new ControlReport(true, false, true, null, null), Entry(plain).Control);
        Assert.Equal(new ControlReport(false, true, true, null, null), Entry(off).Control);
        Assert.Equal(new ControlReport(false, false, true, null, null), Entry(blank).Control);
        Assert.Equal(new ControlReport(true, false, true, "Screen/Blocker", null), Entry(hidden).Control);
        Assert.True(Entry(faceless).Control!.Dimmed);
        Assert.False(Entry(clipped).Control!.CentreShown);
        Assert.Null(Entry(window).Control);
        Assert.Null(Entry(plain).Window);
    }

    [Fact]
    public void A_control_that_draws_nothing_of_its_own_is_listed_only_while_a_tap_reaches_it_or_something_of_it_shows()
    {
        // A list's empty cell: the cell takes taps through its face, and its face is faded out.
        var list = PointerFixture.Box("List", _root, 0, 0, 1134, 1000);
        var empty = Cell("Empty", list, 0);
        // Both settings matter: with BlocksRaycasts left on, as for the catcher below, the unseen
        // face would still pass taps to its cell and keep the cell in the list.
        empty.GetChild(0).AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        var full = Cell("Full", list, 500);

        // A shade's unseen catcher still takes the tap that closes its window.
        var catcher = Cell("Catcher", _root, 0, 1200);
        catcher.GetChild(0).AddComponent(new CanvasGroup { Alpha = 0f });

        // A strip pushed off the left edge: a tap at its middle cannot be given.
        var strip = Control("Strip", _root, -300, 1600);
        strip.Rect.SizeDelta = new Vector2(400, 100);
        _fixture.World.Frames(1);

        var paths = Report().Select(e => e.Path).ToList();
        Assert.DoesNotContain(empty.Path, paths);
        Assert.Equal([full.Path, full.Path + "/Face"], paths.Where(path => path.StartsWith(full.Path, StringComparison.Ordinal)));
        Assert.True(Clickable(catcher));
        Assert.False(Clickable(strip));
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The cell node has no hit box of its own; it is seen and tapped only through its child Face,
    /// which the button also uses as its target graphic.
    /// </summary>
    private static Node Cell(string name, Node parent, float x, float y = 0)
    {
        var cell = new Node(name, parent);
        cell.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 400), new Vector2(x, y));
        var face = PointerFixture.Box("Face", cell, 0, 0, 400, 400);
        cell.AddComponent(new Button { TargetGraphic = face.GetComponent<HitBox>() });
        return cell;
    }

    private static Node Control(string name, Node parent, float x, float y)
    {
        var node = PointerFixture.Box(name, parent, x, y, 100, 100);
        node.AddComponent<Button>();
        return node;
    }

    /// <summary>
    /// Unlike Control, this adds no Button component but a Recorder, which logs the pointer events
    /// it gets, so a test can see where a tap really landed.
    /// </summary>
    private Node Button(string name, Node parent, float x, float y)
    {
        var node = PointerFixture.Box(name, parent, x, y, 200, 100);
        _fixture.Listen<Recorder>(node);
        return node;
    }

    private List<TreeEntry> Report() => TreeReport.Collect(_fixture.World.World, _fixture.Events, new Tilvane.App.GameInspection(_fixture.Events));

    /// <summary>
    /// Single throws when the node is not listed or its path occurs twice. Names must therefore
    /// differ among siblings, and a false Clickable also proves that the node is in the list.
    /// </summary>
    private TreeEntry Entry(Node node) => Report().Single(e => e.Path == node.Path);

    private bool Clickable(Node node) => Entry(node).Clickable;
}
