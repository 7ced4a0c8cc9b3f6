using Tilvane.App;
using Tilvane.Board;
using Tilvane.Core.AppState;
using Tilvane.Device.Vibration;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Rules;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Interaction;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Game.Session;

// A running level: its start, the clock, drops, turns, boosters, pauses, the ad panel's feeds and the quit.
public sealed partial class GameController
{
    private const string AllCategory = "All";
    private const string UnitCurrency = "unit";
    private const int FullPercent = 100;

    // Long enough for the board's own start to have played, short next to the quickest level.
    private const float PrepareWinDelaySeconds = 1f;

    private bool _isRotateSubscribed;
    private bool _isAdPanelSubscribed;

    /// <summary>
    /// True when the in-level ad panel runs for this level: enough finished pictures, and a board at least as big
    /// as the remote threshold.
    /// </summary>
    public bool IsStartTimerAdPanel =>
        _runtimeLevelInfoData?.LevelProgressData?.BlocksLevelProgress?.LevelInfo is { } layout &&
        (Progress?.TotalFinishedLevels ?? 0) >= RemoteConfigManager.GetInt(RemoteKey.ad_interruption_level) &&
        layout.Size >= RemoteConfigManager.GetInt(RemoteKey.ad_interruption_difficulty);

    private static AnalyticsController? Analytics => AnalyticsController.Instance;

    /// <summary>Starts the prepared level; the rules report the start, then take input.</summary>
    public void StartGame()
    {
        if (_gameplay is not { } gameplay)
        {
            return;
        }

        SetFieldRays(false);
        gameplay.Start();
        if (_isTutorial || _gameplay != gameplay)
        {
            return;
        }

        if ((!OnboardingController.IsOnboardingNow || OnboardingController.IsAdInterruptionEnabled) && IsStartTimerAdPanel &&
            _gameAdPanel is { } panel && _field is { } field)
        {
            panel.StartAdTimer();
            field.OnActionProgress += OnProgressPercentCompleteLevel;
            field.OnActionFigureHand += OnFigureInHand;
            _isAdPanelSubscribed = true;
        }

        gameplay.OnPause += PauseGame;
    }

    /// <summary>Quits to the menu, after the leave interstitial when one shows; bound to the menu button.</summary>
    public void QuitGame()
    {
        if (_runtimeLevelInfoData is not { } running)
        {
            return;
        }

        _field?.ActionFirstGame();
        OnceOnScene.DisableInteractions();
        StopGame(AGameplay.EndVariant.Quit);
        var key = running.LevelInfo?.Key;
        ShowInter(InterstitialPlacement.game_screen_leave, () =>
        {
            OnceOnScene.EnableInteractions();
            _tweenController.FromGameToMenu();
            _menu.Init(ChooseReturnTab(_menu.Screen, key));
        });
    }

    /// <summary>
    /// The tab a level returns to, by the list it came from; the picture is remembered where that list looks for
    /// it, and nothing is remembered for other screens.
    /// </summary>
    public static MenuReturnTab ChooseReturnTab(Menu.Menu.TabScreen screen, string? key)
    {
        switch (screen)
        {
            case Menu.Menu.TabScreen.collections:
                ApplicationData.LastOpenedBookLevel = key;
                return MenuReturnTab.Collections;
            case Menu.Menu.TabScreen.daily:
                ApplicationData.LastPaintedKey = key ?? string.Empty;
                return MenuReturnTab.Daily;
            case Menu.Menu.TabScreen.library:
                ApplicationData.LastPaintedKey = key ?? string.Empty;
                return MenuReturnTab.Library;
            default:
                return MenuReturnTab.Library;
        }
    }

    /// <summary>Detaches the running level from the ad panel, pauses and turns, and saves its record.</summary>
    public void StopGame(AGameplay.EndVariant endVariant)
    {
        _gameAdPanel?.StopAdTimer();
        if (_gameplay is not null)
        {
            _gameplay.OnPause -= PauseGame;
        }

        UnsubscribeRotate();
        if (_runtimeLevelInfoData is not { } running)
        {
            return;
        }

        if (endVariant == AGameplay.EndVariant.Quit)
        {
            Analytics?.GameplayGameQuit(running, running.Placement);
        }

        running.LevelProgressData?.UpdateProgress();
    }

    private void OnGameStarted()
    {
        if (_runtimeLevelInfoData is not { } running)
        {
            return;
        }

        if (running.Placement == GamePlacement.FirstStart)
        {
            BeginLevelClock(running);
        }
        else
        {
            Analytics?.GameplayGameStart(running, running.Placement);
            ShowInter(InterstitialPlacement.start_game, AfterStartInterstitial);
        }

        SetFieldRays(true);
        StartRoutine(PrepareWinWindows(running));
        if (running.Placement != GamePlacement.FirstStart && _runtimeLevelInfoData == running)
        {
            StartPreload();
        }
    }

    /// <summary>
    /// Once the board has settled, the windows a win opens are built while the player looks at the pieces: building
    /// them at the win held its first frame back by tens of milliseconds.
    /// </summary>
    private System.Collections.IEnumerator PrepareWinWindows(Catalogue.Records.RuntimeLevelData running)
    {
        yield return Engine.Routines.Wait.RealSeconds(PrepareWinDelaySeconds);
        if (_runtimeLevelInfoData == running)
        {
            _windowsManager.PrepareWin();
        }
    }

    private void AfterStartInterstitial()
    {
        if (_runtimeLevelInfoData is not { LevelInfo: { } info } running)
        {
            return;
        }

        LastOpenedLevelKey = info.Key;
        if (running.Placement == GamePlacement.Books)
        {
            ApplicationData.LastSaveBookLevel = info.Key ?? string.Empty;
        }
        else if (_menu.CategoryKey != AllCategory && !string.Equals(_menu.CategoryKey, info.Category, StringComparison.Ordinal))
        {
            _menu.ChangeCategory(AllCategory, true);
        }

        BeginLevelClock(running);
    }

    private void BeginLevelClock(Catalogue.Records.RuntimeLevelData running)
    {
        SetLevelTimerState(true);
        OnLevelStart?.Invoke(running);
        _field?.OnGameStarted();
        SubscribeRotate();
    }

    /// <summary>
    /// After every counted drop: a placed figure saves the record (through its listener), a failed one is not
    /// saved; the drop is reported while the player is new.
    /// </summary>
    private void OnEndStep(bool success)
    {
        if (_runtimeLevelInfoData is not { } running)
        {
            return;
        }

        if (success)
        {
            VibrationManager.VibrateIfSupportAndEnabled(VibrationType.LIGHT_IMPACT);
            running.LevelProgressData?.UpdateProgress();
        }
        else
        {
            VibrationManager.VibrateIfSupportAndEnabled(VibrationType.HANDHELD);
        }

        if (IsFigureEventSent(running, RemoteKey.event_fig_insert))
        {
            Analytics?.InsertFigure(running, success);
        }
    }

    private void OnRotateFigure(FigureInfo figure)
    {
        if (_runtimeLevelInfoData is { } running && IsFigureEventSent(running, RemoteKey.event_fig_rotate))
        {
            Analytics?.RotateFigure(running);
        }
    }

    private static bool IsFigureEventSent(Catalogue.Records.RuntimeLevelData running, RemoteKey limit) =>
        running.Placement == GamePlacement.Tutorial || (Progress?.TotalFinishedLevels ?? 0) < RemoteConfigManager.GetInt(limit);

    /// <summary>A booster was used: one is charged, and hints and previews are reported as spent.</summary>
    private void OnBoosterUsed(CurrencyType currency)
    {
        if (!_shopContainer.CanUseCurrencyCount(currency, 1))
        {
            return;
        }

        _shopContainer.UseCurrencyCount(currency, 1);
        if (currency is CurrencyType.Hint or CurrencyType.HintEye)
        {
            var name = currency.ToAnalyticsString();
            Analytics?.SSValueSpend(new AnalyticsController.PurchaseParams(name, name, 1, UnitCurrency), GameEnums.GameEconomyPlacement.GameScreen);
        }
    }

    private void OnOpenShop()
    {
        _field?.ActionFirstGame();
        _gameplay?.SetPause(true);
    }

    private void OnCloseShop() => _gameplay?.SetPause(false);

    private void PauseGame(bool active)
    {
        if (IsStartTimerAdPanel && _gameAdPanel is { } panel)
        {
            panel.IsPaused = active;
        }
    }

    /// <summary>The hint button found the wallet empty: the offer window, with the rules paused meanwhile.</summary>
    public void OnNotEnoughHints() => OpenNotEnough(CurrencyType.Hint);

    public void OnNotEnoughHintsEye() => OpenNotEnough(CurrencyType.HintEye);

    private void OpenNotEnough(CurrencyType booster)
    {
        if (_runtimeLevelInfoData is not { } running)
        {
            return;
        }

        _gameplay?.SetPause(true);
        // After a rewarded grant too the level goes on as before the window: a paused ad panel would stay
        // quiet for the rest of the level.
        _windowsManager.ShowNotEnough(booster, running.Placement.ToAnalyticString(), running, ResumeAfterOffer, ResumeAfterOffer);
    }

    private void ResumeAfterOffer() => _gameplay?.SetPause(false);

    private void OnProgressPercentCompleteLevel(int percent)
    {
        if (IsStartTimerAdPanel && percent >= FullPercent - RemoteConfigManager.GetInt(RemoteKey.ad_interruption_threshold))
        {
            _gameAdPanel?.StopAdTimer();
        }
    }

    private void OnFigureInHand(bool isHand)
    {
        if (IsStartTimerAdPanel && _gameAdPanel is { } panel)
        {
            panel.IsFigureInHand = isHand;
        }
    }

    private void ShowInter(InterstitialPlacement placement, Action onClose)
    {
        if (_ads is { } ads)
        {
            ads.ShowInterIfAvailable(placement, onClose);
        }
        else if (AdsManager.Instance is { } policy)
        {
            policy.ShowInterIfAvailable(placement, onClose);
        }
        else
        {
            onClose();
        }
    }

    private void SetFieldRays(bool blocks)
    {
        if (_fieldsCanvasGroup is { } group)
        {
            group.BlocksRaycasts = blocks;
        }
    }

    private void SubscribeRotate()
    {
        if (_isRotateSubscribed || _field is null)
        {
            return;
        }

        _field.OnRotateFigure += OnRotateFigure;
        _isRotateSubscribed = true;
    }

    private void UnsubscribeRotate()
    {
        if (_isRotateSubscribed && _field is not null)
        {
            _field.OnRotateFigure -= OnRotateFigure;
        }

        _isRotateSubscribed = false;
    }

    private void UnsubscribeField()
    {
        UnsubscribeRotate();
        if (_isAdPanelSubscribed && _field is not null)
        {
            _field.OnActionProgress -= OnProgressPercentCompleteLevel;
            _field.OnActionFigureHand -= OnFigureInHand;
        }

        _isAdPanelSubscribed = false;
    }
}
