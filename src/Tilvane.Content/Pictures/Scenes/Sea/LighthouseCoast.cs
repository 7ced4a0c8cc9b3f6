/*
 * Defines a lighthouse scene and paints it back to front: sky, sea, boats, then a headland with
 * its house, tower, flowers and fence, and last the foam and gulls. One roll puts the headland on
 * the left or the right. Everything on it is placed as baseX + flip * distance, so one set of
 * distances serves both sides. Boats may be rolled behind the land, which is painted later and
 * covers them.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Sea;

/// <summary>A striped lighthouse on a grassy headland above the waves, gulls and boats about.</summary>
internal static class LighthouseCoast
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "lighthouse", "Lighthouse coast", SceneThemes.Sea, "lighthouse coast sea cliff waves boat gull",
        PictureScene.AnyHour, PictureScene.NoWinter, Paint);

    /// <summary>
    /// Kept as plain tones because the hour is known only while painting; Paint passes each pick
    /// through Palette.Lit.
    /// </summary>
    private static readonly SKColor[] RockTones = [Hex(0x9A8CB0), Hex(0x8A7CA3), Hex(0xA99BBE), Hex(0x7E7196)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = rng.Range(560, 620);
        Sky.Backdrop(p, horizon);
        var sea = Palette.Lit(Hex(0x2A8FD8), p.Hour);
        Land.Water(p, rng.Fork("water"), horizon, Painter.Size, sea.Shade(-0.25f), sea.Shade(0.15f), 160);

        var boats = rng.Fork("boats");
        for (var i = 0; i < boats.Int(1, 3); i++)
        {
            Vehicles.Sailboat(p, boats.Range(80, 940), horizon + boats.Range(20, 90), boats.Range(50, 90), Hex(0xE76F51),
                boats.Pick(Palette.Bright), boats.Chance(0.5f));
        }

        var left = rng.Chance(0.5f);
        // With flip, a distance of 380 means x = 380 on the left side and Painter.Size - 380 on
        // the right. New headland details need the same form to mirror properly.
        var flip = left ? 1f : -1f;
        var baseX = left ? 0f : Painter.Size;
        // The headland: a face of stacked boulders in three tones, under a grassy top.
        var rock = Palette.Lit(Hex(0x9A8CB0), p.Hour);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        var cliffTop = rng.Range(640, 690);
        // This darker face lies behind the boulders and shows through the gaps between them.
        p.Poly(rock.Shade(-0.2f), baseX, cliffTop, baseX + flip * 560, cliffTop + 10, baseX + flip * 640, Painter.Size, baseX, Painter.Size);
        var boulders = rng.Fork("boulders");
        for (var row = 0; row < 6; row++)
        {
            var y = cliffTop + 40 + row * 60;
            // Rows reach further out as they go down, from 560 to 640, following the sloping edge
            // of the face behind.
            var reach = 560 + row * 16;
            for (var bx = boulders.Range(-20, 30); bx < reach; bx += boulders.Range(60, 110))
            {
                var w = boulders.Range(70, 120);
                var tone = boulders.Pick(RockTones);
                var cx = baseX + flip * (bx + w / 2);
                p.Blob(Palette.Lit(tone, p.Hour), cx - w / 2, y + 30, cx - w * 0.45f, y - 10, cx - w * 0.1f, y - 34, cx + w * 0.35f, y - 26,
                    cx + w / 2, y + 20);
                // The highlight is offset from cx without flip, so it falls on the left part of a
                // boulder whichever side the land is on.
                p.Blob(Palette.Lit(tone.Shade(0.18f), p.Hour), cx - w * 0.35f, y - 8, cx - w * 0.1f, y - 28, cx + w * 0.15f, y - 22, cx - w * 0.1f, y - 6);
            }
        }

        // Starts 20 beyond the canvas edge so no gap shows there. It reaches down to cliffTop + 56
        // and so hides the tops of the first boulder row, which begin at cliffTop + 6.
        p.Blob(grass, baseX - flip * 20, cliffTop - 60, baseX + flip * 300, cliffTop - 90, baseX + flip * 560, cliffTop - 10,
            baseX + flip * 590, cliffTop + 30, baseX + flip * 300, cliffTop + 46, baseX - flip * 20, cliffTop + 56);
        for (var i = 0; i < 10; i++)
        {
            var dx = baseX + flip * boulders.Range(20, 560);
            p.Blob(grass.Shade(-0.1f), dx - 20, cliffTop + 30, dx, cliffTop + boulders.Range(60, 110), dx + 20, cliffTop + 30);
        }

        Land.Tufts(p, rng.Fork("tufts"), 24, cliffTop - 40, cliffTop + 20, grass.Shade(-0.2f));
        var houseX = baseX + flip * 150;
        Buildings.House(p, houseX, cliffTop - 30, 120, Hex(0xF7F4EE), Hex(0xD9534F), p.Hour is Hour.Night or Hour.Dusk);
        var towerX = baseX + flip * 380;
        Buildings.Lighthouse(p, towerX, cliffTop - 40, 420, Hex(0xD9534F), p.Hour is Hour.Night or Hour.Dusk, !left);
        var flowers = rng.Fork("meadow");
        for (var i = 0; i < 30; i++)
        {
            Land.Flower(p, baseX + flip * flowers.Range(10, 540), flowers.Range(cliffTop - 40, cliffTop + 30), flowers.Range(5, 8),
                flowers.Pick(Palette.Pastel));
        }
        // The two offsets keep the smaller x first on both sides while covering distances 230 to
        // 330 from the edge, between the house at 150 and the tower at 380.
        Land.Fence(p, baseX + flip * 230 - (left ? 0 : 100), baseX + flip * 230 + (left ? 100 : 0), cliffTop - 8, 40, Hex(0xFFFFFF));

        // Foam where the waves meet the rocks.
        var foam = rng.Fork("foam");
        for (var i = 0; i < 26; i++)
        {
            var t = foam.Float();
            var fy = 860 + t * 160;
            // The same t drives x and y, so foam moves outwards as it goes down: 560 to 620 from
            // the edge at the top, 630 to 690 at the bottom, in step with the slope of the rocks.
            var fx = baseX + flip * (570 + t * 70 + foam.Range(-10, 50));
            p.Oval(fx, fy, foam.Range(14, 34), foam.Range(5, 9), SKColors.White.WithAlpha(200));
        }

        Sky.Birds(p, rng.Fork("gulls"), rng.Int(3, 6), 100, 120, 900, horizon - 120, p.IsNight ? Hex(0xE8E8F5) : Hex(0x2B2D42));
    }
}
