/*
 * Draws trees and bushes in a local space whose origin is the base point, with y negative upward.
 * Each method opens a scope with At, which scales 100 units to the asked height, or to the width
 * for Bush, and ends when the scope is disposed. Inside it, shapes go from back to front, so
 * trunks are tucked under crowns and highlights come last. Blossom is the only one that takes an
 * Rng; the others draw the same shape for the same arguments. Cactus also serves as a pot plant in
 * Street.
 */
using SkiaSharp;
using Tilvane.Content.Pictures.Drawing;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Motifs;

/// <summary>Trees and bushes, each standing on its base point and drawn to a given height.</summary>
public static class Trees
{
    /// <summary>
    /// Palm, Blossom and Birch use trunk colours of their own, so changing this one leaves them as
    /// they are.
    /// </summary>
    private static readonly SKColor Bark = Hex(0x8A5A3C);
    private static readonly SKColor Snow = Hex(0xF7FAFF);

    /// <summary>A fir of stacked tiers, darker on its right; snowy tiers in winter.</summary>
    public static void Pine(Painter p, float x, float baseY, float height, SKColor color, bool snow = false)
    {
        using (p.At(x, baseY, height / 100f))
        {
            // The trunk is 14 high while the lowest tier starts at 10, so the tier painted next
            // covers the join.
            p.Rect(-4, -14, 8, 14, Bark.Shade(-0.2f));
            var dark = color.Shade(-0.22f);
            for (var i = 0; i < 3; i++)
            {
                // Each tier is 42 high but only 26 above the last, so tiers overlap by 16. Their
                // bases lie at -10, -36 and -62 with half widths 30, 23 and 16, and the top one
                // peaks at -104, slightly above the asked height.
                var bottom = -10 - i * 26;
                var half = 30 - i * 7;
                var top = bottom - 42;
                p.Poly(color, -half, bottom, 0, top, half, bottom);
                // The dark part shares the tier's peak and right corner, so it never leaves the
                // tier's outline.
                p.Poly(dark, 0, top, half, bottom, 4, bottom);
                if (snow)
                {
                    // At 20 below its peak a tier is about 0.48 of half wide on each side, so 0.45
                    // keeps the snow just inside the edge. The inner points make the lower rim
                    // ragged. Snow is laid tier by tier so that the next tier covers it properly.
                    p.Poly(Snow, -half * 0.45f, top + 20, 0, top, half * 0.45f, top + 20, half * 0.15f, top + 16, 0, top + 21, -half * 0.2f, top + 16);
                    p.Round(-half, bottom - 4, half * 2, 6, 3, Snow);
                }
            }
        }
    }

    /// <summary>A rounded broadleaf tree: a trunk and three clumps of leaves with a highlight.</summary>
    public static void Round(Painter p, float x, float baseY, float height, SKColor color, bool bare = false)
    {
        using (p.At(x, baseY, height / 100f))
        {
            p.Poly(Bark, -5, 0, -3, -45, 3, -45, 5, 0);
            p.Line(0, -40, -12, -55, 4, Bark);
            p.Line(0, -44, 12, -60, 4, Bark);
            if (bare)
            {
                // The twigs continue from the ends of the two branches above, so their start
                // points must move together. A bare tree reaches only -85, against -100 with
                // leaves.
                p.Line(-12, -55, -20, -70, 2.5f, Bark);
                p.Line(12, -60, 20, -78, 2.5f, Bark);
                p.Line(0, -45, 2, -85, 3, Bark);
                // Leaving here still disposes the At scope, so the painter's transform is put
                // back.
                return;
            }

            var dark = color.Shade(-0.18f);
            // The dark clumps come first and peep out at the sides and below the lighter ones.
            p.Circle(-16, -56, 22, dark);
            p.Circle(16, -58, 22, dark);
            p.Circle(0, -72, 28, color);
            p.Circle(-18, -60, 18, color);
            p.Circle(18, -62, 17, color);
            p.Circle(-8, -80, 10, color.Shade(0.2f));
            p.Circle(12, -52, 5, color.Shade(0.15f));
            p.Circle(-20, -48, 4, dark.Shade(-0.1f));
        }
    }

    /// <summary>A tall lollipop tree with a trunk line, the kind seen in a town square.</summary>
    public static void Lollipop(Painter p, float x, float baseY, float height, SKColor color)
    {
        using (p.At(x, baseY, height / 100f))
        {
            p.Rect(-3, -50, 6, 50, Bark);
            p.Oval(0, -70, 22, 30, color);
            // The corners lie on the oval's top, right and bottom, so the shade stays within the
            // crown.
            p.Poly(color.Shade(-0.15f), 0, -100, 22, -70, 0, -40);
            p.Line(-8, -80, -8, -62, 2.5f, color.Shade(0.25f));
        }
    }

    /// <summary>A palm with a leaning ringed trunk and drooping fronds.</summary>
    public static void Palm(Painter p, float x, float baseY, float height, SKColor color, bool flip = false)
    {
        using (p.At(x, baseY, height / 100f, 0, flip))
        {
            var trunk = Hex(0xB7834F);
            for (var i = 0; i < 9; i++)
            {
                var t = i / 9f;
                // The lean grows with the square of the height, so the trunk rises straight and
                // bends near the top: 0 at the foot, about 14 at the last ring. Rings are 12 tall
                // but 9.5 apart, which leaves no gaps.
                var cx = 18 * t * t;
                p.Oval(cx, -5 - i * 9.5f, 6 - t * 1.5f, 6, i % 2 == 0 ? trunk : trunk.Shade(-0.12f));
            }

            // The crown sits where the trunk's curve would arrive next; if the lean changes, this
            // point must follow it.
            var top = new SKPoint(18, -88);
            float[] angles = [-160, -125, -90, -55, -20, 15, 195];
            foreach (var deg in angles)
            {
                var a = deg * MathF.PI / 180f;
                var ex = top.X + MathF.Cos(a) * 42;
                // The tip is pushed down by 14 and the middle up by 4, which makes the frond arch
                // and droop. At -20 degrees the middle lies near (41, -99) and the tip near (58,
                // -82).
                var ey = top.Y + MathF.Sin(a) * 22 + 14;
                var mx = top.X + MathF.Cos(a) * 24;
                var my = top.Y + MathF.Sin(a) * 22 - 4;
                p.Blob(color, top.X, top.Y, mx, my - 5, ex, ey, mx, my + 5);
                p.Curve(1.5f, color.Shade(-0.25f), top.X, top.Y, mx, my, ex, ey);
            }

            p.Circle(top.X - 4, top.Y + 4, 4, Hex(0x6B4A2B));
            p.Circle(top.X + 4, top.Y + 5, 4, Hex(0x6B4A2B));
        }
    }

    /// <summary>A blossoming tree: a forked trunk under a cloud of pink flowers with falling petals.</summary>
    public static void Blossom(Painter p, Rng rng, float x, float baseY, float height, SKColor color)
    {
        using (p.At(x, baseY, height / 100f))
        {
            var trunk = Hex(0x6E4A3A);
            p.Poly(trunk, -6, 0, -3, -40, -22, -62, -18, -64, 0, -46, 16, -66, 20, -63, 4, -40, 6, 0);
            var dark = color.Shade(-0.15f);
            for (var i = 0; i < 9; i++)
            {
                // Nine puffs sit on a flattened ring, 30 wide and 16 high each way, and the large
                // circle drawn after them fills the middle.
                var a = i * MathF.Tau / 9;
                p.Circle(MathF.Cos(a) * 30, -70 + MathF.Sin(a) * 16, 16, i % 2 == 0 ? dark : color);
            }

            p.Circle(0, -72, 22, color);
            for (var i = 0; i < 26; i++)
            {
                // Each of the 26 petals takes x, y and then size from the Rng, so changing the
                // count or the order alters everything drawn from it later. The petals stay
                // between -92 and -52, at the height of the crown.
                var fx = rng.Range(-42, 42);
                var fy = rng.Range(-92, -52);
                p.Circle(fx, fy, rng.Range(1.8f, 3.4f), i % 3 == 0 ? SKColors.White : color.Shade(0.35f));
            }
        }
    }

    /// <summary>A silver birch: white trunk with dark marks and a narrow crown.</summary>
    public static void Birch(Painter p, float x, float baseY, float height, SKColor color)
    {
        using (p.At(x, baseY, height / 100f))
        {
            p.Rect(-3, -70, 6, 70, Hex(0xF2EEE6));
            for (var i = 0; i < 6; i++)
            {
                // Marks alternate between the left and right half of the trunk, 11 apart. The
                // upper two, at -54 and -65, end up behind the crown.
                p.Rect(i % 2 == 0 ? -3 : 0, -10 - i * 11, 3, 2, Hex(0x3A3A3A));
            }

            // The crown reaches down to -49, so it covers the top of the 70-high trunk.
            p.Oval(0, -75, 16, 26, color);
            p.Oval(5, -70, 9, 18, color.Shade(-0.15f));
        }
    }

    /// <summary>A round bush with little berries or flowers.</summary>
    public static void Bush(Painter p, float x, float baseY, float width, SKColor color, SKColor? dots = null)
    {
        // Here the scale comes from the width: the bush spans -50 to 50 and rises to -60, so it is
        // 60% as tall as it is wide.
        using (p.At(x, baseY, width / 100f))
        {
            var dark = color.Shade(-0.16f);
            p.Circle(-28, -18, 22, dark);
            p.Circle(28, -18, 22, dark);
            p.Circle(0, -30, 30, color);
            // The flat block fills the notches between the round clumps along the ground.
            p.Rect(-40, -18, 80, 18, color);
            p.Circle(-10, -40, 9, color.Shade(0.18f));
            // Null means a plain bush; otherwise four dots are placed at fixed points.
            if (dots is { } d)
            {
                p.Circle(-22, -20, 4, d);
                p.Circle(14, -34, 4, d);
                p.Circle(26, -14, 4, d);
                p.Circle(-4, -14, 4, d);
            }
        }
    }

    /// <summary>A saguaro cactus with two arms.</summary>
    public static void Cactus(Painter p, float x, float baseY, float height, SKColor color)
    {
        using (p.At(x, baseY, height / 100f))
        {
            var dark = color.Shade(-0.2f);
            p.Round(-10, -100, 20, 100, 10, color);
            p.Round(-32, -66, 14, 36, 7, color);
            // This bar joins the arm to the body. It overlaps both in the same colour, so no seam
            // shows.
            p.Round(-32, -38, 30, 12, 6, color);
            p.Round(18, -80, 14, 40, 7, color);
            p.Round(4, -50, 28, 12, 6, color);
            p.Line(0, -92, 0, -4, 2.5f, dark);
            p.Line(-25, -60, -25, -34, 2, dark);
            p.Line(25, -74, 25, -46, 2, dark);
            p.Circle(0, -100, 6, Hex(0xFF7AA8));
        }
    }
}
