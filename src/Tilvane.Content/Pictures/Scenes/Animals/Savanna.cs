using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>Giraffes and elephants beneath flat-topped acacias, a huge sun sinking over the grassland.</summary>
internal static class Savanna
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "savanna", "Savanna sunset", SceneThemes.Animals, "safari savanna africa giraffe elephant sunset wild",
        [Hour.Dusk, Hour.Dusk, Hour.Dawn, Hour.Day], PictureScene.Summer, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 620f;
        p.VerticalGradient(0, 0, Painter.Size, horizon + 40,
            p.Hour == Hour.Day ? [Hex(0x5AAEF0), Hex(0xBFE6FF), Hex(0xFFE8B0)] : [Hex(0x5B3C8F), Hex(0xF2706B), Hex(0xFFC36B)]);
        var sunX = rng.Range(300, 720);
        var sun = Hex(0xFFE08A);
        p.Circle(sunX, horizon - 40, 210, sun.WithAlpha(60));
        p.Circle(sunX, horizon - 40, 160, sun);
        for (var i = 0; i < 6; i++)
        {
            p.Rect(sunX - 170, horizon - 150 + i * 22, 340, 6, Hex(0xFF9E6B).WithAlpha(120));
        }

        Sky.Bands(p, rng.Fork("bands"), horizon);
        Sky.Birds(p, rng.Fork("birds"), 7, 80, 80, 940, 360, Hex(0x3A2A4A));
        for (var i = 0; i < 3; i++)
        {
            Sky.Cloud(p, rng.Range(60, 960), rng.Range(120, 380), rng.Range(150, 230), Hex(0xFFC2B0).WithAlpha(200));
        }

        var far = Palette.Lit(Hex(0xC8814A), p.Hour);
        Land.Ridge(p, rng.Fork("far"), horizon, 14, far.Shade(0.1f), 2);
        Land.Ridge(p, rng.Fork("mid"), horizon + 70, 10, far, 1.4f);
        var grass = Palette.Lit(Hex(0xE0A24E), p.Hour);
        Land.Ridge(p, rng.Fork("near"), horizon + 170, 16, grass, 1.2f);
        Land.Tufts(p, rng.Fork("tufts"), 160, horizon + 60, Painter.Size, grass.Shade(-0.2f));
        var silhouette = Hex(0x3A2A4A);
        var trees = rng.Fork("trees");
        for (var i = 0; i < 3; i++)
        {
            Acacia(p, trees.Range(60, 960), horizon + trees.Range(40, 110), trees.Range(180, 300), silhouette.Shade(0.1f * i));
        }

        var cast = rng.Fork("cast");
        var flip = cast.Chance(0.5f);
        Farmyard.Giraffe(p, cast, cast.Range(160, 420), horizon + 260, 440, flip);
        if (cast.Chance(0.6f))
        {
            Farmyard.Giraffe(p, cast, cast.Range(120, 460), horizon + 220, 300, !flip);
        }

        Farmyard.Elephant(p, cast.Range(600, 820), horizon + 300, 320, !flip);
        if (cast.Chance(0.6f))
        {
            Farmyard.Elephant(p, cast.Range(760, 940), horizon + 310, 150, !flip);
        }
    }

    private static void Acacia(Painter p, float x, float baseY, float height, SKColor color)
    {
        p.Poly(color, x - 5, baseY, x - 2, baseY - height * 0.6f, x + 2, baseY - height * 0.6f, x + 5, baseY);
        p.Line(x, baseY - height * 0.55f, x - height * 0.3f, baseY - height * 0.8f, 6, color);
        p.Line(x, baseY - height * 0.55f, x + height * 0.3f, baseY - height * 0.85f, 6, color);
        p.Blob(color, x - height * 0.6f, baseY - height * 0.8f, x - height * 0.3f, baseY - height * 0.98f, x + height * 0.3f,
            baseY - height, x + height * 0.62f, baseY - height * 0.84f, x, baseY - height * 0.78f);
    }
}
