/*
 * Paints a night canal front in layers: sky, dark skyline, landmark, a closed row of townhouses,
 * then water with streaks of light, perhaps a bridge, and boats. Paint picks one waterline, and
 * buildings rise from it while water, bridge and boats are placed around or below it. Landmark,
 * Bridge and the boats share the layout stream, so the order of those steps decides the picture as
 * much as the drawing does.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>A row of tall coloured houses by the water at night, lit windows reflected in the canal.</summary>
internal static class CityLights
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "citylights", "City lights", SceneThemes.Cities, "city night lights town houses canal river moon",
        PictureScene.Evening, PictureScene.AnySeason, Paint);

    /// <summary>
    /// Static fields initialise in textual order, so this array is still null while PictureScene
    /// above is being built. Paint may only be handed over there, not run.
    /// </summary>
    private static readonly SKColor[] Walls =
        [Hex(0xF2A541), Hex(0x2FA39A), Hex(0x3D5BD9), Hex(0xE9C46A), Hex(0x7B5CD6), Hex(0xE76F51), Hex(0x2A9D8F), Hex(0x4361EE)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var waterline = rng.Range(760, 820);
        Sky.Backdrop(p, waterline, clouds: p.Hour != Hour.Night);

        // A far skyline in one dark tone sits behind the houses.
        var far = rng.Fork("far");
        var farColor = Palette.Lit(Hex(0x4B4F9A), p.Hour);
        for (var x = -20f; x < Painter.Size; x += far.Range(40, 90))
        {
            var h = far.Range(200, 420);
            var w = far.Range(40, 80);
            p.Rect(x, waterline - h, w, h, farColor);
            // Each row holds at most one lit window, with a 35% chance. A block 310 high has 13
            // rows and so shows four or five on average. The w - 14 limit leaves 8 clear at the
            // right wall.
            for (var wy = waterline - h + 14; wy < waterline - 20; wy += 22)
            {
                if (far.Chance(0.35f))
                {
                    p.Rect(x + far.Range(6, w - 14), wy, 6, 8, Hex(0xFFD86B).WithAlpha(150));
                }
            }
        }

        var layout = rng.Fork("layout");
        // Landmark draws from layout before the bridge and boats do, and its wheel case takes one
        // number more than the others. A new draw in there would reshuffle everything layout
        // decides afterwards.
        Landmark(p, layout, waterline);

        var houses = rng.Fork("houses");
        // Shuffling a copy leaves the static Walls array in its order for the next picture.
        var colors = new List<SKColor>(Walls);
        houses.Shuffle(colors);
        var i = 0;
        // Each house starts where the last one ended, so the row has no gaps, and the first is cut
        // by the left edge. Cycling through the shuffled list of distinct colours keeps neighbours
        // from matching, even when it wraps.
        for (var x = -30f; x < Painter.Size;)
        {
            var w = houses.Range(110, 170);
            var h = houses.Range(260, 460);
            Buildings.Townhouse(p, houses, x, waterline, w, h, Palette.Lit(colors[i % colors.Count], Hour.Dusk), lit: true, houses.Int(4));
            x += w;
            i++;
        }

        p.Rect(0, waterline - 8, Painter.Size, 14, Hex(0x2B2F55));
        var water = rng.Fork("water");
        // The water begins exactly where the quay strip ends, since -8 + 14 = 6.
        p.VerticalGradient(0, waterline + 6, Painter.Size, Painter.Size - waterline, Hex(0x2E2A6E), Hex(0x191A45));

        // Reflections: broken streaks of the lights above.
        for (var k = 0; k < 260; k++)
        {
            var x = water.Range(0, Painter.Size);
            var y = water.Range(waterline + 12, Painter.Size);
            var warm = water.Chance(0.5f);
            p.Round(x, y, water.Range(14, 50), 4, 2, (warm ? Hex(0xFFD86B) : Hex(0x8FA3FF)).WithAlpha((byte)water.Int(60, 170)));
        }

        if (layout.Chance(0.45f))
        {
            Bridge(p, layout, waterline);
        }

        var boats = layout.Int(0, 4);
        for (var b = 0; b < boats; b++)
        {
            // One boat per equal column: with two, the first floats 10% to 40% of the way across
            // and the second 60% to 90%.
            var bx = (b + layout.Range(0.2f, 0.8f)) * Painter.Size / Math.Max(1, boats);
            var by = waterline + layout.Range(70, 200);
            if (layout.Chance(0.5f))
            {
                Vehicles.Rowboat(p, bx, by, layout.Range(110, 160), layout.Pick(new[] { Hex(0xE76F51), Hex(0xFFB930), Hex(0xF4F1EA) }));
            }
            else
            {
                Vehicles.Sailboat(p, bx, by, layout.Range(120, 180), Hex(0xF4F1EA), layout.Pick(Palette.Bright), layout.Chance(0.5f));
            }
        }
    }

    // Something rises above the roofs: a domed tower, a spire, or the big wheel of a fair across town.
    private static void Landmark(Painter p, Rng rng, float waterline)
    {
        var kind = rng.Int(4);
        var x = rng.Range(140, 884);
        var stone = Palette.Lit(Hex(0x6C63B5), p.Hour);
        switch (kind)
        {
            case 0:
                p.Rect(x - 50, waterline - 560, 100, 560, stone);
                // Half a turn from 180 degrees gives the upper half disc, a dome that overhangs
                // the tower by 10 on each side. Its top is at 620 above the water, so the finial,
                // from 610 to 650, is rooted in it.
                p.Wedge(x, waterline - 560, 60, 180, 180, Palette.Lit(Hex(0x2FBFA0), p.Hour));
                p.Rect(x - 3, waterline - 650, 6, 40, stone);
                for (var y = waterline - 520; y < waterline - 300; y += 60)
                {
                    p.Round(x - 16, y, 32, 40, 14, Hex(0xFFD86B));
                }

                break;
            case 1:
                p.Rect(x - 40, waterline - 480, 80, 480, stone);
                p.Poly(stone.Shade(-0.1f), x - 46, waterline - 478, x, waterline - 680, x + 46, waterline - 478);
                p.Circle(x, waterline - 420, 26, Hex(0xFFF4D6));
                p.Ring(x, waterline - 420, 26, 4, stone.Shade(-0.3f));
                break;
            case 2:
                var r = rng.Range(160, 220);
                // Whatever the radius, the rim's lowest point stays 260 above the water, the least
                // height a house can have, so the wheel seems to stand behind the roofs.
                var cy = waterline - 260 - r;
                p.Ring(x, cy, r, 6, stone);
                for (var k = 0; k < 12; k++)
                {
                    var a = k * MathF.Tau / 12;
                    p.Line(x, cy, x + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 3, stone);
                    p.Circle(x + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, 8, Palette.Bright[k % Palette.Bright.Length]);
                }

                break;
            default:
                break;
        }
    }

    // An arched bridge crossing the water from one bank, its lamps doubled in the river.
    private static void Bridge(Painter p, Rng rng, float waterline)
    {
        var stone = Palette.Lit(Hex(0x8C7AA8), p.Hour);
        var deck = waterline + rng.Range(20, 60);
        p.Rect(0, deck - 30, Painter.Size, 30, stone);
        var arches = rng.Int(3, 5);
        var span = Painter.Size / arches;
        for (var k = 0; k < arches; k++)
        {
            p.Rect(k * span - 14, deck, 28, Painter.Size - deck, stone.Shade(-0.1f));
            // Centre and radius are both half a span, so the arch's crown just touches the deck
            // line and its ends come down at the piers.
            p.Arc(k * span + span / 2, deck + span * 0.5f, span * 0.5f, 180, 180, 16, stone);
        }

        // Lamps stand at every half span, ends included: three arches give seven, alternately
        // above a span boundary and above a crown. The posts end at deck - 30, the top of the
        // roadway.
        for (var k = 0; k <= arches * 2; k++)
        {
            var lx = k * span / 2;
            p.Rect(lx - 3, deck - 80, 6, 50, stone.Shade(-0.3f));
            p.Glow(lx, deck - 86, 34, Hex(0xFFD86B).WithAlpha(120));
            p.Circle(lx, deck - 86, 8, Hex(0xFFE9A0));
        }
    }
}
