/*
 * Paints walls, floors and furnishings from plain rectangles, polygons and circles, each laid back
 * to front so later shapes hide the rough ends of earlier ones. Surfaces that repeat a pattern
 * over a rectangle clip to it and let the pattern overrun the edges. Pot works in its own units
 * with the origin at its foot, and borrows Trees.Cactus and Land.Flower for some plants. Where an
 * Rng is drawn from, the number of draws depends on the size or kind asked for, so changing those
 * shifts whatever the caller draws from it next.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>Street and interior surfaces: brick, awnings, paving, shelves, wallpaper, curtains and pots.</summary>
public static class Street
{
    /// <summary>A wall of staggered bricks over a rectangle.</summary>
    public static void Bricks(Painter p, Rng rng, float x, float y, float w, float h, SKColor brick, float size = 40)
    {
        // The darker ground is the mortar: it shows through the gaps left between the bricks.
        p.Rect(x, y, w, h, brick.Shade(-0.25f));
        // Odd rows start half a brick to the left and the last brick of a row may run past the
        // right edge, so the clip trims both.
        using (p.ClipRect(x, y, w, h))
        {
            var row = 0;
            for (var by = y; by < y + h; by += size * 0.5f)
            {
                var offset = row % 2 == 0 ? 0 : size / 2;
                for (var bx = x - offset; bx < x + w; bx += size)
                {
                    // A brick is half as high as it is long and is inset by 2 on each side, which
                    // leaves joints 4 wide. At size 40 the cell is 40 by 20 and the brick 36 by
                    // 16. Sizes of 8 or less leave no height for the brick.
                    p.Rect(bx + 2, by + 2, size - 4, size * 0.5f - 4, brick.Shade(rng.Range(-0.08f, 0.1f)));
                }

                row++;
            }
        }
    }

    /// <summary>A striped awning with a scalloped hem, across the given span.</summary>
    public static void Awning(Painter p, float x, float y, float w, float h, SKColor a, SKColor b, int stripes)
    {
        var sw = w / stripes;
        // The backing flares from 10 beyond the span at the top to 30 beyond it at the hem,
        // matching the outermost stripe edges below.
        p.Poly(a.Shade(-0.2f), x - 10, y, x + w + 10, y, x + w + 30, y + h, x - 30, y + h);
        for (var i = 0; i < stripes; i++)
        {
            var x0 = x + i * sw;
            var color = i % 2 == 0 ? a : b;
            // Stripe edges fan out from -30 at the left to +30 at the right. With 6 stripes the
            // first shifts by -30 and -20, and the last ends at +30. The float cast matters:
            // integer division would give every stripe the same shift. Each t1 equals the next
            // stripe's t0, so no gap opens.
            var t0 = (i / (float)stripes - 0.5f) * 60;
            var t1 = ((i + 1) / (float)stripes - 0.5f) * 60;
            p.Poly(color, x0, y, x0 + sw, y, x0 + sw + t1, y + h, x0 + t0, y + h);
            // The scallop is centred on the middle of the slanted stripe's lower edge, hence the
            // average of both shifts.
            p.Circle(x0 + sw / 2 + (t0 + t1) / 2, y + h, sw / 2, color);
        }

        // The rail comes last so that it covers the stripes' top edges, down to 4 below y.
        p.Rect(x - 14, y - 10, w + 28, 14, a.Shade(-0.35f));
    }

    /// <summary>Square paving slabs in perspective from <paramref name="top"/> to the bottom edge.</summary>
    public static void Paving(Painter p, Rng rng, float top, SKColor stone)
    {
        p.Rect(0, top, Painter.Size, Painter.Size - top, stone);
        var rows = 4;
        for (var r = 0; r < rows; r++)
        {
            var y = top + (Painter.Size - top) * r / rows;
            p.Rect(0, y, Painter.Size, 4, stone.Shade(-0.18f));
            // Even rows start at -60 and odd rows at 0, so the joints of 120-wide slabs are
            // staggered by half a slab.
            for (var x = (r % 2) * 60f - 60; x < Painter.Size; x += 120)
            {
                p.Rect(x, y, 4, (Painter.Size - top) / rows, stone.Shade(-0.18f));
                // The highlight starts 10 in and is at most 60 long, so it stays inside its slab's
                // width.
                p.Rect(x + 10, y + 10, rng.Range(20, 60), 6, stone.Shade(0.12f));
            }
        }
    }

    /// <summary>Wallpaper of stripes and small flowers or dots.</summary>
    public static void Wallpaper(Painter p, Rng rng, float x, float y, float w, float h, SKColor ground, SKColor ink, int style)
    {
        p.Rect(x, y, w, h, ground);
        using (p.ClipRect(x, y, w, h))
        {
            // The remainder lets a caller pass a running number as the style: 0, 3 and 6 all give
            // stripes.
            switch (style % 3)
            {
                case 0:
                    for (var sx = x; sx < x + w; sx += 48)
                    {
                        p.Rect(sx, y, 16, h, ink.Fade(0.45f));
                    }

                    break;
                case 1:
                    for (var sy = y + 20; sy < y + h; sy += 46)
                    {
                        // The row number comes from the distance below y, and odd rows shift by
                        // 23, half the spacing. Starting at 20 gives quotients of about 0.43, 1.43
                        // and 2.43, well away from whole numbers, so float rounding can't flip a
                        // row's shift.
                        for (var sx = x + 20 + ((int)((sy - y) / 46) % 2) * 23; sx < x + w; sx += 46)
                        {
                            Land.Flower(p, sx, sy, 7, ink.Fade(0.7f));
                        }
                    }

                    break;
                default:
                    for (var sy = y + 12; sy < y + h; sy += 30)
                    {
                        // The same stagger on a finer grid: spacing 30, shift 15, and a start at
                        // 12 that gives 0.4, 1.4, 2.4.
                        for (var sx = x + 12 + ((int)((sy - y) / 30) % 2) * 15; sx < x + w; sx += 30)
                        {
                            p.Circle(sx, sy, 4, ink.Fade(0.6f));
                        }
                    }

                    break;
            }
        }
    }

    /// <summary>A shelf board with its shadow.</summary>
    public static void Shelf(Painter p, float x, float y, float w, SKColor wood)
    {
        p.Rect(x, y, w, 14, wood);
        p.Rect(x, y + 14, w, 8, wood.Shade(-0.3f));
        p.Rect(x, y, w, 3, wood.Shade(0.2f));
    }

    /// <summary>A curtain hanging in folds from the top of a span, tied back at <paramref name="tie"/>.</summary>
    public static void Curtain(Painter p, float x, float top, float w, float bottom, SKColor cloth, bool leftSide)
    {
        var folds = 4;
        var tieY = top + (bottom - top) * 0.55f;
        for (var i = 0; i < folds; i++)
        {
            var f0 = x + w * i / folds;
            var f1 = x + w * (i + 1) / folds;
            // Folds are drawn towards negative x for a left curtain and positive x for a right
            // one, and those farthest from the tied side move most. With w 100 on the left, the
            // pulls are -8.75, -17.5, -26.25 and -35.
            var pull = leftSide ? -w * 0.35f * (i + 1) / folds : w * 0.35f * (folds - i) / folds;
            var color = i % 2 == 0 ? cloth : cloth.Shade(-0.12f);
            // Both edges of a fold move by the same pull, so neighbours overlap at the tie: with w
            // 100 on the left, the third fold ends at 54 while the fourth begins at 47. Only a
            // fifth of the pull remains at the bottom, where the cloth spreads again.
            p.Blob(color, f0, top, f1, top, f1 + pull * 0.8f, tieY, f1 + pull * 0.2f, bottom, f0 + pull * 0.2f, bottom, f0 + pull * 0.8f, tieY);
        }

        p.Round(leftSide ? x - 4 : x + w * 0.3f, tieY - 8, w * 0.7f, 16, 8, cloth.Shade(0.3f));
    }

    /// <summary>A flower pot standing on y, with a plant in one of several kinds.</summary>
    public static void Pot(Painter p, Rng rng, float x, float y, float width, SKColor pot, int kind)
    {
        using (p.At(x, y, width / 100f))
        {
            var leaf = Hex(0x3FA34D);
            // Plants are rooted at about y = -60, below the rim's top at -70, and the pot is
            // painted after them to hide the roots.
            switch (kind % 4)
            {
                case 0:
                    for (var i = 0; i < 7; i++)
                    {
                        var a = (-160 + i * 23) * MathF.PI / 180;
                        p.Blob(leaf.Shade(i % 2 == 0 ? 0 : -0.15f), 0, -60, MathF.Cos(a) * 40 - 8, -60 + MathF.Sin(a) * 60,
                            MathF.Cos(a) * 70, -60 + MathF.Sin(a) * 90, MathF.Cos(a) * 40 + 8, -60 + MathF.Sin(a) * 60);
                    }

                    break;
                case 1:
                    // The cactus is given in the pot's units, so it grows with the pot.
                    Trees.Cactus(p, 0, -60, 110, Hex(0x5DAA68));
                    break;
                case 2:
                    for (var i = 0; i < 5; i++)
                    {
                        var fx = -30 + i * 15;
                        // The stem's end must match the flower's centre on the next line;
                        // alternate stems are 20 taller.
                        p.Line(fx * 0.3f, -60, fx, -120 - (i % 2) * 20, 4, leaf);
                        Land.Flower(p, fx, -120 - (i % 2) * 20, 14, rng.Pick(Palette.Bright));
                    }

                    break;
                default:
                    for (var i = 0; i < 9; i++)
                    {
                        // Nine leaves fan from -170 to -10 degrees. The outermost tips reach about
                        // 55 to the side, past the rim's 44, so they hang clear of the pot.
                        var a = (-90 + (i - 4) * 20) * MathF.PI / 180;
                        p.Curve(7, leaf.Shade(i % 2 == 0 ? 0.1f : -0.1f), 0, -60, MathF.Cos(a) * 30, -60 + MathF.Sin(a) * 50,
                            MathF.Cos(a) * 56, -56 + MathF.Sin(a) * 70);
                    }

                    break;
            }

            p.Poly(pot, -40, -64, 40, -64, 30, 0, -30, 0);
            p.Rect(-44, -70, 88, 16, pot.Shade(0.12f));
            p.Rect(-30, -40, 60, 6, pot.Shade(-0.15f));
        }
    }
}
