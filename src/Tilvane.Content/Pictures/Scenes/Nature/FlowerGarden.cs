/*
 * Paints a flower border in horizontal bands at fixed heights, from the hedge at the back to the
 * insects in front. Paint, passed to PictureScene.Of by the static field, lays down sky, hedge,
 * birdhouse, lawn and soil, then three rows of flowers, and finally butterflies and bees.
 * Sunflower and Tulip draw single flowers at the position and size Paint gives them. The order of
 * painting alone decides what stands in front.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Nature;

/// <summary>A close-up of a flower border: sunflowers, tulips and daisies, bees and butterflies among them.</summary>
internal static class FlowerGarden
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "garden", "Flower garden", SceneThemes.Nature, "garden flower sunflower bee butterfly summer bloom",
        PictureScene.Daylight, PictureScene.Green, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 420f;
        Sky.Backdrop(p, horizon);
        var hedge = Palette.Lit(Hex(0x3E8E4E), p.Hour);
        // Circles of radius 60 to 80 stand 70 apart, so neighbours overlap and give the hedge a
        // lumpy top without gaps.
        for (var x = -40f; x < Painter.Size + 40; x += 70)
        {
            p.Circle(x, horizon + rng.Range(-10, 10), rng.Range(60, 80), hedge.Shade(rng.Range(-0.1f, 0.05f)));
        }

        p.Rect(0, horizon, Painter.Size, 140, hedge);
        var birdhouse = rng.Range(150, 870);
        p.Rect(birdhouse - 5, horizon - 40, 10, 260, Hex(0x8A5A3C));
        p.Rect(birdhouse - 40, horizon - 120, 80, 80, Hex(0xF4A261));
        p.Poly(Hex(0xE76F51), birdhouse - 52, horizon - 116, birdhouse, horizon - 170, birdhouse + 52, horizon - 116);
        p.Circle(birdhouse, horizon - 84, 14, Hex(0x3A2A2A));
        Birds.Songbird(p, birdhouse + 40, horizon - 150, 60, Hex(0x3D7BFF), Hex(0xFFB3A1));

        var lawn = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        // The lawn starts 10 above the hedge's lower edge so that no sky shows between them, and
        // it covers the birdhouse post from there down.
        p.Rect(0, horizon + 130, Painter.Size, 900 - horizon - 130, lawn);
        Land.Tufts(p, rng.Fork("lawn"), 160, horizon + 150, 900, lawn.Shade(-0.15f));
        var soil = Palette.Lit(Hex(0x7A5A45), p.Hour);
        p.Rect(0, 900, Painter.Size, 124, soil);
        for (var i = 0; i < 60; i++)
        {
            p.Oval(rng.Range(0, Painter.Size), rng.Range(910, 1020), rng.Range(6, 12), 4, soil.Shade(0.12f));
        }

        // Back row: sunflowers; middle: tulips; front: daisies, each row overlapping the last.
        var flowers = rng.Fork("flowers");
        // The step is drawn anew after each flower, so the spacing is uneven. The three rows share
        // one stream: changing the draws here also moves the tulips and daisies.
        for (var x = 40f; x < Painter.Size; x += flowers.Range(120, 170))
        {
            // Heads end up at y 360 to 480, above the tulips at 620 to 720 and the daisies at 810
            // to 880, so the nearer rows leave the taller ones in view.
            Sunflower(p, x, 920, flowers.Range(440, 560), flowers.Range(54, 70));
        }

        for (var x = 20f; x < Painter.Size; x += flowers.Range(50, 70))
        {
            var h = flowers.Range(200, 300);
            p.Line(x, 920, x, 920 - h, 6, Hex(0x3FA34D));
            p.Oval(x + 12, 920 - h * 0.4f, 10, 30, Hex(0x4CAF50));
            Tulip(p, x, 920 - h, 26, Palette.Lit(flowers.Pick(Palette.Bright), p.Hour));
        }

        for (var x = 0f; x < Painter.Size; x += flowers.Range(40, 60))
        {
            var h = flowers.Range(60, 130);
            p.Line(x, 940, x + 4, 940 - h, 4, Hex(0x3FA34D));
            Ornament.RoundRing(p, x + 4, 940 - h, 10, 15, 8, SKColors.White);
            p.Circle(x + 4, 940 - h, 9, Hex(0xFFC93C));
        }

        var air = rng.Fork("air");
        for (var i = 0; i < 4; i++)
        {
            Birds.Butterfly(p, air.Range(80, 940), air.Range(120, 700), air.Range(50, 80), air.Pick(Palette.Bright), SKColors.White, air.Range(-30, 30));
        }

        for (var i = 0; i < 4; i++)
        {
            Birds.Bee(p, air.Range(80, 940), air.Range(300, 800), air.Range(40, 60), air.Chance(0.5f));
        }
    }

    private static void Sunflower(Painter p, float x, float baseY, float height, float r)
    {
        var stem = Hex(0x3F8F3F);
        p.Line(x, baseY, x, baseY - height, 9, stem);
        p.Blob(Hex(0x4CAF50), x, baseY - height * 0.4f, x + 50, baseY - height * 0.5f, x + 70, baseY - height * 0.42f, x + 30, baseY - height * 0.36f);
        p.Blob(Hex(0x4CAF50), x, baseY - height * 0.6f, x - 50, baseY - height * 0.7f, x - 70, baseY - height * 0.62f, x - 30, baseY - height * 0.56f);
        // With r = 60 the petal ring is given 30 and 90, and the disc of about 37 painted next
        // covers the petals' inner ends. The flower therefore reaches well past r.
        Ornament.PetalRing(p, x, baseY - height, 16, r * 0.5f, r * 1.5f, r * 0.25f, Hex(0xFFC93C), Hex(0xFFE066));
        p.Circle(x, baseY - height, r * 0.62f, Hex(0x7A4A2A));
        for (var k = 0; k < 10; k++)
        {
            var a = k * MathF.Tau / 10;
            p.Circle(x + MathF.Cos(a) * r * 0.35f, baseY - height + MathF.Sin(a) * r * 0.35f, r * 0.07f, Hex(0x4A2A1A));
        }
    }

    private static void Tulip(Painter p, float x, float y, float r, SKColor color)
    {
        // The cup reaches 0.5 * r below y, so it overlaps the top of the stem that Paint ends at
        // y. Three tips rise to 1.2 or 1.3 times r above it, with notches between.
        p.Blob(color, x - r, y - r * 1.2f, x - r * 0.4f, y - r * 0.6f, x, y - r * 1.3f, x + r * 0.4f, y - r * 0.6f, x + r, y - r * 1.2f,
            x + r * 0.9f, y, x, y + r * 0.5f, x - r * 0.9f, y);
        p.Oval(x - r * 0.35f, y - r * 0.3f, r * 0.18f, r * 0.45f, color.Shade(0.3f));
    }
}
