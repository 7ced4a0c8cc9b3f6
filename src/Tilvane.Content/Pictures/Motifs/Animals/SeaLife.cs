/*
 * Draws fish, plants and other sea creatures from Skia shapes. Most methods work in a local grid
 * set up by p.At, while Seaweed, Coral and Bubble compute their points directly in the caller's
 * coordinates. Fins, limbs and tentacles generally go in before the body that hides their roots,
 * and fish stripes are drawn oversized inside a clip of the body path. Seaweed, Coral and Anemone
 * take numbers from the caller's Rng, so the order and count of their draws decide both their own
 * shape and what the caller gets from it next.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs.Animals;

/// <summary>Fish and other sea creatures, drawn facing right unless flipped, centred on their point.</summary>
public static class SeaLife
{
    private static readonly SKColor Ink = Hex(0x1D2540);

    /// <summary>A clownfish: orange with three white bands edged in black.</summary>
    public static void Clownfish(Painter p, float x, float y, float length, bool flip = false)
    {
        var orange = Hex(0xFF7F2A);
        using (p.At(x, y, length / 100f, 0, flip))
        {
            var dark = orange.Shade(-0.25f);
            // Tail and fins start inside the body outline and are painted before it, so their
            // inner edges disappear under the orange.
            p.Blob(dark, -40, 0, -56, -20, -50, 0, -56, 20);
            p.Blob(dark, -6, -20, 6, -34, 22, -22);
            p.Blob(dark, -2, 20, 10, 30, 18, 18);
            using var body = Painter.SmoothPath([50, 2, 36, -22, 6, -30, -26, -20, -42, 0, -26, 20, 6, 28, 36, 22], closed: true);
            p.Path(body, orange);
            using (p.Clip(body))
            {
                // Band relies on this clip: its ovals reach 40 units up and down, past the body's
                // edge. The faint shadow along the belly is trimmed in the same way.
                Band(p, 24, 5);
                Band(p, -4, 6.5f);
                Band(p, -32, 4);
                p.Oval(10, 14, 40, 10, SKColors.Black.WithAlpha(24));
            }

            p.Circle(36, -6, 6, SKColors.White);
            p.Circle(37, -6, 4, Ink);
            p.Circle(38, -7.5f, 1.4f, SKColors.White);
        }
    }

    /// <summary>
    /// Paints one white band with a dark edge by laying a narrower white oval over a dark one. With
    /// a half width of 5 the dark oval is 7.5, leaving a rim of 2.5 on each side at the middle; the
    /// ovals' curve makes the band bulge.
    /// </summary>
    private static void Band(Painter p, float cx, float half)
    {
        p.Oval(cx, 0, half + 2.5f, 40, Ink);
        p.Oval(cx, 0, half, 40, SKColors.White);
    }

    /// <summary>A simple round fish in any colours, with a stripe and a fin.</summary>
    public static void Fish(Painter p, float x, float y, float length, SKColor body, SKColor stripe, bool flip = false)
    {
        using (p.At(x, y, length / 100f, 0, flip))
        {
            p.Poly(body.Shade(-0.2f), -30, 0, -54, -22, -48, 0, -54, 22);
            p.Blob(body.Shade(-0.15f), -10, -24, 8, -38, 20, -22);
            using var shape = Painter.SmoothPath([48, 0, 24, -28, -18, -24, -34, 0, -18, 24, 24, 28], closed: true);
            p.Path(shape, body);
            using (p.Clip(shape))
            {
                // The bars are 80 units tall, far more than the fish, so the clip alone shapes
                // their ends.
                p.Rect(2, -40, 10, 80, stripe);
                p.Rect(-18, -40, 6, 80, stripe.Fade(0.8f));
            }

            p.Circle(30, -6, 6, SKColors.White);
            p.Circle(31, -6, 3.5f, Ink);
        }
    }

    /// <summary>A tall, flat angelfish with long fins and stripes.</summary>
    public static void Angelfish(Painter p, float x, float y, float length, SKColor body, SKColor stripe, bool flip = false)
    {
        using (p.At(x, y, length / 100f, 0, flip))
        {
            // The fins reach y -70 and 70, so the fish is 140 units tall but only 80 long, from x
            // -44 to 36. At a length of 100 it needs 140 of height.
            p.Poly(body.Shade(-0.1f), 0, -20, -10, -70, 18, -24);
            p.Poly(body.Shade(-0.1f), 0, 20, -10, 70, 18, 24);
            p.Poly(body.Shade(-0.2f), -26, 0, -44, -18, -40, 0, -44, 18);
            using var shape = Painter.SmoothPath([36, 0, 6, -32, -28, 0, 6, 32], closed: true);
            p.Path(shape, body);
            using (p.Clip(shape))
            {
                p.Rect(-12, -40, 7, 80, stripe);
                p.Rect(8, -40, 6, 80, stripe);
            }

            p.Circle(24, -6, 4.5f, Ink);
            p.Circle(25, -7, 1.4f, SKColors.White);
        }
    }

    /// <summary>A jellyfish: a dome with a frill and wavy tentacles.</summary>
    public static void Jellyfish(Painter p, float x, float y, float size, SKColor color)
    {
        using (p.At(x, y, size / 100f))
        {
            for (var i = 0; i < 5; i++)
            {
                // Five tentacles hang at x -24, -12, 0, 12 and 24, down to y 62. They are drawn
                // before the dome, which covers their tops, and y is the dome's rim, not the
                // middle of the animal.
                var tx = -24 + i * 12;
                p.Curve(3.5f, color.Fade(0.7f), tx, 0, tx + 6, 20, tx - 4, 40, tx + 5, 62);
            }

            p.Blob(color, -34, 0, -30, -26, 0, -38, 30, -26, 34, 0, 0, 6);
            p.Oval(-10, -18, 8, 10, SKColors.White.WithAlpha(110));
            for (var i = 0; i < 6; i++)
            {
                // Six circles cover x -28 to 28, hence the step of 56 / 5 = 11.2. With a radius of
                // 6 neighbours overlap slightly and form an unbroken frill.
                p.Circle(-28 + i * 11.2f, 0, 6, color.Shade(-0.12f));
            }
        }
    }

    /// <summary>A sea turtle swimming right, with a patterned shell.</summary>
    public static void Turtle(Painter p, float x, float y, float length, bool flip = false)
    {
        var skin = Hex(0x8BC48A);
        var shell = Hex(0x5E8F4E);
        using (p.At(x, y, length / 100f, 0, flip))
        {
            // The flippers and head come before the shell, which hides where they join.
            p.Blob(skin, 10, -18, 30, -46, 40, -40, 24, -14);
            p.Blob(skin, 10, 18, 26, 40, 34, 34, 22, 12);
            p.Blob(skin, -26, -12, -44, -24, -40, -8);
            p.Blob(skin, -26, 12, -44, 24, -40, 8);
            p.Oval(44, -2, 14, 10, skin);
            p.Circle(50, -5, 2.5f, Ink);
            p.Oval(4, 0, 38, 26, shell);
            p.Poly(shell.Shade(0.25f), -6, -14, 8, -14, 14, 0, 8, 14, -6, 14, -12, 0);
            p.Poly(shell.Shade(0.15f), 18, -16, 30, -10, 30, 8, 18, 16, 16, 0);
            p.Poly(shell.Shade(0.15f), -16, -16, -28, -8, -28, 8, -16, 16, -14, 0);
        }
    }

    /// <summary>
    /// Draws a five-armed star centred on the point. The arm tips lie 50 local units out and the
    /// scale is r / 50, so r is the distance from centre to tip; degrees turns the whole star.
    /// </summary>
    public static void Starfish(Painter p, float x, float y, float r, SKColor color, float degrees)
    {
        using (p.At(x, y, r / 50f, degrees))
        {
            Span<float> pts = stackalloc float[20];
            for (var i = 0; i < 10; i++)
            {
                // Ten points go round in steps of 36 degrees, starting straight up, with even ones
                // at radius 50 and odd ones at 20. Point 0 is (0, -50) and point 1 about (11.8,
                // -16.2). Each fills two floats, hence the 20 in the span.
                var a = -MathF.PI / 2 + i * MathF.PI / 5;
                var rr = i % 2 == 0 ? 50f : 20f;
                pts[2 * i] = MathF.Cos(a) * rr;
                pts[2 * i + 1] = MathF.Sin(a) * rr;
            }

            using var path = Painter.SmoothPath(pts, closed: true);
            p.Path(path, color);
            for (var i = 0; i < 5; i++)
            {
                // The same start angle with steps of 72 degrees puts one dot on each arm's axis.
                var a = -MathF.PI / 2 + i * MathF.Tau / 5;
                p.Circle(MathF.Cos(a) * 22, MathF.Sin(a) * 22, 3.5f, color.Shade(0.35f));
            }
        }
    }

    /// <summary>A swaying ribbon of seaweed rising from its root at y.</summary>
    public static void Seaweed(Painter p, Rng rng, float x, float y, float height, SKColor color, float width = 14)
    {
        // These are the only two draws: sway is how far the tip leans, phase is where the ripple
        // starts. Both are in the caller's units and do not grow with height.
        var sway = rng.Range(-30, 30);
        var phase = rng.Range(0, MathF.Tau);
        Span<float> pts = stackalloc float[16];
        for (var i = 0; i < 8; i++)
        {
            var t = i / 7f;
            // Multiplying by t keeps the root at exactly x and lets the movement grow upwards; at
            // the tip it can reach 14 + 30 = 44 to one side. Seven radians make a little more than
            // one full wave.
            pts[2 * i] = x + MathF.Sin(phase + t * 7) * 14 * t + sway * t;
            pts[2 * i + 1] = y - t * height;
        }

        using var path = Painter.SmoothPath(pts, closed: false);
        p.StrokePath(path, width, color);
        // A lighter stroke a quarter as wide runs along the same path as a highlight, so it has to
        // come second.
        p.StrokePath(path, width * 0.25f, color.Shade(0.25f));
    }

    /// <summary>Branching coral, like a little tree of rounded fingers.</summary>
    public static void Coral(Painter p, Rng rng, float x, float y, float height, SKColor color)
    {
        // Depth 3 gives 1 + 2 + 4 + 8 = 15 segments with 8 tips. For a height of 100 the segments
        // measure 45, 32.4, 23.3 and 16.8, so the coral's real height depends on the angles drawn.
        Branch(p, rng, x, y, -90, height * 0.45f, height * 0.1f, color, 3);
    }

    /// <summary>
    /// Draws one segment and then calls itself for two shorter, thinner ones from its end. At -90
    /// degrees a segment points straight up, because y grows downwards. Depth must start at zero or
    /// more, since only reaching zero ends the recursion.
    /// </summary>
    private static void Branch(Painter p, Rng rng, float x, float y, float degrees, float length, float width, SKColor color, int depth)
    {
        var a = degrees * MathF.PI / 180;
        var ex = x + MathF.Cos(a) * length;
        var ey = y + MathF.Sin(a) * length;
        p.Line(x, y, ex, ey, width, color);
        if (depth == 0)
        {
            p.Circle(ex, ey, width * 0.7f, color.Shade(0.2f));
            return;
        }

        // The left side is finished, with all its draws, before the right side's angle is drawn.
        // Swapping these calls or changing the depth therefore alters the whole coral for a given
        // seed.
        Branch(p, rng, ex, ey, degrees - rng.Range(20, 40), length * 0.72f, width * 0.8f, color, depth - 1);
        Branch(p, rng, ex, ey, degrees + rng.Range(20, 40), length * 0.72f, width * 0.8f, color, depth - 1);
    }

    /// <summary>A sea anemone: a mound of thick swaying tentacles with pale tips, home to clownfish.</summary>
    public static void Anemone(Painter p, Rng rng, float x, float y, float width, SKColor color)
    {
        using (p.At(x, y, width / 100f))
        {
            for (var i = 0; i < 22; i++)
            {
                var t = i / 21f;
                var bx = -40 + t * 80;
                // Tentacles fan out from -150 degrees at the left end to -30 at the right, each
                // off by up to 8 degrees.
                var a = (-150 + t * 120 + rng.Range(-8, 8)) * MathF.PI / 180f;
                // Length drops from full in the middle to 70 percent at the ends, which rounds the
                // mound: 34 to 52 units become about 24 to 36.
                var len = rng.Range(34, 52) * (1 - MathF.Abs(t - 0.5f) * 0.6f);
                var ex = bx + MathF.Cos(a) * len;
                var ey = -10 + MathF.Sin(a) * len;
                var shade = i % 2 == 0 ? color : color.Shade(0.15f);
                // Strokes 9 wide stand only about 3.8 apart, so they overlap, and the alternating
                // shade keeps them distinct.
                p.Curve(9, shade, bx, -4, (bx + ex) / 2 + rng.Range(-6, 6), (ey - 10) / 2, ex, ey);
                p.Circle(ex, ey, 5, color.Shade(0.5f));
            }

            // Comes last to hide the tentacle roots at y -4.
            p.Oval(0, -2, 44, 12, color.Shade(-0.25f));
        }
    }

    /// <summary>A bubble with its glint.</summary>
    public static void Bubble(Painter p, float x, float y, float r)
    {
        // The rim is 18 percent of the radius but at least 1.5, so small bubbles stay visible: r 5
        // would give 0.9 and gets 1.5, while r 20 gets 3.6.
        p.Ring(x, y, r, Math.Max(1.5f, r * 0.18f), SKColors.White.WithAlpha(170));
        p.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.22f, SKColors.White.WithAlpha(200));
    }

    /// <summary>A round-shelled crab, claws up.</summary>
    public static void Crab(Painter p, float x, float y, float size, SKColor color)
    {
        using (p.At(x, y, size / 100f))
        {
            var dark = color.Shade(-0.2f);
            for (var i = 0; i < 3; i++)
            {
                // The three legs on a side share one start point under the shell and end at y -4,
                // 4 and 12, so the crab reaches below the caller's y.
                p.Line(-20, -10, -44, -4 + i * 8, 5, dark);
                p.Line(20, -10, 44, -4 + i * 8, 5, dark);
            }

            p.Line(-22, -20, -34, -44, 6, dark);
            p.Line(22, -20, 34, -44, 6, dark);
            // Each claw is a disc with 60 degrees left open. The left gap runs from 140 to 200 and
            // the right one from 340 to 40, so they mirror each other and open outwards.
            p.Wedge(-34, -50, 12, 200, 300, color);
            p.Wedge(34, -50, 12, 40, 300, color);
            p.Oval(0, -14, 32, 20, color);
            p.Line(-8, -30, -10, -42, 3, dark);
            p.Line(8, -30, 10, -42, 3, dark);
            p.Circle(-10, -44, 5, SKColors.White);
            p.Circle(10, -44, 5, SKColors.White);
            p.Circle(-10, -44, 2.5f, Ink);
            p.Circle(10, -44, 2.5f, Ink);
        }
    }
}
