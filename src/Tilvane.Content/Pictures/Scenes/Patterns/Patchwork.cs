/*
 * Pieces a quilt from a square grid of blocks. Paint, passed to PictureScene.Of by the static
 * field, takes the grid size, the sashing and an optional double-size block from the layout fork.
 * It then walks the cells row by row, calling Block for the fabric and Stitch for the dashes on
 * top, and paints any sashing last. Colours come from one scheme, whose last entry is the light
 * ground behind the patterns.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Patterns;

/// <summary>A patchwork quilt of blocks, each pieced differently: stars, pinwheels, hearts, stripes and dots, with stitching.</summary>
internal static class Patchwork
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "quilt", "Patchwork quilt", SceneThemes.Patterns, "quilt patchwork pattern fabric cosy blocks",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static readonly int[] Grids = [3, 4, 5];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var scheme = rng.Pick(Ornament.Schemes);
        p.Clear(scheme[^1]);

        // The key chooses how many blocks a side, whether strips of sashing part them, and a large block in the middle.
        var layout = rng.Fork("layout");
        var blocks = layout.Pick(Grids);
        var sash = layout.Chance(0.5f) ? 18f : 0f;
        var size = Painter.Size / blocks;
        // big is the left column of a block two cells wide, or -1 for none; bigJ, its top row,
        // matters only when big is not -1. The bound of blocks - 1 leaves room for the second
        // cell.
        var big = blocks >= 4 && layout.Chance(0.5f) ? layout.Int(blocks - 1) : -1;
        var bigJ = layout.Int(blocks - 1);
        for (var j = 0; j < blocks; j++)
        {
            for (var i = 0; i < blocks; i++)
            {
                // With big = 1 and bigJ = 2, columns 1 and 2 of rows 2 and 3 are skipped, and the
                // large block is painted once, from its top left cell.
                if (big >= 0 && i - big is 0 or 1 && j - bigJ is 0 or 1)
                {
                    if (i == big && j == bigJ)
                    {
                        // kind comes out as 1 or 5 here, the star or the log cabin.
                        Block(p, rng, i * size, j * size, size * 2, scheme[1], scheme[2], scheme[^1], 1 + layout.Int(2) * 4);
                        Stitch(p, i * size + 8, j * size + 8, size * 2 - 16, scheme[0].Fade(0.5f));
                    }

                    continue;
                }

                var x = i * size;
                var y = j * size;
                // The range leaves out the first entry and the last, which is the ground. Two
                // equal draws would merge the pattern's two colours, so b then falls back to
                // scheme[0].
                var a = scheme[1 + rng.Int(scheme.Length - 2)];
                var b = scheme[1 + rng.Int(scheme.Length - 2)];
                if (a == b)
                {
                    b = scheme[0];
                }

                Block(p, rng, x, y, size, a, b, scheme[^1], rng.Int(6));
                Stitch(p, x + 8, y + 8, size - 16, scheme[0].Fade(0.5f));
            }
        }

        if (sash > 0)
        {
            var strip = scheme[0].Shade(0.25f);
            for (var k = 0; k <= blocks; k++)
            {
                p.Rect(k * size - sash / 2, 0, sash, Painter.Size, strip);
                p.Rect(0, k * size - sash / 2, Painter.Size, sash, strip);
            }

            for (var j = 0; j <= blocks; j++)
            {
                for (var i = 0; i <= blocks; i++)
                {
                    p.Rect(i * size - sash / 2, j * size - sash / 2, sash, sash, scheme[2]);
                }
            }
        }
    }

    private static void Block(Painter p, Rng rng, float x, float y, float s, SKColor a, SKColor b, SKColor light, int kind)
    {
        p.Rect(x, y, s, s, light);
        var c = s / 2;
        switch (kind)
        {
            case 0:
                // A pinwheel of four turning triangles.
                p.Poly(a, x, y, x + c, y, x + c, y + c);
                p.Poly(b, x + s, y, x + s, y + c, x + c, y + c);
                p.Poly(a, x + s, y + s, x + c, y + s, x + c, y + c);
                p.Poly(b, x, y + s, x, y + c, x + c, y + c);
                break;
            case 1:
                Ornament.Star(p, x + c, y + c, 8, c * 0.9f, c * 0.45f, a);
                p.Circle(x + c, y + c, c * 0.3f, b);
                break;
            case 2:
                // A stripe fills half of its s / 6 step: at s = 240 they are 20 high every 40,
                // with the ground showing between.
                for (var k = 0; k < 6; k++)
                {
                    p.Rect(x, y + k * s / 6, s, s / 12, k % 2 == 0 ? a : b);
                }

                break;
            case 3:
                // Starting at s / 8 and stepping by s / 4 centres four rows of four dots; the disc
                // painted afterwards overlaps the middle four.
                for (var yy = y + s / 8; yy < y + s; yy += s / 4)
                {
                    for (var xx = x + s / 8; xx < x + s; xx += s / 4)
                    {
                        p.Circle(xx, yy, s / 14, a);
                    }
                }

                p.Circle(x + c, y + c, s / 6, b);
                break;
            case 4:
                p.Circle(x + c - s * 0.13f, y + c - s * 0.08f, s * 0.17f, a);
                p.Circle(x + c + s * 0.13f, y + c - s * 0.08f, s * 0.17f, a);
                p.Poly(a, x + c - s * 0.29f, y + c - s * 0.02f, x + c + s * 0.29f, y + c - s * 0.02f, x + c, y + c + s * 0.3f);
                p.Rect(x, y, s, s * 0.08f, b);
                p.Rect(x, y + s * 0.92f, s, s * 0.08f, b);
                break;
            default:
                // Log cabin: strips round a centre square.
                for (var k = 0; k < 4; k++)
                {
                    // Each square covers the middle of the last and leaves a frame s / 10 wide. At
                    // s = 200 the sides are 200, 160, 120 and 80, and the light centre is 40.
                    var inset = k * s / 10;
                    p.Rect(x + inset, y + inset, s - 2 * inset, s - 2 * inset, k % 2 == 0 ? a : b);
                }

                p.Rect(x + c - s / 10, y + c - s / 10, s / 5, s / 5, light);
                break;
        }
    }

    private static void Stitch(Painter p, float x, float y, float s, SKColor color)
    {
        // Dashes of 9 alternate with gaps of 9. The last dash may run past the corner: at s = 200
        // it starts at 198 and ends at 207.
        for (var d = 0f; d < s; d += 18)
        {
            p.Line(x + d, y, x + d + 9, y, 2, color);
            p.Line(x + d, y + s, x + d + 9, y + s, 2, color);
            p.Line(x, y + d, x, y + d + 9, 2, color);
            p.Line(x + s, y + d, x + s, y + d + 9, 2, color);
        }
    }
}
