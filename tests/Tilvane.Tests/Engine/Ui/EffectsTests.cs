/*
 * Renders polylines, shadows and particles into small surfaces and checks their pixels, some
 * against known colours and one shadow against a blur drawn directly with SkiaSharp. The particle
 * test instead compares two runs with the same seed by hashing the picture. Positions passed to At
 * have Y growing upwards, while GetPixel counts rows from the top.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class EffectsTests
{
    [Fact]
    public void A_closed_polyline_draws_its_outline_only()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var layer = Box(w.Root(), "Outlines", 50, 50, 10, 10);
        // The points are relative to the middle of the node at (50, 50), so the outline runs from
        // 20 to 80 on both axes and well beyond the node's own 10 x 10 box.
        var line = layer.AddComponent(new Polyline
        {
            Points = [new(-30, 30), new(-30, -30), new(30, -30), new(30, 30)],
            Closed = true,
            Width = 4,
            Color = Color.FromBytes(255, 0, 0),
        });
        w.Frames();

        using var surface = Render(w.World);

        Assert.Equal(255, At(surface, 20, 50).Red);
        // This point is on the top edge from the last point back to the first, which exists only
        // because the line is closed.
        Assert.Equal(255, At(surface, 50, 80).Red);
        Assert.Equal(0, At(surface, 50, 50).Red);
        // One unit inside the right edge at 30 is within half the width of 4, so it hits; the
        // empty middle does not.
        Assert.True(line.HitTest(new Vector2(29, 0)));
        Assert.False(line.HitTest(Vector2.Zero));
    }

    [Fact]
    public void A_shadow_falls_under_its_card_whatever_the_component_order()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var root = w.Root();
        root.AddComponent(new Image { Color = Color.White });
        var card = Box(root, "Card", 50, 60, 60, 40);
        card.AddComponent(new Image { Color = Color.White, Shape = ImageShape.RoundedRect, CornerRadius = 10 });
        // Added after the image on purpose: drawn in component order, it would darken the card's
        // centre.
        card.AddComponent(new Shadow { Offset = new Vector2(0, -10), Blur = 4, Color = new Color(0, 0, 0, 0.5f) });
        w.Frames();

        using var surface = Render(w.World);

        Assert.Equal(255, At(surface, 50, 60).Red);
        // The card ends at 40 and the shadow, 10 lower, at 30. Height 37 is thus bare shadow,
        // where black at half alpha turns white into a middle grey.
        Assert.InRange(At(surface, 50, 37).Red, 100, 220);
        Assert.Equal(255, At(surface, 50, 5).Red);
    }

    [Theory]
    [InlineData(160f, 120f)]
    [InlineData(220f, 170f)]
    [InlineData(60f, 40f)]
    public void A_shadow_is_its_shape_blurred_whatever_its_size(float width, float height)
    {
        const float blur = 6f;
        const float radius = 16f;
        const float drop = 4f;
        using var w = new TestWorld(new Vector2(240, 200));
        var root = w.Root();
        root.Rect.Stretch();
        root.AddComponent(new Image { Color = Color.White });
        var card = Box(root, "Card", 120, 100, width, height);
        // A fully transparent card still gives the shadow its rounded shape but does not hide any
        // of it, so the whole blur can be compared.
        card.AddComponent(new Image { Color = Color.White.WithAlpha(0f), Shape = ImageShape.RoundedRect, CornerRadius = radius });
        card.AddComponent(new Shadow { Offset = new Vector2(0, -drop), Blur = blur, Color = new Color(0.1f, 0.1f, 0.3f, 0.5f) });
        w.Frames();

        using var surface = Render(w.World);
        using var expected = new SKBitmap(240, 200);
        using (var canvas = new SKCanvas(expected))
        {
            canvas.Clear(SKColors.White);
            // The same blur value is passed here as the sigma of Skia's mask filter, which pins
            // down what the shadow's Blur means.
            using var paint = new SKPaint { IsAntialias = true, Color = new Color(0.1f, 0.1f, 0.3f, 0.5f).ToSk(), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
            var left = 120f - (width / 2f);
            // The drop is added because rows count downwards here, whereas the shadow's offset has
            // it negative. For a height of 120 the top is 100 - 60 + 4 = 44.
            var top = 100f - (height / 2f) + drop;
            canvas.DrawRoundRect(new SKRect(left, top, left + width, top + height), radius, radius, paint);
        }

        var most = 0;
        for (var y = 0; y < 200; y++)
        {
            for (var x = 0; x < 240; x++)
            {
                var p = surface.GetPixel(x, y);
                var q = expected.GetPixel(x, y);
                // Keeps the largest difference in any colour channel over the whole surface, so a
                // single bad pixel is enough to fail.
                most = Math.Max(most, Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))));
            }
        }

        Assert.True(most <= 3, $"the shadow differs from its shape blurred by up to {most}");
    }

    [Fact]
    public void Seeded_confetti_repeats_and_dies_out_so_the_scene_goes_still()
    {
        var first = Throw();
        var second = Throw();
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Runs one burst from start to stillness in a fresh world and returns a hash of an early
    /// frame, so two calls can be compared as strings.
    /// </summary>
    private static string Throw()
    {
        using var w = new TestWorld(new Vector2(200, 200));
        // The seed has to be set before the burst, as the particles draw their random values from
        // this shared generator.
        GameRandom.Seed(7);
        var emitter = Box(w.Root(), "Confetti", 100, 100, 10, 10).AddComponent(new ParticleEmitter
        {
            MinLifetime = 0.5f,
            MaxLifetime = 1f,
            Palette = [Color.FromBytes(255, 185, 48), Color.FromBytes(61, 123, 255)],
        });
        emitter.Burst(30);
        w.Frames(10);
        // Ten frames are shorter than the minimum lifetime of 0.5 seconds, so no particle may be
        // missing yet.
        Assert.Equal(30, emitter.Count);
        using var surface = Render(w.World);
        var coloured = 0;
        foreach (var pixel in surface.Pixels)
        {
            coloured += pixel.Red + pixel.Blue > 0 ? 1 : 0;
        }

        // Between some and half of the 40000 pixels must be coloured, so two equal but empty
        // pictures cannot pass.
        Assert.InRange(coloured, 100, 20000);
        var picture = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(surface.Bytes));

        w.Seconds(1.1);
        Assert.Equal(0, emitter.Count);
        // Clears the request left by the dying particles; if one turned up in the next frames, the
        // empty emitter would be keeping the scene awake.
        w.World.ClearRedraw();
        w.Frames(3);
        Assert.False(w.World.NeedsRedraw);
        return picture;
    }
}
