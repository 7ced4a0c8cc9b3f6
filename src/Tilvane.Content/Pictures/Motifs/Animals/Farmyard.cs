/*
 * Draws farm and other animals from flat shapes in a local grid, where p.At puts the origin on the
 * caller's base point and 100 units equal the requested length or height. Legs and tails mostly
 * come first, then the body, then the head and face, because later shapes cover earlier ones. Cow
 * and Giraffe also take an Rng for their markings and advance it by a fixed number of draws, so
 * the same generator state gives the same animal. Markings that must follow a body's outline are
 * drawn inside a p.Clip scope, which has to close before parts outside that outline are added.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs.Animals;

/// <summary>Farm animals standing on their base point, facing right unless flipped.</summary>
public static class Farmyard
{
    private static readonly SKColor Ink = Hex(0x1D2540);

    /// <summary>A black-and-white cow with a pink muzzle.</summary>
    public static void Cow(Painter p, Rng rng, float x, float baseY, float length, bool flip = false)
    {
        var white = Hex(0xFAF7F2);
        var patch = Hex(0x2E2E3A);
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            // The two shaded legs read as the far side and the two plain ones as the near side.
            // All four come before the body so that it covers their tops.
            p.Rect(-36, -30, 9, 30, white.Shade(-0.1f));
            p.Rect(24, -30, 9, 30, white.Shade(-0.1f));
            p.Rect(-24, -30, 9, 30, white);
            p.Rect(34, -30, 9, 30, white);
            // The hooves fill the last 4 units of the legs, from y -4 to 0, and use the same x and
            // width, so a leg that is moved needs its hoof moved too.
            p.Rect(-36, -4, 9, 4, patch);
            p.Rect(-24, -4, 9, 4, patch);
            p.Rect(24, -4, 9, 4, patch);
            p.Rect(34, -4, 9, 4, patch);
            p.Curve(3, white.Shade(-0.15f), -44, -56, -52, -40, -50, -24);
            // Kept as a path because it is filled first and then used to clip the patches; it must
            // not be disposed while that clip is open.
            using var body = Painter.SmoothPath([-46, -30, -46, -60, 0, -66, 44, -60, 46, -30, 0, -24], closed: true);
            p.Path(body, white);
            using (p.Clip(body))
            {
                for (var i = 0; i < 3; i++)
                {
                    // Patches sit 28 units apart: the first corner is near x -30, -2 and 26, moved
                    // by up to 6 either way. Each pass draws two numbers, so a cow uses six in
                    // all; changing that count shifts whatever the caller draws next from the same
                    // Rng.
                    p.Blob(patch, -30 + i * 28 + rng.Range(-6, 6), -64, -14 + i * 28, -56, -18 + i * 28 + rng.Range(-4, 4), -38, -34 + i * 28, -44);
                }
            }

            // The clip has closed here, so the udder can reach below the belly and the head can
            // stand out in front of the body.
            p.Oval(0, -28, 10, 6, Hex(0xF7A8B8));
            p.Blob(white, 40, -70, 62, -74, 70, -52, 62, -40, 44, -48);
            p.Oval(66, -46, 12, 9, Hex(0xF7A8B8));
            p.Circle(63, -47, 1.6f, Ink);
            p.Circle(69, -47, 1.6f, Ink);
            p.Circle(56, -62, 2.6f, Ink);
            p.Oval(40, -72, 8, 4, patch);
            p.Poly(Hex(0xE8D8B0), 46, -74, 44, -86, 52, -76);
            p.Poly(Hex(0xE8D8B0), 58, -76, 62, -88, 64, -74);
        }
    }

    /// <summary>A woolly sheep with a dark face and legs.</summary>
    public static void Sheep(Painter p, float x, float baseY, float length, bool flip = false)
    {
        var wool = Hex(0xF6F3EE);
        var face = Hex(0x3A3440);
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            p.Rect(-26, -24, 7, 24, face);
            p.Rect(-12, -24, 7, 24, face);
            p.Rect(14, -24, 7, 24, face);
            p.Rect(26, -24, 7, 24, face);
            for (var i = 0; i < 7; i++)
            {
                // Seven puffs are spaced evenly round an ellipse 30 by 16 about the middle of the
                // body. The first is centred at x 30 with radius 16 and reaches x 46, while the
                // wool oval drawn next ends at 36, so about 10 units show as a bump.
                var a = i * MathF.Tau / 7;
                p.Circle(MathF.Cos(a) * 30, -44 + MathF.Sin(a) * 16, 16, wool.Shade(-0.05f));
            }

            p.Oval(0, -44, 36, 20, wool);
            p.Blob(face, 32, -62, 48, -64, 56, -46, 44, -38, 32, -46);
            p.Oval(34, -62, 8, 4, face);
            // This tuft comes after the face and ear so that wool overlaps the top of the head.
            p.Circle(36, -62, 9, wool);
            p.Circle(48, -54, 2.4f, SKColors.White);
        }
    }

    /// <summary>A hen with a red comb.</summary>
    public static void Hen(Painter p, float x, float baseY, float height, SKColor feathers, bool flip = false)
    {
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            // The legs go in first and start at y -20, so the body covers their upper ends.
            p.Line(-6, -20, -8, 0, 3, Hex(0xF5A623));
            p.Line(6, -20, 8, 0, 3, Hex(0xF5A623));
            p.Blob(feathers.Shade(-0.1f), -30, -40, -48, -76, -40, -40);
            p.Blob(feathers, -36, -40, -20, -64, 16, -66, 30, -44, 10, -18, -20, -20);
            p.Blob(feathers.Shade(-0.12f), -14, -48, 10, -50, 4, -30, -12, -32);
            p.Circle(22, -70, 14, feathers);
            // The comb's two circles dip below the top of the head at y -84, so that they join it
            // without a gap.
            p.Circle(18, -86, 5, Hex(0xE63946));
            p.Circle(25, -87, 5, Hex(0xE63946));
            p.Poly(Hex(0xF5A623), 34, -72, 44, -68, 34, -64);
            p.Oval(32, -60, 3, 5, Hex(0xE63946));
            p.Circle(26, -72, 2.2f, Ink);
        }
    }

    /// <summary>A pink pig with a curly tail.</summary>
    public static void Pig(Painter p, float x, float baseY, float length, bool flip = false)
    {
        var pink = Hex(0xF7A8B8);
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            p.Rect(-28, -20, 9, 20, pink.Shade(-0.1f));
            p.Rect(20, -20, 9, 20, pink.Shade(-0.1f));
            p.Rect(-16, -20, 9, 20, pink);
            p.Rect(30, -20, 9, 20, pink);
            p.Curve(3, pink.Shade(-0.15f), -40, -36, -50, -44, -46, -50, -40, -46);
            p.Oval(0, -36, 42, 22, pink);
            p.Circle(40, -44, 18, pink);
            // The snout is centred near the head's right edge at x 58 and reaches x 63, which
            // makes it stick out in profile.
            p.Oval(56, -40, 7, 9, pink.Shade(-0.15f));
            p.Circle(55, -42, 1.6f, Ink);
            p.Circle(58, -38, 1.6f, Ink);
            p.Circle(44, -50, 2.4f, Ink);
            p.Poly(pink.Shade(-0.1f), 30, -58, 34, -70, 42, -60);
        }
    }

    /// <summary>A camel with one hump, plodding along.</summary>
    public static void Camel(Painter p, float x, float baseY, float length, bool flip = false)
    {
        var coat = Hex(0xD9A35E);
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            // The darker shade serves the far pair of legs and the tail; the near pair uses the
            // plain coat.
            var dark = coat.Shade(-0.2f);
            p.Rect(-30, -44, 6, 44, dark);
            p.Rect(20, -44, 6, 44, dark);
            p.Rect(-20, -44, 6, 44, coat);
            p.Rect(30, -44, 6, 44, coat);
            // The hump is part of the body outline, peaking at y -92, so the saddle below is
            // placed to fit it and must follow if it moves.
            p.Blob(coat, -38, -44, -34, -62, -10, -92, 10, -90, 30, -66, 40, -50, 30, -40, -30, -38);
            p.Blob(coat, 30, -60, 44, -74, 50, -96, 56, -100, 58, -90, 50, -60, 40, -48);
            p.Blob(coat, 48, -100, 66, -100, 70, -92, 56, -88);
            p.Circle(60, -97, 2, Ink);
            p.Curve(3, dark, -38, -56, -46, -46, -44, -36);
            // The red band spans y -84 to -74 and the blue cloth starts at -80, so the cloth,
            // drawn second, covers the band's lower part.
            p.Round(-12, -84, 32, 10, 5, Hex(0xE63946));
            p.Rect(-8, -80, 24, 14, Hex(0x3D7BFF));
        }
    }

    /// <summary>A giraffe, long neck raised, with patches.</summary>
    public static void Giraffe(Painter p, Rng rng, float x, float baseY, float height, bool flip = false)
    {
        var coat = Hex(0xF2B950);
        var patch = Hex(0xB8642F);
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            p.Rect(-18, -40, 5, 40, coat.Shade(-0.1f));
            p.Rect(10, -40, 5, 40, coat.Shade(-0.1f));
            p.Rect(-10, -40, 5, 40, coat);
            p.Rect(18, -40, 5, 40, coat);
            using var body = Painter.SmoothPath([-22, -40, -20, -54, 10, -58, 28, -52, 26, -38, 0, -36], closed: true);
            using var neck = Painter.PolyPath([14, -54, 26, -96, 36, -94, 28, -48], closed: true);
            // Both fills come before any patches. If the neck were filled later, it would paint
            // over the body patches where the two shapes overlap.
            p.Path(body, coat);
            p.Path(neck, coat);
            using (p.Clip(body))
            {
                // The body takes 18 patches and the neck 15, at two draws each, so a giraffe uses
                // 66 numbers. Swapping the two calls would change both patterns.
                Patches(p, rng, -22, -58, 50, 22, patch);
            }

            using (p.Clip(neck))
            {
                Patches(p, rng, 14, -96, 22, 48, patch);
            }

            p.Blob(coat, 24, -100, 40, -104, 50, -96, 44, -90, 28, -92);
            p.Line(28, -102, 27, -110, 2.5f, patch);
            p.Line(34, -103, 34, -111, 2.5f, patch);
            p.Circle(37, -99, 1.8f, Ink);
            p.Curve(1.5f, patch, -22, -50, -28, -40, -26, -30);
        }
    }

    /// <summary>
    /// Fills a box with a staggered grid of small rounded patches of random size. Patches can start
    /// a little left of the box and run over its right and lower edges, so the caller must have a
    /// clip open.
    /// </summary>
    private static void Patches(Painter p, Rng rng, float x, float y, float w, float h, SKColor color)
    {
        for (var py = y + 3; py < y + h; py += 9)
        {
            // The remainder shifts every other row sideways, which works because the row step of 9
            // is odd and turns an odd py into an even one. C# keeps the sign of a negative left
            // operand: for the body, py -55 gives -1 and a shift of -4, and py -46 gives no shift.
            for (var px = x + 3 + (py % 2) * 4; px < x + w; px += 9)
            {
                // Sizes stay between 4 and 7 on a step of 9, so at least 2 units of coat show
                // between neighbours in a row.
                p.Round(px, py, rng.Range(4, 7), rng.Range(4, 7), 2, color);
            }
        }
    }

    /// <summary>An elephant with big ears and a curled trunk.</summary>
    public static void Elephant(Painter p, float x, float baseY, float length, bool flip = false)
    {
        var grey = Hex(0x8E96AA);
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            var dark = grey.Shade(-0.15f);
            // The legs reach up to y -40, well inside the body oval, which ends at y -22 and hides
            // their tops.
            p.Round(-34, -40, 14, 40, 5, dark);
            p.Round(18, -40, 14, 40, 5, dark);
            p.Round(-20, -40, 14, 40, 5, grey);
            p.Round(30, -40, 14, 40, 5, grey);
            p.Curve(3, dark, -44, -54, -52, -44, -50, -34);
            p.Oval(0, -52, 46, 30, grey);
            for (var i = 0; i < 4; i++)
            {
                // Four skin folds start at x -30, -16, -2 and 12. The last stays clear of the
                // head, whose left edge is at x 22; a fifth would start at 26, beneath it.
                p.Curve(2, dark, -30 + i * 14, -70, -34 + i * 14, -52, -30 + i * 14, -34);
            }
            p.Circle(44, -60, 22, grey);
            p.Curve(11, grey, 58, -56, 66, -40, 64, -20, 70, -12);
            // The ear follows the head so that it lies on top of it.
            p.Blob(dark, 28, -76, 44, -78, 46, -52, 30, -38, 22, -50);
            p.Circle(52, -66, 2.6f, Ink);
            p.Poly(Hex(0xFFFFF0), 56, -50, 66, -42, 58, -44);
        }
    }

    /// <summary>A frog sitting on its base point, looking out.</summary>
    public static void Frog(Painter p, float x, float baseY, float size, SKColor skin)
    {
        using (p.At(x, baseY, size / 100f))
        {
            p.Oval(-26, -6, 16, 8, skin.Shade(-0.15f));
            p.Oval(26, -6, 16, 8, skin.Shade(-0.15f));
            p.Oval(0, -24, 32, 22, skin);
            p.Oval(0, -18, 20, 12, skin.Shade(0.4f));
            p.Circle(-16, -44, 11, skin);
            p.Circle(16, -44, 11, skin);
            p.Circle(-16, -45, 7, SKColors.White);
            p.Circle(16, -45, 7, SKColors.White);
            // Both pupils sit 1 unit right of their eye centres (-15 against -16, 17 against 16),
            // so the frog looks slightly to one side. Mirroring them would make it squint.
            p.Circle(-15, -45, 4, Ink);
            p.Circle(17, -45, 4, Ink);
            // The mouth starts at 30 degrees and sweeps 120, ending at 150; being centred on 90,
            // it is even on both sides.
            p.Arc(0, -34, 14, 30, 120, 2.2f, Ink);
        }
    }

    /// <summary>A toucan perched, with its great bright bill.</summary>
    public static void Toucan(Painter p, float x, float baseY, float height, bool flip = false)
    {
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            var black = Hex(0x22263A);
            // The tail drops 20 units below the base point, and the bill reaches x 66 while the
            // back stops near -18, so the caller needs more room on the bill's side.
            p.Poly(black, -8, -20, 6, -20, -4, 20);
            p.Blob(black, -2, -96, 16, -88, 18, -50, 8, -18, -12, -20, -18, -60);
            p.Blob(Hex(0xFFF3C4), 2, -84, 14, -80, 14, -62, 2, -62);
            p.Blob(Hex(0xFFB930), 12, -90, 50, -88, 64, -76, 40, -72, 12, -74);
            // The bill is layered: yellow first, then the orange lower part, then the dark tip
            // over both.
            p.Blob(Hex(0xFF6B35), 30, -78, 64, -76, 40, -72);
            p.Poly(Ink, 60, -80, 66, -76, 60, -74);
            p.Circle(8, -86, 5, Hex(0x4FD1C5));
            p.Circle(8, -86, 2.4f, Ink);
            p.Rect(-8, -24, 16, 4, Hex(0xE63946));
        }
    }
}
