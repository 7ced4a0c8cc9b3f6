/*
 * Paints a flat field whose stripes narrow towards one vanishing point, with windmills and trees
 * on the horizon. Paint, passed to PictureScene.Of by the static field, first fills the stripes as
 * plain polygons. It then walks down the same field in rows from far to near, setting grass blades
 * on the odd stripes and calling Tulip along the even ones. Both passes must agree on vanishX,
 * stripe width and spread, or the flowers would drift off their colours.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Nature;

/// <summary>Stripes of tulips running to a windmill on the skyline, under a spring sky.</summary>
internal static class TulipWindmill
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "tulips", "Tulip fields", SceneThemes.Nature, "tulip flower field windmill spring countryside",
        PictureScene.Daylight, PictureScene.Spring, Paint);

    private static readonly SKColor[] Tulips =
        [Hex(0xFF4D6D), Hex(0xFFB930), Hex(0xFF8FC8), Hex(0xA56BFF), Hex(0xFF7A3D), Hex(0xFFFFFF), Hex(0xE63946)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = rng.Range(470, 530);
        Sky.Backdrop(p, horizon);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("far"), horizon + 10, 8, Mix(grass, Palette.Haze(p.Hour), 0.4f), 3);
        var mills = rng.Fork("mills");
        var millCount = mills.Int(1, 3);
        for (var i = 0; i < millCount; i++)
        {
            // A mill stays within 0.2 to 0.8 of its own equal slot: with two mills, the first lies
            // between 0.1 and 0.4 of the width and the second between 0.6 and 0.9.
            var x = (i + mills.Range(0.2f, 0.8f)) * Painter.Size / millCount;
            var h = i == 0 ? mills.Range(300, 380) : mills.Range(140, 200);
            Buildings.Windmill(p, x, horizon + 20, h, Palette.Lit(Hex(0xC0694E), p.Hour), Palette.Lit(Hex(0x4A3F6B), p.Hour), mills.Range(0, 90));
        }

        for (var i = 0; i < 6; i++)
        {
            Trees.Lollipop(p, mills.Range(0, Painter.Size), horizon + 22, mills.Range(70, 110), Palette.Lit(Hex(0x4DA84E), p.Hour));
        }

        // Stripes of flowers converge on a point beyond the horizon.
        var colors = new List<SKColor>(Tulips);
        // Shuffling a copy leaves the shared Tulips array as it is.
        rng.Shuffle(colors);
        var vanishX = rng.Range(300, 724);
        var stripes = 9;
        Land.Ridge(p, rng.Fork("field"), horizon + 26, 2, grass.Shade(-0.1f), 1);
        for (var s = 0; s < stripes; s++)
        {
            // At the bottom edge the stripes run from -600 to 1600, about 244 wide each; at the
            // top they shrink to 2 percent of their distance from vanishX. The five even ones take
            // entries 0 to 4 of the shuffled colours.
            var x0 = -600 + s * (2200f / stripes);
            var x1 = x0 + 2200f / stripes;
            var color = s % 2 == 0 ? Palette.Lit(colors[s / 2 % colors.Count], p.Hour) : grass.Shade(-0.05f);
            p.Poly(color, vanishX + (x0 - vanishX) * 0.02f, horizon + 28, vanishX + (x1 - vanishX) * 0.02f, horizon + 28, x1, Painter.Size,
                x0, Painter.Size);
        }

        // Every coloured stripe is rows of tulips, small and dense far off, big and single near the viewer.
        var near = rng.Fork("near");
        var fieldTop = horizon + 28;
        var stripeWidth = 2200f / stripes;
        // t is the row's depth, 0 at the field's top and 1 at the picture's bottom edge. The step
        // grows from about 0.02 to 0.07, since rows look further apart up close. Going past 1 lets
        // flowers rooted below the edge still show their heads.
        for (var t = 0.03f; t < 1.08f; t += 0.018f + 0.05f * t)
        {
            var y = fieldTop + t * (Painter.Size - fieldTop);
            // Matches the stripe polygons, 0.02 at the top and 1 at the bottom, so a row's ends
            // follow their edges.
            var spread = 0.02f + 0.98f * t;
            var size = 8 + 58 * t;
            for (var s = 1; s < stripes; s += 2)
            {
                var gl = vanishX + (-600 + s * stripeWidth - vanishX) * spread;
                var gr = vanishX + (-600 + (s + 1) * stripeWidth - vanishX) * spread;
                for (var x = gl + size * 0.5f; x < gr - size * 0.3f; x += size * 1.2f)
                {
                    p.Poly(grass.Shade(-0.18f), x - size * 0.25f, y + size * 0.3f, x - size * 0.1f, y - size * 0.2f, x, y + size * 0.2f,
                        x + size * 0.12f, y - size * 0.25f, x + size * 0.25f, y + size * 0.3f);
                }
            }

            for (var s = 0; s < stripes; s += 2)
            {
                var left = vanishX + (-600 + s * stripeWidth - vanishX) * spread;
                var right = vanishX + (-600 + (s + 1) * stripeWidth - vanishX) * spread;
                var color = Palette.Lit(colors[s / 2 % colors.Count], p.Hour);
                for (var x = left + size * 0.4f; x < right - size * 0.3f; x += size * 0.85f)
                {
                    // Tulips outside the picture are skipped before near is used, so they take no
                    // draws; a different margin would change the jitter of later flowers.
                    if (x < -size || x > Painter.Size + size)
                    {
                        continue;
                    }

                    Tulip(p, x + near.Range(-2, 2) * t, y + near.Range(-3, 3) * t, size, near.Chance(0.5f) ? color : color.Shade(-0.1f),
                        grass.Shade(-0.25f));
                }
            }
        }

        Sky.Birds(p, rng.Fork("birds"), 5, 100, 80, 900, horizon - 100, Hex(0x2B2D42));
    }

    /// <summary>
    /// The point x, y lies inside the cup and the stem hangs 0.9 * size below it, so y is not the
    /// ground. At size 60 the cup's outline runs from 33 above y to about 7 below.
    /// </summary>
    private static void Tulip(Painter p, float x, float y, float size, SKColor color, SKColor stem)
    {
        p.Line(x, y, x, y + size * 0.9f, size * 0.12f, stem);
        p.Oval(x + size * 0.18f, y + size * 0.6f, size * 0.16f, size * 0.3f, stem);
        p.Blob(color, x - size * 0.3f, y - size * 0.5f, x - size * 0.1f, y - size * 0.25f, x, y - size * 0.55f, x + size * 0.1f, y - size * 0.25f,
            x + size * 0.3f, y - size * 0.5f, x + size * 0.28f, y, x, y + size * 0.12f, x - size * 0.28f, y);
        p.Oval(x - size * 0.1f, y - size * 0.15f, size * 0.06f, size * 0.16f, color.Shade(0.3f));
    }
}
