using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Seasons;

/// <summary>A decorated tree by the fireplace, presents beneath it and snow falling past the window.</summary>
internal static class ChristmasEve
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "christmas", "Christmas eve", SceneThemes.Seasons, "christmas winter tree presents fireplace holiday cosy",
        PictureScene.Evening, PictureScene.Winter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var wall = rng.Pick(new[] { Hex(0x2A6F5A), Hex(0x8E3B46), Hex(0x3D4A8C) });
        Street.Wallpaper(p, rng.Fork("paper"), 0, 0, Painter.Size, 820, wall, wall.Shade(0.35f), rng.Int(3));
        var floor = Hex(0x9C6B43);
        p.Rect(0, 820, Painter.Size, 204, floor);
        for (var x = 0f; x < Painter.Size; x += 90)
        {
            p.Rect(x, 820, 4, 204, floor.Shade(-0.2f));
        }

        p.Oval(512, 960, 420, 60, Hex(0xE63946).Shade(-0.1f));
        p.Oval(512, 960, 380, 46, Hex(0xE63946));

        var right = rng.Chance(0.5f);
        var winX = right ? 140f : 640f;
        using (p.ClipRect(winX, 140, 240, 300))
        {
            p.VerticalGradient(winX, 140, 240, 300, Hex(0x1B2158), Hex(0x4A4290));
            var snow = rng.Fork("snow");
            for (var i = 0; i < 50; i++)
            {
                p.Circle(winX + snow.Range(0, 240), 140 + snow.Range(0, 300), snow.Range(2, 5), SKColors.White);
            }

            p.Rect(winX, 400, 240, 40, Hex(0xF4F8FF));
        }

        p.Rect(winX - 14, 126, 268, 14, Hex(0xF4F1EA));
        p.Rect(winX - 14, 440, 268, 20, Hex(0xF4F1EA));
        p.Rect(winX + 113, 140, 14, 300, Hex(0xF4F1EA));
        p.Rect(winX - 14, 126, 14, 330, Hex(0xF4F1EA));
        p.Rect(winX + 240, 126, 14, 330, Hex(0xF4F1EA));

        // The fireplace on the other side.
        var fireX = right ? 760f : 260f;
        p.Rect(fireX - 200, 500, 400, 330, Hex(0xC8C3BA));
        Street.Bricks(p, rng.Fork("bricks"), fireX - 180, 520, 360, 310, Hex(0xB5524A), 40);
        p.Round(fireX - 110, 600, 220, 230, 100, Hex(0x2B1F24));
        p.Rect(fireX - 110, 700, 220, 130, Hex(0x2B1F24));
        p.Glow(fireX, 760, 200, Hex(0xFFB347).WithAlpha(110));
        p.Blob(Hex(0xFF6B35), fireX - 60, 820, fireX - 50, 740, fireX - 10, 680, fireX + 10, 720, fireX + 50, 700, fireX + 60, 820);
        p.Blob(Hex(0xFFD166), fireX - 30, 820, fireX - 20, 760, fireX + 10, 730, fireX + 30, 820);
        p.Rect(fireX - 230, 480, 460, 30, Hex(0xF4F1EA));
        for (var i = 0; i < 4; i++)
        {
            var sx = fireX - 150 + i * 100;
            p.Round(sx - 20, 510, 40, 60, 8, i % 2 == 0 ? Hex(0xE63946) : Hex(0x2FBF7F));
            p.Round(sx - 20, 560, 60, 30, 14, i % 2 == 0 ? Hex(0xE63946) : Hex(0x2FBF7F));
            p.Rect(sx - 22, 506, 44, 14, Hex(0xFFFFFF));
        }

        var treeX = right ? 300f : 724f;
        var pine = Hex(0x2F7D4F);
        for (var t = 0; t < 4; t++)
        {
            var top = 170 + t * 150;
            var half = 90 + t * 50;
            p.Poly(pine.Shade(-0.05f * t), treeX, top, treeX + half, top + 200, treeX - half, top + 200);
            p.Poly(pine.Shade(-0.2f), treeX, top, treeX + half, top + 200, treeX + 10, top + 200);
        }

        p.Rect(treeX - 20, 800, 40, 40, Hex(0x6B4A34));
        var baubles = rng.Fork("baubles");
        for (var i = 0; i < 40; i++)
        {
            var by = baubles.Range(260, 780);
            var spread = (by - 170) / 610 * 230;
            var bx = treeX + baubles.Range(-spread, spread) * 0.8f;
            if (baubles.Chance(0.6f))
            {
                p.Circle(bx, by, baubles.Range(10, 16), baubles.Pick(Palette.Bright));
                p.Circle(bx - 4, by - 4, 3, SKColors.White.WithAlpha(180));
            }
            else
            {
                p.Circle(bx, by, 9, Hex(0xFFE28A).WithAlpha(80));
                p.Circle(bx, by, 4, Hex(0xFFF3B0));
            }
        }

        Ornament.Star(p, treeX, 165, 5, 44, 18, Hex(0xFFD166));
        var gifts = rng.Fork("gifts");
        for (var i = 0; i < 5; i++)
        {
            var gx = treeX + (i - 2) * 95 + gifts.Range(-10, 10);
            var w = gifts.Range(70, 110);
            var h = gifts.Range(60, 100);
            var color = gifts.Pick(Palette.Bright);
            var ribbon = gifts.Pick(new[] { Hex(0xFFFFFF), Hex(0xFFD166), Hex(0xE63946) });
            p.Rect(gx - w / 2, 900 - h, w, h, color);
            p.Rect(gx - 6, 900 - h, 12, h, ribbon);
            p.Rect(gx - w / 2, 900 - h * 0.6f, w, 10, ribbon);
            p.Oval(gx - 12, 900 - h - 8, 14, 8, ribbon);
            p.Oval(gx + 12, 900 - h - 8, 14, 8, ribbon);
        }

        Pets.SleepingCat(p, fireX, 950, 180, gifts.Pick(Pets.CatCoats));
    }
}
