/*
 * Paints a night forest with owls from back to front: sky gradient, stars, moon, clouds, three
 * rows of pines, fireflies, the branch with its leaves and last the owls. The branch ends x0 and
 * x1 are the shared measure, since leaves and owls are placed as fractions of the way between
 * them. Swapping the ends therefore turns the whole group round without further changes.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>Owls on a gnarled branch under a big moon, the forest in silhouette below.</summary>
internal static class OwlNight
{
    /// <summary>
    /// The sky and wood colours are fixed night tones, so the hour list holds night alone. Season
    /// still shows, through the winter flag on the pines and the autumn leaves.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "owls", "Owls by moonlight", SceneThemes.Animals, "owl night moon forest bird stars",
        [Hour.Night], PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Plumage = [Hex(0xA0785A), Hex(0x8C7BB8), Hex(0xC9915E), Hex(0x7D8FA8)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        p.VerticalGradient(0, 0, Painter.Size, Painter.Size, [Hex(0x101842), Hex(0x2B2A78), Hex(0x6A4C9C)]);
        Sky.Stars(p, rng.Fork("stars"), 160, 700);
        var moonX = rng.Range(300, 720);
        var moonY = rng.Range(230, 320);
        Sky.Moon(p, moonX, moonY, rng.Range(150, 190));
        var clouds = rng.Fork("clouds");
        for (var i = 0; i < 4; i++)
        {
            Sky.Cloud(p, clouds.Range(60, 960), clouds.Range(120, 520), clouds.Range(160, 260), Hex(0x4D4A9A).WithAlpha(220));
        }

        // Rows of dark pines, nearer ones darker.
        for (var row = 0; row < 3; row++)
        {
            var r = rng.Fork("pines" + row);
            var color = Mix(Hex(0x3B3A7E), Hex(0x12163A), row / 2f);
            var baseY = 760 + row * 80;
            Land.Ridge(p, r, baseY, 12, color, 2);
            // Random steps of 50 to 90 give uneven gaps, and the row runs past both edges so that
            // it has no visible end.
            for (var x = -20f; x < Painter.Size + 20; x += r.Range(50, 90))
            {
                Trees.Pine(p, x, baseY + 10, r.Range(140, 220) + row * 30, color, p.IsWinter);
            }
        }

        var fireflies = rng.Fork("fireflies");
        for (var i = 0; i < 40; i++)
        {
            var x = fireflies.Range(0, Painter.Size);
            var y = fireflies.Range(650, 1000);
            // The wide faint disc is the glow, and the small solid one is laid over it as the
            // light itself.
            p.Circle(x, y, 9, Hex(0xFFF3A0).WithAlpha(50));
            p.Circle(x, y, 3.2f, Hex(0xFFF3A0));
        }

        // The branch enters from one side and carries the owls.
        var left = rng.Chance(0.5f);
        var y0 = rng.Range(620, 700);
        var bark = Hex(0x3E2A3A);
        // The root lies 20 outside the canvas so that its cut end is hidden. The tip is at 820 or
        // its mirror on a width of 1024, 204.
        var x0 = left ? -20f : Painter.Size + 20;
        var x1 = left ? 820f : 204f;
        p.Curve(40, bark, x0, y0 + 30, (x0 + x1) / 2, y0 - 10, x1, y0 + 10);
        // The twig leaves from the branch's midpoint and leans towards the tip, hence the change
        // of sign with the side.
        p.Curve(16, bark, (x0 + x1) / 2, y0, (x0 + x1) / 2 + (left ? 90 : -90), y0 - 80, (x0 + x1) / 2 + (left ? 160 : -160), y0 - 100);
        var leaves = rng.Fork("leaves");
        for (var i = 0; i < 12; i++)
        {
            var t = leaves.Float();
            var lx = x0 + (x1 - x0) * t;
            p.Oval(lx, y0 + leaves.Range(-10, 30), 22, 10, p.Season == Season.Autumn ? leaves.Pick(Palette.AutumnLeaves) : Hex(0x3F7D5C));
        }

        var count = rng.Int(1, 3);
        // Shuffle works in place, so it is given a copy and the shared array keeps its order.
        var plumage = new List<SKColor>(Plumage);
        rng.Shuffle(plumage);
        for (var i = 0; i < count; i++)
        {
            // A lone owl sits at 0.55, which also avoids dividing by zero. Two owls sit at 0.3 and
            // 0.7, and three at 0.3, 0.5 and 0.7.
            var t = count == 1 ? 0.55f : 0.3f + 0.4f * i / (count - 1);
            var ox = x0 + (x1 - x0) * t;
            // The first owl is the large one, and it is the one nearest the root when there are
            // several.
            var size = i == 0 ? 300f : 220f;
            Woodland.Owl(p, ox, y0 + 4, size, plumage[i], blink: i == 2);
        }
    }
}
