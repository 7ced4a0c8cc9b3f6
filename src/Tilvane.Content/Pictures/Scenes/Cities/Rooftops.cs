/*
 * Paints an old town from back to front: sky, an optional tower, then two or more rows of
 * overlapping roofs, and last the animals. Paint records the apex of each roof as it is drawn, and
 * cats and songbirds are later placed from that list. The list runs from the back row to the
 * front, and picking the cats' seats depends on that order. Tower, Washing and Roof each paint one
 * motif from the position they are given, with wall and tile colours already adjusted to the hour.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>Old town rooftops of tiles and chimneys, cats on the ridges and pigeons about, a clock tower rising.</summary>
internal static class Rooftops
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "rooftops", "Over the rooftops", SceneThemes.Cities, "rooftops town city cats chimneys tiles old",
        PictureScene.AnyHour, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Tiles = [Hex(0xD9643A), Hex(0xB5524A), Hex(0x5C6BC0), Hex(0x2A9D8F), Hex(0xC97B4A)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var rows = layout.Int(2, 4);
        // Two rows are spaced wider so that they still fill the height that more rows would take.
        var rowGap = rows == 2 ? 230f : 170f;
        // Works backwards from the front row, whose base stays 120 to 160 above the bottom edge
        // however many rows there are. On a 1024 canvas, 2 rows put the first base at 634 to 674,
        // and 3 rows at 524 to 564.
        var firstRow = Painter.Size - 120 - (rows - 1) * rowGap - layout.Range(0, 40);
        Sky.Backdrop(p, firstRow);
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        // The tower goes in before the roofs, which then cover its foot.
        if (layout.Chance(0.75f))
        {
            Tower(p, layout.Range(160, 860), firstRow, layout.Chance(0.6f));
        }

        // Roofs row by row from the back; the ridges are kept so the cats sit on a real roof.
        var roofs = rng.Fork("roofs");
        var ridges = new List<(float X, float Y)>();
        for (var row = 0; row < rows; row++)
        {
            var baseY = firstRow + row * rowGap;
            // Starts left of the canvas so the edge is never bare. Steps of 200 to 280 against
            // widths of 260 to 340 let neighbours overlap by up to 140, and the later roof lies on
            // top.
            for (var x = -60 + roofs.Range(0, 60); x < Painter.Size; x += roofs.Range(200, 280))
            {
                var w = roofs.Range(260, 340);
                Roof(p, roofs, x, baseY, w, Palette.Lit(roofs.Pick(Tiles), p.Hour), Palette.Lit(roofs.Pick(Palette.Pastel), p.Hour), lit);
                // Repeats the apex formula used inside Roof, so change both together. A width of
                // 300 on a base of 700 gives an apex at 595.
                ridges.Add((x + w * 0.5f, baseY - w * 0.35f));
            }

            // The front row is left out, as washing belongs between two rows. It is painted before
            // the next row, whose roofs may hide part of it.
            if (row < rows - 1 && roofs.Chance(0.5f))
            {
                Washing(p, roofs, roofs.Range(80, 500), baseY + 60, roofs.Range(260, 420));
            }
        }

        // Cats sit on ridges of the front rows, where nothing paints over them.
        var cast = rng.Fork("cast");
        var cats = cast.Int(1, 4);
        // The list ends with the front row, so its last 8 entries are the nearest ridges. Max
        // keeps the start at zero when there are fewer.
        var frontStart = Math.Max(0, ridges.Count - 8);
        for (var i = 0; i < cats; i++)
        {
            var (rx, ry) = ridges[frontStart + cast.Int(ridges.Count - frontStart)];
            // A ridge near a side edge would cut the cat off. That cat is skipped and not placed
            // elsewhere, so fewer may appear than were drawn.
            if (rx < 80 || rx > 944)
            {
                continue;
            }

            // The slope falls 0.35 / 0.5 = 0.7 per unit, so 20 to the side the roof is 14 lower.
            // An offset of 16 keeps the cat's anchor point on the tiles across the whole shift.
            Pets.Cat(p, rx + cast.Range(-20, 20), ry + 16, cast.Range(100, 140), cast.Pick(Pets.CatCoats), cast.Chance(0.5f), cast.Chance(0.5f));
        }

        var birds = cast.Int(2, 6);
        for (var i = 0; i < birds; i++)
        {
            var (bx, by) = ridges[cast.Int(ridges.Count)];
            Birds.Songbird(p, bx + cast.Range(-80, 80), by + 50, 44, Hex(0x9AA0B4), Hex(0xC9CCD6), cast.Chance(0.5f));
        }

        Sky.Birds(p, rng.Fork("birds"), 5, 100, 60, 900, 300, p.IsNight ? Hex(0xE0E0F0) : Hex(0x2B2D42));
    }

    /// <summary>
    /// The roofLine is the base of the rearmost row. The shaft runs 200 past it so that no gap
    /// shows between the roofs in front, and the clock flag also chooses the shorter spire.
    /// </summary>
    private static void Tower(Painter p, float towerX, float roofLine, bool clock)
    {
        var stone = Palette.Lit(Hex(0xE9D8B6), p.Hour);
        // Aims for 420 above the roofs but stops at 140. A roofLine of 564 gives 144, while 394
        // would give -26 and is held at 140, which leaves a clock tower's 120 spire inside the
        // picture.
        var top = Math.Max(140, roofLine - 420);
        p.Rect(towerX - 60, top, 120, roofLine + 200 - top, stone);
        for (var y = top + 30; y < roofLine; y += 40)
        {
            p.Rect(towerX - 60, y, 120, 3, stone.Shade(-0.08f));
        }

        // The spire overhangs the shaft by 12 on each side and starts 4 below its top, which
        // covers the joint.
        p.Poly(Palette.Lit(Hex(0x3A7D74), p.Hour), towerX - 72, top + 4, towerX, top - (clock ? 120 : 220), towerX + 72, top + 4);
        if (clock)
        {
            var cy = top + 90;
            p.Circle(towerX, cy, 46, Hex(0xFFFFFF));
            p.Ring(towerX, cy, 46, 6, Hex(0x3A3F58));
            // The hands are fixed and don't follow the picture's hour: one points straight up, the
            // other right and slightly down, so the clock reads about four.
            p.Line(towerX, cy, towerX, cy - 32, 5, Hex(0x3A3F58));
            p.Line(towerX, cy, towerX + 22, cy + 10, 5, Hex(0x3A3F58));
            for (var k = 0; k < 12; k++)
            {
                // Twelve marks 30 degrees apart, at 36 from the centre, just beyond the 32 of the
                // longer hand.
                var a = k * MathF.Tau / 12;
                p.Circle(towerX + MathF.Cos(a) * 36, cy + MathF.Sin(a) * 36, 2.5f, Hex(0x3A3F58));
            }
        }
        else
        {
            // A belfry: an arched opening with its bell.
            p.Round(towerX - 30, top + 40, 60, 100, 30, Hex(0x3A3F58));
            // A sweep of 180 from 180 gives the upper half disc, flat side down, and the small
            // circle at its lower edge is the clapper.
            p.Wedge(towerX, top + 110, 24, 180, 180, Hex(0xFFC94D));
            p.Circle(towerX, top + 112, 6, Hex(0xFFC94D));
        }
    }

    // A line of washing strung across the gap between two roofs.
    private static void Washing(Painter p, Rng rng, float x, float y, float width)
    {
        p.Curve(2, Hex(0x4A4A5A), x, y, x + width / 2, y + 30, x + width, y);
        var items = rng.Int(3, 6);
        for (var i = 0; i < items; i++)
        {
            var t = (i + 0.5f) / items;
            var cx = x + width * t;
            // Follows the 30 sag of the line drawn above, so the pegs stay on it. With 3 items, t
            // is 1/6, 1/2 and 5/6, giving drops of 15, 30 and 15.
            var cy = y + MathF.Sin(t * MathF.PI) * 30;
            var cloth = rng.Pick(Palette.Bright);
            // Either a shirt, with a tapered body and two sleeves, or a towel with a pale stripe.
            if (rng.Chance(0.5f))
            {
                p.Poly(cloth, cx - 20, cy, cx + 20, cy, cx + 16, cy + 50, cx - 16, cy + 50);
                p.Poly(cloth, cx - 20, cy, cx - 32, cy + 14, cx - 22, cy + 22);
                p.Poly(cloth, cx + 20, cy, cx + 32, cy + 14, cx + 22, cy + 22);
            }
            else
            {
                p.Rect(cx - 16, cy, 32, 40, cloth);
                p.Rect(cx - 16, cy + 10, 32, 5, SKColors.White.WithAlpha(160));
            }
        }
    }

    /// <summary>
    /// Builds one house from a left edge and an eaves height, with the ridge rising by 0.35 of the
    /// width. Wall and windows come first, then the tiled triangle, and the eaves and dormer go
    /// over it. It draws from the caller's generator, so its random choices affect the roofs that
    /// follow.
    /// </summary>
    private static void Roof(Painter p, Rng rng, float x, float baseY, float width, SKColor tile, SKColor wall, bool lit)
    {
        var ridge = baseY - width * 0.35f;
        p.Rect(x + 10, baseY, width - 20, 200, wall);
        for (var i = 0; i < 3; i++)
        {
            // Spreads three windows by a third of the usable width: a width of 300 puts them at
            // 30, 110 and 190 from the left edge.
            var wx = x + 30 + i * (width - 60) / 3;
            p.Round(wx - 5, baseY + 35, 50, 70, 8, wall.Shade(-0.12f));
            // The chance is drawn only when lit is true, so the same roofs fork runs differently
            // after this point by day and by night.
            p.Round(wx, baseY + 40, 40, 60, 6, lit && rng.Chance(0.7f) ? Buildings.LitWindow : Buildings.DayWindow);
            p.Rect(wx + 18, baseY + 40, 4, 60, wall.Shade(-0.12f));
            p.Rect(wx - 8, baseY + 100, 56, 8, wall.Shade(-0.2f));
            if (rng.Chance(0.4f))
            {
                // A window box in flower.
                p.Rect(wx - 4, baseY + 108, 48, 14, Hex(0x8C5A3C));
                for (var k = 0; k < 4; k++)
                {
                    p.Circle(wx + 4 + k * 12, baseY + 106, 6, rng.Pick(Palette.Bright));
                }
            }
        }

        var chimney = x + width * rng.Range(0.2f, 0.8f);
        p.Rect(chimney - 14, ridge - 20, 28, 70, tile.Shade(-0.35f));
        p.Rect(chimney - 18, ridge - 26, 36, 10, tile.Shade(-0.45f));
        p.Poly(tile, x, baseY, x + width * 0.5f, ridge, x + width, baseY);
        // Rows of scalloped tiles.
        using var roof = Painter.PolyPath([x, baseY, x + width * 0.5f, ridge, x + width, baseY], closed: true);
        // The scallops are laid as a plain grid wider than the slope, and the clip trims them to
        // the triangle. It ends with this block so that the eaves board, which overhangs by 6 on
        // each side, is drawn whole.
        using (p.Clip(roof))
        {
            for (var y = ridge + 10; y < baseY + 10; y += 18)
            {
                // Shifts every other row by half a scallop: at 10 below the ridge the row number
                // is 0 and the shift 0, at 28 it is 1 and the shift 12.
                for (var tx = x + ((int)((y - ridge) / 18) % 2) * 12; tx < x + width; tx += 24)
                {
                    p.Wedge(tx, y, 12, 0, 180, tile.Shade(-0.15f));
                }
            }
        }

        p.Rect(x - 6, baseY - 4, width + 12, 10, tile.Shade(-0.3f));
        // The dormer comes last because it stands in front of the tiles. Its window follows lit
        // directly, without the chance used for the wall windows.
        if (rng.Chance(0.4f))
        {
            p.Round(x + width * 0.5f - 24, baseY - width * 0.2f, 48, 40, 8, wall);
            p.Round(x + width * 0.5f - 14, baseY - width * 0.2f + 10, 28, 24, 4, lit ? Buildings.LitWindow : Buildings.DayWindow);
        }
    }
}
