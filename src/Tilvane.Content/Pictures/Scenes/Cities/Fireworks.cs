using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>Fireworks bursting over a bridge and skyline, their colours doubled in the river.</summary>
internal static class Fireworks
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "fireworks", "Fireworks night", SceneThemes.Cities, "fireworks city night celebration river bridge lights",
        [Hour.Night], PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Bursts = [Hex(0xFF4D6D), Hex(0xFFD166), Hex(0x4CC9F0), Hex(0x80FFDB), Hex(0xC77DFF), Hex(0xFF9E00)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var waterline = 700f;
        p.VerticalGradient(0, 0, Painter.Size, waterline, [Hex(0x0B1030), Hex(0x1E1B5A), Hex(0x3C2A78)]);
        Sky.Stars(p, rng.Fork("stars"), 80, waterline);
        var bursts = rng.Fork("bursts");
        var count = bursts.Int(5, 7);
        var spots = new List<(float X, float Y, float R, SKColor C)>();
        for (var i = 0; i < count; i++)
        {
            var x = (i + bursts.Range(0.2f, 0.8f)) * Painter.Size / count;
            var y = bursts.Range(120, 420);
            var r = bursts.Range(90, 170);
            var c = bursts.Pick(Bursts);
            spots.Add((x, y, r, c));
            Burst(p, bursts, x, y, r, c);
        }

        var skyline = rng.Fork("skyline");
        var dark = Hex(0x221E4A);
        for (var x = -20f; x < Painter.Size; x += skyline.Range(40, 90))
        {
            var h = skyline.Range(100, 300);
            var w = skyline.Range(50, 90);
            p.Rect(x, waterline - h, w, h, dark);
            for (var wy = waterline - h + 12; wy < waterline - 10; wy += 20)
            {
                for (var wx = x + 8; wx < x + w - 10; wx += 16)
                {
                    if (skyline.Chance(0.4f))
                    {
                        p.Rect(wx, wy, 7, 9, Hex(0xFFD86B));
                    }
                }
            }
        }

        // A suspension bridge spans the river in front of the skyline.
        var deck = waterline - 60;
        var bridge = Hex(0xE05A47);
        p.Rect(0, deck, Painter.Size, 18, bridge.Shade(-0.2f));
        float[] towers = [260, 764];
        foreach (var tx in towers)
        {
            p.Rect(tx - 16, deck - 230, 32, 290, bridge);
            p.Rect(tx - 26, deck - 170, 52, 12, bridge);
            p.Rect(tx - 26, deck - 80, 52, 12, bridge);
        }

        p.Curve(5, bridge, -20, deck - 40, 260, deck - 226, 512, deck - 40, 764, deck - 226, 1044, deck - 40);
        for (var x = 0f; x < Painter.Size; x += 32)
        {
            p.Line(x, deck, x, deck - 40 - MathF.Abs(MathF.Sin((x - 260) / 504 * MathF.PI)) * 180 + 40, 2, bridge.Fade(0.8f));
        }

        for (var x = 10f; x < Painter.Size; x += 40)
        {
            p.Circle(x, deck + 6, 3, Hex(0xFFE28A));
        }

        p.VerticalGradient(0, waterline, Painter.Size, Painter.Size - waterline, Hex(0x2A2466), Hex(0x120F33));
        var water = rng.Fork("water");
        foreach (var (x, _, r, c) in spots)
        {
            for (var k = 0; k < 14; k++)
            {
                var y = water.Range(waterline + 20, Painter.Size - 20);
                p.Round(x + water.Range(-r, r) * 0.6f, y, water.Range(20, 60), 5, 2.5f, c.WithAlpha((byte)water.Int(70, 160)));
            }
        }

        for (var k = 0; k < 120; k++)
        {
            p.Round(water.Range(0, Painter.Size), water.Range(waterline + 10, Painter.Size), water.Range(10, 40), 4, 2,
                Hex(0xFFD86B).WithAlpha((byte)water.Int(40, 120)));
        }

        Vehicles.Rowboat(p, water.Range(150, 870), water.Range(880, 960), 160, Hex(0xF4F1EA));
    }

    private static void Burst(Painter p, Rng rng, float x, float y, float r, SKColor color)
    {
        p.Circle(x, y, r * 1.1f, color.WithAlpha(26));
        var rays = rng.Int(16, 26);
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            var inner = r * 0.25f;
            p.Line(x + MathF.Cos(a) * inner, y + MathF.Sin(a) * inner, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 4, color);
            p.Circle(x + MathF.Cos(a) * r * 1.08f, y + MathF.Sin(a) * r * 1.08f, 5, color.Shade(0.4f));
        }

        p.Circle(x, y, 6, SKColors.White);
        p.Line(x, y + r * 0.3f, x + rng.Range(-20, 20), 700, 2, color.WithAlpha(80));
    }
}
