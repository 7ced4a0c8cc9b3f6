/*
 * Paints an ice-cream cart standing on paving, with either a park or a railed sea front behind it.
 * Paint first fixes the horizon and the top of the ground, and places the rest of the backdrop and
 * the cart from those two values. It then calls Cart, which draws in its own scaled coordinates
 * and calls Cone for each cone, and Lolly for the stand beside the cart. Pots, sprinkles, birds
 * and a dog follow. Cones, lollies and the boat share the Scoops colours.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using Tilvane.Content.Pictures.Motifs;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Scenes.Food;

/// <summary>An ice-cream cart on the promenade with a row of towering cones and lollies, the sea behind.</summary>
internal static class IceCreamCart
{
    /// <summary>
    /// Static fields initialise from top to bottom, so Scoops is still null while this call runs.
    /// Paint is handed over as a callback and needs Scoops to be filled by the time it is invoked.
    /// </summary>
    public static readonly PictureScene PictureScene = PictureScene.Of(
        "icecream", "Ice cream cart", SceneThemes.Food, "ice cream cone sweet summer dessert cart",
        PictureScene.DayOnly, PictureScene.Summer, Paint);

    private static readonly SKColor[] Scoops =
        [Hex(0xFFB3C6), Hex(0xFFF1C1), Hex(0x8B5A3C), Hex(0xB5EAD7), Hex(0xC7B8FF), Hex(0xFFDAC1), Hex(0xFF6B81)];

    private static void Paint(Painter p)
    {
        var rng = p.Rng;
        var layout = rng.Fork("layout");
        var horizon = layout.Range(320, 420);
        Sky.Backdrop(p, horizon);
        var park = layout.Chance(0.4f);
        // Falls between 470 and 610, since the horizon is 320 to 420 and the gap 150 to 190.
        var groundTop = horizon + layout.Range(150, 190);
        if (park)
        {
            // A park: trees on the lawn and a path where the cart stands.
            var grass = Palette.Lit(Palette.Grass(p.Season), p.Hour);
            Land.Ridge(p, rng.Fork("lawn"), horizon + 30, 16, grass.Shade(-0.1f), 1.5f);
            var trees = rng.Fork("trees");
            for (var i = 0; i < 6; i++)
            {
                Trees.Round(p, trees.Range(0, Painter.Size), horizon + trees.Range(90, 140), trees.Range(180, 280),
                    Palette.Lit(Palette.Leaves(p.Season, trees), p.Hour));
            }

            // Painted after the trees, so it covers whatever of them reaches below its upper edge.
            p.Rect(0, groundTop - 40, Painter.Size, 40, grass);
            Land.Tufts(p, rng.Fork("tufts"), 50, groundTop - 40, groundTop, grass.Shade(-0.15f));
        }
        else
        {
            Land.Water(p, rng.Fork("sea"), horizon, groundTop - 20, Hex(0x1FA3D9), Hex(0x4FC3F7), 60);
            // A white kerb fills the last 20 between water and paving. The posts below are 50 tall
            // and end on its upper edge.
            p.Rect(0, groundTop - 20, Painter.Size, 20, Hex(0xF4F1EA));
            for (var x = 0f; x < Painter.Size; x += 60)
            {
                p.Rect(x, groundTop - 70, 8, 50, Hex(0xF4F1EA));
            }

            p.Rect(0, groundTop - 50, Painter.Size, 6, Hex(0xF4F1EA));
            if (layout.Chance(0.6f))
            {
                // The boat's y stays above the post tops, which lie at horizon + 80 or lower.
                Vehicles.Sailboat(p, layout.Range(100, 920), horizon + 60, 90, Hex(0xF4F1EA), layout.Pick(Scoops));
            }
        }

        Street.Paving(p, rng.Fork("paving"), groundTop, park ? Hex(0xE8D9C0) : Hex(0xF0D9B5));

        var scale = layout.Range(0.7f, 1f);
        var cartX = layout.Range(180 + 330 * scale, 844 - 330 * scale + 180);
        // The cart's body and awning reach at most 330 * scale to either side, and the clamp
        // leaves 20 beyond that. The draw above already starts at 180 + 330 * scale, so only the
        // right-hand limit can take effect.
        cartX = Math.Clamp(cartX, 330 * scale + 20, Painter.Size - 330 * scale - 20);
        // A smaller cart starts lower so that it doesn't seem to float up the paving. At scale 0.7
        // the extra is 60, which puts the wheels' lowest point at groundTop + 318 instead of +
        // 258.
        var cartTop = groundTop + 20 + (1 - scale) * 200;
        p.Oval(cartX, cartTop + 330 * scale, 340 * scale, 30 * scale, SKColors.Black.WithAlpha(30));
        // Cart draws from rng itself as well as from a fork. A change in how many values it takes
        // there also changes the dog's coat at the end of Paint.
        Cart(p, rng, cartX, cartTop, scale, layout.Int(3, 7));

        // Lollies on a stand, a dog hoping for a lick, on the side the cart leaves free.
        var free = cartX < 512 ? 1 : -1;
        var lollies = rng.Fork("lollies");
        var standX = cartX + free * (330 * scale + 110);
        if (standX > 60 && standX < 964)
        {
            p.Rect(standX - 6, cartTop + 60, 12, 300, Hex(0xC9CCD6));
            p.Round(standX - 90, cartTop + 40, 180, 30, 10, Hex(0xF4F1EA));
            for (var i = 0; i < 3; i++)
            {
                Lolly(p, standX - 60 + i * 60, cartTop + 30, 110, lollies.Pick(Scoops));
            }
        }

        // Planters along the front, and sprinkles someone dropped on the stones.
        var front = rng.Fork("front");
        // Each step is at least 260, so the loop ends. The pots and the sprinkles share one
        // stream, so a change to the pots also moves the sprinkles.
        for (var x = front.Range(40, 120); x < Painter.Size; x += front.Range(260, 360))
        {
            Street.Pot(p, front, x, 1010, front.Range(90, 120), front.Pick(new[] { Hex(0xD9734E), Hex(0xF2F2F2), Hex(0x5C7AEA) }), front.Int(4));
        }

        for (var i = 0; i < 40; i++)
        {
            // Moves the origin to the sprinkle and turns it there. The shape is centred on zero,
            // so it spins about its own middle.
            using (p.At(front.Range(0, Painter.Size), front.Range(groundTop + 40, Painter.Size), 1, front.Range(0, 180)))
            {
                p.Round(-6, -2, 12, 4, 2, front.Pick(Motifs.Food.Sprinkles));
            }
        }

        Sky.Birds(p, rng.Fork("gulls"), layout.Int(2, 6), 100, 60, 900, horizon - 80, Hex(0x2B2D42));
        // Lands between 40 towards the free side and 160 the other way, then is clamped to the
        // canvas. Being drawn last, the dog stands in front of cart and pots.
        var dogX = cartX - free * layout.Range(0, 200) + free * 40;
        Motifs.Animals.Pets.Dog(p, Math.Clamp(dogX, 100, 924), 1010, layout.Range(140, 200),
            rng.Pick(new[] { Hex(0xE3B07A), Hex(0xF4F1EA), Hex(0x8A5A3C) }), rng.Chance(0.5f));
    }

    /// <summary>
    /// Draws the cart around an origin at the middle of its top edge, with negative y above the
    /// counter. The sizes here are for scale 1: the body spans -320 to 320 and the wheels reach
    /// down to 340.
    /// </summary>
    private static void Cart(Painter p, Rng rng, float cartX, float cartTop, float scale, int count)
    {
        using (p.At(cartX, cartTop, scale))
        {
            var cart = rng.Pick(new[] { Hex(0xFF8FC8), Hex(0x8FD3FF), Hex(0xFFD166), Hex(0x9BE7C4) });
            if (rng.Chance(0.5f))
            {
                Street.Awning(p, -330, -200, 660, 90, cart.Shade(-0.15f), Hex(0xFFFFFF), 10);
            }
            else
            {
                // A parasol instead of an awning.
                p.Rect(-6, -260, 12, 260, Hex(0xC9CCD6));
                // Eight wedges of 22.5 degrees run from 180 to 360, a half circle in alternating
                // colours.
                for (var k = 0; k < 8; k++)
                {
                    p.Wedge(0, -200, 300, 180 + k * 22.5f, 22.5f, k % 2 == 0 ? cart.Shade(-0.15f) : Hex(0xFFFFFF));
                }
            }

            p.Rect(-6, -120, 12, 120, Hex(0xC9CCD6));
            p.Round(-320, 0, 640, 260, 30, cart);
            p.Rect(-320, 70, 640, 20, Hex(0xFFFFFF));
            for (var i = 0; i < 6; i++)
            {
                p.Circle(-250 + i * 100, 170, 26, Hex(0xFFFFFF).WithAlpha(150));
            }

            p.Circle(-220, 290, 50, Hex(0x3A3F58));
            p.Circle(220, 290, 50, Hex(0x3A3F58));
            p.Circle(-220, 290, 20, Hex(0xC9CCD6));
            p.Circle(220, 290, 20, Hex(0xC9CCD6));
            p.Line(320, 60, 400, 20, 10, Hex(0x3A3F58));

            var cones = rng.Fork("cones");
            // Shares 520 units among the cones and centres each in its slot. Four cones give a
            // step of 130, with centres at -195, -65, 65 and 195 and the full width of 110; six
            // give a step of about 87 and a width of about 82, so neighbours don't collide.
            var step = 520f / count;
            for (var i = 0; i < count; i++)
            {
                Cone(p, cones, -260 + step * (i + 0.5f), 10, Math.Min(110, step * 0.95f), cones.Int(1, 3));
            }
        }
    }

    /// <summary>
    /// Draws the wafer from its rim at y down to a tip, then piles the scoops upwards. Sizes are
    /// fractions of width, so the cone scales as a whole. The topping's position assumes at least
    /// one scoop.
    /// </summary>
    private static void Cone(Painter p, Rng rng, float x, float y, float width, int scoops)
    {
        var waffle = Hex(0xE8B06A);
        p.Poly(waffle, x - width * 0.35f, y, x + width * 0.35f, y, x, y + width * 0.9f);
        for (var i = 1; i < 4; i++)
        {
            // Both sets of lines stop 0.8 of a width down, within 0.03 of a width of the centre,
            // where the wafer is still about 0.039 wide on either side.
            p.Line(x - width * 0.35f + i * width * 0.18f, y, x - width * 0.05f + i * width * 0.02f, y + width * 0.8f, 2, waffle.Shade(-0.2f));
            p.Line(x + width * 0.35f - i * width * 0.18f, y, x + width * 0.05f - i * width * 0.02f, y + width * 0.8f, 2, waffle.Shade(-0.2f));
        }

        for (var s = 0; s < scoops; s++)
        {
            var color = rng.Pick(Scoops);
            // Scoops rise by 0.45 of a width with a radius of 0.4, so each overlaps the one
            // beneath.
            var sy = y - s * width * 0.45f;
            p.Circle(x, sy - width * 0.15f, width * 0.4f, color);
            for (var k = 0; k < 5; k++)
            {
                p.Circle(x - width * 0.32f + k * width * 0.16f, sy + width * 0.05f, width * 0.1f, color);
            }

            p.Circle(x - width * 0.15f, sy - width * 0.3f, width * 0.08f, SKColors.White.WithAlpha(150));
        }

        // The highest point of the last scoop: its centre is 0.15 of a width above its base line
        // and its radius 0.4. Two scoops at width 100 give y - 45 - 55 = y - 100.
        var top = y - (scoops - 1) * width * 0.45f - width * 0.55f;
        if (rng.Chance(0.5f))
        {
            p.Circle(x, top, width * 0.1f, Hex(0xE63946));
        }
        else
        {
            for (var k = 0; k < 8; k++)
            {
                using (p.At(x + rng.Range(-width * 0.25f, width * 0.25f), top + rng.Range(0, width * 0.3f), 1, rng.Range(0, 180)))
                {
                    p.Round(-5, -2, 10, 4, 2, rng.Pick(Motifs.Food.Sprinkles));
                }
            }
        }
    }

    /// <summary>
    /// Here y is near the foot of the ice, not its top. At height 110 the ice runs from y - 66 to
    /// about y + 7 and hides the upper end of the stick, which goes on to y + 44.
    /// </summary>
    private static void Lolly(Painter p, float x, float y, float height, SKColor color)
    {
        p.Round(x - 6, y, 12, height * 0.4f, 6, Hex(0xE3C18F));
        p.Round(x - height * 0.22f, y - height * 0.6f, height * 0.44f, height * 0.66f, height * 0.2f, color);
        p.Round(x - height * 0.22f, y - height * 0.6f, height * 0.44f, height * 0.18f, height * 0.09f, color.Shade(-0.2f));
        p.Oval(x - height * 0.1f, y - height * 0.3f, height * 0.04f, height * 0.15f, SKColors.White.WithAlpha(150));
    }
}
