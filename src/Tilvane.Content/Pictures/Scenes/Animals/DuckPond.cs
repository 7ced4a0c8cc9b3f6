/*
 * Paints a pond picture whose layout and animals vary with the painter's random source. Paint
 * works from back to front, so later shapes cover earlier ones: sky, far ridge, trees, bank,
 * water, pads, then birds, frogs, reeds and butterflies. One horizon value, drawn early, places
 * the land and water and scales pads and loose ducks by depth. Swan is drawn here from basic
 * shapes, while the other animals come from the shared motif classes. Draws are taken from named
 * forks, and within a fork their order affects the result.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A duck family on a lily pond, frogs on the pads and reeds and willows round the bank.</summary>
internal static class DuckPond
{
    /// <summary>
    /// The season choice goes with a Paint that has no snow, no bare trees and no ice, so widening
    /// it means adding those branches first.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "duckpond", "Duck pond", SceneThemes.Animals, "duck pond frog lily reeds park water",
        PictureScene.Daylight, PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var horizon = layout.Range(330, 430);
        Sky.Backdrop(p, horizon);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("far"), horizon + 10, 20, Mix(grass, Palette.Haze(p.Hour), 0.3f), 2);
        var trees = rng.Fork("trees");
        for (var i = 0; i < 7; i++)
        {
            Trees.Round(p, trees.Range(0, Painter.Size), horizon + trees.Range(30, 60), trees.Range(150, 240), Palette.Lit(Palette.Leaves(p.Season, trees), p.Hour));
        }

        // This strip ends at horizon + 170 and the water starts at horizon + 160, so the overlap
        // leaves no gap at the bank.
        p.Rect(0, horizon + 50, Painter.Size, 120, grass);
        Land.Tufts(p, rng.Fork("tufts"), 110, horizon + 60, horizon + 170, grass.Shade(-0.15f));
        Land.Flowers(p, rng.Fork("meadow"), 30, horizon + 70, horizon + 160, [Hex(0xFFFFFF), Hex(0xFFD43B), Hex(0xFF8FB1)]);
        var water = Palette.Lit(Hex(0x4FB3D9), p.Hour);
        Land.Water(p, rng.Fork("water"), horizon + 160, Painter.Size, water.Shade(-0.2f), water.Shade(0.1f), 150);
        var pads = rng.Fork("pads");
        for (var i = 0; i < 16; i++)
        {
            var px = pads.Range(20, 1000);
            var py = pads.Range(horizon + 220, 1010);
            // Pads grow towards the viewer: the formula gives 18 at the horizon, 38 halfway down
            // and 58 at the bottom edge.
            var r = 18 + 40 * (py - horizon) / (Painter.Size - horizon);
            var notch = pads.Range(0, 360);
            var pad = Palette.Lit(Hex(0x4CAF50), p.Hour);
            // A sweep of 310 degrees from the notch angle leaves a 50 degree slit, as in a real
            // lily pad.
            p.Wedge(px, py, r, notch, 310, pad);
            for (var k = 1; k < 6; k++)
            {
                // Veins stand 52 degrees apart, from notch + 52 to notch + 260, so none falls in
                // the open slit. The angle is turned into radians for Cos and Sin.
                var a = (notch + k * 52) * MathF.PI / 180;
                p.Line(px, py, px + MathF.Cos(a) * r * 0.85f, py + MathF.Sin(a) * r * 0.85f, 2, pad.Shade(0.18f));
            }
            if (pads.Chance(0.35f))
            {
                // The flower is centred a fifth of the radius above the pad's middle, so it seems
                // to stand on the leaf, and the yellow disc comes after the petals to cover their
                // inner ends.
                Ornament.PetalRing(p, px, py - r * 0.2f, 8, 2, r * 0.6f, r * 0.18f, Hex(0xFFB3D1), Hex(0xFFFFFF));
                p.Circle(px, py - r * 0.2f, r * 0.12f, Hex(0xFFD43B));
            }
        }

        // Two even chances in a row give a jetty half the time, a duck house a quarter of the time
        // and neither in the rest.
        if (layout.Chance(0.5f))
        {
            // A jetty on posts reaching in from one bank, or a duck house on its stilt.
            var left = layout.Chance(0.5f);
            // The open end of the jetty; the right-hand range mirrors the left one on a width of
            // 1024, as 1024 - 380 is 644.
            var end = left ? layout.Range(260, 380) : layout.Range(644, 764);
            var y = horizon + 190;
            var plank = Palette.Lit(Hex(0xB07A45), p.Hour);
            p.Rect(left ? 0 : end, y, left ? end : Painter.Size - end, 22, plank);
            for (var x = left ? 10f : end; x < (left ? end : Painter.Size); x += 40)
            {
                p.Rect(x, y, 3, 22, plank.Shade(-0.2f));
            }

            // The post stays under the deck at its open end: it spans end - 14 to end from the
            // left bank, and end to end + 14 from the right.
            p.Rect(end - (left ? 14 : 0), y + 22, 14, 60, plank.Shade(-0.3f));
        }
        else if (layout.Chance(0.5f))
        {
            var hx = layout.Range(150, 874);
            var hy = horizon + 230;
            p.Rect(hx - 5, hy, 10, 70, Palette.Lit(Hex(0x8C5A3C), p.Hour));
            p.Rect(hx - 50, hy - 60, 100, 60, Palette.Lit(Hex(0xF4F1EA), p.Hour));
            // The roof overhangs the 100 wide box by 12 on each side, and its base sits 4 below
            // the box top so that no gap shows.
            p.Poly(Palette.Lit(Hex(0xE63946), p.Hour), hx - 62, hy - 56, hx, hy - 100, hx + 62, hy - 56);
            p.Wedge(hx, hy - 8, 20, 180, 180, Hex(0x3A2A2A));
        }

        // A mother duck and her line of ducklings, a pair of swans, or ducks dabbling about the pond.
        var cast = rng.Fork("cast");
        // Drawn before the switch, so it uses up a draw whichever group follows, though just the
        // duck family reads it.
        var flip = cast.Chance(0.5f);
        switch (cast.Int(3))
        {
            case 0:
                var motherX = cast.Range(300, 720);
                var motherY = cast.Range(horizon + 320, 800);
                Birds.Duck(p, motherX, motherY, 220, Hex(0xFFFFFF), flip);
                for (var i = 1; i <= cast.Int(3, 6); i++)
                {
                    // Ducklings trail on the side away from the mother's heading, 90 across and 14
                    // down per place. With flip set, the second is at motherX + 180, motherY + 28.
                    Birds.Duck(p, motherX + (flip ? 1 : -1) * i * 90, motherY + i * 14, 80, Hex(0xFFD84D), flip);
                }

                break;
            case 1:
                var sx = cast.Range(340, 680);
                var sy = cast.Range(horizon + 340, 820);
                // The pair face each other: the left swan is unmirrored and the right one
                // mirrored. At these sizes their heads come to about sx - 8 and sx + 12.
                Swan(p, sx - 100, sy, 210, false);
                Swan(p, sx + 100, sy + 10, 200, true);
                break;
            default:
                for (var i = 0; i < cast.Int(4, 7); i++)
                {
                    var y = cast.Range(horizon + 260, 900);
                    // Size follows depth as with the pads, from 100 at the horizon towards 220 at
                    // the bottom edge.
                    Birds.Duck(p, cast.Range(120, 900), y, 100 + 120 * (y - horizon) / (Painter.Size - horizon),
                        cast.Pick(new[] { Hex(0xFFFFFF), Hex(0xA0765A), Hex(0xF3E3C8) }), cast.Chance(0.5f));
                }

                break;
        }

        // The frogs go on drawing from cast, so their places depend on how many draws the group
        // above has used.
        Farmyard.Frog(p, cast.Range(80, 300), 960, 90, Hex(0x7ED957));
        Farmyard.Frog(p, cast.Range(720, 940), 930, 70, Hex(0x5DBB63));
        var reeds = rng.Fork("reeds");
        for (var i = 0; i < 24; i++)
        {
            // Reeds keep to the outer 180 on either side, which leaves the middle of the pond in
            // view.
            var rx = reeds.Chance(0.5f) ? reeds.Range(0, 180) : reeds.Range(844, 1024);
            var h = reeds.Range(160, 320);
            // The stem is rooted at 1030 and may stray 10 at half height but 20 at the tip, so it
            // bends more as it rises.
            p.Curve(5, Hex(0x3F8F3F), rx, 1030, rx + reeds.Range(-10, 10), 1030 - h / 2, rx + reeds.Range(-20, 20), 1030 - h);
            if (reeds.Chance(0.5f))
            {
                // The brown head is centred on the root's x and starts at 80% of the height. For h
                // = 200 it runs from 870 to 910, below the tip at 830.
                p.Round(rx - 6, 1030 - h * 0.8f, 12, 40, 6, Hex(0x7A4A2A));
            }
        }

        for (var i = 0; i < 3; i++)
        {
            Birds.Butterfly(p, reeds.Range(100, 900), reeds.Range(300, 560), 40, reeds.Pick(Palette.Bright), SKColors.White, reeds.Range(-20, 20));
        }
    }

    // A swan gliding, its neck in an S, facing right unless mirrored.
    private static void Swan(Painter p, float x, float y, float length, bool flip)
    {
        // Shapes in this block use a frame of about 100 units for the body, so length 210 scales
        // them by 2.1.
        using (p.At(x, y, length / 100f, 0, flip))
        {
            var white = Hex(0xFFFFFF);
            p.Oval(0, 8, 52, 8, Hex(0x3A8FC0).WithAlpha(80));
            p.Blob(white, -50, 0, -40, -30, 0, -34, 30, -20, 36, 0);
            p.Blob(Hex(0xEEF2F8), -36, -10, -20, -30, 10, -28, 0, -8);
            for (var k = 0; k < 4; k++)
            {
                p.Curve(2, Hex(0xC9D3E3), -34 + k * 8, -12 - k * 3, -22 + k * 8, -22 - k * 2, -8 + k * 6, -20 - k * 2);
            }

            p.Curve(2, Hex(0xC9D3E3), -46, -4, -20, 2, 20, -2);
            // The neck starts inside the body and ends beneath the head circle, which is painted
            // next and hides the joint.
            p.Curve(9, white, 28, -14, 40, -40, 30, -62, 40, -78);
            p.Circle(44, -80, 9, white);
            p.Poly(Hex(0xFF8A3D), 50, -84, 66, -78, 50, -74);
            // The dark patch goes over the root of the bill, so it must follow the orange shape.
            p.Poly(Hex(0x26304A), 48, -86, 52, -84, 50, -74, 46, -78);
            p.Circle(44, -82, 1.8f, Hex(0x26304A));
        }
    }
}
