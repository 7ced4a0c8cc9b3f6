/*
 * Stages the arrival of the game screen in two steps: PrepareToShow puts the moving parts at their
 * starting alpha, place and colour, and Show builds the sequence that carries them to rest.
 * PrepareToShow has to run first, because it records the kind of entry Show branches on and sets
 * the values the tweens leave from. The two kinds differ only in their opening stage and share the
 * one that brings the controls in. The last callback opens the panels to input and raises
 * OnShownEvent, which the level tips wait for. Parts may be null, and a missing one is skipped.
 */
using System.Numerics;
using Tilvane.Device.Audio;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Windows.Framework;

namespace Tilvane.Game.Transitions;

/// <summary>
/// Brings the game screen in: from the menu it fades in, from the difficulty chooser the preview button grows out
/// of the chooser's start button; then the strip, its scroll bar, the coins panel and the booster counts come in.
/// </summary>
public sealed class GameViewAnimator : ViewAnimatorPos
{
    /// <summary>Canvas units the coins panel starts below its place.</summary>
    public const float Offset = 50f;

    /// <summary>
    /// Added to the screen width so that the strip and its scroll bar start well past the edge.
    /// </summary>
    private const float OffscreenMargin = 200f;

    /// <summary>
    /// Written by PrepareToShow and read by Show; until the first preparation it holds
    /// FromComplexity, the zero value.
    /// </summary>
    private ShowType _showType;

    /// <summary>How the game screen enters.</summary>
    public enum ShowType
    {
        FromComplexity = 0,
        FromMenu = 1,
    }

    /// <summary>The game screen has finished entering.</summary>
    public event Action? OnShownEvent;

    /// <summary>The parts of the game screen that move as it enters; the template fills them.</summary>
    public GameScreenParts Parts { get; } = new();

    /// <summary>Converts screen pixels to canvas units.</summary>
    public float Scale => Canvas.LayerOf(Node) is { } canvas ? canvas.Rect.LocalScale.X : 1f;

    /// <summary>Puts the screen in place for its entry of the given kind.</summary>
    public void PrepareToShow(ShowType showType)
    {
        _showType = showType;
        // Show's own steps neither activate the canvas node nor place the screen, so both are done
        // here.
        CanvasNode.SetActive(true);
        Rect.AnchoredPosition = Vector2.Zero;
        var parts = Parts;
        if (showType == ShowType.FromMenu)
        {
            // Only this entry hides the whole screen; the preview button is left with the look and
            // place it already has.
            SetAlpha(parts.MainCanvasGroup, 0f);
            PrepareControls();
            return;
        }

        PrepareControls();
        // From here on the preview button is dressed as the chooser's start button, and
        // AppendMorph undoes each change except the mask, which returns in Show's last callback.
        SetAlpha(parts.HintButtonCanvasGroup, 0f);
        SetAlpha(parts.HintEyeButtonMaskCanvasGroup, 0f);
        if (parts.HintEyeButtonBgImage is { } background)
        {
            background.Color = parts.HintEyeButtonFakeColor;
        }

        SetAlpha(parts.HintEyeButtonTitleOrigCanvasGroup, 0f);
        SetAlpha(parts.HintEyeButtonTitleFakeCanvasGroup, 1f);
        SetAlpha(parts.HintEyeButtonShadowCanvasGroup, 1f);
        // With either rect missing the button keeps its geometry, and only its colours and alphas
        // play the change. LocalPosition is relative to the parent, so the two buttons coincide
        // only if their parents share a frame.
        if (parts.HintEyeButtonRect is { } button && parts.FakeStartGameButtonRect is { } fake)
        {
            button.AnchorMin = fake.AnchorMin;
            button.AnchorMax = fake.AnchorMax;
            button.LocalPosition = fake.LocalPosition;
            button.SizeDelta = fake.SizeDelta;
        }
    }

    /// <summary>The entry; the side is not used, the screen always stands in place.</summary>
    public override Sequence Show(Side from)
    {
        // This runs as soon as Show is called, while PlayMusic waits until the returned sequence
        // plays.
        AudioManager.StartPlayBackgroundMusic();
        var parts = Parts;
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            AudioManager.PlayMusic();
            OnStartShow();
        });

        if (_showType == ShowType.FromMenu)
        {
            if (parts.MainCanvasGroup is { } main)
            {
                // Without a main group nothing is appended, and the controls start coming in at
                // once.
                sequence.Append(Fade(main, 1f, SlideSeconds));
            }
        }
        else
        {
            // From the chooser the entry is one SlideSeconds of waiting, one of morphing and one
            // for the controls, 1.5 seconds at half a second each; from the menu it is a fade and
            // the controls, 1 second.
            sequence.AppendInterval(SlideSeconds);
            AppendMorph(sequence, parts);
        }

        AppendControlsIn(sequence, parts);
        sequence.AppendCallback(() =>
        {
            // The mask returns in one step, not by a fade. The panels open before OnShown, so
            // handlers of OnShownEvent find them already taking input and can hold single controls
            // afterwards.
            SetAlpha(parts.HintEyeButtonMaskCanvasGroup, 1f);
            SetPanelsInput(true);
            OnShown();
        });
        return sequence;
    }

    public override void ShowFast()
    {
        AudioManager.StartPlayBackgroundMusic();
        AudioManager.PlayMusic();
        // The position is set after the base call, so the screen ends at zero wherever that call
        // leaves it. The kind of entry plays no part here.
        base.ShowFast();
        Rect.AnchoredPosition = Vector2.Zero;
        SetAlpha(Parts.TopPanel, 1f);
        SetAlpha(Parts.BottomPanel, 1f);
        SetPanelsInput(true);
    }

    /// <summary>
    /// A handler may unsubscribe while the event runs, as the level tips do; the invocation list is
    /// fixed at the call, so the remaining handlers still run.
    /// </summary>
    protected override void OnShown() => OnShownEvent?.Invoke();

    /// <summary>
    /// PrepareToShow does not reopen the panels, so after a hide they stay closed through the next
    /// entry until Show's last callback or ShowFast.
    /// </summary>
    protected override void OnHidden() => SetPanelsInput(false);

    /// <summary>
    /// The tween leaves from the group's current alpha, so a group already at its target shows no
    /// change but still takes the full time.
    /// </summary>
    private static FloatTween Fade(CanvasGroup group, float alpha, float seconds) =>
        Tweening.To(() => group.Alpha, value => group.Alpha = value, alpha, seconds);

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }

    /// <summary>
    /// Sets the start of what AppendControlsIn animates. The strip and scroll bar rest at X 0 and
    /// the coins panel at Y 0, so only that axis is touched and the template's other coordinate
    /// survives.
    /// </summary>
    private void PrepareControls()
    {
        var parts = Parts;
        SetAlpha(parts.HandScrollbarCanvasGroup, 0f);
        if (parts.HandScrollView is { } strip)
        {
            // Scrolls back to the start, so that a position left from an earlier level does not
            // carry over.
            strip.HorizontalNormalizedPosition = 0f;
        }

        // The width is in pixels and is divided by Scale to get canvas units: 1080 pixels at scale
        // 2 give 540 + 200 = 740, so the strip starts at 740 and the scroll bar at -740.
        var away = (Device.Display.Screen.ScreenWidth / Scale) + OffscreenMargin;
        if (parts.HandWrapperRect is { } wrapper)
        {
            wrapper.AnchoredPosition = new Vector2(away, wrapper.AnchoredPosition.Y);
        }

        if (parts.HandScrollbarRect is { } scrollbar)
        {
            scrollbar.AnchoredPosition = new Vector2(-away, scrollbar.AnchoredPosition.Y);
        }

        SetAlpha(parts.CoinsPanelCanvasGroup, 0f);
        if (parts.CoinsPanelRect is { } coins)
        {
            coins.AnchoredPosition = new Vector2(coins.AnchoredPosition.X, -Offset);
        }

        SetAlpha(parts.HintButtonCounterCanvasGroup, 0f);
        SetAlpha(parts.HintEyeButtonCounterCanvasGroup, 0f);
    }

    private static void AppendMorph(Sequence sequence, GameScreenParts parts)
    {
        if (parts.HintEyeButtonRect is { } button && parts.OrigHintEyeButtonRect is { } target)
        {
            // The append opens a new step and the joins run alongside it. The target rect is only
            // read, so it must keep the button's resting geometry.
            sequence.Append(button.AnchorMinTo(target.AnchorMin, SlideSeconds));
            sequence.Join(button.AnchorMaxTo(target.AnchorMax, SlideSeconds));
            sequence.Join(button.SizeTo(target.SizeDelta, SlideSeconds));
            sequence.Join(button.AnchorPosTo(target.AnchoredPosition, SlideSeconds));
        }
        else
        {
            // An empty step for the joins below to attach to; without it they would run during the
            // wait before the morph.
            sequence.AppendInterval(0f);
        }

        if (parts.HintEyeButtonBgImage is { } background)
        {
            sequence.Join(background.ColorTo(parts.HintEyeButtonColor, SlideSeconds));
        }

        // The two titles cross-fade while the chooser's shadow goes and the hint button appears.
        JoinFade(sequence, parts.HintEyeButtonTitleOrigCanvasGroup, 1f);
        JoinFade(sequence, parts.HintEyeButtonTitleFakeCanvasGroup, 0f);
        JoinFade(sequence, parts.HintEyeButtonShadowCanvasGroup, 0f);
        JoinFade(sequence, parts.HintButtonCanvasGroup, 1f);
    }

    private static void AppendControlsIn(Sequence sequence, GameScreenParts parts)
    {
        var start = sequence.Duration;
        // Marks the point where the joins below begin; otherwise they would run together with the
        // previous stage.
        sequence.AppendInterval(0f);
        JoinFade(sequence, parts.HintButtonCounterCanvasGroup, 1f);
        JoinFade(sequence, parts.HintEyeButtonCounterCanvasGroup, 1f);
        JoinFade(sequence, parts.HandScrollbarCanvasGroup, 1f);
        if (parts.HandWrapperRect is { } wrapper)
        {
            // OutBack runs slightly past zero and settles back, so the strip and scroll bar
            // overshoot their place.
            sequence.Join(wrapper.AnchorPosXTo(0f, SlideSeconds).WithEase(Ease.OutBack));
        }

        if (parts.HandScrollbarRect is { } scrollbar)
        {
            sequence.Join(scrollbar.AnchorPosXTo(0f, SlideSeconds).WithEase(Ease.OutBack));
        }

        JoinFade(sequence, parts.CoinsPanelCanvasGroup, 1f);
        if (parts.CoinsPanelRect is { } coins)
        {
            sequence.Join(coins.AnchorPosYTo(0f, SlideSeconds));
        }

        // The controls take half a second, also on a screen that lacks some of them.
        if (sequence.Duration < start + SlideSeconds)
        {
            // With start at 1 and no control present, Duration is still 1 and the missing 0.5 is
            // added; one joined tween already brings it to 1.5, and nothing is.
            sequence.AppendInterval(start + SlideSeconds - sequence.Duration);
        }
    }

    private static void JoinFade(Sequence sequence, CanvasGroup? group, float alpha)
    {
        // A missing group adds no time, which is why callers supply their own base step.
        if (group is not null)
        {
            sequence.Join(Fade(group, alpha, SlideSeconds));
        }
    }

    private void SetPanelsInput(bool active)
    {
        foreach (var panel in (ReadOnlySpan<CanvasGroup?>)[Parts.TopPanel, Parts.BottomPanel])
        {
            if (panel is not null)
            {
                // Both flags change together: the first governs whether the controls respond, the
                // second whether the panel catches the pointer at all.
                panel.Interactable = active;
                panel.BlocksRaycasts = active;
            }
        }
    }
}

/// <summary>The moving parts of the game screen's entry, any of which a screen may leave out.</summary>
public sealed class GameScreenParts
{
    public CanvasGroup? TopPanel { get; set; }

    public CanvasGroup? BottomPanel { get; set; }

    /// <summary>
    /// Faded only on entry from the menu.
    /// </summary>
    public CanvasGroup? MainCanvasGroup { get; set; }

    public CanvasGroup? CoinsPanelCanvasGroup { get; set; }

    public RectTransform? CoinsPanelRect { get; set; }

    public ScrollView? HandScrollView { get; set; }

    public RectTransform? HandWrapperRect { get; set; }

    public CanvasGroup? HandScrollbarCanvasGroup { get; set; }

    public RectTransform? HandScrollbarRect { get; set; }

    public CanvasGroup? HintButtonCanvasGroup { get; set; }

    public CanvasGroup? HintButtonCounterCanvasGroup { get; set; }

    public CanvasGroup? HintEyeButtonCounterCanvasGroup { get; set; }

    public RectTransform? HintEyeButtonRect { get; set; }

    /// <summary>
    /// Where the preview button ends its morph; read, never moved here.
    /// </summary>
    public RectTransform? OrigHintEyeButtonRect { get; set; }

    /// <summary>
    /// Lends the preview button its starting anchors, position and size.
    /// </summary>
    public RectTransform? FakeStartGameButtonRect { get; set; }

    public Image? HintEyeButtonBgImage { get; set; }

    public CanvasGroup? HintEyeButtonMaskCanvasGroup { get; set; }

    public CanvasGroup? HintEyeButtonTitleOrigCanvasGroup { get; set; }

    public CanvasGroup? HintEyeButtonTitleFakeCanvasGroup { get; set; }

    public CanvasGroup? HintEyeButtonShadowCanvasGroup { get; set; }

    public Color HintEyeButtonColor { get; set; } = Color.White;

    /// <summary>
    /// The button's colour as the morph begins, blending to HintEyeButtonColor; while both keep
    /// their white default the blend shows nothing.
    /// </summary>
    public Color HintEyeButtonFakeColor { get; set; } = Color.White;
}
