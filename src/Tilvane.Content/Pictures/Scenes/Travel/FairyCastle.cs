/*
 * Paints the castle scene from sky to foreground in one method, Paint, which is the callback given
 * to PictureScene.Of. The random centre cx places the hill, wall, towers, road and rainbow
 * together, so the castle moves as a whole. Later shapes cover earlier ones: towers stand over the
 * wall, and the road and trees come after both. Colours mostly pass through Palette.Lit with the
 * painter's hour, and the windows switch to a lit colour at dusk and night.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Travel;

/// <summary>A fairy-tale castle of pointed towers on a green hill, flags flying and a winding road up to it.</summary>
internal static class FairyCastle
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "castle", "Castle on the hill", SceneThemes.Travel, "castle fairy tale towers hill kingdom flag",
        PictureScene.AnyHour, PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 620f;
        Sky.Backdrop(p, horizon);
        Land.Mountains(p, rng.Fork("mountains"), horizon, 5, 150, 260, Mix(Hex(0x9C8FE0), Palette.Haze(p.Hour), 0.4f), snow: true);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        var cx = rng.Range(380, 640);
        // The hill's crown is at y 560, above the wall's foot at 580, so the castle is set into
        // the grass. The outer points lie beyond the left and bottom edges, which hides the
        // outline there.
        p.Blob(grass.Shade(-0.08f), -60, 900, cx - 300, 620, cx, 560, cx + 300, 620, 1084, 900, 1084, 1084, -60, 1084);
        var stone = Palette.Lit(rng.Pick(new[] { Hex(0xF1E9F7), Hex(0xF7EBDD), Hex(0xE6EEF7) }), p.Hour);
        var roof = Palette.Lit(rng.Pick(new[] { Hex(0x6C5CE7), Hex(0x3D7BFF), Hex(0xE84393), Hex(0xE63946) }), p.Hour);
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        var wallTop = 420f;
        p.Rect(cx - 220, wallTop, 440, 160, stone);
        // Battlements are 18 wide with gaps of 12. Fifteen fit, the last from 200 to 218 right of
        // cx, just inside the wall's end at 220. They overlap the wall by 2 so that no seam shows.
        for (var x = cx - 220; x < cx + 220; x += 30)
        {
            p.Rect(x, wallTop - 18, 18, 20, stone);
        }

        p.Round(cx - 50, wallTop + 60, 100, 100, 50, Palette.Lit(Hex(0x6B4A34), p.Hour));
        p.Rect(cx - 50, wallTop + 110, 100, 50, Palette.Lit(Hex(0x6B4A34), p.Hour));
        // Offsets and heights are read by the same index and must stay equal in length. Index 2 is
        // the middle tower, which also gets the greater width.
        float[] offsets = [-230, -120, 0, 120, 230];
        float[] heights = [260, 340, 440, 330, 250];
        var flags = rng.Fork("flags");
        for (var i = 0; i < offsets.Length; i++)
        {
            var tx = cx + offsets[i];
            var w = i == 2 ? 90f : 64f;
            // Towers share a foot at wallTop + 160 = 580, so a height of 340 puts the top at 240.
            // The roof rises 1.3 times the width above that, here 83.2.
            var top = wallTop + 160 - heights[i];
            p.Rect(tx - w / 2, top, w, heights[i], stone);
            p.Rect(tx + w * 0.15f, top, w * 0.35f, heights[i], stone.Shade(-0.08f));
            p.Poly(roof, tx - w / 2 - 12, top + 2, tx, top - w * 1.3f, tx + w / 2 + 12, top + 2);
            p.Poly(roof.Shade(-0.2f), tx, top - w * 1.3f, tx + w / 2 + 12, top + 2, tx + 6, top + 2);
            p.Line(tx, top - w * 1.3f, tx, top - w * 1.3f - 40, 3, Hex(0x3A3F58));
            p.Poly(flags.Pick(Palette.Bright), tx, top - w * 1.3f - 40, tx + 34, top - w * 1.3f - 32, tx, top - w * 1.3f - 24);
            // Dividing by 90 and dropping the fraction gives 2, 3, 4, 3 and 2 windows. They are
            // spaced 80 apart, so the lowest stays well above the tower's foot.
            for (var k = 0; k < (int)(heights[i] / 90); k++)
            {
                p.Round(tx - 8, top + 30 + k * 80, 16, 30, 8, lit ? Buildings.LitWindow : Hex(0x5C6BC0));
            }
        }

        var road = Palette.Lit(Hex(0xE8D5B0), p.Hour);
        p.Curve(60, road, cx, wallTop + 170, cx + 160, 720, cx - 120, 850, cx + 60, 1060);
        var trees = rng.Fork("trees");
        for (var i = 0; i < 12; i++)
        {
            var tx = trees.Range(0, Painter.Size);
            var ty = trees.Range(700, 1000);
            // Both coordinates are drawn before this test, so a skipped tree still uses two draws,
            // and fewer than twelve trees may appear.
            if (Math.Abs(tx - cx) < 120)
            {
                continue;
            }

            if (trees.Chance(0.5f))
            {
                // Size grows with ty to suggest depth: a pine is 80 high at y 700 and 230 at y
                // 1000.
                Trees.Pine(p, tx, ty, 80 + (ty - 700) * 0.5f, Palette.Lit(Hex(0x2F7D4F), p.Hour));
            }
            else
            {
                Trees.Round(p, tx, ty, 70 + (ty - 700) * 0.45f, Palette.Lit(Palette.Leaves(p.Season, trees), p.Hour));
            }
        }

        Land.Tufts(p, rng.Fork("tufts"), 80, 700, Painter.Size, grass.Shade(-0.2f));
        Land.Flowers(p, rng.Fork("flowers"), 40, 860, Painter.Size, Palette.Pastel);
        // This comes last, so leaving out its draw from rng at night shifts nothing else.
        if (!p.IsNight)
        {
            Sky.Rainbow(p, cx + rng.Range(-200, 200), horizon, 520, 14);
        }
    }
}
