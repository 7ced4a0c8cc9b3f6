/*
 * Paints houses and landmarks from simple shapes, in day, night and, for some, snowy versions.
 * Most methods open a Painter.At scope that puts the origin at the middle of the base and makes
 * 100 local units equal to the given width or height. Townhouse instead works directly in the
 * caller's units, with x as its left edge, because its window grid depends on the real size. House
 * and Windmill hand their panes to Window, which draws in whatever scope is active. Shapes are
 * layered back to front, so the order of calls matters.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>Houses and landmarks, each standing on its base point.</summary>
public static class Buildings
{
    /// <summary>
    /// Besides lit panes, this colours the door knob in House, which keeps it by day as well.
    /// </summary>
    public static readonly SKColor LitWindow = Hex(0xFFD86B);
    public static readonly SKColor DayWindow = Hex(0xBFE3F2);

    /// <summary>A cottage with a pitched roof, a door, two windows and a chimney.</summary>
    public static void House(Painter p, float x, float baseY, float width, SKColor wall, SKColor roof, bool lit, bool snow = false)
    {
        using (p.At(x, baseY, width / 100f))
        {
            var window = lit ? LitWindow : DayWindow;
            // The chimney is drawn before the roof, which hides its foot. At the outer edge, x 34,
            // the roof line is at about -74 and the chimney goes down to -72, so no gap opens
            // between them.
            p.Rect(22, -100, 12, 28, roof.Shade(-0.3f));
            p.Rect(-42, -60, 84, 60, wall);
            // Darkens the right part of the front, and the roof gets a matching darker face, so
            // the light seems to come from the left.
            p.Rect(8, -60, 34, 60, wall.Shade(-0.1f));
            p.Poly(roof, -52, -58, 0, -104, 52, -58);
            p.Poly(roof.Shade(-0.2f), 0, -104, 52, -58, 6, -58);
            // The snow is a band following both slopes, laid over the finished roof, plus a cap
            // that overhangs the chimney by 2 units on each side. It must come after both roof
            // faces or they would cover it.
            if (snow)
            {
                p.Poly(Hex(0xF7FAFF), -54, -56, 0, -106, 54, -56, 46, -54, 0, -94, -46, -54);
                p.Round(20, -104, 16, 6, 3, Hex(0xF7FAFF));
            }

            p.Round(-10, -36, 20, 36, 8, roof.Shade(-0.35f));
            p.Circle(5, -18, 2, LitWindow);
            Window(p, -34, -48, 18, 18, window);
            Window(p, 16, -48, 18, 18, window);
            p.Circle(0, -78, 7, window);
            p.Line(0, -85, 0, -71, 1.6f, wall);
        }
    }

    /// <summary>
    /// Draws a pane with its top left corner at x, y. A white rectangle 2 units larger on every
    /// side goes down first, the glass covers its middle and the two bars go on top. The 2-unit
    /// frame and bars don't depend on w and h but do grow with the caller's scale, so the frame
    /// looks heavier on a small pane.
    /// </summary>
    public static void Window(Painter p, float x, float y, float w, float h, SKColor glass)
    {
        p.Rect(x - 2, y - 2, w + 4, h + 4, SKColors.White.WithAlpha(220));
        p.Rect(x, y, w, h, glass);
        p.Rect(x + w / 2 - 1, y, 2, h, SKColors.White.WithAlpha(220));
        p.Rect(x, y + h / 2 - 1, w, 2, SKColors.White.WithAlpha(220));
    }

    /// <summary>A tall town house: a coloured face with rows of windows and a gable or flat top.</summary>
    public static void Townhouse(Painter p, Rng rng, float x, float baseY, float width, float height, SKColor wall, bool lit, int roofStyle)
    {
        var dark = wall.Shade(-0.25f);
        p.Rect(x, baseY - height, width, height, wall);
        // The remainder lets any non-negative number select a roof, so 6 gives the stepped gable
        // like 2. A negative remainder, such as -1, falls to the rounded top. The roofs rise above
        // the given height by 0.45 of the width, 10 units, 0.6 of the width and 0.3 of the width
        // in turn.
        switch (roofStyle % 4)
        {
            case 0:
                p.Poly(dark, x - 4, baseY - height, x + width / 2, baseY - height - width * 0.45f, x + width + 4, baseY - height);
                break;
            case 1:
                p.Rect(x - 4, baseY - height - 10, width + 8, 10, dark);
                break;
            case 2:
                // The outline climbs three steps and comes down again, each a fifth of the width.
                // For a width of 200 a step is 40, and the middle fifth stands 120 above the wall.
                var step = width / 5;
                p.Poly(wall, x, baseY - height, x, baseY - height - step, x + step, baseY - height - step, x + step, baseY - height - 2 * step,
                    x + 2 * step, baseY - height - 2 * step, x + 2 * step, baseY - height - 3 * step, x + 3 * step, baseY - height - 3 * step,
                    x + 3 * step, baseY - height - 2 * step, x + 4 * step, baseY - height - 2 * step, x + 4 * step, baseY - height - step,
                    x + width, baseY - height - step, x + width, baseY - height);
                break;
            default:
                p.Oval(x + width / 2, baseY - height, width / 2, width * 0.3f, dark);
                break;
        }

        // The grid follows the size, with at least two columns and two rows. A front 170 wide and
        // 300 high gets 5 columns and 5 rows.
        var cols = Math.Max(2, (int)(width / 34));
        var rows = Math.Max(2, (int)(height / 52));
        var cellW = width / cols;
        // Takes off 40 units: 14 stay free above the first row and 26 below the last cell, next to
        // the door. At a height of 300 with 5 rows a cell is 52 high, and the last window ends
        // about 49 above the ground, clear of the 30-unit door. The height has to exceed 40 for
        // the cells to have any size.
        var cellH = (height - 40) / rows;
        var ww = cellW * 0.5f;
        var wh = cellH * 0.55f;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                // Asks the generator once per window in either mode, so day and night make the
                // same number of calls. At night about 70 in 100 windows glow and the others are
                // dark; by day about 15 in 100 are white.
                var on = lit ? rng.Chance(0.7f) : rng.Chance(0.15f);
                var glass = lit ? (on ? LitWindow : wall.Shade(-0.4f)) : (on ? Hex(0xFFFFFF) : DayWindow);
                var wx = x + c * cellW + (cellW - ww) / 2;
                var wy = baseY - height + 14 + r * cellH;
                p.Round(wx, wy, ww, wh, Math.Min(ww, wh) * 0.25f, glass);
                p.Rect(wx - 2, wy + wh, ww + 4, 3, dark);
            }
        }

        p.Rect(x + width / 2 - 9, baseY - 30, 18, 30, dark);
    }

    /// <summary>A striped lighthouse on a rock, with its lamp room and, after dark, a beam.</summary>
    public static void Lighthouse(Painter p, float x, float baseY, float height, SKColor stripe, bool beam, bool flipBeam)
    {
        using (p.At(x, baseY, height / 100f))
        {
            var white = Hex(0xF7F4EE);
            // The beam is painted before the tower so that the tower covers its root. The main
            // cone reaches 240 units, and a fainter one of 170 points the opposite way; at a
            // height of 300 that is 720 and 510 units on the picture.
            if (beam)
            {
                var dir = flipBeam ? -1 : 1;
                p.Poly(Hex(0xFFE98A).WithAlpha(110), 0, -86, dir * 240, -112, dir * 240, -66);
                p.Poly(Hex(0xFFE98A).WithAlpha(60), 0, -86, -dir * 170, -100, -dir * 170, -76);
            }

            p.Poly(white, -14, 0, -9, -74, 9, -74, 14, 0);
            // Repeats the four corners of the white tower above as a clip, so the wide straight
            // stripes are cut to the taper. If the tower's shape changes, both sets of corners
            // must change together.
            using (var tower = Painter.PolyPath([-14, 0, -9, -74, 9, -74, 14, 0], closed: true))
            {
                using (p.Clip(tower))
                {
                    for (var i = 0; i < 3; i++)
                    {
                        // Stripes start at y -20, -42 and -64, each 11 high with 11 of white
                        // between them.
                        p.Rect(-20, -20 - i * 22, 40, 11, stripe);
                    }

                    p.Rect(3, -80, 12, 80, SKColors.Black.WithAlpha(30));
                }
            }

            p.Round(-4, -14, 8, 14, 4, Hex(0x5A3E2B));
            p.Rect(-13, -78, 26, 5, Hex(0x3A3F58));
            p.Rect(-8, -92, 16, 14, beam ? Hex(0xFFF1A8) : Hex(0xBFE3F2));
            p.Rect(-1, -92, 2, 14, Hex(0x3A3F58));
            p.Poly(stripe, -11, -92, 0, -104, 11, -92);
            p.Rect(-1, -110, 2, 7, Hex(0x3A3F58));
            p.Rect(-11, -80, 22, 2, Hex(0x3A3F58));
        }
    }

    /// <summary>A windmill with a tapering tower and four sails turned by <paramref name="sailDegrees"/>.</summary>
    public static void Windmill(Painter p, float x, float baseY, float height, SKColor wall, SKColor roof, float sailDegrees)
    {
        using (p.At(x, baseY, height / 100f))
        {
            p.Poly(wall, -18, 0, -11, -62, 11, -62, 18, 0);
            p.Poly(wall.Shade(-0.12f), 4, -62, 11, -62, 18, 0, 6, 0);
            p.Poly(roof, -14, -60, 0, -80, 14, -60);
            p.Round(-5, -18, 10, 18, 5, roof.Shade(-0.3f));
            Window(p, -4, -44, 8, 9, DayWindow);
            // Moves the origin to the hub and turns everything inside. A sail pointing straight up
            // reaches 66 + 58 = 124 units, so a mill of height 200 needs about 248 above its base.
            using (p.At(0, -66, 1, sailDegrees))
            {
                var sail = Hex(0xF4EDE1);
                var frame = Hex(0x6B4A34);
                for (var i = 0; i < 4; i++)
                {
                    // The quarter turn adds to the turn of the hub: with sailDegrees at 30 the
                    // sails stand at 30, 120, 210 and 300. Each scope must close before the next
                    // one opens, or the turns would pile up.
                    using (p.At(0, 0, 1, i * 90))
                    {
                        p.Rect(-1.5f, -58, 3, 58, frame);
                        p.Rect(1.5f, -56, 12, 44, sail);
                        p.Line(1.5f, -45, 13.5f, -45, 1, frame);
                        p.Line(1.5f, -34, 13.5f, -34, 1, frame);
                        p.Line(1.5f, -23, 13.5f, -23, 1, frame);
                    }
                }

                // Comes last to cover the place where the four spars meet.
                p.Circle(0, 0, 4, frame);
            }
        }
    }

    /// <summary>A red barn with a white-trimmed door and a hay loft.</summary>
    public static void Barn(Painter p, float x, float baseY, float width, SKColor wall, bool snow)
    {
        using (p.At(x, baseY, width / 100f))
        {
            var trim = Hex(0xFFFFFF);
            p.Poly(wall, -50, 0, -50, -56, -30, -84, 30, -84, 50, -56, 50, 0);
            p.Poly(wall.Shade(-0.15f), 10, -84, 30, -84, 50, -56, 50, 0, 10, 0);
            p.Polyline(3, Hex(0x4A4A5A), -54, -54, -30, -88, 30, -88, 54, -54);
            if (snow)
            {
                // This band follows the roof line drawn just before and lies over it, so it has to
                // stay after the polyline.
                p.Poly(Hex(0xF7FAFF), -54, -54, -30, -90, 30, -90, 54, -54, 46, -56, 28, -82, -28, -82, -46, -56);
            }

            p.Rect(-18, -40, 36, 40, wall.Shade(-0.3f));
            p.Rect(-18, -40, 36, 3, trim);
            p.Rect(-18, -40, 3, 40, trim);
            p.Rect(15, -40, 3, 40, trim);
            p.Line(-16, -38, 16, -2, 2.5f, trim);
            p.Line(16, -38, -16, -2, 2.5f, trim);
            p.Rect(-9, -70, 18, 16, Hex(0xF3C969));
            p.Rect(-9, -70, 18, 3, trim);
        }
    }
}
