using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A duck family on a lily pond, frogs on the pads and reeds and willows round the bank.</summary>
internal static class DuckPond
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "duckpond", "Duck pond", SceneThemes.Animals, "duck pond frog lily reeds park water",
        PictureScene.Daylight, PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 380f;
        Sky.Backdrop(p, horizon);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("far"), horizon + 10, 20, Mix(grass, Palette.Haze(p.Hour), 0.3f), 2);
        var trees = rng.Fork("trees");
        for (var i = 0; i < 7; i++)
        {
            Trees.Round(p, trees.Range(0, Painter.Size), horizon + trees.Range(30, 60), trees.Range(150, 240), Palette.Lit(Palette.Leaves(p.Season, trees), p.Hour));
        }

        p.Rect(0, horizon + 50, Painter.Size, 120, grass);
        Land.Tufts(p, rng.Fork("tufts"), 50, horizon + 60, horizon + 170, grass.Shade(-0.15f));
        var water = Palette.Lit(Hex(0x4FB3D9), p.Hour);
        Land.Water(p, rng.Fork("water"), horizon + 160, Painter.Size, water.Shade(-0.2f), water.Shade(0.1f), 150);
        var pads = rng.Fork("pads");
        for (var i = 0; i < 16; i++)
        {
            var px = pads.Range(20, 1000);
            var py = pads.Range(horizon + 220, 1010);
            var r = 18 + 40 * (py - horizon) / (Painter.Size - horizon);
            p.Wedge(px, py, r, pads.Range(0, 360), 310, Palette.Lit(Hex(0x4CAF50), p.Hour));
            if (pads.Chance(0.35f))
            {
                Ornament.PetalRing(p, px, py - r * 0.2f, 8, 2, r * 0.6f, r * 0.18f, Hex(0xFFB3D1), Hex(0xFFFFFF));
                p.Circle(px, py - r * 0.2f, r * 0.12f, Hex(0xFFD43B));
            }
        }

        var cast = rng.Fork("cast");
        var flip = cast.Chance(0.5f);
        var motherX = cast.Range(300, 720);
        var motherY = cast.Range(700, 800);
        Birds.Duck(p, motherX, motherY, 220, Hex(0xFFFFFF), flip);
        for (var i = 1; i <= cast.Int(3, 5); i++)
        {
            Birds.Duck(p, motherX + (flip ? 1 : -1) * i * 90, motherY + i * 14, 80, Hex(0xFFD84D), flip);
        }

        Farmyard.Frog(p, cast.Range(80, 300), 960, 90, Hex(0x7ED957));
        Farmyard.Frog(p, cast.Range(720, 940), 930, 70, Hex(0x5DBB63));
        var reeds = rng.Fork("reeds");
        for (var i = 0; i < 24; i++)
        {
            var rx = reeds.Chance(0.5f) ? reeds.Range(0, 180) : reeds.Range(844, 1024);
            var h = reeds.Range(160, 320);
            p.Curve(5, Hex(0x3F8F3F), rx, 1030, rx + reeds.Range(-10, 10), 1030 - h / 2, rx + reeds.Range(-20, 20), 1030 - h);
            if (reeds.Chance(0.5f))
            {
                p.Round(rx - 6, 1030 - h * 0.8f, 12, 40, 6, Hex(0x7A4A2A));
            }
        }

        for (var i = 0; i < 3; i++)
        {
            Birds.Butterfly(p, reeds.Range(100, 900), reeds.Range(300, 560), 40, reeds.Pick(Palette.Bright), SKColors.White, reeds.Range(-20, 20));
        }
    }
}
