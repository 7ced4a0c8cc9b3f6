using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>A big wheel and a carousel at the fair, strings of bulbs and striped stalls.</summary>
internal static class Fairground
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "fair", "Fun fair", SceneThemes.Cities, "fair ferris wheel carousel lights funfair carnival",
        [Hour.Day, Hour.Dusk, Hour.Night], PictureScene.NoWinter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 720f;
        Sky.Backdrop(p, horizon);
        var lit = p.Hour != Hour.Day;
        var wheelX = rng.Range(300, 720);
        var wheelY = 400f;
        var r = 300f;
        var steel = Palette.Lit(Hex(0xF4F1EA), p.Hour);
        p.Line(wheelX, wheelY, wheelX - 160, horizon + 40, 14, steel);
        p.Line(wheelX, wheelY, wheelX + 160, horizon + 40, 14, steel);
        p.Ring(wheelX, wheelY, r, 10, steel);
        p.Ring(wheelX, wheelY, r * 0.8f, 5, steel);
        var cars = 12;
        var turn = rng.Range(0, 30);
        var bulbs = rng.Fork("bulbs");
        for (var i = 0; i < cars; i++)
        {
            var a = (turn + i * 360f / cars) * MathF.PI / 180;
            p.Line(wheelX, wheelY, wheelX + MathF.Cos(a) * r, wheelY + MathF.Sin(a) * r, 4, steel);
        }

        for (var i = 0; i < 48; i++)
        {
            var a = i * MathF.Tau / 48;
            p.Circle(wheelX + MathF.Cos(a) * r, wheelY + MathF.Sin(a) * r, 5, lit ? Hex(0xFFE28A) : bulbs.Pick(Palette.Bright));
        }

        for (var i = 0; i < cars; i++)
        {
            var a = (turn + i * 360f / cars) * MathF.PI / 180;
            var cx = wheelX + MathF.Cos(a) * r;
            var cy = wheelY + MathF.Sin(a) * r;
            var color = Palette.Lit(Palette.Bright[i % Palette.Bright.Length], p.Hour);
            p.Line(cx, cy, cx, cy + 20, 3, steel);
            p.Round(cx - 26, cy + 18, 52, 40, 12, color);
            p.Rect(cx - 20, cy + 24, 40, 14, lit ? Hex(0xFFE28A) : Hex(0xCFEFFF));
        }

        p.Circle(wheelX, wheelY, 24, Hex(0xE63946));
        var ground = Palette.Lit(Hex(0x6DBE6D), p.Hour);
        Land.Ridge(p, rng.Fork("ground"), horizon + 20, 6, ground, 1);
        Land.Tufts(p, rng.Fork("tufts"), 60, horizon + 30, Painter.Size, ground.Shade(-0.15f));
        var right = wheelX < 512;
        Carousel(p, rng, right ? 790 : 234, 960, 330, lit);
        var stalls = rng.Fork("stalls");
        for (var i = 0; i < 2; i++)
        {
            var sx = right ? 60 + i * 200 : 764 + i * 200 - 200;
            var color = stalls.Pick(Palette.Bright);
            p.Rect(sx, horizon + 40, 160, 160, Palette.Lit(Hex(0xF4F1EA), p.Hour));
            Street.Awning(p, sx, horizon + 20, 160, 50, color, Hex(0xFFFFFF), 6);
            p.Rect(sx + 20, horizon + 110, 120, 60, Palette.Lit(color.Shade(-0.2f), p.Hour));
            for (var k = 0; k < 5; k++)
            {
                p.Circle(sx + 30 + k * 25, horizon + 100, 10, stalls.Pick(Palette.Bright));
            }
        }

        // Strings of bulbs swing between poles across the front.
        for (var k = 0; k < 3; k++)
        {
            var y0 = 880f + k * 40;
            for (var i = 0; i < 20; i++)
            {
                var t = i / 19f;
                var x = t * Painter.Size;
                var y = y0 - 40 + MathF.Sin(t * MathF.PI * 2) * 20;
                p.Circle(x, y, 6, lit ? bulbs.Pick(new[] { Hex(0xFFE28A), Hex(0xFF9EC7), Hex(0x9EE7FF) }) : bulbs.Pick(Palette.Bright));
            }
        }

        var balloons = rng.Fork("balloons");
        for (var i = 0; i < 5; i++)
        {
            var bx = balloons.Range(60, 960);
            var by = balloons.Range(780, 900);
            p.Line(bx, by, bx + 5, by + 100, 1.5f, Hex(0x555566));
            p.Oval(bx, by, 20, 26, balloons.Pick(Palette.Bright));
        }
    }

    private static void Carousel(Painter p, Rng rng, float x, float baseY, float width, bool lit)
    {
        using (p.At(x, baseY, width / 100f))
        {
            var roof = Palette.Bright[rng.Int(Palette.Bright.Length)];
            p.Round(-50, -12, 100, 12, 4, Hex(0xF4F1EA));
            for (var i = 0; i < 5; i++)
            {
                var px = -40 + i * 20;
                p.Rect(px - 1.5f, -70, 3, 60, Hex(0xFFD166));
                var y = -40 + (i % 2) * 10;
                p.Blob(Hex(0xFFFFFF), px - 8, y, px - 6, y - 10, px + 6, y - 12, px + 10, y - 4, px + 6, y + 4);
                p.Rect(px - 6, y + 2, 2, 8, Hex(0xFFFFFF));
                p.Rect(px + 4, y + 2, 2, 8, Hex(0xFFFFFF));
            }

            p.Rect(-48, -76, 96, 8, roof.Shade(-0.2f));
            for (var i = 0; i < 8; i++)
            {
                p.Poly(i % 2 == 0 ? roof : Hex(0xFFFFFF), -48 + i * 12, -76, -36 + i * 12, -76, 0, -110);
            }

            for (var i = 0; i < 8; i++)
            {
                p.Circle(-44 + i * 12.5f, -72, 2.5f, lit ? Hex(0xFFE28A) : Hex(0xFFFFFF));
            }

            p.Poly(roof, -4, -110, 0, -124, 4, -110);
        }
    }
}
