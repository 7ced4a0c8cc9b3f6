using SkiaSharp;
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
        Assert.Equal(0, Lit(bitmap, 67.5f, 20f));
        Assert.Equal(0, Lit(bitmap, 22.5f, 99f) / 8);
        Assert.True(Lit(bitmap, 202.5f, 20f) > 150, "every spoke is drawn");

        // A fading group dims the spokes with the same shape.
        using var faded = Draw(rays, 0.5f);
        Assert.InRange(Lit(faded, 22.5f, 20f), (near / 2) - 8, (near / 2) + 8);
    }

    private static SKBitmap Draw(Rays rays, float alpha)
    {
        var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        canvas.Translate(Half, Half);
        rays.Draw(new DrawContext(canvas, new SKRect(-Half, -Half, Half, Half), alpha));
        return bitmap;
    }

    private static int Lit(SKBitmap bitmap, float degrees, float distance)
    {
        var angle = degrees * MathF.PI / 180f;
        return bitmap.GetPixel((int)(Half + (distance * MathF.Cos(angle))), (int)(Half + (distance * MathF.Sin(angle)))).Red;
    }
}
