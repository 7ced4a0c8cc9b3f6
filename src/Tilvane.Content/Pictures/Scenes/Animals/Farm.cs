/*
 * Paints a farmyard from back to front: sky, hills, buildings, trees, near field, fence and then
 * the animals. One coin toss, held in right, mirrors the placing of barn, silo and windmill so
 * that they balance each other. Winter is handled within Paint by bare trees, no flowers and a
 * flag passed to the barn. Silo is the building drawn here, while the rest comes from shared motif
 * classes.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A red barn in rolling fields, with cows, sheep, pigs and hens by the fence.</summary>
internal static class Farm
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "farm", "Farmyard friends", SceneThemes.Animals, "farm barn cow sheep pig hen countryside field",
        PictureScene.Daylight, PictureScene.AnySeason, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 470f;
        Sky.Backdrop(p, horizon);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("far"), horizon + 10, 30, Mix(grass, Palette.Haze(p.Hour), 0.4f), 1.5f);
        // Ploughed strips on the far hills.
        var strips = rng.Fork("strips");
        for (var i = 0; i < 8; i++)
        {
            var y = horizon + 30 + i * 14;
            // Strips are 8 tall and 14 apart, so 6 of hillside shows between them. They run from y
            // 500 to 598.
            p.Rect(strips.Range(-100, 600), y, strips.Range(200, 500), 8, Mix(grass, Hex(0xC8A046), 0.4f).Fade(0.7f));
        }

        Land.Ridge(p, rng.Fork("mid"), horizon + 110, 20, grass.Shade(-0.06f), 1.2f);
        var right = rng.Chance(0.5f);
        var barnX = right ? 740f : 280f;
        Buildings.Barn(p, barnX, horizon + 190, 330, Palette.Lit(Hex(0xD1495B), p.Hour), p.IsWinter);
        // The silo stands on the inner side of the barn, and both layouts bring it to x 510: 740 -
        // 230 or 280 + 230.
        Silo(p, barnX + (right ? -230 : 230), horizon + 190, 300, Palette.Lit(Hex(0xB8C4D6), p.Hour));
        Buildings.Windmill(p, right ? 120 : 900, horizon + 120, 180, Palette.Lit(Hex(0xF4F1EA), p.Hour), Palette.Lit(Hex(0x5C6BC0), p.Hour),
            rng.Range(0, 90));
        for (var i = 0; i < 5; i++)
        {
            Trees.Round(p, rng.Range(0, Painter.Size), horizon + rng.Range(90, 120), rng.Range(90, 140),
                Palette.Lit(Palette.Leaves(p.Season, rng), p.Hour), bare: p.IsWinter);
        }

        // The near field goes over the ground below the buildings, so it must come after them and
        // before the fence and animals.
        Land.Ridge(p, rng.Fork("near"), 760, 12, grass, 1);
        Land.Tufts(p, rng.Fork("tufts"), 90, 700, Painter.Size, grass.Shade(-0.18f));
        Land.Fence(p, -10, Painter.Size + 10, 770, 70, Palette.Lit(Hex(0xF4F1EA), p.Hour));
        if (!p.IsWinter)
        {
            Land.Flowers(p, rng.Fork("flowers"), 50, 800, Painter.Size, [Hex(0xFFFFFF), Hex(0xFFD43B), Hex(0xFF8FB1)]);
        }

        var cast = rng.Fork("cast");
        var spots = new List<float> { 150, 400, 650, 880 };
        // Shuffle reorders the list in place. Taking a different index for each animal group then
        // keeps them in separate slots, at least 230 apart.
        cast.Shuffle(spots);
        Farmyard.Cow(p, cast, spots[0], 930, 260, cast.Chance(0.5f));
        Farmyard.Sheep(p, spots[1], 900, 170, cast.Chance(0.5f));
        if (cast.Chance(0.5f))
        {
            Farmyard.Pig(p, spots[2], 960, 170, cast.Chance(0.5f));
        }
        else
        {
            Farmyard.Sheep(p, spots[2], 960, 190, cast.Chance(0.5f));
        }

        Farmyard.Hen(p, spots[3], 990, 110, cast.Chance(0.5f) ? Hex(0xF4F1EA) : Hex(0xC8652F), cast.Chance(0.5f));
        // The second hen shares the last slot, 80 to the right of the first.
        Farmyard.Hen(p, spots[3] + 80, 1010, 90, Hex(0xE9A03B), cast.Chance(0.5f));
    }

    private static void Silo(Painter p, float x, float baseY, float height, SKColor metal)
    {
        // Width follows height, so a silo 300 high is 90 wide.
        var w = height * 0.3f;
        p.Rect(x - w / 2, baseY - height, w, height, metal);
        p.Rect(x, baseY - height, w / 2, height, metal.Shade(-0.12f));
        // The lid is centred on the flat top edge and covers it, with radii of 45 and 27 for a
        // height of 300.
        p.Oval(x, baseY - height, w / 2, w * 0.3f, metal.Shade(0.15f));
        // Hoops start 30 below the top and stop short of the ground, which makes nine at a height
        // of 300.
        for (var y = baseY - height + 30; y < baseY; y += 30)
        {
            p.Rect(x - w / 2, y, w, 3, metal.Shade(-0.2f));
        }
    }
}
