/*
 * Checks the light that Rays draws: lit spokes with dark gaps, a fade towards the edge, no seams
 * between touching spokes, and the inner rings left out under a cover. The first two tests draw
 * the component straight onto a bitmap with Draw and sample it by angle and distance with Lit. The
 * cover test goes through a Renderer instead and compares whole pictures, with and without the
 * cover.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class RaysTests
{
    private const int Size = 200;
    private const float Half = Size / 2f;

    [Fact]
    public void Spokes_are_lit_between_dark_gaps_and_fade_out_towards_the_edge()
    {
        using var world = new TestWorld();
        var rays = world.Root("Shine").AddComponent(new Rays { Count = 4, LitShare = 0.5f });
        using var bitmap = Draw(rays, 1f);

        // Four spokes, each lit for the first half of its quarter turn (clockwise from the right, y down).
        var near = Lit(bitmap, 22.5f, 20f);
        Assert.True(near > 150, $"near the middle a spoke is bright, was {near}");
        Assert.True(Lit(bitmap, 22.5f, 60f) < near, "a spoke fades outwards");
        // Each quarter turn is lit from 0 to 45 degrees and dark from 45 to 90, so 22.5 and 67.5
        // are the middles of a spoke and of a gap.
        Assert.Equal(0, Lit(bitmap, 67.5f, 20f));
        // Integer division by 8 lets a faint rest of up to 7 pass as dark this close to the edge.
        Assert.Equal(0, Lit(bitmap, 22.5f, 99f) / 8);
        Assert.True(Lit(bitmap, 202.5f, 20f) > 150, "every spoke is drawn");

        // A fading group dims the spokes with the same shape.
        using var faded = Draw(rays, 0.5f);
        Assert.InRange(Lit(faded, 22.5f, 20f), (near / 2) - 8, (near / 2) + 8);
    }

    [Fact]
    public void Spokes_that_touch_show_no_seam_where_they_meet()
    {
        using var world = new TestWorld();
        var rays = world.Root("Shine").AddComponent(new Rays { Count = 8, LitShare = 1f });
        using var bitmap = Draw(rays, 1f);

        // Round a circle inside one ring's band the light is even, across every spoke's edge as well.
        var shades = Enumerable.Range(0, 3600).Select(tenth => Lit(bitmap, tenth / 10f, 59.4f)).ToHashSet();
        Assert.True(shades.Max() - shades.Min() <= 1, $"shades round the ring: {string.Join(", ", shades)}");
    }

    [Fact]
    public void A_cover_leaves_out_the_rings_wholly_under_it_and_every_pixel_around_it_as_before()
    {
        using var world = new TestWorld(new Vector2(Size, Size));
        var back = world.Root("Back");
        back.Rect.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Size, Size), Vector2.Zero);
        var shine = new Node("Shine", back);
        shine.Rect.Stretch();
        shine.Rect.LocalRotation = 30f;
        var rays = shine.AddComponent(new Rays { Count = 4, LitShare = 0.5f });
        world.Frames();
        var renderer = new Renderer();
        // Drawn before the cover is set, as the picture to compare with.
        var bare = renderer.RenderToTexture(back, Size, Size, Color.Black);

        // Wide enough that the five inner rings lie wholly under it.
        var covered = new Vector2(120f, 70f);
        rays.Covered = covered;
        var cut = renderer.RenderToTexture(back, Size, Size, Color.Black);

        var differ = 0;
        var hidden = 0;
        // Five rings reach 31.25, inside the cover's half height of 35; a sixth would reach 37.5
        // and stick out.
        var gone = Half * 5f / 16f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = MathF.Abs(x + 0.5f - Half);
                var dy = MathF.Abs(y + 0.5f - Half);
                // The radius is cut by one pixel to keep clear of the ring's soft edge. Pixels
                // under the cover but outside this circle are not compared.
                if ((dx * dx) + (dy * dy) < (gone - 1f) * (gone - 1f))
                {
                    Assert.Equal(Color.Black, cut.GetPixel(x, y));
                    // Counts pixels that were lit without the cover, so the test cannot pass on a
                    // middle that was black anyway.
                    hidden += bare.GetPixel(x, y) == Color.Black ? 0 : 1;
                }
                else if ((dx > covered.X / 2f || dy > covered.Y / 2f) && bare.GetPixel(x, y) != cut.GetPixel(x, y))
                {
                    differ++;
                }
            }
        }

        Assert.Equal(0, differ);
        Assert.True(hidden > 0, "the rays shine where the cover lies");
        bare.Destroy();
        cut.Destroy();
    }

    private static SKBitmap Draw(Rays rays, float alpha)
    {
        var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        // Moves the origin to the middle of the bitmap, to match the rect centred on zero that is
        // passed below.
        canvas.Translate(Half, Half);
        rays.Draw(new DrawContext(canvas, new SKRect(-Half, -Half, Half, Half), alpha));
        return bitmap;
    }

    /// <summary>
    /// Reads the red channel at a polar position around the centre. The distance has to stay below
    /// Half, or the point at 0 degrees falls off the bitmap.
    /// </summary>
    private static int Lit(SKBitmap bitmap, float degrees, float distance)
    {
        var angle = degrees * MathF.PI / 180f;
        return bitmap.GetPixel((int)(Half + (distance * MathF.Cos(angle))), (int)(Half + (distance * MathF.Sin(angle)))).Red;
    }
}
