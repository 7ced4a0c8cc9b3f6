using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;
using Tilvane.Windows.Offers;

namespace Tilvane.Windows.Lose;

/// <summary>
/// The lose window's three hearts as a rig built in code: empty hearts that fill up, and fly to the bones "end",
/// "end2" and "end3", which the window puts on the game screen's hearts. Its animations are listed coins (one heart
/// fills), ads (all fill and fly), open and idle; light and dark skins.
/// </summary>
public static class LivesRig
{
    public const string Coins = "coins";
    public const string Ads = "ads";
    public const string Open = "open";
    public const string Idle = "idle";

    /// <summary>The hearts' spacing in the window, in rig units.</summary>
    public const float Spacing = 1.6f;

    private const int Hearts = 3;
    private const float HeartSize = 1.3f;
    private const float LandedScale = 0.43f;
    private const int Outline = 40;

    private static readonly string[] EndBones = ["end", "end2", "end3"];

    private static RigData? _data;

    public static RigData Data => _data ??= Build();

    private static RigData Build()
    {
        var rig = new RigBuilder("lives").Bone("root");
        for (var i = 0; i < Hearts; i++)
        {
            rig.Bone("place" + i, "root", (i - 1) * Spacing, 0f);
        }

        for (var i = 0; i < Hearts; i++)
        {
            rig.Bone(EndBones[i], "root", (i - 1) * Spacing, 0f);

            // The window adds a fixed offset to each target; the heart lands that much to the right of its bone.
            rig.Bone("land" + i, EndBones[i], -LooseWindow._delta, 0f);
        }

        for (var i = 0; i < Hearts; i++)
        {
            rig.Bone("heart" + i, "root").Between("fly" + i, "heart" + i, "place" + i, "land" + i);
        }

        for (var i = 0; i < Hearts; i++)
        {
            rig.Slot("empty" + i, "place" + i, "empty");
        }

        for (var i = 0; i < Hearts; i++)
        {
            rig.Slot("heart" + i, "heart" + i, "heart", Color.Clear);
            rig.Slot("shine" + i, "heart" + i, "shine", Color.Clear);
        }

        foreach (var (skin, empty) in (ReadOnlySpan<(string, string)>)[(RigData.DefaultSkinName, "E3E8F4"), (OfferRigs.LightSkin, "E3E8F4"), (OfferRigs.DarkSkin, "2A3354")])
        {
            for (var i = 0; i < Hearts; i++)
            {
                rig.Attach(skin, "empty" + i, "empty", Heart(HeartSize, Color.FromHex(empty)));
                rig.Attach(skin, "heart" + i, "heart", Heart(HeartSize, Color.FromHex("FF5A6E")));
                rig.Attach(skin, "shine" + i, "shine", new ShapeAttachment(RigShape.Ellipse, 0.26f, 0.18f, Color.FromHex("FFFFFFB3"))
                {
                    X = -0.26f,
                    Y = 0.2f,
                    Turn = 30f,
                });
            }
        }

        return rig
            .Animation(Coins, CoinsKeys)
            .Animation(Ads, AdsKeys)
            .Animation(Open, OpenKeys)
            .Animation(Idle, IdleKeys)
            .Build();
    }

    /// <summary>A heart of a width in rig units, its middle at the origin.</summary>
    private static ShapeAttachment Heart(float size, Color fill)
    {
        Span<Vector2> points = stackalloc Vector2[Outline];
        var scale = size / 34f;
        for (var i = 0; i < Outline; i++)
        {
            var t = MathF.PI * 2f * i / Outline;
            var sin = MathF.Sin(t);
            var x = 16f * sin * sin * sin;
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = new Vector2(x * scale, (y + 2.5f) * scale);
        }

        return ShapeAttachment.Polygon(points, fill);
    }

    private static void Filled(AnimationBuilder a, int i, float at)
    {
        a.SlotColor("heart" + i, 0f, Color.Clear);
        a.SlotColor("heart" + i, at, Color.Clear);
        a.SlotColor("heart" + i, at + 0.12f, Color.White, KeyCurve.EaseOut);
        a.SlotColor("shine" + i, 0f, Color.Clear);
        a.SlotColor("shine" + i, at + 0.05f, Color.Clear);
        a.SlotColor("shine" + i, at + 0.2f, Color.White, KeyCurve.EaseOut);
        a.Scale("heart" + i, 0f, 0.3f);
        a.Scale("heart" + i, at, 0.3f);
        a.Scale("heart" + i, at + 0.18f, 1.22f, KeyCurve.EaseOut);
        a.Scale("heart" + i, at + 0.34f, 1f, KeyCurve.EaseInOut);
    }

    /// <summary>One life bought: the middle heart fills.</summary>
    private static void CoinsKeys(AnimationBuilder a)
    {
        for (var i = 0; i < Hearts; i++)
        {
            a.Mix("fly" + i, 0f, 0f);
        }

        Filled(a, 1, 0.05f);
        a.Duration(0.9f);
    }

    /// <summary>Three lives won: the hearts fill one after another, then fly to the board, shrinking to its hearts' size.</summary>
    private static void AdsKeys(AnimationBuilder a)
    {
        const float FlyStart = 0.5f;
        const float FlyEnd = 1.15f;
        for (var i = 0; i < Hearts; i++)
        {
            var at = i * 0.1f;
            Filled(a, i, at);
            a.Mix("fly" + i, 0f, 0f);
            a.Mix("fly" + i, FlyStart + at / 2f, 0f);
            a.Mix("fly" + i, FlyEnd, 1f, KeyCurve.EaseInOut);
            a.Scale("heart" + i, FlyStart + at / 2f, 1f);
            a.Scale("heart" + i, FlyEnd, LandedScale, KeyCurve.EaseInOut);
            a.Tint("place" + i, 0f, Color.White);
            a.Tint("place" + i, FlyStart, Color.Clear, KeyCurve.EaseIn);
        }
    }

    /// <summary>The window has come in: the empty hearts pop up in turn.</summary>
    private static void OpenKeys(AnimationBuilder a)
    {
        for (var i = 0; i < Hearts; i++)
        {
            var at = i * 0.08f;
            a.Scale("place" + i, 0f, 0.2f);
            a.Scale("place" + i, at, 0.2f);
            a.Scale("place" + i, at + 0.2f, 1.15f, KeyCurve.EaseOut);
            a.Scale("place" + i, at + 0.36f, 1f, KeyCurve.EaseInOut);
        }
    }

    /// <summary>Before the window shows: the empty hearts, still.</summary>
    private static void IdleKeys(AnimationBuilder a)
    {
        for (var i = 0; i < Hearts; i++)
        {
            a.Scale("place" + i, 0f, 1f);
            a.Tint("place" + i, 0f, Color.White);
            a.SlotColor("heart" + i, 0f, Color.Clear);
            a.Mix("fly" + i, 0f, 0f);
        }
    }
}
