/*
 * Shows a coin panel as a purchase notice without the usual popup, in one of two modes set by the
 * Initialize overload. With a coin count the panel is visible and waits for StartCoinsAnimation,
 * whose end closes the window. With only a callback the panel is transparent and the window closes
 * by timer after it has been shown. OnStartHide resets both modes and fades the panel out.
 */
using Tilvane.Device.Audio;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

/// <summary>A quiet success notice: the coin panel alone, whose coins fly in, and which goes away on its own.</summary>
public sealed class SuccessfulPurchaseMinimalisticWindow : SuccessfulPurchaseWindow
{
    private const float AutoHideSeconds = 1f;
    private const float FadeSeconds = 0.5f;
    private const float SoundDelaySeconds = 0.1f;
    private static readonly Vector2 CentrePosition = new(0f, -21f);
    private static readonly Vector2 CornerPosition = new(-48f, -21f);

    private CoinsPanelAnimation? _coinsPanel;
    private CanvasGroup? _coinsPanelCanvasGroup;
    private Sequence? _coinsAnimation;
    private int _coinsCount;
    private bool _autoHide;

    public static new SuccessfulPurchaseMinimalisticWindow Template()
    {
        var window = WindowKit.Screen<SuccessfulPurchaseMinimalisticWindow>();
        window.UseShadow = false;
        var panel = CoinsPanel.Template<CoinsPanelAnimation>("purchase");
        panel.Node.SetParent(window.Node);
        window._coinsPanel = panel;
        window._coinsPanelCanvasGroup = panel.Node.AddComponent(new CanvasGroup());
        Kit.NameFields(window);
        return window;
    }

    public void Initialize(int coinsCount, Action? onClosed, bool coinsPanelInCenter)
    {
        if (_coinsPanel is not null)
        {
            // Anchors and pivot share one point, the middle or the end of the top edge, so the
            // position below is a plain offset from it: in the corner, 48 in from the side and 21
            // down.
            var anchor = coinsPanelInCenter ? new Vector2(0.5f, 1f) : Vector2.One;
            _coinsPanel.Rect.AnchorMin = anchor;
            _coinsPanel.Rect.AnchorMax = anchor;
            _coinsPanel.Rect.Pivot = anchor;
            _coinsPanel.Rect.AnchoredPosition = coinsPanelInCenter ? CentrePosition : CornerPosition;
            // Automatic updates are paused so that the count does not change before the coins fly
            // in; the animation's callback refreshes it explicitly.
            _coinsPanel.PauseAutoUpdate = true;
            _coinsPanel.UpdateView(true);
        }

        _autoHide = false;
        _coinsCount = coinsCount;
        // Needed when the window is reused, since an earlier hide fades the panel to 0.
        SetPanelAlpha(1f);
        _onClosed = onClosed;
    }

    public override void Initialize(Action? onClosed)
    {
        // The panel stays invisible in this mode, so only the closing and its callback matter to
        // the caller.
        SetPanelAlpha(0f);
        _onClosed = onClosed;
        _autoHide = true;
    }

    public void StartCoinsAnimation()
    {
        if (_coinsPanel is null)
        {
            return;
        }

        // The callback refreshes the count before OnBack, so the new value is in place when the
        // fade begins.
        _coinsAnimation = Tweening.Sequence().Append(_coinsPanel.MoveCoinsAnimation(() =>
        {
            _coinsPanel.UpdateView(true);
            OnBack();
            _coinsAnimation = null;
        }));
        // The sound runs on a sequence of its own, 0.1 seconds after the call, so it neither
        // delays the coins nor waits for them.
        Tweening.Sequence().AppendInterval(SoundDelaySeconds).AppendCallback(() => AudioManager.Play(SoundClip.Coin, 1f, 1f));
    }

    public override void OnShowed()
    {
        base.OnShowed();
        // The one-second timer starts once the window is shown, not at Initialize, so the opening
        // transition does not use it up.
        if (_autoHide)
        {
            Tweening.Sequence().AppendInterval(AutoHideSeconds).AppendCallback(OnBack);
        }
    }

    public override void OnStartHide()
    {
        base.OnStartHide();
        _coinsCount = 0;
        // Cleared so that a reused window does not inherit the timer from its previous showing.
        _autoHide = false;
        if (_coinsPanelCanvasGroup is { } group)
        {
            Tweening.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeSeconds);
        }
    }

    /// <summary>The coins this notice was opened for; kept, never shown.</summary>
    public int CoinsCount => _coinsCount;

    private void SetPanelAlpha(float alpha)
    {
        if (_coinsPanelCanvasGroup is not null)
        {
            _coinsPanelCanvasGroup.Alpha = alpha;
        }
    }
}
