using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A huddle of penguins on an ice floe, icebergs behind and the northern lights overhead.</summary>
internal static class PenguinIce
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "penguins", "Penguins on the ice", SceneThemes.Animals, "penguin ice snow polar winter iceberg aurora",
        [Hour.Day, Hour.Dusk, Hour.Night], PictureScene.Winter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 520f;
        Sky.Backdrop(p, horizon, clouds: p.Hour == Hour.Day);
        if (p.Hour != Hour.Day)
        {
            var aurora = rng.Fork("aurora");
            for (var band = 0; band < 3; band++)
            {
                var color = band == 1 ? Hex(0x7CF2C8) : Hex(0x4FD1C5);
                var baseY = 140 + band * 70 + aurora.Range(-20, 20);
                for (var x = -20f; x < Painter.Size + 20; x += 14)
                {
                    var y = baseY + MathF.Sin(x / 140 + band) * 50;
                    p.Rect(x, y, 10, aurora.Range(80, 160), color.WithAlpha((byte)aurora.Int(30, 80)));
                }
            }
        }

        var ice = Palette.Lit(Hex(0xE4F1FB), p.Hour);
        var bergs = rng.Fork("bergs");
        for (var i = 0; i < 4; i++)
        {
            var bx = bergs.Range(0, Painter.Size);
            var w = bergs.Range(120, 260);
            var h = bergs.Range(80, 200);
            p.Poly(ice, bx - w / 2, horizon + 10, bx - w * 0.3f, horizon - h * 0.7f, bx - w * 0.05f, horizon - h, bx + w * 0.2f, horizon - h * 0.6f,
                bx + w / 2, horizon + 10);
            p.Poly(Palette.Lit(Hex(0xB9D6F0), p.Hour), bx - w * 0.05f, horizon - h, bx + w * 0.2f, horizon - h * 0.6f, bx + w / 2, horizon + 10,
                bx + w * 0.05f, horizon + 10);
        }

        var sea = Palette.Lit(Hex(0x2A6FB0), p.Hour);
        Land.Water(p, rng.Fork("sea"), horizon + 8, Painter.Size, sea.Shade(-0.2f), sea.Shade(0.1f), 120);
        var floeTop = 760f;
        p.Blob(Palette.Lit(Hex(0xB9D6F0), p.Hour), -40, floeTop + 20, 300, floeTop - 30, 700, floeTop - 20, 1064, floeTop + 10, 1064, 1064, -40, 1064);
        p.Blob(ice, -40, floeTop, 300, floeTop - 50, 700, floeTop - 40, 1064, floeTop - 10, 1064, floeTop + 40, -40, floeTop + 50);
        var cracks = rng.Fork("cracks");
        Land.Speckle(p, cracks, 60, 0, floeTop + 40, Painter.Size, Painter.Size, Palette.Lit(Hex(0xC4DAEE), p.Hour), 10, 30);
        for (var i = 0; i < 10; i++)
        {
            var mx = cracks.Range(0, Painter.Size);
            var my = cracks.Range(floeTop + 80, 1030);
            p.Oval(mx, my, cracks.Range(40, 80), cracks.Range(14, 24), Palette.Lit(Hex(0xFFFFFF), p.Hour));
            p.Oval(mx + 10, my + 8, cracks.Range(30, 60), 8, Palette.Lit(Hex(0xB9D6F0), p.Hour));
        }

        for (var i = 0; i < 30; i++)
        {
            var cx = cracks.Range(0, Painter.Size);
            var cy = cracks.Range(floeTop + 60, 1010);
            p.Polyline(4, Palette.Lit(Hex(0x9CC0E0), p.Hour), cx, cy, cx + 20, cy + 8, cx + 34, cy + 2, cx + 60, cy + 12);
        }

        var cast = rng.Fork("cast");
        var count = cast.Int(3, 5);
        for (var i = 0; i < count; i++)
        {
            var x = (i + cast.Range(0.3f, 0.7f)) * Painter.Size / count;
            var h = i % 2 == 0 ? cast.Range(240, 300) : cast.Range(160, 210);
            Birds.Penguin(p, x, floeTop + cast.Range(120, 220), h, cast.Chance(0.5f), cast.Range(0, 30));
        }

        var flakes = rng.Fork("flakes");
        for (var i = 0; i < 120; i++)
        {
            p.Circle(flakes.Range(0, Painter.Size), flakes.Range(0, Painter.Size), flakes.Range(2, 5), SKColors.White.WithAlpha(200));
        }

        for (var i = 0; i < 3; i++)
        {
            SeaLife.Fish(p, flakes.Range(100, 900), flakes.Range(600, 740), 40, Hex(0xBFD7EA), Hex(0x7AA7D6), flakes.Chance(0.5f));
        }
    }
}
