/*
 * Describes small vector animations as bones, slots, shapes and timed keys, and puts them on
 * screen. Each effect is built on first use and then kept, so the animators that show it share one
 * RigData. The builders follow one pattern: add bones and slots, attach the same shape names under
 * both skins, then add the clips in the order callers index them. Animator mounts such data on a
 * scaled node and picks the skin of the current theme, and RigThemeSkin picks it again whenever
 * the theme switches.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections;

/// <summary>
/// The skeletal effects of the collection screens, built in code with a light and a dark skin each: sparkle bursts,
/// pulsing rings, the done check, the loading orbit, the path between two pictures, the gift box, a gift's flight
/// and the quarter stars. Each is drawn on a square of <see cref="DesignPixels"/>; <see cref="Animator"/> scales it.
/// </summary>
public static class CollectionRigs
{
    /// <summary>
    /// The names tie three places together: the attachments made by the builders, SkinFor, and the
    /// SetSkin calls.
    /// </summary>
    public const string LightSkin = "light";
    public const string DarkSkin = "dark";

    /// <summary>The side of the square every effect is drawn on, in surface pixels at scale 1.</summary>
    public const float DesignPixels = 200f;

    /// <summary>The side of a path segment's square, in surface pixels at scale 1.</summary>
    public const float WayPixels = 800f;

    /// <summary>The bone a flight ends on; code puts it where the gift goes.</summary>
    public const string EndBone = "end";

    private const int BurstSparks = 8;
    /// <summary>
    /// Nineteen dots divide the path into twenty equal steps of t, which leaves both ends free for
    /// the pictures.
    /// </summary>
    private const int WayDots = 19;
    private const float WayBulge = 19f;
    private const float WayDotRadius = 0.15f;
    /// <summary>
    /// The delay in seconds between one dot starting to fill and the next.
    /// </summary>
    private const float WayStep = 0.05f;

    /// <summary>
    /// The builders copy these colours into the shapes, so both palettes live in the finished rig
    /// and a theme switch needs no rebuild.
    /// </summary>
    private static readonly Skin[] Skins =
    [
        new(LightSkin, Color.FromHex("3D7BFF"), Color.FromHex("FFB930"), Color.FromHex("2FBF7F"), Color.FromHex("CCD4E8"), Color.FromHex("FFFFFF")),
        new(DarkSkin, Color.FromHex("5C93FF"), Color.FromHex("FFB930"), Color.FromHex("2FBF7F"), Color.FromHex("3A4468"), Color.FromHex("F1F4FC")),
    ];

    /// <summary>
    /// Filled by the properties below on first access and never cleared.
    /// </summary>
    private static RigData? _burst;
    private static RigData? _cardPulse;
    private static RigData? _check;
    private static RigData? _orbit;
    private static RigData? _way;
    private static RigData? _giftBox;
    private static RigData? _flight;
    private static RigData? _star;

    /// <summary>Sparks thrown out from the middle: [0] a small burst, [1] a big one.</summary>
    public static RigData Burst => _burst ??= BuildBurst();

    /// <summary>A ring round a card: [0] a soft pulse, [1] the chosen card's glow, [2] letting it go.</summary>
    public static RigData CardPulse => _cardPulse ??= BuildCardPulse();

    /// <summary>The green done check: [0] pops in and stays.</summary>
    public static RigData Check => _check ??= BuildCheck();

    /// <summary>Three dots going round: [0] one turn, to loop.</summary>
    public static RigData Orbit => _orbit ??= BuildOrbit();

    /// <summary>The dotted path from one picture up to the next, bulging to the right: [0] its fill.</summary>
    public static RigData Way => _way ??= BuildWay();

    /// <summary>The gift box: [0] closed and rocking, [1] opening.</summary>
    public static RigData GiftBox => _giftBox ??= BuildGiftBox();

    /// <summary>A gift's flight from its place to the bone "end": [0] the flight.</summary>
    public static RigData Flight => _flight ??= BuildFlight();

    /// <summary>A quarter's star on the banner: [0] turns gold; frozen at its start it is a soft star.</summary>
    public static RigData Star => _star ??= BuildStar();

    /// <summary>A skeletal view of <paramref name="data"/> on a node of its own, centred on the parent and scaled to <paramref name="size"/>.</summary>
    public static SkeletonAnimator Animator(RigData data, string name, Node parent, float size)
    {
        // The effect gets a node of its own because the scale is set on it; the parent keeps its
        // own scale.
        var node = new Node(name, parent);
        node.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(DesignPixels, DesignPixels), Vector2.Zero);
        // A size of 66 gives a scale of 0.33, and 200 draws the effect at its design size.
        node.Rect.LocalScale = new Vector2(size / DesignPixels);
        var rig = node.AddComponent(new Rig { Data = data });
        var animator = node.AddComponent(new SkeletonAnimator { SkeletonObject = rig });
        // The rig already holds its data here, and initialising comes before the skin is chosen,
        // the same order RigThemeSkin uses.
        animator.Initialize();
        animator.SetSkin(SkinFor(Device.Theme.AThemeSwitcher.ThemeColor == Device.Theme.DeviceThemeWrapper.ThemeMode.Dark));
        // Carries later theme changes to this animator; the skin set above covers only the present
        // one.
        node.AddComponent(new RigThemeSkin { Animator = animator });
        return animator;
    }

    /// <summary>The skin of the theme shown now.</summary>
    public static string SkinFor(bool dark) => dark ? DarkSkin : LightSkin;

    private static RigData BuildBurst()
    {
        var rig = new RigBuilder("collection_burst").Bone("root");
        for (var i = 0; i < BurstSparks; i++)
        {
            rig.Bone("spark" + i, "root");
            // The slot names no attachment and starts clear, so a spark stays unseen until a clip
            // calls Show and raises its alpha.
            rig.Slot("spark" + i, "spark" + i, color: Color.Clear);
            foreach (var skin in Skins)
            {
                // Even sparks are gold and odd ones take the accent, so the two colours alternate
                // round the circle.
                var colour = i % 2 == 0 ? skin.Gold : skin.Accent;
                rig.Attach(skin.Name, "spark" + i, "spark", ShapeAttachment.Star(4, 0.16f, 0.06f, colour));
            }
        }

        // Both clips share their keys and differ in reach and length: 0.7 units in 0.6 seconds
        // against 1.0 in 0.9. Their order gives the indexes 0 and 1.
        rig.Animation("burst", a => BurstKeys(a, 0.7f, 0.6f));
        rig.Animation("burst_big", a => BurstKeys(a, 1.0f, 0.9f));
        return rig.Build();
    }

    private static void BurstKeys(AnimationBuilder a, float reach, float seconds)
    {
        for (var i = 0; i < BurstSparks; i++)
        {
            // Eight sparks stand 45 degrees apart; spark 0 flies along x and spark 2 straight
            // along y.
            var angle = MathF.PI * 2f * i / BurstSparks;
            var spark = "spark" + i;
            a.Show(spark, 0f, "spark");
            a.Move(spark, 0f, 0f, 0f);
            a.Move(spark, seconds, MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, KeyCurve.EaseOut);
            a.Turn(spark, 0f, 0f);
            a.Turn(spark, seconds, 120f);
            a.SlotColor(spark, 0f, Color.White.WithAlpha(0f));
            // The fade in takes a fifth of the clip, 0.12 seconds for the small burst, and the
            // rest is spent fading out while the spark still travels.
            a.SlotColor(spark, seconds * 0.2f, Color.White, KeyCurve.EaseOut);
            a.SlotColor(spark, seconds, Color.White.WithAlpha(0f), KeyCurve.EaseIn);
        }
    }

    private static RigData BuildCardPulse()
    {
        var rig = new RigBuilder("collection_card_pulse").Bone("root").Bone("ring", "root");
        rig.Slot("ring", "ring", color: Color.Clear);
        foreach (var skin in Skins)
        {
            // The box has a clear fill and a coloured stroke, so the card under the ring stays
            // visible.
            rig.Attach(skin.Name, "ring", "ring", new ShapeAttachment(RigShape.Box, 2f, 2f, Color.Clear)
            {
                Corner = 0.22f,
                Stroke = skin.Accent,
                StrokeWidth = 0.05f,
            });
        }

        rig.Animation("pulse", a =>
        {
            a.Show("ring", 0f, "ring");
            a.Scale("ring", 0f, 1f);
            a.Scale("ring", 0.9f, 1.12f, KeyCurve.EaseOut);
            a.SlotColor("ring", 0f, Color.White.WithAlpha(0.8f));
            a.SlotColor("ring", 0.9f, Color.White.WithAlpha(0f), KeyCurve.EaseIn);
        });
        // The glow overshoots to 1.08, settles at 1.03 by 0.7 seconds and fades to half strength
        // by 1.2. These end values are where deselect begins.
        rig.Animation("select", a =>
        {
            a.Show("ring", 0f, "ring");
            a.Scale("ring", 0f, 1f);
            a.Scale("ring", 0.35f, 1.08f, KeyCurve.EaseOut);
            a.Scale("ring", 0.7f, 1.03f, KeyCurve.EaseInOut);
            a.SlotColor("ring", 0f, Color.White);
            a.SlotColor("ring", 1.2f, Color.White.WithAlpha(0.5f));
        });
        rig.Animation("deselect", a =>
        {
            a.Show("ring", 0f, "ring");
            // Starts at the scale of 1.03 and alpha of 0.5 that select ends on, so letting go
            // shows no jump if select has played out. Change the two clips together.
            a.Scale("ring", 0f, 1.03f);
            a.Scale("ring", 0.25f, 1f, KeyCurve.EaseIn);
            a.SlotColor("ring", 0f, Color.White.WithAlpha(0.5f));
            a.SlotColor("ring", 0.25f, Color.White.WithAlpha(0f));
        });
        return rig.Build();
    }

    private static RigData BuildCheck()
    {
        var rig = new RigBuilder("collection_check").Bone("root").Bone("badge", "root");
        // Disc and tick hang on the same bone, so the scale keys on the badge move them as one.
        rig.Slot("disc", "badge", color: Color.Clear);
        rig.Slot("tick", "badge", color: Color.Clear);
        // Six corners of the tick in order round its outline, in the rig's units with the badge's
        // centre as origin; they fit within the disc's radius of 0.8.
        ReadOnlySpan<Vector2> tick = [new(-0.42f, 0.02f), new(-0.14f, -0.28f), new(0.44f, 0.3f), new(0.32f, 0.42f), new(-0.14f, -0.04f), new(-0.3f, 0.16f)];
        foreach (var skin in Skins)
        {
            rig.Attach(skin.Name, "disc", "disc", new ShapeAttachment(RigShape.Ellipse, 1.6f, 1.6f, skin.Green) { Stroke = skin.Surface, StrokeWidth = 0.1f });
            rig.Attach(skin.Name, "tick", "tick", ShapeAttachment.Polygon(tick, Color.White));
        }

        rig.Animation("pop", a =>
        {
            a.Show("disc", 0f, "disc");
            a.Show("tick", 0f, "tick");
            a.SlotColor("disc", 0f, Color.White);
            a.SlotColor("tick", 0f, Color.White);
            // Grows from nothing to 1.2 and falls back to 1 at 0.36 seconds. No key hides it
            // again, so its last frame is the finished check.
            a.Scale("badge", 0f, 0f);
            a.Scale("badge", 0.2f, 1.2f, KeyCurve.EaseOut);
            a.Scale("badge", 0.36f, 1f, KeyCurve.EaseInOut);
        });
        return rig.Build();
    }

    private static RigData BuildOrbit()
    {
        var rig = new RigBuilder("collection_orbit").Bone("root");
        for (var i = 0; i < 3; i++)
        {
            // The dots sit 120 degrees apart on a circle of radius 0.6: (0.6, 0), then about
            // (-0.3, 0.52) and (-0.3, -0.52).
            var angle = MathF.PI * 2f * i / 3f;
            rig.Bone("dot" + i, "root", MathF.Cos(angle) * 0.6f, MathF.Sin(angle) * 0.6f);
            rig.Slot("dot" + i, "dot" + i, "dot");
            foreach (var skin in Skins)
            {
                var colour = i switch { 0 => skin.Accent, 1 => skin.Gold, _ => skin.Green };
                rig.Attach(skin.Name, "dot" + i, "dot", new ShapeAttachment(RigShape.Ellipse, 0.34f, 0.34f, colour));
            }
        }

        rig.Animation("orbit", a =>
        {
            // Turning the root carries the three dots round together. A full turn in 1.2 seconds
            // ends in the pose it began with, so the loop has no seam.
            a.Turn("root", 0f, 0f);
            a.Turn("root", 0.6f, -180f);
            a.Turn("root", 1.2f, -360f);
            for (var i = 0; i < 3; i++)
            {
                // The swelling runs from dot to dot, starting at 0, 0.2 and 0.4 seconds. The last
                // one ends at 1.0, inside the turn's 1.2, so each dot is back at scale 1 when the
                // loop restarts.
                var start = i * 0.2f;
                a.Scale("dot" + i, start, 1f);
                a.Scale("dot" + i, start + 0.3f, 1.35f, KeyCurve.EaseOut);
                a.Scale("dot" + i, start + 0.6f, 1f, KeyCurve.EaseIn);
            }
        });
        return rig.Build();
    }

    private static RigData BuildWay()
    {
        // Half the segment's height converted from pixels to rig units; the path runs from -half
        // to +half.
        var half = WayPixels / Rig.PixelsPerUnit / 2f;
        var rig = new RigBuilder("collection_way").Bone("root");
        for (var i = 0; i < WayDots; i++)
        {
            // A curve from the middle of one picture to the middle of the next, out to the side between them.
            var t = (i + 1f) / (WayDots + 1f);
            // This comes to 19 * t * (1 - t): about 0.9 for the first dot and 4.75 at the middle
            // one, i = 9, where t is 0.5. The bulge at its widest is therefore a quarter of
            // WayBulge.
            var x = 2f * (1f - t) * t * WayBulge / 2f;
            // Simplifies to half * (2t - 1), so the dots are evenly spaced in height, from -0.9 to
            // 0.9 of half.
            var y = (-half * (1f - t) * (1f - t)) + (half * t * t);
            rig.Bone("dot" + i, "root", x, y);
            rig.Slot("empty" + i, "dot" + i, "dot");
            // The filled dot lies over the empty one on the same bone and starts transparent, so
            // the path reads as empty until the clip runs.
            rig.Slot("fill" + i, "dot" + i, "dot", Color.White.WithAlpha(0f));
            foreach (var skin in Skins)
            {
                rig.Attach(skin.Name, "empty" + i, "dot", new ShapeAttachment(RigShape.Ellipse, WayDotRadius * 2f, WayDotRadius * 2f, skin.Soft));
                // Slightly wider than the empty dot, 0.33 against 0.3, so no rim of the soft
                // colour shows once it is filled.
                rig.Attach(skin.Name, "fill" + i, "dot", new ShapeAttachment(RigShape.Ellipse, WayDotRadius * 2.2f, WayDotRadius * 2.2f, skin.Accent));
            }
        }

        rig.Animation("fill", a =>
        {
            for (var i = 0; i < WayDots; i++)
            {
                var start = i * WayStep;
                a.SlotColor("fill" + i, 0f, Color.White.WithAlpha(0f));
                // Repeats the value of time 0 to hold the dot empty until its turn; without this
                // key it would fade in slowly from the start of the clip.
                a.SlotColor("fill" + i, start, Color.White.WithAlpha(0f));
                a.SlotColor("fill" + i, start + (WayStep * 2f), Color.White, KeyCurve.EaseOut);
                a.Scale("dot" + i, 0f, 1f);
                a.Scale("dot" + i, start, 1f);
                a.Scale("dot" + i, start + WayStep, 1.4f, KeyCurve.EaseOut);
                // Each dot swells over 0.05 seconds and shrinks over 0.1, overlapping its
                // neighbours like a wave. The last one starts at 0.9 and settles at 1.05, which
                // ends the clip.
                a.Scale("dot" + i, start + (WayStep * 3f), 1f, KeyCurve.EaseIn);
            }
        });
        return rig.Build();
    }

    private static RigData BuildGiftBox()
    {
        // The lid is a sibling of the body, so it can fly off alone, and the sparks have their own
        // bone so they do not follow it. At rest the lid's lower edge, 0.19, overlaps the body's
        // top, 0.225, and leaves no gap.
        var rig = new RigBuilder("collection_gift_box").Bone("root").Bone("body", "root", 0f, -0.3f).Bone("lid", "root", 0f, 0.38f).Bone("sparks", "root", 0f, 0.4f);
        rig.Slot("body", "body", "body");
        rig.Slot("ribbon", "body", "ribbon");
        rig.Slot("lid", "lid", "lid");
        rig.Slot("lid_ribbon", "lid", "lid_ribbon");
        // The two bow slots share the attachment name but each has its own shape, mirrored in
        // offset and turn.
        rig.Slot("bow_left", "lid", "bow");
        rig.Slot("bow_right", "lid", "bow");
        foreach (var skin in Skins)
        {
            rig.Attach(skin.Name, "body", "body", new ShapeAttachment(RigShape.Box, 1.4f, 1.05f, skin.Accent) { Corner = 0.12f });
            rig.Attach(skin.Name, "ribbon", "ribbon", new ShapeAttachment(RigShape.Box, 0.26f, 1.05f, skin.Gold));
            rig.Attach(skin.Name, "lid", "lid", new ShapeAttachment(RigShape.Box, 1.6f, 0.38f, skin.Accent) { Corner = 0.1f, Stroke = skin.Surface.WithAlpha(0.4f), StrokeWidth = 0.03f });
            rig.Attach(skin.Name, "lid_ribbon", "lid_ribbon", new ShapeAttachment(RigShape.Box, 0.28f, 0.38f, skin.Gold));
            rig.Attach(skin.Name, "bow_left", "bow", new ShapeAttachment(RigShape.Ellipse, 0.5f, 0.3f, skin.Gold) { X = -0.24f, Y = 0.3f, Turn = 25f });
            rig.Attach(skin.Name, "bow_right", "bow", new ShapeAttachment(RigShape.Ellipse, 0.5f, 0.3f, skin.Gold) { X = 0.24f, Y = 0.3f, Turn = -25f });
        }

        for (var i = 0; i < BurstSparks; i++)
        {
            rig.Bone("spark" + i, "sparks");
            // These slots start without an attachment, so the closed box shows no sparks; the
            // opening clip brings them in.
            rig.Slot("spark" + i, "spark" + i, color: Color.Clear);
            foreach (var skin in Skins)
            {
                rig.Attach(skin.Name, "spark" + i, "spark", ShapeAttachment.Star(4, 0.14f, 0.05f, skin.Gold));
            }
        }

        rig.Animation("closed", a =>
        {
            a.Turn("root", 0f, 0f);
            a.Turn("root", 0.25f, 4f, KeyCurve.EaseInOut);
            a.Turn("root", 0.5f, -4f, KeyCurve.EaseInOut);
            a.Turn("root", 0.75f, 0f, KeyCurve.EaseInOut);
            // The rocking is over at 0.75 seconds; this key repeats the rest pose to give an equal
            // pause before a loop starts again.
            a.Turn("root", 1.5f, 0f);
        });
        rig.Animation("open", a =>
        {
            // Sets the box upright, in case the closed clip was stopped in mid rock.
            a.Turn("root", 0f, 0f);
            // Move keys hold positions, not offsets: the first repeats the lid bone's resting
            // height of 0.38, and a 0 here would drop the lid into the body.
            a.Move("lid", 0f, 0f, 0.38f);
            a.Move("lid", 0.4f, 0.5f, 1.5f, KeyCurve.EaseOut);
            a.Turn("lid", 0f, 0f);
            a.Turn("lid", 0.4f, -28f, KeyCurve.EaseOut);
            a.Tint("lid", 0.25f, Color.White);
            a.Tint("lid", 0.6f, Color.White.WithAlpha(0f));
            a.Scale("body", 0f, 1f);
            // Wider and flatter for a moment, 1.08 by 0.9, as a recoil when the lid leaves.
            a.Scale("body", 0.12f, 1.08f, 0.9f, KeyCurve.EaseOut);
            a.Scale("body", 0.3f, 1f, KeyCurve.EaseInOut);
            for (var i = 0; i < BurstSparks; i++)
            {
                // Spreads the sparks over the upper half circle only, from 11.25 degrees for the
                // first to 168.75 for the last, so none flies down through the box.
                var angle = MathF.PI * ((i + 0.5f) / BurstSparks);
                var spark = "spark" + i;
                a.Show(spark, 0f, "spark");
                a.Move(spark, 0.1f, 0f, 0f);
                a.Move(spark, 0.7f, MathF.Cos(angle) * 1.1f, MathF.Sin(angle) * 1.1f, KeyCurve.EaseOut);
                a.SlotColor(spark, 0f, Color.White.WithAlpha(0f));
                a.SlotColor(spark, 0.15f, Color.White);
                a.SlotColor(spark, 0.7f, Color.White.WithAlpha(0f), KeyCurve.EaseIn);
            }
        });
        return rig.Build();
    }

    private static RigData BuildFlight()
    {
        var rig = new RigBuilder("collection_flight").Bone("root").Bone("start", "root").Bone(EndBone, "root").Bone("item", "root");
        // Ties the item to a point between the two bones. The clip drives just the mix, so it
        // works wherever the end bone has been put.
        rig.Between("flight", "item", "start", EndBone);
        rig.Slot("trail", "item", color: Color.Clear);
        rig.Slot("spark", "item", color: Color.Clear);
        foreach (var skin in Skins)
        {
            rig.Attach(skin.Name, "trail", "trail", new ShapeAttachment(RigShape.Ellipse, 0.5f, 0.5f, skin.Gold.WithAlpha(0.35f)));
            rig.Attach(skin.Name, "spark", "spark", ShapeAttachment.Star(4, 0.22f, 0.08f, skin.Gold));
        }

        rig.Animation("fly", a =>
        {
            a.Show("trail", 0f, "trail");
            a.Show("spark", 0f, "spark");
            a.Mix("flight", 0f, 0f);
            // The mix goes from 0 at the start bone to 1 at the end bone in 0.6 seconds; the
            // remaining 0.2 are for fading out on the spot.
            a.Mix("flight", 0.6f, 1f, KeyCurve.EaseInOut);
            a.SlotColor("spark", 0f, Color.White);
            a.SlotColor("trail", 0f, Color.White);
            // Holds full strength until arrival. Without the keys at 0.6 the fade would stretch
            // over the whole flight.
            a.SlotColor("spark", 0.6f, Color.White);
            a.SlotColor("trail", 0.6f, Color.White);
            a.SlotColor("spark", 0.8f, Color.White.WithAlpha(0f));
            a.SlotColor("trail", 0.8f, Color.White.WithAlpha(0f));
            a.Turn("item", 0f, 0f);
            a.Turn("item", 0.8f, 180f);
        });
        return rig.Build();
    }

    private static RigData BuildStar()
    {
        var rig = new RigBuilder("collection_star").Bone("root").Bone("star", "root");
        rig.Slot("soft", "star", "star");
        // The gold star covers an equal soft one and begins transparent, which is why the rig held
        // at time 0 shows the soft star.
        rig.Slot("gold", "star", "star", Color.White.WithAlpha(0f));
        foreach (var skin in Skins)
        {
            rig.Attach(skin.Name, "soft", "star", ShapeAttachment.Star(5, 0.8f, 0.36f, skin.Soft));
            rig.Attach(skin.Name, "gold", "star", ShapeAttachment.Star(5, 0.8f, 0.36f, skin.Gold));
        }

        rig.Animation("reach", a =>
        {
            a.SlotColor("gold", 0f, Color.White.WithAlpha(0f));
            a.SlotColor("gold", 0.2f, Color.White, KeyCurve.EaseOut);
            a.Scale("star", 0f, 1f);
            a.Scale("star", 0.2f, 1.35f, KeyCurve.EaseOut);
            a.Scale("star", 0.45f, 1f, KeyCurve.EaseInOut);
            a.Turn("star", 0f, 0f);
            // A turn of 72 degrees is one fifth of a circle, so the five-pointed star ends looking
            // just as it stood before.
            a.Turn("star", 0.45f, -72f, KeyCurve.EaseOut);
        });
        return rig.Build();
    }

    private sealed record Skin(string Name, Color Accent, Color Gold, Color Green, Color Soft, Color Surface);
}

/// <summary>Keeps a collection effect in the skin of the theme shown: light by day, dark at night.</summary>
public sealed class RigThemeSkin : Device.Theme.AThemeSwitcher
{
    public SkeletonAnimator? Animator { get; set; }

    public override void OnSwitched()
    {
        // Does nothing until an animator with a rig and its data is in place.
        if (Animator?.SkeletonObject?.Data is not null)
        {
            Animator.Initialize();
            Animator.SetSkin(CollectionRigs.SkinFor(ThemeColor == Device.Theme.DeviceThemeWrapper.ThemeMode.Dark));
        }
    }
}
