/*
 * Checks that a Mask limits both what is drawn and what a raycast hits, whether its shape is a
 * circle or a sprite's alpha. The tests build small scenes with the UiFixture helpers, run frames
 * so that rects are settled, render to a surface and read single pixels. Others cover culling, the
 * match between the one-shader and layered ways of drawing a masked picture, and the cached cut
 * that a RawImage keeps. Textures made by a test are destroyed at its end.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class MaskTests
{
    /// <summary>
    /// The point (5, 5) lies inside the holder's square but about 64 from its centre, outside the
    /// radius of 50, so testing the rect alone would give the wrong answer.
    /// </summary>
    [Theory]
    [InlineData(false, 50, 50, true)]
    [InlineData(false, 5, 5, false)]
    [InlineData(true, 50, 50, false)]
    [InlineData(true, 5, 5, true)]
    public void A_mask_keeps_or_cuts_out_its_circle_for_drawing_and_hits(bool inverted, float x, float y, bool shows)
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var holder = Box(w.Root(), "Holder", 50, 50, 100, 100);
        Fill(holder, Color.White, ImageShape.Circle);
        // The white circle must stay hidden: white also has a red of 255, so drawing it would
        // spoil the reading where the picture is cut away.
        holder.AddComponent(new Mask { ShowGraphic = false, Inverted = inverted });
        var picture = Fill(Box(holder, "Picture", 50, 50, 100, 100), Color.FromBytes(255, 0, 0));
        w.Frames();
        var hits = new List<Graphic>();

        Raycaster.Hit(new Vector2(x, y), hits);
        using var surface = Render(w.World);

        Assert.Equal(shows, hits.Contains(picture));
        Assert.Equal(shows ? (byte)255 : (byte)0, At(surface, x, y).Red);
    }

    [Fact]
    public void A_sprite_mask_cuts_by_alpha_through_a_layer()
    {
        using var w = new TestWorld(new Vector2(100, 100));

        // Left half opaque, right half clear.
        var pixels = new byte[2 * 1 * 4];
        // Byte 3 is the first pixel's alpha; the second pixel's stays 0. The colour bytes are all
        // 0 as well, so the picture can show only if the mask goes by alpha.
        pixels[3] = 255;
        var shape = new Sprite(Texture.FromRaw(pixels, 2, 1, TextureFormat.Rgba32)!);
        var holder = Box(w.Root(), "Holder", 50, 50, 100, 100);
        holder.AddComponent(new Image(shape));
        holder.AddComponent(new Mask { ShowGraphic = false });
        var picture = Fill(Box(holder, "Picture", 50, 50, 100, 100), Color.FromBytes(0, 255, 0));
        w.Frames();
        var hits = new List<Graphic>();

        using var surface = Render(w.World);

        Assert.Equal(255, At(surface, 10, 50).Green);
        Assert.Equal(0, At(surface, 90, 50).Green);
        Raycaster.Hit(new Vector2(10, 50), hits);
        Assert.Contains(picture, hits);
        // The list still holds the picture from the first raycast, so the next assertion also
        // relies on Hit emptying it before adding results.
        Raycaster.Hit(new Vector2(90, 50), hits);
        Assert.DoesNotContain(picture, hits);
        shape.Texture.Destroy();
    }

    [Fact]
    public void What_lies_outside_a_mask_is_culled()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var log = new List<string>();
        var holder = Box(w.Root(), "Holder", 20, 20, 40, 40);
        Fill(holder, Color.White);
        holder.AddComponent(new Mask());
        Box(holder, "Inside", 0, 0, 10, 10).AddComponent(new Probe(log));
        // The holder is 40 wide and high, so a box placed at 60, 60 has no part inside it.
        Box(holder, "Outside", 60, 60, 10, 10).AddComponent(new Probe(log));
        w.Frames();
        // The test makes its own renderer so that it can read CulledCount after the drawing.
        var renderer = new Renderer();

        Render(w.World, renderer).Dispose();

        Assert.Equal(["Inside"], log);
        Assert.Equal(1, renderer.CulledCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_cell_under_a_sprite_mask_looks_the_same_drawn_in_one_go_or_through_a_layer(bool inverted)
    {
        // The two ways sample the edges of a one-texel region a little differently.
        const int Tolerance = 16;

        using var w = new TestWorld(new Vector2(64, 64));
        var shape = new byte[4 * 4 * 4];
        for (var i = 0; i < 16; i++)
        {
            // The column i % 4 gives alphas of 0, 85, 170 and 255 in every row, so partly clear
            // areas are compared too.
            shape[(i * 4) + 3] = (byte)((i % 4) * 85); // alpha ramps from left to right
        }

        var maskTexture = Texture.FromRaw(shape, 4, 4, TextureFormat.Rgba32)!;
        var picture = Texture.FromRaw([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 0, 255], 2, 2, TextureFormat.Rgba32)!;
        // Builds one masked cell at the given x under the scene's first root, so the root has to
        // exist before the first call.
        Node Cell(float x, bool extraChild)
        {
            var cell = Box(w.World.ActiveScene.Roots[0], "Cell", x, 32, 24, 48);
            cell.AddComponent(new Image(new Sprite(maskTexture)));
            cell.AddComponent(new Mask { ShowGraphic = false, Inverted = inverted });
            var slice = Box(cell, "Slice", 12, 24, 20, 40);
            // The cropped UvRect and the grey amount have to be applied alike on both paths, or
            // the two halves would differ.
            slice.AddComponent(new RawImage(picture) { UvRect = new RectF(0f, 0f, 1f, 0.5f), GreyAmount = 0.3f });
            if (extraChild)
            {
                // An empty sibling takes the cell off the one-shader path.
                Box(cell, "Empty", 0, 0, 1, 1);
            }

            return cell;
        }

        var root = w.Root();
        root.Rect.Stretch();
        // The cells stand 32 apart, so a pixel at x in the left half matches the one at x + 32 in
        // the right.
        Cell(16, extraChild: false);
        Cell(48, extraChild: true);
        w.Frames();

        using var surface = Render(w.World);
        for (var y = 0; y < 64; y += 3)
        {
            for (var x = 0; x < 32; x += 3)
            {
                var fast = At(surface, x, y);
                var layered = At(surface, x + 32, y);
                Assert.True(Math.Abs(fast.Red - layered.Red) <= Tolerance && Math.Abs(fast.Green - layered.Green) <= Tolerance && Math.Abs(fast.Blue - layered.Blue) <= Tolerance,
                    $"at {x},{y}: {fast} against {layered}");
            }
        }

        // And the cell is really there, not two empty pictures that agree.
        var brightest = 0;
        for (var x = 0; x < 32; x++)
        {
            var pixel = At(surface, x, 32);
            brightest = Math.Max(brightest, Math.Max(pixel.Red, pixel.Green));
        }

        Assert.True(brightest > 150);
        maskTexture.Destroy();
        picture.Destroy();
    }
    [Fact]
    public void A_pooled_cell_lets_go_of_the_cut_of_its_old_picture_and_cuts_the_next_one_afresh()
    {
        using var w = new TestWorld(new Vector2(64, 64));
        var maskTexture = Texture.Solid(4, 4, Color.White);
        var red = Texture.Solid(2, 2, new Color(1f, 0f, 0f));
        var green = Texture.Solid(2, 2, new Color(0f, 1f, 0f));
        var root = w.Root();
        root.Rect.Stretch();
        var cell = Box(root, "Cell", 32, 32, 48, 48);
        cell.AddComponent(new Image(new Sprite(maskTexture)));
        cell.AddComponent(new Mask { ShowGraphic = false });
        var picture = Box(cell, "Picture", 24, 24, 48, 48).AddComponent(new RawImage(red));
        w.Frames();
        Render(w.World).Dispose();
        // The cut exists only once the cell has been drawn, so the render above is needed for the
        // later null check to mean anything.
        Assert.NotNull(picture.MaskedPicture);

        // Back to the pool: the picture is taken away and its level's texture destroyed; the cut of it goes too.
        picture.Texture = null;
        red.Destroy();
        // No frame runs in between, so the cut has to be dropped by taking the texture away or
        // destroying it, not by a later draw.
        Assert.Null(picture.MaskedPicture);

        picture.Texture = green;
        w.Frames();
        using var surface = Render(w.World);
        var pixel = At(surface, 32, 32);
        // A cut left over from the first picture would show here as red.
        Assert.True(pixel.Green > 200 && pixel.Red < 50, $"the cell shows {pixel}");
        maskTexture.Destroy();
        green.Destroy();
    }
}
