using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Cities;

/// <summary>A row of tall coloured houses by the water at night, lit windows reflected in the canal.</summary>
internal static class CityLights
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "citylights", "City lights", SceneThemes.Cities, "city night lights town houses canal river moon",
        PictureScene.Evening, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Walls =
        [Hex(0xF2A541), Hex(0x2FA39A), Hex(0x3D5BD9), Hex(0xE9C46A), Hex(0x7B5CD6), Hex(0xE76F51), Hex(0x2A9D8F), Hex(0x4361EE)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var waterline = rng.Range(760, 820);
        Sky.Backdrop(p, waterline, clouds: p.Hour != Hour.Night);

        // A far skyline in one dark tone sits behind the houses.
        var far = rng.Fork("far");
        var farColor = Palette.Lit(Hex(0x4B4F9A), p.Hour);
        for (var x = -20f; x < Painter.Size; x += far.Range(40, 90))
        {
            var h = far.Range(200, 420);
            var w = far.Range(40, 80);
            p.Rect(x, waterline - h, w, h, farColor);
            for (var wy = waterline - h + 14; wy < waterline - 20; wy += 22)
            {
                if (far.Chance(0.35f))
                {
                    p.Rect(x + far.Range(6, w - 14), wy, 6, 8, Hex(0xFFD86B).WithAlpha(150));
                }
            }
        }

        var houses = rng.Fork("houses");
        var colors = new List<SKColor>(Walls);
        houses.Shuffle(colors);
        var i = 0;
        for (var x = -30f; x < Painter.Size;)
        {
            var w = houses.Range(110, 170);
            var h = houses.Range(260, 460);
            Buildings.Townhouse(p, houses, x, waterline, w, h, Palette.Lit(colors[i % colors.Count], Hour.Dusk), lit: true, houses.Int(4));
            x += w;
            i++;
        }

        p.Rect(0, waterline - 8, Painter.Size, 14, Hex(0x2B2F55));
        var water = rng.Fork("water");
        p.VerticalGradient(0, waterline + 6, Painter.Size, Painter.Size - waterline, Hex(0x2E2A6E), Hex(0x191A45));

        // Reflections: broken streaks of the lights above.
        for (var k = 0; k < 260; k++)
        {
            var x = water.Range(0, Painter.Size);
            var y = water.Range(waterline + 12, Painter.Size);
            var warm = water.Chance(0.5f);
            p.Round(x, y, water.Range(14, 50), 4, 2, (warm ? Hex(0xFFD86B) : Hex(0x8FA3FF)).WithAlpha((byte)water.Int(60, 170)));
        }

        if (rng.Chance(0.6f))
        {
            Vehicles.Rowboat(p, rng.Range(160, 860), waterline + 110, 150, Hex(0xE76F51));
        }
    }
}
