/*
 * Draws an on/off switch and keeps its look in step with a Toggle on the same node. Template
 * builds the track, knob, toggle and this component and returns only the toggle, which callers
 * read and listen to. Awake subscribes to the toggle, Start shows its present state at once, and
 * later changes slide the knob through Show until OnDestroy unsubscribes.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit;

namespace Tilvane.Windows.Chooser;

/// <summary>The look of an on/off switch: the track turns accent and the knob slides over while its toggle is on.</summary>
public sealed class RotateSwitch : Component
{
    /// <summary>
    /// Also read by the chooser's turning panel, which reserves this much room beside its label.
    /// </summary>
    public const float TrackWidth = 150f;
    public const float TrackHeight = 84f;

    private const float KnobInset = 8f;
    private const float SlideSeconds = 0.15f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Toggle? _toggle;
    private ColorSwitcher? _track;
    private RectTransform? _knob;

    /// <summary>Where the knob rests while the switch is on (and, mirrored, off).</summary>
    private static float KnobX => (TrackWidth - TrackHeight) / 2f;

    /// <summary>A switch, off; <paramref name="knobGroup"/> is the knob's own group.</summary>
    public static Toggle Template(out CanvasGroup knobGroup)
    {
        var node = new Node("RotateToggle");
        node.Rect.SetSize(new Vector2(TrackWidth, TrackHeight));
        var track = node.AddComponent(new Image { Shape = ImageShape.Pill });
        track.Color = KitColors.Now(KitColors.SwitchOff);
        var trackSwitch = node.AddComponent(new ColorSwitcher
        {
            Graphic = track,
            ColorMap = new(new(KitColors.Accent.Light, KitColors.SwitchOff.Light), new(KitColors.Accent.Dark, KitColors.SwitchOff.Dark)),
        });

        var knob = new Node("Knob", node);
        // 84 - 2 * 8 = 68. With KnobX at 33, the knob's outer edge lies 33 + 34 = 67 from the
        // centre, 8 short of the track's end at 75, so the inset is equal all round.
        var side = TrackHeight - (2f * KnobInset);
        knob.Rect.Place(Middle, Middle, Middle, new Vector2(side, side), new Vector2(-KnobX, 0f));
        Kit.SoftShadow(knob, KitSizes.PillShadowBlur / 2f, KitSizes.PillShadowDrop / 3f, KitColors.Shadow);
        knob.AddComponent(new Image { Shape = ImageShape.Circle, Color = Color.White, RaycastTarget = false });
        // Lets presses on the knob pass through to the track, which is the toggle's target. The
        // caller gets this group to control how the knob follows a dimmed parent.
        knobGroup = knob.AddComponent(new CanvasGroup { BlocksRaycasts = false });

        var toggle = node.AddComponent(new Toggle { TargetGraphic = track });
        // The fields are filled before the component is added, so Awake finds the toggle to
        // subscribe to.
        node.AddComponent(new RotateSwitch { _toggle = toggle, _track = trackSwitch, _knob = knob.Rect });
        return toggle;
    }

    protected override void Awake()
    {
        if (_toggle is not null)
        {
            _toggle.ValueChanged += OnValueChanged;
        }
    }

    protected override void Start() => Show(_toggle?.IsOn == true, animate: false);

    protected override void OnDestroy()
    {
        if (_toggle is not null)
        {
            _toggle.ValueChanged -= OnValueChanged;
        }
    }

    private void OnValueChanged(bool isOn) => Show(isOn, animate: true);

    private void Show(bool isOn, bool animate)
    {
        _track?.SetState(isOn);
        if (_knob is null)
        {
            return;
        }

        var x = isOn ? KnobX : -KnobX;
        // Ends a slide still running from an earlier change, so two tweens never pull the knob
        // opposite ways. It finds them by the target set below, so the two must match.
        Tweening.KillTweensOf(this);
        if (animate)
        {
            _knob.AnchorPosXTo(x, SlideSeconds).WithTarget(this);
        }
        else
        {
            _knob.AnchoredPosition = new Vector2(x, 0f);
        }
    }
}
