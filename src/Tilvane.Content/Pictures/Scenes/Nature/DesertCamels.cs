using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Nature;

/// <summary>A camel train crossing dunes between cacti, mesas on the skyline.</summary>
internal static class DesertCamels
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "desert", "Desert dunes", SceneThemes.Nature, "desert dune cactus camel sand sun dry",
        PictureScene.AnyHour, PictureScene.Summer, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 560f;
        Sky.Backdrop(p, horizon);
        var rock = Palette.Lit(Hex(0xC8604A), p.Hour);
        var mesas = rng.Fork("mesas");
        for (var i = 0; i < 3; i++)
        {
            var mx = mesas.Range(0, Painter.Size);
            var w = mesas.Range(140, 260);
            var h = mesas.Range(90, 170);
            p.Poly(rock, mx - w / 2 - 30, horizon + 20, mx - w / 2, horizon - h, mx + w / 2, horizon - h, mx + w / 2 + 30, horizon + 20);
            p.Poly(rock.Shade(-0.15f), mx + w * 0.1f, horizon - h, mx + w / 2, horizon - h, mx + w / 2 + 30, horizon + 20, mx + w * 0.2f, horizon + 20);
            for (var k = 1; k < 4; k++)
            {
                p.Rect(mx - w / 2 + k * 6, horizon - h + k * h / 4, w - k * 6, 5, rock.Shade(0.15f));
            }
        }

        var sand = new[] { Hex(0xF2C27B), Hex(0xE9AE62), Hex(0xF6D08E), Hex(0xDE9E52) };
        for (var layer = 0; layer < 4; layer++)
        {
            var r = rng.Fork("dune" + layer);
            var color = Palette.Lit(sand[layer], p.Hour);
            using var dune = Land.RidgePath(r, horizon + 30 + layer * 110, 40 - layer * 5, 1.4f + layer * 0.3f);
            p.Path(dune, color);
            // Ripples the wind has combed into the sand.
            using (p.Clip(dune))
            {
                for (var k = 0; k < 40; k++)
                {
                    var y = horizon + 40 + layer * 110 + r.Range(10, 140);
                    var x = r.Range(-50, 950);
                    p.Curve(4, color.Shade(-0.14f), x, y, x + 40, y - 6, x + 80, y, x + 120, y - 4);
                }
            }

            if (layer == 1)
            {
                var train = rng.Fork("camels");
                var flip = train.Chance(0.5f);
                var startX = train.Range(200, 500);
                for (var c = 0; c < train.Int(2, 4); c++)
                {
                    Farmyard.Camel(p, startX + c * (flip ? -190 : 190), horizon + 170 + c * 6, 220 - c * 14, flip);
                }
            }
        }

        var cacti = rng.Fork("cacti");
        for (var i = 0; i < 26; i++)
        {
            var sx = cacti.Range(0, Painter.Size);
            var sy = cacti.Range(horizon + 60, Painter.Size);
            Trees.Bush(p, sx, sy, 20 + 40 * (sy - horizon) / (Painter.Size - horizon), Palette.Lit(Hex(0x9A9A52), p.Hour));
        }

        for (var i = 0; i < 4; i++)
        {
            Trees.Cactus(p, cacti.Range(40, 980), cacti.Range(900, 1010), cacti.Range(120, 240), Palette.Lit(Hex(0x4E9F5D), p.Hour));
        }

        for (var i = 0; i < 14; i++)
        {
            Land.Stone(p, cacti.Range(0, Painter.Size), cacti.Range(960, 1030), cacti.Range(30, 60), Palette.Lit(Hex(0xB9865A), p.Hour));
        }
    }
}
