using System.Collections;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Menu.Settings.Switches;

/// <summary>A switch's knob and track: the knob slides to the on or off end and the track takes that end's colour.</summary>
public sealed class Switcher : SwitcherBase
{
    private RectTransform? _pointer;
    private RectTransform? _enabledPosition;
    private RectTransform? _disabledPosition;
    private Graphic? _background;
    private Color _enabledColor;
    private Color _disabledColor;
    private bool _created;

    /// <summary>Seconds the knob takes from one end to the other.</summary>
    public float SwitchTime { get; set; } = 0.2f;

    /// <summary>The knob's progress over the normalised time; straight by default.</summary>
    public Func<float, float> Curve { get; set; } = static t => t;

    /// <summary>The switch's state; none until it is first set.</summary>
    public bool? Value { get; private set; }

    /// <summary>Where the knob's centre is now, in its track.</summary>
    public Vector2 PointerPosition => _pointer?.AnchoredPosition ?? Vector2.Zero;

    public Color BackgroundColor => _background?.Color ?? Color.Clear;

    internal void Set(RectTransform pointer, RectTransform enabledPosition, RectTransform disabledPosition, Graphic? background, Color enabledColor, Color disabledColor)
    {
        _pointer = pointer;
        _enabledPosition = enabledPosition;
        _disabledPosition = disabledPosition;
        _background = background;
        _enabledColor = enabledColor;
        _disabledColor = disabledColor;
    }

    /// <summary>The colours of the two ends, for a change of theme.</summary>
    public void SetColors(Color enabledColor, Color disabledColor)
    {
        _enabledColor = enabledColor;
        _disabledColor = disabledColor;
        if (Value is { } value && !Locked && _background is not null)
        {
            _background.Color = value ? enabledColor : disabledColor;
        }
    }

    public override void SetState(bool value, bool fast)
    {
        if (Value == value || Locked)
        {
            return;
        }

        Value = value;
        if (fast || !IsActiveAndEnabled)
        {
            Place(value);
            return;
        }

        StartRoutine(Animate(value));
    }

    protected override void Awake()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        if (Value is { } value && _background is not null)
        {
            _background.Color = value ? _enabledColor : _disabledColor;
        }
    }

    protected override void OnDisable()
    {
        // An animation cut short by hiding the switch leaves it where it was going.
        if (Locked && Value is { } value)
        {
            Locked = false;
            Place(value);
        }
    }

    private IEnumerator Animate(bool value)
    {
        Locked = true;
        var from = End(!value);
        var to = End(value);
        var fromColor = value ? _disabledColor : _enabledColor;
        var toColor = value ? _enabledColor : _disabledColor;
        var elapsed = 0f;
        while (elapsed < SwitchTime)
        {
            var t = Curve(elapsed / SwitchTime);
            if (_pointer is not null)
            {
                _pointer.AnchoredPosition = Vector2.Lerp(from, to, t);
            }

            if (_background is not null)
            {
                _background.Color = Color.Lerp(fromColor, toColor, Math.Clamp(elapsed / SwitchTime, 0f, 1f));
            }

            yield return null;
            elapsed += World.Current.Timing.UnscaledDeltaTime;
        }

        Place(value);
        Locked = false;
    }

    private void Place(bool value)
    {
        if (_pointer is not null)
        {
            _pointer.AnchoredPosition = End(value);
        }

        if (_background is not null)
        {
            _background.Color = value ? _enabledColor : _disabledColor;
        }
    }

    private Vector2 End(bool value) => (value ? _enabledPosition : _disabledPosition)?.AnchoredPosition ?? Vector2.Zero;
}
