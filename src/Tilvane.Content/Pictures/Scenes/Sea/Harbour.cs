/*
 * Defines a harbour scene and paints it back to front: sky, hill, houses, quay, water, an optional
 * pier, boats and birds, so each layer covers part of the one before. PictureScene passes Paint
 * along as the drawing callback. Paint takes its chances from streams forked off the painter's
 * Rng. The layout stream settles the horizon, the rows of houses, the quay height, the bunting and
 * the pier, so adding or moving one of its rolls changes the choices after it.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Sea;

/// <summary>Sailing boats in a harbour below a hillside of bright houses, bunting along the quay.</summary>
internal static class Harbour
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "harbour", "Harbour boats", SceneThemes.Sea, "harbour boats sail sea town houses quay summer",
        PictureScene.AnyHour, PictureScene.NoWinter, Paint);

    /// <summary>
    /// Static fields initialise in text order, so this array is still null while PictureScene above
    /// is being built. Paint reads it only when it is called.
    /// </summary>
    private static readonly SKColor[] Walls =
        [Hex(0xFFD166), Hex(0xEF476F), Hex(0x06D6A0), Hex(0x118AB2), Hex(0xF78C6B), Hex(0xFFFFFF), Hex(0xB388EB)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var horizon = layout.Range(330, 420);
        Sky.Backdrop(p, horizon);
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        var hill = Palette.Lit(Hex(0x6DBE6D), p.Hour);
        Land.Ridge(p, rng.Fork("hill"), horizon + 20, 60, hill, 1.2f);

        // Houses climb the hill in rows, smaller higher up.
        var houses = rng.Fork("houses");
        var rows = layout.Int(3, 5);
        for (var row = 0; row < rows; row++)
        {
            // Each row sits 70 lower and is 14 wider than the one before: row 0 is at horizon + 80
            // with width 70, row 2 at horizon + 220 with width 98. Working downwards lets nearer
            // houses cover those behind.
            var y = horizon + 80 + row * 70;
            var w = 70 + row * 14;
            // The step is rolled anew for each house. At width 70 it runs from 63 to 80.5, so
            // neighbours may overlap or leave a small gap.
            for (var x = houses.Range(-20, 20); x < Painter.Size; x += w * houses.Range(0.9f, 1.15f))
            {
                var h = w * houses.Range(1.0f, 1.5f);
                Buildings.Townhouse(p, houses, x, y, w, h, Palette.Lit(houses.Pick(Walls), p.Hour), lit, houses.Int(2) == 0 ? 0 : 3);
            }
        }

        // The first term keeps the quay 40 below the last row of houses. With horizon 420 and four
        // rows it gives 750, which beats any roll; with horizon 330 and three rows it gives 590,
        // so the roll wins.
        var quayY = Math.Max(horizon + 80 + (rows - 1) * 70 + 40, layout.Range(660, 740));
        p.Rect(0, quayY - 30, Painter.Size, 34, Palette.Lit(Hex(0xC9B79C), p.Hour));
        p.Rect(0, quayY, Painter.Size, 12, Palette.Lit(Hex(0x8E7F6E), p.Hour));
        var stones = rng.Fork("stones");
        for (var x = 0f; x < Painter.Size; x += 38)
        {
            p.Line(x, quayY - 30, x, quayY, 2, Palette.Lit(Hex(0xA8957C), p.Hour));
        }

        // Bunting strung between lamp posts, or crates and nets stacked along the quay.
        var bunting = layout.Chance(0.6f);
        if (!bunting)
        {
            for (var k = 0; k < layout.Int(2, 5); k++)
            {
                var cx = layout.Range(40, 940);
                Motifs.Food.Crate(p, cx, quayY - 90, 80, 60, Palette.Lit(Hex(0xB07A45), p.Hour));
                p.Blob(Palette.Lit(Hex(0x4A6C8C), p.Hour), cx + 90, quayY - 30, cx + 110, quayY - 70, cx + 150, quayY - 74, cx + 170, quayY - 30);
                p.Circle(cx + 128, quayY - 60, 8, Hex(0xFF8A3D));
            }
        }

        for (var k = 0; k < (bunting ? 4 : 0); k++)
        {
            var x0 = k * 280f + 40;
            p.Rect(x0 - 3, quayY - 130, 6, 100, Hex(0x3A3F58));
            p.Circle(x0, quayY - 136, 9, lit ? Hex(0xFFE28A) : Hex(0xF4F4F4));
            // Four posts leave three spans, so the last post strings no flags.
            if (k < 3)
            {
                for (var f = 0; f < 8; f++)
                {
                    var t0 = f / 8f;
                    var fx = x0 + t0 * 280;
                    // Half a sine wave makes the string sag. The flag at f = 4 hangs lowest, 140
                    // along and 34 below the first.
                    var fy = quayY - 120 + MathF.Sin(t0 * MathF.PI) * 34;
                    p.Poly(Palette.Lit(stones.Pick(Palette.Bright), p.Hour), fx, fy, fx + 26, fy + 2, fx + 13, fy + 28);
                }
            }
        }

        var sea = Palette.Lit(Hex(0x1E88C8), p.Hour);
        Land.Water(p, rng.Fork("water"), quayY + 12, Painter.Size, sea.Shade(-0.3f), sea.Shade(0.1f), 170);
        if (layout.Chance(0.45f))
        {
            // A pier runs out to a little lighthouse.
            var left = layout.Chance(0.5f);
            var pierEnd = left ? layout.Range(180, 320) : layout.Range(704, 844);
            var pierY = quayY + 60;
            // The third value is a width, so a left pier runs from 0 to pierEnd and a right one
            // from pierEnd to the far edge.
            p.Rect(left ? 0 : pierEnd, pierY, left ? pierEnd : Painter.Size - pierEnd, 26, Palette.Lit(Hex(0xC9B79C), p.Hour));
            for (var x = left ? 20f : pierEnd + 20; x < (left ? pierEnd : Painter.Size); x += 60)
            {
                p.Rect(x, pierY + 26, 10, 60, Palette.Lit(Hex(0x8E7F6E), p.Hour));
            }

            Buildings.Lighthouse(p, pierEnd, pierY + 6, 260, Hex(0xE63946), p.IsNight, !left);
        }

        var boats = rng.Fork("boats");
        var count = boats.Int(3, 5);
        for (var i = 0; i < count; i++)
        {
            // Each boat stays in the middle of its own slot, which spreads them out. With four
            // boats, the one at i = 1 lands between 30% and 45% of the width.
            var x = (i + boats.Range(0.2f, 0.8f)) * Painter.Size / count;
            var y = boats.Range(800, 960);
            // Boats lower on the canvas look nearer, so size grows with y: a factor of about 0.89
            // at 800 and 1.07 at 960.
            Vehicles.Sailboat(p, x, y, boats.Range(150, 220) * (y / 900f), Palette.Lit(boats.Pick(Palette.Bright), p.Hour),
                Palette.Lit(boats.Pick(Palette.Bright), p.Hour), boats.Chance(0.5f));
        }

        if (!p.IsNight)
        {
            Birds.Duck(p, boats.Range(100, 900), boats.Range(960, 1000), 60, Hex(0xFFFFFF));
        }

        Sky.Birds(p, rng.Fork("gulls"), 5, 80, 60, 940, horizon - 80, p.IsNight ? Hex(0xE8E8F5) : Hex(0x2B2D42));
    }
}
