/*
 * Checks that a CachedLayer, which keeps a picture of its subtree, puts the same pixels on the
 * screen as drawing without it, and by the expected route. A test typically builds a Scene,
 * changes something, runs world frames and draws the world through two renderers: Cached, and
 * Plain, which ignores layers and gives the reference. AssertSame compares the bitmaps, while the
 * layer's counters tell whether it recorded a picture, reused it, drew the subtree directly or
 * stretched the old picture. The counters depend on every cached draw, so adding or moving a
 * DrawCached call changes the expected numbers.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class CachedLayerTests
{
    // Drawing over transparency and compositing rounds premultiplied channels once more than drawing in place.
    private const int Tolerance = 2;

    // Frames a test waits for pictures painted on workers; each frame sleeps a millisecond.
    private const int MostFramesToPaint = 5000;

    /// <summary>
    /// Each text is both the name of a test case and the key that Scene.Change switches on. A text
    /// added here without a case there ends in an ArgumentOutOfRangeException, so the two must be
    /// kept in step.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "a deep graphic's colour", "a child going inactive", "a child moving", "a child added", "a graphic destroyed",
        "sibling order", "the parent moving", "the parent's alpha", "a group inside", "a texture's pixels",
        "a child taken out", "a mask turned inside out", "a shadow's offset", "a child scaled", "the layer node resized",
    ];

    /// <summary>
    /// A layer over a small scene: a card with a shadow, a translucent circle, a masked picture and a group, under
    /// a parent with its own group, beside a box that is not in the layer.
    /// </summary>
    private sealed class Scene : IDisposable
    {
        private readonly TestWorld _world = new(new Vector2(120, 120));

        /// <summary>
        /// Boxes are placed by their centre inside the parent, so Layered at 60, 60 with a size of
        /// 90 covers 15 to 105 of the 120-unit screen. The positions tests use later follow from
        /// these numbers. The closing frame lets the world process the new nodes before anything is
        /// drawn.
        /// </summary>
        public Scene()
        {
            var root = _world.Root();
            root.Rect.Stretch();
            Fill(root, Color.FromBytes(240, 244, 250));
            Parent = Box(root, "Parent", 60, 60, 120, 120);
            ParentGroup = Parent.AddComponent(new CanvasGroup());
            Layered = Box(Parent, "Layered", 60, 60, 90, 90);
            Layer = Layered.AddComponent(new CachedLayer());
            Shadow = Layered.AddComponent(new Shadow { Blur = 4f, Offset = new Vector2(0f, -4f), Color = Color.FromBytes(0, 0, 60, 200) });
            Fill(Layered, Color.White, ImageShape.RoundedRect);
            Circle = Box(Layered, "Circle", 30, 30, 40, 40);
            CircleFill = Fill(Circle, Color.FromBytes(255, 0, 0, 160), ImageShape.Circle);
            Holder = Box(Layered, "Holder", 65, 60, 40, 40);
            Fill(Holder, Color.White, ImageShape.Circle);
            HolderMask = Holder.AddComponent(new Mask { ShowGraphic = false });
            Picture = Texture.Solid(4, 4, Color.FromBytes(0, 160, 255));
            Box(Holder, "Picture", 20, 20, 40, 40).AddComponent(new RawImage(Picture));
            Grouped = Box(Layered, "Grouped", 30, 70, 30, 20);
            Group = Grouped.AddComponent(new CanvasGroup());
            Deep = Fill(Box(Grouped, "Deep", 15, 10, 20, 10), Color.FromBytes(0, 120, 0));
            // Sits under the root and not under Parent, so moving it changes the screen but
            // nothing in the layer's subtree, and the parent's group does not fade it.
            Outside = Box(root, "Outside", 110, 110, 10, 10);
            Fill(Outside, Color.FromBytes(80, 80, 80));
            _world.Frames();
        }

        public Renderer Cached { get; } = new();

        /// <summary>
        /// Shares the world with Cached but bypasses the layers, so its draws leave their counters
        /// alone. Tests rely on that when they draw both ways and then check exact counts.
        /// </summary>
        public Renderer Plain { get; } = new() { UseCachedLayers = false };

        public Node Parent { get; }

        public CanvasGroup ParentGroup { get; }

        public Node Layered { get; }

        public CachedLayer Layer { get; }

        public Shadow Shadow { get; }

        public Node Circle { get; }

        public Image CircleFill { get; }

        public Node Holder { get; }

        public Mask HolderMask { get; }

        public Texture Picture { get; }

        public Node Grouped { get; }

        public CanvasGroup Group { get; }

        public Image Deep { get; }

        public Node Outside { get; }

        public World World => _world.World;

        public void Frames(int count = 1) => _world.Frames(count);

        public SKBitmap DrawCached() => Render(World, Cached);

        public SKBitmap DrawPlain() => Render(World, Plain);

        /// <summary>
        /// Only alters the world; the caller must run frames and draw afterwards. A case has to
        /// change some channel on the screen by more than 20, or the theory that goes through all
        /// the names fails before it compares anything.
        /// </summary>
        public void Change(string change)
        {
            switch (change)
            {
                case "a deep graphic's colour":
                    Deep.Color = Color.FromBytes(255, 200, 0);
                    break;
                case "a child going inactive":
                    Circle.SetActive(false);
                    break;
                case "a child moving":
                    Circle.Rect.AnchoredPosition += new Vector2(12f, 5f);
                    break;
                case "a child added":
                    Fill(Box(Grouped, "New", 5, 5, 8, 8), Color.FromBytes(0, 0, 0));
                    break;
                case "a graphic destroyed":
                    Component.Destroy(CircleFill);
                    break;
                case "sibling order":
                    Circle.SetAsLastSibling();
                    // The holder's box moves from 45–85 across to 20–60, well over the circle's
                    // 10–50, so which of the two lies on top is plain to see.
                    Holder.Rect.AnchoredPosition = new Vector2(40, 40);
                    Holder.SetAsFirstSibling();
                    break;
                case "the parent moving":
                    Parent.Rect.AnchoredPosition += new Vector2(7f, -3f);
                    break;
                case "the parent's alpha":
                    ParentGroup.Alpha = 0.5f;
                    break;
                case "a group inside":
                    Group.Alpha = 0.3f;
                    break;
                case "a texture's pixels":
                    // Four bytes for each of 4 × 4 pixels make 64. The texture turns from blue to
                    // white, apart from the first pixel, which loses its red.
                    var pixels = new byte[4 * 4 * 4];
                    Array.Fill(pixels, (byte)255);
                    pixels[0] = 0;
                    Picture.SetRgba32(pixels);
                    break;
                case "a child taken out":
                    Circle.SetParent(Outside.Parent, keepWorldPosition: true);
                    // Keeping the world position leaves the circle where it was on the screen, so
                    // this shift is what makes its leaving the layer clearly visible.
                    Circle.Rect.AnchoredPosition += new Vector2(0f, 50f);
                    break;
                case "a mask turned inside out":
                    HolderMask.Inverted = true;
                    break;
                case "a shadow's offset":
                    Shadow.Offset = new Vector2(6f, -10f);
                    break;
                case "a child scaled":
                    Grouped.Rect.LocalScale = new Vector2(1.5f, 0.5f);
                    break;
                case "the layer node resized":
                    Layered.Rect.SizeDelta = new Vector2(70, 100);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(change), change, null);
            }
        }

        public void Dispose()
        {
            // The scene made this texture itself, so it also destroys it, while the world still
            // exists.
            Picture.Destroy();
            _world.Dispose();
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_in_or_above_the_layer_shows_in_the_next_frame_as_if_nothing_were_cached(string change)
    {
        using var scene = new Scene();
        using var before = scene.DrawCached();
        // No frame runs between these two draws, so the first records the picture and the second
        // reuses it, which gives one of each below.
        using (var again = scene.DrawCached())
        {
            AssertSame(before, again);
        }

        Assert.Equal(1, scene.Layer.RecordCount);
        Assert.Equal(1, scene.Layer.ReuseCount);

        scene.Change(change);
        scene.Frames(2);
        using var expected = scene.DrawPlain();
        // Guards the test itself: if the change did not show, a stale picture would match the
        // reference too and the checks below would prove nothing. The bound of 20 is far above
        // Tolerance, so rounding cannot satisfy it.
        Assert.True(MaxDifference(before, expected) > 20, "the change shows on the screen");
        using var after = scene.DrawCached();
        AssertSame(expected, after);
        // Draws once more with nothing changed, because the layer may take another route now than
        // on the draw right after the change, and both must give the same pixels.
        using var settled = scene.DrawCached();
        AssertSame(expected, settled);
    }

    [Fact]
    public void The_layer_is_drawn_from_its_picture_while_only_things_outside_it_change()
    {
        using var scene = new Scene();
        scene.DrawCached().Dispose();
        for (var i = 0; i < 10; i++)
        {
            scene.Outside.Rect.AnchoredPosition = new Vector2(100 + i, 100);
            scene.Frames();
            using var frame = scene.DrawCached();
            using var expected = scene.DrawPlain();
            AssertSame(expected, frame);
        }

        // The draw before the loop records the picture and the ten in the loop reuse it. The plain
        // draws add nothing to either count.
        Assert.Equal(1, scene.Layer.RecordCount);
        Assert.Equal(10, scene.Layer.ReuseCount);

        // The background, the layer's picture and the box beside it.
        Assert.Equal(3, scene.Cached.DrawnCount);
    }

    [Fact]
    public void A_subtree_that_changes_every_frame_is_drawn_directly_and_kept_again_once_it_settles()
    {
        using var scene = new Scene();
        for (var i = 0; i < 6; i++)
        {
            // The first turn sets the position the circle already has, so the subtree really moves
            // only on the five turns after it.
            scene.Circle.Rect.AnchoredPosition = new Vector2(30 + i, 30);
            scene.Frames();
            using var frame = scene.DrawCached();
            using var expected = scene.DrawPlain();
            AssertSame(expected, frame);
        }

        // The first turn records a picture. On each of the other five the circle has moved since
        // the last draw, so the layer draws directly instead of painting a picture that the next
        // frame would make useless.
        Assert.Equal(1, scene.Layer.RecordCount);
        Assert.Equal(5, scene.Layer.DirectCount);

        // This frame changes nothing, so the first draw after it keeps a picture again, the second
        // record, and the next draw reuses that one.
        scene.Frames();
        using var first = scene.DrawCached();
        using var second = scene.DrawCached();
        using var plain = scene.DrawPlain();
        AssertSame(plain, first);
        AssertSame(plain, second);
        Assert.Equal(2, scene.Layer.RecordCount);
        Assert.Equal(1, scene.Layer.ReuseCount);
    }

    [Fact]
    public void A_layer_switched_off_and_on_again_does_not_show_what_changed_meanwhile_as_it_was()
    {
        using var scene = new Scene();
        scene.DrawCached().Dispose();
        scene.Layer.Enabled = false;
        scene.Frames();
        scene.DrawCached().Dispose();
        // Changes while the layer is off, after a draw that went without it. A picture kept from
        // the first draw still has the old green, so using it once the layer is back on would show
        // here.
        scene.Deep.Color = Color.FromBytes(0, 0, 255);
        scene.Layer.Enabled = true;
        scene.Frames();

        using var expected = scene.DrawPlain();
        using var frame = scene.DrawCached();
        AssertSame(expected, frame);
    }

    [Fact]
    public void A_change_in_a_hidden_part_wants_no_frame_and_its_layer_shows_it_once_shown_again()
    {
        using var scene = new Scene();
        scene.DrawCached().Dispose();
        // NeedsRedraw stays set until it is cleared, so each clearing here makes the next check
        // speak only of what happened after it.
        scene.World.ClearRedraw();
        scene.Parent.SetActive(false);
        Assert.True(scene.World.NeedsRedraw, "hiding changes the picture");
        scene.Frames();
        scene.DrawCached().Dispose();
        scene.World.ClearRedraw();

        // Both nodes are under the inactive parent, so neither change can be seen and no redraw
        // may be asked for. The layer must still not trust its old picture when the parent comes
        // back.
        scene.Deep.Color = Color.FromBytes(0, 0, 255);
        scene.Circle.Rect.LocalScale = new Vector2(1.2f, 1.2f);
        scene.Frames();
        Assert.False(scene.World.NeedsRedraw);

        scene.Parent.SetActive(true);
        Assert.True(scene.World.NeedsRedraw);
        scene.Frames();
        using var expected = scene.DrawPlain();
        using var frame = scene.DrawCached();
        AssertSame(expected, frame);
    }

    [Fact]
    public void A_nested_layer_inside_a_cached_one_keeps_both_fresh()
    {
        using var scene = new Scene();
        // Grouped holds the Deep graphic, so the colour change below makes the inner picture stale
        // as well as the outer one.
        var inner = scene.Grouped.AddComponent(new CachedLayer());
        scene.Frames();
        scene.DrawCached().Dispose();
        scene.DrawCached().Dispose();
        scene.Deep.Color = Color.FromBytes(200, 0, 200);
        scene.Frames();

        using var expected = scene.DrawPlain();
        using var frame = scene.DrawCached();
        AssertSame(expected, frame);
        // The outer layer records on the first draw and again after the colour change. On the draw
        // between them its own picture stands for the whole subtree, so the inner layer is not
        // consulted, and after the change the inner picture is stale; its reuse count therefore
        // stays 0.
        Assert.Equal(2, scene.Layer.RecordCount);
        Assert.Equal(0, inner.ReuseCount);
    }

    [Fact]
    public void A_layer_with_no_see_through_pixel_keeps_an_opaque_picture_that_draws_the_same_pixels()
    {
        using var scene = new Scene();
        // Outside is one box of solid grey with edges at 105 and 115, on whole pixels, so no edge
        // pixel is partly covered and the picture can be opaque.
        var solid = scene.Outside.AddComponent(new CachedLayer());
        scene.Frames();
        scene.DrawCached().Dispose();
        using var expected = scene.DrawPlain();
        using var frame = scene.DrawCached();
        AssertSame(expected, frame);
        Assert.Equal(1, solid.ReuseCount);
        Assert.Equal(SKAlphaType.Opaque, solid.Picture(out _)!.AlphaType);

        // The other layer's shadow and rounded corners let what lies under them show.
        Assert.Equal(SKAlphaType.Premul, scene.Layer.Picture(out _)!.AlphaType);
    }

    [Fact]
    public void A_change_beside_a_nested_layer_copies_its_kept_picture_into_the_outer_one()
    {
        using var scene = new Scene();

        // Off the pixel grid and under a clip, so the outer picture starts away from the screen's corner.
        scene.Parent.Rect.AnchoredPosition += new Vector2(0.4f, 0.3f);
        scene.Parent.Rect.SizeDelta = new Vector2(96f, 100f);
        Fill(scene.Parent, Color.White);
        scene.Parent.AddComponent(new Mask { ShowGraphic = false });
        var inner = scene.Grouped.AddComponent(new CachedLayer());
        scene.Frames();
        scene.DrawCached().Dispose();
        Assert.Equal(1, inner.RecordCount);

        for (var i = 0; i < 3; i++)
        {
            // Green goes through 60, 120 and 180, so each turn brings a new colour. The circle is
            // beside Grouped, so the nested layer's subtree stays as it was.
            scene.CircleFill.Color = Color.FromBytes(255, (byte)(60 * (i + 1)), 0, 160);
            scene.Frames();
            using var expected = scene.DrawPlain();
            using var frame = scene.DrawCached();
            AssertSame(expected, frame);
            // Draws the unchanged scene a second time so that the outer layer settles on each
            // turn. Without it the layer would meet a change at every draw and go over to drawing
            // directly, as it does for a subtree that changes every frame.
            scene.DrawCached().Dispose();
        }

        // One record from before the loop and one for each of its three turns make 4, while the
        // nested layer still has its first.
        Assert.Equal(4, scene.Layer.RecordCount);
        Assert.Equal(1, inner.RecordCount);

        // The subtree beside the nested layer was drawn again each time; the nested one never was.
        Assert.Equal(0, inner.DirectCount);
    }

    [Fact]
    public void A_layer_that_stretches_while_it_changes_grows_its_kept_picture_with_the_rect_and_keeps_it_anew_once_still()
    {
        using var scene = new Scene();
        scene.Layer.StretchesWhileChanging = true;
        scene.DrawCached().Dispose();

        // The card grows to the right, past where the kept picture ends.
        const int Edge = 112;
        // Each step adds 4 to the width and 2 to the centre, so the left edge stays at 15 while
        // the right one goes from 105 to 129. The frames are not compared with a plain draw,
        // because a stretched picture need not match it pixel for pixel.
        for (var step = 1; step <= 6; step++)
        {
            scene.Layered.Rect.SizeDelta = new Vector2(90f + (step * 4f), 90f);
            scene.Layered.Rect.AnchoredPosition = new Vector2(60f + (step * 2f), 60f);
            scene.Frames();
            using var frame = scene.DrawCached();
            if (step == 6)
            {
                // Column 112 lies beyond the old right edge at 105. The background has a red of
                // 240 and the card 255, so a value over 250 can only be the card.
                Assert.True(frame.GetPixel(Edge, 92).Red > 250, "the stretched card reaches the grown rect's edge");
            }
        }

        Assert.Equal(1, scene.Layer.RecordCount);
        Assert.Equal(6, scene.Layer.StretchCount);
        Assert.Equal(0, scene.Layer.DirectCount);

        using var settled = Settle(scene);
        using var expected = scene.DrawPlain();
        AssertSame(expected, settled);
        Assert.Equal(2, scene.Layer.RecordCount);
        // Six steps of growth, and one more from the first draw in Settle, where the old picture
        // still stands in while the new one is being painted.
        Assert.Equal(7, scene.Layer.StretchCount);
        Assert.Equal(0, scene.Layer.DirectCount);
    }

    /// <summary>
    /// The frames after a stretching layer comes to rest: its stretched picture stands in while the new one is
    /// painted on a worker, the world asks for a frame once that is ready, and the frame drawn then is returned.
    /// </summary>
    private static SKBitmap Settle(Scene scene)
    {
        // The scene must hold still from here on. The first draw may not raise the record count,
        // which proves that the new picture was not painted during the draw itself. The redraw
        // flag is then cleared, so that only the finished picture can set it and end the wait. The
        // loop is bounded, so a picture that never comes fails the assertion instead of hanging.
        // The caller owns the returned bitmap and must dispose it.
        scene.Frames();
        var records = scene.Layer.RecordCount;
        scene.DrawCached().Dispose();
        Assert.Equal(records, scene.Layer.RecordCount);
        scene.World.ClearRedraw();
        for (var frame = 0; frame < MostFramesToPaint && !scene.World.NeedsRedraw; frame++)
        {
            Thread.Sleep(1);
            scene.Frames();
        }

        Assert.True(scene.World.NeedsRedraw, "no frame was asked for when the new picture was ready");
        return scene.DrawCached();
    }

    [Fact]
    public void A_still_layer_that_stretches_is_stretched_from_the_first_frame_it_grows_but_drawn_anew_at_once_when_only_its_content_changes()
    {
        using var scene = new Scene();
        scene.Layer.StretchesWhileChanging = true;
        scene.DrawCached().Dispose();
        // Another frame and draw with no change makes the layer a still one before its content
        // changes.
        scene.Frames();
        scene.DrawCached().Dispose();
        Assert.Equal(1, scene.Layer.RecordCount);

        // A colour inside changes while the rect holds still: the next frame shows the new colour.
        scene.Change("a deep graphic's colour");
        scene.Frames();
        using (var recoloured = scene.DrawCached())
        using (var expected = scene.DrawPlain())
        {
            AssertSame(expected, recoloured);
        }

        // The recolouring was recorded at once, without a worker and without stretching the old
        // picture, since the rect kept its size.
        Assert.Equal(2, scene.Layer.RecordCount);
        Assert.Equal(0, scene.Layer.StretchCount);
        scene.Frames();
        scene.DrawCached().Dispose();

        // It then starts to grow: no picture is kept until the growth ends.
        for (var step = 1; step <= 3; step++)
        {
            scene.Layered.Rect.SizeDelta = new Vector2(90f + (step * 4f), 90f);
            scene.Frames();
            scene.DrawCached().Dispose();
        }

        // The three growing frames each stretch the picture recorded after the recolouring. Only
        // Settle brings the third record.
        Assert.Equal(2, scene.Layer.RecordCount);
        Assert.Equal(3, scene.Layer.StretchCount);
        using var settled = Settle(scene);
        using var grown = scene.DrawPlain();
        AssertSame(grown, settled);
        Assert.Equal(3, scene.Layer.RecordCount);
    }

    [Theory]
    [InlineData("its own group")]
    [InlineData("the parent's group")]
    public void A_layer_that_fades_as_one_lays_each_step_of_a_fade_over_its_kept_picture(string fading)
    {
        using var scene = new Scene();
        scene.Layer.FadesAsOne = true;
        var own = scene.Layered.AddComponent(new CanvasGroup());
        // The group is added to the layer's node in both cases, but only one of the two groups is
        // faded. The parent's group lies above the layer, so its alpha reaches the layer from
        // outside.
        var group = fading == "its own group" ? own : scene.ParentGroup;
        scene.Frames();
        using var opaque = scene.DrawCached();
        // With the group at zero this render holds just what is behind the layer. Together with
        // the opaque render it gives the two ends between which each step of the fade must lie.
        group.Alpha = 0f;
        scene.Frames();
        using var hidden = scene.DrawPlain();

        // Each step of the fade is the kept picture laid over what is behind it at that alpha, drawn again nowhere.
        foreach (var alpha in new[] { 0.25f, 0.5f, 0.75f })
        {
            group.Alpha = alpha;
            scene.Frames();
            using var frame = scene.DrawCached();
            var difference = MaxDifferenceFromBlend(hidden, opaque, alpha, frame);
            // Allows one more than Tolerance, since the blend being compared with is itself
            // rounded to whole channel values.
            Assert.True(difference <= Tolerance + 1, $"at alpha {alpha} the pixels differ by up to {difference} from the picture laid over");
        }

        Assert.Equal(1, scene.Layer.RecordCount);
        Assert.Equal(0, scene.Layer.DirectCount);

        // A change inside still draws the subtree again.
        group.Alpha = 1f;
        scene.Deep.Color = Color.FromBytes(255, 200, 0);
        scene.Frames();
        using var expected = scene.DrawPlain();
        using var changed = scene.DrawCached();
        AssertSame(expected, changed);
        Assert.Equal(2, scene.Layer.RecordCount);
    }

    [Fact]
    public void A_layer_that_fades_in_as_one_has_its_picture_painted_on_a_worker_while_hidden()
    {
        using var scene = new Scene();
        scene.Layer.FadesAsOne = true;
        // Both layers start at alpha 0, so neither has been seen when its picture is painted,
        // unlike in the fade test above, where the first visible draw records it.
        var own = scene.Layered.AddComponent(new CanvasGroup { Alpha = 0f });
        var second = scene.Outside.AddComponent(new CachedLayer { FadesAsOne = true });
        var secondGroup = scene.Outside.AddComponent(new CanvasGroup { Alpha = 0f });
        scene.Frames();
        using var hidden = scene.DrawPlain();

        // Frames go on as they would while the pictures are painted: the screen shows nothing of either layer.
        for (var frame = 0; frame < MostFramesToPaint && (scene.Layer.RecordCount, second.RecordCount) != (1, 1); frame++)
        {
            Thread.Sleep(1);
            using var meanwhile = scene.DrawCached();
            AssertSame(hidden, meanwhile);
        }

        Assert.Equal((1, 1), (scene.Layer.RecordCount, second.RecordCount));

        // The fade starts from the kept pictures: nothing is drawn anew, and the end is as if nothing were cached.
        own.Alpha = secondGroup.Alpha = 0.5f;
        scene.Frames();
        scene.DrawCached().Dispose();
        own.Alpha = secondGroup.Alpha = 1f;
        scene.Frames();
        using var expected = scene.DrawPlain();
        using var shown = scene.DrawCached();
        AssertSame(expected, shown);
        // The counts are still one each after the half-way draw and the full one, so both were
        // made from the pictures painted while hidden.
        Assert.Equal((1, 1), (scene.Layer.RecordCount, second.RecordCount));
        Assert.Equal(0, scene.Layer.DirectCount);
    }

    /// <summary>
    /// Returns the largest difference in red, green or blue between a frame and the two renders
    /// mixed at the given alpha. The alpha channel is left out. The bitmaps must share one size, as
    /// the loops follow that of the frame.
    /// </summary>
    private static int MaxDifferenceFromBlend(SKBitmap under, SKBitmap over, float alpha, SKBitmap actual)
    {
        var most = 0;
        for (var y = 0; y < actual.Height; y++)
        {
            for (var x = 0; x < actual.Width; x++)
            {
                var u = under.GetPixel(x, y);
                var o = over.GetPixel(x, y);
                var a = actual.GetPixel(x, y);
                // Moves from the lower colour to the upper by alpha: 240 to 255 at 0.5 is 247.5,
                // which rounds to 248. The subtraction is done in int, so a darker upper colour
                // gives a negative step and does not wrap.
                int Blend(byte from, byte to) => (int)MathF.Round(from + ((to - from) * alpha));
                most = Math.Max(most, Math.Max(Math.Abs(Blend(u.Red, o.Red) - a.Red), Math.Max(Math.Abs(Blend(u.Green, o.Green) - a.Green), Math.Abs(Blend(u.Blue, o.Blue) - a.Blue))));
            }
        }

        return most;
    }

    private static void AssertSame(SKBitmap expected, SKBitmap actual)
    {
        var difference = MaxDifference(expected, actual);
        Assert.True(difference <= Tolerance, $"pixels differ by up to {difference}");
    }

    /// <summary>
    /// Returns the largest difference found in any single channel, alpha included, not a sum:
    /// pixels that are off by 2 in all four channels pass AssertSame, while 3 in one channel fails.
    /// The second bitmap must be at least as large as the first.
    /// </summary>
    private static int MaxDifference(SKBitmap a, SKBitmap b)
    {
        var most = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                most = Math.Max(most, Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha))));
            }
        }

        return most;
    }
}
