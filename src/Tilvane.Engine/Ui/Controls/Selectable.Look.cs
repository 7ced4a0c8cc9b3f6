using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui.Controls;

public abstract partial class Selectable
{
    private Color _restColor = Color.White;
    private Color _writtenColor;
    private Vector2 _restScale = Vector2.One;
    private Vector2 _writtenScale;
    private bool _lookStarted;

    private bool _animating;
    private float _elapsed;
    private Color _fromTint = Color.White;
    private Color _toTint = Color.White;
    private Color _tint = Color.White;
    private float _fromScale = 1f;
    private float _toScale = 1f;
    private float _scale = 1f;

    /// <summary>The graphic tinted by the state; the first graphic of the node unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>
    /// The rect scaled by the state; none unless set. It should be a visual inside the control, not the control's own
    /// rect: a shrinking hit area would lose a press that landed at its edge.
    /// </summary>
    public RectTransform? ScaleTarget { get; set; }

    /// <summary>Multiplied into the graphic's own colour in each state.</summary>
    public Color NormalTint { get; set; } = Color.White;

    public Color HighlightedTint { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedTint { get; set; } = new(0.86f, 0.86f, 0.86f);

    public Color DisabledTint { get; set; } = new(1f, 1f, 1f, 0.5f);

    /// <summary>The scale a press shrinks the control to, relative to its resting scale.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public float HighlightedScale { get; set; } = 1f;

    /// <summary>Shows the current state again with the tints and scales as they are now, after something set new ones.</summary>
    public void RefreshLook()
    {
        if (_lookStarted)
        {
            ShowState(State, animate: false);
        }
    }

    protected internal override double IdleSeconds => _animating ? 0d : double.PositiveInfinity;

    protected internal override void Update()
    {
        if (!_animating)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        var k = Math.Min(1f, _elapsed / TransitionSeconds);
        _tint = Color.Lerp(_fromTint, _toTint, k);
        _scale = _fromScale + ((_toScale - _fromScale) * k);
        Apply();
        _animating = k < 1f;
    }

    private void ShowState(SelectionState state, bool animate)
    {
        AdoptOutsideChanges();
        _toTint = state switch
        {
            SelectionState.Highlighted => HighlightedTint,
            SelectionState.Pressed => PressedTint,
            SelectionState.Disabled => DisabledTint,
            _ => NormalTint,
        };
        _toScale = state switch
        {
            SelectionState.Highlighted => HighlightedScale,
            SelectionState.Pressed => PressedScale,
            _ => 1f,
        };

        if (animate)
        {
            _fromTint = _tint;
            _fromScale = _scale;
            _elapsed = 0f;
            _animating = true;
            return;
        }

        _animating = false;
        _tint = _toTint;
        _scale = _toScale;
        Apply();
    }

    /// <summary>
    /// Takes a colour or scale that someone else set (a theme switch, a tween at rest) as the new resting look, so
    /// the state is shown on top of it rather than undoing it.
    /// </summary>
    private void AdoptOutsideChanges()
    {
        if (TargetGraphic is not null && (!_lookStarted || TargetGraphic.Color != _writtenColor))
        {
            _restColor = TargetGraphic.Color;
            _writtenColor = _restColor * _tint;
        }

        if (ScaleTarget is not null && (!_lookStarted || ScaleTarget.LocalScale != _writtenScale))
        {
            _restScale = ScaleTarget.LocalScale;
            _writtenScale = _restScale * _scale;
        }

        _lookStarted = true;
    }

    private void Apply()
    {
        // A colour or scale set by someone else while a change of state was easing in (a chip or a toggle answering
        // the very click that pressed it) is the new resting look: easing on from the old one would paint over it.
        AdoptOutsideChanges();
        if (TargetGraphic is not null && Exists(TargetGraphic))
        {
            _writtenColor = _restColor * _tint;
            TargetGraphic.Color = _writtenColor;
        }

        if (ScaleTarget is not null && !ScaleTarget.Node.IsDestroyed)
        {
            _writtenScale = _restScale * _scale;
            ScaleTarget.LocalScale = _writtenScale;
        }
    }
}
