/*
 * Spreads petals, circles and star tips evenly over a full turn round a centre, and holds a table
 * of colour sets. The drawing methods don't call each other; each paints straight onto the Painter
 * it is given, so the order of calls decides what lies on top. Each set opens with its darkest
 * colour, but the rest follow no order of brightness. The table's inner arrays are shared and can
 * be written to, so a caller must copy a set before changing it.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>Pattern pieces: petal rings, dot rings, stars and chosen colour sets for mandalas, glass and tiles.</summary>
public static class Ornament
{
    /// <summary>Sets of colours that sit well together, darkest first.</summary>
    public static readonly SKColor[][] Schemes =
    [
        [Hex(0x1B1F4B), Hex(0xE63975), Hex(0xFFB930), Hex(0x2FBFA0), Hex(0x7A5CFF), Hex(0xFF7A3D), Hex(0xF4F1E8)],
        [Hex(0x102A43), Hex(0x2EC4B6), Hex(0xFF9F1C), Hex(0xE71D36), Hex(0xFDFFFC), Hex(0x8AC926), Hex(0x3D7BFF)],
        [Hex(0x2B1840), Hex(0xFF6B9A), Hex(0xFFD166), Hex(0x06D6A0), Hex(0x118AB2), Hex(0xF78C6B), Hex(0xFFF3E0)],
        [Hex(0x14213D), Hex(0xFCA311), Hex(0xE5E5E5), Hex(0x5BC0EB), Hex(0x9BC53D), Hex(0xE55934), Hex(0xFDE74C)],
        [Hex(0x22223B), Hex(0xC9ADA7), Hex(0xF2E9E4), Hex(0xE07A5F), Hex(0x81B29A), Hex(0xF2CC8F), Hex(0x3D405B)],
        [Hex(0x0B3954), Hex(0x087E8B), Hex(0xBFD7EA), Hex(0xFF5A5F), Hex(0xC81D25), Hex(0xFFE66D), Hex(0x9D4EDD)],
    ];

    /// <summary>A ring of pointed petals round a centre, each with an inner vein.</summary>
    public static void PetalRing(Painter p, float cx, float cy, int count, float inner, float outer, float width, SKColor color,
        SKColor vein, float turnDegrees = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // The step is in degrees because At turns the whole drawing; each petal can then be
            // laid along the x axis. With 8 petals the turns are 0, 45, 90 and so on, plus
            // turnDegrees.
            var a = turnDegrees + i * 360f / count;
            using (p.At(cx, cy, 1, a))
            {
                var mid = (inner + outer) / 2;
                p.Blob(color, inner, 0, mid, -width, outer, 0, mid, width);
                // The vein keeps the petal's middle but is shorter and slimmer: with inner 10 and
                // outer 110 it runs from 30 to 95, at 35% of the width.
                p.Blob(vein, inner + (outer - inner) * 0.2f, 0, mid, -width * 0.35f, outer - (outer - inner) * 0.15f, 0, mid, width * 0.35f);
            }
        }
    }

    /// <summary>A ring of round-ended petals, like a daisy's.</summary>
    public static void RoundRing(Painter p, float cx, float cy, int count, float radius, float size, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            p.Circle(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius, size, color);
        }
    }

    public static void Star(Painter p, float cx, float cy, int points, float outer, float inner, SKColor color, float turnDegrees = 0)
    {
        // A star has two corners per point, tip and notch, and two floats per corner: 5 points
        // need 20 floats.
        Span<float> xy = stackalloc float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Taking off 90 degrees puts the first tip straight up, since y grows downward. Even
            // corners are tips and odd ones notches, so the outline alternates.
            var a = (turnDegrees - 90) * MathF.PI / 180 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }

        p.Poly(color, xy);
    }

    /// <summary>A scalloped ring: a band of half circles, like lace.</summary>
    public static void Scallops(Painter p, float cx, float cy, int count, float radius, float size, SKColor color, SKColor dot)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            var x = cx + MathF.Cos(a) * radius;
            var y = cy + MathF.Sin(a) * radius;
            p.Circle(x, y, size, color);
            // The dot goes on with its own circle, so when circles crowd together a later one can
            // cover part of an earlier dot.
            p.Circle(x, y, size * 0.35f, dot);
        }
    }
}
