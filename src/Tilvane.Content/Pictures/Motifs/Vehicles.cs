/*
 * Draws vehicles in a local space opened with At, where 100 units match the asked size; Balloon
 * instead maps 50 units to its radius. The origin lies on the ground, rail, water line or nozzle,
 * or at the middle of the balloon's envelope, and negative y is up. Shapes are painted back to
 * front, so wheels, rims and trims must stay after the bodies they lie on. Some parts reach past
 * the nominal size, so leave room around a vehicle when placing it.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>Things that travel: balloons, boats, cars, trams, trains and rockets.</summary>
public static class Vehicles
{
    /// <summary>
    /// Used for the balloon's ropes only; the sailboat's mast has its own copy of the same colour.
    /// </summary>
    private static readonly SKColor Rope = Hex(0x6B4A34);
    private static readonly SKColor Wicker = Hex(0xB07A45);

    /// <summary>A hot-air balloon with curved gores, centred on x with its envelope's middle at y.</summary>
    public static void Balloon(Painter p, float x, float y, float radius, SKColor a, SKColor b, int style)
    {
        // With radius 100 the scale is 2: the envelope's top is 100 above y, and the basket ends
        // 178 below it.
        using (p.At(x, y, radius / 50f))
        {
            using var shape = new SKPathBuilder();
            var envelope = shape;
            // The outline runs clockwise from the top, down the right side to a flat mouth 24 wide
            // at y = 58, and back up as a mirror image. Keep both sides in step when changing a
            // curve.
            envelope.MoveTo(0, -50);
            envelope.CubicTo(30, -50, 50, -30, 50, -2);
            envelope.CubicTo(50, 22, 22, 42, 12, 58);
            envelope.LineTo(-12, 58);
            envelope.CubicTo(-22, 42, -50, 22, -50, -2);
            envelope.CubicTo(-50, -30, -30, -50, 0, -50);
            envelope.Close();
            // Detach hands the finished path over to this method, so the path needs a using of its
            // own. It must outlive the clip below.
            using var outline = shape.Detach();
            p.Path(outline, a);
            // Patterns and shading are deliberately larger than the envelope, and the clip trims
            // them to its outline.
            using (p.Clip(outline))
            {
                // The remainder lets any running number choose a pattern: 4 gives the same bands
                // as 1.
                switch (style % 3)
                {
                    case 0:
                        // Ovals in turning colours, each narrower than the last, leave only the
                        // rims showing, which read as curved gores. Their half height of 62 passes
                        // both ends of the envelope, so the stripes run off its top and bottom.
                        p.Oval(0, 0, 36, 62, b);
                        p.Oval(0, 0, 20, 62, a);
                        p.Oval(0, 0, 7, 62, b);
                        break;
                    case 1:
                        p.Rect(-60, -16, 120, 14, b);
                        p.Rect(-60, 14, 120, 10, b);
                        for (var i = 0; i < 6; i++)
                        {
                            // Six triangles stand on the upper band's lower edge at -2, each 18
                            // wide and 18 apart, so they touch. The last runs to 58 and is cut at
                            // the envelope's edge.
                            p.Poly(SKColors.White.WithAlpha(200), -50 + i * 18, -2, -41 + i * 18, -14, -32 + i * 18, -2);
                        }

                        break;
                    default:
                        p.Oval(-30, 0, 14, 62, b);
                        p.Oval(30, 0, 14, 62, b);
                        p.Oval(0, 0, 9, 62, b.Shade(0.3f));
                        break;
                }

                // A soft shadow on the right gives the envelope its roundness.
                p.Oval(38, 4, 24, 70, SKColors.Black.WithAlpha(28));
                p.Oval(-26, -26, 9, 16, SKColors.White.WithAlpha(70));
            }

            // The collar hides the flat edge of the mouth at 58, and the ropes start beneath it.
            p.Round(-13, 56, 26, 6, 3, a.Shade(-0.3f));
            p.Line(-11, 61, -8, 76, 1.6f, Rope);
            p.Line(11, 61, 8, 76, 1.6f, Rope);
            // The basket begins at 74 and the ropes end at 76, so painting it afterwards hides
            // their ends.
            p.Round(-10, 74, 20, 15, 3, Wicker);
            p.Rect(-10, 78, 20, 2.5f, Wicker.Shade(-0.25f));
            p.Rect(-10, 83, 20, 2.5f, Wicker.Shade(-0.25f));
        }
    }

    /// <summary>A sailing boat on the water line at y: hull, mast, two sails and a pennant.</summary>
    public static void Sailboat(Painter p, float x, float y, float size, SKColor hull, SKColor sail, bool flip = false)
    {
        using (p.At(x, y, size / 100f, 0, flip))
        {
            // The size is the length at deck level. The hull goes 8 units below the water line,
            // and the mast rises to 104 above it.
            p.Poly(hull, -50, -12, 50, -12, 38, 8, -40, 8);
            p.Rect(-48, -12, 96, 5, hull.Shade(0.35f));
            p.Circle(-20, -2, 3, SKColors.White);
            p.Circle(-6, -2, 3, SKColors.White);
            p.Circle(8, -2, 3, SKColors.White);
            p.Rect(-2, -104, 4, 92, Hex(0x6B4A34));
            p.Poly(sail, 4, -100, 4, -18, 46, -18);
            // This darker strip shares the mainsail's edge along the mast, so it has to follow the
            // sail.
            p.Poly(sail.Shade(-0.1f), 4, -100, 4, -18, 20, -18);
            p.Poly(Hex(0xFFFFFF), -4, -90, -4, -18, -40, -18);
            p.Poly(Hex(0xFF6B6B), 2, -104, 18, -99, 2, -94);
        }
    }

    /// <summary>A small rowing or fishing boat at the water line.</summary>
    public static void Rowboat(Painter p, float x, float y, float size, SKColor hull)
    {
        using (p.At(x, y, size / 100f))
        {
            // The boat is the same on both sides, so it needs no flip. It sits 6 units deep at
            // size 100.
            p.Poly(hull, -50, -16, 50, -16, 36, 6, -36, 6);
            p.Rect(-50, -16, 100, 5, hull.Shade(-0.25f));
            p.Rect(-30, -10, 60, 3, hull.Shade(0.3f));
        }
    }

    /// <summary>A rounded little car, facing right unless flipped, standing on y.</summary>
    public static void Car(Painter p, float x, float y, float size, SKColor body, bool flip = false, bool lights = false)
    {
        using (p.At(x, y, size / 100f, 0, flip))
        {
            var glass = Hex(0xCFEFFF);
            p.Round(-50, -34, 100, 24, 10, body);
            // The cabin starts at -32, a little below the body's top at -34, so the two merge
            // without a gap.
            p.Blob(body, -30, -32, -20, -56, 18, -56, 32, -32);
            // The panes stop at -2 and start again at 3; the body colour between them forms the
            // door post.
            p.Blob(glass, -22, -34, -15, -50, -2, -50, -2, -34);
            p.Blob(glass, 3, -34, 3, -50, 14, -50, 24, -34);
            p.Rect(-50, -22, 100, 3, body.Shade(-0.2f));
            // The wheels come after the body and reach 2 units below y.
            p.Circle(-28, -10, 12, Hex(0x2B2D42));
            p.Circle(28, -10, 12, Hex(0x2B2D42));
            p.Circle(-28, -10, 5, Hex(0xC9CCD6));
            p.Circle(28, -10, 5, Hex(0xC9CCD6));
            p.Circle(46, -28, 4, lights ? Hex(0xFFF2A8) : Hex(0xFFE8A0));
            if (lights)
            {
                // The beam starts at the lamp and fans out to 110, 60 units past the front of the
                // car. It lies inside the flipped scope, so it turns round with the car.
                p.Poly(Hex(0xFFF2A8).WithAlpha(70), 48, -30, 110, -46, 110, -6);
            }
        }
    }

    /// <summary>A street tram with a pantograph, standing on y.</summary>
    public static void Tram(Painter p, float x, float y, float size, SKColor body, bool lit)
    {
        using (p.At(x, y, size / 100f))
        {
            var window = lit ? Hex(0xFFE28A) : Hex(0xBFE3F2);
            // The pantograph's feet stand on the roof line at -62, and the body is painted after
            // it.
            p.Polyline(2.5f, Hex(0x3A3A4A), -10, -62, 0, -78, 10, -62);
            // The body is 120 units long, so a tram of size 200 is 240 long.
            p.Round(-60, -62, 120, 56, 10, body);
            p.Rect(-60, -22, 120, 6, body.Shade(-0.25f));
            p.Rect(-60, -58, 120, 5, SKColors.White.WithAlpha(90));
            for (var i = 0; i < 5; i++)
            {
                // Windows are 16 wide and 21 apart, which leaves 5 between them; the fifth ends at
                // 48, inside the body's 60.
                p.Round(-52 + i * 21, -50, 16, 22, 3, window);
            }

            p.Rect(-60, -14, 120, 8, Hex(0x3A3A4A));
            p.Circle(-35, -4, 7, Hex(0x2B2D42));
            p.Circle(35, -4, 7, Hex(0x2B2D42));
        }
    }

    /// <summary>A steam engine pulling coaches to the left, standing on the rail at y.</summary>
    public static void Train(Painter p, float x, float y, float size, SKColor engine, IReadOnlyList<SKColor> coaches, bool lit)
    {
        using (p.At(x, y, size / 100f))
        {
            var dark = Hex(0x2B2D42);
            var window = lit ? Hex(0xFFE28A) : Hex(0xCFEFFF);
            // The engine faces left and x lies within it, not at the train's middle: the nose
            // reaches -62 and the coaches trail to the right.
            p.Round(-50, -44, 62, 32, 6, engine);
            p.Rect(-8, -70, 26, 58, engine.Shade(-0.1f));
            p.Rect(-12, -74, 34, 6, dark);
            p.Round(-2, -64, 14, 14, 2, window);
            p.Rect(-40, -62, 10, 18, dark);
            p.Rect(-43, -66, 16, 5, dark);
            p.Poly(dark, -50, -12, -62, -2, -50, -2);
            p.Circle(-36, -6, 9, dark);
            p.Circle(-14, -6, 9, dark);
            p.Circle(8, -6, 11, dark);
            p.Circle(8, -6, 4, Hex(0xC9CCD6));
            // An empty list draws the engine alone, while null throws here, after the engine has
            // been painted.
            for (var i = 0; i < coaches.Count; i++)
            {
                // Coaches are 64 long and 70 apart. At size 100, three of them start at 26, 96 and
                // 166, and the train ends at 230.
                var cx = 26 + i * 70;
                p.Round(cx, -52, 64, 40, 6, coaches[i]);
                p.Rect(cx, -52, 64, 6, coaches[i].Shade(-0.25f));
                p.Round(cx + 7, -42, 20, 16, 3, window);
                p.Round(cx + 37, -42, 20, 16, 3, window);
                p.Circle(cx + 14, -8, 7, dark);
                p.Circle(cx + 50, -8, 7, dark);
                // The coupling fills the 6 units between one coach and the next, so its width must
                // follow the spacing.
                p.Rect(cx - 6, -24, 6, 4, dark);
            }
        }
    }

    /// <summary>A cartoon rocket pointing up, its nozzle at y.</summary>
    public static void Rocket(Painter p, float x, float y, float size, SKColor body, SKColor trim, float degrees = 0)
    {
        // The turn is about the nozzle, so flame, fins and body lean together while the nozzle
        // stays at x and y.
        using (p.At(x, y, size / 100f, degrees))
        {
            // The flames hang below the nozzle, to 40 and 22. They and the fins come before the
            // body, which covers their inner ends.
            p.Blob(Hex(0xFFB930), -12, 0, 0, 40, 12, 0);
            p.Blob(Hex(0xFFF1A8), -6, 0, 0, 22, 6, 0);
            p.Poly(trim, -18, -40, -34, -4, -18, -14);
            p.Poly(trim, 18, -40, 34, -4, 18, -14);
            p.Blob(body, -18, -6, -20, -60, 0, -100, 20, -60, 18, -6);
            p.Rect(-16, -10, 32, 6, trim.Shade(-0.2f));
            p.Poly(trim, -12, -82, 0, -100, 12, -82);
            // The porthole is built from the outside in: dark frame, pane, then a glint up and to
            // the left.
            p.Circle(0, -56, 11, trim.Shade(-0.3f));
            p.Circle(0, -56, 8, Hex(0x9FE3FF));
            p.Circle(-3, -59, 3, SKColors.White);
            p.Rect(-2, -40, 4, 28, trim.Fade(0.6f));
        }
    }
}
