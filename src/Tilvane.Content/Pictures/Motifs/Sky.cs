using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>Skies: the gradient of the hour, sun and moon, clouds, stars and birds.</summary>
public static class Sky
{
    // How far the sky's gradient reaches below the horizon, so a ridge laid on the horizon meets it.
    private const float SkyBelowHorizon = 40f;

    /// <summary>The whole sky for the painter's hour, with what hangs in it, down to the horizon.</summary>
    public static void Backdrop(Painter p, float horizon, bool clouds = true)
    {
        var skyEnd = horizon + SkyBelowHorizon;
        p.VerticalGradient(0, 0, Painter.Size, skyEnd, Palette.SkyTop(p.Hour), Palette.SkyBottom(p.Hour));

        // The land a scene lays over this starts lower, behind trees, roofs and peaks with air between them: the sky
        // goes on to the bottom edge so those gaps show sky, never the bare canvas.
        p.Rect(0, skyEnd, Painter.Size, Painter.Size - skyEnd, Palette.SkyBottom(p.Hour));
        var rng = p.Rng.Fork("sky");
        var bodyX = rng.Range(140, 884);
        var bodyY = rng.Range(110, Math.Max(130, horizon * 0.45f));
        if (p.Hour == Hour.Night)
        {
            Stars(p, rng, 120, horizon);
            Moon(p, bodyX, bodyY, rng.Range(44, 64));
        }
        else
        {
            if (p.Hour == Hour.Dusk)
            {
                Stars(p, rng, 30, horizon * 0.4f);
            }

            var sunY = p.Hour is Hour.Dawn or Hour.Dusk ? Math.Max(bodyY, horizon - 140) : bodyY;
            Sun(p, bodyX, sunY, rng.Range(50, 70));
        }

        // Bands of lighter air break up a wide sky for the puzzle, as brush strokes would.
        Bands(p, rng, horizon);
        if (clouds)
        {
            // Clouds sit on a jittered grid, so no stretch of sky is left empty.
            var rows = Math.Max(1, (int)((horizon - 60) / 170));
            var cols = 4;
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < cols; c++)
                {
                    if (!rng.Chance(0.7f))
                    {
                        continue;
                    }

                    var x = (c + rng.Range(0.15f, 0.85f)) * Painter.Size / cols;
                    var y = 80 + (r + rng.Range(0.2f, 0.9f)) * (horizon - 120) / rows;
                    Cloud(p, x, y, rng.Range(110, 220), CloudColor(p.Hour));
                }
            }
        }
    }

    public static SKColor CloudColor(Hour hour) => hour switch
    {
        Hour.Dawn => Hex(0xFFE6EC),
        Hour.Day => Hex(0xFFFFFF),
        Hour.Dusk => Hex(0xFFC2B0),
        _ => Hex(0x5A5A9E),
    };

    public static void Bands(Painter p, Rng rng, float horizon)
    {
        // A pale day sky needs stronger strokes than a deep one to show them at all.
        var light = SKColors.White.WithAlpha(p.Hour switch { Hour.Night => 22, Hour.Day => 64, _ => 40 });
        var count = (int)(horizon / 44);
        for (var i = 0; i < count; i++)
        {
            var y = (i + rng.Range(0, 1)) * horizon / count;
            var x = rng.Range(-400, 200);
            while (x < Painter.Size)
            {
                var w = rng.Range(160, 420);
                p.Round(x, y, w, rng.Range(7, 16), 8, light);
                x += w + rng.Range(40, 200);
            }
        }
    }

    public static void Sun(Painter p, float x, float y, float r)
    {
        var core = p.Hour switch
        {
            Hour.Dawn => Hex(0xFFE08A),
            Hour.Dusk => Hex(0xFFC65C),
            _ => Hex(0xFFF1A8),
        };
        p.Circle(x, y, r * 2.1f, core.WithAlpha(40));
        p.Circle(x, y, r * 1.55f, core.WithAlpha(70));
        p.Circle(x, y, r, core);
        p.Circle(x - r * 0.25f, y - r * 0.25f, r * 0.55f, core.Shade(0.35f));
    }

    public static void Moon(Painter p, float x, float y, float r)
    {
        var glow = Hex(0xFFF4C2);
        p.Circle(x, y, r * 2.2f, glow.WithAlpha(22));
        p.Circle(x, y, r * 1.5f, glow.WithAlpha(40));
        p.Circle(x, y, r, glow);
        var crater = Hex(0xEADB9C);
        p.Circle(x - r * 0.3f, y - r * 0.2f, r * 0.2f, crater);
        p.Circle(x + r * 0.35f, y + r * 0.25f, r * 0.14f, crater);
        p.Circle(x + r * 0.05f, y + r * 0.45f, r * 0.1f, crater);
    }

    public static void Stars(Painter p, Rng rng, int count, float bottom)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, Painter.Size);
            var y = rng.Range(0, bottom);
            var r = rng.Range(1.2f, 3.4f);
            var color = SKColors.White.WithAlpha((byte)rng.Int(120, 255));
            if (r > 3f)
            {
                Sparkle(p, x, y, r * 3, color);
            }
            else
            {
                p.Circle(x, y, r, color);
            }
        }
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(Painter p, float x, float y, float r, SKColor color)
    {
        var k = r * 0.22f;
        p.Poly(color, x, y - r, x + k, y - k, x + r, y, x + k, y + k, x, y + r, x - k, y + k, x - r, y, x - k, y - k);
    }

    /// <summary>A flat-bottomed puffy cloud centred on x, its base at y.</summary>
    public static void Cloud(Painter p, float x, float y, float width, SKColor color)
    {
        var u = width / 100f;
        using (p.At(x, y, u))
        {
            var shade = color.Shade(-0.06f);
            p.Round(-50, -22, 100, 22, 11, shade);
            p.Circle(-26, -20, 20, color);
            p.Circle(2, -30, 28, color);
            p.Circle(28, -18, 18, color);
            p.Round(-48, -24, 94, 20, 10, color);
        }
    }

    public static void Birds(Painter p, Rng rng, int count, float x0, float y0, float x1, float y1, SKColor color)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(x0, x1);
            var y = rng.Range(y0, y1);
            var s = rng.Range(10, 18);
            p.Polyline(3.2f, color, x - s, y - s * 0.3f, x - s * 0.4f, y - s * 0.5f, x, y, x + s * 0.4f, y - s * 0.5f, x + s, y - s * 0.3f);
        }
    }

    public static void Rainbow(Painter p, float cx, float cy, float r, float band)
    {
        SKColor[] colors = [Hex(0xFF6B6B), Hex(0xFFA94D), Hex(0xFFE066), Hex(0x69DB7C), Hex(0x4DABF7), Hex(0x9775FA)];
        for (var i = 0; i < colors.Length; i++)
        {
            p.Arc(cx, cy, r - i * band, 180, 180, band + 1, colors[i].WithAlpha(200));
        }
    }
}
