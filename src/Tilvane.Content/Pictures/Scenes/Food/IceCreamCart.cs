using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>An ice-cream cart on the promenade with a row of towering cones and lollies, the sea behind.</summary>
internal static class IceCreamCart
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "icecream", "Ice cream cart", SceneThemes.Food, "ice cream cone sweet summer dessert cart",
        PictureScene.DayOnly, PictureScene.Summer, Paint);

    private static readonly SKColor[] Scoops =
        [Hex(0xFFB3C6), Hex(0xFFF1C1), Hex(0x8B5A3C), Hex(0xB5EAD7), Hex(0xC7B8FF), Hex(0xFFDAC1), Hex(0xFF6B81)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 360f;
        Sky.Backdrop(p, horizon);
        Land.Water(p, rng.Fork("sea"), horizon, 520, Hex(0x1FA3D9), Hex(0x4FC3F7), 60);
        p.Rect(0, 520, Painter.Size, 20, Hex(0xF4F1EA));
        for (var x = 0f; x < Painter.Size; x += 60)
        {
            p.Rect(x, 470, 8, 50, Hex(0xF4F1EA));
        }

        p.Rect(0, 490, Painter.Size, 6, Hex(0xF4F1EA));
        Street.Paving(p, rng.Fork("paving"), 540, Hex(0xF0D9B5));

        var cart = rng.Pick(new[] { Hex(0xFF8FC8), Hex(0x8FD3FF), Hex(0xFFD166), Hex(0x9BE7C4) });
        const float cartX = 512, cartTop = 560;
        Street.Awning(p, cartX - 330, cartTop - 200, 660, 90, cart.Shade(-0.15f), Hex(0xFFFFFF), 10);
        p.Rect(cartX - 6, cartTop - 120, 12, 120, Hex(0xC9CCD6));
        p.Round(cartX - 320, cartTop, 640, 260, 30, cart);
        p.Rect(cartX - 320, cartTop + 70, 640, 20, Hex(0xFFFFFF));
        for (var i = 0; i < 6; i++)
        {
            p.Circle(cartX - 250 + i * 100, cartTop + 170, 26, Hex(0xFFFFFF).WithAlpha(150));
        }

        p.Circle(cartX - 220, cartTop + 290, 50, Hex(0x3A3F58));
        p.Circle(cartX + 220, cartTop + 290, 50, Hex(0x3A3F58));
        p.Circle(cartX - 220, cartTop + 290, 20, Hex(0xC9CCD6));
        p.Circle(cartX + 220, cartTop + 290, 20, Hex(0xC9CCD6));

        var cones = rng.Fork("cones");
        var count = 5;
        for (var i = 0; i < count; i++)
        {
            var x = cartX - 260 + i * 130;
            Cone(p, cones, x, cartTop + 10, 110, cones.Int(1, 3));
        }

        var lollies = rng.Fork("lollies");
        for (var i = 0; i < 3; i++)
        {
            var lx = lollies.Chance(0.5f) ? lollies.Range(40, 150) : lollies.Range(874, 990);
            Lolly(p, lx, lollies.Range(820, 960), 120, lollies.Pick(Scoops));
        }

        Sky.Birds(p, rng.Fork("gulls"), 4, 100, 60, 900, 250, Hex(0x2B2D42));
        Motifs.Animals.Pets.Dog(p, rng.Range(100, 260), 1010, 170, rng.Pick(new[] { Hex(0xE3B07A), Hex(0xF4F1EA), Hex(0x8A5A3C) }), rng.Chance(0.5f));
    }

    private static void Cone(Painter p, Rng rng, float x, float y, float width, int scoops)
    {
        var waffle = Hex(0xE8B06A);
        p.Poly(waffle, x - width * 0.35f, y, x + width * 0.35f, y, x, y + width * 0.9f);
        for (var i = 1; i < 4; i++)
        {
            p.Line(x - width * 0.35f + i * width * 0.18f, y, x - width * 0.05f + i * width * 0.02f, y + width * 0.8f, 2, waffle.Shade(-0.2f));
            p.Line(x + width * 0.35f - i * width * 0.18f, y, x + width * 0.05f - i * width * 0.02f, y + width * 0.8f, 2, waffle.Shade(-0.2f));
        }

        for (var s = 0; s < scoops; s++)
        {
            var color = rng.Pick(Scoops);
            var sy = y - s * width * 0.45f;
            p.Circle(x, sy - width * 0.15f, width * 0.4f, color);
            for (var k = 0; k < 5; k++)
            {
                p.Circle(x - width * 0.32f + k * width * 0.16f, sy + width * 0.05f, width * 0.1f, color);
            }

            p.Circle(x - width * 0.15f, sy - width * 0.3f, width * 0.08f, SKColors.White.WithAlpha(150));
        }

        var top = y - (scoops - 1) * width * 0.45f - width * 0.55f;
        if (rng.Chance(0.5f))
        {
            p.Circle(x, top, width * 0.1f, Hex(0xE63946));
        }
        else
        {
            for (var k = 0; k < 8; k++)
            {
                using (p.At(x + rng.Range(-width * 0.25f, width * 0.25f), top + rng.Range(0, width * 0.3f), 1, rng.Range(0, 180)))
                {
                    p.Round(-5, -2, 10, 4, 2, rng.Pick(Motifs.Food.Sprinkles));
                }
            }
        }
    }

    private static void Lolly(Painter p, float x, float y, float height, SKColor color)
    {
        p.Round(x - 6, y, 12, height * 0.4f, 6, Hex(0xE3C18F));
        p.Round(x - height * 0.22f, y - height * 0.6f, height * 0.44f, height * 0.66f, height * 0.2f, color);
        p.Round(x - height * 0.22f, y - height * 0.6f, height * 0.44f, height * 0.18f, height * 0.09f, color.Shade(-0.2f));
        p.Oval(x - height * 0.1f, y - height * 0.3f, height * 0.04f, height * 0.15f, SKColors.White.WithAlpha(150));
    }
}
