using Tilvane.Device.Audio;
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Services.Remote;
using Tilvane.UiKit;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Game.Boosters;

/// <summary>
/// The preview button: shows the whole picture, either until pressed again (the toggle mode) or for a while with
/// a ring counting down (the timed mode). Starting a preview costs one; ending one is free.
/// </summary>
public sealed partial class BoosterEyeView : BoosterView
{
    public const float LongTapTime = 0.5f;

    private const float FirstStartSeconds = 1f;
    private const float FirstStartLeadIn = 0.2f;

    private CanvasGroup? _canvasGroup;
    private Image? _fillImage;
    private TextLabel? _textPreview;
    private Image? _imageEye;
    private Image? _buttonFill;
    private Sprite? _closeEye;
    private Sprite? _openEye;
    private string _keyBoosterHide = nameof(LockitKey.booster_preview_hide);
    private string _keyBoosterShow = nameof(LockitKey.booster_preview_show);
    private bool _showTutorial;
    private bool _isStarted;
    private float _downTime;
    private float _showTime;
    private Tween? _waitingTween;
    private bool _isListeningFetch;

    /// <summary>The preview starts: the board shows the picture.</summary>
    public event Action? OnPointerDownEvent;

    /// <summary>The preview ends: the board hides the picture.</summary>
    public event Action? OnPointerUpEvent;

    /// <summary>The toggle mode; otherwise a preview is timed.</summary>
    public bool isNewPreview => RemoteConfigManager.GetBool(RemoteKey.preview_enable);

    /// <summary>True while a preview runs.</summary>
    public bool IsStarted => _isStarted;

    /// <summary>Seconds a timed preview lasts.</summary>
    public float ShowTime => _showTime;

    /// <summary>The countdown ring's fill.</summary>
    public float Fill => _fillImage?.FillAmount ?? 0f;

    /// <summary>The caption shown in the toggle mode.</summary>
    public string Caption => _textPreview?.Text ?? string.Empty;

    /// <summary>True when the caption shows beside the eye, which only the toggle mode has.</summary>
    public bool IsCaptionShown => _textPreview?.Node.ActiveSelf == true;

    /// <summary>The name of the eye's sprite: open while idle, shut while a toggled preview shows.</summary>
    public string? EyeIconName => _imageEye?.Sprite?.Name;

    /// <summary>The tips' free press: in the toggle mode a preview started so costs nothing.</summary>
    public bool IsShowTutorial
    {
        get => _showTutorial;
        set => _showTutorial = value;
    }

    /// <summary>The hint button beside it, which moves over as the preview changes width with its mode.</summary>
    public RectTransform? PairedButton { get; set; }

    public override bool IsInputActive => _canvasGroup?.BlocksRaycasts ?? base.IsInputActive;

    /// <summary>Readies the toggle mode's look for a level: the open eye and "show".</summary>
    public void Inizialize()
    {
        ApplyModeLook();
        if (isNewPreview)
        {
            ShowIdleLook();
        }
    }

    /// <summary>The remote configuration has come: the timed preview's length again.</summary>
    public void OnSaveDefaultConfig(bool success)
    {
        _showTime = RemoteConfigManager.GetFloat(RemoteKey.hint_eye_show_time);
        StopListeningFetch();
    }

    public override void ShowTutotial(bool isTutorial) => _showTutorial = isTutorial;

    /// <summary>A press: starts a preview when one can be paid for (or one runs, or in tip mode), else says none is left.</summary>
    public override void OnClick()
    {
        AudioManager.Play(SoundClip.Click, 1f, 1f);
        if (Wallet?.CanUseCurrencyCount(CurrencyType, 1) == true || _isStarted || _showTutorial)
        {
            if (isNewPreview)
            {
                NewPreview();
            }
            else
            {
                OldPreview();
            }

            return;
        }

        OnNotEnoughHandle();
    }

    /// <summary>The toggle mode: a running preview ends for free; otherwise one starts, paid unless in tip mode.</summary>
    public void NewPreview()
    {
        if (_isStarted)
        {
            _isStarted = false;
            ShowIdleLook();
            OnPointerUpEvent?.Invoke();
            return;
        }

        _isStarted = true;
        SetLook(_closeEye, _keyBoosterHide);
        if (!_showTutorial)
        {
            BoostersManager.Instance.ClickBooster(CurrencyType);
        }

        OnPointerDownEvent?.Invoke();
    }

    /// <summary>The timed mode: the picture shows while the ring runs down; the first-start level gets a short one after a lead-in.</summary>
    public void OldPreview()
    {
        OnPointerDownEvent?.Invoke();
        _isStarted = true;
        SetActiveInput(false);
        BoostersManager.Instance.ClickBooster(CurrencyType);
        var isFirstStart = RuntimeLevelData?.Placement == GamePlacement.FirstStart;
        var duration = isFirstStart ? FirstStartSeconds : _showTime;
        var sequence = Tweening.Sequence();
        if (isFirstStart)
        {
            sequence.AppendInterval(FirstStartLeadIn);
        }

        sequence.Append(RingDown(duration));
        sequence.AppendCallback(OnComplete);
        _waitingTween = sequence;
    }

    /// <summary>A press and hold starts a paid preview at once; its release decides how long it lasts.</summary>
    public void OnPointerDownHandler(PointerEvent eventData)
    {
        AudioManager.Play(SoundClip.Click, 1f, 1f);
        if (Wallet?.CanUseCurrencyCount(CurrencyType, 1) != true)
        {
            return;
        }

        _isStarted = true;
        SetActiveInput(false);
        BoostersManager.Instance.ClickBooster(CurrencyType);
        _downTime = (float)Engine.Time.UnscaledSeconds;
        _waitingTween?.Kill();
        _waitingTween = null;
        OnPointerDownEvent?.Invoke();
    }

    /// <summary>A short tap becomes a timed preview; a hold ends with the release.</summary>
    public void OnPointerUpHandler(PointerEvent eventData)
    {
        if (!_isStarted)
        {
            if (Wallet?.CanUseCurrencyCount(CurrencyType, 1) != true)
            {
                OnNotEnoughHandle();
            }

            return;
        }

        if ((float)Engine.Time.UnscaledSeconds - _downTime < LongTapTime)
        {
            _waitingTween = Tweening.Sequence().Append(RingDown(_showTime)).AppendCallback(OnComplete);
            return;
        }

        EndPreview();
    }

    /// <summary>A timed preview has run out.</summary>
    public void OnComplete() => EndPreview();

    public override void SetActiveInput(bool active)
    {
        // Switched off, the eye looks switched off too, as the hint beside it does.
        if (_canvasGroup is { } group)
        {
            group.BlocksRaycasts = active;
            group.Interactable = active;
        }
        else
        {
            base.SetActiveInput(active);
        }
    }

    /// <summary>Between levels: a running preview stops without telling the board, and the button is idle again.</summary>
    public override void Dispose()
    {
        base.Dispose();
        _waitingTween?.Kill();
        _waitingTween = null;
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = 0f;
        }

        _showTutorial = false;
        _isStarted = false;
        SetActiveInput(true);
        if (isNewPreview)
        {
            ShowIdleLook();
        }
    }

    protected override void Start()
    {
        base.Start();
        _showTime = RemoteConfigManager.GetFloat(RemoteKey.hint_eye_show_time);
        if (!RemoteConfigManager.FetchedAndActivated && !_isListeningFetch)
        {
            _isListeningFetch = true;
            RemoteConfigManager.OnFetchComplete += OnSaveDefaultConfig;
        }
    }

    protected override void OnDestroy()
    {
        StopListeningFetch();
        _waitingTween?.Kill();
        base.OnDestroy();
    }

    private void EndPreview()
    {
        _isStarted = false;
        _waitingTween = null;
        SetActiveInput(true);
        OnPointerUpEvent?.Invoke();
    }

    private Tween RingDown(float seconds)
    {
        if (_fillImage is not { } fill)
        {
            return Tweening.Sequence().AppendInterval(seconds);
        }

        return Tweening.Value(1f, 0f, seconds, value => fill.FillAmount = value).WithEase(Ease.Linear).WithTarget(this);
    }

    /// <summary>
    /// The toggle mode's pill, with the caption beside the eye, or the timed mode's round button, whose ring counts
    /// down around it; the pair of buttons stays centred either way.
    /// </summary>
    private void ApplyModeLook()
    {
        var isToggle = isNewPreview;
        var width = BoostersLayout.PreviewWidth(isToggle);
        Node.Rect.SizeDelta = new Vector2(width, KitSizes.IconButtonSize);
        if (Node.GetComponent<LayoutElement>() is { } element)
        {
            element.PreferredWidth = width;
        }

        if (_buttonFill is not null)
        {
            _buttonFill.Shape = isToggle ? ImageShape.Pill : ImageShape.Circle;
        }

        if (_imageEye is not null)
        {
            _imageEye.Rect.AnchoredPosition = new Vector2(isToggle ? (KitSizes.IconButtonSize - width) / 2f : 0f, 0f);
        }

        _textPreview?.Node.SetActive(isToggle);
        if (PairedButton is { } hint)
        {
            hint.AnchoredPosition = new Vector2(BoostersLayout.HintX(isToggle), 0f);
        }
    }

    private void ShowIdleLook() => SetLook(_openEye, _keyBoosterShow);

    private void SetLook(Sprite? eye, string captionKey)
    {
        if (_imageEye is not null && eye is not null)
        {
            _imageEye.Sprite = eye;
        }

        if (_textPreview is not null)
        {
            _textPreview.Text = LocalizationManager.TranslateKey(captionKey);
        }
    }

    private void StopListeningFetch()
    {
        if (_isListeningFetch)
        {
            _isListeningFetch = false;
            RemoteConfigManager.OnFetchComplete -= OnSaveDefaultConfig;
        }
    }
}
