/*
 * Paints a fairground from back to front: sky, optional coaster, big wheel, ground, stalls,
 * carousel, strings of bulbs and balloons. Paint first settles a plan for the two rides from the
 * layout stream, then passes positions and sizes to Coaster, Wheel, Stall and Carousel, which
 * calls Horse for its riders. The flag lit, true at every hour but Day, goes to the rides, stalls
 * and pennants and switches them to glowing bulbs. Ground and carousel rely on being painted late,
 * as they cover the feet of what stands behind.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>A big wheel and a carousel at the fair, strings of bulbs and striped stalls.</summary>
/// <remarks>
/// The key lays the fair out: the wheel to one side or in the middle, the carousel in front or beside it, a roller
/// coaster behind or not, and one to three stalls in what room is left.
/// </remarks>
internal static class Fairground
{
    /// <summary>
    /// Bulb, Gold and HorseCoats are initialised after this field, so Paint can be passed here but
    /// must not be run until the class is ready.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "fair", "Fun fair", SceneThemes.Cities, "fair ferris wheel carousel lights funfair carnival",
        [Hour.Day, Hour.Dusk, Hour.Night], PictureScene.NoWinter, Paint);

    private static readonly SKColor Bulb = Hex(0xFFE28A);
    private static readonly SKColor Gold = Hex(0xFFD166);
    private static readonly SKColor[] HorseCoats = [Hex(0xFFFFFF), Hex(0xF6E3C8), Hex(0x9A6B4F), Hex(0xE8E2F4), Hex(0x3A3A48)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var horizon = layout.Range(690, 740);
        Sky.Backdrop(p, horizon);
        var lit = p.Hour != Hour.Day;

        // Where the two rides stand, as (x, size) pairs in the design square.
        var wheelLeft = layout.Chance(0.5f);
        var plan = layout.Int(3);
        // Left and right variants mirror each other about 512: a wheel at 280 to 360 becomes 664
        // to 744, and a carousel at 770 becomes 254. In the last plan the wheel is central, so
        // wheelLeft then only chooses the carousel's side, with the coaster opposite it. Plan 1
        // draws one number more than the others, which shifts the later layout choices.
        var (wheelX, wheelR, carouselX, carouselW) = plan switch
        {
            0 => (wheelLeft ? layout.Range(280, 360) : layout.Range(664, 744), layout.Range(260, 310), wheelLeft ? 770f : 254f, 330f),
            1 => (wheelLeft ? layout.Range(200, 300) : layout.Range(724, 824), layout.Range(200, 250), 512f + layout.Range(-60, 60), 440f),
            _ => (512f + layout.Range(-40, 40), layout.Range(300, 340), wheelLeft ? 190f : 834f, 250f),
        };

        if (layout.Chance(0.6f))
        {
            Coaster(p, layout, horizon, wheelLeft, lit);
        }

        // The wheel should hang 30 to 80 clear of the horizon, but its rim must stay at least 40
        // below the top edge, and that limit wins. With horizon 700, radius 250 and gap 50 the
        // centre is 400. With radius 340 it would be 310, so 380 is used and the rim dips to 720,
        // just where the ground begins.
        Wheel(p, rng.Fork("wheel"), wheelX, Math.Max(wheelR + 40, horizon - wheelR - layout.Range(30, 80)), wheelR, horizon, lit);

        var ground = Palette.Lit(Hex(0x6DBE6D), p.Hour);
        // The ground goes on after both big rides because the wheel's legs run down to horizon +
        // 40 and the coaster's posts to horizon + 20. Their ends vanish behind it.
        Land.Ridge(p, rng.Fork("ground"), horizon + 20, 6, ground, 1);
        Land.Tufts(p, rng.Fork("tufts"), 60, horizon + 30, Painter.Size, ground.Shade(-0.15f));
        var path = Palette.Lit(Hex(0xE8C99A), p.Hour);
        // The path widens from 120 at the back to 520 at the bottom edge, centred on the carousel,
        // which gives the flat ground its perspective.
        p.Poly(path, carouselX - 60, horizon + 40, carouselX + 60, horizon + 40, carouselX + 260, Painter.Size, carouselX - 260, Painter.Size);
        Land.Speckle(p, rng.Fork("gravel"), 80, carouselX - 200, horizon + 60, carouselX + 200, Painter.Size, path.Shade(-0.12f), 3, 7);

        var stalls = rng.Fork("stalls");
        var count = stalls.Int(1, 4);
        for (var i = 0; i < count; i++)
        {
            // Stalls take the side away from the carousel, spreading towards the edge.
            var away = carouselX < 512 ? 1 : -1;
            // sx is the stall's left edge, hence the final 80, half its width. With the carousel
            // at 254, stalls start near 512, 662 and 812; with it at 770, near 352, 202 and 52.
            // Each can shift by 20 either way.
            var sx = 512 + away * (80 + i * 150) + stalls.Range(-20, 20) - 80;
            if (sx < -40 || sx > 910)
            {
                continue;
            }

            Stall(p, stalls, sx, horizon + 40 + i * 10, lit);
        }

        // Painted after the stalls and with its base lower down, the carousel stands in front of
        // any stall it overlaps.
        Carousel(p, rng.Fork("carousel"), carouselX, layout.Range(960, 1000), carouselW, lit);

        var bulbs = rng.Fork("bulbs");
        var strings = bulbs.Int(1, 4);
        for (var k = 0; k < strings; k++)
        {
            var y0 = bulbs.Range(40, 180) + k * 60;
            p.Curve(2, Hex(0x3A3550), 0, y0, 256, y0 + 40, 512, y0 + 10, 768, y0 + 50, Painter.Size, y0);
            for (var i = 0; i < 22; i++)
            {
                var t = i / 21f;
                // The bulbs are not sampled from the curve above. They ride a sine of two full
                // waves, 6 to 46 below y0, that roughly follows its sag, so the two must be
                // changed together. Dividing by 21 puts the first and last of the 22 on the
                // picture's edges.
                var y = y0 + MathF.Sin(t * MathF.PI * 4) * 20 + 20 + 6;
                Pennant(p, t * Painter.Size, y, lit ? bulbs.Pick(new[] { Bulb, Hex(0xFF9EC7), Hex(0x9EE7FF) }) : bulbs.Pick(Palette.Bright), lit);
            }
        }

        var balloons = rng.Fork("balloons");
        var held = balloons.Int(3, 8);
        for (var i = 0; i < held; i++)
        {
            var bx = balloons.Range(40, 980);
            var by = balloons.Range(horizon + 80, 960);
            // The string is drawn first so that the balloon covers its upper end.
            p.Line(bx, by, bx + 5, by + 90, 1.5f, Hex(0x555566));
            p.Oval(bx, by, 20, 26, balloons.Pick(Palette.Bright));
            p.Oval(bx - 6, by - 8, 5, 8, SKColors.White.WithAlpha(120));
        }
    }

    private static void Pennant(Painter p, float x, float y, SKColor color, bool lit)
    {
        if (lit)
        {
            p.Circle(x, y, 12, color.WithAlpha(60));
            p.Circle(x, y, 6, color);
        }
        else
        {
            p.Poly(color, x - 12, y - 14, x + 12, y - 14, x, y + 12);
        }
    }

    private static void Wheel(Painter p, Rng rng, float x, float y, float r, float horizon, bool lit)
    {
        var steel = Palette.Lit(Hex(0xF4F1EA), p.Hour);
        p.Line(x, y, x - r * 0.55f, horizon + 40, 14, steel);
        p.Line(x, y, x + r * 0.55f, horizon + 40, 14, steel);
        p.Line(x - r * 0.4f, horizon - 20, x + r * 0.4f, horizon - 20, 8, steel);
        p.Ring(x, y, r, 10, steel);
        p.Ring(x, y, r * 0.8f, 5, steel);
        var cars = rng.Pick(new[] { 10, 12, 14 });
        var turn = rng.Range(0, 30);
        // Spokes and cabins use the same angle formula in two separate loops, so each cabin hangs
        // from a spoke's end. The rim bulbs are painted in between, which lets the cabins cover
        // them. With turn 15 and 12 cars the angles are 15, 45, 75 and so on.
        for (var i = 0; i < cars; i++)
        {
            var a = (turn + i * 360f / cars) * MathF.PI / 180;
            p.Line(x, y, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 4, steel);
        }

        for (var i = 0; i < 48; i++)
        {
            var a = i * MathF.Tau / 48;
            p.Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, 5, lit ? Bulb : rng.Pick(Palette.Bright));
        }

        // Cabin parts are fractions of this size, 51 for a radius of 300. They are offset straight
        // down from the rim point and not turned with the angle, so they hang level all the way
        // round.
        var car = r * 0.17f;
        for (var i = 0; i < cars; i++)
        {
            var a = (turn + i * 360f / cars) * MathF.PI / 180;
            var cx = x + MathF.Cos(a) * r;
            var cy = y + MathF.Sin(a) * r;
            var color = Palette.Lit(Palette.Bright[i % Palette.Bright.Length], p.Hour);
            p.Line(cx, cy, cx, cy + car * 0.4f, 3, steel);
            p.Round(cx - car * 0.5f, cy + car * 0.35f, car, car * 0.8f, car * 0.24f, color);
            p.Rect(cx - car * 0.38f, cy + car * 0.47f, car * 0.76f, car * 0.28f, lit ? Bulb : Hex(0xCFEFFF));
        }

        p.Circle(x, y, 24, Hex(0xE63946));
        p.Circle(x, y, 10, Gold);
    }

    // A coaster's track rolls along behind the rides on a lattice of posts.
    private static void Coaster(Painter p, Rng rng, float horizon, bool wheelLeft, bool lit)
    {
        var track = Palette.Lit(rng.Pick(new[] { Hex(0xE63946), Hex(0x3D7BFF), Hex(0xA56BFF) }), p.Hour);
        var post = Palette.Lit(Hex(0xD9D4E8), p.Hour);
        // The track takes the side away from wheelLeft and runs off the picture's edge there; 420
        // and 604 mirror each other about 512.
        var x0 = wheelLeft ? 420f : 0f;
        var x1 = wheelLeft ? Painter.Size : 604f;
        var top = horizon - rng.Range(220, 300);
        var phase = rng.Range(0, MathF.Tau);
        // Holds 17 track points as x, y pairs. The cars below look up their places here, so they
        // always sit on the track.
        Span<float> xy = stackalloc float[34];
        for (var i = 0; i < 17; i++)
        {
            var t = i / 16f;
            var x = x0 + (x1 - x0) * t;
            // The sine is squeezed into 0 to 1 and stretched between top and horizon - 60. With
            // horizon 700 and top 440 the track swings between 440 and 640, over one and a half
            // waves.
            var y = top + (MathF.Sin(t * MathF.Tau * 1.5f + phase) * 0.5f + 0.5f) * (horizon - 60 - top);
            xy[i * 2] = x;
            xy[i * 2 + 1] = y;
            p.Line(x, y, x, horizon + 20, 5, post);
            if (i > 0)
            {
                // A brace runs from just under the previous point to the foot of this post. The
                // first point has no predecessor, hence the check.
                p.Line(xy[i * 2 - 2], xy[i * 2 - 1] + 10, x, horizon + 20, 3, post.Shade(-0.08f));
            }
        }

        p.Curve(12, track, xy);
        var cars = rng.Int(2, 5);
        var at = rng.Int(2, 12);
        // The second condition drops cars that would run past the last point. From at = 12 the
        // fifth car takes point 16, and a sixth would index beyond the 34 floats and throw.
        for (var i = 0; i < cars && at + i < 17; i++)
        {
            var cx = xy[(at + i) * 2];
            var cy = xy[(at + i) * 2 + 1];
            p.Round(cx - 16, cy - 24, 32, 20, 6, Palette.Lit(Palette.Bright[(at + i) % Palette.Bright.Length], p.Hour));
            if (lit)
            {
                p.Circle(cx, cy - 14, 4, Bulb);
            }
        }
    }

    private static void Stall(Painter p, Rng rng, float x, float top, bool lit)
    {
        var color = rng.Pick(Palette.Bright);
        var wall = Palette.Lit(Hex(0xF4F1EA), p.Hour);
        p.Rect(x, top, 160, 170, wall);
        p.Rect(x + 8, top + 40, 144, 70, Palette.Lit(color.Shade(-0.35f), p.Hour));
        Street.Awning(p, x - 6, top - 20, 172, 50, color, Hex(0xFFFFFF), 6);
        // The kind is drawn once so that a stall sells one sort of thing, while colours are drawn
        // per item. Five items 28 apart span x + 24 to x + 136, inside the opening.
        var kind = rng.Int(3);
        for (var k = 0; k < 5; k++)
        {
            var cx = x + 24 + k * 28;
            switch (kind)
            {
                case 0:
                    // Candy floss on sticks.
                    p.Line(cx, top + 108, cx, top + 80, 3, Hex(0xFFFFFF));
                    p.Circle(cx, top + 72, 14, rng.Pick(new[] { Hex(0xFF9EC7), Hex(0x9EE7FF), Hex(0xFFFFFF) }));
                    break;
                case 1:
                    // Prizes: teddy heads on the shelf.
                    var bear = rng.Pick(new[] { Hex(0xC98A5A), Hex(0xFF8FC8), Hex(0x8FD3FF) });
                    p.Circle(cx - 8, top + 70, 5, bear);
                    p.Circle(cx + 8, top + 70, 5, bear);
                    p.Circle(cx, top + 82, 12, bear);
                    p.Circle(cx - 4, top + 80, 1.6f, Hex(0x26304A));
                    p.Circle(cx + 4, top + 80, 1.6f, Hex(0x26304A));
                    break;
                default:
                    // Toffee apples.
                    p.Line(cx, top + 70, cx, top + 90, 3, Hex(0xE8C99A));
                    p.Circle(cx, top + 96, 12, Hex(0xD62839));
                    p.Oval(cx - 4, top + 92, 3, 4, SKColors.White.WithAlpha(150));
                    break;
            }
        }

        p.Rect(x, top + 110, 160, 20, Palette.Lit(color, p.Hour));
        for (var k = 0; k < 4; k++)
        {
            p.Circle(x + 20 + k * 40, top + 120, 5, lit ? Bulb : SKColors.White);
        }
    }

    private static void Carousel(Painter p, Rng rng, float x, float baseY, float width, bool lit)
    {
        // Drawn in units of a hundredth of the width, with the origin at the middle of the base
        // and up negative. At width 330 the roof's peak at -114 stands about 376 above the ground.
        using (p.At(x, baseY, width / 100f))
        {
            var roof = Palette.Bright[rng.Int(Palette.Bright.Length)];
            var trim = rng.Pick(new[] { Hex(0xFFFFFF), Gold });
            var inside = Palette.Lit(roof.Shade(-0.45f), p.Hour);
            p.Rect(-46, -74, 92, 62, inside);
            p.Rect(-5, -74, 10, 62, Palette.Lit(Hex(0xE9D8B4), p.Hour));
            p.Round(-52, -14, 104, 14, 4, Palette.Lit(Hex(0xF4F1EA), p.Hour));
            p.Rect(-52, -8, 104, 3, roof.Shade(-0.2f));

            // Four horses on their poles, rising and falling, facing the way the ride turns.
            var horses = 4;
            for (var i = 0; i < horses; i++)
            {
                var px = -36 + i * 24;
                // The pole goes first so the horse hides its middle and seems threaded on it.
                p.Rect(px - 1.2f, -72, 2.4f, 60, Gold);
                // Even horses ride at -42 to -38 and odd ones at -32 to -28, so neighbours are
                // always at clearly different heights.
                var y = -34 + (i % 2 == 0 ? -6 : 4) + rng.Range(-2, 2);
                Horse(p, px, y, 16, Palette.Lit(rng.Pick(HorseCoats), p.Hour), rng.Pick(Palette.Bright), Palette.Lit(Hex(0x6B4A3A), p.Hour));
            }

            // Bunting under the roof's rim, and the roof itself in stripes.
            p.Rect(-50, -80, 100, 7, roof.Shade(-0.2f));
            // The ten half discs are each 10 wide and tile -50 to 50, just like the bases of the
            // roof panels below. Using the same even and odd test makes every scallop continue the
            // stripe above it.
            for (var i = 0; i < 10; i++)
            {
                p.Wedge(-45 + i * 10, -73, 5, 0, 180, i % 2 == 0 ? roof : trim);
            }

            for (var i = 0; i < 10; i++)
            {
                p.Poly(i % 2 == 0 ? roof : trim, -50 + i * 10, -80, -40 + i * 10, -80, 0, -114);
            }

            // Nine bulbs at -40 to 40 sit on the seams between the ten panels.
            for (var i = 0; i < 9; i++)
            {
                p.Circle(-40 + i * 10, -77, 2.2f, lit ? Bulb : Hex(0xFFFFFF));
            }

            p.Rect(-1, -124, 2, 12, Gold);
            p.Poly(Hex(0xE63946), 1, -124, 10, -121, 1, -118);
            p.Circle(0, -114, 3, Gold);
        }
    }

    /// <summary>A carousel horse in mid-gallop, facing right, its body centred on the pole.</summary>
    private static void Horse(Painter p, float x, float y, float length, SKColor coat, SKColor saddle, SKColor mane)
    {
        // Here the body is laid out for a length of 20. This nests inside the carousel's own
        // scale, so the length of 16 is in carousel units.
        using (p.At(x, y, length / 20f))
        {
            var leg = coat.Shade(-0.12f);

            // Far legs first, a shade darker, then the body over them.
            p.Polyline(2.2f, leg, 6, 2, 10, 4, 12, 1);
            p.Polyline(2.2f, leg, -6, 2, -10, 6, -13, 8);
            p.Oval(0, 0, 9.5f, 4.8f, coat);
            p.Polyline(2.4f, coat, 5, 2, 7, 6, 11, 5);
            p.Polyline(2.4f, coat, -5, 2, -6, 7, -8, 10);
            p.Poly(coat, 4, -3, 8, -11, 12, -11, 9, 1);
            // Tilting the canvas about (12, -10) lets the head be a plain oval instead of a
            // rotated outline.
            using (p.At(12, -10, 1, 28))
            {
                p.Oval(1, 0, 4.8f, 2.6f, coat);
            }

            p.Poly(coat, 9, -12, 10, -15.5f, 11.5f, -12);
            p.Curve(2.2f, mane, 9, -13, 6.5f, -9, 4.5f, -4);
            // The tail takes the mane's colour.
            p.Curve(2.2f, mane, -9, -2, -13, 0, -14, 5);
            p.Circle(12, -10.5f, 0.8f, Hex(0x26304A));
            p.Round(-4, -6, 8, 4, 1.5f, saddle);
            p.Rect(-0.6f, -2, 1.2f, 5, saddle.Shade(-0.3f));
            p.Line(13, -8, 7, -5, 0.6f, Gold);
        }
    }
}
