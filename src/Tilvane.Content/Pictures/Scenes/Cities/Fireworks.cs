/*
 * Paints a night river scene strictly from back to front, so each layer hides the lower end of the
 * one before. Paint fixes a waterline, then lays sky, bursts, skyline, an optional bridge and the
 * river over each other. Each burst's place, radius and colour go into a list, which the river
 * pass reads back to tint its reflections. A single layout draw then decides both whether the
 * bridge appears and what fills the foreground: a rowboat, sailboats or a crowd.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>Fireworks bursting over a bridge and skyline, their colours doubled in the river.</summary>
internal static class Fireworks
{
    /// <summary>
    /// Static fields initialise in textual order, so Bursts is still null while Of runs. Paint is
    /// handed over here only as a delegate and relies on being called after initialisation. With
    /// Night as the sole hour, the painting uses fixed dark colours and never adjusts them to the
    /// hour.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "fireworks", "Fireworks night", SceneThemes.Cities, "fireworks city night celebration river bridge lights",
        [Hour.Night], PictureScene.AnySeason, Paint);

    /// <summary>
    /// Shared beyond the bursts themselves: sails, glow sticks, the rims on heads and the sparks on
    /// the bank pick from it too, which ties the foreground to the sky.
    /// </summary>
    private static readonly SKColor[] Bursts = [Hex(0xFF4D6D), Hex(0xFFD166), Hex(0x4CC9F0), Hex(0x80FFDB), Hex(0xC77DFF), Hex(0xFF9E00)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        // Splits the canvas into sky above and river below, and every later height is measured
        // from it. The layout fork is drawn from again for the setting and the foreground, so an
        // extra draw here changes those as well.
        var waterline = layout.Range(640, 760);
        p.VerticalGradient(0, 0, Painter.Size, waterline, [Hex(0x0B1030), Hex(0x1E1B5A), Hex(0x3C2A78)]);
        Sky.Stars(p, rng.Fork("stars"), 80, waterline);
        var bursts = rng.Fork("bursts");
        var count = bursts.Int(5, 7);
        var spots = new List<(float X, float Y, float R, SKColor C)>();
        for (var i = 0; i < count; i++)
        {
            // Gives each burst its own vertical slot so they spread over the sky. With 5 bursts on
            // a 1024 canvas a slot is 204.8 wide, and the first lands between about 41 and 164.
            var x = (i + bursts.Range(0.2f, 0.8f)) * Painter.Size / count;
            // Centres stay at least 280 above the water. The lowest reach is a willow of radius
            // 170, which droops 1.15 * 170 = 195.5, so no burst touches the river.
            var y = bursts.Range(120, waterline - 280);
            var r = bursts.Range(90, 170);
            var c = bursts.Pick(Bursts);
            spots.Add((x, y, r, c));
            Burst(p, bursts, x, y, r, c, waterline);
        }

        var skyline = rng.Fork("skyline");
        var dark = Hex(0x221E4A);
        // The step is drawn apart from the building width, so neighbours may overlap or leave a
        // gap of up to 40 through which the sky shows. Painting after the bursts lets the
        // buildings stand in front of the trails.
        for (var x = -20f; x < Painter.Size; x += skyline.Range(40, 90))
        {
            var h = skyline.Range(100, 300);
            var w = skyline.Range(50, 90);
            p.Rect(x, waterline - h, w, h, dark);
            // Window rows start 12 below the roof and stop 10 above the water: a height of 100
            // gives rows at 12, 32, 52 and 72. A width of 60 gives columns at 8, 24 and 40.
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

        // Drawn before the river because the bridge has to be painted first, then kept for the
        // switch below so that bridge and rowboat come together.
        var setting = layout.Int(3);
        if (setting == 0)
        {
            Bridge(p, waterline);
        }

        p.VerticalGradient(0, waterline, Painter.Size, Painter.Size - waterline, Hex(0x2A2466), Hex(0x120F33));
        var water = rng.Fork("water");
        foreach (var (x, _, r, c) in spots)
        {
            // Scatters 14 flat dashes under each burst, starting within 0.6 of its radius to
            // either side. A radius of 100 keeps the starts within 60 of the burst's x, and the
            // burst's own height is ignored.
            for (var k = 0; k < 14; k++)
            {
                var y = water.Range(waterline + 20, Painter.Size - 20);
                p.Round(x + water.Range(-r, r) * 0.6f, y, water.Range(20, 60), 5, 2.5f, c.WithAlpha((byte)water.Int(70, 160)));
            }
        }

        // Reuses the colour of the lit windows, so these dashes read as the city's glow across the
        // whole river.
        for (var k = 0; k < 120; k++)
        {
            p.Round(water.Range(0, Painter.Size), water.Range(waterline + 10, Painter.Size), water.Range(10, 40), 4, 2,
                Hex(0xFFD86B).WithAlpha((byte)water.Int(40, 120)));
        }

        switch (setting)
        {
            case 0:
                Vehicles.Rowboat(p, water.Range(150, 870), water.Range(880, 960), 160, Hex(0xF4F1EA));
                break;
            case 1:
                for (var i = 0; i < layout.Int(2, 5); i++)
                {
                    Vehicles.Sailboat(p, layout.Range(80, 940), layout.Range(waterline + 80, 960), layout.Range(110, 170), Hex(0xE8E2F4),
                        layout.Pick(Bursts), layout.Chance(0.5f));
                }

                break;
            default:
                Crowd(p, layout);
                break;
        }
    }

    // People on the near bank, looking up, some with an arm raised or a child on their shoulders; the bursts catch
    // the tops of their heads and a few hold glowing sticks.
    private static void Crowd(Painter p, Rng rng)
    {
        // Bank and bodies share one ink and merge into a single silhouette, leaving only the
        // coloured rims to pick out heads.
        var ink = Hex(0x0E0B24);
        p.Blob(ink, -40, 1064, -40, 975, 300, 960, 700, 966, 1064, 972, 1064, 1064);
        for (var x = 20f; x < Painter.Size; x += rng.Range(44, 70))
        {
            var top = rng.Range(915, 960);
            var head = rng.Range(14, 19);
            var rim = rng.Pick(Bursts);
            // The body starts level with the chin and is 200 tall. Even the highest begins at
            // about 937, so its foot always falls below a 1024 canvas.
            p.Round(x - head * 1.3f, top + head * 1.6f, head * 2.6f, 200, head, ink);
            p.Circle(x, top + head * 0.6f, head, ink);
            // Skia measures angles clockwise from the right, so 200 plus a sweep of 140 covers the
            // top of the head, the side facing the bursts.
            p.Arc(x, top + head * 0.6f, head - 2, 200, 140, 3, rim.WithAlpha(200));
            // The second chance is drawn only when the first fails, so a child on the shoulders
            // appears for 0.7 * 0.15, about one person in ten.
            if (rng.Chance(0.3f))
            {
                var hx = x + head * 2.2f;
                var hy = top - head * 1.2f;
                p.Line(x + head, top + head * 2, hx, hy, 7, ink);
                p.Line(hx, hy, hx + 6, hy - 26, 5, rim);
                p.Glow(hx + 3, hy - 13, 24, rim.WithAlpha(120));
            }
            else if (rng.Chance(0.15f))
            {
                p.Circle(x, top - head * 1.3f, head * 0.8f, ink);
                p.Round(x - head, top - head * 0.6f, head * 2, head * 1.2f, head * 0.5f, ink);
            }
        }

        var sparks = rng.Fork("sparks");
        for (var i = 0; i < 40; i++)
        {
            p.Circle(sparks.Range(0, Painter.Size), sparks.Range(985, 1020), sparks.Range(1.5f, 3f), sparks.Pick(Bursts).WithAlpha(180));
        }
    }

    // A suspension bridge spans the river in front of the skyline.
    private static void Bridge(Painter p, float waterline)
    {
        var deck = waterline - 60;
        var bridge = Hex(0xE05A47);
        p.Rect(0, deck, Painter.Size, 18, bridge.Shade(-0.2f));
        // These two positions are repeated as the cable's high points below, so move both
        // together. The towers run from 230 above the deck to 60 below it, which is exactly the
        // waterline.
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
    }

    /// <summary>
    /// Draws one burst in one of three styles between a faint halo and a white core. It draws from
    /// the caller's generator, and the ring style takes one more pick than the others, so the style
    /// of one burst shifts the position of the next.
    /// </summary>
    private static void Burst(Painter p, Rng rng, float x, float y, float r, SKColor color, float waterline)
    {
        p.Circle(x, y, r * 1.1f, color.WithAlpha(26));
        var rays = rng.Int(16, 26);
        switch (rng.Int(3))
        {
            case 0:
                // Straight rays with a bright star at each tip.
                for (var i = 0; i < rays; i++)
                {
                    var a = i * MathF.Tau / rays;
                    var inner = r * 0.25f;
                    p.Line(x + MathF.Cos(a) * inner, y + MathF.Sin(a) * inner, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 4, color);
                    p.Circle(x + MathF.Cos(a) * r * 1.08f, y + MathF.Sin(a) * r * 1.08f, 5, color.Shade(0.4f));
                }

                break;
            case 1:
                // Rings of sparks, a second colour inside.
                var inside = rng.Pick(Bursts);
                for (var ring = 1; ring <= 3; ring++)
                {
                    var rr = r * ring / 3f;
                    // Outer rings get more dots to keep the spacing even: 20 rays give 16, 26 and
                    // 36 dots. The division is on integers, so 17 rays give 8 + 6 = 14 in the
                    // first ring.
                    var dots = rays * ring / 2 + 6;
                    for (var i = 0; i < dots; i++)
                    {
                        // Adding the ring number turns each ring by a further radian, so the dots
                        // don't line up in spokes.
                        var a = i * MathF.Tau / dots + ring;
                        p.Circle(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr, 3 + ring, ring == 2 ? inside : color);
                    }
                }

                break;
            default:
                // A willow: trails that arc out and droop.
                for (var i = 0; i < rays; i++)
                {
                    var a = i * MathF.Tau / rays;
                    var ex = x + MathF.Cos(a) * r;
                    // Flattens the spread to 0.8 before the droop is added. For a radius of 100,
                    // the lowest trail bends at 80 below the centre and ends at 115.
                    var ey = y + MathF.Sin(a) * r * 0.8f;
                    p.Curve(3, color, x, y, (x + ex) / 2, (y + ey) / 2 - r * 0.15f, ex, ey, ex + MathF.Cos(a) * r * 0.15f, ey + r * 0.35f);
                    p.Circle(ex + MathF.Cos(a) * r * 0.15f, ey + r * 0.35f, 3.5f, color.Shade(0.4f));
                }

                break;
        }

        p.Circle(x, y, 6, SKColors.White);
        // The rising trail runs down to the waterline, and the skyline painted later covers its
        // lower part.
        p.Line(x, y + r * 0.3f, x + rng.Range(-20, 20), waterline, 2, color.WithAlpha(80));
    }
}
