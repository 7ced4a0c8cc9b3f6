/*
 * Moves the menu between a side of the screen and its resting place at zero, while a shadow runs
 * from 1 when it is away to 0 at rest. Show and Hide return sequences whose callbacks set the
 * starting state, so the menu stays untouched until they play. Bind supplies the shadow and the
 * navigation, and either may be null.
 */
using Tilvane.Device.Audio;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Game.Session;
using Tilvane.Windows.Framework;

namespace Tilvane.Game.Transitions;

/// <summary>Slides the menu in and out, darkening it while it is away.</summary>
public sealed class MenuViewAnimator : ViewAnimatorPos
{
    private CanvasGroup? _shadowCanvasGroup;
    private IMenuNavigation? _menu;

    /// <summary>The shadow over the menu while it is away, and the menu whose tabs let go when it is covered.</summary>
    public void Bind(CanvasGroup? shadow, IMenuNavigation? menu)
    {
        // Show and Hide pick up the shadow while building, so bind before calling them; a sequence
        // already built keeps fading the earlier one.
        _shadowCanvasGroup = shadow;
        _menu = menu;
    }

    /// <summary>The menu's tabs let go of what they show.</summary>
    public void Deactivate() => _menu?.Deactivate();

    public override Sequence Show(Side from)
    {
        AudioManager.StartPlayBackgroundMusic();
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            SetShadow(1f);
            CanvasNode.SetActive(true);
            // Set on play, not on build, so the slide leaves from the given side even if the menu
            // was moved in between.
            Rect.AnchoredPosition = GetPos(from);
            OnStartShow();
            AudioManager.PlayMusic();
        });
        sequence.Append(Rect.AnchorPosTo(System.Numerics.Vector2.Zero, SlideSeconds));
        if (_shadowCanvasGroup is { } shadow)
        {
            sequence.Join(Tweening.To(() => shadow.Alpha, value => shadow.Alpha = value, 0f, SlideSeconds));
        }

        sequence.AppendCallback(OnShown);
        return sequence;
    }

    public override Sequence Hide(Side to)
    {
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            // Starts from the resting state, whatever an earlier slide left behind.
            SetShadow(0f);
            Rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            OnStartHide();
        });
        sequence.Append(Rect.AnchorPosTo(GetPos(to), SlideSeconds));
        if (_shadowCanvasGroup is { } shadow)
        {
            sequence.Join(Tweening.To(() => shadow.Alpha, value => shadow.Alpha = value, 1f, SlideSeconds));
        }

        sequence.AppendCallback(() =>
        {
            // Switched off only after the slide, as the menu must stay visible while it moves;
            // OnHidden then runs with the canvas already inactive.
            CanvasNode.SetActive(false);
            OnHidden();
        });
        return sequence;
    }

    public override void ShowFast()
    {
        base.ShowFast();
        // Clears the shadow that an earlier Hide left at 1.
        SetShadow(0f);
        AudioManager.StartPlayBackgroundMusic();
        AudioManager.PlayMusic();
    }

    private void SetShadow(float alpha)
    {
        if (_shadowCanvasGroup is { } shadow)
        {
            shadow.Alpha = alpha;
        }
    }
}
