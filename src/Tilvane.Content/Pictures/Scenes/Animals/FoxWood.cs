/*
 * Paints a woodland clearing from back to front: sky, three rows of trees, the floor with its
 * leaves or flowers, then the fox, a companion, mushrooms, and snow or butterflies over it all.
 * Distance is shown by row, as nearer rows have less haze, fewer trees and taller ones. The season
 * picks the tree kinds, the litter on the floor and what fills the air. The side chosen for the
 * fox decides where the companion goes.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A fox sitting in a clearing among layered trees, with mushrooms, ferns and woodland friends.</summary>
internal static class FoxWood
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "foxwood", "Fox in the wood", SceneThemes.Animals, "fox wood forest woodland autumn mushroom",
        PictureScene.Daylight, PictureScene.AnySeason, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 560f;
        Sky.Backdrop(p, horizon);
        var snow = p.IsWinter;

        // Three rows of trees, paler with distance.
        for (var row = 0; row < 3; row++)
        {
            var rowRng = rng.Fork("row" + row);
            var baseY = horizon + 40 + row * 90;
            // Haze falls from 0.55 through 0.33 to 0.11, so the back row fades most into the
            // distance. The ground uses 0.6 of the same value.
            var haze = 0.55f - row * 0.22f;
            var ground = Palette.Lit(Palette.Grass(p.Season), p.Hour).Shade(-0.08f * (2 - row));
            Land.Ridge(p, rowRng, baseY + 20, 14, Mix(ground, Palette.Haze(p.Hour), haze * 0.6f), 2);
            var count = 12 - row * 3;
            for (var i = 0; i < count; i++)
            {
                // The width is cut into one slot per tree and the random part moves a tree only
                // within its slot, so the row looks irregular but has no long bare stretch.
                var x = (i + rowRng.Range(0, 1)) * Painter.Size / count;
                var leaf = Mix(Palette.Lit(Palette.Leaves(p.Season, rowRng), p.Hour), Palette.Haze(p.Hour), haze);
                // Rows are scaled by 1, 1.35 and 1.7, so front trees stand 272 to 408 high against
                // 160 to 240 at the back.
                var h = rowRng.Range(160, 240) * (1 + row * 0.35f);
                // In snow the whole row is pines. The chance stands first in the test so that its
                // draw is taken even then.
                if (rowRng.Chance(0.5f) || snow)
                {
                    Trees.Pine(p, x, baseY + 24, h, snow ? Mix(Hex(0x2F6E5A), Palette.Haze(p.Hour), haze) : leaf, snow);
                }
                else
                {
                    Trees.Round(p, x, baseY + 24, h * 0.8f, leaf);
                }
            }
        }

        var floor = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        // The floor covers the feet of the front row, which stand at y 804, a little above this
        // edge.
        Land.Ridge(p, rng.Fork("floor"), 830, 16, floor, 1.5f);
        Land.Tufts(p, rng.Fork("tufts"), 80, 830, Painter.Size, floor.Shade(-0.2f));
        var leaves = rng.Fork("leaves");
        if (p.Season == Season.Autumn)
        {
            for (var i = 0; i < 90; i++)
            {
                p.Oval(leaves.Range(0, Painter.Size), leaves.Range(820, Painter.Size), 7, 4, leaves.Pick(Palette.AutumnLeaves));
            }
        }
        else if (!snow)
        {
            Land.Flowers(p, leaves, 40, 850, Painter.Size, [Hex(0xFFFFFF), Hex(0xFFD43B), Hex(0xB197FC)]);
        }

        var right = rng.Chance(0.5f);
        var foxX = right ? rng.Range(560, 700) : rng.Range(320, 460);
        Woodland.Fox(p, foxX, 960, rng.Range(300, 360), flip: right);
        var friends = rng.Fork("friends");
        // The companion takes the other side and the opposite flip. The ranges keep its centre at
        // least 300 from the fox, as with 560 - 260.
        var otherX = right ? friends.Range(120, 260) : friends.Range(760, 900);
        switch (friends.Int(3))
        {
            case 0:
                Woodland.Rabbit(p, otherX, 980, 150, Hex(0xD9C3A5), flip: !right);
                break;
            case 1:
                Woodland.Hedgehog(p, otherX, 990, 140, flip: !right);
                break;
            default:
                Woodland.Squirrel(p, otherX, 985, 140, flip: !right);
                break;
        }

        for (var i = 0; i < 4; i++)
        {
            var mx = friends.Range(30, 990);
            // A mushroom within 150 of the fox's centre is dropped and not placed again, so there
            // may be fewer than four. Its remaining draws are skipped too, which shifts those for
            // the next one.
            if (Math.Abs(mx - foxX) > 150)
            {
                Woodland.Mushroom(p, mx, friends.Range(990, 1015), friends.Range(40, 70), friends.Chance(0.7f) ? Hex(0xE63946) : Hex(0xC8813A));
            }
        }

        if (snow)
        {
            // Flakes come last and cover the full canvas, so some fall in front of the fox.
            var flakes = rng.Fork("snow");
            for (var i = 0; i < 140; i++)
            {
                p.Circle(flakes.Range(0, Painter.Size), flakes.Range(0, Painter.Size), flakes.Range(2, 5), SKColors.White.WithAlpha(220));
            }
        }
        else
        {
            var air = rng.Fork("butterflies");
            for (var i = 0; i < 3; i++)
            {
                Birds.Butterfly(p, air.Range(100, 900), air.Range(600, 820), air.Range(30, 44), air.Pick(Palette.Bright), SKColors.White,
                    air.Range(-30, 30));
            }
        }
    }
}
