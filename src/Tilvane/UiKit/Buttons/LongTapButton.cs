using Tilvane.Engine.Input;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.UiKit.Buttons;

/// <summary>A control that tells a tap from a long press: holding it past <see cref="longPressTime"/> is a long press, and then the release is no tap.</summary>
public sealed class LongTapButton : Selectable, IClickHandler
{
    private Tween? _clickTweener;
    private bool _longTapped;

    /// <summary>Seconds a press must last to count as long.</summary>
    public float longPressTime { get; set; } = 0.5f;

    public event Action onClick = static () => { };

    public event Action onLongClick = static () => { };

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _clickTweener?.Kill();
        _clickTweener = Tweening.Delay(longPressTime, LongPress).WithTarget(this);
        _longTapped = false;
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        _clickTweener?.Kill();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!_longTapped)
        {
            onClick();
        }

        _clickTweener?.Kill();
    }

    protected override void OnDestroy() => _clickTweener?.Kill();

    private void LongPress()
    {
        _longTapped = true;
        onLongClick();
    }
}
