/*
 * Runs the loading window from opening to hiding. Initialize wires the close button and keeps the
 * caller's action, OnShowed starts the endless breathing of the circles, and ChangeValue may be
 * called at any time to move bar and text together. OnHidden undoes it all, so a reused window
 * needs Initialize again before its close button works.
 */
using System.Globalization;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

/// <summary>A progress window: the logo's circles breathe while a bar and a percentage show how far loading is.</summary>
public sealed partial class LoadingWindow : BaseWindowAnimatedScaleAlpha
{
    private const float BreathSeconds = 0.8f;
    private const float YellowSmall = 0.75f;
    private const float GreyLarge = 1.3f;
    private const string ProgressFormat = "{0}%";

    private Button? _closeButton;
    private RectTransform? _yellowCircles;
    private RectTransform? _grayCircles;
    private TextLabel? _progressText;
    private Image? _slider;
    private Action? _onClickClose;
    private Sequence? _logoAnimation;

    /// <summary>The bar's share, 0 to 1.</summary>
    public float Value => _slider?.FillAmount ?? 0f;

    public string ProgressText => _progressText?.Text ?? string.Empty;

    /// <summary>Wires the close button to this opening's action.</summary>
    public void Initialize(Action? onClickClose)
    {
        if (_closeButton is not null)
        {
            // Removing first keeps a single subscription when Initialize runs twice without a hide
            // between; removing an absent handler does nothing.
            _closeButton.Clicked -= OnClickClose;
            _closeButton.Clicked += OnClickClose;
        }

        _onClickClose = onClickClose;
    }

    public void OnClickClose()
    {
        // The action follows the request to close, not the end of the hide. OnHidden clears the
        // field, so the action is found only while the hide has not finished.
        OnBack();
        _onClickClose?.Invoke();
    }

    /// <summary>Shows a share from 0 to 1 as a whole percentage, cut towards zero, and on the bar.</summary>
    public void ChangeValue(float value)
    {
        if (_progressText is not null)
        {
            // A share of 0.999 reads "99%", so "100%" appears only from 1 on. Nothing is clamped
            // here: 1.2 would read "120%".
            _progressText.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, (int)(value * 100f));
        }

        if (_slider is not null)
        {
            _slider.FillAmount = value;
        }
    }

    public override void OnShowed()
    {
        if (_yellowCircles is null || _grayCircles is null)
        {
            return;
        }

        // Each Join runs beside the Append before it, so one breath is 0.8 s apart and 0.8 s back,
        // 1.6 s in all. The loop does not end in practice, which is why OnHidden must kill it.
        _logoAnimation = Tweening.Sequence()
            .Append(_yellowCircles.ScaleTo(YellowSmall, BreathSeconds))
            .Join(_grayCircles.ScaleTo(GreyLarge, BreathSeconds))
            .Append(_yellowCircles.ScaleTo(1f, BreathSeconds))
            .Join(_grayCircles.ScaleTo(1f, BreathSeconds))
            .WithLoops(int.MaxValue);
    }

    public override void OnHidden()
    {
        if (_closeButton is not null)
        {
            _closeButton.Clicked -= OnClickClose;
        }

        _onClickClose = null;
        _logoAnimation?.Kill();
        _logoAnimation = null;
        if (_progressText is not null)
        {
            _progressText.Text = string.Empty;
        }

        // Leaves the bar empty and the text at "0%" for the next opening.
        ChangeValue(0f);
        if (_yellowCircles is not null && _grayCircles is not null)
        {
            // A killed animation stops mid-breath, so the scales are put back to the size the next
            // one starts from.
            _yellowCircles.LocalScale = Vector2.One;
            _grayCircles.LocalScale = Vector2.One;
        }
    }
}
