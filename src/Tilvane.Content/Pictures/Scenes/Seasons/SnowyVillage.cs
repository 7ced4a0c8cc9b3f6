/*
 * Paints the scene in layers from back to front, so whatever is drawn later covers what stands
 * behind it. Paint is handed to PictureScene.Of as a callback; it lays sky and mountains, three
 * rows of houses and pines, the foreground, and falling snow over everything. Smoke and Snowman
 * draw the small figures for it. Random choices come from named forks of the painter's generator,
 * and within one fork the order of draws decides what each later item gets.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Seasons;

/// <summary>A village of snowy cottages on the hillsides, smoke from the chimneys, and a snowman in front.</summary>
internal static class SnowyVillage
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "snowvillage", "Snowy village", SceneThemes.Seasons, "winter snow village christmas cottage snowman",
        PictureScene.AnyHour, PictureScene.Winter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 520f;
        Sky.Backdrop(p, horizon);
        var snow = Hex(0xF4F8FF);
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        Land.Mountains(p, rng.Fork("mountains"), horizon + 40, 5, 160, 260, Mix(Hex(0x9FB4E0), Palette.Haze(p.Hour), 0.3f), snow: true);

        // Rows run from far to near: baseY is 610, 750, 890 and scale 100, 150, 200, while the
        // count falls 5, 4, 3. A row's ridge has to come before its own houses and after the row
        // behind it.
        for (var row = 0; row < 3; row++)
        {
            var r = rng.Fork("row" + row);
            var baseY = horizon + 90 + row * 140;
            var ground = Palette.Lit(Mix(snow, Hex(0xBFD0EE), 0.5f - row * 0.25f), p.Hour);
            Land.Ridge(p, r, baseY, 24, ground, 1.6f);
            var count = 5 - row;
            for (var i = 0; i < count; i++)
            {
                // The width is cut into count equal slots and each item stays in the middle 80
                // percent of its own, so no two share a slot.
                var x = (i + r.Range(0.1f, 0.9f)) * Painter.Size / count;
                var scale = 100 + row * 50;
                if (r.Chance(0.65f))
                {
                    Buildings.House(p, x, baseY + 30, scale, r.Pick(Walls), r.Pick(Roofs), lit, snow: true);
                    if (r.Chance(0.7f))
                    {
                        Smoke(p, r, x + scale * 0.28f, baseY + 30 - scale * 1.05f, scale * 0.25f);
                    }
                }
                else
                {
                    Trees.Pine(p, x, baseY + 30, scale * 1.5f, Palette.Lit(Hex(0x2F6E5A), p.Hour), snow: true);
                }
            }
        }

        var front = rng.Fork("front");
        Land.Ridge(p, front, 930, 14, Palette.Lit(snow, p.Hour), 1.2f);
        // Drifts and their blue shadows, and the footprints of whoever built the snowman.
        for (var i = 0; i < 14; i++)
        {
            var dx = front.Range(0, Painter.Size);
            var dy = front.Range(940, 1030);
            p.Oval(dx, dy, front.Range(50, 110), front.Range(10, 18), Palette.Lit(Hex(0xC9D8F0), p.Hour));
            // The white oval sits 10 left and 6 up from the blue one and is flatter, so blue stays
            // visible along the lower edge as shadow.
            p.Oval(dx - 10, dy - 6, front.Range(40, 80), 8, Palette.Lit(Hex(0xFFFFFF), p.Hour));
        }

        var stepX = front.Range(100, 400);
        for (var i = 0; i < 10; i++)
        {
            // The i % 2 term drops every second print by 14, which separates left and right feet:
            // y runs 1000, 1008, 988, 996 as the track climbs.
            p.Oval(stepX + i * 55, 1000 - i * 6 + (i % 2) * 14, 9, 5, Palette.Lit(Hex(0xB8CBE8), p.Hour));
        }

        Land.Fence(p, front.Range(-40, 300), front.Range(700, 1060), 960, 60, Palette.Lit(Hex(0x8A5A3C), p.Hour));
        var manX = front.Range(180, 840);
        Snowman(p, front, manX, 990, 250);
        for (var i = 0; i < 3; i++)
        {
            var tx = front.Range(20, 1000);
            // A pine within 160 of the snowman is dropped, not placed again, so fewer than three
            // may appear. Its height is then not drawn either.
            if (Math.Abs(tx - manX) > 160)
            {
                Trees.Pine(p, tx, 1010, front.Range(200, 280), Palette.Lit(Hex(0x2F7D5C), p.Hour), snow: true);
            }
        }

        var flakes = rng.Fork("flakes");
        for (var i = 0; i < 220; i++)
        {
            p.Circle(flakes.Range(0, Painter.Size), flakes.Range(0, Painter.Size), flakes.Range(2, 6), SKColors.White.WithAlpha((byte)flakes.Int(150, 240)));
        }
    }

    private static void Smoke(Painter p, Rng rng, float x, float y, float size)
    {
        var color = SKColors.White.WithAlpha(150);
        for (var i = 0; i < 4; i++)
        {
            // Puffs climb 0.7 of size each and widen from 0.3 to 0.66 of it; the sine makes the
            // column waver.
            p.Circle(x + MathF.Sin(i * 1.3f) * size * 0.4f + i * size * 0.2f, y - i * size * 0.7f, size * (0.3f + i * 0.12f), color);
        }
    }

    private static void Snowman(Painter p, Rng rng, float x, float baseY, float height)
    {
        // The figure is drawn in units of a hundredth of height with its foot at y 0. A height of
        // 250 scales by 2.5, and the hat, at -114, ends 285 above baseY.
        using (p.At(x, baseY, height / 100f))
        {
            var snow = Hex(0xFFFFFF);
            var shade = Hex(0xDCE6F7);
            // Each ball is a shade disc under a slightly smaller white one shifted up and left,
            // which leaves a shaded crescent at the lower right.
            p.Circle(0, -22, 24, shade);
            p.Circle(-2, -24, 22, snow);
            p.Circle(0, -58, 17, shade);
            p.Circle(-1, -59, 16, snow);
            p.Circle(0, -84, 12, shade);
            p.Circle(-1, -85, 11.5f, snow);
            var scarf = rng.Pick(Scarves);
            p.Round(-14, -74, 28, 6, 3, scarf);
            p.Round(4, -72, 7, 18, 3, scarf.Shade(-0.1f));
            p.Rect(-11, -98, 22, 4, Hex(0x2B2D42));
            p.Rect(-7, -114, 14, 17, Hex(0x2B2D42));
            p.Rect(-7, -102, 14, 3, scarf);
            p.Circle(-5, -88, 1.8f, Hex(0x2B2D42));
            p.Circle(4, -88, 1.8f, Hex(0x2B2D42));
            p.Poly(Hex(0xFF8A3D), 0, -85, 14, -83, 0, -81);
            p.Circle(0, -62, 2, Hex(0x2B2D42));
            p.Circle(0, -54, 2, Hex(0x2B2D42));
            p.Polyline(2.5f, Hex(0x7A5A3C), -14, -62, -34, -74, -40, -82);
            p.Polyline(2.5f, Hex(0x7A5A3C), 14, -62, 34, -70, 42, -66);
        }
    }

    /// <summary>
    /// Static fields are initialised in textual order, so these palettes are filled after
    /// PictureScene; Paint needs them set by the time it runs.
    /// </summary>
    private static readonly SKColor[] Walls = [Hex(0xE76F51), Hex(0xF2C14E), Hex(0x5FA8D3), Hex(0xF7F4EE), Hex(0x8AC926), Hex(0xB5838D)];
    private static readonly SKColor[] Roofs = [Hex(0x7B2D26), Hex(0x3A3F58), Hex(0x5C4B8A), Hex(0x2A6F97)];
    private static readonly SKColor[] Scarves = [Hex(0xE63946), Hex(0x3D7BFF), Hex(0x2FBF7F), Hex(0xFFB930)];
}
