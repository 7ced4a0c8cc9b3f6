using System.Collections;
using System.Globalization;
using Tilvane.Board.Views.Field;
using Tilvane.Core.Routines;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Session;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Store;
using Tilvane.Platform.Store;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;

namespace Tilvane.Game.AdPanel;

/// <summary>
/// Interrupts long levels with an interstitial: after a remote-configured time of play a panel covers the board's
/// controls, counts five seconds down on its "show" button and offers to remove ads; then the ad, at most three
/// times a level.
/// </summary>
public sealed partial class GameAdPanel : Component, ILevelAdPanel
{
    public const int TimeToInter = 5;
    public const int MaxInterCount = 3;

    private const string ShopPlacement = "game_screen";
    private const float StepSeconds = 1f;

    private static readonly WaitSeconds OneSecond = new(StepSeconds);

    [Inject(Optional = true)]
    private ILevelAds? _ads = null;

    private CanvasGroup? _adPanelCanvasGroup;
    private Button? _showButton;
    private TextLabel? _showButtonTimerText;
    private Button? _removeButton;
    private int _showedInterCount;
    private int _adWaitTime;
    private Routine? _adWaitTimerRoutine;
    private bool _isPaused;
    private bool _isFigureInHand;
    private bool _isShown;
    private StoreManager? _subscribedStore;
    private int _run;
    private bool _wired;

    /// <summary>The board, which sends a figure dropped as the ad comes back to the strip uncounted.</summary>
    public FieldController? FieldController { get; set; }

    /// <summary>The game screen's top panel, hidden while the panel shows.</summary>
    public CanvasGroup? TopPanelCanvasGroup { get; set; }

    /// <summary>The board's bottom controls, clear and without input while the panel shows.</summary>
    public CanvasGroup? FieldBottomPanelCanvasGroup { get; set; }

    /// <summary>The countdown does not advance.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set => _isPaused = value;
    }

    /// <summary>A figure is held: a countdown that ran out waits for it to be let go.</summary>
    public bool IsFigureInHand
    {
        get => _isFigureInHand;
        set => _isFigureInHand = value;
    }

    /// <summary>Seconds left of the running countdown.</summary>
    public int AdWaitTime => _adWaitTime;

    /// <summary>Interstitials asked for in this level.</summary>
    public int ShowedInterCount => _showedInterCount;

    /// <summary>True while a countdown runs, of play or of the panel.</summary>
    public bool IsCounting => _adWaitTimerRoutine is { IsDone: false };

    /// <summary>True while the panel covers the controls.</summary>
    public bool IsShown => _isShown;

    /// <summary>A new level: no interstitial asked for yet, and the countdown of play starts.</summary>
    public void StartAdTimer()
    {
        _showedInterCount = 0;
        StartCountdown();
    }

    /// <summary>The countdown again, while fewer than three interstitials were asked for in this level.</summary>
    public void RestartAdTimer()
    {
        StopRoutine();
        if (_showedInterCount < MaxInterCount)
        {
            StartCountdown();
        }
    }

    /// <summary>
    /// Stops the countdown. A panel that shows closes with it and gives the controls back, so a level stopped
    /// during the panel's five seconds (near its end, or over) never keeps it.
    /// </summary>
    public void StopAdTimer()
    {
        StopRoutine();
        _run++;
        if (_isShown)
        {
            ClosePanel();
        }
    }

    public void SetPauseAdTimer(bool isPaused) => _isPaused = isPaused;

    public void SetFigureInHand(bool isFigureInHand) => _isFigureInHand = isFigureInHand;

    /// <summary>The ad at once.</summary>
    public void OnClickShow()
    {
        if (!_isShown)
        {
            return;
        }

        StopRoutine();
        ShowInter();
        AnalyticsController.Instance?.AdInterruptionGameAction("show_ad");
    }

    /// <summary>
    /// Buys the removal of ads. A purchase of it closes the panel for good; a failed one, or a store that cannot
    /// sell now, still leads to the ad, whose close gives the controls back.
    /// </summary>
    public void OnClickRemove()
    {
        if (!_isShown)
        {
            return;
        }

        StopRoutine();
        SetPanelInput(false);
        AnalyticsController.Instance?.AdInterruptionGameAction("remove_ads");
        if (StoreManager.Instance is not { } store)
        {
            ShowInter();
            return;
        }

        Unsubscribe();
        _subscribedStore = store;
        store.OnPurchase += OnPurchase;
        store.OnPurchaseProductFailed += OnPurchaseFailed;
        store.BuyProduct(PurchaseType.ads, ShopPlacement);
    }

    protected override void Start()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (_showButton is not null)
        {
            _showButton.Clicked += OnClickShow;
        }

        if (_removeButton is not null)
        {
            _removeButton.Clicked += OnClickRemove;
        }
    }

    protected override void OnDestroy()
    {
        StopRoutine();
        Unsubscribe();
    }

    private void StartCountdown()
    {
        if (StoreManager.NoAds)
        {
            return;
        }

        _adWaitTime = RemoteConfigManager.GetInt(RemoteKey.ad_interruption_time);
        if (_adWaitTime <= 0)
        {
            return;
        }

        _isPaused = false;
        StopRoutine();
        _adWaitTimerRoutine = RoutineManager.StartRoutineStatic(Countdown(ShowPanel, null));
    }

    /// <summary>Counts whole seconds of game time while not paused; at 0 it waits for a held figure to be let go.</summary>
    private IEnumerator Countdown(Action onComplete, Action<int>? onSecond)
    {
        while (_adWaitTime > 0)
        {
            yield return OneSecond;
            if (!_isPaused)
            {
                _adWaitTime--;
                onSecond?.Invoke(_adWaitTime);
            }
        }

        while (_isFigureInHand)
        {
            yield return OneSecond;
        }

        _adWaitTimerRoutine = null;
        onComplete();
    }

    private void ShowPanel()
    {
        _isShown = true;
        if (TopPanelCanvasGroup is { } top)
        {
            top.Alpha = 0f;
            top.Interactable = false;
            top.BlocksRaycasts = false;
        }

        if (FieldBottomPanelCanvasGroup is { } bottom)
        {
            bottom.Alpha = 0f;
            bottom.Interactable = false;
            bottom.BlocksRaycasts = false;
        }

        Node.SetActive(true);
        if (_adPanelCanvasGroup is { } panel)
        {
            panel.Alpha = 1f;
        }

        SetPanelInput(true);
        _adWaitTime = TimeToInter;
        WriteSeconds(TimeToInter);
        _adWaitTimerRoutine = RoutineManager.StartRoutineStatic(Countdown(ShowInter, WriteSeconds));
        AnalyticsController.Instance?.AdInterruptionGameShow();
    }

    private void ShowInter()
    {
        FieldController?.SetSkipInsertFigure();
        SetPanelInput(false);
        _showedInterCount++;
        var run = _run;
        void OnClosed()
        {
            // A level stopped meanwhile has already closed the panel and wants no countdown.
            if (run != _run)
            {
                return;
            }

            ClosePanel();
            RestartAdTimer();
        }

        if (_ads is { } ads)
        {
            ads.ShowInterIfAvailable(InterstitialPlacement.game_screen, OnClosed);
        }
        else if (AdsManager.Instance is { } policy)
        {
            policy.ShowInterIfAvailable(InterstitialPlacement.game_screen, OnClosed);
        }
        else
        {
            OnClosed();
        }
    }

    private void ClosePanel()
    {
        Unsubscribe();
        _isShown = false;
        if (TopPanelCanvasGroup is { } top)
        {
            top.Alpha = 1f;
            top.Interactable = true;
            top.BlocksRaycasts = true;
        }

        if (FieldBottomPanelCanvasGroup is { } bottom)
        {
            bottom.Alpha = 1f;
            bottom.Interactable = true;
            bottom.BlocksRaycasts = true;
        }

        if (_adPanelCanvasGroup is { } panel)
        {
            panel.Alpha = 0f;
        }

        Node.SetActive(false);
    }

    private void OnPurchase(PurchaseType type)
    {
        if (type != PurchaseType.ads)
        {
            return;
        }

        StopRoutine();
        ClosePanel();
    }

    private void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        if (StoreManager.GetPurchaseType(productId) != PurchaseType.ads)
        {
            return;
        }

        Unsubscribe();
        if (_isShown)
        {
            ShowInter();
        }
    }

    private void WriteSeconds(int seconds)
    {
        if (_showButtonTimerText is not null)
        {
            _showButtonTimerText.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetPanelInput(bool active)
    {
        if (_adPanelCanvasGroup is { } panel)
        {
            panel.Interactable = active;
            panel.BlocksRaycasts = active;
        }
    }

    private void StopRoutine()
    {
        if (_adWaitTimerRoutine is { } routine)
        {
            RoutineManager.StopRoutineStatic(routine);
            _adWaitTimerRoutine = null;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribedStore is { } store)
        {
            store.OnPurchase -= OnPurchase;
            store.OnPurchaseProductFailed -= OnPurchaseFailed;
            _subscribedStore = null;
        }
    }
}
