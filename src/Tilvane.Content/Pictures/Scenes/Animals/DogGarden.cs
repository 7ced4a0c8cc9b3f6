/*
 * Paints a back garden from back to front, so that each layer hides the feet of the one behind:
 * sky and neighbouring houses, fence, lawn and beds, kennel, animals, then toys. The height of the
 * fence top is drawn first, and nearly everything down to the dogs is placed by an offset from it.
 * The kennel's side is drawn next, and the hutch and dogs are set out towards the other side.
 * Kennel, Hutch and Bone paint single props at the place Paint gives them.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>Pets at home in the back garden: dogs by their kennel, a cat on the fence, a ball and a bone on the lawn.</summary>
/// <remarks>The key chooses who is out (one to three dogs, a cat or not, rabbits in a hutch or not) and where the kennel stands.</remarks>
internal static class DogGarden
{
    /// <summary>
    /// PictureStudio picks the hour and season from the two sets given here before it makes the
    /// painter, so Paint just reads them.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "doggarden", "Dogs in the garden", SceneThemes.Animals, "pet pets dog puppy kennel garden cat home",
        PictureScene.Daylight, PictureScene.NoWinter, Paint, SceneEditions.Second);
    private static readonly SKColor[] DogCoats = [Hex(0xC98A5A), Hex(0xF3E3C8), Hex(0x3A3A48), Hex(0xE8B56A), Hex(0xFFFFFF), Hex(0x8C5A3C)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var fenceTop = layout.Range(470, 560);
        Sky.Backdrop(p, fenceTop + 40);

        // Neighbours' roofs and a tree beyond the fence.
        var roofs = rng.Fork("roofs");
        for (var i = 0; i < 3; i++)
        {
            Buildings.House(p, roofs.Range(80, 940), fenceTop + 60, roofs.Range(160, 240), Palette.Lit(roofs.Pick(Palette.Pastel), p.Hour),
                Palette.Lit(roofs.Pick(Palette.Bright), p.Hour), p.Hour == Hour.Dusk);
        }

        Trees.Round(p, layout.Range(60, 960), fenceTop + 80, layout.Range(260, 360), Palette.Lit(Palette.Leaves(p.Season, rng), p.Hour));

        var wood = Palette.Lit(rng.Pick(new[] { Hex(0xD9A066), Hex(0xF4F1EA), Hex(0x9FC5E8) }), p.Hour);
        p.Rect(0, fenceTop + 30, Painter.Size, 20, wood.Shade(-0.15f));
        for (var x = 0f; x < Painter.Size; x += 64)
        {
            // Pickets are 52 wide at a pitch of 64, so slivers of the view show between them. One
            // rail is painted before them and lies behind; the other comes after and crosses in
            // front.
            p.Poly(wood, x + 4, fenceTop + 260, x + 4, fenceTop + 20, x + 30, fenceTop, x + 56, fenceTop + 20, x + 56, fenceTop + 260);
            p.Rect(x + 54, fenceTop + 20, 4, 240, wood.Shade(-0.2f));
        }

        p.Rect(0, fenceTop + 120, Painter.Size, 18, wood.Shade(-0.1f));
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        // The lawn starts 10 above the pickets' lower ends and covers them.
        Land.Ridge(p, rng.Fork("lawn"), fenceTop + 250, 8, grass, 1);
        Land.Tufts(p, rng.Fork("tufts"), 120, fenceTop + 270, Painter.Size, grass.Shade(-0.15f));
        var beds = rng.Fork("beds");
        for (var i = 0; i < 9; i++)
        {
            Trees.Bush(p, beds.Range(0, Painter.Size), fenceTop + 270, beds.Range(60, 110), grass.Shade(-0.22f), beds.Pick(Palette.Bright));
        }

        Land.Flowers(p, rng.Fork("flowers"), 40, fenceTop + 300, Painter.Size, [Hex(0xFFFFFF), Hex(0xFF8FB1), Hex(0xFFD43B)]);

        var kennelLeft = layout.Chance(0.5f);
        var kennelX = kennelLeft ? layout.Range(150, 300) : layout.Range(724, 874);
        Kennel(p, kennelX, fenceTop + 430, layout.Range(240, 300), Palette.Lit(layout.Pick(Palette.Bright), p.Hour), wood);

        var cast = rng.Fork("cast");
        if (cast.Chance(0.6f))
        {
            Pets.Cat(p, cast.Range(80, 940), fenceTop + 6, 130, cast.Pick(Pets.CatCoats), cast.Chance(0.5f), cast.Chance(0.5f));
        }

        if (cast.Chance(0.4f))
        {
            // Hutch takes the rabbit's draws from this same generator, so having a hutch also
            // changes the dogs that follow.
            Hutch(p, cast, kennelLeft ? cast.Range(700, 880) : cast.Range(140, 320), fenceTop + 400, wood);
        }

        var dogs = cast.Int(1, 4);
        for (var i = 0; i < dogs; i++)
        {
            var side = kennelLeft ? 1 : -1;
            var x = kennelX + side * (220 + i * 190) + cast.Range(-30, 30);
            // Dogs line up away from the kennel, 190 apart, and the clamp keeps them in the
            // picture. With the kennel at 724 on the right, the third would stand at 124, give or
            // take 30, and is held at 120 or more.
            x = Math.Clamp(x, 120, 904);
            var height = i == 0 ? cast.Range(280, 340) : cast.Range(180, 260);
            // Each further dog stands 20 lower, but none below 1000. A fence top of 470 gives 990,
            // 1000 and 1000; from 480 up they all stand at 1000.
            Pets.Dog(p, x, Math.Min(fenceTop + 520 + i * 20, 1000), height, cast.Pick(DogCoats), cast.Chance(0.5f));
        }

        var toys = rng.Fork("toys");
        var ball = Palette.Lit(toys.Pick(Palette.Bright), p.Hour);
        var bx = toys.Range(100, 920);
        // Toys use fixed heights, not fence offsets. The lawn begins at 810 at the lowest, so they
        // still lie on grass.
        var by = toys.Range(900, 990);
        p.Circle(bx, by, 26, ball);
        p.Arc(bx, by, 26, 200, 140, 5, SKColors.White);
        Bone(p, toys.Range(100, 920), toys.Range(920, 1000), toys.Range(-30, 30));
        p.Oval(toys.Range(200, 820), 1000, 60, 16, Palette.Lit(Hex(0xE63946), p.Hour));
    }

    private static void Kennel(Painter p, float x, float baseY, float width, SKColor roof, SKColor wall)
    {
        // All parts scale with the width. At 250 wide, h is 200, the walls are 140 high, the eaves
        // sit at 132 to overlap them, and the ridge is at 230.
        var h = width * 0.8f;
        p.Rect(x - width / 2, baseY - h * 0.7f, width, h * 0.7f, wall.Shade(-0.05f));
        for (var k = 1; k < 5; k++)
        {
            // Four lines, 0.14 of h apart, split the 0.7 wall into five equal boards.
            p.Line(x - width / 2, baseY - k * h * 0.14f, x + width / 2, baseY - k * h * 0.14f, 3, wall.Shade(-0.2f));
        }

        p.Poly(roof, x - width * 0.62f, baseY - h * 0.66f, x, baseY - h * 1.15f, x + width * 0.62f, baseY - h * 0.66f);
        p.Poly(roof.Shade(-0.2f), x - width * 0.62f, baseY - h * 0.66f, x + width * 0.62f, baseY - h * 0.66f, x + width * 0.6f, baseY - h * 0.6f,
            x - width * 0.6f, baseY - h * 0.6f);
        // The half circle and the rectangle below share a width and meet at a quarter of h, making
        // one arched doorway.
        p.Wedge(x, baseY - h * 0.25f, width * 0.24f, 180, 180, Hex(0x2A2233));
        p.Rect(x - width * 0.24f, baseY - h * 0.25f, width * 0.48f, h * 0.25f, Hex(0x2A2233));
        p.Round(x - width * 0.2f, baseY - h * 0.86f, width * 0.4f, h * 0.12f, 6, Hex(0xFFF4E4));
        p.Oval(x + width * 0.42f, baseY - 6, 34, 12, Hex(0x9AA3B8));
        p.Oval(x + width * 0.42f, baseY - 10, 26, 7, Hex(0xC98A5A));
    }

    private static void Hutch(Painter p, Rng rng, float x, float baseY, SKColor wood)
    {
        p.Rect(x - 110, baseY - 150, 220, 140, wood.Shade(-0.1f));
        p.Rect(x - 100, baseY - 140, 120, 110, Hex(0x5A4A3A));
        for (var k = 0; k < 7; k++)
        {
            // Seven bars 20 apart span the opening's 120 exactly, edge to edge.
            p.Line(x - 100 + k * 20, baseY - 140, x - 100 + k * 20, baseY - 30, 2, Hex(0xD0D4DC));
        }

        p.Rect(x + 30, baseY - 140, 70, 110, wood.Shade(-0.25f));
        p.Poly(wood.Shade(-0.3f), x - 125, baseY - 150, x, baseY - 200, x + 125, baseY - 150);
        p.Rect(x - 100, baseY - 10, 10, 20, wood.Shade(-0.3f));
        p.Rect(x + 90, baseY - 10, 10, 20, wood.Shade(-0.3f));
        // The rabbit comes last and 60 below the hutch's base, so it sits on the grass in front,
        // not behind the bars.
        Woodland.Rabbit(p, x + rng.Range(-130, 130), baseY + 60, 90, rng.Pick(new[] { Hex(0xFFFFFF), Hex(0xB08A6A), Hex(0x9A9AA8) }),
            rng.Chance(0.5f));
    }

    private static void Bone(Painter p, float x, float y, float degrees)
    {
        // Shaft and knobs are laid out around the origin, so the whole bone turns about its
        // middle.
        using (p.At(x, y, 1, degrees))
        {
            var white = Hex(0xFFF8EC);
            p.Rect(-26, -6, 52, 12, white);
            p.Circle(-28, -7, 9, white);
            p.Circle(-28, 7, 9, white);
            p.Circle(28, -7, 9, white);
            p.Circle(28, 7, 9, white);
        }
    }
}
