/*
 * Defines an evening pumpkin patch and paints it back to front: sky, moon, clouds, bats, hill,
 * farmhouse, field, scarecrow, pumpkins, then owl and vines. The moon's position decides which
 * side the house takes, and the bare tree and the owl are placed from the house. Paint collects
 * the pumpkin spots first and sorts them by depth before drawing. The patch stream also feeds the
 * scarecrow, the lantern choice and the vines, so changing the number of pumpkins changes those as
 * well. Bat and Scarecrow draw in scaled local coordinates, while Pumpkin works in fractions of
 * its radius.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Seasons;

/// <summary>A pumpkin patch under a harvest moon, a scarecrow and a crooked farmhouse, bats on the wing.</summary>
internal static class PumpkinPatch
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "pumpkins", "Pumpkin patch", SceneThemes.Seasons, "pumpkin autumn halloween harvest moon bats scarecrow",
        PictureScene.Evening, PictureScene.Autumn, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 600f;
        // The backdrop's own clouds are off because this scene paints darker ones after the moon,
        // so that they drift across it.
        Sky.Backdrop(p, horizon, clouds: false);
        var moonX = rng.Range(250, 780);
        p.Circle(moonX, 280, 230, Hex(0xFFD59A).WithAlpha(40));
        p.Circle(moonX, 280, 170, Hex(0xFFD59A));
        p.Circle(moonX - 50, 250, 30, Hex(0xF2C27F));
        p.Circle(moonX + 60, 320, 22, Hex(0xF2C27F));
        for (var i = 0; i < 3; i++)
        {
            Sky.Cloud(p, rng.Range(60, 960), rng.Range(140, 460), rng.Range(160, 240), Hex(0x4D3F8A).WithAlpha(220));
        }

        var bats = rng.Fork("bats");
        for (var i = 0; i < 7; i++)
        {
            Bat(p, bats.Range(60, 960), bats.Range(80, 480), bats.Range(30, 60));
        }

        var hill = Palette.Lit(Hex(0x4A6B4A), p.Hour);
        Land.Ridge(p, rng.Fork("hill"), horizon, 40, hill.Shade(0.1f), 1.2f);
        // The house goes on the opposite side from the moon, so it does not stand under it.
        var house = moonX < 512 ? 780f : 240f;
        Buildings.House(p, house, horizon + 10, 180, Palette.Lit(Hex(0x8E7DBE), p.Hour), Palette.Lit(Hex(0x3A2A4A), p.Hour), lit: true);
        Trees.Round(p, house + 160, horizon + 20, 220, hill, bare: true);
        var field = Palette.Lit(Hex(0x6B5A3A), p.Hour);
        Land.Ridge(p, rng.Fork("field"), horizon + 80, 16, field, 1);
        for (var i = 0; i < 7; i++)
        {
            // Both ends lie beyond the canvas so they never show. The middle moves 56 per furrow
            // and the left end 50, so the bend turns over: 20 above the left end at i = 0, 16
            // below it at i = 6.
            p.Curve(5, field.Shade(-0.2f), -20, horizon + 120 + i * 50, 512, horizon + 100 + i * 56, 1044, horizon + 130 + i * 50);
        }

        var patch = rng.Fork("patch");
        var spots = new List<(float X, float Y, float R)>();
        for (var i = 0; i < 12; i++)
        {
            // Rolled before x because the radius needs it too. The radius grows with depth, from
            // 24 at the horizon to 104 at the bottom edge.
            var y = patch.Range(horizon + 110, 1000);
            spots.Add((patch.Range(30, 990), y, 24 + 80 * (y - horizon) / (Painter.Size - horizon)));
        }

        // Sorting by y paints far pumpkins first, so nearer and larger ones cover them.
        spots.Sort((a, b) => a.Y.CompareTo(b.Y));
        var scareX = patch.Range(300, 720);
        // Drawn before the pumpkins, so any that overlap it hide the pole.
        Scarecrow(p, scareX, horizon + 220, 360);
        foreach (var (x, y, r) in spots)
        {
            Pumpkin(p, patch, x, y, r, patch.Chance(0.3f));
        }

        // Sits 10 to the side of the bare tree's x and 150 above its y, so it perches among the
        // branches.
        Woodland.Owl(p, house + 170, horizon - 130, 90, Hex(0x8C7BB8));
        for (var i = 0; i < 20; i++)
        {
            var vx = patch.Range(0, Painter.Size);
            var vy = patch.Range(horizon + 100, Painter.Size);
            p.Curve(3, Hex(0x4A8F3A), vx, vy, vx + 20, vy - 10, vx + 40, vy + 4);
            p.Oval(vx + 30, vy - 8, 10, 6, Hex(0x4A8F3A));
        }
    }

    /// <summary>
    /// Sizes are fractions of r, so the shape holds at any scale. The side lobes reach x - r and x
    /// + r (0.45 + 0.55), and the lighter centre is drawn over them.
    /// </summary>
    private static void Pumpkin(Painter p, Rng rng, float x, float y, float r, bool lantern)
    {
        var orange = Hex(0xFF8A2A);
        p.Oval(x - r * 0.45f, y, r * 0.55f, r * 0.7f, orange.Shade(-0.12f));
        p.Oval(x + r * 0.45f, y, r * 0.55f, r * 0.7f, orange.Shade(-0.12f));
        p.Oval(x, y, r * 0.6f, r * 0.75f, orange);
        p.Oval(x - r * 0.2f, y - r * 0.3f, r * 0.12f, r * 0.25f, orange.Shade(0.3f));
        p.Round(x - r * 0.08f, y - r * 0.95f, r * 0.16f, r * 0.3f, r * 0.05f, Hex(0x5A7A3A));
        if (lantern)
        {
            var glow = Hex(0xFFE28A);
            p.Poly(glow, x - r * 0.45f, y - r * 0.15f, x - r * 0.2f, y - r * 0.35f, x - r * 0.15f, y - r * 0.08f);
            p.Poly(glow, x + r * 0.45f, y - r * 0.15f, x + r * 0.2f, y - r * 0.35f, x + r * 0.15f, y - r * 0.08f);
            // Traces the upper edge of the mouth from left to right, then closes through the
            // lowest point at y + 0.45 r.
            p.Poly(glow, x - r * 0.45f, y + r * 0.15f, x - r * 0.2f, y + r * 0.3f, x, y + r * 0.18f, x + r * 0.2f, y + r * 0.3f,
                x + r * 0.45f, y + r * 0.15f, x, y + r * 0.45f);
        }
    }

    private static void Bat(Painter p, float x, float y, float size)
    {
        var ink = Hex(0x1D1830);
        using (p.At(x, y, size / 100f))
        {
            // The outline spans -50 to 50, so size is the wingspan. Points mirror around x = 0;
            // change a left one together with its right twin.
            p.Poly(ink, 0, -10, -20, -24, -50, -30, -40, -12, -50, 4, -30, -2, -16, 10, 0, 4, 16, 10, 30, -2, 50, 4, 40, -12, 50, -30, 20, -24);
            p.Circle(0, -6, 12, ink);
            p.Poly(ink, -8, -14, -6, -26, 0, -16, 6, -26, 8, -14);
        }
    }

    private static void Scarecrow(Painter p, float x, float baseY, float height)
    {
        // The pole stands on y = 0 and the hat reaches -108, so a height of 360 draws about 389
        // tall.
        using (p.At(x, baseY, height / 100f))
        {
            var pole = Hex(0x7A5A3C);
            p.Rect(-2, -90, 4, 90, pole);
            p.Rect(-40, -70, 80, 4, pole);
            p.Poly(Hex(0x3D7BFF), -16, -72, 16, -72, 20, -30, -20, -30);
            p.Rect(-36, -74, 22, 10, Hex(0xE63946));
            p.Rect(14, -74, 22, 10, Hex(0xE63946));
            p.Poly(Hex(0xF2C14E), -40, -70, -46, -60, -38, -64, -42, -56, -34, -66);
            p.Poly(Hex(0xF2C14E), 40, -70, 46, -60, 38, -64, 42, -56, 34, -66);
            p.Circle(0, -84, 11, Hex(0xF2DDB3));
            p.Circle(-4, -86, 1.8f, Hex(0x1D2540));
            p.Circle(4, -86, 1.8f, Hex(0x1D2540));
            // The brim comes after the head and covers its top, which the hat needs to look worn.
            p.Rect(-16, -96, 32, 4, Hex(0x8A5A3C));
            p.Poly(Hex(0x8A5A3C), -9, -96, -6, -108, 6, -108, 9, -96);
        }
    }
}
