/*
 * Paints a desert from back to front: sky, pyramids or mesas, a sheet of sand, four dunes, then
 * scrub, cacti and stones. The static field hands Paint to PictureScene.Of, and Paint draws on the
 * Painter it receives, taking its choices from forks of p.Rng. The horizon it picks first anchors
 * the skyline and the dunes. Oasis and Rider are called inside the dune loop, because what stands
 * on one dune has to be painted before the next dune covers the ground in front of it.
 */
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
        var layout = rng.Fork("layout");
        var horizon = layout.Range(500, 600);
        Sky.Backdrop(p, horizon);
        Sky.Birds(p, layout.Fork("birds"), layout.Int(2, 6), 80, horizon * 0.3f, 940, horizon - 40, Hex(0x4A3A4A));
        var rock = Palette.Lit(Hex(0xC8604A), p.Hour);
        var mesas = rng.Fork("mesas");
        var skyline = layout.Int(3);
        if (skyline == 1)
        {
            // Pyramids, the near one lit on its sunny face.
            var stone = Palette.Lit(Hex(0xE3B36A), p.Hour);
            for (var i = 0; i < layout.Int(2, 4); i++)
            {
                var px = layout.Range(120, 900);
                var h = layout.Range(120, 240);
                p.Poly(stone, px - h, horizon + 20, px, horizon - h, px + h, horizon + 20);
                p.Poly(stone.Shade(-0.2f), px, horizon - h, px + h, horizon + 20, px + h * 0.2f, horizon + 20);
                for (var k = 1; k < 6; k++)
                {
                    // Six equal steps divide the height from apex to foot. With h = 120 and k = 3,
                    // y is 50 above the horizon and half is 70 * 120 / 140 = 60, the pyramid's
                    // half width there. The line stops at 0.2 of that on the right, where the dark
                    // face begins.
                    var y = horizon - h + k * (h + 20) / 6f;
                    var half = (y - horizon + h) * h / (h + 20);
                    p.Line(px - half, y, px + half * 0.2f, y, 2, stone.Shade(-0.1f));
                }
            }
        }

        // A skyline of 0 gives three mesas, 1 gives none because the pyramids stand there, and
        // another value gives one.
        for (var i = 0; i < (skyline == 0 ? 3 : skyline == 1 ? 0 : 1); i++)
        {
            var mx = mesas.Range(0, Painter.Size);
            var w = mesas.Range(140, 260);
            var h = mesas.Range(90, 170);
            p.Poly(rock, mx - w / 2 - 30, horizon + 20, mx - w / 2, horizon - h, mx + w / 2, horizon - h, mx + w / 2 + 30, horizon + 20);
            p.Poly(rock.Shade(-0.15f), mx + w * 0.1f, horizon - h, mx + w / 2, horizon - h, mx + w / 2 + 30, horizon + 20, mx + w * 0.2f, horizon + 20);
            for (var k = 1; k < 4; k++)
            {
                // Start and width change by the same k * 6, so the bands begin further right on
                // the way down but end at the same mx + w / 2.
                p.Rect(mx - w / 2 + k * 6, horizon - h + k * h / 4, w - k * 6, 5, rock.Shade(0.15f));
            }
        }

        var trainLayer = layout.Chance(0.6f) ? 1 : 2;
        // The oasis takes whichever of layers 1 and 2 the train leaves free; -1 matches no layer,
        // so no oasis is drawn.
        var oasisLayer = layout.Chance(0.5f) ? (trainLayer == 1 ? 2 : 1) : -1;
        var oasisX = layout.Range(200, 820);
        var sand = new[] { Hex(0xF2C27B), Hex(0xE9AE62), Hex(0xF6D08E), Hex(0xDE9E52) };

        // Sand under everything, so the sky never shows through a dip between the far dunes.
        p.Rect(0, horizon + 10, Painter.Size, Painter.Size - horizon - 10, Palette.Lit(sand[0].Shade(-0.06f), p.Hour));
        for (var layer = 0; layer < 4; layer++)
        {
            var r = rng.Fork("dune" + layer);
            var color = Palette.Lit(sand[layer], p.Hour);
            using var dune = Land.RidgePath(r, horizon + 30 + layer * 110, 40 - layer * 5, 1.4f + layer * 0.3f);
            p.Path(dune, color);
            // Ripples the wind has combed into the sand.
            using (p.Clip(dune))
            {
                // Some ripples fall below this dune's visible band, and the next dune paints over
                // them. The clip ends before the oasis and the camels are drawn, since they may
                // rise above the dune's outline.
                for (var k = 0; k < 40; k++)
                {
                    var y = horizon + 40 + layer * 110 + r.Range(10, 140);
                    var x = r.Range(-50, 950);
                    p.Curve(4, color.Shade(-0.14f), x, y, x + 40, y - 6, x + 80, y, x + 120, y - 4);
                }
            }

            if (layer == oasisLayer)
            {
                Oasis(p, rng.Fork("oasis"), oasisX, horizon + 70 + layer * 110);
            }

            if (layer == trainLayer)
            {
                // The caravan, nearer and larger or far and long, walking one way or the other.
                var train = rng.Fork("camels");
                var flip = train.Chance(0.5f);
                var scale = trainLayer == 1 ? 1f : 1.35f;
                var count = trainLayer == 1 ? train.Int(2, 6) : train.Int(1, 4);
                var step = 190 * scale;
                // The train starts on one side and grows towards the other: flipped, from 800 at
                // scale 1, the camels stand at 800, 610 and 420.
                var startX = flip ? train.Range(600, 900) : train.Range(120, 420);
                for (var c = 0; c < count; c++)
                {
                    var cx = startX + c * (flip ? -step : step);
                    Farmyard.Camel(p, cx, horizon + 70 + layer * 110 + 100 * scale + c * 6, (220 - c * 14) * scale, flip);
                    // Only the first camel can carry a rider, and the short circuit means one draw
                    // for the whole train. Rider has to get the same foot point and length as that
                    // camel to land on its hump.
                    if (c == 0 && train.Chance(0.6f))
                    {
                        Rider(p, cx, horizon + 70 + layer * 110 + 100 * scale, (220 - c * 14) * scale, flip);
                    }
                }
            }
        }

        var cacti = rng.Fork("cacti");
        for (var i = 0; i < 26; i++)
        {
            var sx = cacti.Range(0, Painter.Size);
            var sy = cacti.Range(horizon + 60, Painter.Size);
            // Scrub grows with nearness, from 20 at the horizon towards 60 at the bottom edge.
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

    private static void Oasis(Painter p, Rng rng, float x, float y)
    {
        var water = Palette.Lit(Hex(0x3FA9D9), p.Hour);
        p.Oval(x, y, 170, 34, Palette.Lit(Hex(0x8DB65A), p.Hour));
        p.Oval(x, y + 2, 140, 24, water);
        p.Oval(x + 20, y - 2, 80, 8, water.Shade(0.25f));
        for (var i = 0; i < rng.Int(2, 4); i++)
        {
            Trees.Palm(p, x - 130 + i * 110 + rng.Range(-20, 20), y - 10, rng.Range(160, 240), Palette.Lit(Hex(0x3E9B4F), p.Hour), rng.Chance(0.5f));
        }
    }

    // A traveller in a robe and headscarf sitting astride the hump, one leg down the camel's side.
    private static void Rider(Painter p, float x, float baseY, float length, bool flip)
    {
        // Coordinates are for a camel 100 long, with the origin at its feet and negative y
        // upwards. A length of 220 gives a scale of 2.2, so the scarf's top at -134 lands about
        // 295 above baseY.
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            var robe = Palette.Lit(Hex(0xF4F1EA), p.Hour);
            var sash = Hex(0xE63946);
            p.Polyline(6, robe.Shade(-0.15f), 2, -84, 8, -70, 6, -58);
            p.Rect(2, -60, 9, 4, Hex(0x5A3A2A));
            p.Blob(robe, -9, -84, 9, -84, 10, -104, 4, -118, -6, -118, -10, -104);
            p.Rect(-9, -98, 19, 4, sash);
            p.Line(6, -108, 18, -100, 4, robe.Shade(-0.08f));
            p.Circle(1, -124, 7, Hex(0xB07A50));
            p.Blob(Hex(0x3D7BFF), -8, -124, 1, -134, 9, -126, 9, -120, -2, -118, -10, -112);
        }
    }
}
