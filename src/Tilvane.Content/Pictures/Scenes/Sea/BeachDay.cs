/*
 * Paints a beach from back to front: sky, sea and boat, surf and sand, then the palm, umbrellas,
 * sandcastle, ball, gulls and crab. Paint places everything and uses Umbrella, Sandcastle and Ball
 * for the shapes defined here. Later shapes cover earlier ones, so the order of calls is also the
 * depth order. Most groups draw from their own named fork, within which the order of draws
 * matters.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Sea;

/// <summary>A summer beach: striped umbrellas, towels, a sandcastle, a beach ball and palms by the surf.</summary>
internal static class BeachDay
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "beach", "Beach day", SceneThemes.Sea, "beach summer sand umbrella palm sea holiday",
        PictureScene.DayOnly, PictureScene.Summer, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 420f;
        Sky.Backdrop(p, horizon);
        var sea = Hex(0x1FA3D9);
        Land.Water(p, rng.Fork("sea"), horizon, 620, sea.Shade(-0.05f), sea.Shade(-0.3f), 120);
        var boats = rng.Fork("boats");
        Vehicles.Sailboat(p, boats.Range(100, 900), horizon + 40, 80, Hex(0xFFFFFF), boats.Pick(Palette.Bright));
        // Surf, then wet sand, then dry sand.
        using (var wet = Land.RidgePath(rng.Fork("surf"), 620, 14, 2.5f))
        {
            p.Path(wet, Hex(0xFFFFFF));
        }

        // The sand's edge lies at 645, 25 below that of the white shape before it, and the strip
        // left uncovered between them reads as surf.
        using (var sand = Land.RidgePath(rng.Fork("sand"), 645, 12, 2.5f))
        {
            p.PathGradient(sand, 620, Painter.Size, Hex(0xF2CF8E), Hex(0xFBE3B0));
        }

        var dots = rng.Fork("dots");
        // The grains, the speckles and the ripples below share the dots stream, so changing this
        // count also moves the ripples.
        for (var i = 0; i < 120; i++)
        {
            p.Circle(dots.Range(0, Painter.Size), dots.Range(660, Painter.Size), dots.Range(1.5f, 3), Hex(0xE0B070));
        }

        Land.Speckle(p, dots, 90, 0, 660, Painter.Size, Painter.Size, Hex(0xE8BE7A), 4, 9);
        for (var i = 0; i < 24; i++)
        {
            var x = dots.Range(-40, Painter.Size);
            var y = dots.Range(680, 1010);
            p.Curve(3, Hex(0xE6B873), x, y, x + 40, y - 5, x + 80, y, x + 120, y - 4);
        }

        var shells = rng.Fork("shells");
        for (var i = 0; i < 10; i++)
        {
            SeaLife.Starfish(p, shells.Range(40, 980), shells.Range(700, 1000), shells.Range(16, 26), shells.Pick(Palette.Bright), shells.Range(0, 70));
        }

        Trees.Palm(p, rng.Chance(0.5f) ? 80 : 940, 760, 520, Hex(0x2F9E5A), rng.Chance(0.5f));
        var things = rng.Fork("things");
        var umbrellas = things.Int(2, 3);
        for (var i = 0; i < umbrellas; i++)
        {
            // Each umbrella gets an equal slot of the width and stands in its middle half. With
            // two, the first falls between 0.125 and 0.375 of the width and the second between
            // 0.625 and 0.875, so neighbours stay at least half a slot apart.
            var ux = (i + things.Range(0.25f, 0.75f)) * Painter.Size / umbrellas;
            var uy = things.Range(780, 880);
            var towel = things.Pick(Palette.Bright);
            using (p.At(ux + 40, uy + 70, 1, things.Range(-10, 10)))
            {
                p.Round(-60, -22, 120, 44, 6, towel);
                for (var s = 0; s < 4; s++)
                {
                    // Stripes start at -60, -28, 4 and 36, and the last ends at 48, inside the
                    // towel's right edge at 60. The towel is drawn before its umbrella so that the
                    // pole stands in front.
                    p.Rect(-60 + s * 32, -22, 12, 44, SKColors.White.WithAlpha(200));
                }
            }

            Umbrella(p, ux, uy, 260, things.Pick(Palette.Bright), Hex(0xFFFFFF));
        }

        Sandcastle(p, things.Range(250, 780), 990, 180);
        var ballX = things.Range(80, 940);
        Ball(p, ballX, 960, 42);
        Sky.Birds(p, rng.Fork("gulls"), 4, 100, 80, 900, 300, Hex(0x2B2D42));
        SeaLife.Crab(p, things.Range(100, 900), 1010, 70, Hex(0xFF6B6B));
    }

    private static void Umbrella(Painter p, float x, float baseY, float height, SKColor a, SKColor b)
    {
        // Drawn in units of a hundredth of height, with the origin at the foot of the pole. The
        // knob reaches 141 units up, so a height of 260 gives a figure about 367 tall before the
        // tilt.
        using (p.At(x, baseY, height / 100f, -8))
        {
            p.Line(0, 0, 0, -90, 3, Hex(0x8A5A3C));
            for (var i = 0; i < 6; i++)
            {
                // Six wedges of 30 degrees from 180 fill the upper half circle from left to right.
                p.Wedge(0, -86, 50, 180 + i * 30, 30, i % 2 == 0 ? a : b);
            }

            for (var i = 0; i < 6; i++)
            {
                // Six circles 16.8 across, set side by side from -42 to 42, span about the
                // canopy's width of 100. They use the same parity as the wedges, so each scallop
                // continues a stripe's colour.
                p.Circle(-42 + i * 16.8f, -86, 8.4f, i % 2 == 0 ? a : b);
            }

            p.Circle(0, -137, 4, a.Shade(-0.3f));
        }
    }

    private static void Sandcastle(Painter p, float x, float baseY, float width)
    {
        var sand = Hex(0xE3B56E);
        using (p.At(x, baseY, width / 100f))
        {
            p.Rect(-50, -40, 100, 40, sand);
            p.Rect(-42, -70, 22, 30, sand.Shade(0.08f));
            p.Rect(20, -70, 22, 30, sand.Shade(0.08f));
            p.Rect(-14, -86, 28, 46, sand.Shade(0.12f));
            for (var i = 0; i < 3; i++)
            {
                // Battlements are 5 wide every 8, so the third ends at -21, just inside the
                // tower's edge at -20.
                p.Rect(-42 + i * 8, -76, 5, 6, sand.Shade(0.08f));
                p.Rect(20 + i * 8, -76, 5, 6, sand.Shade(0.08f));
            }

            p.Round(-6, -24, 12, 24, 6, sand.Shade(-0.3f));
            p.Line(0, -86, 0, -112, 2, Hex(0x6B4A34));
            p.Poly(Hex(0xE63946), 0, -112, 20, -106, 0, -100);
            // Comes last so that the darker strip also covers the foot of the door.
            p.Rect(-50, -6, 100, 6, sand.Shade(-0.15f));
        }
    }

    private static void Ball(Painter p, float x, float y, float r)
    {
        // The loop reads one colour per wedge, so the array must keep six entries. White on every
        // second place separates the bright ones.
        SKColor[] colors = [Hex(0xE63946), Hex(0xFFFFFF), Hex(0x3D7BFF), Hex(0xFFFFFF), Hex(0xFFD166), Hex(0xFFFFFF)];
        for (var i = 0; i < 6; i++)
        {
            p.Wedge(x, y, r, i * 60 - 90, 60, colors[i]);
        }

        p.Circle(x, y, r * 0.2f, Hex(0xFFFFFF));
        p.Circle(x - r * 0.4f, y - r * 0.4f, r * 0.15f, SKColors.White.WithAlpha(180));
    }
}
