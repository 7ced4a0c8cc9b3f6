/*
 * Paints a night sky in layers: dust, stars, planets and comets, then the cratered ground with its
 * flag, and the rocket last over all of it. Paint is the callback given to PictureScene.Of and
 * makes the random choices; Planet draws one planet from the values it is passed and takes no
 * random draws itself. The rocket's tilt is used twice, for the rocket and for the line of smoke
 * behind it, so both have to keep the same angle.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Space;

/// <summary>A rocket climbing past ringed planets and comets above a cratered moon.</summary>
internal static class RocketTrip
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "rocket", "Rocket to the stars", SceneThemes.Space, "space rocket planet stars moon galaxy astronaut",
        [Hour.Night], PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Planets =
        [Hex(0xFF8A5B), Hex(0x6BCBFF), Hex(0xB388EB), Hex(0xFFD166), Hex(0x06D6A0), Hex(0xEF476F)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        p.VerticalGradient(0, 0, Painter.Size, Painter.Size, [Hex(0x0B1030), Hex(0x26185A), Hex(0x4A2A7A)]);

        // A milky band of faint dust crosses the sky.
        var dust = rng.Fork("dust");
        var tilt = dust.Range(-0.4f, 0.4f);
        for (var i = 0; i < 120; i++)
        {
            var t = dust.Float();
            var x = t * Painter.Size;
            // The band turns about the point (512, 450). With a tilt of 0.4 its midline is at
            // about 245 where x is 0. Alpha of 8 to 20 is barely visible alone and builds up where
            // discs overlap.
            var y = 450 + tilt * (x - 512) + dust.Range(-110, 110);
            p.Circle(x, y, dust.Range(20, 60), Hex(0x9D7BFF).WithAlpha((byte)dust.Int(8, 20)));
        }

        Sky.Stars(p, rng.Fork("stars"), 420, Painter.Size);
        var planets = rng.Fork("planets");
        // Shuffling works on a copy, so the shared Planets array keeps its order between pictures.
        // Taking entries 0, 1 and 2 afterwards gives three different colours.
        var colors = new List<SKColor>(Planets);
        planets.Shuffle(colors);
        Planet(p, planets.Range(150, 350), planets.Range(150, 320), planets.Range(110, 150), colors[0], ringed: true);
        Planet(p, planets.Range(700, 900), planets.Range(120, 260), planets.Range(60, 90), colors[1], ringed: false);
        Planet(p, planets.Range(650, 900), planets.Range(460, 560), planets.Range(40, 60), colors[2], ringed: planets.Chance(0.5f));
        for (var i = 0; i < 2; i++)
        {
            var cx = planets.Range(100, 900);
            var cy = planets.Range(80, 500);
            p.Line(cx, cy, cx - 120, cy - 60, 6, SKColors.White.WithAlpha(70));
            p.Circle(cx, cy, 8, SKColors.White);
        }

        // The moon's surface, cratered, fills the foot of the picture.
        var ground = Hex(0xB9B4D6);
        using (var surface = Land.RidgePath(rng.Fork("moon"), 840, 30, 1.3f))
        {
            p.Path(surface, ground);
        }

        var craters = rng.Fork("craters");
        for (var i = 0; i < 18; i++)
        {
            var cx = craters.Range(0, Painter.Size);
            var cy = craters.Range(880, 1010);
            // Craters lower in the picture are nearer and so larger: the factor is about 0.93 at y
            // 880 and 1.06 at 1010.
            var r = craters.Range(16, 50) * (cy / 950);
            p.Oval(cx, cy, r, r * 0.4f, ground.Shade(-0.2f));
            // The lighter floor is shifted down, leaving a dark rim 0.18 r deep at the top but
            // 0.02 r at the bottom, which makes the crater look sunken.
            p.Oval(cx, cy + r * 0.08f, r * 0.8f, r * 0.3f, ground.Shade(-0.1f));
        }

        var flagX = craters.Range(120, 880);
        p.Line(flagX, 900, flagX, 780, 5, Hex(0xDDDDDD));
        p.Poly(craters.Pick(Palette.Bright), flagX, 780, flagX + 70, 795, flagX, 815);

        var rx = rng.Range(380, 640);
        var degrees = rng.Range(-30, 30);
        // Degrees count from upright, while cosine and sine count from the x axis, hence the 90.
        // At 0 degrees the direction is straight up, and subtracting it puts the puffs at 580, 640
        // and so on, below the rocket.
        var a = (degrees - 90) * MathF.PI / 180;
        for (var i = 1; i < 7; i++)
        {
            // Puffs shrink from radius 36 to 16 and fade from alpha 132 to 42 as they fall behind.
            p.Circle(rx - MathF.Cos(a) * i * 60, 520 - MathF.Sin(a) * i * 60, 40 - i * 4, SKColors.White.WithAlpha((byte)(150 - i * 18)));
        }

        Vehicles.Rocket(p, rx, 520, 380, Hex(0xF4F1EA), rng.Pick(new[] { Hex(0xE63946), Hex(0x3D7BFF), Hex(0xFF8A3D) }), degrees);
    }

    private static void Planet(Painter p, float x, float y, float r, SKColor color, bool ringed)
    {
        if (ringed)
        {
            p.Arc(x, y, r * 1.6f, 180, 180, r * 0.16f, Hex(0xFFE8B0).WithAlpha(200));
        }

        p.Circle(x, y, r, color);
        // The bands and the shadow are plain rectangles and a shifted circle that reach past the
        // planet, so they are clipped to its disc. The clip ends with its block, before the path
        // it uses is disposed.
        using (var clip = new SKPathBuilder())
        {
            clip.AddCircle(x, y, r, SKPathDirection.Clockwise);
            using var disc = clip.Detach();
            using (p.Clip(disc))
            {
                p.Rect(x - r, y - r * 0.4f, r * 2, r * 0.2f, color.Shade(0.2f));
                p.Rect(x - r, y + r * 0.2f, r * 2, r * 0.15f, color.Shade(-0.15f));
                p.Circle(x + r * 0.5f, y + r * 0.4f, r * 0.9f, SKColors.Black.WithAlpha(40));
            }
        }

        p.Circle(x - r * 0.4f, y - r * 0.4f, r * 0.15f, SKColors.White.WithAlpha(90));
        if (ringed)
        {
            using var front = new SKPathBuilder();
            // Angles grow clockwise because y points down, so 0 to 180 is the lower half. For r =
            // 100 the oval is 320 by 112, and this half crosses in front of the disc drawn
            // earlier.
            front.AddArc(SKRect.Create(x - r * 1.6f, y - r * 1.6f * 0.35f, r * 3.2f, r * 1.6f * 0.7f), 0, 180);
            using var ring = front.Detach();
            p.StrokePath(ring, r * 0.16f, Hex(0xFFE8B0));
        }
    }
}
