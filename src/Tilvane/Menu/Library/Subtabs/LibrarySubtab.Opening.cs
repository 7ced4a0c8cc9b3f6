using Tilvane.App;
using Tilvane.Board;
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Engine.Tweens;
using Tilvane.Game;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Shop;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Windows.Chooser;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Menu.Library.Subtabs;

public abstract partial class LibrarySubtab
{
    public const string SourcePremium = "premium_level";
    public const string SourceSpecial = "special_level";

    private const string CoinsName = "coins";
    private const string UnitCurrency = "unit";
    private const string ShopPlacementNone = "none";

    // An unlock paid with coins plays the spend before the chooser opens; taps meanwhile are ignored.
    private bool _isUnlocking;

    /// <summary>True while a coin unlock plays its spend.</summary>
    public bool IsUnlocking => _isUnlocking;

    /// <summary>What a tap on a cell does: continue, unlock, or open the chooser.</summary>
    public virtual void OnElementClicked(LevelInfo levelInfo, int position)
    {
        if (_isUnlocking || Progress is not { } progress)
        {
            return;
        }

        var finished = progress.IsImageFinished(levelInfo);
        var started = progress.IsStarted(levelInfo);
        var unlocked = progress.IsUnlockedLevel(levelInfo.Key);
        if (!levelInfo.FromBook && levelInfo.IsHardMode && !IsDisabledPremiumLevels && !finished && !started && !unlocked)
        {
            if (!AdsManager.IsInited || !ApplicationData.IsShowFirstGoogleConcept)
            {
                ConsentEntry.ShowGoogleConsent(null, false, false);
            }

            AdsManager.Instance?.ShowRewardedVideo(RewardedPlacement.premium_level, () => OnRewardCompleted(levelInfo, position), null);
            return;
        }

        if (started && !finished)
        {
            ContinueGame(levelInfo, position);
            return;
        }

        if (finished || started || unlocked || levelInfo.GameType != IGameplay.GameType.SPECIAL)
        {
            ShowStartGameWindow(levelInfo, position);
            return;
        }

        UnlockPremiumLevel(
            levelInfo,
            () =>
            {
                ShowStartGameWindow(levelInfo, position);
                UpdateLibraryView(levelInfo);
            },
            () => Windows?.OpenWindow<ShopWindow>().Initialize(ShopPlacementNone, null));
    }

    /// <summary>After the rewarded ad of a hard-mode picture: it is unlocked and the chooser opens.</summary>
    public void OnRewardCompleted(LevelInfo levelInfo, int position)
    {
        if (levelInfo.FromBook || !levelInfo.IsHardMode || Progress?.IsUnlockedLevel(levelInfo.Key) == true)
        {
            Games?.StartGame(levelInfo, GamePlacement.InProgress, null, -1, LevelComplexity.Size10x10, true, ShowType.FromMenu, false);
            return;
        }

        Progress?.UnlockLevel(levelInfo.Key!, SourceSpecial, true);
        ShowStartGameWindow(levelInfo, position);
        UpdateLibraryView(levelInfo);
    }

    /// <summary>
    /// Pays for a coin picture. With the coin pill present the spend plays first; the payment and the unlock are
    /// recorded together at once, so a second tap during the animation can neither pay again nor find it locked.
    /// </summary>
    public void UnlockPremiumLevel(LevelInfo levelInfo, Action? onUnlocked, Action? onNotEnough)
    {
        if (Progress?.IsUnlockedLevel(levelInfo.Key) == true || RemoteConfigManager.GetBool(RemoteKey.disable_coins_levels))
        {
            onUnlocked?.Invoke();
            return;
        }

        var price = RemoteConfigManager.GetInt(RemoteKey.price_of_premium_level);
        if (ShopContainer.Instance is not { } wallet || !wallet.CanUseCurrencyCount(CurrencyType.Coin, price))
        {
            onNotEnough?.Invoke();
            return;
        }

        if (CoinsAnimation is not { } panel)
        {
            FinalUnlockPremiumLevel(levelInfo, onUnlocked);
            return;
        }

        _isUnlocking = true;
        Pay(levelInfo, wallet, price);
        panel.DeleteCoinsAnimation(0, () =>
        {
            _isUnlocking = false;
            onUnlocked?.Invoke();
        });
    }

    /// <summary>Takes the price, unlocks the picture, reports the spend and goes on.</summary>
    public void FinalUnlockPremiumLevel(LevelInfo levelInfo, Action? onUnlocked)
    {
        var price = RemoteConfigManager.GetInt(RemoteKey.price_of_premium_level);
        if (ShopContainer.Instance is { } wallet)
        {
            Pay(levelInfo, wallet, price);
        }

        onUnlocked?.Invoke();
    }

    /// <summary>
    /// The difficulty chooser for a picture over the hiding menu: the chosen level starts from it, and leaving it
    /// redraws the cell and shows the menu again.
    /// </summary>
    public void ShowStartGameWindow(LevelInfo levelInfo, int position)
    {
        if (Windows is not { } windows)
        {
            return;
        }

        var window = windows.GetWindow<ComplexityWindow>();
        window.Initialize(
            levelInfo,
            position,
            Placement,
            data =>
            {
                if (data.Level is { } level)
                {
                    Games?.StartGame(level, levelInfo, Placement, position, (LevelComplexity)data.Complexity, data.IsRotating, ShowType.FromComplexity);
                }
            },
            () =>
            {
                UpdateLibraryView(levelInfo);
                Tweens?.ShowMenu();
            });
        // The menu slides away while the chooser comes in, and is gone once it is shown.
        var hide = Tweens?.HideMenu();
        windows.ShowWindow(window).OnCompleted(() => hide?.Complete(withCallbacks: true));
    }

    /// <summary>Continues a started picture at once, with its saved rotation.</summary>
    protected void ContinueGame(LevelInfo levelInfo, int position)
    {
        var rotating = Progress?.GetImageProgressData(levelInfo)?.BlocksLevelProgress?.IsRotating ?? true;
        Games?.StartGame(levelInfo, GamePlacement.InProgress, null, position, LevelComplexity.Size10x10, rotating, ShowType.FromMenu, false);
    }

    private static void Pay(LevelInfo levelInfo, ShopContainer wallet, int price)
    {
        if (!wallet.UseCurrencyCount(CurrencyType.Coin, price))
        {
            return;
        }

        MainManager.ProgressManager?.UnlockLevel(levelInfo.Key!, SourcePremium, true);
        AnalyticsController.Instance?.SSValueSpend(
            new AnalyticsController.PurchaseParams(CoinsName, CoinsName, price, UnitCurrency),
            GameEnums.GameEconomyPlacement.GetSpecialLevel);
    }
}
