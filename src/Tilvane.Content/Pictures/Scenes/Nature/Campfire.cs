/*
 * Paints a lakeside camp at evening, from sky and stars through mountains, water and a line of
 * pines to the shore, where tent, fire and log stand. Paint chooses a side for the tent and
 * derives the places of the fire, log and tall pines from it. Tent, Fire and Log draw the single
 * objects, the first two in units of a hundred that are scaled to the size asked for. Sparks and
 * small lights go on last, over everything else.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Nature;

/// <summary>A tent and a crackling campfire by a lake, under a sky thick with stars.</summary>
internal static class Campfire
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "campfire", "Campfire night", SceneThemes.Nature, "camping tent campfire lake stars night forest",
        PictureScene.Evening, PictureScene.NoWinter, Paint);

    private static readonly SKColor[] Tents = [Hex(0xFF8A3D), Hex(0xFFD166), Hex(0x3D7BFF), Hex(0xE63946), Hex(0x2FBF7F)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        // Fixed, unlike a random horizon, so the absolute heights further down, such as 740 for
        // the water's edge and 880 for the tent, have to be moved with it.
        var horizon = 560f;
        Sky.Backdrop(p, horizon, clouds: false);
        Sky.Stars(p, rng.Fork("more"), 120, horizon);
        Land.Mountains(p, rng.Fork("mountains"), horizon + 10, 5, 140, 260, Palette.Lit(Hex(0x5C5AA8), p.Hour), snow: true);
        var lake = Palette.Lit(Hex(0x3D5BA8), p.Hour);
        Land.Water(p, rng.Fork("lake"), horizon + 10, 740, lake.Shade(-0.1f), lake.Shade(0.1f), 90);
        // Steps and heights come from rng itself, so the number of pines also affects the later
        // choice of side, tent and colour.
        for (var x = -20f; x < Painter.Size; x += rng.Range(40, 70))
        {
            Trees.Pine(p, x, horizon + 14, rng.Range(80, 150), Palette.Lit(Hex(0x2E5A4A), p.Hour).Shade(-0.2f));
        }

        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("shore"), 760, 20, grass, 1.2f);
        Land.Tufts(p, rng.Fork("tufts"), 80, 760, Painter.Size, grass.Shade(-0.2f));

        var right = rng.Chance(0.5f);
        var tentX = right ? rng.Range(640, 780) : rng.Range(240, 380);
        var tent = rng.Pick(Tents);
        // Lit as at dusk whatever the scene's hour, unlike the ground and trees around it.
        Tent(p, tentX, 880, 360, Palette.Lit(tent, Hour.Dusk));
        // The fire is 300 from the tent towards the open side and the log 150 beyond that. A tent
        // at 700 on the right gives 400 and 250.
        var fireX = right ? tentX - 300 : tentX + 300;
        // The glow comes before the flames so that it lies behind them.
        p.Glow(fireX, 900, 360, Hex(0xFFB347).WithAlpha(90));
        Fire(p, fireX, 930, 160);
        Log(p, fireX + (right ? -150 : 150), 960, 180);
        var trees = rng.Fork("trees");
        Trees.Pine(p, right ? 60 : 960, 1040, 460, Palette.Lit(Hex(0x2F6E5A), p.Hour));
        Trees.Pine(p, right ? 160 : 860, 1040, 320, Palette.Lit(Hex(0x3C7F6A), p.Hour));
        var sparks = rng.Fork("sparks");
        for (var i = 0; i < 24; i++)
        {
            p.Circle(fireX + sparks.Range(-60, 60), 880 - sparks.Range(0, 260), sparks.Range(2, 4), Hex(0xFFD27A));
        }

        for (var i = 0; i < 30; i++)
        {
            var fx = trees.Range(0, Painter.Size);
            var fy = trees.Range(600, 1000);
            // A faint disc under a small solid one makes each light seem to shine.
            p.Circle(fx, fy, 7, Hex(0xFFF3A0).WithAlpha(50));
            p.Circle(fx, fy, 2.5f, Hex(0xFFF3A0));
        }
    }

    /// <summary>
    /// Draws a tent 100 units wide with its base on y 0 and its peak at -64. A width of 360 scales
    /// this by 3.6, so the peak is about 230 above baseY.
    /// </summary>
    private static void Tent(Painter p, float x, float baseY, float width, SKColor cloth)
    {
        using (p.At(x, baseY, width / 100f))
        {
            p.Poly(cloth, -50, 0, 0, -64, 50, 0);
            p.Poly(cloth.Shade(-0.2f), 0, -64, 50, 0, 8, 0);
            p.Poly(Hex(0xFFE08A), -14, 0, 0, -40, 14, 0);
            p.Poly(cloth.Shade(0.15f), -14, 0, 0, -40, -4, 0);
            p.Line(0, -64, 0, -74, 2.5f, Hex(0x6B4A34));
            p.Line(-50, 0, -60, 4, 1.5f, Hex(0xDDDDDD));
            p.Line(50, 0, 60, 4, 1.5f, Hex(0xDDDDDD));
        }
    }

    private static void Fire(Painter p, float x, float baseY, float height)
    {
        using (p.At(x, baseY, height / 100f))
        {
            var wood = Hex(0x6B4A34);
            p.Line(-36, 0, 36, -14, 10, wood);
            p.Line(36, 0, -36, -14, 10, wood);
            // Three flames from the largest to the smallest, each over the last, so the palest
            // ends up in the middle. The outer one's highest point is at -100, which makes height
            // the height of the fire.
            p.Blob(Hex(0xFF6B35), -30, -6, -26, -50, -8, -80, 2, -100, 12, -70, 28, -56, 30, -6);
            p.Blob(Hex(0xFFB930), -18, -8, -14, -40, 0, -66, 10, -44, 18, -8);
            p.Blob(Hex(0xFFF1A8), -8, -8, -4, -30, 4, -40, 8, -8);
            for (var i = 0; i < 6; i++)
            {
                // Stones come last, at -42 to 43, in front of the logs and the foot of the flames.
                Land.Stone(p, -42 + i * 17, 6, 20, Hex(0x8C8FA3));
            }
        }
    }

    private static void Log(Painter p, float x, float y, float length)
    {
        p.Round(x - length / 2, y - 30, length, 34, 17, Hex(0x8A5A3C));
        // The cut end is centred on the log's thickness, which runs from y - 30 to y + 4, and
        // sticks out 2 past its right end.
        p.Circle(x + length / 2 - 14, y - 13, 16, Hex(0xE3B07A));
        p.Ring(x + length / 2 - 14, y - 13, 9, 2, Hex(0xB07A45));
    }
}
