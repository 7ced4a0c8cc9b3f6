/*
 * Paints a shopfront from the back of the window outwards: brick wall, wallpapered interior,
 * stocked shelves, glass, frame, and then the things standing on the pavement. Paint first decides
 * whether there is a door and on which side, and the window's place and width follow from that.
 * Everything on or around the window is measured from its rectangle, while the pavement line at
 * 860 is fixed. Door, Board and Bicycle each draw one optional piece at a position Paint gives
 * them.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>A bakery window under a striped awning, its shelves full of bread, cakes and pastries.</summary>
internal static class BakeryWindow
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "bakery", "Bakery window", SceneThemes.Food, "bakery bread cake pastry shop window sweet",
        PictureScene.AnyHour, PictureScene.AnySeason, Paint);

    /// <summary>
    /// Also colours the wallpaper pattern, the door and the bicycle, lightened or darkened where
    /// needed.
    /// </summary>
    private static readonly SKColor[] Awnings = [Hex(0xE63946), Hex(0x2A9D8F), Hex(0x3D7BFF), Hex(0xF4A261), Hex(0xB5179E), Hex(0x264653)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var facade = rng.Pick(new[] { Hex(0xF2C6A0), Hex(0xC9E4DE), Hex(0xF6E3B4), Hex(0xDCCCF2), Hex(0xE6B8A2) });
        Street.Bricks(p, rng.Fork("bricks"), 0, 0, Painter.Size, 860, Palette.Lit(facade, p.Hour), 48);
        var lit = p.Hour is Hour.Night or Hour.Dusk;

        // One wide window, or a narrower one beside the shop door; two or three shelves behind the glass.
        var layout = rng.Fork("layout");
        var withDoor = layout.Chance(0.5f);
        var doorLeft = layout.Chance(0.5f);
        var ww = withDoor ? 560f : 804f;
        // Window and door together fill the same span as the wide window, 110 to 914. A door on
        // the left takes 110 to 310 and the window starts at 354; on the right the window ends at
        // 670 and the door starts at 714. Either way 44 of wall lies between them.
        var wx = withDoor ? (doorLeft ? 354f : 110f) : 110f;
        var wy = layout.Range(240, 280);
        // Makes the window end at 790 wherever its top falls, so the frame, flower box and
        // pavement below always line up.
        var wh = 790 - wy;
        var inside = lit ? Hex(0xFFE3B0) : Hex(0xFFF0DA);
        Street.Wallpaper(p, rng.Fork("paper"), wx, wy, ww, wh, inside, rng.Pick(Awnings).Shade(0.3f), rng.Int(3));
        var wood = Hex(0x9C6B43);
        var goods = rng.Fork("goods");
        // Three shelves for smaller gaps or two that are 250 apart, all counted from the window's
        // top.
        var shelfYs = layout.Chance(0.5f) ? new[] { wy + 190, wy + 360, wy + 520 } : new[] { wy + 250, wy + 500 };
        foreach (var sy in shelfYs)
        {
            Street.Shelf(p, wx, sy, ww, wood);
            var x = wx + goods.Range(30, 60);
            // Fills the shelf from left to right and starts another item only while more than 70
            // is left.
            while (x < wx + ww - 70)
            {
                var kind = goods.Int(7);
                // Each case sets this to the item's width plus a small margin: a loaf 110 wide is
                // centred at x + 55 and uses 120. A new case must set it too, or the next item is
                // drawn on top.
                var used = 0f;
                switch (kind)
                {
                    case 0:
                        Motifs.Food.Loaf(p, x + 55, sy, 110);
                        used = 120;
                        break;
                    case 1:
                        Motifs.Food.Cake(p, x + 60, sy, 120, goods.Pick(Sponges), goods.Pick(Motifs.Food.Icings));
                        used = 135;
                        break;
                    case 2:
                        // Two cupcakes of 70, centred at 35 and 105, stand edge to edge and count
                        // as one item of 145.
                        Motifs.Food.Cupcake(p, goods, x + 35, sy, 70, goods.Pick(Motifs.Food.Icings), goods.Pick(Palette.Bright));
                        Motifs.Food.Cupcake(p, goods, x + 105, sy, 70, goods.Pick(Motifs.Food.Icings), goods.Pick(Palette.Bright));
                        used = 145;
                        break;
                    case 3:
                        Motifs.Food.Croissant(p, x + 50, sy - 14, 100);
                        used = 110;
                        break;
                    case 4:
                        p.Oval(x + 60, sy - 4, 60, 8, Hex(0xFFFFFF));
                        Motifs.Food.Pie(p, x + 60, sy - 22, 120, goods.Pick(new[] { Hex(0xC1121F), Hex(0x7B2CBF), Hex(0xF4A261) }));
                        used = 130;
                        break;
                    case 5:
                        for (var k = 0; k < 3; k++)
                        {
                            // The three baguettes lean a little differently, at 80, 84 and 88, and
                            // sit 22 apart so that they read as a bunch.
                            Motifs.Food.Baguette(p, x + 20 + k * 22, sy - 60, 120, 80 + k * 4);
                        }

                        used = 90;
                        break;
                    default:
                        Motifs.Food.Pretzel(p, x + 45, sy - 40, 90);
                        used = 100;
                        break;
                }

                x += used + goods.Range(10, 30);
            }
        }

        // The glass: a pale sheen and a few bright streaks over everything behind it.
        p.Rect(wx, wy, ww, wh, SKColors.White.WithAlpha(lit ? (byte)10 : (byte)30));
        for (var i = 0; i < 3; i++)
        {
            var gx = wx + 80 + i * 280 + goods.Range(-30, 30);
            p.Poly(SKColors.White.WithAlpha(60), gx, wy, gx + 60, wy, gx - 140, wy + wh, gx - 200, wy + wh);
        }

        var frame = Hex(0xFFFFFF);
        // The frame goes over the glass and goods, so it hides the shelf ends and whatever reaches
        // up to 20 past the pane. The horizontal bars run 20 beyond each side to fill the corners.
        p.Rect(wx - 20, wy - 20, ww + 40, 20, frame);
        p.Rect(wx - 20, wy + wh, ww + 40, 26, frame);
        p.Rect(wx - 20, wy - 20, 20, wh + 40, frame);
        p.Rect(wx + ww, wy - 20, 20, wh + 40, frame);
        p.Rect(wx + ww / 2 - 8, wy, 16, wh, frame);
        if (withDoor)
        {
            Door(p, layout, doorLeft ? 110 : 714, wy - 20, lit);
        }

        // Reused for the hanging sign and the chalkboard's trim, so the shop keeps one colour.
        var stripeA = rng.Pick(Awnings);
        // Spans 90 to 220, which is where the window frame begins when the window is at its
        // highest.
        Street.Awning(p, 40, 90, Painter.Size - 80, 130, stripeA, Hex(0xFFFFFF), 12);
        // A hanging sign, drawn as a board with a loaf on it so it needs no words.
        p.Line(850, 230, 850, 250, 4, Hex(0x3A3F58));
        p.Round(780, 14, 200, 64, 14, stripeA.Shade(-0.3f));
        Motifs.Food.Loaf(p, 880, 66, 80);

        var pavement = Palette.Lit(Hex(0xC8C3BC), p.Hour);
        Street.Paving(p, rng.Fork("paving"), 860, pavement);
        var box = rng.Fork("box");
        p.Rect(wx, wy + wh + 26, ww, 40, wood.Shade(-0.1f));
        // A width of 804 gives 14 bushes and 560 gives 10. Dividing by one less than the count
        // below puts the first and last bush 20 inside the box ends, and needs at least two
        // bushes.
        var bushes = (int)(ww / 54);
        for (var i = 0; i < bushes; i++)
        {
            var fx = wx + 20 + i * (ww - 40) / (bushes - 1);
            Trees.Bush(p, fx, wy + wh + 30, 60, Hex(0x4DA84E), box.Pick(Palette.Bright));
        }

        // The warm glow tints what has been painted so far. The chalkboard, cat and bicycle come
        // later and keep their own colours.
        if (lit)
        {
            p.Glow(Painter.Size / 2, wy + wh / 2, 700, Hex(0xFFD27A).WithAlpha(40));
        }

        if (layout.Chance(0.5f))
        {
            Board(p, layout, layout.Range(150, 874), 1010, stripeA);
        }

        // Exactly one of the two stands in front of the shop, a cat or a bicycle.
        if (rng.Chance(0.5f))
        {
            Motifs.Animals.Pets.Cat(p, rng.Range(200, 820), 1000, 150, rng.Pick(Motifs.Animals.Pets.CatCoats), rng.Chance(0.5f), rng.Chance(0.5f));
        }
        else
        {
            Bicycle(p, rng.Range(200, 820), 1005, 150, rng.Pick(Awnings));
        }
    }

    // The shop door: a glazed panel, a handle, a bell, and the warm room beyond when it is lit.
    private static void Door(Painter p, Rng rng, float x, float top, bool lit)
    {
        var paint = rng.Pick(Awnings).Shade(-0.15f);
        // The surround is 14 wider than the door on each side and runs to 870. The paving, painted
        // afterwards from 860, covers the extra 10.
        p.Rect(x - 14, top - 14, 228, 870 - top + 14, Hex(0xFFFFFF));
        p.Rect(x, top, 200, 860 - top, paint);
        p.Round(x + 26, top + 30, 148, 300, 12, lit ? Hex(0xFFE3B0) : Hex(0xCFE8F5));
        p.Line(x + 100, top + 30, x + 100, top + 330, 6, paint);
        for (var k = 0; k < 2; k++)
        {
            // The two lower panels start at 26 and 104 and are 70 wide, so they end at 174, flush
            // with the glass above.
            p.Round(x + 26 + k * 78, top + 360, 70, 150, 8, paint.Shade(-0.15f));
            p.Round(x + 36 + k * 78, top + 372, 50, 126, 6, paint.Shade(0.08f));
        }

        p.Round(x + 60, top + 330 + 10, 80, 12, 4, Hex(0xD9A441));
        p.Rect(x, 860 - 60, 200, 60, Hex(0xD9A441));
        p.Rect(x, 860 - 44, 200, 4, Hex(0xF2C96B));
        p.Circle(x + 170, top + 350, 10, Hex(0xFFD166));
        p.Wedge(x + 100, top - 4, 18, 0, 180, Hex(0xFFD166));
        p.Round(x + 46, top + 150, 108, 60, 10, Hex(0xFFFFFF));
        p.Circle(x + 100, top + 180, 18, Hex(0x2FBF7F));
    }

    // A chalkboard on the pavement, with a drawn cake for the day's special.
    private static void Board(Painter p, Rng rng, float x, float baseY, SKColor trim)
    {
        // The legs go in first so that the board hides their upper part. They narrow from 120
        // apart at the ground to 60 at the top.
        p.Line(x - 60, baseY, x - 30, baseY - 190, 8, Hex(0x8C5A3C));
        p.Line(x + 60, baseY, x + 30, baseY - 190, 8, Hex(0x8C5A3C));
        p.Round(x - 62, baseY - 200, 124, 150, 10, trim.Shade(-0.3f));
        p.Round(x - 52, baseY - 190, 104, 130, 6, Hex(0x2E3B33));
        p.Rect(x - 30, baseY - 110, 60, 30, Hex(0xF4F1EA));
        p.Rect(x - 30, baseY - 120, 60, 10, rng.Pick(Motifs.Food.Icings));
        p.Circle(x, baseY - 130, 8, Hex(0xE63946));
        // A wavy chalk line suggests writing without using words.
        p.Curve(3, Hex(0xF4F1EA), x - 36, baseY - 160, x - 12, baseY - 168, x + 12, baseY - 158, x + 36, baseY - 166);
    }

    /// <summary>
    /// Drawn in local units with the origin on the ground midway between the wheels, then scaled by
    /// size / 100. The hubs are 22 up with a radius of 22, so the tyres touch the ground, and a
    /// size of 150 sets them 64 * 1.5 = 96 apart.
    /// </summary>
    private static void Bicycle(Painter p, float x, float y, float size, SKColor frame)
    {
        using (p.At(x, y, size / 100f))
        {
            var tyre = Hex(0x2B2D42);
            p.Ring(-32, -22, 22, 5, tyre);
            p.Ring(32, -22, 22, 5, tyre);
            p.Polyline(5, frame, -32, -22, -8, -56, 24, -56, 32, -22);
            p.Polyline(5, frame, -8, -56, 0, -22, 24, -56);
            p.Line(0, -22, -32, -22, 5, frame);
            p.Line(-8, -56, -12, -66, 4, tyre);
            p.Round(-22, -70, 20, 6, 3, tyre);
            p.Line(24, -56, 20, -70, 4, tyre);
            p.Line(14, -72, 28, -72, 4, tyre);
            p.Round(24, -62, 30, 20, 4, Hex(0xC8813A));
            // Placed over the basket and tilted, so the loaf sticks out of its top.
            Motifs.Food.Baguette(p, 38, -72, 50, -60);
        }
    }

    /// <summary>
    /// Cake bodies only, as the icing comes from the shared food colours. This is assigned after
    /// the PictureScene field above, so it must be read only once the type has finished
    /// initialising, as Paint does.
    /// </summary>
    private static readonly SKColor[] Sponges = [Hex(0xFFE0B0), Hex(0x8B5A3C), Hex(0xFFC2D1), Hex(0xFFF3C4)];
}
