/*
 * Draws six small creatures from flat Skia shapes, one static method for each. A method opens a
 * p.At scope that puts the origin on the caller's point and sets the scale to the requested size
 * divided by 100, so the numbers inside are local units, 100 to that size. Y grows downwards,
 * which makes parts above the origin negative. Shapes are painted from back to front and later
 * ones cover earlier ones, so the order of calls is part of the drawing. Nothing is kept between
 * calls, and the methods share only the colour Ink.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs.Animals;

/// <summary>Birds: a round songbird, a duck, a penguin, a parrot and a butterfly and bee for good measure.</summary>
public static class Birds
{
    private static readonly SKColor Ink = Hex(0x1D2540);

    /// <summary>A plump songbird perched on its base point.</summary>
    public static void Songbird(Painter p, float x, float baseY, float height, SKColor body, SKColor breast, bool flip = false)
    {
        // Y 0 is the ground and the body's top edge is at y -70, so a height of 200 gives a scale
        // of 2 and a bird about 140 tall.
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            // The tail goes in first so that the body oval hides its root.
            p.Poly(body.Shade(-0.2f), -30, -40, -62, -52, -58, -36);
            p.Oval(0, -40, 34, 30, body);
            p.Oval(10, -30, 20, 18, breast);
            p.Blob(body.Shade(-0.18f), -20, -50, 6, -50, 10, -36, -14, -28);
            p.Poly(Hex(0xFFB930), 30, -50, 44, -46, 30, -42);
            p.Circle(20, -52, 3.5f, Ink);
            p.Circle(21, -53, 1.2f, SKColors.White);
            // The legs start at y -10, the lower edge of the body oval (centre -40, radius 30),
            // and end on the base point.
            p.Line(-4, -10, -6, 0, 2.5f, Hex(0xF5A623));
            p.Line(6, -10, 8, 0, 2.5f, Hex(0xF5A623));
        }
    }

    /// <summary>A duck floating on the water line at y.</summary>
    public static void Duck(Painter p, float x, float y, float length, SKColor body, bool flip = false)
    {
        // From tail tip at x -56 to bill tip at x 50 the duck spans 106 units, so it comes out
        // slightly longer than the length asked for.
        using (p.At(x, y, length / 100f, 0, flip))
        {
            p.Blob(body, -44, -10, -40, -34, 10, -30, 30, -16, 20, 0, -30, 0);
            p.Poly(body.Shade(-0.1f), -44, -18, -56, -34, -40, -26);
            p.Blob(body.Shade(-0.15f), -22, -24, 8, -24, 4, -10, -20, -12);
            p.Circle(22, -40, 15, body);
            p.Blob(Hex(0xFF9F1C), 34, -42, 50, -38, 34, -34);
            p.Circle(26, -44, 2.8f, Ink);
        }
    }

    /// <summary>A penguin standing on its base point, flippers out a little.</summary>
    public static void Penguin(Painter p, float x, float baseY, float height, bool flip = false, float wave = 0)
    {
        var black = Hex(0x26304A);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            p.Oval(-10, -3, 10, 4, Hex(0xFF9F1C));
            p.Oval(10, -3, 10, 4, Hex(0xFF9F1C));
            // The nested scope moves the origin to the shoulder, so the flipper turns about that
            // point and not about the feet. Wave is in degrees and is applied with opposite signs
            // on the two sides: a wave of 10 gives -30 here and 30 on the other flipper.
            using (p.At(-24, -60, 1, -20 - wave))
            {
                p.Oval(0, 14, 7, 22, black);
            }

            using (p.At(24, -60, 1, 20 + wave))
            {
                p.Oval(0, 14, 7, 22, black);
            }

            // Painted after the feet and flippers so that the black body covers their inner ends.
            p.Blob(black, 0, -100, 22, -88, 28, -40, 20, -4, -20, -4, -28, -40, -22, -88);
            p.Blob(SKColors.White, 0, -74, 16, -60, 20, -30, 12, -8, -12, -8, -20, -30, -16, -60);
            // A warm patch at the throat and a sheen on the back, as the large penguins have.
            p.Blob(Hex(0xFFC94D), -14, -72, -6, -66, 0, -70, 6, -66, 14, -72, 0, -62);
            p.Oval(-14, -56, 3, 16, black.Shade(0.25f));
            p.Oval(-4, -34, 6, 2, Hex(0xE4ECF4));
            p.Oval(6, -24, 5, 2, Hex(0xE4ECF4));
            p.Oval(-8, -82, 6, 7, SKColors.White);
            p.Oval(8, -82, 6, 7, SKColors.White);
            p.Circle(-7, -82, 3, Ink);
            p.Circle(7, -82, 3, Ink);
            p.Poly(Hex(0xFF9F1C), -6, -74, 6, -74, 0, -66);
        }
    }

    /// <summary>A parrot or macaw perched on its base point, with a long tail.</summary>
    public static void Parrot(Painter p, float x, float baseY, float height, SKColor body, SKColor wing, bool flip = false)
    {
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            // The tail hangs below the base point, down to y 30. At a height of 200 that is 60
            // below baseY, room the caller has to leave.
            p.Poly(wing, -6, -30, 4, -30, -2, 30);
            p.Poly(body.Shade(-0.15f), -2, -30, 8, -30, 10, 22);
            p.Blob(body, 0, -100, 20, -92, 18, -60, 10, -30, -10, -32, -14, -70);
            p.Blob(wing, -12, -70, 6, -66, 6, -34, -10, -30);
            p.Blob(Hex(0xFFD84D), -10, -52, 0, -50, 0, -36, -8, -36);
            p.Circle(10, -88, 7, SKColors.White);
            p.Circle(11, -88, 3.2f, Ink);
            p.Blob(Hex(0x2B2D42), 18, -90, 30, -84, 26, -70, 18, -76);
            p.Line(-6, -30, -6, -24, 3, Hex(0x555566));
            p.Line(4, -30, 4, -24, 3, Hex(0x555566));
        }
    }

    /// <summary>A butterfly with patterned wings, seen from above.</summary>
    public static void Butterfly(Painter p, float x, float y, float size, SKColor wing, SKColor spot, float degrees = 0)
    {
        using (p.At(x, y, size / 100f, degrees))
        {
            // Wings, spots and feelers come in pairs with x negated, so a change on one side must
            // be repeated on the other to keep the butterfly even.
            p.Blob(wing, 0, -6, -30, -44, -48, -30, -38, 0, -4, 0);
            p.Blob(wing, 0, -6, 30, -44, 48, -30, 38, 0, 4, 0);
            p.Blob(wing.Shade(-0.15f), -2, 2, -32, 10, -30, 36, -8, 24);
            p.Blob(wing.Shade(-0.15f), 2, 2, 32, 10, 30, 36, 8, 24);
            p.Circle(-28, -22, 8, spot);
            p.Circle(28, -22, 8, spot);
            p.Circle(-18, 16, 5, spot);
            p.Circle(18, 16, 5, spot);
            p.Oval(0, 0, 4, 22, Ink);
            p.Curve(1.8f, Ink, -2, -20, -8, -34, -14, -38);
            p.Curve(1.8f, Ink, 2, -20, 8, -34, 14, -38);
        }
    }

    /// <summary>A striped bumblebee with see-through wings.</summary>
    public static void Bee(Painter p, float x, float y, float size, bool flip = false)
    {
        using (p.At(x, y, size / 100f, 0, flip))
        {
            // The wings are partly transparent (alpha 170 of 255 is about two thirds) and come
            // before the body, which covers their roots.
            p.Oval(-6, -30, 16, 22, SKColors.White.WithAlpha(170));
            p.Oval(12, -28, 14, 18, SKColors.White.WithAlpha(140));
            // The outline is both filled and used as the clip for the stripes, so it has to stay
            // alive until the clip scope has closed.
            using var body = Painter.SmoothPath([40, 0, 20, -22, -20, -20, -40, 0, -20, 20, 20, 22], closed: true);
            p.Path(body, Hex(0xFFC93C));
            using (p.Clip(body))
            {
                // The stripes run from y -30 to 30, beyond the outline points at -22 and 22, and
                // the clip trims them to the body's curve.
                p.Rect(-18, -30, 10, 60, Ink);
                p.Rect(6, -30, 10, 60, Ink);
            }

            // The sting lies past the body's left end at x -40, so it is drawn after the clip has
            // closed; inside it would be cut off.
            p.Poly(Ink, -40, 0, -50, -4, -50, 4);
            p.Circle(30, -6, 3.5f, Ink);
        }
    }
}
