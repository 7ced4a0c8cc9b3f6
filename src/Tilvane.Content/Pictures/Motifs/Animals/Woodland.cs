/*
 * Draws woodland animals and a mushroom out of flat coloured shapes. Each method opens a scope
 * with Painter.At that puts the origin on the base point and scales by a hundredth of the
 * requested size, so the coordinates inside are local units with up as negative y. Within that
 * scope the shapes go down back to front, and later ones hide the joins of earlier ones, so the
 * order of calls is part of the picture. The methods don't call one another and share only the two
 * colours at the top of the class.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs.Animals;

/// <summary>Woodland animals, standing or sitting on their base point, facing right unless flipped.</summary>
public static class Woodland
{
    private static readonly SKColor Ink = Hex(0x1D2540);
    /// <summary>
    /// Shared by the fox, owl, rabbit, deer and mushroom for their pale parts, so a change here
    /// recolours all of them.
    /// </summary>
    private static readonly SKColor Cream = Hex(0xFFF6EA);

    /// <summary>A fox sitting with its brush curled round, white cheeks and chest, dark socks.</summary>
    public static void Fox(Painter p, float x, float baseY, float height, bool flip = false, SKColor? coat = null)
    {
        // A null coat falls back to orange. The darker tone is derived from whichever fur is
        // chosen, while the sock brown stays fixed for every coat.
        var fur = coat ?? Hex(0xF07A2B);
        var dark = fur.Shade(-0.22f);
        var sock = Hex(0x4A2E25);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            // The tail is painted before the body so that the body covers its root. Its path is
            // kept in a variable because it serves twice, as the filled shape and as the clip for
            // the tip.
            using (var tail = Painter.SmoothPath([-6, -4, -40, 2, -64, -14, -66, -38, -52, -50, -44, -30, -30, -14], closed: true))
            {
                p.Path(tail, dark);
                // The cream circle spans x from -80 to -48 and would spill past the outline, so
                // the clip trims it to the tail. Leaving the inner scope ends the clip before the
                // path is disposed and before the body is drawn.
                using (p.Clip(tail))
                {
                    p.Circle(-64, -42, 16, Cream);
                }
            }

            p.Blob(fur, -22, 0, -28, -26, -16, -52, 6, -56, 20, -34, 22, 0);
            p.Blob(dark, 4, -54, 20, -34, 22, 0, 8, 0, 12, -30);
            p.Blob(Cream, 2, -50, 14, -40, 16, -18, 8, -6, 0, -28);
            p.Round(4, -22, 8, 22, 4, sock);
            p.Round(14, -22, 8, 22, 4, sock);
            p.Oval(-14, -3, 14, 5, dark);

            // Each ear is a fur triangle with a smaller dark one inside it. The head blob comes
            // afterwards and covers their lower edges, so moving the ears later would leave them
            // lying on top of the head.
            p.Poly(fur, -4, -76, -2, -102, 14, -82);
            p.Poly(sock, -1, -80, 0, -96, 9, -82);
            p.Poly(fur, 10, -84, 22, -104, 26, -78);
            p.Poly(sock, 13, -84, 21, -98, 23, -80);
            p.Blob(fur, -8, -70, -4, -84, 12, -88, 26, -80, 44, -68, 30, -58, 10, -56, -4, -60);
            p.Blob(Cream, 12, -64, 30, -64, 45, -67, 30, -57, 14, -59);
            p.Circle(45, -68, 3.6f, Ink);
            p.Oval(24, -74, 3, 3.6f, Ink);
            p.Circle(25, -75.5f, 1.1f, SKColors.White);
        }
    }

    /// <summary>An owl perched with its wings folded, big round eyes and ear tufts.</summary>
    public static void Owl(Painter p, float x, float baseY, float height, SKColor feathers, bool blink = false)
    {
        var belly = feathers.Shade(0.45f);
        var dark = feathers.Shade(-0.25f);
        using (p.At(x, baseY, height / 100f))
        {
            // The right tuft repeats the left with the sign of x changed, as do the wings and eye
            // discs below. Change both sides together to keep the bird symmetrical.
            p.Poly(feathers, -30, -78, -26, -100, -12, -84);
            p.Poly(feathers, 30, -78, 26, -100, 12, -84);
            p.Blob(feathers, 0, -92, 30, -80, 36, -40, 22, -4, 0, 0, -22, -4, -36, -40, -30, -80);
            p.Blob(belly, 0, -58, 18, -44, 20, -18, 0, -6, -20, -18, -18, -44);
            for (var r = 0; r < 3; r++)
            {
                for (var c = -1; c <= 1; c++)
                {
                    // Lays out three rows of three small V marks, with the middle row shifted by 5
                    // so they interlock like feathers. Row 0 gives x of -12, -2 and 8, row 1 gives
                    // -7, 3 and 13, and row 2 repeats row 0; the rows sit at y -44, -33 and -22.
                    var vx = c * 10 + (r % 2) * 5 - 2;
                    var vy = -44 + r * 11;
                    p.Polyline(2.2f, feathers.Shade(0.1f), vx - 4, vy, vx, vy + 4, vx + 4, vy);
                }
            }

            p.Blob(dark, -34, -56, -40, -28, -24, -8, -22, -40);
            p.Blob(dark, 34, -56, 40, -28, 24, -8, 22, -40);
            p.Circle(-13, -70, 14, Cream);
            p.Circle(13, -70, 14, Cream);
            // Blinking swaps the iris, pupil and glint for one arc per eye. The cream discs are
            // already down and stay in both cases. In the open eye the circles must run from large
            // to small, as each covers the middle of the one before.
            if (blink)
            {
                p.Arc(-13, -70, 7, 20, 140, 3, Ink);
                p.Arc(13, -70, 7, 20, 140, 3, Ink);
            }
            else
            {
                p.Circle(-13, -70, 8, Hex(0xFFB930));
                p.Circle(13, -70, 8, Hex(0xFFB930));
                p.Circle(-13, -70, 5, Ink);
                p.Circle(13, -70, 5, Ink);
                p.Circle(-11, -72, 1.8f, SKColors.White);
                p.Circle(15, -72, 1.8f, SKColors.White);
            }

            p.Poly(Hex(0xF5A623), -5, -62, 5, -62, 0, -52);
            p.Round(-12, -4, 8, 6, 3, Hex(0xF5A623));
            p.Round(4, -4, 8, 6, 3, Hex(0xF5A623));
        }
    }

    /// <summary>A rabbit sitting upright, long ears up, with a cotton tail.</summary>
    public static void Rabbit(Painter p, float x, float baseY, float height, SKColor fur, bool flip = false)
    {
        var dark = fur.Shade(-0.15f);
        var inner = Hex(0xFFB3C6);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            // The tail goes first so that the body overlaps its inner side and only the outer part
            // shows.
            p.Circle(-24, -14, 9, Cream);
            p.Blob(fur, -22, 0, -26, -26, -8, -44, 12, -36, 18, 0);
            p.Oval(10, -5, 14, 5, dark);
            p.Blob(fur, -2, -92, 6, -100, 10, -90, 8, -62, 2, -62);
            p.Blob(inner, 1, -88, 6, -94, 7, -86, 6, -66, 3, -66);
            p.Blob(dark, 10, -88, 20, -96, 22, -86, 14, -60, 8, -62);
            // The head spans y from -70 to -38 and is drawn after both ears, which end at -62, so
            // it hides where they are attached.
            p.Circle(8, -54, 16, fur);
            p.Circle(15, -57, 2.6f, Ink);
            p.Circle(23, -50, 2.2f, Hex(0xF28BA8));
            p.Blob(Cream, -4, -34, 6, -38, 10, -22, 2, -10, -6, -20);
        }
    }

    /// <summary>A deer standing, with spots on its back when young, antlers when not.</summary>
    public static void Deer(Painter p, float x, float baseY, float height, bool antlers, bool flip = false)
    {
        var coat = Hex(0xC9834B);
        var dark = coat.Shade(-0.22f);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            // The two darker legs read as the far pair and are painted first, then the near pair
            // in the coat colour. All four reach up to -36, where the body blob covers their tops.
            p.Rect(-26, -36, 6, 36, dark);
            p.Rect(18, -36, 6, 36, dark);
            p.Rect(-16, -36, 6, 36, coat);
            p.Rect(26, -36, 6, 36, coat);
            p.Blob(coat, -32, -40, -30, -58, 10, -60, 34, -56, 36, -36, 0, -32);
            p.Blob(Cream, -34, -52, -40, -58, -36, -46);
            p.Blob(coat, 24, -52, 30, -76, 40, -80, 44, -70, 36, -48);
            p.Blob(coat, 36, -78, 54, -74, 60, -70, 50, -66, 38, -66);
            p.Oval(36, -84, 4, 8, dark);
            p.Circle(48, -74, 2.4f, Ink);
            p.Circle(60, -70, 2.4f, Ink);
            // Antlers and spots exclude each other, so this flag decides between the adult and the
            // young animal. Antlers reach up to 108 units, a little above the nominal height, so
            // leave room over a grown deer.
            if (antlers)
            {
                p.Polyline(3, Hex(0x7A5A3C), 40, -82, 38, -100, 30, -108);
                p.Polyline(3, Hex(0x7A5A3C), 38, -96, 46, -104);
                p.Polyline(3, Hex(0x7A5A3C), 44, -80, 50, -96, 58, -100);
            }
            else
            {
                for (var i = 0; i < 5; i++)
                {
                    // The five spots run along the back at x -18, -9, 0, 9 and 18, alternating
                    // between y -52 and -47.
                    p.Circle(-18 + i * 9, -52 + (i % 2) * 5, 2.5f, Cream);
                }
            }
        }
    }

    /// <summary>A hedgehog trundling right, spines in layers.</summary>
    public static void Hedgehog(Painter p, float x, float baseY, float length, bool flip = false)
    {
        var spines = Hex(0x7A5A45);
        // The scale comes from the length, not the height: the figure runs from about -48 at the
        // rear spines to 51.5 at the nose, roughly 100 units.
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            p.Oval(-14, -4, 6, 4, Hex(0x4A3428));
            p.Oval(18, -4, 6, 4, Hex(0x4A3428));
            // Holds 18 points as x and y pairs, hence 36 floats. The count in the loop, the
            // divisor 17 and this size depend on each other.
            Span<float> pts = stackalloc float[36];
            for (var i = 0; i < 18; i++)
            {
                // Steps over the upper half circle from a half turn to a full turn; 18 points have
                // 17 gaps, so the last lands exactly on the full turn. Even points lie at radius
                // 44 and odd ones at 34, which makes the zigzag. Point 0 is (-48, -4) and point 17
                // is (30, -4), and the factor 0.8 flattens the arc.
                var a = MathF.PI + i * MathF.PI / 17;
                var r = i % 2 == 0 ? 44f : 34f;
                pts[2 * i] = MathF.Cos(a) * r - 4;
                pts[2 * i + 1] = MathF.Sin(a) * r * 0.8f - 4;
            }

            p.Poly(spines, pts);
            p.Oval(-6, -18, 30, 18, spines.Shade(0.15f));
            p.Blob(Hex(0xE8C9A0), 18, -4, 20, -26, 36, -18, 48, -8, 36, -2);
            p.Circle(48, -9, 3.5f, Ink);
            p.Circle(30, -16, 2.4f, Ink);
        }
    }

    /// <summary>A mushroom with a spotted cap.</summary>
    public static void Mushroom(Painter p, float x, float baseY, float height, SKColor cap)
    {
        using (p.At(x, baseY, height / 100f))
        {
            p.Round(-10, -60, 20, 60, 8, Cream);
            // The cap's lower edge lies between -52 and -56 while the stem rises to -60, so the
            // cap hides the top of the stem. The spots are not clipped and have to stay inside the
            // cap by their own coordinates.
            p.Blob(cap, -44, -52, -30, -88, 0, -100, 30, -88, 44, -52, 0, -56);
            p.Circle(-18, -72, 7, Cream);
            p.Circle(10, -84, 6, Cream);
            p.Circle(22, -64, 5, Cream);
        }
    }

    /// <summary>A squirrel sitting up with its bushy tail curled over its back.</summary>
    public static void Squirrel(Painter p, float x, float baseY, float height, bool flip = false)
    {
        var fur = Hex(0xC8652F);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            // The tail is laid down first and curls behind the body. It is also the tallest part,
            // with points up to -90, so the squirrel fills about nine tenths of the given height.
            p.Blob(fur.Shade(-0.12f), -8, -6, -40, -10, -52, -50, -36, -90, -14, -86, -26, -60, -14, -30);
            p.Blob(fur, -18, 0, -20, -30, 0, -50, 16, -30, 14, 0);
            p.Blob(Cream, 0, -40, 10, -28, 8, -8, 0, -20);
            p.Circle(8, -56, 14, fur);
            p.Poly(fur, 0, -64, 2, -80, 10, -68);
            p.Circle(14, -59, 2.5f, Ink);
            p.Circle(21, -52, 2, Ink);
            p.Oval(14, -34, 6, 5, Hex(0x8A5A3C));
        }
    }
}
