using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>Breakfast seen from above on a checked cloth: eggs, pancakes, fruit, cups and a flower.</summary>
internal static class Breakfast
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "breakfast", "Breakfast table", SceneThemes.Food, "breakfast table food pancake egg coffee morning",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var check = rng.Pick(new[] { Hex(0xE63946), Hex(0x3D7BFF), Hex(0x2A9D8F), Hex(0xF4A261) });
        p.Clear(Hex(0xFFF8EE));
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                if ((x + y) % 2 == 0)
                {
                    p.Rect(x * 64, y * 64, 64, 64, check.WithAlpha(120));
                }
                else if (x % 2 == 0)
                {
                    p.Rect(x * 64, y * 64, 64, 64, check.WithAlpha(60));
                }
            }
        }

        var items = rng.Fork("items");
        var places = new List<(float X, float Y)> { (260, 260), (760, 260), (260, 760), (760, 760), (512, 512) };
        items.Shuffle(places);
        Plate(p, places[0].X, places[0].Y, 210);
        Egg(p, places[0].X - 50, places[0].Y - 20, 80);
        Egg(p, places[0].X + 60, places[0].Y + 30, 70);
        Plate(p, places[1].X, places[1].Y, 200);
        for (var i = 0; i < 4; i++)
        {
            p.Circle(places[1].X, places[1].Y - i * 8, 120, Hex(0xE8A54B).Shade(i * 0.05f));
        }

        p.Blob(Hex(0xFFF1F5), places[1].X - 50, places[1].Y - 40, places[1].X + 40, places[1].Y - 60, places[1].X + 60, places[1].Y, places[1].X - 20, places[1].Y + 10);
        Motifs.Food.Strawberry(p, places[1].X - 10, places[1].Y - 40, 24);
        Motifs.Food.Strawberry(p, places[1].X + 30, places[1].Y - 10, 22);
        Cup(p, places[2].X, places[2].Y, 130, items.Pick(Palette.Bright));
        Plate(p, places[3].X, places[3].Y, 190);
        Motifs.Food.Croissant(p, places[3].X - 20, places[3].Y - 30, 180);
        Motifs.Food.Cherries(p, places[3].X + 70, places[3].Y + 80, 22);
        Plate(p, places[4].X, places[4].Y, 160);
        Motifs.Food.Orange(p, places[4].X - 40, places[4].Y, 50, Hex(0xFF9F1C));
        Motifs.Food.Apple(p, places[4].X + 50, places[4].Y + 10, 46, Hex(0xE63946));
        Motifs.Food.Banana(p, places[4].X, places[4].Y + 70, 140, -10);

        for (var i = 0; i < 8; i++)
        {
            Motifs.Food.Cookie(p, items, items.Range(40, 980), items.Range(40, 980), items.Range(26, 36));
        }

        var knife = items.Range(-20, 20);
        using (p.At(places[0].X + 230, places[0].Y, 1, knife + 90))
        {
            p.Round(-110, -8, 120, 16, 8, Hex(0xC9CCD6));
            p.Round(10, -10, 90, 20, 10, Hex(0x8A5A3C));
        }

        Land.Flower(p, items.Range(100, 920), items.Range(100, 920), 40, items.Pick(Palette.Bright));
    }

    private static void Plate(Painter p, float x, float y, float r)
    {
        p.Circle(x + 8, y + 10, r, SKColors.Black.WithAlpha(30));
        p.Circle(x, y, r, Hex(0xFFFFFF));
        p.Ring(x, y, r * 0.78f, 4, Hex(0xDDE3F0));
    }

    private static void Egg(Painter p, float x, float y, float r)
    {
        p.Blob(Hex(0xFFFFFF), x - r, y, x - r * 0.6f, y - r * 0.8f, x + r * 0.3f, y - r * 0.9f, x + r, y - r * 0.1f, x + r * 0.5f, y + r * 0.8f,
            x - r * 0.5f, y + r * 0.7f);
        p.Circle(x, y, r * 0.42f, Hex(0xFFB930));
        p.Circle(x - r * 0.12f, y - r * 0.12f, r * 0.12f, Hex(0xFFE08A));
    }

    private static void Cup(Painter p, float x, float y, float r, SKColor color)
    {
        p.Circle(x + 8, y + 10, r * 1.4f, SKColors.Black.WithAlpha(30));
        p.Circle(x, y, r * 1.4f, Hex(0xFFFFFF));
        p.Round(x + r * 0.8f, y - r * 0.2f, r * 0.6f, r * 0.4f, r * 0.2f, color);
        p.Circle(x, y, r, color);
        p.Circle(x, y, r * 0.8f, Hex(0x7A4A2A));
        p.Arc(x, y, r * 0.5f, 0, 270, 8, Hex(0xE8C9A0));
    }
}
