/*
 * Paints a savanna scene back to front: sky and sun, clouds, ridges, waterhole, acacias and
 * finally animals. Paint drives it all, handing each tree to Acacia and each zebra to Zebra, while
 * giraffes and elephants come from Farmyard. The landscape's heights hang on one horizon drawn at
 * the start, and the random choices are spread over named forks of p.Rng. Later shapes cover
 * earlier ones, so moving a call changes what hides what.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>Giraffes and elephants beneath flat-topped acacias, a huge sun sinking over the grassland.</summary>
internal static class Savanna
{
    /// <summary>
    /// The field shares its type's name, yet C# resolves PictureScene.Of and PictureScene.Summer to
    /// the type's static members. Dusk is listed twice, so a uniform pick would land on it half the
    /// time.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "savanna", "Savanna sunset", SceneThemes.Animals, "safari savanna africa giraffe elephant sunset wild",
        [Hour.Dusk, Hour.Dusk, Hour.Dawn, Hour.Day], PictureScene.Summer, Paint);

    private const float Margin = 110;
    private const float LowestFeet = 985;

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var horizon = layout.Range(580, 660);
        // The sky runs 40 past the horizon so that no gap opens where the uneven first ridge dips.
        // Dawn shares dusk's colours here.
        p.VerticalGradient(0, 0, Painter.Size, horizon + 40,
            p.Hour == Hour.Day ? [Hex(0x5AAEF0), Hex(0xBFE6FF), Hex(0xFFE8B0)] : [Hex(0x5B3C8F), Hex(0xF2706B), Hex(0xFFC36B)]);
        var sunX = rng.Range(200, 820);
        var sunR = layout.Range(110, 190);
        var sun = Hex(0xFFE08A);
        p.Circle(sunX, horizon - 40, sunR + 50, sun.WithAlpha(60));
        p.Circle(sunX, horizon - 40, sunR, sun);
        // Bars step down from 0.7 of the radius above the sun's centre to the centre itself: for a
        // radius of 150 they start 105, 84, 63, 42, 21 and 0 above it. They share one width, so
        // the upper ones reach well past the disc.
        for (var i = 0; i < 6; i++)
        {
            p.Rect(sunX - sunR - 10, horizon - 40 - sunR * 0.7f + i * sunR * 0.14f, sunR * 2 + 20, 6, Hex(0xFF9E6B).WithAlpha(120));
        }

        Sky.Bands(p, rng.Fork("bands"), horizon);
        Sky.Birds(p, rng.Fork("birds"), layout.Int(3, 10), 80, 80, 940, 360, Hex(0x3A2A4A));
        for (var i = 0; i < 3; i++)
        {
            Sky.Cloud(p, rng.Range(60, 960), rng.Range(120, 380), rng.Range(150, 230), Hex(0xFFC2B0).WithAlpha(200));
        }

        var far = Palette.Lit(Hex(0xC8814A), p.Hour);
        if (layout.Chance(0.5f))
        {
            // A flat-topped hill far off.
            var kx = layout.Range(100, 900);
            p.Blob(far.Shade(-0.05f), kx - 260, horizon + 10, kx - 150, horizon - 90, kx + 120, horizon - 110, kx + 260, horizon + 10);
        }

        Land.Ridge(p, rng.Fork("far"), horizon, 14, far.Shade(0.1f), 2);
        Land.Ridge(p, rng.Fork("mid"), horizon + 70, 10, far, 1.4f);
        var grass = Palette.Lit(Hex(0xE0A24E), p.Hour);
        Land.Ridge(p, rng.Fork("near"), horizon + 170, 16, grass, 1.2f);
        Land.Tufts(p, rng.Fork("tufts"), 160, horizon + 60, Painter.Size, grass.Shade(-0.2f));
        if (layout.Chance(0.5f))
        {
            // A waterhole catching the sky.
            var wx = layout.Range(250, 770);
            p.Oval(wx, horizon + 130, 240, 34, Palette.Lit(Hex(0x8FB8E0), p.Hour));
            p.Oval(wx + 20, horizon + 126, 180, 18, Palette.Lit(Hex(0xFFD9A0), p.Hour));
        }

        var silhouette = Hex(0x3A2A4A);
        var trees = rng.Fork("trees");
        var treeCount = trees.Int(1, 5);
        for (var i = 0; i < treeCount; i++)
        {
            // Each tree keeps to the middle of its own equal column, which stops trunks from
            // bunching: with four trees, the second stands 30% to 45% of the way across.
            var x = (i + trees.Range(0.2f, 0.8f)) * Painter.Size / treeCount;
            Acacia(p, x, horizon + trees.Range(40, 110), trees.Range(180, 320), silhouette.Shade(0.1f * (i % 3)));
        }

        // The cast stand in slots across the grass, far ones first, so no two of them tangle.
        var cast = rng.Fork("cast");
        var slots = cast.Int(2, 5);
        var order = new List<int>(slots);
        for (var i = 0; i < slots; i++)
        {
            order.Add(i);
        }

        cast.Shuffle(order);
        var flip = cast.Chance(0.5f);
        var kinds = new int[slots];
        // Kinds are settled before the drawing loop because Giraffe is handed the same cast
        // stream, and whatever it draws there must not change which animals follow.
        for (var i = 0; i < slots; i++)
        {
            kinds[i] = cast.Int(4);
        }

        for (var row = 0; row < slots; row++)
        {
            var slot = order[row];
            // Row 0 is the farthest and smallest. With horizon 600 and four slots, row 1 has depth
            // 1/3, feet at 760 + 75 = 835 and scale 0.7. Math.Max avoids dividing by zero for a
            // single slot, whose animal then stands at the back.
            var depth = row / (float)Math.Max(1, slots - 1);
            var x = Margin + (slot + 0.5f) * (Painter.Size - 2 * Margin) / slots + cast.Range(-20, 20);
            var baseY = horizon + 160 + depth * (LowestFeet - horizon - 160);
            var scale = 0.55f + depth * 0.45f;
            var facing = cast.Chance(0.75f) ? flip : !flip;
            switch (kinds[slot])
            {
                case 0:
                    Farmyard.Giraffe(p, cast, x, baseY, 440 * scale, facing);
                    break;
                case 1:
                    Farmyard.Elephant(p, x, baseY, 320 * scale, facing);
                    break;
                case 2:
                    // The half-size second elephant is drawn later and 8 lower, so it overlaps the
                    // big one from the front.
                    Farmyard.Elephant(p, x - 60 * scale, baseY, 300 * scale, facing);
                    Farmyard.Elephant(p, x + 90 * scale, baseY + 8, 150 * scale, facing);
                    break;
                default:
                    Zebra(p, x, baseY, 260 * scale, facing);
                    break;
            }
        }
    }

    // A zebra in profile: white coat, black stripes, a stiff mane.
    private static void Zebra(Painter p, float x, float baseY, float length, bool flip)
    {
        var coat = Palette.Lit(Hex(0xF7F4EE), Hour.Day);
        var stripe = Hex(0x26263A);
        // Inside this block 100 units make one length, y = 0 is the ground and up is negative. At
        // length 260 a unit is 2.6, so the 44-unit legs come out about 114 tall.
        using (p.At(x, baseY, length / 100f, 0, flip))
        {
            p.Rect(-30, -44, 7, 44, coat.Shade(-0.12f));
            p.Rect(22, -44, 7, 44, coat.Shade(-0.12f));
            p.Rect(-20, -44, 7, 44, coat);
            p.Rect(32, -44, 7, 44, coat);
            using var body = Painter.SmoothPath([-38, -50, -30, -74, 10, -76, 36, -72, 40, -48, 0, -40], closed: true);
            using var neck = Painter.PolyPath([26, -70, 48, -104, 60, -96, 40, -52], closed: true);
            p.Path(body, coat);
            p.Path(neck, coat);
            // The stripes are plain straight lines that overrun the body, and the clip trims them
            // to its outline. Both paths must therefore outlive the fills.
            using (p.Clip(body))
            {
                for (var k = 0; k < 8; k++)
                {
                    p.Line(-34 + k * 10, -80, -30 + k * 10, -40, 4, stripe);
                }
            }

            using (p.Clip(neck))
            {
                for (var k = 0; k < 5; k++)
                {
                    p.Line(24, -62 - k * 9, 64, -74 - k * 9, 4, stripe);
                }
            }

            // The remainder picks the leg within a pair and the quotient picks the pair, giving x
            // = -30, -20, 22 and 32, the left edges of the four legs above. Move a leg and this
            // sum must follow.
            for (var k = 0; k < 4; k++)
            {
                p.Rect(-30 + (k % 2) * 10 + (k / 2) * 52, -20, 7, 4, stripe);
            }

            p.Blob(coat, 48, -106, 70, -100, 74, -88, 58, -88);
            p.Oval(71, -90, 5, 5, stripe);
            p.Circle(60, -100, 2.2f, stripe);
            p.Poly(stripe, 50, -108, 52, -116, 56, -106);
            p.Curve(5, stripe, 26, -72, 38, -92, 50, -108);
            p.Curve(2.5f, stripe, -38, -66, -46, -54, -44, -40);
        }
    }

    /// <summary>
    /// Everything but the trunk and branch thickness scales with height. The branches leave the
    /// trunk at 0.55 of the height and end at 0.8 and 0.85, inside the crown, which hides their
    /// tips.
    /// </summary>
    private static void Acacia(Painter p, float x, float baseY, float height, SKColor color)
    {
        p.Poly(color, x - 5, baseY, x - 2, baseY - height * 0.6f, x + 2, baseY - height * 0.6f, x + 5, baseY);
        p.Line(x, baseY - height * 0.55f, x - height * 0.3f, baseY - height * 0.8f, 6, color);
        p.Line(x, baseY - height * 0.55f, x + height * 0.3f, baseY - height * 0.85f, 6, color);
        p.Blob(color, x - height * 0.6f, baseY - height * 0.8f, x - height * 0.3f, baseY - height * 0.98f, x + height * 0.3f,
            baseY - height, x + height * 0.62f, baseY - height * 0.84f, x, baseY - height * 0.78f);
    }
}
