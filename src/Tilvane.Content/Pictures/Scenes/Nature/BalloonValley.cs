/*
 * Paints a valley in layers from the sky forwards: two mountain ranges, three grassy ridges with
 * trees, bushes and a house between them, two large pines at one side, and the balloons last.
 * Paint does all the work and is handed to the scene as a callback. The layers are placed as
 * offsets from one random horizon, so the landscape moves up or down as a whole, and each covers
 * the lower part of what was painted before it.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Nature;

/// <summary>Hot-air balloons drifting over a mountain valley with a cottage in the meadow.</summary>
internal static class BalloonValley
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "balloons", "Balloons over the valley", SceneThemes.Nature, "balloon sky mountain valley travel summer",
        PictureScene.Daylight, PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = rng.Range(520, 600);
        Sky.Backdrop(p, horizon);

        // The far range is blended with the haze colour while the near one is only lit for the
        // hour, which sets the two apart.
        var far = Mix(Hex(0x9C8FE0), Palette.Haze(p.Hour), 0.35f);
        Land.Mountains(p, rng.Fork("far"), horizon + 20, 5, 180, 300, far, snow: true);
        var near = Palette.Lit(Hex(0x7A62C9), p.Hour);
        Land.Mountains(p, rng.Fork("near"), horizon + 70, 4, 140, 260, near, snow: true);

        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("hill1"), horizon + 90, 26, grass.Shade(-0.12f), 2.2f);
        var treeRng = rng.Fork("trees");
        for (var i = 0; i < 14; i++)
        {
            var x = treeRng.Range(0, Painter.Size);
            var leaf = Palette.Lit(Palette.Leaves(p.Season, treeRng), p.Hour).Shade(-0.15f);
            Trees.Pine(p, x, horizon + 110 + treeRng.Range(-10, 10), treeRng.Range(60, 110), leaf);
        }

        Land.Ridge(p, rng.Fork("hill2"), horizon + 170, 30, grass, 1.6f);
        Land.Tufts(p, rng.Fork("tufts2"), 50, horizon + 190, horizon + 320, grass.Shade(-0.12f));
        var bushes = rng.Fork("bushes");
        for (var i = 0; i < 7; i++)
        {
            Trees.Bush(p, bushes.Range(0, Painter.Size), horizon + bushes.Range(200, 300), bushes.Range(50, 80), grass.Shade(-0.2f),
                bushes.Chance(0.5f) ? Hex(0xFF8FB1) : null);
        }
        // The range leaves room for the tree 110 to either side, which therefore stands between
        // 110 and 910.
        var houseX = rng.Range(220, 800);
        var houseY = horizon + 220;
        Buildings.House(p, houseX, houseY, 110, Hex(0xFFF4E4), rng.Pick(Palette.Bright), p.Hour == Hour.Dusk);
        Trees.Round(p, houseX + rng.Sign() * 110, houseY + 6, 150, Palette.Lit(Palette.Leaves(p.Season, rng), p.Hour));

        Land.Ridge(p, rng.Fork("hill3"), horizon + 300, 20, grass.Shade(0.08f), 1.2f);
        Land.Tufts(p, rng.Fork("tufts"), 70, horizon + 290, Painter.Size, grass.Shade(-0.2f));
        Land.Flowers(p, rng.Fork("flowers"), 60, horizon + 320, Painter.Size, [Hex(0xFFFFFF), Hex(0xFF8FB1), Hex(0xFFD43B), Hex(0xB197FC)]);
        // Uses the stream of the distant pines, so changing the draws in their loop can move these
        // two to the other side. The second stands 90 further in, at 150 or 870.
        var big = treeRng.Chance(0.5f) ? 60f : 960f;
        Trees.Pine(p, big, Painter.Size + 20, 330, Palette.Lit(Hex(0x2F7D4F), p.Hour));
        Trees.Pine(p, big + (big < 500 ? 90 : -90), Painter.Size + 10, 230, Palette.Lit(Hex(0x3A8F5A), p.Hour));

        var balloonRng = rng.Fork("balloons");
        var count = balloonRng.Int(3, 6);
        // A copy, because the shuffle reorders the list and Palette.Bright is shared.
        var colors = new List<SKColor>(Palette.Bright);
        balloonRng.Shuffle(colors);
        for (var i = 0; i < count; i++)
        {
            // One balloon to each equal slice of the width, off its edges. The first, leftmost one
            // is the largest.
            var x = (i + balloonRng.Range(0.2f, 0.8f)) * Painter.Size / count;
            var r = i == 0 ? balloonRng.Range(80, 100) : balloonRng.Range(34, 70);
            var y = balloonRng.Range(140, horizon - 60);
            Vehicles.Balloon(p, x, y, r, colors[i % colors.Count], i % 2 == 0 ? SKColors.White : colors[(i + 3) % colors.Count], balloonRng.Int(3));
        }
    }
}
