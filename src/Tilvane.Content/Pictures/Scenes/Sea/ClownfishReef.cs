/*
 * Paints an underwater reef from back to front: water, light and bubbles, the sea floor with its
 * growth and pebbles, a shoal, and the clownfish in front. Most groups draw from their own fork of
 * the painter's random source, while the water tone and the clownfish use the main stream
 * directly. One flip flag, drawn with the shoal, also sets the clownfish's direction and the side
 * of the smaller companion, so the shoal must be set up first.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Sea;

/// <summary>A clownfish over a bright reef of seaweed and coral, with a shoal and sun rays from above.</summary>
internal static class ClownfishReef
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "reef", "Clownfish reef", SceneThemes.Sea, "fish reef coral underwater ocean clownfish",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Weeds =
        [Hex(0xFF6FA8), Hex(0x9B6BFF), Hex(0x2FBF7F), Hex(0xFFB930), Hex(0x3AA0FF), Hex(0xFF8A5B), Hex(0x1F9E6A)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var deep = rng.Chance(0.5f);
        var top = deep ? Hex(0x3FD3E0) : Hex(0x6FE3E8);
        var bottom = deep ? Hex(0x1C5FC2) : Hex(0x2384D6);
        p.VerticalGradient(0, 0, Painter.Size, Painter.Size, top, bottom);

        // Light falls in slanting shafts from the surface.
        var rays = rng.Fork("rays");
        for (var i = 0; i < 9; i++)
        {
            var x = rays.Range(-200, 1000);
            var w = rays.Range(40, 110);
            // The lower end lies 260 to the right of the upper one, which gives the slant. Starts
            // as far left as -200 let shafts enter from beyond the left edge.
            p.Poly(SKColors.White.WithAlpha((byte)rays.Int(16, 34)), x, 0, x + w, 0, x + w + 260, Painter.Size, x + 260, Painter.Size);
        }

        var bubbles = rng.Fork("bubbles");
        for (var i = 0; i < 140; i++)
        {
            SeaLife.Bubble(p, bubbles.Range(0, Painter.Size), bubbles.Range(0, 820), bubbles.Range(4, 13));
        }

        var sand = Hex(0xF6D38C);
        // Only Motifs.Animals is imported, so Land is reached as Motifs.Land through the enclosing
        // Pictures namespace.
        using (var floor = Motifs.Land.RidgePath(rng.Fork("sand"), 930, 18, 2.5f))
        {
            p.PathGradient(floor, 880, Painter.Size, sand, Hex(0xE8A95A));
        }

        var weeds = rng.Fork("weeds");
        // The shuffle works on a copy because Weeds is shared by every painting and is picked from
        // again below; reordering it would make one picture depend on those painted before.
        var colors = new List<SKColor>(Weeds);
        weeds.Shuffle(colors);
        var count = weeds.Int(22, 30);
        for (var i = 0; i < count; i++)
        {
            // One weed per equal slot, at a random place within it, keeps the row free of large
            // gaps. Colours repeat after the seventh weed.
            var x = (i + weeds.Range(0, 1)) * Painter.Size / count;
            SeaLife.Seaweed(p, weeds, x, 960, weeds.Range(150, 330), colors[i % colors.Count], weeds.Range(10, 18));
        }

        var reef = rng.Fork("coral");
        for (var i = 0; i < 5; i++)
        {
            SeaLife.Coral(p, reef, reef.Range(40, 980), 990, reef.Range(120, 200), reef.Pick(Weeds).Shade(0.1f));
        }

        var pebbles = rng.Fork("pebbles");
        for (var i = 0; i < 40; i++)
        {
            p.Oval(pebbles.Range(0, Painter.Size), pebbles.Range(950, 1020), pebbles.Range(5, 12), pebbles.Range(3, 6),
                pebbles.Pick(Pastel));
        }

        // The starfish go on drawing from the pebbles stream, so another pebble count would move
        // them.
        for (var i = 0; i < 4; i++)
        {
            SeaLife.Starfish(p, pebbles.Range(60, 960), pebbles.Range(975, 1010), pebbles.Range(16, 26), pebbles.Pick(Weeds), pebbles.Range(0, 70));
        }

        var shoal = rng.Fork("shoal");
        var flip = shoal.Chance(0.5f);
        for (var i = 0; i < 30; i++)
        {
            var x = shoal.Range(40, 980);
            var y = shoal.Range(60, 560);
            if (shoal.Chance(0.6f))
            {
                SeaLife.Fish(p, x, y, shoal.Range(34, 60), SKColors.White, Hex(0xD8F3FF), flip);
            }
            else
            {
                SeaLife.Fish(p, x, y, shoal.Range(40, 64), Hex(0xFFD43B), SKColors.White, flip);
            }
        }

        var heroX = rng.Range(360, 660);
        var heroY = rng.Range(380, 520);
        // Placed within 160 of the large clownfish and drawn before it, so that the fish swims in
        // front.
        SeaLife.Anemone(p, rng.Fork("anemone"), heroX + rng.Range(-160, 160), 1000, 300, rng.Chance(0.5f) ? Hex(0xC86BFA) : Hex(0xFF7AA8));
        SeaLife.Clownfish(p, heroX, heroY, rng.Range(300, 380), !flip);
        if (rng.Chance(0.6f))
        {
            // The companion takes the same direction as the large fish and sits 260 to one side,
            // right when flip is set and left otherwise, and 120 to 200 lower.
            SeaLife.Clownfish(p, heroX + (flip ? 260 : -260), heroY + rng.Range(120, 200), 130, !flip);
        }
    }

    private static readonly SKColor[] Pastel = [Hex(0xFFFFFF), Hex(0xFFD6E0), Hex(0xD7C4FF), Hex(0xFFE5A8)];
}
