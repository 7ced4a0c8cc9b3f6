/*
 * Draws a mandala as concentric rings over a dotted ground. Paint, passed to PictureScene.Of by
 * the static field, picks a scheme, shuffles its colours once, chooses a layout and calls
 * Medallion for each flower in it. Medallion works from the rim inwards, clearing the inside with
 * the ground colour after each ring so that the next one starts on a plain disc. Repeated
 * medallions share their colours and differ through successive draws from the same rng.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Patterns;

/// <summary>A mandala of layered petal rings on a dark ground, with corner flourishes.</summary>
internal static class Mandala
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "mandala", "Mandala bloom", SceneThemes.Patterns, "mandala pattern flower kaleidoscope colour",
        PictureScene.DayOnly, PictureScene.AnySeason, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var scheme = rng.Pick(Ornament.Schemes);
        var ground = scheme[0];
        p.Clear(ground);
        var c = Painter.Size / 2;

        // A faint lattice of dots fills the ground to the corners.
        var dot = ground.Shade(0.18f);
        for (var y = 16f; y < Painter.Size; y += 32)
        {
            // y / 32 always ends in .5, so the remainder alternates between 0.5 and 1.5 and the
            // rows start at x = 24 or x = 40, half a spacing apart.
            for (var x = 16f + (y / 32 % 2) * 16; x < Painter.Size; x += 32)
            {
                p.Circle(x, y, 3, dot);
            }
        }

        // The ground colour is left out so that petals stand out from it. Entries up to order[4]
        // are read below, so a scheme needs at least six colours.
        var colors = scheme[1..];
        var order = new List<SKColor>(colors);
        rng.Shuffle(order);
        var petals = rng.Pick(new[] { 8, 10, 12, 16 });

        // One great medallion in the middle, one seen from nearer and off to a side, or four with a small one between.
        switch (rng.Fork("layout").Int(4))
        {
            // Two values share the centred layout, which gives it more weight. Only this layout
            // goes on to the corner flowers; the others return first.
            case 0:
            case 1:
                Medallion(p, rng, c, c, 560, ground, order, petals);
                break;
            case 2:
                var shift = rng.Fork("shift");
                Medallion(p, rng, c + shift.Sign() * shift.Range(140, 240), c + shift.Sign() * shift.Range(140, 240), 720, ground, order, petals);
                return;
            default:
                for (var k = 0; k < 4; k++)
                {
                    Medallion(p, rng, (k % 2 == 0 ? 0.25f : 0.75f) * Painter.Size, (k < 2 ? 0.25f : 0.75f) * Painter.Size, 270, ground, order, petals);
                }

                Medallion(p, rng, c, c, 150, ground, order, petals / 2 + 2);
                return;
        }

        // Quarter flowers tuck into the corners.
        float[] corners = [0, 0, Painter.Size, 0, 0, Painter.Size, Painter.Size, Painter.Size];
        for (var i = 0; i < 4; i++)
        {
            var x = corners[2 * i];
            var y = corners[2 * i + 1];
            Ornament.PetalRing(p, x, y, 12, 40, 170, 36, order[2], order[4]);
            p.Circle(x, y, 50, order[3]);
            Ornament.RoundRing(p, x, y, 16, 200, 8, order[1]);
        }
    }

    private static void Medallion(Painter p, Rng rng, float cx, float cy, float outer, SKColor ground, List<SKColor> order, int petals)
    {
        var scale = outer / 560f;
        var radius = outer;
        var layer = 0;
        // depth is at least 70 * scale, so radius shrinks on each pass and the loop ends. At 560
        // that takes five or six rings, and the scaling keeps it so for other sizes.
        while (radius > 60 * scale)
        {
            var color = order[layer % order.Count];
            var vein = order[(layer + 2) % order.Count];
            // Even layers have twice the petals; odd ones are turned by half a step, which is 22.5
            // degrees for 8 petals.
            var count = petals * (layer % 2 == 0 ? 2 : 1);
            var turn = layer % 2 == 0 ? 0 : 180f / count;
            var depth = rng.Range(70, 110) * scale;
            switch (rng.Int(3))
            {
                case 0:
                    Ornament.PetalRing(p, cx, cy, count, radius - depth * 1.4f, radius, MathF.PI * radius / count * 0.95f, color, vein, turn);
                    break;
                case 1:
                    Ornament.Scallops(p, cx, cy, count, radius - depth * 0.5f, MathF.PI * radius / count * 0.9f, color, vein);
                    break;
                default:
                    Ornament.Star(p, cx, cy, count, radius, radius - depth, color, turn);
                    Ornament.RoundRing(p, cx, cy, count, radius - depth * 0.6f, depth * 0.16f, vein);
                    break;
            }

            // Clears the middle before the next ring, which starts 14 * scale further in. The row
            // of beads sits in that gap, and the floor of 0.6 keeps them visible: at outer = 150
            // their size is 2.4 instead of about 1.1.
            p.Circle(cx, cy, radius - depth, ground);
            Ornament.RoundRing(p, cx, cy, count * 2, radius - depth - 10 * scale, 4 * MathF.Max(scale, 0.6f), order[(layer + 4) % order.Count]);
            radius -= depth + 14 * scale;
            layer++;
        }

        Ornament.PetalRing(p, cx, cy, petals, 0, 70 * scale, 22 * scale, order[0], order[3]);
        p.Circle(cx, cy, 24 * scale, order[1]);
        p.Circle(cx, cy, 10 * scale, order[^1]);
    }
}
