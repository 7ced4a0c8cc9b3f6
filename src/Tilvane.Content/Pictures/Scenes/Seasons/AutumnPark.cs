/*
 * Defines an autumn park scene and paints it from the far ridge and trees to the grass, path, near
 * trees, bench and lamp, then scatters leaves over it all. The animals come after the leaves, so
 * no leaf lies on them. The trees stream serves both the far and the near trees, so changing the
 * number of far ones also changes the near ones. Bench is a helper that draws in its own small
 * coordinate system.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Seasons;

/// <summary>A park in autumn: a bench under golden trees, a lamp post, leaves falling on the path.</summary>
internal static class AutumnPark
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "autumnpark", "Autumn park", SceneThemes.Seasons, "autumn fall park leaves bench trees squirrel",
        PictureScene.AnyHour, PictureScene.Autumn, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 520f;
        Sky.Backdrop(p, horizon);
        var grass = Palette.Lit(Hex(0xB5A046), p.Hour);
        Land.Ridge(p, rng.Fork("far"), horizon + 20, 14, Mix(grass, Palette.Haze(p.Hour), 0.35f), 2);
        var trees = rng.Fork("trees");
        for (var i = 0; i < 9; i++)
        {
            Trees.Round(p, trees.Range(0, Painter.Size), horizon + trees.Range(30, 60), trees.Range(160, 240),
                Palette.Lit(trees.Pick(Palette.AutumnLeaves), p.Hour));
        }

        // Painted after the far trees, so it covers whatever of them lies below horizon + 50. The
        // height overshoots the bottom edge, which does no harm.
        p.Rect(0, horizon + 50, Painter.Size, Painter.Size, grass);
        // The path curves away from the viewer.
        var path = Palette.Lit(Hex(0xE3CFA8), p.Hour);
        // The path narrows from 520 wide at the bottom to 60 wide near the horizon, which gives
        // the depth.
        p.Poly(path, 380, Painter.Size, 640, horizon + 60, 700, horizon + 60, 900, Painter.Size);
        for (var i = 0; i < 4; i++)
        {
            // Near trees keep to the outer bands, leaving x from 280 to 780 free of their centres
            // so the path stays in view. Either branch takes one roll, so the later rolls stay in
            // step.
            var big = trees.Chance(0.5f) ? trees.Range(0, 280) : trees.Range(780, 1024);
            Trees.Round(p, big, trees.Range(780, 860), trees.Range(380, 460), Palette.Lit(trees.Pick(Palette.AutumnLeaves), p.Hour));
        }

        Land.Tufts(p, rng.Fork("tufts"), 120, horizon + 60, Painter.Size, grass.Shade(-0.18f));
        Land.Speckle(p, rng.Fork("gravel"), 70, 420, horizon + 120, 860, Painter.Size, path.Shade(-0.12f), 4, 9);
        var benchX = rng.Range(160, 320);
        Bench(p, benchX, 880, 260, Palette.Lit(Hex(0x8A5A3C), p.Hour));
        var lampX = rng.Range(900, 960);
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        p.Rect(lampX - 5, 560, 10, 360, Hex(0x2B2D42));
        p.Round(lampX - 20, 530, 40, 40, 10, lit ? Hex(0xFFE28A) : Hex(0xF4F4F4));
        if (lit)
        {
            p.Glow(lampX, 550, 140, Hex(0xFFE28A).WithAlpha(80));
        }

        var leaves = rng.Fork("leaves");
        for (var i = 0; i < 240; i++)
        {
            var lx = leaves.Range(0, Painter.Size);
            var ly = leaves.Range(0, Painter.Size);
            // The origin moves to the leaf and turns with it, so the oval is drawn at 0, 0 and
            // each leaf gets its own angle.
            using (p.At(lx, ly, 1, leaves.Range(0, 360)))
            {
                // Leaves below y = 700 count as near and are drawn larger, 10 by 5 instead of 7 by
                // 3.5.
                p.Oval(0, 0, ly > 700 ? 10 : 7, ly > 700 ? 5 : 3.5f, Palette.Lit(leaves.Pick(Palette.AutumnLeaves), p.Hour));
            }
        }

        Woodland.Squirrel(p, rng.Range(520, 760), 980, 130, rng.Chance(0.5f));
        Woodland.Hedgehog(p, rng.Range(420, 560), 1000, 110, rng.Chance(0.5f));
        Sky.Birds(p, rng.Fork("birds"), 5, 100, 80, 900, 300, p.IsNight ? Hex(0xE0E0F0) : Hex(0x2B2D42));
    }

    /// <summary>
    /// Drawn 100 units wide with the ground at y = 0, then scaled by width / 100, so 260 gives a
    /// factor of 2.6. The legs end at 0 and therefore stand on baseY.
    /// </summary>
    private static void Bench(Painter p, float x, float baseY, float width, SKColor wood)
    {
        using (p.At(x, baseY, width / 100f))
        {
            var iron = Hex(0x2B2D42);
            p.Rect(-44, -34, 6, 34, iron);
            p.Rect(38, -34, 6, 34, iron);
            for (var i = 0; i < 3; i++)
            {
                // Slats 7 high at steps of 10 leave gaps of 3 in the backrest.
                p.Round(-50, -70 + i * 10, 100, 7, 3, wood);
            }

            p.Round(-52, -38, 104, 8, 3, wood.Shade(0.1f));
            p.Round(-52, -30, 104, 6, 3, wood.Shade(-0.1f));
        }
    }
}
