using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>Old town rooftops of tiles and chimneys, cats on the ridges and pigeons about, a clock tower rising.</summary>
internal static class Rooftops
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "rooftops", "Over the rooftops", SceneThemes.Cities, "rooftops town city cats chimneys tiles old",
        PictureScene.AnyHour, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Tiles = [Hex(0xD9643A), Hex(0xB5524A), Hex(0x5C6BC0), Hex(0x2A9D8F), Hex(0xC97B4A)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        Sky.Backdrop(p, 560);
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        var towerX = rng.Range(160, 860);
        var stone = Palette.Lit(Hex(0xE9D8B6), p.Hour);
        p.Rect(towerX - 60, 140, 120, 600, stone);
        p.Poly(Palette.Lit(Hex(0x3A7D74), p.Hour), towerX - 72, 144, towerX, 20, towerX + 72, 144);
        p.Circle(towerX, 230, 46, Hex(0xFFFFFF));
        p.Ring(towerX, 230, 46, 6, Hex(0x3A3F58));
        p.Line(towerX, 230, towerX, 198, 5, Hex(0x3A3F58));
        p.Line(towerX, 230, towerX + 22, 240, 5, Hex(0x3A3F58));
        for (var k = 0; k < 12; k++)
        {
            var a = k * MathF.Tau / 12;
            p.Circle(towerX + MathF.Cos(a) * 36, 230 + MathF.Sin(a) * 36, 2.5f, Hex(0x3A3F58));
        }

        var roofs = rng.Fork("roofs");
        for (var row = 0; row < 3; row++)
        {
            var baseY = 560 + row * 170;
            for (var x = -60 + roofs.Range(0, 60); x < Painter.Size; x += roofs.Range(200, 280))
            {
                var w = roofs.Range(260, 340);
                Roof(p, roofs, x, baseY, w, Palette.Lit(roofs.Pick(Tiles), p.Hour), Palette.Lit(roofs.Pick(Palette.Pastel), p.Hour), lit);
            }
        }

        var cast = rng.Fork("cast");
        for (var i = 0; i < 2; i++)
        {
            Pets.Cat(p, cast.Range(100, 920), 560 + cast.Int(2) * 170 - 150, cast.Range(90, 130), cast.Pick(Pets.CatCoats), cast.Chance(0.5f), cast.Chance(0.5f));
        }

        for (var i = 0; i < 4; i++)
        {
            Birds.Songbird(p, cast.Range(60, 960), cast.Range(500, 900), 44, Hex(0x9AA0B4), Hex(0xC9CCD6), cast.Chance(0.5f));
        }

        Sky.Birds(p, rng.Fork("birds"), 5, 100, 60, 900, 300, p.IsNight ? Hex(0xE0E0F0) : Hex(0x2B2D42));
    }

    private static void Roof(Painter p, Rng rng, float x, float baseY, float width, SKColor tile, SKColor wall, bool lit)
    {
        var ridge = baseY - width * 0.35f;
        p.Rect(x + 10, baseY, width - 20, 200, wall);
        for (var i = 0; i < 3; i++)
        {
            var wx = x + 30 + i * (width - 60) / 3;
            p.Round(wx, baseY + 40, 40, 60, 6, lit && rng.Chance(0.7f) ? Buildings.LitWindow : Buildings.DayWindow);
        }

        var chimney = x + width * rng.Range(0.2f, 0.8f);
        p.Rect(chimney - 14, ridge - 20, 28, 70, tile.Shade(-0.35f));
        p.Rect(chimney - 18, ridge - 26, 36, 10, tile.Shade(-0.45f));
        p.Poly(tile, x, baseY, x + width * 0.5f, ridge, x + width, baseY);
        // Rows of scalloped tiles.
        using var roof = Painter.PolyPath([x, baseY, x + width * 0.5f, ridge, x + width, baseY], closed: true);
        using (p.Clip(roof))
        {
            for (var y = ridge + 10; y < baseY + 10; y += 18)
            {
                for (var tx = x + ((int)((y - ridge) / 18) % 2) * 12; tx < x + width; tx += 24)
                {
                    p.Wedge(tx, y, 12, 0, 180, tile.Shade(-0.15f));
                }
            }
        }

        p.Rect(x - 6, baseY - 4, width + 12, 10, tile.Shade(-0.3f));
        if (rng.Chance(0.4f))
        {
            p.Round(x + width * 0.5f - 24, baseY - width * 0.2f, 48, 40, 8, wall);
            p.Round(x + width * 0.5f - 14, baseY - width * 0.2f + 10, 28, 24, 4, lit ? Buildings.LitWindow : Buildings.DayWindow);
        }
    }
}
