using Tilvane.Engine.Tweens;

namespace Tilvane.Board.Views.Figures;

public sealed partial class FigureView
{
    /// <summary>One quarter turn clockwise at once; nothing for a view that is not shown.</summary>
    public void RotateFast()
    {
        if (!Node.ActiveInHierarchy)
        {
            return;
        }

        _rotate = (_rotate + 1) % 4;
        _rect.Rect.LocalRotation = -90f * _rotate;
        RotateShadowFast();
    }

    public void RotateFast(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RotateFast();
        }
    }

    /// <summary>One quarter turn clockwise in 0.3 s; a turn still running is finished first.</summary>
    public Tween Rotate()
    {
        if (!Node.ActiveInHierarchy)
        {
            return Tweening.Sequence();
        }

        _rotate = (_rotate + 1) % 4;
        _rotateTween?.Complete();
        var sequence = Tweening.Sequence();
        sequence.Join(_rect.Rect.RotateTo(-90f * _rotate, TurnSeconds));
        sequence.Join(AnimateShadow(TurnSeconds));
        _rotateTween = sequence;
        return sequence;
    }

    /// <summary>The figure goes back to rest in its slot.</summary>
    public void BackToHand()
    {
        ReturnUnderSlot();
        Tweening.CompleteTweensOf(_rect.Rect);
        _rect.Rect.ScaleTo(_scaleInHand, InHandRestSeconds);
        _rect.Rect.LocalMoveTo(Vector2.Zero, InHandRestSeconds);
    }

    /// <summary>The figure leaves its slot for the field: its slot closes in 0.3 s and the view hides.</summary>
    public Tween MoveToField()
    {
        ReturnUnderSlot();
        _rect.SetActive(false);
        _shadowCanvasGroup.Alpha = LiftedShadowAlpha;
        _sizeTween?.Kill();
        var sequence = Tweening.Sequence();
        sequence.Join(Tweening.To(() => LayoutMinSize, value => LayoutMinSize = value, Vector2.Zero, FlightSeconds).WithEase(Ease.InOutQuad));
        sequence.OnCompleted(() => Node.SetActive(false));
        _sizeTween = sequence;
        return sequence;
    }

    /// <summary>The same without animation, for figures placed as the level is built.</summary>
    public void MoveToFieldFast()
    {
        _sizeTween?.Kill();
        _sizeTween = null;
        ReturnUnderSlot();
        _rect.SetActive(false);
        _shadowCanvasGroup.Alpha = LiftedShadowAlpha;
        _layoutElement.MinWidth = 0f;
        Node.SetActive(false);
    }

    /// <summary>Hides a slot-mode figure that has no slot yet.</summary>
    public void FastHide()
    {
        _canvasGroup.Alpha = 0f;
        SetActiveInput(false);
        IsNewZone = false;
    }

    /// <summary>The figure appears in its slot: it grows in and settles, and then counts as shown.</summary>
    public Tween Show()
    {
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            _rect.Rect.LocalScale = Vector2.Zero;
            SetActiveInput(true);
            ReturnUnderSlot();
        });
        sequence.Append(_rect.Rect.ScaleTo(_scaleInHand * PulseScale, AppearGrowSeconds));
        sequence.Join(_canvasGroup.FadeTo(1f, AppearFadeSeconds));
        sequence.Append(_rect.Rect.ScaleTo(_scaleInHand, AppearSettleSeconds));
        sequence.OnCompleted(() => IsNewZone = true);
        return sequence;
    }

    /// <summary>An attention pulse: up to 1.2 times its size and back.</summary>
    public Tween Scale()
    {
        var sequence = Tweening.Sequence();
        sequence.Append(_rect.Rect.ScaleTo(_scaleInHand * PulseScale, PulseSeconds));
        sequence.Append(_rect.Rect.ScaleTo(_scaleInHand, PulseSeconds));
        return sequence;
    }

    /// <summary>The shadow layer's insets of the current turn, at once.</summary>
    private void RotateShadowFast()
    {
        var rect = _shadowWrapper.Rect;
        rect.OffsetMin = new Vector2(_shadowOffsets[_rotate, 0], _shadowOffsets[_rotate, 3]);
        rect.OffsetMax = new Vector2(-_shadowOffsets[_rotate, 1], -_shadowOffsets[_rotate, 2]);
    }

    /// <summary>The shadow layer moves to the insets of the current turn.</summary>
    private Sequence AnimateShadow(float time)
    {
        var rect = _shadowWrapper.Rect;
        var sequence = Tweening.Sequence();
        sequence.Join(rect.OffsetMinTo(new Vector2(_shadowOffsets[_rotate, 0], _shadowOffsets[_rotate, 3]), time));
        sequence.Join(rect.OffsetMaxTo(new Vector2(-_shadowOffsets[_rotate, 1], -_shadowOffsets[_rotate, 2]), time));
        return sequence;
    }

    private Vector2 LayoutMinSize
    {
        get => new(_layoutElement.MinWidth, _layoutElement.MinHeight);
        set
        {
            _layoutElement.MinWidth = value.X;
            _layoutElement.MinHeight = value.Y;
        }
    }

    /// <summary>Brings the figure rectangle back under the slot, where it was on screen.</summary>
    private void ReturnUnderSlot()
    {
        if (_rect.Parent != Node)
        {
            _rect.SetParent(Node, keepWorldPosition: true);
            _rect.SetAsFirstSibling();
        }
    }
}
