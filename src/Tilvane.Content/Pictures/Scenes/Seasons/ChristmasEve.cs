/*
 * Defines a Christmas room and paints it from the wall forward: wallpaper, floor, window, rug,
 * hearth or garland, tree, gifts and a pet. Paint first rolls a plan and a side, which fix where
 * the window, hearth and tree go. A null fireX means there is no hearth, and that one value later
 * decides between Fireplace and Garland and where the pet sits. The helpers draw straight onto the
 * shared painter, so the order of the calls decides what covers what. Colours are fixed and do not
 * follow the hour.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Seasons;

/// <summary>A decorated tree by the fireplace, presents beneath it and snow falling past the window.</summary>
internal static class ChristmasEve
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "christmas", "Christmas eve", SceneThemes.Seasons, "christmas winter tree presents fireplace holiday cosy",
        PictureScene.Evening, PictureScene.Winter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var wall = rng.Pick(new[] { Hex(0x2A6F5A), Hex(0x8E3B46), Hex(0x3D4A8C), Hex(0x6A4C8C) });
        Street.Wallpaper(p, rng.Fork("paper"), 0, 0, Painter.Size, 820, wall, wall.Shade(0.35f), rng.Int(3));
        var floor = Hex(0x9C6B43);
        p.Rect(0, 820, Painter.Size, 204, floor);
        for (var x = 0f; x < Painter.Size; x += 90)
        {
            p.Rect(x, 820, 4, 204, floor.Shade(-0.2f));
        }

        // The skirting board runs from 800 to 822 and hides the seam at 820 where wall meets
        // floor.
        p.Rect(0, 800, Painter.Size, 22, wall.Shade(-0.3f));

        // The room is laid out three ways: tree beside the hearth with the window over it, the hearth in the middle
        // between window and tree, or a wide window with the tree before it and no hearth at all.
        var layout = rng.Fork("layout");
        // In all three plans, right puts the tree on the left and the hearth or window on the
        // other side or in the middle. The tree positions mirror on a width of 1024: 300 and 724,
        // 150 and 874, 230 and 794.
        var right = layout.Chance(0.5f);
        var side = right ? 1 : -1;
        var plan = layout.Int(3);
        float treeX;
        float treeScale;
        // Stays null in the plan without a hearth; the code further down tests this rather than
        // the plan number.
        float? fireX;
        switch (plan)
        {
            case 0:
                Window(p, rng, right ? 140 : 640, 240);
                fireX = right ? 760 : 260;
                treeX = right ? 300 : 724;
                treeScale = 1f;
                break;
            case 1:
                Window(p, rng, right ? 730 : 64, 230);
                fireX = 512 + layout.Range(-30, 30);
                treeX = right ? 150 : 874;
                // A central hearth leaves less room at the side, so the tree is smaller here.
                treeScale = 0.8f;
                break;
            default:
                // 512 - 200 would centre a window 400 wide, and side * 140 then shifts it away
                // from the tree, to x = 452 or 172.
                Window(p, rng, 512 - 200 + side * 140, 400);
                fireX = null;
                treeX = right ? 230 : 794;
                treeScale = 1.05f;
                break;
        }

        // Two ovals make the rug and its darker border. They come before the tree, gifts and pet
        // so that those stand on top.
        p.Oval(512, 960, 420, 60, Hex(0xE63946).Shade(-0.1f));
        p.Oval(512, 960, 380, 46, Hex(0xE63946));
        for (var i = 0; i < 9; i++)
        {
            p.Oval(170 + i * 85, 960, 12, 6, Hex(0xFFD166));
        }

        if (fireX is { } fx)
        {
            Fireplace(p, rng, fx);
        }
        else
        {
            Garland(p, rng.Fork("garland"), 40);
        }

        Tree(p, rng.Fork("tree"), treeX, treeScale);
        Gifts(p, rng.Fork("gifts"), treeX, layout.Int(3, 7));

        var pet = rng.Fork("pet");
        // Without a hearth the pet's spot is 60 off centre, towards the tree: 452 when right is
        // set, 572 otherwise.
        var petX = fireX ?? 512 - side * 60;
        switch (pet.Int(3))
        {
            case 0:
                Pets.SleepingCat(p, petX, 950, 180, pet.Pick(Pets.CatCoats));
                break;
            case 1:
                // Adding side * 160 moves the dog away from the tree, while the cat below is moved
                // towards it.
                Pets.Dog(p, petX + side * 160, 990, 200, pet.Pick(new[] { Hex(0xC98A5A), Hex(0xF3E3C8), Hex(0x3A3A48) }), !right);
                break;
            default:
                Pets.Cat(p, petX - side * 150, 980, 150, pet.Pick(Pets.CatCoats), pet.Chance(0.5f), right);
                break;
        }
    }

    private static void Window(Painter p, Rng rng, float winX, float width)
    {
        // The clip stops roofs, snow and moon from spilling onto the wall. The frame lies partly
        // outside this area, so it is drawn after the block ends.
        using (p.ClipRect(winX, 140, width, 300))
        {
            p.VerticalGradient(winX, 140, width, 300, Hex(0x1B2158), Hex(0x4A4290));
            var snow = rng.Fork("snow");
            if (snow.Chance(0.5f))
            {
                // Roofs of the houses across the street, their windows lit.
                for (var x = winX - 40; x < winX + width; x += snow.Range(90, 130))
                {
                    var h = snow.Range(60, 120);
                    p.Rect(x, 400 - h, 90, h, Hex(0x2E2A5A));
                    p.Poly(Hex(0xF4F8FF), x - 8, 400 - h, x + 45, 400 - h - 40, x + 98, 400 - h);
                    p.Rect(x + 30, 420 - h, 24, 24, Hex(0xFFD86B));
                }
            }
            else
            {
                Sky.Moon(p, winX + width * snow.Range(0.25f, 0.75f), 210, 30);
            }

            // Flakes follow the width to keep the density even: 48 for a pane of 240, 80 for one
            // of 400.
            for (var i = 0; i < (int)(width / 5); i++)
            {
                p.Circle(winX + snow.Range(0, width), 140 + snow.Range(0, 300), snow.Range(2, 5), SKColors.White);
            }

            // Snow on the sill comes last inside the clip and covers the lowest 40 of the pane.
            p.Rect(winX, 400, width, 40, Hex(0xF4F8FF));
        }

        var frame = Hex(0xF4F1EA);
        p.Rect(winX - 14, 126, width + 28, 14, frame);
        p.Rect(winX - 14, 440, width + 28, 20, frame);
        // A window wider than 300 gets two bars at its thirds, a narrower one a single bar in the
        // middle. Subtracting 7 centres each bar of 14.
        for (var k = 1; k < (width > 300 ? 3 : 2); k++)
        {
            p.Rect(winX + k * width / (width > 300 ? 3 : 2) - 7, 140, 14, 300, frame);
        }

        p.Rect(winX - 14, 126, 14, 330, frame);
        p.Rect(winX + width, 126, 14, 330, frame);
        Wreath(p, winX + width / 2, 128, 34);
    }

    private static void Wreath(Painter p, float x, float y, float r)
    {
        // Fourteen overlapping circles close into a ring. The count is even, so the two greens
        // still alternate where the last circle meets the first.
        for (var k = 0; k < 14; k++)
        {
            var a = k * MathF.Tau / 14;
            p.Circle(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, r * 0.38f, k % 2 == 0 ? Hex(0x2F7D4F) : Hex(0x3E9B5F));
        }

        p.Circle(x + r * 0.7f, y + r * 0.5f, 5, Hex(0xE63946));
        p.Circle(x - r * 0.6f, y + r * 0.6f, 5, Hex(0xE63946));
        p.Poly(Hex(0xE63946), x, y + r, x - 16, y + r + 24, x - 4, y + r + 24);
        p.Poly(Hex(0xE63946), x, y + r, x + 16, y + r + 24, x + 4, y + r + 24);
    }

    /// <summary>
    /// Rolls stockings and their colours straight from the rng it is given, so those rolls advance
    /// the caller's stream; only the bricks use a fork.
    /// </summary>
    private static void Fireplace(Painter p, Rng rng, float fireX)
    {
        p.Rect(fireX - 200, 500, 400, 330, Hex(0xC8C3BA));
        Street.Bricks(p, rng.Fork("bricks"), fireX - 180, 520, 360, 310, Hex(0xB5524A), 40);
        p.Round(fireX - 110, 600, 220, 230, 100, Hex(0x2B1F24));
        // Squares off the lower corners of the rounded shape above, leaving an opening with an
        // arched top and a flat base.
        p.Rect(fireX - 110, 700, 220, 130, Hex(0x2B1F24));
        // The glow goes down before the log and flames so that it does not wash over them.
        p.Glow(fireX, 760, 200, Hex(0xFFB347).WithAlpha(110));
        p.Rect(fireX - 70, 800, 140, 18, Hex(0x6B4A34));
        p.Blob(Hex(0xFF6B35), fireX - 60, 820, fireX - 50, 740, fireX - 10, 680, fireX + 10, 720, fireX + 50, 700, fireX + 60, 820);
        p.Blob(Hex(0xFFD166), fireX - 30, 820, fireX - 20, 760, fireX + 10, 730, fireX + 30, 820);
        p.Rect(fireX - 230, 480, 460, 30, Hex(0xF4F1EA));
        var stockings = rng.Int(2, 5);
        for (var i = 0; i < stockings; i++)
        {
            // Spreads the stockings evenly over 300: four of them hang at -150, -50, 50 and 150
            // from the centre. Max keeps the divisor at 1 for a single stocking, where 0f / 0
            // would give NaN.
            var sx = fireX - 150 + i * 300f / Math.Max(1, stockings - 1);
            var color = rng.Pick(new[] { Hex(0xE63946), Hex(0x2FBF7F), Hex(0x3D7BFF), Hex(0xFFB930) });
            p.Round(sx - 20, 510, 40, 60, 8, color);
            p.Round(sx - 20, 560, 60, 30, 14, color);
            p.Rect(sx - 22, 506, 44, 14, Hex(0xFFFFFF));
        }

        // Candles and a clock on the mantelpiece.
        for (var i = 0; i < 3; i++)
        {
            // Candles are 40 high from y = 440, so they stand on the mantelpiece top at 480, as
            // does the clock.
            var cx = fireX - 180 + i * 26;
            p.Rect(cx - 6, 440, 12, 40, Hex(0xFFF4E4));
            p.Oval(cx, 432, 4, 8, Hex(0xFFD166));
        }

        p.Round(fireX + 120, 420, 60, 60, 12, Hex(0x8C5A3C));
        p.Circle(fireX + 150, 448, 20, Hex(0xFFFFFF));
        p.Line(fireX + 150, 448, fireX + 150, 434, 3, Hex(0x2B1F24));
        p.Line(fireX + 150, 448, fireX + 160, 452, 3, Hex(0x2B1F24));
    }

    // Where there is no hearth, a garland swags along the wall instead.
    private static void Garland(Painter p, Rng rng, float y)
    {
        for (var k = 0; k < 4; k++)
        {
            var x0 = k * 256f;
            p.Curve(16, Hex(0x2F7D4F), x0, y, x0 + 128, y + 70, x0 + 256, y);
            // Runs from 1 to 5 so no bauble sits on the ends, where two swags meet. At i = 3 the
            // bauble is at x0 + 128, y + 70, the middle point given to the curve.
            for (var i = 1; i < 6; i++)
            {
                var t = i / 6f;
                p.Circle(x0 + 256 * t, y + MathF.Sin(t * MathF.PI) * 70, 7, rng.Pick(Palette.Bright));
            }
        }
    }

    private static void Tree(Painter p, Rng rng, float treeX, float scale)
    {
        var pine = rng.Pick(new[] { Hex(0x2F7D4F), Hex(0x2C6E5A), Hex(0x3A8F5A) });
        var tiers = rng.Int(3, 5);
        var tierH = 600f / tiers * scale;
        // tiers * tierH is 600 * scale whatever the number of tiers, so the height depends on
        // scale alone: top is 170 at scale 1 and 290 at 0.8.
        var top = 800 - tiers * tierH - 30;
        for (var t = 0; t < tiers; t++)
        {
            var y = top + t * tierH;
            // Half the width of a tier's lower edge. With four tiers at scale 1 it grows from 100
            // at the top to 256 at the bottom.
            var half = (70 + t * 160f / tiers * 1.3f) * scale + 30;
            // Each tier is 1.35 steps high, so the next one overlaps its lower edge and no gap
            // shows between them.
            p.Poly(pine.Shade(-0.05f * t), treeX, y, treeX + half, y + tierH * 1.35f, treeX - half, y + tierH * 1.35f);
            p.Poly(pine.Shade(-0.2f), treeX, y, treeX + half, y + tierH * 1.35f, treeX + 10, y + tierH * 1.35f);
        }

        p.Rect(treeX - 20, 800, 40, 40, Hex(0x6B4A34));
        // The lower edge of the last tier, including its extra 0.35 step. Tinsel and ornaments use
        // it to measure how far down the tree they are.
        var bottom = top + tiers * tierH + tierH * 0.35f;
        if (rng.Chance(0.6f))
        {
            // Tinsel looping round the tree.
            var tinsel = rng.Pick(new[] { Hex(0xFFD166), Hex(0xE8E2F4), Hex(0xFF6B9A) });
            for (var k = 1; k < 4; k++)
            {
                var y = top + (bottom - top) * k / 4f;
                var spread = (y - top) / (bottom - top) * 250 * scale;
                p.Curve(5, tinsel, treeX - spread * 0.8f, y - 20, treeX, y + 10, treeX + spread * 0.8f, y + 20);
            }
        }

        for (var i = 0; i < 40; i++)
        {
            var by = rng.Range(top + 80, bottom - 30);
            // The sideways range grows with depth, so ornaments form a cone. Halfway down at scale
            // 1 the spread is 115, and the 0.8 below cuts that to 92 on each side.
            var spread = (by - top) / (bottom - top) * 230 * scale;
            var bx = treeX + rng.Range(-spread, spread) * 0.8f;
            if (rng.Chance(0.6f))
            {
                p.Circle(bx, by, rng.Range(10, 16), rng.Pick(Palette.Bright));
                p.Circle(bx - 4, by - 4, 3, SKColors.White.WithAlpha(180));
            }
            else
            {
                p.Circle(bx, by, 9, Hex(0xFFE28A).WithAlpha(80));
                p.Circle(bx, by, 4, Hex(0xFFF3B0));
            }
        }

        Ornament.Star(p, treeX, top - 5, 5, 44, 18, Hex(0xFFD166));
    }

    private static void Gifts(Painter p, Rng rng, float treeX, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the tree: four gifts sit at -120, -40, 40 and 120, each then
            // shifted by up to 10.
            var gx = treeX + (i - (count - 1) / 2f) * 80 + rng.Range(-10, 10);
            var w = rng.Range(70, 110);
            var h = rng.Range(60, 100);
            // Every second gift stands 30 lower, which staggers the row into two depths.
            var baseY = 900 + (i % 2) * 30;
            var color = rng.Pick(Palette.Bright);
            var ribbon = rng.Pick(new[] { Hex(0xFFFFFF), Hex(0xFFD166), Hex(0xE63946) });
            p.Rect(gx - w / 2, baseY - h, w, h, color);
            p.Rect(gx - 6, baseY - h, 12, h, ribbon);
            p.Rect(gx - w / 2, baseY - h * 0.6f, w, 10, ribbon);
            p.Oval(gx - 12, baseY - h - 8, 14, 8, ribbon);
            p.Oval(gx + 12, baseY - h - 8, 14, 8, ribbon);
        }
    }
}
