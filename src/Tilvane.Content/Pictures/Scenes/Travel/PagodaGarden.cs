/*
 * Paints a garden from the far peak to the near stones, with Paint as the callback given to
 * PictureScene.Of. One coin toss puts the pagoda on the left or right, and the lantern takes the
 * other side. Pagoda, Lantern and Koi are helpers that draw one object at the place and size they
 * are given; the random choices are made in Paint before the call. The pond comes after the pagoda
 * and trees, and the bridge after the fish and lily pads, so each covers what lies behind it.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Travel;

/// <summary>A pagoda among blossom trees, a red bridge over a koi pond and a snowy peak beyond.</summary>
internal static class PagodaGarden
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "pagoda", "Pagoda garden", SceneThemes.Travel, "pagoda garden japan blossom bridge koi pond temple",
        PictureScene.Daylight, PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 560f;
        Sky.Backdrop(p, horizon);
        var peakX = rng.Range(250, 780);
        Land.Peak(p, peakX, horizon + 20, 380, 330, Mix(Hex(0x7F8FD6), Palette.Haze(p.Hour), 0.3f), snow: true);
        Land.Ridge(p, rng.Fork("hill"), horizon + 30, 18, Mix(Palette.Lit(Hex(0x6FAE6F), p.Hour), Palette.Haze(p.Hour), 0.3f), 2);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("ground"), horizon + 80, 10, grass, 1.5f);

        var right = rng.Chance(0.5f);
        var pagodaX = right ? rng.Range(660, 800) : rng.Range(220, 360);
        Pagoda(p, pagodaX, horizon + 150, 460, Palette.Lit(Hex(0xD94A38), p.Hour), Palette.Lit(Hex(0x3A3F58), p.Hour), rng.Int(3, 5));

        // The scene is not offered in winter, so the last branch stands for spring.
        var blossom = p.Season == Season.Autumn ? Hex(0xE9893A) : p.Season == Season.Summer ? Hex(0x5DAA68) : Hex(0xF7A8C4);
        var trees = rng.Fork("trees");
        for (var i = 0; i < 4; i++)
        {
            var tx = trees.Range(0, Painter.Size);
            // Trees closer than 140 to the pagoda's centre are left out and not replaced, so four
            // is the upper limit.
            if (Math.Abs(tx - pagodaX) > 140)
            {
                Trees.Blossom(p, trees, tx, horizon + trees.Range(130, 190), trees.Range(200, 300), Palette.Lit(blossom, p.Hour));
            }
        }

        // The pond with koi, a bridge arching over it.
        var pondTop = 760f;
        var water = Palette.Lit(Hex(0x3FA7D6), p.Hour);
        // The bank is a larger oval under the water, 20 wider at each side. It shows 15 at the top
        // but 5 at the bottom, because the water's centre is 5 lower.
        p.Oval(Painter.Size / 2, 880, 620, 150, grass.Shade(-0.15f));
        p.Oval(Painter.Size / 2, 885, 600, 140, water);
        var koi = rng.Fork("koi");
        for (var i = 0; i < 9; i++)
        {
            var kx = koi.Range(80, 940);
            var ky = koi.Range(810, 990);
            Koi(p, kx, ky, koi.Range(50, 80), koi.Range(0, 360), koi.Pick(KoiColors));
        }

        for (var i = 0; i < 7; i++)
        {
            var lx = koi.Range(60, 960);
            var ly = koi.Range(800, 1000);
            // Starting at 30 degrees and sweeping 300 leaves a notch of 60 degrees on the right,
            // the cut in a lily pad.
            p.Wedge(lx, ly, 24, 30, 300, Palette.Lit(Hex(0x4CAF50), p.Hour));
            if (koi.Chance(0.4f))
            {
                Land.Flower(p, lx, ly - 4, 10, Hex(0xFF8FB1));
            }
        }

        var bridgeColor = Palette.Lit(Hex(0xE04A3A), p.Hour);
        p.Arc(Painter.Size / 2, pondTop + 160, 300, 200, 140, 26, bridgeColor);
        p.Arc(Painter.Size / 2, pondTop + 230, 300, 210, 120, 10, bridgeColor.Shade(-0.2f));
        for (var i = 0; i < 9; i++)
        {
            // Nine posts stand every 15 degrees from 210 to 330 on the deck's arc. The middle one,
            // i = 4, is at 270 degrees, with its foot at y 620 and its top at 570.
            var a = (210 + i * 15) * MathF.PI / 180;
            var bx = Painter.Size / 2 + MathF.Cos(a) * 300;
            var by = pondTop + 160 + MathF.Sin(a) * 300;
            p.Line(bx, by, bx, by - 50, 7, bridgeColor);
        }

        var rail = Painter.Size / 2;
        // The rail has the deck's radius, but its centre is 50 higher, the same as the post
        // length, so it runs through the tops of the posts. Change both numbers together.
        p.Arc(rail, pondTop + 110, 300, 210, 120, 8, bridgeColor);

        var stones = rng.Fork("stones");
        for (var i = 0; i < 8; i++)
        {
            Land.Stone(p, stones.Range(0, Painter.Size), stones.Range(980, 1030), stones.Range(50, 90), Palette.Lit(Hex(0x9AA0B4), p.Hour));
        }

        Lantern(p, right ? 120 : 900, 780, 170, Palette.Lit(Hex(0xB8B2A6), p.Hour));
        Land.Tufts(p, rng.Fork("tufts"), 40, horizon + 100, pondTop - 10, grass.Shade(-0.15f));
        // Petals fall in spring alone, and over the finished picture.
        var petals = rng.Fork("petals");
        if (p.Season == Season.Spring)
        {
            for (var i = 0; i < 60; i++)
            {
                p.Oval(petals.Range(0, Painter.Size), petals.Range(0, Painter.Size), 5, 3, Hex(0xFFC2D6));
            }
        }
    }

    private static void Pagoda(Painter p, float x, float baseY, float height, SKColor wall, SKColor roof, int tiers)
    {
        // The extra 0.8 of a tier leaves room above the top storey. With a height of 460 and three
        // tiers, tierH is about 121.
        var tierH = height / (tiers + 0.8f);
        p.Rect(x - 90, baseY - 16, 180, 16, Hex(0xB8B2A6));
        for (var i = 0; i < tiers; i++)
        {
            var y = baseY - 16 - i * tierH;
            // Each storey is 18 narrower than the one below: half is 70, 61, 52 and so on.
            var half = 70 - i * 9f;
            p.Rect(x - half, y - tierH * 0.6f, half * 2, tierH * 0.6f, wall);
            for (var k = 0; k < 3; k++)
            {
                p.Rect(x - half + 12 + k * (half * 2 - 24) / 2.5f, y - tierH * 0.5f, 14, tierH * 0.35f, Hex(0xFFE28A));
            }

            var roofY = y - tierH * 0.6f;
            var span = half + 40;
            // The outer tips sit 6 higher than the points next to them, which turns the eaves up.
            // The peak point is 0.38 of a tier above roofY, just under the next storey's floor at
            // 0.4.
            p.Blob(roof, x - span - 14, roofY - 16, x - span * 0.5f, roofY - 10, x, roofY - tierH * 0.38f, x + span * 0.5f, roofY - 10,
                x + span + 14, roofY - 16, x + span * 0.7f, roofY + 6, x - span * 0.7f, roofY + 6);
            p.Rect(x - span * 0.7f, roofY, span * 1.4f, 6, roof.Shade(-0.25f));
        }

        // This level lies 0.18 of a tier below the top roof's peak point, so the spire starts
        // inside the roof and leaves no gap.
        var top = baseY - 16 - tiers * tierH + tierH * 0.2f;
        p.Rect(x - 3, top - 60, 6, 70, roof);
        for (var k = 0; k < 4; k++)
        {
            p.Circle(x, top - 10 - k * 12, 7, Hex(0xE9C46A));
        }
    }

    private static void Lantern(Painter p, float x, float baseY, float height, SKColor stone)
    {
        // Parts are stacked upwards from y 0 in hundredths of height, and each begins where the
        // one below ends. The ball on top goes slightly past 100.
        using (p.At(x, baseY, height / 100f))
        {
            p.Rect(-20, -10, 40, 10, stone.Shade(-0.15f));
            p.Rect(-8, -50, 16, 40, stone);
            p.Rect(-22, -60, 44, 10, stone.Shade(-0.1f));
            p.Rect(-16, -80, 32, 20, stone);
            p.Rect(-8, -76, 16, 12, Hex(0xFFE28A));
            p.Poly(stone.Shade(-0.2f), -30, -80, 0, -100, 30, -80);
            p.Circle(0, -102, 5, stone);
        }
    }

    private static void Koi(Painter p, float x, float y, float length, float degrees, SKColor spot)
    {
        // From tail tip at -56 to nose at 44 the fish is 100 units long, so dividing by 100 makes
        // it exactly length long. At 0 degrees it faces right.
        using (p.At(x, y, length / 100f, degrees))
        {
            p.Poly(SKColors.White.Fade(0.9f), -40, 0, -56, -14, -52, 0, -56, 14);
            p.Oval(0, 0, 44, 16, SKColors.White);
            p.Oval(10, -3, 14, 9, spot);
            p.Oval(-16, 3, 10, 7, spot);
            p.Oval(-4, -16, 8, 4, SKColors.White.Fade(0.8f));
            p.Oval(-4, 16, 8, 4, SKColors.White.Fade(0.8f));
        }
    }

    /// <summary>
    /// Filled after PictureScene, since static fields are initialised in textual order; Paint reads
    /// it when it runs.
    /// </summary>
    private static readonly SKColor[] KoiColors = [Hex(0xFF6B35), Hex(0xE63946), Hex(0xFFB930), Hex(0x1D2540)];
}
