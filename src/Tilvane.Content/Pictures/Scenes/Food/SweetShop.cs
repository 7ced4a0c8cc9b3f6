/*
 * Paints a sweet shop from the wall forwards: wallpaper, shelves of jars, bunting, the counter, a
 * cake on a stand, and sweets set out around it. Paint chooses the number of shelves first,
 * because the counter's height follows from it, and the goods on the counter are then placed from
 * that height. Jar, Lollipop and Wrapped draw single items, with Candy as their common source of
 * colours. Jars and counter goods each have their own random stream, so changing one leaves the
 * other's draws alone.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>A sweet shop's counter: jars of candy on the shelves, cakes on stands, cupcakes, doughnuts and lollipops.</summary>
/// <remarks>The key fills the shelves and the counter: how many jars and which sweets, the cake stand's place, the wallpaper.</remarks>
internal static class SweetShop
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "sweetshop", "The sweet shop", SceneThemes.Food, "sweets sweet candy cake cupcake lollipop donut shop dessert",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint, SceneEditions.Second);

    private static readonly SKColor[] Candy = [Hex(0xFF4D6D), Hex(0xFFD84D), Hex(0x3D7BFF), Hex(0x2FBF7F), Hex(0xA56BFF), Hex(0xFF8A3D), Hex(0xFF8FC8)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var wall = rng.Pick(Palette.Pastel);
        Street.Wallpaper(p, rng.Fork("paper"), 0, 0, Painter.Size, Painter.Size, wall, wall.Shade(-0.12f), rng.Int(3));
        var wood = rng.Pick(new[] { Hex(0xC98A5A), Hex(0xF4F1EA), Hex(0xFF8FC8) });

        // Two or three shelves of jars.
        var shelves = layout.Int(2, 4);
        var jars = rng.Fork("jars");
        for (var s = 0; s < shelves; s++)
        {
            // Shelves are 150 apart. A jar is at most 125 high and its lid adds 14, so it fits
            // beneath the shelf above.
            var y = 150 + s * 150;
            Street.Shelf(p, 0, y, Painter.Size, wood.Shade(-0.1f));
            var count = jars.Int(5, 8);
            for (var i = 0; i < count; i++)
            {
                var w = jars.Range(80, 110);
                var x = (i + 0.5f) * Painter.Size / count;
                Jar(p, jars, x, y, w, jars.Range(90, 125));
            }
        }

        // Bunting across the top.
        for (var i = 0; i < 14; i++)
        {
            var x = i * 76f + 10;
            p.Poly(Candy[i % Candy.Length], x, 16, x + 66, 16, x + 33, 70);
        }

        // The cord spans y 8 to 18 and covers the flags' upper edges at 16.
        p.Rect(0, 8, Painter.Size, 10, Hex(0xFFFFFF));

        var counterTop = 150 + shelves * 150 + layout.Range(60, 110);
        // Two shelves give 510 to 560, three give 660 to 710, which is cut to 700. That keeps the
        // counter at least 210 below the lowest shelf and leaves space for the sweets in front.
        counterTop = Math.Min(counterTop, 700);
        p.Rect(0, counterTop, Painter.Size, Painter.Size - counterTop, wood);
        p.Rect(0, counterTop, Painter.Size, 22, wood.Shade(0.25f));
        for (var x = 40f; x < Painter.Size; x += 120)
        {
            // The height works out so that each panel ends 40 above the bottom edge, whatever the
            // counter's height.
            p.Round(x, counterTop + 70, 90, Painter.Size - counterTop - 110, 10, wood.Shade(-0.1f));
        }

        var sweets = rng.Fork("sweets");
        var cakeX = layout.Range(180, 844);
        var cakeW = layout.Range(220, 300);
        // A stand for the cake, its top at the counter's height less its stem.
        p.Rect(cakeX - 14, counterTop - 60, 28, 60, Hex(0xE8E2F4));
        p.Oval(cakeX, counterTop - 2, 80, 12, Hex(0xE8E2F4));
        // The plate's top is at counterTop - 72 and the cake's base 2 lower, so no gap shows
        // between them.
        p.Round(cakeX - cakeW * 0.6f, counterTop - 72, cakeW * 1.2f, 16, 8, Hex(0xFFFFFF));
        Motifs.Food.Cake(p, cakeX, counterTop - 70, cakeW, sweets.Pick(new[] { Hex(0xF6D3A8), Hex(0x7A4A3A), Hex(0xFFE9B8) }), sweets.Pick(Motifs.Food.Icings));

        // The rest of the counter: cupcakes, doughnuts and a lollipop jar, in what room the cake leaves.
        var x0 = 40f;
        // Walks from left to right, with x0 as the left edge of a place and x0 + 50 as its middle.
        // Both paths move x0 on, by 60 when skipping and at least 110 after drawing; without that
        // the loop would not end.
        while (x0 < Painter.Size - 60)
        {
            // Keeps sweets clear of the cake and its plate. For a cake 250 wide, middles closer
            // than 175 + 50 = 225 are skipped, while the plate itself reaches 150. Skipping takes
            // nothing from the random stream.
            if (MathF.Abs(x0 + 50 - cakeX) < cakeW * 0.7f + 50)
            {
                x0 += 60;
                continue;
            }

            switch (sweets.Int(3))
            {
                case 0:
                    Motifs.Food.Cupcake(p, sweets, x0 + 50, counterTop + 4, 90, sweets.Pick(Motifs.Food.Icings), sweets.Pick(Candy));
                    break;
                case 1:
                    Motifs.Food.Donut(p, sweets, x0 + 50, counterTop - 30, 44, sweets.Pick(Motifs.Food.Icings));
                    Motifs.Food.Donut(p, sweets, x0 + 60, counterTop - 60, 40, sweets.Pick(Motifs.Food.Icings));
                    break;
                default:
                    for (var k = 0; k < 3; k++)
                    {
                        var lx = x0 + 25 + k * 25;
                        // The remainder is taken before the multiplication, so the offsets are 0,
                        // 30, 0 and the middle lollipop stands 30 taller.
                        var top = counterTop - 120 - k % 2 * 30;
                        p.Line(lx, counterTop, lx, top, 5, Hex(0xFFFFFF));
                        Lollipop(p, lx, top, 28, sweets.Pick(Candy));
                    }

                    break;
            }

            x0 += sweets.Range(110, 150);
        }

        // Wrapped sweets spilled across the front of the counter.
        for (var i = 0; i < 18; i++)
        {
            // The counter's cap of 700 keeps this vertical range at least 180 deep.
            Wrapped(p, sweets.Range(30, 990), sweets.Range(counterTop + 120, 1000), 22, sweets.Pick(Candy), sweets.Range(-40, 40));
        }
    }

    /// <summary>
    /// Draws a jar standing on shelfY and centred on x: glass, sweets, lid, then a highlight over
    /// them. Style 0 gives round sweets of one colour, 1 mixed round ones, 2 mixed blocks.
    /// </summary>
    private static void Jar(Painter p, Rng rng, float x, float shelfY, float w, float h)
    {
        var glass = Hex(0xE6F4FF);
        var fill = rng.Pick(Candy);
        p.Round(x - w / 2, shelfY - h, w, h, 16, glass.WithAlpha(230));
        var style = rng.Int(3);
        // Holds the sweets inside the glass, 6 from the sides and bottom and no higher than three
        // quarters of the jar. In a jar 90 high the limit is 67.5 above the shelf, which trims the
        // top row centred at 74.
        using (p.ClipRect(x - w / 2 + 6, shelfY - h * 0.75f, w - 12, h * 0.75f - 6))
        {
            for (var k = 0; k < 14; k++)
            {
                // Four sweets to a row, the integer k / 4 giving the row: k = 6 is the third sweet
                // of the second row. A jar 80 wide has columns 10, 30, 50 and 70 from its left
                // side. Fourteen sweets leave the top row half full.
                var cx = x - w / 2 + 10 + k % 4 * (w - 20) / 3f;
                var cy = shelfY - 14 - k / 4 * 20;
                var color = style == 0 ? fill : rng.Pick(Candy);
                if (style == 2)
                {
                    p.Round(cx - 9, cy - 6, 18, 12, 4, color);
                }
                else
                {
                    p.Circle(cx, cy, 10, color);
                }
            }
        }

        // Reaches 6 below the rim, so lid and glass overlap.
        p.Round(x - w / 2 - 4, shelfY - h - 14, w + 8, 20, 6, rng.Pick(new[] { Hex(0xFF4D6D), Hex(0xFFD84D), Hex(0x3D7BFF), Hex(0xC98A5A) }));
        p.Round(x - w / 2 + 8, shelfY - h + 12, 10, h * 0.5f, 5, SKColors.White.WithAlpha(140));
    }

    private static void Lollipop(Painter p, float x, float y, float r, SKColor color)
    {
        p.Circle(x, y, r, color);
        p.Arc(x, y, r * 0.66f, 0, 300, r * 0.22f, SKColors.White);
        p.Circle(x, y, r * 0.2f, SKColors.White);
    }

    /// <summary>
    /// Draws around its own centre so that the tilt turns wrapper and sweet together. The twisted
    /// ends meet the oval at plus and minus size and flare out to 1.8 times that, about 40 each way
    /// for a size of 22.
    /// </summary>
    private static void Wrapped(Painter p, float x, float y, float size, SKColor color, float degrees)
    {
        using (p.At(x, y, 1, degrees))
        {
            p.Poly(color.Shade(-0.15f), -size, 0, -size * 1.8f, -size * 0.6f, -size * 1.8f, size * 0.6f);
            p.Poly(color.Shade(-0.15f), size, 0, size * 1.8f, -size * 0.6f, size * 1.8f, size * 0.6f);
            p.Oval(0, 0, size, size * 0.7f, color);
            p.Line(-size * 0.4f, -size * 0.5f, size * 0.3f, size * 0.5f, 3, SKColors.White.WithAlpha(160));
        }
    }
}
