/*
 * Paints a fruit stall from back to front: brick wall, striped awning, goods hanging from the
 * rail, rows of heaped crates, then a ground strip with a cat or melons. The static field hands
 * Paint to the scene as a callback, and Paint calls Heap once for each crate. Random values come
 * from named forks of the painter's generator, so the draws within one fork depend on their order.
 * Later shapes cover earlier ones, which makes the order of the drawing calls part of the picture.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>A market stall heaped with crates of fruit under a striped awning, bananas hanging from the rail.</summary>
internal static class FruitMarket
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "market", "Fruit market", SceneThemes.Food, "fruit market stall apple orange lemon food fresh",
        PictureScene.Daylight, PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        // Supplies counts and positions, while rng itself picks the main colours. An extra draw
        // here shifts the later ones from this stream, such as the number of rows, the sign's
        // crate and the choice between cat and melons.
        var layout = rng.Fork("layout");
        var back = rng.Pick(new[] { Hex(0xF6E3B4), Hex(0xDCEBE3), Hex(0xF9DCDC), Hex(0xE3E0F4) });
        Street.Bricks(p, rng.Fork("bricks"), 0, 0, Painter.Size, Painter.Size, Palette.Lit(back, p.Hour), 52);
        var awning = rng.Pick(new[] { Hex(0x2A9D8F), Hex(0xE63946), Hex(0x3D7BFF), Hex(0xF4A261) });
        var awningH = layout.Range(110, 170);
        Street.Awning(p, 30, 60, Painter.Size - 60, awningH, awning, Hex(0xFFFFFF), layout.Pick(new[] { 8, 10, 12 }));

        // Under the awning hang bananas, strings of garlic or lamps.
        var hang = rng.Fork("hang");
        // Drawn once, outside the loop, so that the whole rail carries one kind of goods: 0 for
        // bananas, 1 for garlic, 2 for lamps.
        var hanging = layout.Int(3);
        var hooks = layout.Int(3, 6);
        for (var i = 0; i < hooks; i++)
        {
            // Each hook gets an equal slice of the width and hangs within 20 of its middle. Four
            // hooks start from 1/8, 3/8, 5/8 and 7/8 of the width.
            var hx = (i + 0.5f) * Painter.Size / hooks + hang.Range(-20, 20);
            var top = 60 + awningH + 20;
            p.Line(hx, top, hx, top + 40, 3, Hex(0x6B4A34));
            switch (hanging)
            {
                case 0:
                    // Five bananas fan out around the hook: the last argument runs 52, 66, 80, 94,
                    // 108, and the outer two hang 12 lower than the middle one.
                    for (var b = 0; b < 5; b++)
                    {
                        Motifs.Food.Banana(p, hx + (b - 2) * 10, top + 70 + MathF.Abs(b - 2) * 6, 80, 80 + (b - 2) * 14);
                    }

                    break;
                case 1:
                    // Bulbs alternate 10 to the left and right, each 26 below the last. The neck's
                    // base is 14 above the bulb's centre, inside its radius of 16, so the two join
                    // without a gap.
                    for (var b = 0; b < 4; b++)
                    {
                        p.Circle(hx + (b % 2 == 0 ? -10 : 10), top + 56 + b * 26, 16, Hex(0xF4EEE0));
                        p.Poly(Hex(0xE9E0CC), hx + (b % 2 == 0 ? -10 : 10) - 4, top + 42 + b * 26, hx + (b % 2 == 0 ? -10 : 10) + 4,
                            top + 42 + b * 26, hx + (b % 2 == 0 ? -10 : 10), top + 30 + b * 26);
                    }

                    break;
                default:
                    p.Poly(Hex(0x3A3F58), hx - 30, top + 70, hx + 30, top + 70, hx + 14, top + 40, hx - 14, top + 40);
                    // The glow goes under the bulb and is weaker by day, alpha 60 against 140 at
                    // other hours.
                    p.Glow(hx, top + 82, 50, Hex(0xFFE28A).WithAlpha(p.Hour == Hour.Day ? (byte)60 : (byte)140));
                    p.Circle(hx, top + 76, 12, Hex(0xFFE28A));
                    break;
            }
        }

        var wood = rng.Pick(new[] { Hex(0xB07A45), Hex(0x9C6B43), Hex(0xC9935A) });
        var fruit = rng.Fork("fruit");
        var rowCount = layout.Int(2, 4);
        var crates = layout.Int(3, 6);
        // Three rows start at 440, 640 and 840 with crates 130 high, two at 520 and 760 with
        // crates 160 high. The lowest crate thus ends at 970 or 920, above the ground strip at
        // 980; change these figures together.
        var first = rowCount == 3 ? 440f : 520f;
        var gap = rowCount == 3 ? 200f : 240f;
        // A row-by-row index over the crates, so exactly one gets the chalkboard. With 4 crates to
        // a row, 6 means the third crate of the second row.
        var signAt = layout.Int(rowCount * crates);
        for (var r = 0; r < rowCount; r++)
        {
            var y = first + r * gap;
            var crateH = rowCount == 3 ? 130f : 160f;
            for (var c = 0; c < crates; c++)
            {
                var x = 30 + c * (Painter.Size - 60) / crates;
                var w = (Painter.Size - 60) / crates - 16;
                var kind = fruit.Int(8);
                // The heap must come before its crate, whose front then hides the lower part of
                // the bottom fruit.
                Heap(p, fruit, kind, x + 8, y, w - 16);
                Motifs.Food.Crate(p, x, y, w, crateH, wood.Shade(fruit.Range(-0.1f, 0.1f)));
                if (r * crates + c == signAt)
                {
                    // A chalkboard with the day's offer.
                    p.Round(x + w / 2 - 60, y + 20, 120, 80, 8, Hex(0x8C5A3C));
                    p.Round(x + w / 2 - 52, y + 28, 104, 64, 6, Hex(0x2E3B33));
                    p.Curve(4, Hex(0xF4F1EA), x + w / 2 - 36, y + 52, x + w / 2 - 10, y + 44, x + w / 2 + 20, y + 54, x + w / 2 + 36, y + 46);
                    p.Circle(x + w / 2 + 30, y + 74, 8, Hex(0xFFD166));
                }
                else
                {
                    p.Round(x + w / 2 - 40, y + 30, 80, 46, 8, Hex(0xFFFFFF));
                    p.Round(x + w / 2 - 30, y + 44, 60, 8, 4, Hex(0xC9CCD6));
                    p.Round(x + w / 2 - 30, y + 58, 36, 8, 4, Hex(0xC9CCD6));
                }
            }
        }

        p.Rect(0, 980, Painter.Size, 44, wood.Shade(-0.35f));
        if (layout.Chance(0.5f))
        {
            // The stall's cat, asleep on the front crate.
            var cx = 30 + (layout.Int(crates) + 0.5f) * (Painter.Size - 60) / crates;
            Pets.SleepingCat(p, cx, first + (rowCount - 1) * gap - 10, 150, layout.Pick(Pets.CatCoats));
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                Motifs.Food.Watermelon(p, layout.Range(80, 940), 968, layout.Range(40, 60), layout.Range(-20, 20));
            }
        }
    }

    /// <summary>
    /// Stacks layers of 5, 4 and 3 fruit on the line y, each layer painted over the one below. The
    /// radius is a tenth of the width, so five fruit side by side fill it exactly.
    /// </summary>
    private static void Heap(Painter p, Rng rng, int kind, float x, float y, float width)
    {
        for (var layer = 0; layer < 3; layer++)
        {
            var count = 5 - layer;
            var r = width / 10f;
            for (var i = 0; i < count; i++)
            {
                // Each layer is inset by one more radius, which sets its fruit over the gaps
                // below. For a width of 100 the centres are 10, 30, 50, 70, 90, then 20, 40, 60,
                // 80, then 30, 50, 70. The Max guards against dividing by zero should a layer ever
                // hold a single fruit.
                var fx = x + r + layer * r + i * (width - 2 * r - layer * 2 * r) / Math.Max(1, count - 1);
                var fy = y - r * 0.3f - layer * r * 1.2f + rng.Range(-3, 3);
                switch (kind)
                {
                    case 0:
                        Motifs.Food.Apple(p, fx, fy, r, Hex(0xE63946));
                        break;
                    case 1:
                        Motifs.Food.Orange(p, fx, fy, r, Hex(0xFF9F1C));
                        break;
                    case 2:
                        Motifs.Food.Lemon(p, fx, fy, r * 0.85f);
                        break;
                    case 3:
                        Motifs.Food.Pear(p, fx, fy, r);
                        break;
                    case 4:
                        Motifs.Food.Strawberry(p, fx, fy, r * 0.8f);
                        break;
                    case 5:
                        Motifs.Food.Apple(p, fx, fy, r, Hex(0x8BC34A));
                        break;
                    case 6:
                        Motifs.Food.Grapes(p, fx, fy - r * 0.5f, r * 0.7f, Hex(0x7B2CBF));
                        break;
                    // Kind 7 lands here, as would any number outside 0 to 6, so widening the
                    // caller's draw without a new case only yields more of this fruit.
                    default:
                        Motifs.Food.Orange(p, fx, fy, r * 0.9f, Hex(0xFF6B6B));
                        break;
                }
            }
        }
    }
}
