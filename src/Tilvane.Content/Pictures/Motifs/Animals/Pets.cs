/*
 * Draws sitting cats, a sleeping cat and a sitting dog in a local grid, where p.At puts the origin
 * on the base point and 100 units equal the requested height or length. The fur shades are derived
 * from the coat colour passed in, so any coat works without further settings. Parts are layered
 * from back to front: tail, body, chest and paws, then head and face. The methods hold no state
 * and use no random numbers, so equal arguments give equal pictures.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs.Animals;

/// <summary>Cats and dogs, sitting on their base point, facing right unless flipped.</summary>
public static class Pets
{
    private static readonly SKColor Ink = Hex(0x1D2540);

    /// <summary>Cat coats: ginger, grey, black, cream, tabby brown.</summary>
    public static readonly SKColor[] CatCoats = [Hex(0xF29B4B), Hex(0x8C93A8), Hex(0x2E2E3A), Hex(0xF3E3C8), Hex(0xA0765A)];

    /// <summary>A cat sitting upright, tail wrapped round its feet, seen three-quarters from the front.</summary>
    public static void Cat(Painter p, float x, float baseY, float height, SKColor coat, bool stripes, bool flip = false)
    {
        // Stripes are normally darker than the coat, but on a very dark coat that would not show,
        // so they turn lighter. Of CatCoats only the black falls under the limit: 46 + 46 + 58 is
        // 150, while the brown gives 368.
        var dark = coat.Shade(coat.Red + coat.Green + coat.Blue < 200 ? 0.18f : -0.2f);
        var muzzle = coat.Shade(0.55f);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            p.Curve(10, coat, -20, -4, -40, -4, -44, -24, -36, -44);
            p.Blob(coat, -24, 0, -28, -30, -14, -56, 14, -56, 28, -30, 24, 0);
            p.Blob(muzzle, -8, -48, 8, -48, 12, -20, 0, -8, -12, -20);
            if (stripes)
            {
                for (var i = 0; i < 3; i++)
                {
                    // The three pairs of stripes step down 10 units and in by 2 each time: the
                    // left one starts at (-26, -34), (-24, -24) and (-22, -14), and the right one
                    // mirrors it.
                    p.Curve(4, dark, -26 + i * 2, -34 + i * 10, -18, -30 + i * 10);
                    p.Curve(4, dark, 26 - i * 2, -34 + i * 10, 18, -30 + i * 10);
                }
            }

            p.Round(-12, -12, 10, 12, 5, muzzle);
            p.Round(2, -12, 10, 12, 5, muzzle);
            p.Curve(8, coat, 20, -2, 36, -2, 40, -10);

            // The ears and their pink insides come before the head oval, which covers their lower
            // edges.
            p.Poly(coat, -26, -70, -22, -100, -4, -84);
            p.Poly(coat, 26, -70, 22, -100, 4, -84);
            p.Poly(Hex(0xF7A8B8), -21, -74, -19, -92, -9, -83);
            p.Poly(Hex(0xF7A8B8), 21, -74, 19, -92, 9, -83);
            p.Oval(0, -70, 28, 22, coat);
            if (stripes)
            {
                p.Line(0, -90, 0, -82, 3.5f, dark);
                p.Line(-7, -88, -6, -81, 3, dark);
                p.Line(7, -88, 6, -81, 3, dark);
            }

            p.Oval(0, -60, 12, 8, muzzle);
            p.Oval(-10, -72, 4.5f, 5.5f, Hex(0x9BD36A));
            p.Oval(10, -72, 4.5f, 5.5f, Hex(0x9BD36A));
            p.Oval(-10, -72, 1.6f, 4.5f, Ink);
            p.Oval(10, -72, 1.6f, 4.5f, Ink);
            p.Poly(Hex(0xF28BA8), -3, -64, 3, -64, 0, -61);
            p.Polyline(1.6f, Ink, -4, -57, 0, -59, 4, -57);
            // Uses the same limit of 200 as the stripe colour, so pale whiskers go with lightened
            // stripes; change both together.
            var whisker = coat.Red + coat.Green + coat.Blue < 200 ? Hex(0xDDDDDD) : Ink.Fade(0.6f);
            p.Line(-8, -62, -30, -66, 1.2f, whisker);
            p.Line(-8, -60, -30, -58, 1.2f, whisker);
            p.Line(8, -62, 30, -66, 1.2f, whisker);
            p.Line(8, -60, 30, -58, 1.2f, whisker);
        }
    }

    /// <summary>A cat curled up asleep, seen from the side.</summary>
    public static void SleepingCat(Painter p, float x, float baseY, float length, SKColor coat)
    {
        var dark = coat.Shade(-0.2f);
        using (p.At(x, baseY, length / 100f))
        {
            p.Oval(0, -20, 46, 22, coat);
            // The tail is drawn in the darker shade, since in the coat colour it would vanish
            // against the body it crosses.
            p.Curve(10, dark, -40, -6, -10, 2, 24, -2);
            p.Circle(30, -26, 17, coat);
            p.Poly(coat, 18, -36, 20, -52, 30, -40);
            p.Poly(coat, 32, -40, 42, -52, 44, -34);
            p.Arc(26, -26, 4, 20, 140, 2, Ink);
            p.Arc(38, -26, 4, 20, 140, 2, Ink);
        }
    }

    /// <summary>A friendly dog sitting, floppy ears, tongue out.</summary>
    public static void Dog(Painter p, float x, float baseY, float height, SKColor coat, bool flip = false)
    {
        var dark = coat.Shade(-0.3f);
        var light = coat.Shade(0.5f);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            p.Curve(8, coat, -20, -10, -36, -24, -38, -40);
            p.Blob(coat, -24, 0, -26, -34, -10, -56, 14, -56, 26, -30, 24, 0);
            p.Blob(light, -8, -50, 10, -48, 12, -18, 0, -8, -12, -18);
            p.Round(-14, -12, 12, 12, 6, light);
            p.Round(2, -12, 12, 12, 6, light);
            p.Oval(0, -72, 24, 22, coat);
            // Unlike the cat's ears, these follow the head so that they hang over its sides.
            p.Blob(dark, -20, -86, -32, -80, -30, -56, -20, -62);
            p.Blob(dark, 20, -86, 32, -80, 30, -56, 20, -62);
            p.Oval(0, -62, 13, 9, light);
            p.Oval(0, -68, 5, 4, Ink);
            p.Circle(-9, -76, 3.2f, Ink);
            p.Circle(9, -76, 3.2f, Ink);
            p.Round(-3, -58, 6, 9, 3, Hex(0xF26D7D));
            // The collar comes after the tongue and covers its lowest 3 units (the tongue ends at
            // y -49, the collar starts at -52), and the tag then goes over the collar.
            p.Rect(-12, -52, 24, 4, Hex(0xFF5A5A));
            p.Circle(0, -47, 3.5f, Hex(0xFFB930));
        }
    }
}
