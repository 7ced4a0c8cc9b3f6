/*
 * Paints a street in horizontal bands, each in front of the last: sky, houses with shopfronts,
 * pavement and road, street furniture, the tram and finally the cars. The houses, lamps and trees
 * hang from one random street line, while the rails, tram and cars use fixed heights lower down.
 * One lit flag, true at dusk and night, switches shop windows, lamps and vehicles together.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>A tram rattling down a street of shopfronts, cars and lamp posts along the kerb.</summary>
internal static class TramStreet
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "tram", "Tram street", SceneThemes.Cities, "city street tram car shops town traffic",
        PictureScene.AnyHour, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Walls =
        [Hex(0xF2A541), Hex(0x2FA39A), Hex(0xE9C46A), Hex(0xE76F51), Hex(0x8AB6D6), Hex(0xF7D6E0), Hex(0x9D8DF1)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        Sky.Backdrop(p, 300);
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        var houses = rng.Fork("houses");
        var layout = rng.Fork("layout");
        // Marks the foot of the houses and the top of the pavement. It stays above 740, clear of
        // the rails at 820, which don't move with it.
        var streetTop = layout.Range(660, 740);
        // There is no step in the loop header: x grows by each house's own width at the end of the
        // body, so the houses stand wall to wall. On a 1024 canvas, widths of 140 to 200 give 6 to
        // 8 of them.
        for (var x = -20f; x < Painter.Size;)
        {
            var w = houses.Range(140, 200);
            var h = houses.Range(380, 560);
            Buildings.Townhouse(p, houses, x, streetTop, w, h, Palette.Lit(houses.Pick(Walls), p.Hour), lit, houses.Int(4));
            // A shopfront with an awning at street level.
            var awning = houses.Pick(Palette.Bright);
            // The shopfront is painted over the lower part of the townhouse. The pane sits 8
            // inside the dark frame, and the awning then covers the frame's top 10 without
            // reaching the glass.
            p.Rect(x + 10, streetTop - 110, w - 20, 110, Palette.Lit(Hex(0x3A3F58), p.Hour));
            p.Rect(x + 18, streetTop - 96, w - 36, 80, lit ? Hex(0xFFE3A0) : Hex(0xCFE8F5));
            Street.Awning(p, x + 10, streetTop - 140, w - 20, 40, awning, Hex(0xFFFFFF), 6);
            x += w;
        }

        p.Rect(0, streetTop, Painter.Size, 40, Palette.Lit(Hex(0xC9C3BA), p.Hour));
        p.Rect(0, streetTop + 40, Painter.Size, Painter.Size - streetTop - 40, Palette.Lit(Hex(0x5B5F73), p.Hour));
        var road = rng.Fork("road");
        for (var x = 0f; x < Painter.Size; x += 120)
        {
            p.Rect(x, 930, 60, 8, Hex(0xF4F1EA));
        }

        // The tram is placed at 866, the lower edge of the second rail, so move the rails and the
        // tram together.
        p.Rect(0, 820, Painter.Size, 6, Hex(0xA0A4B8));
        p.Rect(0, 860, Painter.Size, 6, Hex(0xA0A4B8));
        p.Line(0, 420, Painter.Size, 440, 2.5f, Hex(0x3A3A4A));
        if (layout.Chance(0.5f))
        {
            // Bunting strung across the street from house to house.
            var y0 = layout.Range(330, 460);
            p.Curve(2, Hex(0x3A3A4A), 0, y0, 512, y0 + 50, Painter.Size, y0);
            for (var k = 0; k < 20; k++)
            {
                var t = (k + 0.5f) / 20;
                // Matches the 50 sag given to the string, so each pennant hangs from it: none at
                // the walls, the full 50 at mid-street.
                var fy = y0 + MathF.Sin(t * MathF.PI) * 50;
                // The remainder cycles through the palette, so 20 pennants work with any palette
                // that isn't empty.
                p.Poly(Palette.Bright[k % Palette.Bright.Length], t * Painter.Size - 16, fy, t * Painter.Size + 16, fy, t * Painter.Size, fy + 34);
            }
        }

        // One step is drawn for the whole row, so the lamps are evenly spaced within a picture yet
        // differ between pictures.
        var lampStep = layout.Range(220, 340);
        for (var x = layout.Range(40, 140); x < Painter.Size; x += lampStep)
        {
            // The post ends 40 below the street line, exactly where the pavement meets the road.
            p.Rect(x - 4, streetTop - 200, 8, 240, Hex(0x3A3F58));
            p.Round(x - 16, streetTop - 226, 32, 30, 8, lit ? Hex(0xFFE28A) : Hex(0xEEEEEE));
            if (lit)
            {
                p.Glow(x, streetTop - 210, 90, Hex(0xFFE28A).WithAlpha(90));
            }
        }

        if (layout.Chance(0.5f))
        {
            var trees = layout.Int(2, 5);
            for (var k = 0; k < trees; k++)
            {
                // One tree per equal slot, kept off the slot's edges: 4 trees on a 1024 canvas get
                // 256 each, and the first stands between about 77 and 179.
                var tx = (k + layout.Range(0.3f, 0.7f)) * Painter.Size / trees;
                Trees.Lollipop(p, tx, streetTop + 36, layout.Range(200, 260), Palette.Lit(Palette.Leaves(p.Season, layout), p.Hour));
            }
        }

        var tramSize = layout.Range(340, 480);
        Vehicles.Tram(p, rng.Range(300, 720), 866, tramSize, Palette.Lit(rng.Pick(new[] { Hex(0xE63946), Hex(0xFFB930), Hex(0x2A9D8F) }), p.Hour), lit);
        var cars = layout.Int(1, 5);
        // Cars drive at 960 to 1010, nearer the viewer than the tram, and so are painted after it.
        for (var i = 0; i < cars; i++)
        {
            var cx = road.Range(80, 940);
            Vehicles.Car(p, cx, road.Range(960, 1010), road.Range(160, 200), Palette.Lit(road.Pick(Palette.Bright), p.Hour), road.Chance(0.5f), lit);
        }

        Sky.Birds(p, rng.Fork("birds"), 4, 100, 60, 900, 200, p.IsNight ? Hex(0xE0E0F0) : Hex(0x2B2D42));
    }
}
