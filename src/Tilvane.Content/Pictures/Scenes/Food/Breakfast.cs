/*
 * Paints a table from straight above, starting with a cloth that fills the whole canvas. Paint
 * chooses one of two seating plans, nudges each place a little and deals a shuffled set of dishes
 * onto them. Dish turns a dish number into a drawing, building on Plate, Egg and Cup, which size
 * everything from a centre and a radius. Cookies, a knife and a flower are scattered last, on top
 * of what is there.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>Breakfast seen from above on a checked cloth: eggs, pancakes, fruit, cups and a flower.</summary>
internal static class Breakfast
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "breakfast", "Breakfast table", SceneThemes.Food, "breakfast table food pancake egg coffee morning",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        // One colour drives every kind of cloth, including the runner on the bare wood.
        var check = rng.Pick(new[] { Hex(0xE63946), Hex(0x3D7BFF), Hex(0x2A9D8F), Hex(0xF4A261), Hex(0xA56BFF) });
        // The cloth has its own fork because its styles take very different numbers of draws; the
        // wooden one alone takes over a hundred. Drawing those from the items fork would move the
        // dishes.
        Table(p, rng.Fork("cloth"), check);

        // The key lays the table: which dishes come out and where they stand.
        var items = rng.Fork("items");
        var places = new List<(float X, float Y)>();
        var layout = items.Int(2);
        if (layout == 0)
        {
            // Four corners and the centre; the other plan sets three dishes above two. Both hold
            // five places, fewer than the seven dishes.
            places.AddRange([(260, 260), (760, 260), (260, 760), (760, 760), (512, 512)]);
        }
        else
        {
            places.AddRange([(200, 280), (512, 220), (824, 300), (300, 740), (724, 760)]);
        }

        for (var i = 0; i < places.Count; i++)
        {
            // The tuples are values, so the whole element is written back by index. A place at 260
            // ends up between 220 and 300.
            places[i] = (places[i].X + items.Range(-40, 40), places[i].Y + items.Range(-40, 40));
        }

        // Shuffling the numbers and taking the first five means no dish appears twice and two are
        // left out. The list must stay at least as long as the places. Each number matches a case
        // in Dish, with 6 falling to its default.
        var dishes = new List<int> { 0, 1, 2, 3, 4, 5, 6 };
        items.Shuffle(dishes);
        for (var i = 0; i < places.Count; i++)
        {
            Dish(p, items, dishes[i], places[i].X, places[i].Y);
        }

        for (var i = 0; i < items.Int(4, 10); i++)
        {
            // Cookies may land on dishes as well as on the cloth, since they are painted
            // afterwards.
            Motifs.Food.Cookie(p, items, items.Range(40, 980), items.Range(40, 980), items.Range(26, 36));
        }

        var knife = items.Range(-20, 20);
        // Stands the knife 230 to the right of the first place, 30 beyond the rim of the largest
        // plate. The turn of 90, give or take 20, makes it nearly upright, and inside the block
        // its length runs along x.
        using (p.At(places[0].X + 230, places[0].Y, 1, knife + 90))
        {
            p.Round(-110, -8, 120, 16, 8, Hex(0xC9CCD6));
            p.Round(10, -10, 90, 20, 10, Hex(0x8A5A3C));
        }

        Land.Flower(p, items.Range(100, 920), items.Range(100, 920), 40, items.Pick(Palette.Bright));
    }

    // A checked cloth, a striped one, a polka-dot one or the bare wooden table.
    private static void Table(Painter p, Rng rng, SKColor check)
    {
        // Each style begins by clearing the canvas, so this must run before anything else is
        // painted.
        switch (rng.Int(4))
        {
            case 0:
                p.Clear(Hex(0xFFF8EE));
                for (var y = 0; y < 16; y++)
                {
                    for (var x = 0; x < 16; x++)
                    {
                        // Builds a woven check from three tones on a grid of 16 * 64 = 1024.
                        // Square (0,0) is strong, (0,1) has an odd sum and an even x and is faint,
                        // and (1,0) stays bare.
                        if ((x + y) % 2 == 0)
                        {
                            p.Rect(x * 64, y * 64, 64, 64, check.WithAlpha(120));
                        }
                        else if (x % 2 == 0)
                        {
                            p.Rect(x * 64, y * 64, 64, 64, check.WithAlpha(60));
                        }
                    }
                }

                break;
            case 1:
                p.Clear(Hex(0xFFF8EE));
                for (var x = 0; x < 16; x++)
                {
                    // Wide, stronger stripes of 40 alternate with thin, fainter ones of 12 on a
                    // pitch of 64.
                    p.Rect(x * 64, 0, x % 2 == 0 ? 40 : 12, Painter.Size, check.WithAlpha(x % 2 == 0 ? (byte)110 : (byte)60));
                }

                break;
            case 2:
                p.Clear(check.Shade(0.55f));
                for (var y = 0; y < 18; y++)
                {
                    for (var x = 0; x < 18; x++)
                    {
                        // Odd rows move by half the pitch of 60, so the dots sit in the gaps of
                        // the row above. Eighteen per row reach 1020, enough for a 1024 canvas.
                        p.Circle(x * 60 + (y % 2) * 30, y * 60, 10, Hex(0xFFFFFF).WithAlpha(200));
                    }
                }

                break;
            default:
                var wood = Hex(0xC98A5A);
                p.Clear(wood);
                // Eight planks of 128 make up 1024, each opening with a dark seam 6 wide.
                for (var x = 0; x < 8; x++)
                {
                    p.Rect(x * 128, 0, 6, Painter.Size, wood.Shade(-0.25f));
                    for (var k = 0; k < 16; k++)
                    {
                        var gy = rng.Range(0, Painter.Size);
                        // The grain starts 6 to 40 into the plank and is 80 long, so it ends by
                        // 120 and never crosses the next seam.
                        var gx = x * 128 + rng.Range(6, 40);
                        p.Curve(3, wood.Shade(k % 2 == 0 ? -0.16f : 0.1f), gx, gy, gx + 40, gy + rng.Range(-16, 16), gx + 80, gy);
                    }

                    var ky = rng.Range(40, 980);
                    p.Oval(x * 128 + 64, ky, 14, 9, wood.Shade(-0.3f));
                    p.Oval(x * 128 + 64, ky, 24, 15, wood.Shade(-0.12f).WithAlpha(120));
                }

                // A runner down the middle.
                p.Rect(380, 0, 264, Painter.Size, check.WithAlpha(150));
                // Both stripes lie 16 inside the runner's edges, which are at 380 and 644, centred
                // on 512.
                p.Rect(396, 0, 8, Painter.Size, Hex(0xFFFFFF).WithAlpha(160));
                p.Rect(620, 0, 8, Painter.Size, Hex(0xFFFFFF).WithAlpha(160));
                break;
        }
    }

    /// <summary>
    /// Draws one dish centred on the given point. Only the cup and the donuts draw from the
    /// generator, so the shuffled order also affects where the cookies, knife and flower fall.
    /// </summary>
    private static void Dish(Painter p, Rng rng, int kind, float x, float y)
    {
        switch (kind)
        {
            case 0:
                Plate(p, x, y, 200);
                Egg(p, x - 50, y - 20, 80);
                Egg(p, x + 60, y + 30, 70);
                break;
            case 1:
                Plate(p, x, y, 200);
                for (var i = 0; i < 4; i++)
                {
                    // Stacks four pancakes from the bottom up, each 8 higher and slightly lighter,
                    // so the rims below stay visible. The topping is then centred near the last
                    // one, at y - 24.
                    p.Circle(x, y - i * 8, 120, Hex(0xE8A54B).Shade(i * 0.05f));
                }

                p.Blob(Hex(0xFFF1F5), x - 50, y - 40, x + 40, y - 60, x + 60, y, x - 20, y + 10);
                Motifs.Food.Strawberry(p, x - 10, y - 40, 24);
                Motifs.Food.Strawberry(p, x + 30, y - 10, 22);
                break;
            case 2:
                Cup(p, x, y, 130, rng.Pick(Palette.Bright));
                break;
            case 3:
                Plate(p, x, y, 190);
                Motifs.Food.Croissant(p, x - 20, y - 30, 180);
                Motifs.Food.Cherries(p, x + 70, y + 80, 22);
                break;
            case 4:
                Plate(p, x, y, 170);
                Motifs.Food.Orange(p, x - 40, y, 50, Hex(0xFF9F1C));
                Motifs.Food.Apple(p, x + 50, y + 10, 46, Hex(0xE63946));
                Motifs.Food.Banana(p, x, y + 70, 140, -10);
                break;
            case 5:
                Plate(p, x, y, 180);
                Motifs.Food.Donut(p, rng, x - 50, y - 20, 60, rng.Pick(Motifs.Food.Icings));
                Motifs.Food.Donut(p, rng, x + 55, y + 40, 56, rng.Pick(Motifs.Food.Icings));
                break;
            default:
                // Toast with jam, and the jar.
                Plate(p, x, y, 180);
                for (var k = 0; k < 2; k++)
                {
                    // The second slice lies 100 right and 30 down. At 110 wide it overlaps the
                    // first by 10.
                    var tx = x - 60 + k * 100;
                    var ty = y - 10 + k * 30;
                    p.Round(tx - 55, ty - 55, 110, 110, 26, Hex(0xC98A4A));
                    p.Round(tx - 45, ty - 45, 90, 90, 20, Hex(0xF2D39B));
                    p.Blob(Hex(0xD62839), tx - 30, ty - 20, tx + 10, ty - 34, tx + 34, ty, tx, ty + 26, tx - 26, ty + 14);
                }

                p.Round(x + 110, y - 160, 80, 90, 16, Hex(0xD62839).WithAlpha(220));
                // The lid is 6 wider than the jar on each side and covers its top 8.
                p.Round(x + 104, y - 176, 92, 24, 8, Hex(0xFFFFFF));
                break;
        }
    }

    /// <summary>
    /// The shadow falls right and down, and the cup uses the same offset so the light agrees across
    /// the table. The inner ring marks the well at 0.78 of the radius, or 156 for a plate of 200.
    /// </summary>
    private static void Plate(Painter p, float x, float y, float r)
    {
        p.Circle(x + 8, y + 10, r, SKColors.Black.WithAlpha(30));
        p.Circle(x, y, r, Hex(0xFFFFFF));
        p.Ring(x, y, r * 0.78f, 4, Hex(0xDDE3F0));
    }

    /// <summary>
    /// The white is an uneven outline given in fractions of r, so eggs of any size keep their
    /// shape. A radius of 80 gives a yolk of 33.6.
    /// </summary>
    private static void Egg(Painter p, float x, float y, float r)
    {
        p.Blob(Hex(0xFFFFFF), x - r, y, x - r * 0.6f, y - r * 0.8f, x + r * 0.3f, y - r * 0.9f, x + r, y - r * 0.1f, x + r * 0.5f, y + r * 0.8f,
            x - r * 0.5f, y + r * 0.7f);
        p.Circle(x, y, r * 0.42f, Hex(0xFFB930));
        p.Circle(x - r * 0.12f, y - r * 0.12f, r * 0.12f, Hex(0xFFE08A));

        // Pepper, and a browned frill at the edge of the white.
        for (var k = 0; k < 7; k++)
        {
            // Steps of 0.9 radians put the seventh speck at 5.4, short of a full turn, so none
            // coincide. At 0.55 to 0.62 of r they miss the yolk, which ends at 0.42.
            var a = k * 0.9f;
            p.Circle(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.55f, 2.2f, Hex(0x3A3A48));
        }

        p.Arc(x, y, r * 0.86f, 200, 120, 4, Hex(0xF2D39B));
    }

    /// <summary>
    /// Here r is the cup, not the saucer, which is 1.4 times as wide: a cup of 130 sits on 182. The
    /// handle is painted before the cup, which hides its inner end, and it reaches out to the
    /// saucer's rim.
    /// </summary>
    private static void Cup(Painter p, float x, float y, float r, SKColor color)
    {
        p.Circle(x + 8, y + 10, r * 1.4f, SKColors.Black.WithAlpha(30));
        p.Circle(x, y, r * 1.4f, Hex(0xFFFFFF));
        p.Round(x + r * 0.8f, y - r * 0.2f, r * 0.6f, r * 0.4f, r * 0.2f, color);
        p.Circle(x, y, r, color);
        p.Circle(x, y, r * 0.8f, Hex(0x7A4A2A));
        p.Arc(x, y, r * 0.5f, 0, 270, 8, Hex(0xE8C9A0));
    }
}
