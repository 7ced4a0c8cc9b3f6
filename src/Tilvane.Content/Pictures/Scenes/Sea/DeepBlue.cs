/*
 * Paints a deep-sea scene from back to front: water, rays and specks, the rocky floor with its
 * weeds and chest, then jellyfish, turtles and small fish. Paint places everything and Chest draws
 * the one object defined here. Each named fork serves several groups in turn, so changing a count
 * or a draw moves whatever comes later from the same fork but leaves the other forks' draws as
 * they are.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Sea;

/// <summary>Sea turtles and glowing jellyfish in the deep blue, over a sunken chest among the rocks.</summary>
internal static class DeepBlue
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "deepsea", "Turtles and jellyfish", SceneThemes.Sea, "sea ocean turtle jellyfish underwater deep treasure",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Jellies = [Hex(0xFF8FC8), Hex(0xB58BFF), Hex(0x7FE3FF), Hex(0xFFB3A1)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        p.VerticalGradient(0, 0, Painter.Size, Painter.Size, [Hex(0x2A9FD6), Hex(0x1B4F9C), Hex(0x0E1F5A)]);
        var rays = rng.Fork("rays");
        for (var i = 0; i < 7; i++)
        {
            var x = rays.Range(-100, 900);
            // A ray is 80 wide at the surface and 100 wide at depth 700, where it ends, shifted to
            // the right.
            p.Poly(SKColors.White.WithAlpha(20), x, 0, x + 80, 0, x + 220, 700, x + 120, 700);
        }

        var specks = rng.Fork("specks");
        for (var i = 0; i < 300; i++)
        {
            p.Circle(specks.Range(0, Painter.Size), specks.Range(0, Painter.Size), specks.Range(1.5f, 3.5f), SKColors.White.WithAlpha((byte)specks.Int(40, 120)));
        }

        for (var i = 0; i < 70; i++)
        {
            SeaLife.Bubble(p, specks.Range(0, Painter.Size), specks.Range(0, 900), specks.Range(4, 12));
        }

        // This stream shapes the floor, then places the stones, the weeds and finally the chest,
        // so a change in any of those loops moves the chest.
        var rocks = rng.Fork("rocks");
        var rock = Hex(0x2B3A6B);
        using (var floor = Land.RidgePath(rocks, 900, 40, 2))
        {
            p.Path(floor, rock);
        }

        for (var i = 0; i < 10; i++)
        {
            Land.Stone(p, rocks.Range(0, Painter.Size), rocks.Range(920, 1030), rocks.Range(80, 160), rock.Shade(rocks.Range(0.05f, 0.2f)));
        }

        for (var i = 0; i < 12; i++)
        {
            SeaLife.Seaweed(p, rocks, rocks.Range(0, Painter.Size), 1000, rocks.Range(120, 260), Hex(0x2E8B6E), 12);
        }

        var chestX = rocks.Range(250, 780);
        // Drawn after the weeds and before the animals, so it hides the weeds behind it and
        // anything swimming can pass in front.
        Chest(p, chestX, 990, 200);
        var jelly = rng.Fork("jelly");
        for (var i = 0; i < 6; i++)
        {
            SeaLife.Jellyfish(p, jelly.Range(60, 960), jelly.Range(80, 700), jelly.Range(70, 130), jelly.Pick(Jellies));
        }

        var turtles = rng.Fork("turtles");
        var flip = turtles.Chance(0.5f);
        SeaLife.Turtle(p, turtles.Range(380, 640), turtles.Range(380, 560), 360, flip);
        // The smaller turtle appears in about six pictures of ten and shares the large one's
        // direction. Its two position draws happen only then, so the fish below land elsewhere
        // when it is missing.
        if (turtles.Chance(0.6f))
        {
            SeaLife.Turtle(p, turtles.Range(120, 900), turtles.Range(150, 300), 160, flip);
        }

        for (var i = 0; i < 8; i++)
        {
            SeaLife.Fish(p, turtles.Range(40, 980), turtles.Range(600, 860), turtles.Range(40, 60), Hex(0xFFD166), Hex(0xFF8A3D), !flip);
        }
    }

    private static void Chest(Painter p, float x, float baseY, float width)
    {
        // Drawn in units of a hundredth of width, with the origin at the middle of the base, so
        // the box runs from -50 to 50 whatever its size.
        using (p.At(x, baseY, width / 100f, -6))
        {
            var wood = Hex(0x8A5A3C);
            var gold = Hex(0xFFC93C);
            p.Rect(-50, -50, 100, 50, wood);
            p.Blob(wood.Shade(0.1f), -50, -50, -40, -78, 40, -78, 50, -50);
            p.Circle(-20, -56, 10, gold);
            p.Circle(0, -60, 12, gold);
            p.Circle(22, -55, 9, gold);
            // The rim must follow the coins: they reach down to between -48 and -46, and the band
            // from -50 to -44 covers their lower edges, so they seem to lie inside.
            p.Rect(-50, -50, 100, 6, gold.Shade(-0.2f));
            p.Rect(-30, -50, 8, 50, gold.Shade(-0.2f));
            p.Rect(22, -50, 8, 50, gold.Shade(-0.2f));
            p.Rect(-7, -40, 14, 16, gold);
            // The glint sits on the upper right of the middle coin, about 10.8 from its centre
            // against a radius of 12.
            Ornament.Star(p, 10, -64, 4, 6, 2, SKColors.White);
        }
    }
}
