/*
 * Draws bread, cakes, sweets and fruit, plus a crate to put in front of them. The larger pieces
 * open a Painter.At scope and use fixed local coordinates, while most of the fruit, the cookie and
 * the crate multiply offsets by their size in the caller's own units. Methods that take an Rng
 * scatter sprinkles or chips with it, so their result depends on the generator's state and on the
 * order of the calls to it. Later shapes cover earlier ones throughout, and DonutHole and Crate
 * rely on this across calls: they go over something already painted.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>Baked goods, sweets and fruit, each centred on its point (cakes stand on it).</summary>
public static class Food
{
    /// <summary>
    /// Base tone for Loaf, Baguette and Pie, which derive their lighter and darker parts from it.
    /// Croissant, Donut and Pretzel use doughs of their own.
    /// </summary>
    private static readonly SKColor Crust = Hex(0xD9904A);
    private static readonly SKColor Ink = Hex(0x1D2540);

    /// <summary>
    /// A readonly field fixes the array but not its entries, so callers should treat both palettes
    /// as constants: writing to an entry would change it for all later pictures.
    /// </summary>
    public static readonly SKColor[] Icings = [Hex(0xFF8FC8), Hex(0xFFF1F5), Hex(0xB58BFF), Hex(0x8FE3C0), Hex(0xFFD84D), Hex(0x7A4A32)];
    /// <summary>
    /// Cupcake and Donut pick from this list for each sprinkle, so its length and order influence
    /// which colours a given generator state yields.
    /// </summary>
    public static readonly SKColor[] Sprinkles = [Hex(0xFF4D6D), Hex(0x3D7BFF), Hex(0xFFD84D), Hex(0x2FBF7F), Hex(0xFFFFFF)];

    /// <summary>A round loaf with slashes on top.</summary>
    public static void Loaf(Painter p, float x, float y, float width)
    {
        using (p.At(x, y, width / 100f))
        {
            p.Blob(Crust, -50, 0, -46, -26, -20, -42, 20, -42, 46, -26, 50, 0);
            p.Blob(Crust.Shade(0.2f), -40, -16, -20, -34, 10, -36, -10, -24);
            for (var i = -1; i <= 1; i++)
            {
                // Gives three slashes centred at x -22, 0 and 22, each 16 wide and arched upwards
                // in the middle.
                p.Curve(4, Crust.Shade(-0.22f), i * 22 - 8, -22, i * 22, -32, i * 22 + 8, -22);
            }

            p.Rect(-50, -4, 100, 4, Crust.Shade(-0.25f));
        }
    }

    /// <summary>A baguette lying at an angle.</summary>
    public static void Baguette(Painter p, float x, float y, float length, float degrees)
    {
        using (p.At(x, y, length / 100f, degrees))
        {
            p.Round(-50, -9, 100, 18, 9, Crust);
            for (var i = 0; i < 4; i++)
            {
                // The four cuts start at x -34, -12, 10 and 32 and lean 10 to the right. They stay
                // between -4 and 4 in y, inside the loaf's half thickness of 9.
                p.Line(-34 + i * 22, -4, -24 + i * 22, 4, 3, Crust.Shade(0.3f));
            }
        }
    }

    /// <summary>A croissant: five segments in a crescent.</summary>
    public static void Croissant(Painter p, float x, float y, float width)
    {
        using (p.At(x, y, width / 100f))
        {
            var c = Hex(0xE8A54B);
            // Works from the tips to the middle: each pair overlaps the inner ends of the pair
            // before it, and the centre piece covers the last joins. The tone also lightens in
            // steps from -0.1 through the plain colour to 0.1. Left and right differ only in the
            // sign of x.
            p.Blob(c.Shade(-0.1f), -50, 6, -40, -10, -24, -4);
            p.Blob(c.Shade(-0.1f), 50, 6, 40, -10, 24, -4);
            p.Blob(c, -38, 2, -34, -20, -14, -18, -16, 4);
            p.Blob(c, 38, 2, 34, -20, 14, -18, 16, 4);
            p.Blob(c.Shade(0.1f), -18, 6, -16, -28, 16, -28, 18, 6);
            p.Curve(2.5f, c.Shade(-0.25f), -14, -4, 0, -10, 14, -4);
            p.Oval(-4, -20, 8, 3, c.Shade(0.35f));
        }
    }

    /// <summary>A layer cake with dripping icing and a cherry, standing on y.</summary>
    public static void Cake(Painter p, float x, float y, float width, SKColor sponge, SKColor icing)
    {
        using (p.At(x, y, width / 100f))
        {
            // The plate has a radius of 60, so it is 120 units across and wider than the nominal
            // 100. A cake of width 200 needs 240 for its plate.
            p.Oval(0, 0, 60, 8, Hex(0xFFFFFF));
            p.Rect(-46, -70, 92, 66, sponge);
            p.Rect(-46, -40, 92, 8, icing.Shade(0.2f));
            p.Rect(-46, -20, 92, 5, Hex(0xE63946));
            p.Rect(-46, -78, 92, 16, icing);
            for (var i = 0; i < 7; i++)
            {
                // Seven drips are spaced 13 apart from x -40 to 38, which keeps them within the
                // cake's sides at -46 and 46. Their lengths cycle through 10, 16 and 22. They
                // begin at -66, inside the icing band that ends at -62, so no seam shows.
                var dx = -40 + i * 13;
                p.Round(dx - 5, -66, 10, 10 + (i % 3) * 6, 5, icing);
            }

            p.Oval(0, -78, 46, 8, icing.Shade(0.15f));
            p.Circle(0, -92, 9, Hex(0xE63946));
            p.Circle(-3, -95, 2.5f, SKColors.White.WithAlpha(180));
            p.Curve(2, Hex(0x3A7D44), 0, -100, 6, -110, 12, -112);
        }
    }

    /// <summary>A cupcake in a pleated case with a swirl of icing, standing on y.</summary>
    public static void Cupcake(Painter p, Rng rng, float x, float y, float width, SKColor icing, SKColor cup)
    {
        using (p.At(x, y, width / 100f))
        {
            p.Poly(cup, -36, -46, 36, -46, 26, 0, -26, 0);
            for (var i = 0; i < 6; i++)
            {
                // The pleats lean inwards with the case: their tops run from x -28 to 28 in steps
                // of 11.2 and their feet from -20 to 20 in steps of 8.
                p.Line(-28 + i * 11.2f, -44, -20 + i * 8, -2, 2.5f, cup.Shade(-0.18f));
            }

            p.Blob(icing, -44, -44, -40, -66, -20, -76, 0, -96, 20, -76, 40, -66, 44, -44);
            p.Blob(icing.Shade(0.2f), -30, -60, -10, -74, 10, -68, -10, -60);
            for (var i = 0; i < 8; i++)
            {
                // Four generator calls are made per sprinkle, in the order x, y, turn and colour;
                // swapping them changes the picture for the same seed. Half a turn is enough
                // because the sprinkle is centred on the origin and looks the same from either
                // end.
                using (p.At(rng.Range(-30, 30), rng.Range(-76, -50), 1, rng.Range(0, 180)))
                {
                    p.Round(-4, -1.5f, 8, 3, 1.5f, rng.Pick(Sprinkles));
                }
            }
        }
    }

    /// <summary>A doughnut with icing and sprinkles, seen from above.</summary>
    public static void Donut(Painter p, Rng rng, float x, float y, float r, SKColor icing)
    {
        using (p.At(x, y, r / 50f))
        {
            var dough = Hex(0xE3A45A);
            p.Circle(0, 0, 50, dough);
            p.Blob(icing, 0, -44, 30, -34, 44, -4, 34, 30, 6, 44, -28, 36, -44, 6, -36, -28);
            // Only a darker disc of dough, not an opening: the background does not show through
            // until DonutHole is called.
            p.Circle(0, 0, 16, dough.Shade(-0.1f));
            for (var i = 0; i < 16; i++)
            {
                var a = rng.Range(0, MathF.Tau);
                // Keeps the sprinkles on the ring. With a half length of 4 they reach inwards to
                // 18 at most, outside the centre disc of 16, and outwards to 42, inside the
                // dough's 50.
                var d = rng.Range(22, 38);
                using (p.At(MathF.Cos(a) * d, MathF.Sin(a) * d, 1, rng.Range(0, 180)))
                {
                    p.Round(-4, -1.5f, 8, 3, 1.5f, rng.Pick(Sprinkles));
                }
            }
        }
    }

    /// <summary>A doughnut's hole, painted in the colour behind it.</summary>
    public static void DonutHole(Painter p, float x, float y, float r, SKColor behind)
    {
        // Must be called after Donut, with the same centre and radius. The radius of 0.22 r equals
        // 11 of Donut's local units, so a rim of 5 units of the darker centre disc, whose radius
        // is 16, stays visible around the hole. The caller has to supply the colour that lies
        // behind.
        p.Circle(x, y, r * 0.22f, behind);
    }

    /// <summary>A round pie with a lattice top.</summary>
    public static void Pie(Painter p, float x, float y, float width, SKColor filling)
    {
        using (p.At(x, y, width / 100f))
        {
            p.Oval(0, 0, 50, 22, Crust.Shade(-0.15f));
            p.Oval(0, -4, 46, 18, filling);
            // Every pass adds two strips that cross in an X around x -32, -16, 0, 16 and 32, which
            // makes the lattice out of ten lines.
            for (var i = -2; i <= 2; i++)
            {
                p.Line(i * 16 - 8, -18, i * 16 + 8, 10, 5, Crust.Shade(0.1f));
                p.Line(i * 16 + 8, -18, i * 16 - 8, 10, 5, Crust.Shade(0.1f));
            }

            p.Ring(0, -4, 46, 6, Crust);
        }
    }

    /// <summary>A round cookie with chocolate chips.</summary>
    public static void Cookie(Painter p, Rng rng, float x, float y, float r)
    {
        p.Circle(x, y, r, Hex(0xD9A066));
        // The lighter disc is moved up and to the left for a lit look. Its furthest edge is about
        // 0.28 r + 0.7 r = 0.98 r from the centre, so it stays just inside the cookie.
        p.Circle(x - r * 0.2f, y - r * 0.2f, r * 0.7f, Hex(0xE3B07A));
        for (var i = 0; i < 6; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            // Chips lie at most 0.7 r from the centre and have a radius of 0.12 r, so none passes
            // 0.82 r. For a cookie of radius 50 that is 41.
            var d = rng.Range(0, r * 0.7f);
            p.Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, r * 0.12f, Hex(0x5A3825));
        }
    }

    /// <summary>A pretzel knot.</summary>
    public static void Pretzel(Painter p, float x, float y, float width)
    {
        using (p.At(x, y, width / 100f))
        {
            var c = Hex(0xA8602E);
            // The strand starts at (-10, 30) and ends at (10, 30). The two straight pieces below
            // start from those same points and cross over, so all three must keep them in common
            // to look like one rope.
            p.Curve(13, c, -10, 30, -40, 0, -30, -30, 0, -10, 30, -30, 40, 0, 10, 30);
            p.Line(-10, 30, 12, -6, 13, c);
            p.Line(10, 30, -12, -6, 13, c);
            p.Circle(-24, -12, 2, SKColors.White);
            p.Circle(22, -16, 2, SKColors.White);
            p.Circle(2, 10, 2, SKColors.White);
        }
    }

    /// <summary>
    /// Here r is half the width, and x, y is the middle of the fruit. The stalk and leaf go beyond
    /// r, up to 1.2 r above the centre, so an apple of radius 50 needs 60 above it.
    /// </summary>
    public static void Apple(Painter p, float x, float y, float r, SKColor skin)
    {
        p.Blob(skin, x, y - r * 0.7f, x + r * 0.8f, y - r * 0.85f, x + r, y, x + r * 0.5f, y + r * 0.9f, x, y + r * 0.8f,
            x - r * 0.5f, y + r * 0.9f, x - r, y, x - r * 0.8f, y - r * 0.85f);
        p.Oval(x - r * 0.4f, y - r * 0.3f, r * 0.16f, r * 0.28f, skin.Shade(0.35f));
        p.Line(x, y - r * 0.7f, x + r * 0.1f, y - r * 1.1f, r * 0.12f, Hex(0x6B4A34));
        p.Blob(Hex(0x4CAF50), x + r * 0.1f, y - r * 0.95f, x + r * 0.5f, y - r * 1.2f, x + r * 0.7f, y - r * 1.05f, x + r * 0.35f, y - r * 0.85f);
    }

    /// <summary>
    /// A plain disc given texture by five pores, at -0.6, -0.3, 0, 0.3 and 0.6 r across,
    /// alternately 0.2 and 0.45 r below the centre.
    /// </summary>
    public static void Orange(Painter p, float x, float y, float r, SKColor skin)
    {
        p.Circle(x, y, r, skin);
        p.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.22f, skin.Shade(0.35f));
        p.Circle(x + r * 0.1f, y - r * 0.85f, r * 0.1f, Hex(0x5A8F3A));
        for (var i = 0; i < 5; i++)
        {
            p.Circle(x + (i - 2) * r * 0.3f, y + r * 0.2f + (i % 2) * r * 0.25f, r * 0.04f, skin.Shade(-0.15f));
        }
    }

    /// <summary>
    /// The pointed ends lie 1.2 r from the centre, so the fruit is 2.4 r wide but about 1.4 r high.
    /// Allow for this when placing it beside round fruit of the same r.
    /// </summary>
    public static void Lemon(Painter p, float x, float y, float r)
    {
        var skin = Hex(0xFFE14D);
        p.Blob(skin, x - r * 1.2f, y, x - r * 0.6f, y - r * 0.7f, x + r * 0.6f, y - r * 0.7f, x + r * 1.2f, y, x + r * 0.6f, y + r * 0.7f,
            x - r * 0.6f, y + r * 0.7f);
        p.Oval(x - r * 0.3f, y - r * 0.3f, r * 0.35f, r * 0.14f, skin.Shade(0.4f));
    }

    /// <summary>
    /// Two circles of one colour merge into the outline: the lower covers -0.6 to 1.0 r in y and
    /// the upper -1.0 to 0 r. They need that overlap, and the same colour, to read as one shape.
    /// </summary>
    public static void Pear(Painter p, float x, float y, float r)
    {
        var skin = Hex(0xB5D95A);
        p.Circle(x, y + r * 0.2f, r * 0.8f, skin);
        p.Circle(x, y - r * 0.5f, r * 0.5f, skin);
        p.Line(x, y - r * 0.95f, x + r * 0.1f, y - r * 1.3f, r * 0.1f, Hex(0x6B4A34));
        p.Oval(x - r * 0.3f, y, r * 0.14f, r * 0.3f, skin.Shade(0.35f));
    }

    /// <summary>
    /// Both stalks end in one point, 0.3 r to the right and 2.2 r above, which ties the pair
    /// together. The fruits are drawn after the stalks and cover their lower ends. The pair is
    /// about 3 r wide.
    /// </summary>
    public static void Cherries(Painter p, float x, float y, float r)
    {
        var red = Hex(0xD62839);
        p.Curve(r * 0.15f, Hex(0x3A7D44), x - r * 0.8f, y, x - r * 0.2f, y - r * 1.6f, x + r * 0.3f, y - r * 2.2f);
        p.Curve(r * 0.15f, Hex(0x3A7D44), x + r * 0.8f, y, x + r * 0.6f, y - r * 1.4f, x + r * 0.3f, y - r * 2.2f);
        p.Circle(x - r * 0.8f, y, r * 0.7f, red);
        p.Circle(x + r * 0.8f, y, r * 0.7f, red.Shade(-0.1f));
        p.Circle(x - r, y - r * 0.2f, r * 0.18f, SKColors.White.WithAlpha(170));
    }

    public static void Strawberry(Painter p, float x, float y, float r)
    {
        var red = Hex(0xF03E4E);
        p.Blob(red, x - r, y - r * 0.6f, x, y - r * 0.8f, x + r, y - r * 0.6f, x + r * 0.5f, y + r * 0.5f, x, y + r, x - r * 0.5f, y + r * 0.5f);
        for (var i = 0; i < 7; i++)
        {
            // The remainder chooses the column and the whole-number division the row, so i / 3
            // must be worked out before it meets r. Seeds 0 to 2 fill the first row, 3 to 5 the
            // second, and seed 6 sits alone in the third, in the left column.
            p.Oval(x + (i % 3 - 1) * r * 0.4f, y - r * 0.2f + i / 3 * r * 0.35f, r * 0.05f, r * 0.08f, Hex(0xFFE8A3));
        }

        p.Poly(Hex(0x3FA34D), x - r * 0.6f, y - r * 0.75f, x - r * 0.2f, y - r * 1.0f, x, y - r * 1.3f, x + r * 0.2f, y - r * 1.0f,
            x + r * 0.6f, y - r * 0.75f, x, y - r * 0.6f);
    }

    /// <summary>
    /// Three wedges share one centre at (0, -20) and go down from large to small, leaving a 6-unit
    /// rind and a 5-unit pale layer around the flesh. The scale treats r as 50 units while the rind
    /// reaches 56, so a slice of r 100 has an outer radius of 112.
    /// </summary>
    public static void Watermelon(Painter p, float x, float y, float r, float degrees)
    {
        using (p.At(x, y, r / 50f, degrees))
        {
            p.Wedge(0, -20, 56, 20, 140, Hex(0x2E8B57));
            p.Wedge(0, -20, 50, 20, 140, Hex(0xF1FFE0));
            p.Wedge(0, -20, 45, 20, 140, Hex(0xFF4D6D));
            for (var i = 0; i < 5; i++)
            {
                // Seeds sit at 30, 58, 86, 114 and 142 degrees, 30 units from the wedge's own
                // centre. The angle is turned into radians for Cos and Sin, and because y grows
                // downwards these angles fall in the lower half. The -20 must match the wedges.
                var a = (30 + i * 28) * MathF.PI / 180;
                p.Oval(MathF.Cos(a) * 30, -20 + MathF.Sin(a) * 30, 2.5f, 4, Ink);
            }
        }
    }

    /// <summary>
    /// The body spans 100 local units from end to end, and the stalk adds a little beyond the left
    /// one. The turn is applied around x, y, which lies near the middle of the fruit.
    /// </summary>
    public static void Banana(Painter p, float x, float y, float length, float degrees)
    {
        using (p.At(x, y, length / 100f, degrees))
        {
            p.Blob(Hex(0xFFD93D), -50, -10, -20, 14, 20, 14, 50, -10, 20, 2, -20, 2);
            p.Line(-50, -10, -54, -14, 5, Hex(0x6B4A34));
            p.Curve(2, Hex(0xE0B020), -30, 6, 0, 10, 30, 4);
        }
    }

    /// <summary>
    /// Builds a triangle of 4, 3, 2 and 1 grapes with the widest row at y, so the bunch hangs about
    /// 2.9 r below that point. Rows are 0.8 r apart and grapes 1 r across, so they overlap, and
    /// later rows lie in front.
    /// </summary>
    public static void Grapes(Painter p, float x, float y, float r, SKColor color)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var i = 0; i < 4 - row; i++)
            {
                // Subtracting half of the row's span centres it: the first row has offsets from
                // -1.35 r to 1.35 r and the last grape has 0. Dividing by 2f matters, as
                // whole-number division would push the rows of four and two off centre.
                var gx = x + (i - (3 - row) / 2f) * r * 0.9f;
                var gy = y + row * r * 0.8f;
                p.Circle(gx, gy, r * 0.5f, row % 2 == 0 ? color : color.Shade(-0.12f));
                p.Circle(gx - r * 0.15f, gy - r * 0.15f, r * 0.12f, SKColors.White.WithAlpha(130));
            }
        }

        p.Blob(Hex(0x4CAF50), x, y - r * 0.5f, x + r, y - r, x + r * 0.6f, y - r * 0.3f);
    }

    /// <summary>A wicker basket or crate front holding a heap drawn before it.</summary>
    public static void Crate(Painter p, float x, float y, float w, float h, SKColor wood)
    {
        // Unlike most shapes in this class, x, y is the top left corner. Call this after painting
        // the contents, since the front is solid and hides whatever lies behind it.
        p.Rect(x, y, w, h, wood);
        p.Rect(x, y, w, h * 0.12f, wood.Shade(0.15f));
        p.Rect(x, y + h * 0.45f, w, h * 0.1f, wood.Shade(-0.15f));
        p.Rect(x, y, w * 0.06f, h, wood.Shade(-0.2f));
        // Starts at 0.94 of the width and takes the remaining 0.06, so the post ends flush with
        // the crate. At a width of 200 that is a 12-unit post starting at 188.
        p.Rect(x + w * 0.94f, y, w * 0.06f, h, wood.Shade(-0.2f));
    }
}
