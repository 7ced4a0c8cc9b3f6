using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A cat on a windowsill among potted plants, curtains drawn back on the rooftops outside.</summary>
internal static class CatOnSill
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "catsill", "Cat on the sill", SceneThemes.Animals, "cat window sill home plants pet cosy",
        PictureScene.AnyHour, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Curtains = [Hex(0xE76F51), Hex(0x2A9D8F), Hex(0xF4A261), Hex(0x8E7DBE), Hex(0x3D7BFF), Hex(0xE9C46A)];
    private static readonly SKColor[] Pots = [Hex(0xD9734E), Hex(0xF2F2F2), Hex(0x5C7AEA), Hex(0xF2C14E), Hex(0xE56B6F)];
    private static readonly SKColor[] Roofs = [Hex(0xC0504D), Hex(0x7B5CD6), Hex(0x2A9D8F), Hex(0xE9A03B), Hex(0x5C6BC0)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var room = rng.Pick(new[] { Hex(0xF6E7D0), Hex(0xDCEBE3), Hex(0xE8E0F5), Hex(0xF9DCDC) });
        Street.Wallpaper(p, rng.Fork("wall"), 0, 0, Painter.Size, Painter.Size, Palette.Lit(room, p.Hour == Hour.Night ? Hour.Dusk : Hour.Day),
            rng.Pick(Curtains), rng.Int(3));

        const float wx = 170, wy = 90, ww = 684, wh = 620;
        using (p.ClipRect(wx, wy, ww, wh))
        {
            Sky.Backdrop(p, wy + wh - 120);
            var roofs = rng.Fork("roofs");
            for (var row = 0; row < 2; row++)
            {
                var baseY = wy + wh - 60 + row * 70;
                for (var x = wx - 40 + roofs.Range(0, 40); x < wx + ww; x += roofs.Range(110, 170))
                {
                    var w = roofs.Range(120, 180);
                    var h = roofs.Range(120, 220) - row * 40;
                    var color = Palette.Lit(roofs.Pick(Roofs), p.Hour);
                    Buildings.Townhouse(p, roofs, x, baseY, w, h, Palette.Lit(roofs.Pick(Palette.Pastel), p.Hour), p.Hour is Hour.Night or Hour.Dusk, 0);
                    p.Rect(x + w * 0.7f, baseY - h - w * 0.45f, 16, 40, color.Shade(-0.3f));
                }
            }

            Sky.Birds(p, roofs, 4, wx + 40, wy + 60, wx + ww - 40, wy + 260, p.IsNight ? Hex(0xE0E0F0) : Hex(0x2B2D42));
        }

        var frame = Hex(0xFFFFFF);
        p.Rect(wx - 24, wy - 24, ww + 48, 24, frame);
        p.Rect(wx - 24, wy - 24, 24, wh + 48, frame);
        p.Rect(wx + ww, wy - 24, 24, wh + 48, frame);
        p.Rect(wx + ww / 2 - 9, wy, 18, wh, frame);
        p.Rect(wx, wy + wh / 2 - 9, ww, 18, frame);

        var cloth = rng.Pick(Curtains);
        p.Rect(60, 40, Painter.Size - 120, 16, Hex(0x8A5A3C));
        Street.Curtain(p, 40, 50, 260, 780, cloth, leftSide: true);
        Street.Curtain(p, Painter.Size - 300, 50, 260, 780, cloth, leftSide: false);

        // The sill, and below it the panelled wall and a radiator.
        var sillY = wy + wh + 10;
        p.Rect(90, sillY, Painter.Size - 180, 34, Hex(0xF4F1EA));
        p.Rect(90, sillY + 34, Painter.Size - 180, 12, Hex(0xCFC8BA));
        var panel = Palette.Lit(room.Shade(-0.12f), p.Hour == Hour.Night ? Hour.Dusk : Hour.Day);
        p.Rect(0, sillY + 46, Painter.Size, Painter.Size - sillY, panel);
        for (var i = 0; i < 14; i++)
        {
            p.Round(180 + i * 48, sillY + 90, 34, 180, 12, Hex(0xECEFF4));
            p.Rect(180 + i * 48, sillY + 100, 34, 6, Hex(0xD0D6E0));
        }

        var cat = rng.Fork("cat");
        var catX = cat.Range(380, 640);
        var coat = cat.Pick(Pets.CatCoats);
        if (cat.Chance(0.75f))
        {
            Pets.Cat(p, catX, sillY + 4, 330, coat, cat.Chance(0.5f), cat.Chance(0.5f));
        }
        else
        {
            Pets.SleepingCat(p, catX, sillY + 4, 300, coat);
        }

        var pots = rng.Fork("pots");
        float[] xs = [200, 300, 760, 860];
        foreach (var px in xs)
        {
            if (Math.Abs(px - catX) > 170 && pots.Chance(0.85f))
            {
                Street.Pot(p, pots, px, sillY + 4, pots.Range(80, 110), pots.Pick(Pots), pots.Int(4));
            }
        }

        if (p.Hour == Hour.Night)
        {
            p.Glow(catX, sillY - 200, 500, Hex(0xFFD27A).WithAlpha(36));
        }
    }
}
