/*
 * Paints a valley, then the viaduct across it, then the train and a near bank in front. Paint is
 * the callback given to PictureScene.Of and does all the drawing. The river is one fixed shape
 * that three steps depend on: the first fill, the glints on it, and the second fill seen through
 * the arches, so its corner numbers must change in all three together. Deck height likewise sets
 * the arches, the track, the train and its steam.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Travel;

/// <summary>A steam train crossing a stone viaduct over a river valley, puffing clouds of steam.</summary>
internal static class TrainViaduct
{
    /// <summary>
    /// Every hour and season is offered, so colours go through Palette.Lit and winter puts snow on
    /// the pines and bares the near trees.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "train", "Train on the viaduct", SceneThemes.Travel, "train railway viaduct steam valley journey bridge",
        PictureScene.AnyHour, PictureScene.AnySeason, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 470f;
        Sky.Backdrop(p, horizon);
        Land.Mountains(p, rng.Fork("mountains"), horizon + 20, 6, 140, 240, Mix(Hex(0x8F86D6), Palette.Haze(p.Hour), 0.35f), snow: true);
        var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
        Land.Ridge(p, rng.Fork("hills"), horizon + 80, 40, grass.Shade(-0.1f), 1.3f);
        var trees = rng.Fork("trees");
        for (var i = 0; i < 16; i++)
        {
            Trees.Pine(p, trees.Range(0, Painter.Size), horizon + trees.Range(80, 140), trees.Range(50, 90), Palette.Lit(Hex(0x2F7D4F), p.Hour), p.IsWinter);
        }

        var river = Palette.Lit(Hex(0x3FA7D6), p.Hour);
        p.Poly(river, 380, horizon + 130, 640, horizon + 130, 900, Painter.Size, 120, Painter.Size);
        var sparkle = rng.Fork("sparkle");
        for (var i = 0; i < 40; i++)
        {
            var y = sparkle.Range(horizon + 150, Painter.Size);
            // Here t is 0 at the river's top edge and 1 at the bottom. The left bank is at 380 -
            // 260t and the width is 260 + 520t, so t = 0.5 gives 250 to 770, halfway between the
            // polygon's corners.
            var t = (y - horizon - 130) / (Painter.Size - horizon - 130);
            var x = 380 - 260 * t + sparkle.Range(0, 260 + 520 * t);
            p.Line(x, y, x + 20 + 30 * t, y, 3, SKColors.White.WithAlpha(150));
        }

        // The viaduct: a deck on a row of arches.
        var deck = 600f;
        var stone = Palette.Lit(Hex(0xC9A98A), p.Hour);
        p.Rect(0, deck, Painter.Size, 30, stone.Shade(-0.1f));
        for (var i = 0; i < 6; i++)
        {
            // Six blocks of 190 starting at -30 reach 1110, so the row begins and ends outside the
            // picture.
            var x = -30 + i * 190;
            p.Rect(x, deck + 30, 190, 400, stone);
            // The corner radius of 65 is half the opening's width, which makes the top a half
            // circle. The opening leaves a 30 wide pier on each side.
            p.Round(x + 30, deck + 80, 130, 500, 65, grass.Shade(-0.1f));
            // The stone block has covered the river, so the same polygon is painted again within
            // the opening's rectangle.
            using (p.ClipRect(x + 30, deck + 80, 130, 500))
            {
                p.Poly(river, 380, horizon + 130, 640, horizon + 130, 900, Painter.Size, 120, Painter.Size);
            }

            for (var k = 0; k < 8; k++)
            {
                // The joints are 22 wide, inset 4 in each 30 wide pier, and repeat every 50
                // downwards.
                p.Rect(x + 4, deck + 40 + k * 50, 22, 4, stone.Shade(-0.15f));
                p.Rect(x + 164, deck + 40 + k * 50, 22, 4, stone.Shade(-0.15f));
            }
        }

        p.Rect(0, deck - 6, Painter.Size, 6, Hex(0x5A5F73));
        var lit = p.Hour is Hour.Night or Hour.Dusk;
        var train = rng.Fork("train");
        // Engine colour, coach colours, train position and steam draw from one fork in this order,
        // so another coach would also move the train.
        var engine = Palette.Lit(train.Pick(new[] { Hex(0xE63946), Hex(0x2A9D8F), Hex(0x3D7BFF) }), p.Hour);
        var coaches = new List<SKColor>();
        for (var i = 0; i < 4; i++)
        {
            coaches.Add(Palette.Lit(train.Pick(Palette.Bright), p.Hour));
        }

        var tx = train.Range(200, 420);
        Vehicles.Train(p, tx, deck - 6, 190, engine, coaches, lit);
        for (var i = 0; i < 6; i++)
        {
            // Steam trails left and upwards while it grows and fades: radius 30 and alpha 220 at
            // the first puff, 70 and 95 at the last.
            p.Circle(tx - 60 - i * 50, deck - 170 - i * 30 + train.Range(-10, 10), 30 + i * 8, SKColors.White.WithAlpha((byte)(220 - i * 25)));
        }

        var near = rng.Fork("near");
        // This bank comes after the viaduct and hides the feet of the piers, which run down to
        // 1030.
        Land.Ridge(p, near, 960, 20, grass, 1);
        Land.Tufts(p, near, 60, 950, Painter.Size, grass.Shade(-0.2f));
        for (var i = 0; i < 4; i++)
        {
            // Trees keep to the left 250 or to the right from 780, leaving the middle of the view
            // open.
            Trees.Round(p, near.Chance(0.5f) ? near.Range(0, 250) : near.Range(780, 1024), 1030, near.Range(220, 300),
                Palette.Lit(Palette.Leaves(p.Season, near), p.Hour), bare: p.IsWinter);
        }
    }
}
