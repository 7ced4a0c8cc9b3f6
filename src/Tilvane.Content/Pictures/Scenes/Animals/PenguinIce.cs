/*
 * Paints a polar scene from back to front: sky with clouds or northern lights, icebergs, sea with
 * fish, the ice floe, an igloo on some, marks in the ice, penguins and falling snow. The layout
 * fork fixes the floe's top, its reach and its ends, and the igloo and penguins are placed from
 * those values. Aurora, Igloo and Chick are painted here from basic shapes and depend on nothing
 * but their arguments. Ice, sea and shadows pass through the hour's lighting, while the animals
 * have fixed colours.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using Tilvane.Content.Pictures.Motifs.Animals;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Animals;

/// <summary>A huddle of penguins on an ice floe, icebergs behind and the northern lights overhead.</summary>
internal static class PenguinIce
{
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "penguins", "Penguins on the ice", SceneThemes.Animals, "penguin ice snow polar winter iceberg aurora",
        [Hour.Day, Hour.Dusk, Hour.Night], PictureScene.Winter, Paint);

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var horizon = 520f;
        Sky.Backdrop(p, horizon, clouds: p.Hour == Hour.Day);
        // The lights follow the sky at once, so that bergs, sea and floe are painted over them. By
        // day clouds take their place.
        if (p.Hour != Hour.Day)
        {
            Aurora(p, rng.Fork("aurora"), horizon);
        }

        var ice = Palette.Lit(Hex(0xE4F1FB), p.Hour);
        var bergs = rng.Fork("bergs");
        for (var i = 0; i < 4; i++)
        {
            var bx = bergs.Range(0, Painter.Size);
            var w = bergs.Range(120, 260);
            var h = bergs.Range(80, 200);
            p.Poly(ice, bx - w / 2, horizon + 10, bx - w * 0.3f, horizon - h * 0.7f, bx - w * 0.05f, horizon - h, bx + w * 0.2f, horizon - h * 0.6f,
                bx + w / 2, horizon + 10);
            // The shaded face shares the peak and the right-hand edge with the berg, so its
            // corners must change along with the shape above.
            p.Poly(Palette.Lit(Hex(0xB9D6F0), p.Hour), bx - w * 0.05f, horizon - h, bx + w * 0.2f, horizon - h * 0.6f, bx + w / 2, horizon + 10,
                bx + w * 0.05f, horizon + 10);
        }

        var sea = Palette.Lit(Hex(0x2A6FB0), p.Hour);
        // The sea starts 2 above the base of the bergs and so hides their flat bottoms.
        Land.Water(p, rng.Fork("sea"), horizon + 8, Painter.Size, sea.Shade(-0.2f), sea.Shade(0.1f), 120);
        var swimmers = rng.Fork("fish");
        for (var i = 0; i < 4; i++)
        {
            SeaLife.Fish(p, swimmers.Range(100, 900), swimmers.Range(horizon + 40, 680), 40, Hex(0xBFD7EA), Hex(0x7AA7D6), swimmers.Chance(0.5f));
        }

        // The floe reaches in from one side or fills the front; its far edge rises and falls with the key.
        var layout = rng.Fork("layout");
        var floeTop = layout.Range(700, 800);
        var reach = layout.Int(3);
        // Reach 0 joins the left edge and ends at 640 to 820, reach 1 starts at 200 to 380 and
        // joins the right edge, and 2 spans the picture. Joined ends lie 40 outside.
        var (x0, x1) = reach switch { 0 => (-40f, layout.Range(640, 820)), 1 => (layout.Range(200, 380), 1064f), _ => (-40f, 1064f) };
        var rise = layout.Range(-50, 50);
        var shadow = Palette.Lit(Hex(0xB9D6F0), p.Hour);
        // The shadow shape goes down to 1064 while the ice over it ends about 50 below floeTop, so
        // the part left showing is the front of the floe.
        p.Blob(shadow, x0, floeTop + 20, x0 + (x1 - x0) * 0.3f, floeTop - 30 + rise, x0 + (x1 - x0) * 0.7f, floeTop - 20 - rise, x1, floeTop + 10,
            x1 + 40, 1064, x0 - 40, 1064);
        // Rise is added at 30% of the width and taken off at 70%, which tilts the far edge. With
        // floeTop 750 and rise 30 these points are at 730 and 680, the smaller being higher up.
        p.Blob(ice, x0, floeTop, x0 + (x1 - x0) * 0.3f, floeTop - 50 + rise, x0 + (x1 - x0) * 0.7f, floeTop - 40 - rise, x1, floeTop - 10,
            x1 + 20, floeTop + 40, x0 - 20, floeTop + 50);
        if (reach != 2)
        {
            // Open water in front of the short floe, with a smaller floe drifting in it.
            var sx = reach == 0 ? layout.Range(820, 960) : layout.Range(60, 180);
            // The lower, wider oval shows round the ice as a rim, and its x lies on the side the
            // main floe leaves open.
            p.Oval(sx, floeTop + 200, 120, 26, shadow);
            p.Oval(sx, floeTop + 190, 110, 22, ice);
        }

        if (layout.Chance(0.5f))
        {
            // The igloo's x ranges lie within the floe for each reach, so they must move if the
            // floe's ends do.
            Igloo(p, reach == 1 ? layout.Range(700, 900) : layout.Range(120, 320), floeTop + 30, layout.Range(150, 210), ice);
        }
        var cracks = rng.Fork("cracks");
        Land.Speckle(p, cracks, 60, 0, floeTop + 40, Painter.Size, Painter.Size, Palette.Lit(Hex(0xC4DAEE), p.Hour), 10, 30);
        for (var i = 0; i < 10; i++)
        {
            var mx = cracks.Range(0, Painter.Size);
            var my = cracks.Range(floeTop + 80, 1030);
            // The bluish oval is set 10 right and 8 down on the white one, which shades the mound
            // on that side.
            p.Oval(mx, my, cracks.Range(40, 80), cracks.Range(14, 24), Palette.Lit(Hex(0xFFFFFF), p.Hour));
            p.Oval(mx + 10, my + 8, cracks.Range(30, 60), 8, Palette.Lit(Hex(0xB9D6F0), p.Hour));
        }

        for (var i = 0; i < 30; i++)
        {
            var cx = cracks.Range(0, Painter.Size);
            var cy = cracks.Range(floeTop + 60, 1010);
            p.Polyline(4, Palette.Lit(Hex(0x9CC0E0), p.Hour), cx, cy, cx + 20, cy + 8, cx + 34, cy + 2, cx + 60, cy + 12);
        }

        // A line of them along the floe, a family with chicks, or a crowd going back in rows.
        var cast = rng.Fork("cast");
        // Penguins keep 60 in from a floe end that stops in open water, or within 40 to 984 where
        // the ice meets the edge.
        var left = reach == 1 ? x0 + 60 : 40f;
        var right = reach == 0 ? x1 - 60 : 984f;
        switch (cast.Int(3))
        {
            case 0:
                var count = cast.Int(3, 6);
                for (var i = 0; i < count; i++)
                {
                    // Each bird has its own slot and stands in the middle part of it. For 40 to
                    // 984 and four birds a slot is 236 wide, so the first stands between about 111
                    // and 205.
                    var x = left + (i + cast.Range(0.3f, 0.7f)) * (right - left) / count;
                    var h = i % 2 == 0 ? cast.Range(220, 290) : cast.Range(160, 210);
                    Birds.Penguin(p, x, floeTop + cast.Range(140, 220), h, cast.Chance(0.5f), cast.Range(0, 30));
                }

                break;
            case 1:
                // The margin of 200 makes room for the parents 80 either side and the chicks. Even
                // the narrowest floe, 40 to 580, leaves 240 to 380 to choose from.
                var mid = cast.Range(left + 200, right - 200);
                // The limit takes hold when floeTop is above 775 and keeps the chicks, 30 lower,
                // at 1005 or less.
                var feet = Math.Min(floeTop + 200, 975);
                Birds.Penguin(p, mid - 80, feet, 270, false, cast.Range(0, 20));
                Birds.Penguin(p, mid + 80, feet - 5, 240, true, cast.Range(0, 20));
                var chicks = cast.Int(1, 4);
                for (var i = 0; i < chicks; i++)
                {
                    // Chicks start below the left parent's side and go right in steps of 60. The
                    // shift of up to 8 leaves neighbours at least 44 apart, and painting them last
                    // puts them in front.
                    Chick(p, mid - 60 + i * 60 + cast.Range(-8, 8), feet + 30, cast.Range(90, 115), cast.Chance(0.5f));
                }

                break;
            default:
                // Rows go from back to front so that nearer birds cover those behind: five, four
                // and three birds, 126, 178.5 and 231 high.
                for (var row = 0; row < 3; row++)
                {
                    var scale = 0.6f + row * 0.25f;
                    var inRow = 5 - row;
                    for (var i = 0; i < inRow; i++)
                    {
                        var x = left + (i + 0.5f + cast.Range(-0.2f, 0.2f)) * (right - left) / inRow;
                        Birds.Penguin(p, x, floeTop + 70 + row * 80, 210 * scale, cast.Chance(0.5f), cast.Range(0, 40));
                    }
                }

                break;
        }

        var flakes = rng.Fork("flakes");
        for (var i = 0; i < 120; i++)
        {
            p.Circle(flakes.Range(0, Painter.Size), flakes.Range(0, Painter.Size), flakes.Range(2, 5), SKColors.White.WithAlpha(200));
        }

    }

    // Curtains of light that hang from a wavering hem, bright at the hem and fading upward, with faint rays in them.
    private static void Aurora(Painter p, Rng rng, float horizon)
    {
        var greens = new[] { Hex(0x6CF2B8), Hex(0x55E0C6), Hex(0x9BF28A) };
        var bands = rng.Int(2, 4);
        // Nine hem points are kept as x, y pairs, so point i is at i * 2 and i * 2 + 1. The buffer
        // is made once outside the loop, since stack memory is freed only on return, and is
        // refilled for each band.
        Span<float> hem = stackalloc float[18];
        for (var band = 0; band < bands; band++)
        {
            // Only the last band can turn violet. The chance is not drawn for the others, as the
            // test stops at its first half.
            var color = band == bands - 1 && rng.Chance(0.5f) ? Hex(0xC08CFF) : rng.Pick(greens);
            var baseY = rng.Range(150, horizon - 160) - band * 40;
            var tall = rng.Range(140, 240);
            var phase = rng.Range(0, MathF.Tau);
            var waves = rng.Range(1.2f, 2.4f);
            for (var i = 0; i < 9; i++)
            {
                // Eight equal steps go from -60 to 60 past the right edge, so the ends of the
                // curtain stay out of sight.
                var x = -60 + i * (Painter.Size + 120) / 8f;
                hem[i * 2] = x;
                // The hem swings 70 above and below baseY, with 0.6 to 1.2 full waves over the
                // canvas width.
                hem[i * 2 + 1] = baseY + MathF.Sin(x / Painter.Size * MathF.Tau * waves / 2 + phase) * 70;
            }

            using var builder = new SKPathBuilder();
            using (var edge = Painter.SmoothPath(hem, closed: false))
            {
                // The smooth hem goes in first, left to right. The lines below carry on from its
                // right end, return along the top and close at the left, so this order is what
                // makes one outline.
                builder.AddPath(edge);
            }

            builder.LineTo(hem[16], hem[17] - tall);
            for (var i = 7; i >= 0; i--)
            {
                // The top edge stands 0.4 to 1 times tall above the hem, varying from point to
                // point so that it looks ragged.
                builder.LineTo(hem[i * 2], hem[i * 2 + 1] - tall * (0.7f + 0.3f * MathF.Sin(i + phase)));
            }

            builder.Close();
            using var curtain = builder.Detach();
            // The gradient runs from the highest the top can reach to the lowest the hem can hang,
            // so the whole curtain falls inside it, clear above and strongest below.
            p.PathGradient(curtain, baseY - tall - 70, baseY + 70, color.WithAlpha(0), color.WithAlpha(150));
            p.Curve(6, color.WithAlpha(200), hem);
            for (var i = 0; i < 26; i++)
            {
                var t = rng.Float();
                // A t of 0.6 gives 4.8, so segment 4 and 0.8 of the way along it. The cap at 7
                // covers t = 1, where segment 8 would read past the last point.
                var seg = Math.Min(7, (int)(t * 8));
                var f = t * 8 - seg;
                var x = hem[seg * 2] + (hem[seg * 2 + 2] - hem[seg * 2]) * f;
                var y = hem[seg * 2 + 1] + (hem[seg * 2 + 3] - hem[seg * 2 + 1]) * f;
                p.Line(x, y, x, y - tall * rng.Range(0.4f, 0.9f), rng.Range(3, 8), SKColors.White.WithAlpha((byte)rng.Int(20, 50)));
            }
        }
    }

    private static void Igloo(Painter p, float x, float baseY, float width, SKColor ice)
    {
        var r = width / 2;
        var line = ice.Shade(-0.15f);
        p.Wedge(x, baseY, r, 180, 180, ice);
        for (var k = 1; k < 4; k++)
        {
            var y = baseY - r * k / 4f;
            // Half the width of the dome at this height, by Pythagoras. With r = 100 and k = 2 the
            // line is 50 up and reaches 86.6 each way, so it ends on the outline.
            var half = MathF.Sqrt(r * r - (baseY - y) * (baseY - y));
            p.Line(x - half, y, x + half, y, 3, line);
        }

        for (var k = -2; k <= 2; k++)
        {
            // Uprights reach 0.24 of the radius, just under the first course at 0.25, and make the
            // bottom row look like blocks.
            p.Line(x + k * r * 0.3f, baseY, x + k * r * 0.3f, baseY - r * 0.24f, 3, line);
        }

        // The porch and its dark opening come after the joints so as to cover them. Both lie
        // within the dome's right half.
        p.Wedge(x + r * 0.55f, baseY, r * 0.32f, 180, 180, ice.Shade(-0.05f));
        p.Wedge(x + r * 0.6f, baseY, r * 0.2f, 180, 180, Hex(0x26304A));
    }

    // A fluffy grey chick with its parents' face.
    private static void Chick(Painter p, float x, float baseY, float height, bool flip)
    {
        // The feet stand at the origin and y goes negative upwards. The crown reaches about 84
        // units, so a height of 100 draws a chick about 84 tall.
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            var down = Hex(0xA7B1C2);
            p.Oval(-10, -3, 9, 4, Hex(0xFF9F1C));
            p.Oval(10, -3, 9, 4, Hex(0xFF9F1C));
            p.Blob(down, 0, -80, 30, -66, 34, -30, 24, -4, -24, -4, -34, -30, -30, -66);
            p.Oval(-30, -36, 8, 18, down.Shade(-0.1f));
            p.Oval(30, -36, 8, 18, down.Shade(-0.1f));
            // The face is built in layers, dark head, white mask, then eyes and beak, so a changed
            // order would hide the features.
            p.Oval(0, -66, 22, 18, Hex(0x26304A));
            p.Oval(0, -62, 15, 12, SKColors.White);
            p.Circle(-6, -64, 3, Hex(0x26304A));
            p.Circle(6, -64, 3, Hex(0x26304A));
            p.Poly(Hex(0xFF9F1C), -5, -58, 5, -58, 0, -51);
        }
    }
}
