/*
 * Paints one square wall of tiles in passes, back to front. Paint takes the grid, design and
 * colours from the painter's random source, then has Tile draw each cell inside its own clip,
 * except the four cells kept for the panel. Grout lines go over the tiles, Panel fills the
 * reserved square over the grout, and the glaze highlights go on last. Separate forks feed the odd
 * tiles, the panel and the glaze, and within each fork the order of draws decides the picture, so
 * adding or moving a draw changes what follows it.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Patterns;

/// <summary>A wall of glazed, hand-painted tiles around a feature panel, each tile a little different from its neighbours.</summary>
/// <remarks>
/// The key chooses the grid, the tile design (medallion quarters, stars and crosses, or a flower) and the colours;
/// tiles alternate their colours in a chequer, a few were painted by another hand, and a panel of larger work sits
/// among them, so no cut of the wall repeats another exactly.
/// </remarks>
internal static class Tiles
{
    /// <summary>
    /// The field has the same name as its type, yet PictureScene.Of and PictureScene.DayOnly still
    /// bind to the type's static members. Paint is only stored here and runs when the scene is
    /// painted.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "tiles", "Painted tiles", SceneThemes.Patterns, "tiles pattern mosaic ceramic star medallion",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static readonly int[] Grids = [4, 5, 6];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        // A scheme is read by position: the first entry is the ink, the last the ground, and those
        // between are paint colours. Indexes up to 5 are used here and in Panel, so a scheme needs
        // at least six entries.
        var scheme = rng.Pick(Ornament.Schemes);
        var ground = scheme[^1];
        var ink = scheme[0];
        var a = scheme[1 + rng.Int(3)];
        var b = scheme[4 + rng.Int(2)];
        var count = rng.Pick(Grids);
        var design = rng.Int(3);
        var size = Painter.Size / count;
        p.Clear(ground);

        // The panel covers two by two tiles somewhere off the edges, or none on small grids.
        var panelI = count > 4 || rng.Chance(0.5f) ? rng.Int(1, count - 2) : -9;
        // Both starts stop at count - 2, so the second column and row still fall inside the grid.
        // Without a panel panelI is -9, so i - panelI is at least 9, no cell is skipped and the
        // later panelI >= 0 test fails. panelJ is drawn in either case.
        var panelJ = rng.Int(1, count - 2);
        var odd = rng.Fork("odd");
        for (var j = 0; j < count; j++)
        {
            for (var i = 0; i < count; i++)
            {
                // With panelI = 2 this holds for columns 2 and 3, and likewise for the rows.
                // Skipped cells take nothing from the odd stream.
                if (i - panelI is 0 or 1 && j - panelJ is 0 or 1)
                {
                    continue;
                }

                var checker = (i + j) % 2 == 0;
                var main = checker ? a : b;
                var other = checker ? b : a;
                // Only main is replaced; other keeps its chequer colour. The pick can land on the
                // colour the tile already had.
                if (odd.Chance(0.12f))
                {
                    main = scheme[1 + odd.Int(5)];
                }

                // Tile draws shapes centred on the cell's corners, so without this clip they would
                // spill over neighbours already painted.
                using (p.ClipRect(i * size, j * size, size, size))
                {
                    var tint = odd.Range(-0.05f, 0.05f);
                    p.Rect(i * size, j * size, size, size, ground.Shade(tint));
                    Tile(p, design, (i + 0.5f) * size, (j + 0.5f) * size, size, main, other, ink, ground, odd.Int(4) * 90f);
                }
            }
        }

        // Grout lines, then the glaze's shine: a highlight and fine crazing on some tiles.
        for (var k = 0; k <= count; k++)
        {
            // The loop runs to count inclusive because count tiles have count + 1 edges. Each line
            // is 6 wide and centred on its joint, so the outermost ones lie half outside the
            // picture.
            p.Rect(k * size - 3, 0, 6, Painter.Size, ink.Fade(0.35f));
            p.Rect(0, k * size - 3, Painter.Size, 6, ink.Fade(0.35f));
        }

        if (panelI >= 0)
        {
            Panel(p, rng.Fork("panel"), panelI * size, panelJ * size, size * 2, scheme);
            var (px, py, side) = (panelI * size, panelJ * size, size * 2);
            // The four frame bars are 8 thick and start 4 outside the panel, so they straddle its
            // edge and cover the seam with the tiles around it.
            p.Rect(px - 4, py - 4, side + 8, 8, ink.Fade(0.6f));
            p.Rect(px - 4, py + side - 4, side + 8, 8, ink.Fade(0.6f));
            p.Rect(px - 4, py - 4, 8, side + 8, ink.Fade(0.6f));
            p.Rect(px + side - 4, py - 4, 8, side + 8, ink.Fade(0.6f));
        }

        var glaze = rng.Fork("glaze");
        for (var j = 0; j < count; j++)
        {
            for (var i = 0; i < count; i++)
            {
                // The highlight starts at most 0.3 of a tile in and is 0.2 wide, so it stays in
                // the left half. This pass covers the panel's cells too, which puts them under the
                // same glaze.
                var gx = i * size + glaze.Range(12, size * 0.3f);
                var gy = j * size + glaze.Range(12, size * 0.3f);
                p.Round(gx, gy, size * 0.2f, 7, 3.5f, SKColors.White.WithAlpha(80));
                if (glaze.Chance(0.25f))
                {
                    // A crack runs 34 right and 16 down from its start and is not clipped, so one
                    // starting 20 from the right edge ends 14 inside the next tile.
                    var cx = i * size + glaze.Range(20, size - 20);
                    var cy = j * size + glaze.Range(20, size - 20);
                    p.Polyline(1.5f, ink.WithAlpha(60), cx, cy, cx + 14, cy + 9, cx + 22, cy + 4, cx + 34, cy + 16);
                }
            }
        }
    }

    private static void Tile(Painter p, int design, float cx, float cy, float size, SKColor main, SKColor other, SKColor ink, SKColor ground,
        float turn)
    {
        var half = size / 2;
        switch (design)
        {
            case 0:
                // Quarters of medallions on the corners, a star between them: the pattern flows across the joints.
                for (var k = 0; k < 4; k++)
                {
                    // k counts the corners left to right, top to bottom: k = 2 is even, so left,
                    // and not below 2, so bottom. The four tiles around a joint each show a
                    // quarter of the same medallion, in their own main colour.
                    var qx = cx + (k % 2 == 0 ? -half : half);
                    var qy = cy + (k < 2 ? -half : half);
                    Ornament.PetalRing(p, qx, qy, 8, 12, half, size * 0.1f, main, ground);
                    Ornament.Star(p, qx, qy, 8, size * 0.22f, size * 0.12f, ink);
                }

                Ornament.Star(p, cx, cy, 4, size * 0.28f, size * 0.1f, other, 45 + turn);
                Ornament.RoundRing(p, cx, cy, 8, size * 0.2f, size * 0.03f, ink);
                break;
            case 1:
                // An eight-pointed star in a cross of bands.
                p.Rect(cx - half, cy - size * 0.08f, size, size * 0.16f, other);
                p.Rect(cx - size * 0.08f, cy - half, size * 0.16f, size, other);
                // The ink star is drawn first and the slightly smaller main star over it, which
                // leaves an ink outline.
                Ornament.Star(p, cx, cy, 8, size * 0.4f, size * 0.26f, ink);
                Ornament.Star(p, cx, cy, 8, size * 0.34f, size * 0.21f, main);
                Ornament.PetalRing(p, cx, cy, 4, 4, size * 0.2f, size * 0.07f, ground, other, turn + 45);
                for (var k = 0; k < 4; k++)
                {
                    // A sweep of 360 makes a full disc on the corner, and the clip leaves a
                    // quarter of it in this tile.
                    p.Wedge(cx + (k % 2 == 0 ? -half : half), cy + (k < 2 ? -half : half), size * 0.2f, 0, 360, main.Shade(-0.15f));
                }

                break;
            default:
                // A flower on a leafy stem, turned a quarter from tile to tile.
                using (p.At(cx, cy, 1, turn))
                {
                    // Coordinates here are relative to the tile's centre and turn with it. The two
                    // corner arcs below are drawn after the transform ends, so they keep their
                    // corners whatever the turn.
                    p.Curve(size * 0.04f, ink, 0, half * 0.9f, -size * 0.06f, size * 0.1f, 0, -size * 0.1f);
                    p.Blob(other, 0, size * 0.22f, -size * 0.22f, size * 0.1f, -size * 0.3f, size * 0.26f);
                    p.Blob(other, 0, size * 0.3f, size * 0.24f, size * 0.16f, size * 0.32f, size * 0.34f);
                    Ornament.PetalRing(p, 0, -size * 0.12f, 6, size * 0.04f, size * 0.24f, size * 0.09f, main, ground);
                    p.Circle(0, -size * 0.12f, size * 0.06f, ink);
                }

                p.Arc(cx - half, cy - half, size * 0.18f, 0, 90, size * 0.04f, main);
                p.Arc(cx + half, cy + half, size * 0.18f, 180, 90, size * 0.04f, main);
                break;
        }
    }

    // The feature panel: a vase of flowers, or a bird on a branch, painted over four tiles.
    private static void Panel(Painter p, Rng rng, float x, float y, float side, SKColor[] scheme)
    {
        var ink = scheme[0];
        var ground = scheme[^1];
        p.Rect(x, y, side, side, ground.Shade(0.05f));
        p.Rect(x + side * 0.05f, y + side * 0.05f, side * 0.9f, side * 0.9f, scheme[2].Fade(0.25f));
        p.Ring(x + side / 2, y + side / 2, side * 0.43f, side * 0.03f, ink);
        var cx = x + side / 2;
        var cy = y + side / 2;
        if (rng.Chance(0.5f))
        {
            p.Blob(scheme[3], cx - side * 0.12f, cy + side * 0.32f, cx - side * 0.18f, cy + side * 0.1f, cx - side * 0.08f, cy - side * 0.02f,
                cx + side * 0.08f, cy - side * 0.02f, cx + side * 0.18f, cy + side * 0.1f, cx + side * 0.12f, cy + side * 0.32f);
            p.Rect(cx - side * 0.14f, cy + side * 0.12f, side * 0.28f, side * 0.04f, ink);
            for (var k = 0; k < 5; k++)
            {
                var fx = cx + (k - 2) * side * 0.09f;
                // The two minus signs cancel, so outer flowers sit lower: the middle one is 0.16
                // of the side above centre, the outermost 0.16 - 0.06 = 0.10, which makes a domed
                // bouquet.
                var fy = cy - side * 0.16f - MathF.Abs(k - 2) * -side * 0.03f;
                p.Line(cx, cy, fx, fy, side * 0.015f, ink);
                Ornament.PetalRing(p, fx, fy, 6, 2, side * 0.07f, side * 0.03f, scheme[1 + k % 3], ground);
                p.Circle(fx, fy, side * 0.02f, ink);
            }
        }
        else
        {
            p.Curve(side * 0.03f, ink, cx - side * 0.35f, cy + side * 0.1f, cx, cy + side * 0.02f, cx + side * 0.35f, cy - side * 0.05f);
            for (var k = 0; k < 4; k++)
            {
                var lx = cx - side * 0.25f + k * side * 0.16f;
                // Each leaf is 0.02 of the side higher than the one before, to follow the branch
                // as it climbs to the right.
                p.Oval(lx, cy + side * 0.08f - k * side * 0.02f, side * 0.05f, side * 0.02f, scheme[5]);
            }

            p.Blob(scheme[1], cx - side * 0.1f, cy, cx - side * 0.04f, cy - side * 0.16f, cx + side * 0.1f, cy - side * 0.14f, cx + side * 0.12f,
                cy - side * 0.02f);
            p.Circle(cx + side * 0.08f, cy - side * 0.18f, side * 0.06f, scheme[1]);
            p.Poly(scheme[2], cx + side * 0.13f, cy - side * 0.19f, cx + side * 0.2f, cy - side * 0.17f, cx + side * 0.13f, cy - side * 0.15f);
            p.Circle(cx + side * 0.09f, cy - side * 0.19f, side * 0.012f, ink);
            p.Poly(scheme[3], cx - side * 0.08f, cy - side * 0.04f, cx - side * 0.28f, cy - side * 0.02f, cx - side * 0.1f, cy + side * 0.04f);
        }
    }
}
