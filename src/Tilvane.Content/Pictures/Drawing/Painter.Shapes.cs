/*
 * Draws the basic shapes onto the painter's canvas, in whatever transform and clip At, Clip or
 * ClipRect have set. Solid shapes borrow the one fill or stroke paint, which Fill and Stroke set
 * up anew for each draw, so a paint must be used before the next one is asked for. Gradients put a
 * shader on that same fill paint and take it off again before the shader is disposed. Point lists
 * go through PolyPath or SmoothPath, which hand the caller a path to dispose.
 */
using SkiaSharp;

namespace Tilvane.Content.Pictures.Drawing;

/// <summary>Plain shapes: rectangles, circles, polygons, lines and gradients.</summary>
public sealed partial class Painter
{
    /// <summary>
    /// Replaces the pixels instead of blending over them, so a transparent colour erases. The
    /// current clip still limits it, but the transform has no effect.
    /// </summary>
    public void Clear(SKColor color)
    {
        Canvas.Clear(color);
    }

    public void Rect(float x, float y, float w, float h, SKColor color)
    {
        Canvas.DrawRect(x, y, w, h, Fill(color));
    }

    public void Round(float x, float y, float w, float h, float radius, SKColor color)
    {
        Canvas.DrawRoundRect(x, y, w, h, radius, radius, Fill(color));
    }

    public void Circle(float cx, float cy, float r, SKColor color)
    {
        Canvas.DrawCircle(cx, cy, r, Fill(color));
    }

    public void Oval(float cx, float cy, float rx, float ry, SKColor color)
    {
        Canvas.DrawOval(cx, cy, rx, ry, Fill(color));
    }

    /// <summary>
    /// The stroke is centred on the radius: r = 50 with width 10 covers distances 45 to 55.
    /// </summary>
    public void Ring(float cx, float cy, float r, float width, SKColor color)
    {
        Canvas.DrawCircle(cx, cy, r, Stroke(color, width));
    }

    /// <summary>
    /// The stroke paint has round caps, so the line reaches half its width beyond both end points.
    /// </summary>
    public void Line(float x1, float y1, float x2, float y2, float width, SKColor color)
    {
        Canvas.DrawLine(x1, y1, x2, y2, Stroke(color, width));
    }

    /// <summary>A closed polygon through x, y pairs.</summary>
    public void Poly(SKColor color, params ReadOnlySpan<float> xy)
    {
        using var path = PolyPath(xy, closed: true);
        Canvas.DrawPath(path, Fill(color));
    }

    /// <summary>A closed smooth shape through x, y pairs.</summary>
    public void Blob(SKColor color, params ReadOnlySpan<float> xy)
    {
        using var path = SmoothPath(xy, closed: true);
        Canvas.DrawPath(path, Fill(color));
    }

    /// <summary>An open smooth stroke through x, y pairs.</summary>
    public void Curve(float width, SKColor color, params ReadOnlySpan<float> xy)
    {
        using var path = SmoothPath(xy, closed: false);
        Canvas.DrawPath(path, Stroke(color, width));
    }

    /// <summary>An open polyline through x, y pairs.</summary>
    public void Polyline(float width, SKColor color, params ReadOnlySpan<float> xy)
    {
        using var path = PolyPath(xy, closed: false);
        Canvas.DrawPath(path, Stroke(color, width));
    }

    /// <summary>
    /// The path stays the caller's to dispose; it is only read here.
    /// </summary>
    public void Path(SKPath path, SKColor color)
    {
        Canvas.DrawPath(path, Fill(color));
    }

    public void StrokePath(SKPath path, float width, SKColor color)
    {
        Canvas.DrawPath(path, Stroke(color, width));
    }

    /// <summary>A pie slice of a circle, angles in degrees clockwise from three o'clock.</summary>
    public void Wedge(float cx, float cy, float r, float startDegrees, float sweepDegrees, SKColor color)
    {
        using var builder = new SKPathBuilder();
        // Starting at the centre makes ArcTo, which is told not to begin a new contour, add the
        // first straight edge; Close adds the second. With centre (100, 100), r = 50, start 0 and
        // sweep 90, the slice runs by (150, 100) to (100, 150), downwards because y points down.
        builder.MoveTo(cx, cy);
        builder.ArcTo(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), startDegrees, sweepDegrees, false);
        builder.Close();
        using var path = builder.Detach();
        Canvas.DrawPath(path, Fill(color));
    }

    /// <summary>
    /// Strokes only the curved part, without the edges to the centre that Wedge has. The width is
    /// centred on r, and the round caps reach a little past both angles.
    /// </summary>
    public void Arc(float cx, float cy, float r, float startDegrees, float sweepDegrees, float width, SKColor color)
    {
        using var builder = new SKPathBuilder();
        builder.AddArc(SKRect.Create(cx - r, cy - r, 2 * r, 2 * r), startDegrees, sweepDegrees);
        using var path = builder.Detach();
        Canvas.DrawPath(path, Stroke(color, width));
    }

    /// <summary>A rectangle shading from one colour at its top to another at its bottom.</summary>
    public void VerticalGradient(float x, float y, float w, float h, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(x, y), new SKPoint(x, y + h), [top, bottom], SKShaderTileMode.Clamp);
        // The paint's alpha also scales a shader's output, so a faded colour left from an earlier
        // shape would thin the gradient. Opaque white leaves the shader's colours as they are.
        _fill.Color = SKColors.White;
        _fill.Shader = shader;
        Canvas.DrawRect(x, y, w, h, _fill);
        // The paint outlives this call but the shader doesn't, so it must be detached before the
        // method ends.
        _fill.Shader = null;
    }

    /// <summary>A rectangle shading through several colours from top to bottom.</summary>
    public void VerticalGradient(float x, float y, float w, float h, SKColor[] colors)
    {
        // Without positions the colours are spread evenly: three colours stand at the top, the
        // middle and the bottom.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(x, y), new SKPoint(x, y + h), colors, SKShaderTileMode.Clamp);
        _fill.Color = SKColors.White;
        _fill.Shader = shader;
        Canvas.DrawRect(x, y, w, h, _fill);
        _fill.Shader = null;
    }

    /// <summary>A soft disc of light that fades to nothing at its rim.</summary>
    public void Glow(float cx, float cy, float r, SKColor color)
    {
        // The rim keeps the same red, green and blue with alpha 0, so the light thins out without
        // shifting towards another colour.
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy), r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        _fill.Color = SKColors.White;
        _fill.Shader = shader;
        Canvas.DrawCircle(cx, cy, r, _fill);
        _fill.Shader = null;
    }

    /// <summary>Fills a path with a vertical gradient.</summary>
    public void PathGradient(SKPath path, float top, float bottom, SKColor from, SKColor to)
    {
        // Only y matters, so both points have x = 0. Clamping paints parts of the path above top
        // in the from colour and parts below bottom in the to colour.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, top), new SKPoint(0, bottom), [from, to], SKShaderTileMode.Clamp);
        _fill.Color = SKColors.White;
        _fill.Shader = shader;
        Canvas.DrawPath(path, _fill);
        _fill.Shader = null;
    }

    /// <summary>A closed or open Catmull-Rom curve through x, y pairs.</summary>
    public static SKPath SmoothPath(ReadOnlySpan<float> xy, bool closed)
    {
        // A last number without a partner is dropped. At least one full pair is needed, because
        // the first point is read unconditionally.
        var count = xy.Length / 2;
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        var segments = closed ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            // A closed curve wraps round for its neighbours, while an open one repeats its end
            // points.
            var i0 = closed ? (i - 1 + count) % count : Math.Max(i - 1, 0);
            var i1 = i;
            var i2 = closed ? (i + 1) % count : Math.Min(i + 1, count - 1);
            var i3 = closed ? (i + 2) % count : Math.Min(i + 2, count - 1);
            // Each control point lies a sixth of the way along the line between its point's
            // neighbours. For the closed square (0, 0), (60, 0), (60, 60), (0, 60), the first
            // segment gets (10, -10) and (50, -10), so the curve bulges outside the given points.
            var c1x = xy[2 * i1] + (xy[2 * i2] - xy[2 * i0]) / 6f;
            var c1y = xy[2 * i1 + 1] + (xy[2 * i2 + 1] - xy[2 * i0 + 1]) / 6f;
            var c2x = xy[2 * i2] - (xy[2 * i3] - xy[2 * i1]) / 6f;
            var c2y = xy[2 * i2 + 1] - (xy[2 * i3 + 1] - xy[2 * i1 + 1]) / 6f;
            path.CubicTo(c1x, c1y, c2x, c2y, xy[2 * i2], xy[2 * i2 + 1]);
        }

        if (closed)
        {
            path.Close();
        }

        return path.Detach();
    }

    /// <summary>A polygon or polyline through x, y pairs.</summary>
    public static SKPath PolyPath(ReadOnlySpan<float> xy, bool closed)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(xy[0], xy[1]);
        // The bound skips an unpaired last number. As in SmoothPath, an empty list fails at the
        // first read.
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            path.LineTo(xy[i], xy[i + 1]);
        }

        if (closed)
        {
            path.Close();
        }

        return path.Detach();
    }
}
