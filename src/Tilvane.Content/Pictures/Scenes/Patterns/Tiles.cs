using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Patterns;

/// <summary>Glazed wall tiles, each a quarter of a larger medallion, so the pattern flows across the joints.</summary>
internal static class Tiles
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "tiles", "Painted tiles", SceneThemes.Patterns, "tiles pattern mosaic ceramic star medallion",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private const int Count = 4;

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var scheme = rng.Pick(Ornament.Schemes);
        var ground = scheme[^1];
        var ink = scheme[0];
        var a = scheme[1 + rng.Int(3)];
        var b = scheme[4 + rng.Int(2)];
        p.Clear(ground);
        var size = Painter.Size / Count;
        var petals = rng.Pick(new[] { 8, 12 });
        for (var j = 0; j <= Count; j++)
        {
            for (var i = 0; i <= Count; i++)
            {
                // Medallions sit on the tile corners; each tile shows four quarters.
                var cx = i * size;
                var cy = j * size;
                Ornament.PetalRing(p, cx, cy, petals, 12, size * 0.5f, size * 0.1f, a, ground);
                Ornament.Star(p, cx, cy, 8, size * 0.22f, size * 0.12f, ink);
                p.Circle(cx, cy, size * 0.06f, b);
            }
        }

        for (var j = 0; j < Count; j++)
        {
            for (var i = 0; i < Count; i++)
            {
                var cx = (i + 0.5f) * size;
                var cy = (j + 0.5f) * size;
                Ornament.Star(p, cx, cy, 4, size * 0.28f, size * 0.1f, b, 45);
                Ornament.RoundRing(p, cx, cy, 8, size * 0.2f, size * 0.03f, ink);
                Ornament.PetalRing(p, cx, cy, 4, 4, size * 0.16f, size * 0.05f, a.Shade(0.2f), ground);
            }
        }

        for (var k = 0; k <= Count; k++)
        {
            p.Rect(k * size - 3, 0, 6, Painter.Size, ink.Fade(0.35f));
            p.Rect(0, k * size - 3, Painter.Size, 6, ink.Fade(0.35f));
        }

        var glaze = rng.Fork("glaze");
        for (var i = 0; i < 16; i++)
        {
            var gx = glaze.Int(Count) * size + 20;
            var gy = glaze.Int(Count) * size + 20;
            p.Round(gx, gy, 40, 8, 4, SKColors.White.WithAlpha(90));
        }
    }
}
