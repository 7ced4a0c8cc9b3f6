/*
 * Builds a window of leaded glass in layers. Paint, passed to PictureScene.Of by the static field,
 * makes a grid of shifted corner points, splits each cell into two triangles through Pane, and
 * lays a centrepiece from Rose, Bloom or Bird over them. An arch may follow, then glints, and the
 * straight frame comes last so that it trims whatever reached the border. The helpers fill glass
 * first and draw lead over it, so the dark lines stay on top. One scheme array supplies the glass
 * colours, by index ranges.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Patterns;

/// <summary>A stained-glass window: panes of glass in dark leading around a rose or a great flower.</summary>
internal static class StainedGlass
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "stainedglass", "Stained glass", SceneThemes.Patterns, "stained glass window pattern rose mosaic church",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static readonly int[] Grids = [6, 8, 10];
    /// <summary>
    /// Line width shared by the panes, Rose and Bloom; Bird has its own widths because it draws at
    /// a scale of 3.4.
    /// </summary>
    private const float Lead = 7f;

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var scheme = rng.Pick(Ornament.Schemes);
        var lead = Hex(0x23202B);
        p.Clear(lead);
        var layout = rng.Fork("layout");
        var grid = layout.Pick(Grids);
        var cell = Painter.Size / grid;
        var pts = new SKPoint[(grid + 1) * (grid + 1)];
        var jitter = rng.Fork("grid");
        for (var j = 0; j <= grid; j++)
        {
            for (var i = 0; i <= grid; i++)
            {
                // Points on a border slide only along it, so the glass still reaches the edges.
                // Inner shifts stop at 0.3 of a cell, which keeps neighbours at least 0.4 of a
                // cell apart and stops them changing places.
                var edgeX = i == 0 || i == grid;
                var edgeY = j == 0 || j == grid;
                // Points are stored row by row: with grid = 6, column 2 of row 3 is at index 3 * 7
                // + 2 = 23.
                pts[j * (grid + 1) + i] = new SKPoint(
                    i * cell + (edgeX ? 0 : jitter.Range(-cell * 0.3f, cell * 0.3f)),
                    j * cell + (edgeY ? 0 : jitter.Range(-cell * 0.3f, cell * 0.3f)));
            }
        }

        var warm = scheme[1..4];
        var cool = scheme[4..];
        var fill = rng.Fork("fill");
        for (var j = 0; j < grid; j++)
        {
            for (var i = 0; i < grid; i++)
            {
                var a = pts[j * (grid + 1) + i];
                var b = pts[j * (grid + 1) + i + 1];
                var c = pts[(j + 1) * (grid + 1) + i + 1];
                var d = pts[(j + 1) * (grid + 1) + i];
                // Distance from the cell's middle to the window's, in cells. With grid = 6 the
                // limit is 1.98, so cell (2, 2) at 0.71 is warm and cell (1, 1) at 2.12 is cool.
                var centre = MathF.Sqrt(MathF.Pow(i + 0.5f - grid / 2f, 2) + MathF.Pow(j + 0.5f - grid / 2f, 2));
                var family = centre < grid * 0.33f ? warm : cool;
                // The corners run clockwise from the top left, and the cell is cut either along
                // a-c or along b-d.
                if (fill.Chance(0.5f))
                {
                    Pane(p, fill, family, lead, a, b, c);
                    Pane(p, fill, family, lead, a, c, d);
                }
                else
                {
                    Pane(p, fill, family, lead, a, b, d);
                    Pane(p, fill, family, lead, b, c, d);
                }
            }
        }

        var cx = Painter.Size / 2;
        var cy = Painter.Size / 2;
        switch (layout.Int(4))
        {
            case 0:
                Rose(p, rng, cx, cy, 380, scheme, lead);
                break;
            case 1:
                Bloom(p, rng, cx, cy, 400, scheme, lead);
                break;
            case 2:
                // Two small roses above a bloom.
                Bloom(p, rng, cx, cy + 170, 300, scheme, lead);
                Rose(p, rng, cx - 250, cy - 250, 190, scheme, lead);
                Rose(p, rng, cx + 250, cy - 250, 190, scheme, lead);
                break;
            default:
                Bird(p, rng, cx + layout.Range(-80, 80), cy + layout.Range(-60, 60), scheme, lead, layout.Chance(0.5f));
                break;
        }

        if (layout.Chance(0.5f))
        {
            // The window's pointed arch: lead fills the corners above it.
            using var builder = new SKPathBuilder();
            // The closed shape is the area between the top edge and the arch, which springs from y
            // = 420 at both sides and peaks at y = 20 in the middle.
            builder.MoveTo(0, 0);
            builder.LineTo(Painter.Size, 0);
            builder.LineTo(Painter.Size, 420);
            builder.QuadTo(Painter.Size, 60, cx, 20);
            builder.QuadTo(0, 60, 0, 420);
            builder.Close();
            using var corners = builder.Detach();
            p.Path(corners, lead);
            using var rim = Painter.SmoothPath([0, 420, 60, 190, cx, 24, Painter.Size - 60, 190, Painter.Size, 420], closed: false);
            p.StrokePath(rim, Lead * 2, lead.Shade(0.15f));
        }

        // Glints where the light catches the glass.
        var glint = rng.Fork("glint");
        for (var i = 0; i < 14; i++)
        {
            var x = glint.Range(0, Painter.Size);
            var y = glint.Range(0, Painter.Size);
            p.Line(x, y, x + 30, y - 30, 6, SKColors.White.WithAlpha(70));
        }

        p.Rect(0, 0, Painter.Size, 18, lead);
        p.Rect(0, Painter.Size - 18, Painter.Size, 18, lead);
        p.Rect(0, 0, 18, Painter.Size, lead);
        p.Rect(Painter.Size - 18, 0, 18, Painter.Size, lead);
    }

    private static void Pane(Painter p, Rng rng, SKColor[] family, SKColor lead, SKPoint a, SKPoint b, SKPoint c)
    {
        var color = rng.Pick(family).Shade(rng.Range(-0.15f, 0.2f));
        p.Poly(color, a.X, a.Y, b.X, b.Y, c.X, c.Y);
        // The lighter streak is the glass's own unevenness.
        var mx = (a.X + b.X + c.X) / 3;
        var my = (a.Y + b.Y + c.Y) / 3;
        // The streak joins the centroid to points halfway towards it from a and b, so it stays
        // inside the pane: corners (0, 0), (90, 0), (0, 90) give (15, 15), (60, 15), (30, 30).
        p.Poly(color.Shade(0.2f), (a.X + mx) / 2, (a.Y + my) / 2, (b.X + mx) / 2, (b.Y + my) / 2, mx, my);
        using var edge = Painter.PolyPath([a.X, a.Y, b.X, b.Y, c.X, c.Y], closed: true);
        // A neighbour painted later covers half of this line with its fill, then restores it by
        // stroking the same edge.
        p.StrokePath(edge, Lead, lead);
    }

    private static void Rose(Painter p, Rng rng, float cx, float cy, float radius, SKColor[] scheme, SKColor lead)
    {
        p.Circle(cx, cy, radius + 14, lead);
        var rings = 4;
        var segments = rng.Pick(new[] { 8, 12, 16 });
        // Wedges reach the centre, so the rings go from the largest down and each covers the
        // middle of the last. At radius 380 they end at 380, 285, 190 and 95; the outer two have
        // twice the segments.
        for (var r = rings; r >= 1; r--)
        {
            var outer = radius * r / rings;
            var count = segments * (r > 2 ? 2 : 1);
            for (var s = 0; s < count; s++)
            {
                var color = scheme[1 + (s + r) % (scheme.Length - 1)];
                p.Wedge(cx, cy, outer, s * 360f / count + r * 7, 360f / count, color);
                p.Wedge(cx, cy, outer * 0.82f, s * 360f / count + r * 7 + 360f / count * 0.25f, 360f / count * 0.5f, color.Shade(0.25f));
            }

            for (var s = 0; s < count; s++)
            {
                // The dividers need their own loop, or the next wedge would paint over half of
                // each. They take the wedges' start angles in radians and run from the next ring's
                // edge to this one's: 285 to 380 for r = 4 at radius 380.
                var a = (s * 360f / count + r * 7) * MathF.PI / 180;
                p.Line(cx + MathF.Cos(a) * outer * (r - 1) / r, cy + MathF.Sin(a) * outer * (r - 1) / r, cx + MathF.Cos(a) * outer,
                    cy + MathF.Sin(a) * outer, Lead, lead);
            }

            p.Ring(cx, cy, outer, Lead, lead);
        }

        p.Circle(cx, cy, radius / rings * 0.6f, scheme[^1]);
        p.Ring(cx, cy, radius / rings * 0.6f, Lead, lead);
    }

    // A bird on a branch, in panes: body, wing, tail and the leaves around it, each leaded.
    private static void Bird(Painter p, Rng rng, float cx, float cy, SKColor[] scheme, SKColor lead, bool flip)
    {
        // Shapes are given in small units around (cx, cy), and line widths are enlarged with them,
        // so 2.5 comes out at 8.5.
        using (p.At(cx, cy, 3.4f, 0, flip))
        {
            var body = scheme[1 + rng.Int(3)];
            var wing = scheme[4 + rng.Int(2)];
            var leaf = scheme[5];
            // The brown stroke is half as wide as the lead beneath it, which leaves a dark line
            // along both sides of the branch.
            p.Curve(8, lead, -110, 70, -40, 60, 40, 64, 110, 50);
            p.Curve(4, Hex(0x7A4A2A), -110, 70, -40, 60, 40, 64, 110, 50);
            for (var k = 0; k < 6; k++)
            {
                var lx = -95 + k * 38;
                var ly = 64 + (k % 2 == 0 ? 14 : -14);
                using var l = Painter.SmoothPath([lx, ly, lx + 14, ly - 10, lx + 30, ly, lx + 14, ly + 10], closed: true);
                p.Path(l, leaf.Shade(k % 2 == 0 ? 0f : 0.15f));
                p.StrokePath(l, 2.5f, lead);
            }

            // The tail comes first so that the body covers its root, and the wing then lies on the
            // body.
            using var tail = Painter.PolyPath([-40, 20, -100, 0, -96, 30], closed: true);
            p.Path(tail, wing.Shade(-0.1f));
            p.StrokePath(tail, 2.5f, lead);
            using var bodyPath = Painter.SmoothPath([-50, 22, -10, -20, 30, -30, 50, -10, 30, 40, -20, 46], closed: true);
            p.Path(bodyPath, body);
            p.StrokePath(bodyPath, 2.5f, lead);
            using var wingPath = Painter.SmoothPath([-30, 10, 0, -6, 24, 6, -10, 30], closed: true);
            p.Path(wingPath, wing);
            p.StrokePath(wingPath, 2.5f, lead);
            p.Circle(40, -32, 18, body.Shade(0.1f));
            p.Ring(40, -32, 18, 2.5f, lead);
            p.Poly(scheme[2], 56, -36, 72, -30, 56, -26);
            p.Circle(44, -36, 4, lead);
            p.Line(0, 44, -6, 62, 3, lead);
            p.Line(14, 42, 12, 62, 3, lead);
        }
    }

    private static void Bloom(Painter p, Rng rng, float cx, float cy, float radius, SKColor[] scheme, SKColor lead)
    {
        var count = rng.Int(6, 9);
        var petal = scheme[1 + rng.Int(3)];
        var inner = scheme[4 + rng.Int(3)];
        for (var layer = 0; layer < 2; layer++)
        {
            var r = radius * (layer == 0 ? 1f : 0.62f);
            var color = layer == 0 ? petal : inner;
            for (var i = 0; i < count; i++)
            {
                // The inner layer is turned by half a step to sit between the outer petals: 22.5
                // degrees when count is 8.
                var a = (i + layer * 0.5f) * 360f / count;
                using (p.At(cx, cy, 1, a))
                {
                    // The petal lies along the x axis from the origin to r, and the rotation set
                    // by p.At carries it round the flower.
                    using var shape = Painter.SmoothPath([0, 0, r * 0.45f, -r * 0.3f, r, 0, r * 0.45f, r * 0.3f], closed: true);
                    p.Path(shape, color.Shade(i % 2 == 0 ? 0f : 0.12f));
                    p.Line(r * 0.15f, 0, r * 0.85f, 0, Lead, lead);
                    p.StrokePath(shape, Lead, lead);
                }
            }
        }

        // The disc hides the point where the petals and the inner ends of their veins meet, so it
        // has to follow both layers.
        p.Circle(cx, cy, radius * 0.2f, scheme[^1]);
        Ornament.RoundRing(p, cx, cy, 10, radius * 0.13f, radius * 0.03f, scheme[2]);
        p.Ring(cx, cy, radius * 0.2f, Lead, lead);
    }
}
