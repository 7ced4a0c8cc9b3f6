using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;
using Tilvane.Engine.Scenes;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Windows.Offers;

/// <summary>
/// The drawn art of the booster offers, a bulb for hints and an eye for previews, as rigs built in code. Each
/// lists its animations coins, ads, idle, open; the booster flies from its place in the window to the bone "end",
/// which the window puts on the booster button. Light and dark skins.
/// </summary>
public static class OfferRigs
{
    public const string LightSkin = "light";
    public const string DarkSkin = "dark";
    public const string Coins = "coins";
    public const string Ads = "ads";
    public const string Idle = "idle";
    public const string Open = "open";

    private const int SparkCount = 4;
    private const float SparkReach = 1.25f;
    private const float HaloSize = 2.7f;
    private const float FlyStart = 0.1f;
    private const float FlyEnd = 1.1f;
    private const float LandEnd = 1.5f;
    private const float IdleCycle = 2.4f;

    private static RigData? _bulb;
    private static RigData? _eye;

    /// <summary>The hint's bulb.</summary>
    public static RigData Bulb => _bulb ??= Build("hint_offer", BulbArt, new Vector2(0f, NotEnoughHintsWindow._delta));

    /// <summary>The preview's eye.</summary>
    public static RigData Eye => _eye ??= Build("preview_offer", EyeArt, new Vector2(NotEnoughHintsEyeWindow._deltaX, NotEnoughHintsEyeWindow._deltaY));

    /// <summary>The name of an animator's animation by its place in the list; none when the list is shorter.</summary>
    public static string? NameAt(SkeletonAnimator animator, int index)
    {
        if (animator.HasAnimationsReferenceAssets is null && animator.SkeletonObject?.Data is not null)
        {
            animator.PrepareSkeletonObjectInfo();
        }

        return animator.HasAnimationsReferenceAssets is { } names && index >= 0 && index < names.Count ? names[index] : null;
    }

    /// <summary>A node that shows a rig, with the animator that drives it.</summary>
    public static SkeletonAnimator Stage(string name, RigData data, Vector2 size)
    {
        var node = new Node(name);
        node.Rect.SetSize(size);
        var rig = node.AddComponent(new Rig { Data = data });
        return node.AddComponent(new SkeletonAnimator { SkeletonObject = rig });
    }

    /// <summary>The colours an art is drawn in under one skin.</summary>
    internal readonly record struct Palette(string Skin, Color Halo, Color Main, Color Deep, Color Light, Color Spark);

    internal static readonly Palette[] BulbPalettes =
    [
        new(RigData.DefaultSkinName, Color.FromHex("FFE7A866"), Color.FromHex("FFC83D"), Color.FromHex("8A94B3"), Color.FromHex("FFFFFFCC"), Color.FromHex("FFB930")),
        new(LightSkin, Color.FromHex("FFE7A866"), Color.FromHex("FFC83D"), Color.FromHex("8A94B3"), Color.FromHex("FFFFFFCC"), Color.FromHex("FFB930")),
        new(DarkSkin, Color.FromHex("FFB93033"), Color.FromHex("FFC83D"), Color.FromHex("AEB7D4"), Color.FromHex("FFFFFFB3"), Color.FromHex("FFB930")),
    ];

    internal static readonly Palette[] EyePalettes =
    [
        new(RigData.DefaultSkinName, Color.FromHex("CFDDFF99"), Color.FromHex("3D7BFF"), Color.FromHex("1D2540"), Color.FromHex("FFFFFF"), Color.FromHex("3D7BFF")),
        new(LightSkin, Color.FromHex("CFDDFF99"), Color.FromHex("3D7BFF"), Color.FromHex("1D2540"), Color.FromHex("FFFFFF"), Color.FromHex("3D7BFF")),
        new(DarkSkin, Color.FromHex("5C93FF33"), Color.FromHex("5C93FF"), Color.FromHex("131829"), Color.FromHex("F1F4FC"), Color.FromHex("5C93FF")),
    ];

    /// <param name="flyOffset">
    /// How far past the button (surface pixels) the window puts "end"; the booster lands that much short of it, on
    /// the button itself.
    /// </param>
    private static RigData Build(string name, Action<RigBuilder> art, Vector2 flyOffset)
    {
        var rig = new RigBuilder(name)
            .Bone("root")
            .Bone("home", "root")
            .Bone("end", "root")
            .Bone("land", "end", -flyOffset.X / Rig.PixelsPerUnit, -flyOffset.Y / Rig.PixelsPerUnit)
            .Bone("booster", "root")
            .Between("fly", "booster", "home", "land");
        for (var i = 0; i < SparkCount; i++)
        {
            rig.Bone("spark" + i, "booster");
        }

        rig.Slot("halo", "booster", "halo");
        for (var i = 0; i < SparkCount; i++)
        {
            rig.Slot("spark" + i, "spark" + i, "spark", Color.Clear);
        }

        art(rig);

        return rig
            .Animation(Coins, CoinsKeys)
            .Animation(Ads, AdsKeys)
            .Animation(Idle, IdleKeys)
            .Animation(Open, OpenKeys)
            .Build();
    }

    private static void BulbArt(RigBuilder rig)
    {
        rig.Slot("neck", "booster", "neck")
            .Slot("glass", "booster", "glass")
            .Slot("base", "booster", "base")
            .Slot("band", "booster", "band")
            .Slot("shine", "booster", "shine");
        foreach (var p in BulbPalettes)
        {
            Halo(rig, p);
            rig.Attach(p.Skin, "neck", "neck", new ShapeAttachment(RigShape.Box, 0.78f, 0.6f, p.Main) { Y = -0.28f, Corner = 0.2f });
            rig.Attach(p.Skin, "glass", "glass", new ShapeAttachment(RigShape.Ellipse, 1.45f, 1.45f, p.Main) { Y = 0.3f });
            rig.Attach(p.Skin, "base", "base", new ShapeAttachment(RigShape.Box, 0.66f, 0.5f, p.Deep) { Y = -0.62f, Corner = 0.14f });
            rig.Attach(p.Skin, "band", "band", new ShapeAttachment(RigShape.Box, 0.74f, 0.08f, p.Light) { Y = -0.56f, Corner = 0.04f });
            rig.Attach(p.Skin, "shine", "shine", new ShapeAttachment(RigShape.Ellipse, 0.3f, 0.46f, p.Light) { X = -0.32f, Y = 0.52f, Turn = 24f });
            Spark(rig, p);
        }
    }

    private static void EyeArt(RigBuilder rig)
    {
        rig.Slot("rim", "booster", "rim")
            .Slot("white", "booster", "white")
            .Slot("iris", "booster", "iris")
            .Slot("pupil", "booster", "pupil")
            .Slot("shine", "booster", "shine");
        foreach (var p in EyePalettes)
        {
            Halo(rig, p);
            rig.Attach(p.Skin, "rim", "rim", Almond(1.14f, 0.72f, p.Main));
            rig.Attach(p.Skin, "white", "white", Almond(1.02f, 0.6f, p.Light));
            rig.Attach(p.Skin, "iris", "iris", new ShapeAttachment(RigShape.Ellipse, 0.86f, 0.86f, p.Main));
            rig.Attach(p.Skin, "pupil", "pupil", new ShapeAttachment(RigShape.Ellipse, 0.4f, 0.4f, p.Deep));
            rig.Attach(p.Skin, "shine", "shine", new ShapeAttachment(RigShape.Ellipse, 0.16f, 0.16f, Color.White) { X = 0.14f, Y = 0.14f });
            Spark(rig, p);
        }
    }

    private static void Halo(RigBuilder rig, Palette p) =>
        rig.Attach(p.Skin, "halo", "halo", new ShapeAttachment(RigShape.Ellipse, HaloSize, HaloSize, p.Halo));

    private static void Spark(RigBuilder rig, Palette p)
    {
        for (var i = 0; i < SparkCount; i++)
        {
            rig.Attach(p.Skin, "spark" + i, "spark", ShapeAttachment.Star(4, 0.2f, 0.07f, p.Spark));
        }
    }

    /// <summary>An eye's outline: two arcs meeting in points at either side.</summary>
    private static ShapeAttachment Almond(float halfWidth, float halfHeight, Color fill)
    {
        const int Steps = 24;
        Span<Vector2> points = stackalloc Vector2[Steps * 2];
        for (var i = 0; i < Steps; i++)
        {
            var t = MathF.PI * i / Steps;
            var x = halfWidth * MathF.Cos(t);
            var y = halfHeight * MathF.Pow(MathF.Sin(t), 1.4f);
            points[i] = new Vector2(x, y);
            points[Steps + i] = new Vector2(-x, -y);
        }

        return ShapeAttachment.Polygon(points, fill);
    }

    /// <summary>Bought with coins: the booster swells and sparks fly from it.</summary>
    private static void CoinsKeys(AnimationBuilder a)
    {
        a.Scale("booster", 0f, 1f);
        a.Scale("booster", 0.15f, 1.18f, KeyCurve.EaseOut);
        a.Scale("booster", 0.45f, 1f, KeyCurve.EaseInOut);
        for (var i = 0; i < SparkCount; i++)
        {
            var angle = (MathF.PI / 4f) + (MathF.PI / 2f * i);
            a.Move("spark" + i, 0f, 0f, 0f);
            a.Move("spark" + i, 0.5f, MathF.Cos(angle) * SparkReach, MathF.Sin(angle) * SparkReach, KeyCurve.EaseOut);
            a.SlotColor("spark" + i, 0f, Color.Clear);
            a.SlotColor("spark" + i, 0.1f, Color.White, KeyCurve.EaseOut);
            a.SlotColor("spark" + i, 0.55f, Color.Clear, KeyCurve.EaseIn);
            a.Turn("spark" + i, 0f, 0f);
            a.Turn("spark" + i, 0.55f, 90f);
        }
    }

    /// <summary>Won by an ad: the booster rises, then flies to "end", shrinking to the button's size, and settles there.</summary>
    private static void AdsKeys(AnimationBuilder a)
    {
        a.Move("home", 0f, 0f, 0f);
        a.Mix("fly", 0f, 0f);
        a.Mix("fly", FlyStart, 0f);
        a.Mix("fly", FlyEnd, 1f, KeyCurve.EaseInOut);
        a.Scale("booster", 0f, 1f);
        a.Scale("booster", FlyStart, 1.12f, KeyCurve.EaseOut);
        a.Scale("booster", FlyEnd, 0.42f, KeyCurve.EaseInOut);
        a.Scale("booster", FlyEnd + 0.12f, 0.5f, KeyCurve.EaseOut);
        a.Scale("booster", FlyEnd + 0.26f, 0.42f, KeyCurve.EaseIn);
        a.SlotColor("halo", 0f, Color.White);
        a.SlotColor("halo", FlyEnd, Color.Clear, KeyCurve.EaseIn);
        a.Tint("booster", FlyEnd + 0.26f, Color.White);
        a.Tint("booster", LandEnd, Color.Clear, KeyCurve.EaseIn);
    }

    /// <summary>Waiting: the booster floats and its halo breathes.</summary>
    private static void IdleKeys(AnimationBuilder a)
    {
        a.Move("home", 0f, 0f, 0f);
        a.Move("home", IdleCycle / 2f, 0f, 0.08f, KeyCurve.EaseInOut);
        a.Move("home", IdleCycle, 0f, 0f, KeyCurve.EaseInOut);
        a.Scale("booster", 0f, 1f);
        a.SlotColor("halo", 0f, Color.White);
        a.SlotColor("halo", IdleCycle / 2f, Color.White.WithAlpha(0.65f), KeyCurve.EaseInOut);
        a.SlotColor("halo", IdleCycle, Color.White, KeyCurve.EaseInOut);
    }

    /// <summary>The window has come in: the booster pops up and its halo comes on.</summary>
    private static void OpenKeys(AnimationBuilder a)
    {
        a.Scale("booster", 0f, 0.6f);
        a.Scale("booster", 0.22f, 1.1f, KeyCurve.EaseOut);
        a.Scale("booster", 0.4f, 1f, KeyCurve.EaseInOut);
        a.SlotColor("halo", 0f, Color.Clear);
        a.SlotColor("halo", 0.3f, Color.White, KeyCurve.EaseOut);
    }
}
