/*
 * Paints the scene from back to front, each layer covering the one before: papered wall, the view
 * clipped to the window, frame and curtains or blind, then sill, radiator, cat and pots.
 * PictureStudio reaches Paint through the PictureScene field, with a Painter whose generator is
 * seeded from the picture's key and the scene's id. Paint settles the window's measures first, and
 * the later layers take their places from them. Draws from one generator come in sequence, so
 * adding or moving one changes what the later ones give for the same key.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A cat on a windowsill among potted plants, curtains drawn back on the rooftops outside.</summary>
internal static class CatOnSill
{
    /// <summary>
    /// The id is also part of the seed PictureStudio gives the painter, so renaming it repaints
    /// this scene for existing keys. Field initialisers run top to bottom: the colour arrays below
    /// are still null here, and Paint, passed as a delegate, reads them when it is called.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "catsill", "Cat on the sill", SceneThemes.Animals, "cat window sill home plants pet cosy",
        PictureScene.AnyHour, PictureScene.AnySeason, Paint);

    private static readonly SKColor[] Curtains = [Hex(0xE76F51), Hex(0x2A9D8F), Hex(0xF4A261), Hex(0x8E7DBE), Hex(0x3D7BFF), Hex(0xE9C46A)];
    private static readonly SKColor[] Pots = [Hex(0xD9734E), Hex(0xF2F2F2), Hex(0x5C7AEA), Hex(0xF2C14E), Hex(0xE56B6F)];
    /// <summary>
    /// In this scene these colour the chimneys, darkened; the house fronts take a pastel instead.
    /// </summary>
    private static readonly SKColor[] Roofs = [Hex(0xC0504D), Hex(0x7B5CD6), Hex(0x2A9D8F), Hex(0xE9A03B), Hex(0x5C6BC0)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var room = rng.Pick(new[] { Hex(0xF6E7D0), Hex(0xDCEBE3), Hex(0xE8E0F5), Hex(0xF9DCDC) });
        // Indoor light is kept apart from the light outside: night becomes dusk and every other
        // hour becomes day, so the room stays readable while the view goes dark. The panel below
        // the sill uses the same rule and must match.
        Street.Wallpaper(p, rng.Fork("wall"), 0, 0, Painter.Size, Painter.Size, Palette.Lit(room, p.Hour == Hour.Night ? Hour.Dusk : Hour.Day),
            rng.Pick(Curtains), rng.Int(3));

        var layout = rng.Fork("layout");
        var ww = layout.Pick(new[] { 560f, 684f, 760f });
        var wx = (Painter.Size - ww) / 2;
        var wy = layout.Range(70, 130);
        // The height makes up for the top, so the window's foot stays at 710 and the sill at 720.
        // A top at 100 gives a height of 610.
        var wh = 710 - wy;
        var arched = layout.Chance(0.4f);
        using var outline = new SKPathBuilder();
        if (arched)
        {
            // A round top over the same sill: the arch's half circle rises above the square window's top.
            outline.MoveTo(wx, wy + wh);
            outline.LineTo(wx, wy);
            // The sweep runs from the left side over the top to the right, starting where the last
            // line ended, so the outline has no jump.
            outline.ArcTo(SKRect.Create(wx, wy - ww / 2, ww, ww), 180, 180, false);
            outline.LineTo(wx + ww, wy + wh);
            outline.Close();
        }
        else
        {
            outline.MoveTo(wx, wy);
            outline.LineTo(wx + ww, wy);
            outline.LineTo(wx + ww, wy + wh);
            outline.LineTo(wx, wy + wh);
            outline.Close();
        }

        using var opening = outline.Detach();

        // Houses and trees below run past the window's sides and foot, and the clip cuts them off.
        using (p.Clip(opening))
        {
            Sky.Backdrop(p, wy + wh - 120);
            var view = layout.Int(3);
            if (view == 1)
            {
                // A garden: trees, a hedge and a fence.
                var garden = rng.Fork("garden");
                var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
                Land.Ridge(p, garden, wy + wh - 160, 20, grass.Shade(-0.1f), 1.5f);
                for (var i = 0; i < 4; i++)
                {
                    Trees.Round(p, wx + garden.Range(0, ww), wy + wh - 110, garden.Range(200, 320), Palette.Lit(Palette.Leaves(p.Season, garden), p.Hour));
                }

                Land.Ridge(p, garden, wy + wh - 70, 8, grass, 1);
                Land.Fence(p, wx, wx + ww, wy + wh, 70, Palette.Lit(Hex(0xF4F1EA), p.Hour));
                Land.Flowers(p, garden, 30, wy + wh - 60, wy + wh, [Hex(0xFFFFFF), Hex(0xFF8FB1), Hex(0xFFD43B)]);
            }
            else if (view == 2)
            {
                // The sea beyond the town, a lighthouse on the point.
                var sea = Palette.Lit(Hex(0x2F7FC1), p.Hour);
                Land.Water(p, rng.Fork("sea"), wy + wh - 200, wy + wh, sea.Shade(-0.15f), sea.Shade(0.15f), 40);
                Buildings.Lighthouse(p, wx + ww * layout.Range(0.2f, 0.8f), wy + wh - 150, 220, Hex(0xE63946), p.IsNight, layout.Chance(0.5f));
                Vehicles.Sailboat(p, wx + ww * layout.Range(0.2f, 0.8f), wy + wh - 100, 90, Hex(0xF4F1EA), layout.Pick(Palette.Bright));
            }

            var roofs = rng.Fork("roofs");
            // View 0 has two rows of houses, based at 650 and 720; the garden and sea views skip
            // the farther one and keep the nearer in front of them. That nearer base lies 10 below
            // the window's foot, so the clip hides it.
            for (var row = view == 0 ? 0 : 1; row < 2; row++)
            {
                var baseY = wy + wh - 60 + row * 70;
                for (var x = wx - 40 + roofs.Range(0, 40); x < wx + ww; x += roofs.Range(110, 170))
                {
                    var w = roofs.Range(120, 180);
                    var h = roofs.Range(120, 220) - row * 40;
                    var color = Palette.Lit(roofs.Pick(Roofs), p.Hour);
                    Buildings.Townhouse(p, roofs, x, baseY, w, h, Palette.Lit(roofs.Pick(Palette.Pastel), p.Hour), p.Hour is Hour.Night or Hour.Dusk, 0);
                    p.Rect(x + w * 0.7f, baseY - h - w * 0.45f, 16, 40, color.Shade(-0.3f));
                }
            }

            Sky.Birds(p, roofs, 4, wx + 40, wy + 60, wx + ww - 40, wy + 260, p.IsNight ? Hex(0xE0E0F0) : Hex(0x2B2D42));
        }

        var frame = Hex(0xFFFFFF);
        // Drawn once the clip has ended, so the outer half of the stroke, 12 wide, lands on the
        // wall.
        p.StrokePath(opening, 24, frame);
        p.Rect(wx + ww / 2 - 9, wy - (arched ? ww / 2 : 0), 18, wh + (arched ? ww / 2 : 0), frame);
        p.Rect(wx, wy + wh / 2 - 9, ww, 18, frame);

        var cloth = rng.Pick(Curtains);
        if (layout.Chance(0.7f))
        {
            // The wall beside the window plus 80, so each curtain overlaps the glass by 80.
            var curtainW = (Painter.Size - ww) / 2 + 80;
            p.Rect(20, 40, Painter.Size - 40, 16, Hex(0x8A5A3C));
            Street.Curtain(p, 0, 50, curtainW, 780, cloth, leftSide: true);
            Street.Curtain(p, Painter.Size - curtainW, 50, curtainW, 780, cloth, leftSide: false);
        }
        else
        {
            // A blind pulled half down, with a scalloped hem.
            var blind = layout.Range(160, 280);
            p.Rect(wx - 10, wy - 30, ww + 20, blind, cloth);
            // Stripes stop short of the hem. A blind of 160 has its hem at wy + 130 and stripes at
            // wy - 10, 26, 62 and 98, the last ending at wy + 112.
            for (var y = wy - 10; y < wy - 30 + blind - 20; y += 36)
            {
                p.Rect(wx - 10, y, ww + 20, 14, cloth.Shade(0.18f));
            }
            for (var x = wx; x < wx + ww; x += 40)
            {
                // Half circles of radius 20 set 40 apart touch without gaps; a window 760 wide
                // takes 19.
                p.Wedge(x + 20, wy - 30 + blind, 20, 0, 180, cloth);
            }

            p.Rect(wx - 10, wy - 30 + blind - 14, ww + 20, 6, cloth.Shade(-0.2f));
        }

        // The sill, and below it the panelled wall and a radiator.
        var sillY = wy + wh + 10;
        p.Rect(90, sillY, Painter.Size - 180, 34, Hex(0xF4F1EA));
        p.Rect(90, sillY + 34, Painter.Size - 180, 12, Hex(0xCFC8BA));
        var panel = Palette.Lit(room.Shade(-0.12f), p.Hour == Hour.Night ? Hour.Dusk : Hour.Day);
        p.Rect(0, sillY + 46, Painter.Size, Painter.Size - sillY, panel);
        // Tongue-and-groove boards below the sill, so the wall there is not a bare field.
        for (var x = 18f; x < Painter.Size; x += 36)
        {
            p.Rect(x, sillY + 46, 4, Painter.Size - sillY, panel.Shade(-0.1f));
            p.Rect(x + 4, sillY + 46, 2, Painter.Size - sillY, panel.Shade(0.12f));
        }

        p.Rect(0, Painter.Size - 50, Painter.Size, 50, panel.Shade(-0.25f));
        p.Rect(0, Painter.Size - 56, Painter.Size, 6, panel.Shade(0.15f));
        for (var i = 0; i < 14; i++)
        {
            p.Round(180 + i * 48, sillY + 90, 34, 180, 12, Hex(0xECEFF4));
            p.Rect(180 + i * 48, sillY + 100, 34, 6, Hex(0xD0D6E0));
        }

        var cat = rng.Fork("cat");
        var catX = cat.Range(380, 640);
        var coat = cat.Pick(Pets.CatCoats);
        if (cat.Chance(0.75f))
        {
            // Standing 4 below the sill's top edge, as the pots do, keeps the cat from seeming to
            // float.
            Pets.Cat(p, catX, sillY + 4, 330, coat, cat.Chance(0.5f), cat.Chance(0.5f));
        }
        else
        {
            Pets.SleepingCat(p, catX, sillY + 4, 300, coat);
        }

        var pots = rng.Fork("pots");
        float[] xs = [200, 300, 760, 860];
        // Index of the place that holds the fishbowl instead of a pot, or -1 for none. If the cat
        // is too near that place, no bowl is painted.
        var bowl = layout.Chance(0.35f) ? layout.Int(xs.Length) : -1;
        for (var i = 0; i < xs.Length; i++)
        {
            var px = xs[i];
            // The cat sits between 380 and 640, so this drops the place at 300 when it is at 470
            // or less, the one at 760 when it is at 590 or more, and neither in between. The outer
            // two places stay clear. A dropped place takes no draws from the pots' generator.
            if (Math.Abs(px - catX) <= 170)
            {
                continue;
            }

            if (i == bowl)
            {
                Fishbowl(p, px, sillY + 4, 70);
            }
            else if (pots.Chance(0.85f))
            {
                Street.Pot(p, pots, px, sillY + 4, pots.Range(80, 110), pots.Pick(Pots), pots.Int(4));
            }
        }

        if (layout.Chance(0.4f))
        {
            // A ball of wool that has rolled off the sill.
            var yarn = layout.Pick(new[] { Hex(0xE63946), Hex(0x3D7BFF), Hex(0xFFB930), Hex(0xA56BFF) });
            var yx = layout.Range(200, 824);
            var yy = layout.Range(sillY + 300, 960);
            p.Circle(yx, yy, 44, yarn);
            p.Arc(yx, yy, 30, 200, 140, 5, yarn.Shade(0.3f));
            p.Arc(yx, yy, 18, 20, 140, 5, yarn.Shade(-0.2f));
            // The thread starts about 41 from the centre, inside the ball's radius of 44, so it
            // joins on.
            p.Curve(5, yarn, yx + 40, yy + 10, yx + 90, yy + 40, yx + 140, yy + 20);
        }

        if (p.Hour == Hour.Night)
        {
            // Painted last, so the warm light tints the cat and pots as well as the room.
            p.Glow(catX, sillY - 200, 500, Hex(0xFFD27A).WithAlpha(36));
        }
    }

    private static void Fishbowl(Painter p, float x, float baseY, float r)
    {
        // The bowl rests on baseY, its centre one radius above. The fish has a fixed size that
        // does not follow r, so a much smaller bowl would not hold it.
        p.Circle(x, baseY - r, r, Hex(0xBFE6FF).WithAlpha(200));
        p.Wedge(x, baseY - r, r * 0.96f, 10, 160, Hex(0x5AB0E8).WithAlpha(200));
        p.Rect(x - r * 0.5f, baseY - r * 2 - 4, r, 10, Hex(0xDCEFFF));
        using (p.At(x - r * 0.1f, baseY - r * 0.7f, 1))
        {
            p.Oval(0, 0, 20, 13, Hex(0xFF8A3D));
            p.Poly(Hex(0xFF8A3D), 16, 0, 32, -12, 32, 12);
            p.Circle(-10, -3, 3, Hex(0x26304A));
        }

        p.Oval(x - r * 0.45f, baseY - r * 1.45f, r * 0.14f, r * 0.28f, SKColors.White.WithAlpha(150));
    }
}
