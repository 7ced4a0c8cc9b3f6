/*
 * Paints a jungle from flat gradient to foreground: four leaf layers with vines between them,
 * flowers, a fringe of ferns, then a branch with two birds, and butterflies on top. The front leaf
 * layers keep to the sides, which leaves the middle open for the birds. Paint and its ferns share
 * BigLeaf, which is public and takes the base of the leaf, a length and an angle.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>Parrots and a toucan among layers of huge jungle leaves, vines hanging and flowers bright.</summary>
internal static class Jungle
{
    /// <summary>
    /// Colours in Paint are fixed and do not pass through the hour or season palettes, so another
    /// hour or season here would not change them.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "jungle", "Jungle parrots", SceneThemes.Animals, "jungle parrot toucan tropical rainforest leaves bird",
        PictureScene.DayOnly, PictureScene.Summer, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        p.VerticalGradient(0, 0, Painter.Size, Painter.Size, [Hex(0xC8F0D8), Hex(0x7CCFA0), Hex(0x2E8A5E)]);
        for (var layer = 0; layer < 4; layer++)
        {
            var r = rng.Fork("layer" + layer);
            var color = Mix(Hex(0x9ED9B4), Hex(0x1F6B45), layer / 3f);
            // Layers hold 10, 13, 16 and 19 leaves, and both leaf size and darkness rise with the
            // layer, so the front looks nearest.
            var count = 10 + layer * 3;
            for (var i = 0; i < count; i++)
            {
                var fromLeft = r.Chance(0.5f);
                var x = fromLeft ? r.Range(-60, 300) : r.Range(724, 1084);
                // The two back layers spread over the full width instead of the sides. The first x
                // is still drawn and then replaced, so the draw count stays the same for all
                // layers.
                if (layer < 2)
                {
                    x = r.Range(-60, 1084);
                }

                var y = r.Range(0, Painter.Size);
                // Leaves from the left point right, within 40 degrees of level, and the others
                // point left around 180.
                var a = fromLeft ? r.Range(-40, 40) : r.Range(140, 220);
                BigLeaf(p, x, y, r.Range(140, 260) * (0.7f + layer * 0.15f), a, color.Shade(r.Range(-0.08f, 0.08f)));
            }

            // Vines go in after the second layer, so they hang in front of the back leaves and
            // behind the front ones.
            if (layer == 1)
            {
                var vines = rng.Fork("vines");
                for (var v = 0; v < 6; v++)
                {
                    var vx = vines.Range(40, 980);
                    var len = vines.Range(300, 700);
                    p.Curve(5, Hex(0x3F7D4F), vx, 0, vx + 20, len * 0.4f, vx - 10, len * 0.8f, vx + 5, len);
                    for (var k = 40f; k < len; k += 50)
                    {
                        // The sine of k only scatters the leaflets up to 10 either side of the
                        // vine, one per 50 of length.
                        p.Oval(vx + 5 + MathF.Sin(k) * 10, k, 12, 6, Hex(0x5DAA68));
                    }
                }
            }
        }

        var blooms = rng.Fork("blooms");
        for (var i = 0; i < 10; i++)
        {
            var bx = blooms.Range(30, 990);
            var by = blooms.Range(100, 1000);
            // A ring of five petals looks the same after 72 degrees, so a turn of 0 to 72 covers
            // all its positions.
            Ornament.PetalRing(p, bx, by, 5, 4, 34, 14, blooms.Pick(new[] { Hex(0xFF4D6D), Hex(0xFF8A3D), Hex(0xFFD166), Hex(0xE056FD) }),
                Hex(0xFFF1A8), blooms.Range(0, 72));
            p.Circle(bx, by, 6, Hex(0xFFF1A8));
        }

        var ferns = rng.Fork("ferns");
        // The random step closes the fringe unevenly, and starting at -40 lets it run past both
        // edges. Angles near -90 point the leaves up from below.
        for (var x = -40f; x < Painter.Size + 40; x += ferns.Range(50, 90))
        {
            BigLeaf(p, x, 1040, ferns.Range(160, 260), ferns.Range(-120, -60), Hex(0x1F6B45).Shade(ferns.Range(-0.1f, 0.1f)));
        }

        var branchY = rng.Range(600, 700);
        p.Curve(34, Hex(0x6B4A34), -20, branchY + 40, 400, branchY - 20, 700, branchY + 10, 1044, branchY - 30);
        var cast = rng.Fork("cast");
        var macaw = cast.Pick(new[] { (Hex(0xE63946), Hex(0x3D7BFF)), (Hex(0x3D7BFF), Hex(0xFFD166)), (Hex(0x2FBF7F), Hex(0xE63946)) });
        var flip = cast.Chance(0.5f);
        // Both birds take their height from branchY, so they move with the branch. Opposite flips
        // turn them different ways.
        Birds.Parrot(p, cast.Range(250, 420), branchY, 340, macaw.Item1, macaw.Item2, flip);
        Farmyard.Toucan(p, cast.Range(600, 780), branchY - 10, 260, !flip);
        if (cast.Chance(0.6f))
        {
            Farmyard.Frog(p, cast.Range(100, 900), 1000, 100, Hex(0x7ED957));
        }

        for (var i = 0; i < 4; i++)
        {
            Birds.Butterfly(p, cast.Range(60, 960), cast.Range(80, 500), cast.Range(40, 60), Hex(0x3D7BFF), Hex(0x1D2540), cast.Range(-30, 30));
        }
    }

    /// <summary>A big oval leaf on a short stalk, with its midrib and side veins.</summary>
    public static void BigLeaf(Painter p, float x, float y, float length, float degrees, SKColor color)
    {
        // The frame puts the stalk at the origin and the tip at 100 on the x axis, so a length of
        // 250 scales by 2.5 before the leaf is turned.
        using (p.At(x, y, length / 100f, degrees))
        {
            p.Blob(color, 0, 0, 40, -26, 100, 0, 40, 26);
            var vein = color.Shade(0.25f);
            p.Line(4, 0, 92, 0, 2.5f, vein);
            for (var i = 1; i < 5; i++)
            {
                // Side veins lean towards the tip and shorten with the narrowing blade: their
                // height falls from 12.5 at the first to 8 at the fourth.
                p.Line(i * 18, 0, i * 18 + 12, -14 + i * 1.5f, 1.8f, vein);
                p.Line(i * 18, 0, i * 18 + 12, 14 - i * 1.5f, 1.8f, vein);
            }
        }
    }
}
