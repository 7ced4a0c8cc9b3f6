using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;

namespace Tilvane.Game.Tutorial;

/// <summary>
/// The tutorial hand, built in code: a white pointing hand with an ink outline and an accent cuff, and a ring that
/// ripples where the finger presses. Its origin is a little above and to the left of the fingertip, by the tip
/// offset, so a hand put at a target plus <see cref="TutorialHelperView.TapOffset"/> presses on the target. Callers
/// pick its twelve animations by index; the order of <see cref="Animations"/> is that contract.
/// </summary>
public static class TutorialHandRig
{
    public const string DragGrab = "drag_grab";
    public const string DragDrop = "drag_drop";
    public const string DragShow = "drag_show";
    public const string DragStart = "drag_start";
    public const string Idle = "idle";
    public const string Tap = "tap";
    public const string TapShow = "tap_show";
    public const string Hide = "hide";
    public const string SwipeLeft = "swipe_left";
    public const string SwipeRight = "swipe_right";
    public const string Hold = "hold";
    public const string PressLoop = "press_loop";

    public const string LightSkin = "light";
    public const string DarkSkin = "dark";

    /// <summary>The animations in their index order: 0 grab, 1 drop, 2 drag hand shown, 3 drag start, 6 tap hand shown, 11 press loop.</summary>
    public static readonly string[] Animations =
    [
        DragGrab, DragDrop, DragShow, DragStart, Idle, Tap, TapShow, Hide, SwipeLeft, SwipeRight, Hold, PressLoop,
    ];

    /// <summary>From the hand's origin to its fingertip, in rig units (the tap offset reversed).</summary>
    public static readonly Vector2 Tip = new(0.3f, -1.5f);

    private const float Outline = 0.055f;
    private const float Lean = 200f;
    private const float Pressed = 0.86f;
    private const float RingStart = 0.25f;
    private const float RingEnd = 1.15f;

    private static readonly Skin[] Skins =
    [
        new(LightSkin, Color.FromHex("FFFFFF"), Color.FromHex("1D2540"), Color.FromHex("3D7BFF")),
        new(DarkSkin, Color.FromHex("F1F4FC"), Color.FromHex("131829"), Color.FromHex("5C93FF")),
    ];

    private static RigData? _data;

    /// <summary>The hand's rig, built once and shared.</summary>
    public static RigData Data => _data ??= Build();

    /// <summary>The skin for the theme shown.</summary>
    public static string SkinFor(bool dark) => dark ? DarkSkin : LightSkin;

    private static RigData Build()
    {
        // The finger points along the hand bone's +y; the hand bone is turned so it points down at the tip.
        var rig = new RigBuilder("tutorial_hand")
            .Bone("root")
            .Bone("tip", "root", Tip.X, Tip.Y)
            .Bone("ring", "tip")
            .Bone("hand", "tip", 0f, 0f, Lean)
            .Bone("finger", "hand", 0f, -0.42f)
            .Bone("palm", "hand", 0.22f, -1.12f)
            .Bone("thumb", "hand", -0.25f, -1.02f, 38f)
            .Bone("cuff", "hand", 0.22f, -1.72f);

        rig.Slot("ring", "ring", color: Color.Clear);
        rig.Slot("finger", "finger", "finger");
        rig.Slot("knuckle1", "palm", "knuckle1");
        rig.Slot("knuckle2", "palm", "knuckle2");
        rig.Slot("knuckle3", "palm", "knuckle3");
        rig.Slot("thumb", "thumb", "thumb");
        rig.Slot("palm", "palm", "palm");
        rig.Slot("cuff", "cuff", "cuff");

        foreach (var skin in Skins)
        {
            rig.Attach(skin.Name, "ring", "ring", new ShapeAttachment(RigShape.Ellipse, 0.8f, 0.8f, skin.Accent.WithAlpha(0.18f))
            {
                Stroke = skin.Accent,
                StrokeWidth = 0.07f,
            });
            rig.Attach(skin.Name, "finger", "finger", Part(0.34f, 0.98f, skin));
            for (var k = 0; k < 3; k++)
            {
                rig.Attach(skin.Name, "knuckle" + (k + 1), "knuckle" + (k + 1), new ShapeAttachment(RigShape.Box, 0.3f, 0.46f, skin.Fill)
                {
                    X = 0.05f + (k * 0.27f),
                    Y = 0.36f - (k * 0.04f),
                    Corner = 0.15f,
                    Stroke = skin.Ink,
                    StrokeWidth = Outline,
                });
            }

            rig.Attach(skin.Name, "thumb", "thumb", Part(0.32f, 0.66f, skin));
            rig.Attach(skin.Name, "palm", "palm", new ShapeAttachment(RigShape.Box, 0.98f, 0.9f, skin.Fill)
            {
                Corner = 0.32f,
                Stroke = skin.Ink,
                StrokeWidth = Outline,
            });
            rig.Attach(skin.Name, "cuff", "cuff", new ShapeAttachment(RigShape.Box, 0.86f, 0.34f, skin.Accent)
            {
                Corner = 0.1f,
                Stroke = skin.Ink,
                StrokeWidth = Outline,
            });
        }

        rig.Animation(DragGrab, a => a.Scale("hand", 0f, 1f).Scale("hand", 0.1f, Pressed, KeyCurve.EaseOut).Duration(0.1f));
        rig.Animation(DragDrop, a => Ripple(a.Scale("hand", 0f, Pressed).Scale("hand", 0.15f, 1f, KeyCurve.EaseOut), 0f).Duration(0.45f));
        rig.Animation(DragShow, a => a.Scale("hand", 0f, 1f).SlotColor("ring", 0f, Color.Clear).Duration(0.1f));
        rig.Animation(DragStart, a => a.Scale("hand", 0f, 1.08f).Scale("hand", 0.33f, 1f, KeyCurve.EaseInOut).Duration(0.33f));
        rig.Animation(Idle, a => a.Move("hand", 0f, 0f, 0f).Move("hand", 0.6f, 0f, 0.06f, KeyCurve.EaseInOut).Move("hand", 1.2f, 0f, 0f, KeyCurve.EaseInOut));
        rig.Animation(Tap, a => Ripple(TapKeys(a, 0f), 0.15f));
        rig.Animation(TapShow, a => a.Scale("hand", 0f, 1f).SlotColor("ring", 0f, Color.Clear).Duration(0.1f));
        rig.Animation(Hide, a => a.Scale("hand", 0f, 1f).Scale("hand", 0.15f, 0.9f, KeyCurve.EaseIn).SlotColor("ring", 0f, Color.Clear));
        rig.Animation(SwipeLeft, a => a.Move("hand", 0f, 0.6f, 0f).Move("hand", 0.8f, -0.6f, 0f, KeyCurve.EaseInOut).Duration(1.1f));
        rig.Animation(SwipeRight, a => a.Move("hand", 0f, -0.6f, 0f).Move("hand", 0.8f, 0.6f, 0f, KeyCurve.EaseInOut).Duration(1.1f));
        rig.Animation(Hold, a => a.Scale("hand", 0f, 1f).Scale("hand", 0.15f, Pressed, KeyCurve.EaseOut).SlotColor("ring", 0f, Color.White).Duration(0.6f));
        rig.Animation(PressLoop, a => Ripple(TapKeys(a, 0f), 0.15f).Scale("hand", 1f, 1f).Duration(1f));
        return rig.Build();
    }

    private static ShapeAttachment Part(float width, float height, Skin skin) => new(RigShape.Box, width, height, skin.Fill)
    {
        Corner = width / 2f,
        Stroke = skin.Ink,
        StrokeWidth = Outline,
    };

    /// <summary>A press: the hand dips and comes back up.</summary>
    private static AnimationBuilder TapKeys(AnimationBuilder a, float start) => a
        .Scale("hand", start, 1f)
        .Scale("hand", start + 0.15f, Pressed, KeyCurve.EaseOut)
        .Scale("hand", start + 0.4f, 1f, KeyCurve.EaseInOut);

    /// <summary>The ring spreads from the fingertip and fades.</summary>
    private static AnimationBuilder Ripple(AnimationBuilder a, float start) => a
        .SlotColor("ring", 0f, Color.Clear)
        .SlotColor("ring", start, Color.White)
        .SlotColor("ring", start + 0.45f, Color.Clear, KeyCurve.EaseIn)
        .Scale("ring", 0f, RingStart)
        .Scale("ring", start, RingStart)
        .Scale("ring", start + 0.45f, RingEnd, KeyCurve.EaseOut);

    private sealed record Skin(string Name, Color Fill, Color Ink, Color Accent);
}
