/*
 * Paints landscape layers in picture coordinates: hills, peaks, plants, stones, water and fences.
 * Callers choose the depth by the order of their calls, as each layer simply covers what was
 * there. The scattering methods draw positions and sizes from the Rng they are given, so the same
 * state and the same call order are needed to repeat a scene. Ridge, Mountains and Flowers do the
 * random part themselves and leave the shape to RidgePath, Peak and Flower, which can also be
 * called directly.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>The ground: rolling hills, mountain ranges, grass, flowers, stones and water.</summary>
public static class Land
{
    /// <summary>
    /// The crest is made of 48 straight pieces between 49 points; more wave cycles need more pieces
    /// to keep looking smooth.
    /// </summary>
    private const int RidgeSteps = 48;

    /// <summary>A hill line around <paramref name="baseY"/>, filled down to the bottom edge.</summary>
    public static void Ridge(Painter p, Rng rng, float baseY, float amplitude, SKColor color, float waves = 2f, float bottom = Painter.Size)
    {
        using var path = RidgePath(rng, baseY, amplitude, waves, bottom);
        p.Path(path, color);
    }

    /// <summary>
    /// Returns a closed outline that the caller owns and must dispose, as Ridge does. It starts and
    /// ends 10 units outside the picture so that the side edges stay out of sight.
    /// </summary>
    public static SKPath RidgePath(Rng rng, float baseY, float amplitude, float waves, float bottom = Painter.Size)
    {
        var phase1 = rng.Range(0, MathF.Tau);
        var phase2 = rng.Range(0, MathF.Tau);
        using var path = new SKPathBuilder();
        path.MoveTo(-10, bottom);
        for (var i = 0; i <= RidgeSteps; i++)
        {
            var t = i / (float)RidgeSteps;
            // Adds two sine waves with separate random phases, so that hills don't repeat evenly.
            // With waves at 2 the first makes one full cycle across the width and the second 2.6.
            // The line stays within 1.35 times the amplitude of baseY: 54 units for an amplitude
            // of 40.
            var y = baseY
                - amplitude * MathF.Sin(t * MathF.Tau * waves * 0.5f + phase1)
                - amplitude * 0.35f * MathF.Sin(t * MathF.Tau * waves * 1.3f + phase2);
            path.LineTo(-10 + t * (Painter.Size + 20), y);
        }

        path.LineTo(Painter.Size + 10, bottom);
        path.Close();
        return path.Detach();
    }

    /// <summary>A range of peaks, each with a lit and a shaded face, and snow on the high ones.</summary>
    public static void Mountains(Painter p, Rng rng, float baseY, int count, float minHeight, float maxHeight, SKColor color, bool snow)
    {
        // Spreads the peaks over 100 units more than the picture on each side, so the range does
        // not stop at the edges.
        var spacing = (Painter.Size + 200) / count;
        for (var i = 0; i < count; i++)
        {
            var cx = -100 + spacing * (i + 0.5f) + rng.Range(-0.25f, 0.25f) * spacing;
            var h = rng.Range(minHeight, maxHeight);
            // Neighbouring centres can drift to at most 1.5 spacings apart, and two half widths
            // add up to at least 1.5, so the feet always meet.
            var half = rng.Range(0.75f, 1.05f) * spacing;
            // Only peaks above 0.45 of the sum of both limits get snow: with heights from 100 to
            // 300 that means above 180.
            Peak(p, cx, baseY, half, h, color, snow && h > (minHeight + maxHeight) * 0.45f);
        }
    }

    /// <summary>
    /// Draws one peak as a full triangle with a darker one over its right side. Both go 2 units
    /// below baseY so that no gap shows where the ground begins.
    /// </summary>
    public static void Peak(Painter p, float cx, float baseY, float half, float height, SKColor color, bool snow)
    {
        var top = baseY - height;
        var shadeX = cx + half * 0.12f;
        p.Poly(color, cx - half, baseY + 2, cx, top, cx + half, baseY + 2);
        // The shaded face falls on the right, as in a morning light from the left.
        p.Poly(color.Shade(-0.14f), cx, top, cx + half, baseY + 2, shadeX, baseY + 2);
        if (snow)
        {
            var capH = height * 0.26f;
            // By similar triangles, this share of the half width puts the cap's corners on the
            // slopes. With a half width of 200 and a height of 300 the cap is 78 deep and reaches
            // 52 to each side. The height must not be zero here, as it is the divisor.
            var k = capH / height;
            var lx = cx - half * k;
            var rx = cx + half * k;
            var y = top + capH;
            var white = Hex(0xF7F9FF);
            p.Poly(white, cx, top, rx, y, cx + half * k * 0.45f, y - capH * 0.25f, cx + half * k * 0.1f, y + capH * 0.08f,
                cx - half * k * 0.35f, y - capH * 0.2f, lx, y);
            // Reuses the ragged points of the white cap's right side, so the two polygons must be
            // changed together.
            p.Poly(Hex(0xDCE3F5), cx, top, rx, y, cx + half * k * 0.45f, y - capH * 0.25f, cx + half * k * 0.1f, y + capH * 0.08f, cx + 2, y);
        }
    }

    /// <summary>Little grass tufts scattered over a band, to give a meadow its texture.</summary>
    public static void Tufts(Painter p, Rng rng, int count, float y0, float y1, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(-10, Painter.Size + 10);
            var y = rng.Range(y0, y1);
            // Tufts grow from 0.6 to 1.2 times their random size from the top of the band to the
            // bottom, which suggests depth. The lower limit of 1 prevents a division by zero when
            // both edges are equal.
            var s = rng.Range(6, 13) * (0.6f + 0.6f * (y - y0) / Math.Max(1, y1 - y0));
            p.Poly(color, x - s, y, x - s * 0.6f, y - s * 1.6f, x - s * 0.2f, y - s * 0.3f, x, y - s * 2.2f, x + s * 0.25f, y - s * 0.3f,
                x + s * 0.7f, y - s * 1.5f, x + s, y);
        }
    }

    /// <summary>Small five-petal flowers dotted over a band.</summary>
    public static void Flowers(Painter p, Rng rng, int count, float y0, float y1, IReadOnlyList<SKColor> colors)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, Painter.Size);
            var y = rng.Range(y0, y1);
            var r = rng.Range(5, 9) * (0.7f + 0.6f * (y - y0) / Math.Max(1, y1 - y0));
            Flower(p, x, y, r, rng.Pick(colors));
        }
    }

    /// <summary>
    /// Petal centres lie 0.7 r out and 72 degrees apart, with a radius of 0.55 r, so neighbours
    /// overlap and the flower reaches 1.25 r. The yellow centre goes last to cover the petals'
    /// inner ends.
    /// </summary>
    public static void Flower(Painter p, float x, float y, float r, SKColor petal)
    {
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5;
            p.Circle(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, petal);
        }

        p.Circle(x, y, r * 0.4f, Hex(0xFFD43B));
    }

    /// <summary>Scatters small ovals over a band: pebbles, sand grains or snow lumps, to give a plain ground its grain.</summary>
    public static void Speckle(Painter p, Rng rng, int count, float x0, float y0, float x1, float y1, SKColor color, float minR, float maxR)
    {
        for (var i = 0; i < count; i++)
        {
            var r = rng.Range(minR, maxR);
            p.Oval(rng.Range(x0, x1), rng.Range(y0, y1), r, r * 0.55f, color);
        }
    }

    /// <summary>
    /// The point is the middle of the stone's foot, not its centre, and the height is about half of
    /// w.
    /// </summary>
    public static void Stone(Painter p, float x, float y, float w, SKColor color)
    {
        p.Blob(color, x - w / 2, y, x - w * 0.4f, y - w * 0.35f, x - w * 0.05f, y - w * 0.5f, x + w * 0.38f, y - w * 0.32f, x + w / 2, y);
        p.Oval(x - w * 0.12f, y - w * 0.3f, w * 0.14f, w * 0.07f, color.Shade(0.25f));
    }

    /// <summary>Water from <paramref name="top"/> down, with short wave strokes that shimmer.</summary>
    public static void Water(Painter p, Rng rng, float top, float bottom, SKColor near, SKColor far, int waves)
    {
        p.VerticalGradient(0, top, Painter.Size, bottom - top, far, near);
        var light = Mix(far, SKColors.White, 0.45f);
        for (var i = 0; i < waves; i++)
        {
            var t = rng.Float();
            // Squaring t crowds the strokes towards the far edge: t of 0.5 lands only a quarter of
            // the way down. The same t makes nearer strokes longer and thicker, from 2 up to 5
            // units.
            var y = top + 6 + t * t * (bottom - top - 6);
            var x = rng.Range(-20, Painter.Size);
            var w = rng.Range(20, 70) * (0.5f + t);
            p.Line(x, y, x + w, y, 2 + 3 * t, light.WithAlpha((byte)rng.Int(110, 200)));
        }
    }

    /// <summary>A picket fence along a line.</summary>
    public static void Fence(Painter p, float x0, float x1, float baseY, float height, SKColor color)
    {
        var shade = color.Shade(-0.18f);
        p.Rect(x0, baseY - height * 0.75f, x1 - x0, height * 0.1f, shade);
        p.Rect(x0, baseY - height * 0.35f, x1 - x0, height * 0.1f, shade);
        var step = height * 0.45f;
        // A picket takes 0.6 of a step and leaves 0.4 open: at height 100 the step is 45 and the
        // picket 27 wide. The height must be above zero for x to advance. The last picket may pass
        // x1, as from 0 to 100, where it starts at 90 and ends at 117.
        for (var x = x0; x < x1; x += step)
        {
            var w = step * 0.6f;
            p.Poly(color, x, baseY, x, baseY - height * 0.85f, x + w / 2, baseY - height, x + w, baseY - height * 0.85f, x + w, baseY);
        }
    }
}
