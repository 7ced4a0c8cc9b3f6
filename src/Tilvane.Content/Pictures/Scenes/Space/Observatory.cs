/*
 * Paints a night sky first, then hills, the domed building and the foreground over it. Paint is
 * the callback given to PictureScene.Of, and it does the whole picture in one pass with fixed
 * night colours. The dome's random x position is the value that ties the lower half together:
 * walls, door, windows, the gap in the trees and the side and direction of the small telescope
 * follow from it. Most groups draw from their own fork, but the comet, planets and moon share one,
 * so an added draw there moves those that come after it.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Space;

/// <summary>An observatory dome on a hilltop, its telescope to a sky of swirling stars, planets and a comet.</summary>
internal static class Observatory
{
    /// <summary>
    /// Night is the one hour offered, which is why Paint uses its colours as they are and never
    /// looks at the hour or season.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "observatory", "Starry observatory", SceneThemes.Space, "space stars telescope observatory night comet planets",
        [Hour.Night], PictureScene.AnySeason, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        p.VerticalGradient(0, 0, Painter.Size, Painter.Size, [Hex(0x0D1240), Hex(0x2A2470), Hex(0x5A3C8C)]);
        // Star trails wheel round the pole, the way a long exposure sees them.
        var poleX = rng.Range(300, 720);
        var poleY = rng.Range(160, 280);
        var trails = rng.Fork("trails");
        for (var i = 0; i < 130; i++)
        {
            // Trails share one centre and differ in radius, start angle and sweep, so they read as
            // concentric circles broken into arcs of 14 to 40 degrees.
            var r = trails.Range(40, 900);
            var start = trails.Range(0, 360);
            p.Arc(poleX, poleY, r, start, trails.Range(14, 40), trails.Range(2, 4), SKColors.White.WithAlpha((byte)trails.Int(60, 170)));
        }

        // The Milky Way: a soft band of light across the sky, thick with small stars and tinted clouds.
        var milky = rng.Fork("milky");
        var tilt = milky.Range(-35, 35);
        // Inside this block x runs along the band and y across it. Stars reach 760 either way,
        // which at a 35 degree tilt is still about 622 sideways, past the 512 to the left edge.
        using (p.At(512, milky.Range(300, 500), 1, tilt))
        {
            for (var k = 0; k < 7; k++)
            {
                p.Oval(milky.Range(-500, 500), milky.Range(-40, 40), milky.Range(160, 300), milky.Range(50, 90),
                    milky.Pick(new[] { Hex(0x8F7CE8), Hex(0xE88FD0), Hex(0x7CC4E8) }).WithAlpha(40));
            }

            for (var k = 0; k < 260; k++)
            {
                var x = milky.Range(-760, 760);
                // Multiplying two draws crowds the results towards zero, so stars are dense on the
                // midline and thin out towards 110 on either side.
                var y = milky.Range(-1, 1) * milky.Range(0, 110);
                p.Circle(x, y, milky.Range(1, 2.6f), SKColors.White.WithAlpha((byte)milky.Int(120, 230)));
            }
        }

        Sky.Stars(p, rng.Fork("stars"), 300, 800);
        var comet = rng.Fork("comet");
        var cx = comet.Range(200, 800);
        var cy = comet.Range(120, 380);
        for (var i = 0; i < 12; i++)
        {
            // The head is drawn first, with radius 14 and alpha 220; the tail ends at i = 11 with
            // radius 3 and alpha 22. From i = 13 the alpha would be negative and no longer fit the
            // byte.
            p.Circle(cx - i * 16, cy - i * 8, 14 - i, SKColors.White.WithAlpha((byte)(220 - i * 18)));
        }

        var planetX = comet.Range(80, 300);
        var planetY = comet.Range(400, 560);
        var planetR = comet.Range(40, 70);
        p.Circle(planetX, planetY, planetR, Hex(0xFF8A5B));
        p.Arc(planetX, planetY, planetR * 0.7f, 200, 100, planetR * 0.18f, Hex(0xFFB48A));
        if (comet.Chance(0.6f))
        {
            // Its ring, tipped towards us.
            using (p.At(planetX, planetY, 1, -18))
            {
                // The closed curve passes through four points around the planet: for a radius of
                // 50 they lie 95 to each side and 22.5 above and below.
                using var ring = Painter.SmoothPath([-planetR * 1.9f, 0, 0, planetR * 0.45f, planetR * 1.9f, 0, 0, -planetR * 0.45f], closed: true);
                p.StrokePath(ring, 7, Hex(0xFFD9A0));
            }
        }

        p.Circle(comet.Range(760, 940), comet.Range(420, 560), 30, Hex(0x6BCBFF));
        p.Arc(comet.Range(760, 940), comet.Range(160, 300), 40, 60, 200, 14, Hex(0xFFF3C4));

        var hill = Hex(0x23204F);
        Land.Ridge(p, rng.Fork("far"), 780, 30, Hex(0x3A2F6E), 1.6f);
        Land.Ridge(p, rng.Fork("hill"), 850, 60, hill, 0.8f);
        var domeX = rng.Range(300, 720);
        var domeY = 800f;
        p.Rect(domeX - 130, domeY, 260, 140, Hex(0xE6E1F0));
        p.Rect(domeX + 20, domeY, 110, 140, Hex(0xC9C2DC));
        // With a radius of 140 the dome overhangs the 130 half-width of the walls by 10 on each
        // side. The second wedge darkens its right quarter, matching the darker strip of wall.
        p.Wedge(domeX, domeY + 2, 140, 180, 180, Hex(0xD4D8E8));
        p.Wedge(domeX, domeY + 2, 140, 270, 90, Hex(0xB8BDD4));
        using (p.At(domeX, domeY - 60, 1, rng.Range(-50, -20)))
        {
            p.Round(-18, -120, 36, 160, 12, Hex(0x3A3F58));
            p.Round(-24, -130, 48, 22, 8, Hex(0x5C6BC0));
        }

        // The dark opening comes after the tilted tube and covers its lower part, so the tube
        // seems to rise out of the dome.
        p.Rect(domeX - 16, domeY - 140, 32, 140, Hex(0x2A2F4A));
        p.Round(domeX - 30, domeY + 60, 60, 80, 30, Hex(0xFFE28A));
        for (var i = 0; i < 3; i++)
        {
            // Windows end at 54 below domeY and the door starts at 60, so the middle window clears
            // the door under it.
            p.Round(domeX - 110 + i * 80, domeY + 30, 30, 24, 6, Hex(0xFFE28A));
        }

        var trees = rng.Fork("trees");
        for (var i = 0; i < 8; i++)
        {
            var tx = trees.Range(0, Painter.Size);
            // The 180 gap exceeds the dome's 140 radius. A rejected tree is not replaced.
            if (Math.Abs(tx - domeX) > 180)
            {
                Trees.Pine(p, tx, trees.Range(900, 1000), trees.Range(120, 220), Hex(0x17163A));
            }
        }

        // A telescope on its tripod on the slope, pointing where the dome does not.
        var scope = rng.Fork("scope");
        // The telescope goes on the half the dome leaves free, more than 160 away from domeX.
        var sx = domeX < 512 ? scope.Range(680, 900) : scope.Range(120, 340);
        var sy = scope.Range(900, 960);
        p.Line(sx, sy - 80, sx - 40, sy, 5, Hex(0xC9C2DC));
        p.Line(sx, sy - 80, sx + 40, sy, 5, Hex(0xC9C2DC));
        p.Line(sx, sy - 80, sx, sy, 5, Hex(0xC9C2DC));
        // The wide end lies on the positive x side. For a draw of -45 the angle is -45, up and
        // right, when the dome is on the left; otherwise it is 45 + 180 = 225, up and left.
        using (p.At(sx, sy - 86, 1, scope.Range(-60, -30) * (domeX < 512 ? 1 : -1) + (domeX < 512 ? 0 : 180)))
        {
            p.Round(-60, -12, 120, 24, 10, Hex(0x5C6BC0));
            p.Round(44, -16, 24, 32, 6, Hex(0xE6E1F0));
        }

        var fireflies = rng.Fork("fireflies");
        for (var i = 0; i < 30; i++)
        {
            var x = fireflies.Range(0, Painter.Size);
            var y = fireflies.Range(860, 1010);
            // A faint disc of radius 7 under a solid one of 2.5 makes the glow.
            p.Circle(x, y, 7, Hex(0xFFF3A0).WithAlpha(50));
            p.Circle(x, y, 2.5f, Hex(0xFFF3A0));
        }
    }
}
