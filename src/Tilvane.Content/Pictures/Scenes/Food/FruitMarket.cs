using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>A market stall heaped with crates of fruit under a striped awning, bananas hanging from the rail.</summary>
internal static class FruitMarket
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "market", "Fruit market", SceneThemes.Food, "fruit market stall apple orange lemon food fresh",
        PictureScene.Daylight, PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var back = rng.Pick(new[] { Hex(0xF6E3B4), Hex(0xDCEBE3), Hex(0xF9DCDC) });
        Street.Bricks(p, rng.Fork("bricks"), 0, 0, Painter.Size, Painter.Size, Palette.Lit(back, p.Hour), 52);
        var awning = rng.Pick(new[] { Hex(0x2A9D8F), Hex(0xE63946), Hex(0x3D7BFF), Hex(0xF4A261) });
        Street.Awning(p, 30, 60, Painter.Size - 60, 150, awning, Hex(0xFFFFFF), 10);
        var hang = rng.Fork("hang");
        for (var i = 0; i < 5; i++)
        {
            var hx = 120 + i * 190 + hang.Range(-20, 20);
            p.Line(hx, 230, hx, 270, 3, Hex(0x6B4A34));
            for (var b = 0; b < 5; b++)
            {
                Motifs.Food.Banana(p, hx + (b - 2) * 10, 300 + MathF.Abs(b - 2) * 6, 80, 80 + (b - 2) * 14);
            }
        }

        var wood = Hex(0xB07A45);
        var fruit = rng.Fork("fruit");
        var rows = new[] { 440f, 640f, 840f };
        for (var r = 0; r < rows.Length; r++)
        {
            var y = rows[r];
            var crates = 4;
            for (var c = 0; c < crates; c++)
            {
                var x = 30 + c * (Painter.Size - 60) / crates;
                var w = (Painter.Size - 60) / crates - 16;
                var kind = fruit.Int(8);
                Heap(p, fruit, kind, x + 8, y, w - 16);
                Motifs.Food.Crate(p, x, y, w, 130, wood.Shade(fruit.Range(-0.1f, 0.1f)));
                p.Round(x + w / 2 - 40, y + 30, 80, 46, 8, Hex(0xFFFFFF));
                p.Round(x + w / 2 - 30, y + 44, 60, 8, 4, Hex(0xC9CCD6));
                p.Round(x + w / 2 - 30, y + 58, 36, 8, 4, Hex(0xC9CCD6));
            }
        }

        p.Rect(0, 980, Painter.Size, 44, wood.Shade(-0.35f));
    }

    private static void Heap(Painter p, Rng rng, int kind, float x, float y, float width)
    {
        for (var layer = 0; layer < 3; layer++)
        {
            var count = 5 - layer;
            var r = width / 10f;
            for (var i = 0; i < count; i++)
            {
                var fx = x + r + layer * r + i * (width - 2 * r - layer * 2 * r) / Math.Max(1, count - 1);
                var fy = y - r * 0.3f - layer * r * 1.2f + rng.Range(-3, 3);
                switch (kind)
                {
                    case 0:
                        Motifs.Food.Apple(p, fx, fy, r, Hex(0xE63946));
                        break;
                    case 1:
                        Motifs.Food.Orange(p, fx, fy, r, Hex(0xFF9F1C));
                        break;
                    case 2:
                        Motifs.Food.Lemon(p, fx, fy, r * 0.85f);
                        break;
                    case 3:
                        Motifs.Food.Pear(p, fx, fy, r);
                        break;
                    case 4:
                        Motifs.Food.Strawberry(p, fx, fy, r * 0.8f);
                        break;
                    case 5:
                        Motifs.Food.Apple(p, fx, fy, r, Hex(0x8BC34A));
                        break;
                    case 6:
                        Motifs.Food.Grapes(p, fx, fy - r * 0.5f, r * 0.7f, Hex(0x7B2CBF));
                        break;
                    default:
                        Motifs.Food.Orange(p, fx, fy, r * 0.9f, Hex(0xFF6B6B));
                        break;
                }
            }
        }
    }
}
