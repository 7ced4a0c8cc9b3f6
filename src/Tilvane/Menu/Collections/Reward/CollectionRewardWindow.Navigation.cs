/*
 * Handles the ways out of the reward window: loading a level, returning to a menu tab, and
 * granting the gifts again after an ad. NextLevel and NextLevelOnboarding both pass CanLoad before
 * StartGame, and OnLoadedNextLevel receives the outcome. OnX2Reward leads through OnX2Granted and
 * Claim to BackToMenuCollection, which quits to the menu or, during onboarding, starts a level.
 * These paths share _levelInfo for the level, its key and the book flag, and _contentGroup, which
 * blocks input while an ad or a load is pending.
 */
using Tilvane.App;
using Tilvane.Core.AppState;
using Tilvane.Core.Network;
using Tilvane.Game;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Session;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Collections.Reward;

// Where the reward window leads: the next picture, the menu, and the doubled gifts.
public sealed partial class CollectionRewardWindow
{
    private void OnX2Reward()
    {
        _contentGroup!.Interactable = false;
        AnalyticsController.Instance?.RewardPopupAction("claim_2x");
        if (AdsManager.Instance is not { } ads)
        {
            _contentGroup.Interactable = true;
            return;
        }

        ads.ShowRewardedVideo(RewardedPlacement.claim_x2, OnX2Granted, () =>
        {
            // OnX2Granted sets this flag, so the buttons come back only when the ad ended without
            // a grant; after a grant they stay locked while the claim runs.
            if (!_isRewardCompleted)
            {
                _contentGroup.Interactable = true;
            }
        });
    }

    /// <summary>The ad paid out: every gift once more (half of one already doubled), then on as the end-event button goes.</summary>
    private void OnX2Granted()
    {
        _isRewardCompleted = true;
        var placement = _levelInfo?.FromBook == true ? GameEnums.GameEconomyPlacement.CollectionCompleteX2 : GameEnums.GameEconomyPlacement.RewardX2;
        foreach (var reward in _rewards)
        {
            // A reward of 20 that was already doubled adds 10 here, and one not doubled adds its
            // full count. The cast drops fractions, so a doubled 5 gives 2.5 and adds 2.
            var amount = (int)(reward.IsX2 ? reward.AddingCount * 0.5f : reward.AddingCount);
            Wallet?.AddCurrencyCount(reward.CurrencyType, amount);
            if (ComebackGiftWindow.Report(reward.CurrencyType, amount) is { } source)
            {
                AnalyticsController.Instance?.SSValueGet(source, placement);
            }
        }

        Claim(OnCompletingCollection);
    }

    private void OnCompletingCollection() => BackToMenuCollection();

    private void BackToMenuCollection()
    {
        if (_levelInfo?.FromBook == true)
        {
            ApplicationData.IsShowSQW = false;
            QuitGame();
            return;
        }

        if (OnboardingController.IsOnboardingNow)
        {
            NextLevelOnboarding();
        }
        else
        {
            QuitGame();
        }

        WindowsManager?.Close(this);
    }

    private void QuitGame()
    {
        _tweenController?.FromGameToMenu();
        var key = _levelInfo?.Key ?? string.Empty;
        // With no menu instance the static screen picks the case: the key is still stored, and
        // only the Init call is skipped.
        switch (_menu?.Screen ?? Menu.Screen)
        {
            case Menu.TabScreen.collections:
                // The collections tab keeps its key in a field of its own, while daily and library
                // share LastPaintedKey.
                ApplicationData.LastOpenedBookLevel = key;
                _menu?.Init(MenuReturnTab.Collections);
                break;
            case Menu.TabScreen.daily:
                ApplicationData.LastPaintedKey = key;
                _menu?.Init(MenuReturnTab.Daily);
                break;
            case Menu.TabScreen.library:
                ApplicationData.LastPaintedKey = key;
                _menu?.Init(MenuReturnTab.Library);
                break;
            default:
                _menu?.Init(MenuReturnTab.Library);
                break;
        }
    }

    private void NextLevel()
    {
        // Outside onboarding the no-connection window is given the way back to the menu as its
        // close action; during onboarding it gets none, so the player stays here.
        if (!CanLoad(OnboardingController.IsOnboardingNow ? null : BackToMenuCollection))
        {
            return;
        }

        if (OnboardingController.IsOnboardingNow)
        {
            NextLevelOnboarding();
            return;
        }

        if (_levelInfo is not { } level)
        {
            BackToMenuCollection();
            return;
        }

        _contentGroup!.Interactable = false;
        CollectionLevels.Or(_gameManager).StartGame(level, GamePlacement.WinScreen, OnLoadedNextLevel, CollectionLevels.NoPosition,
            CollectionLevels.Complexity(_completedLevelsCount), CollectionLevels.IsRotating, false);
    }

    private void NextLevelOnboarding()
    {
        // The connection is checked again because BackToMenuCollection and a cancelled load come
        // here without passing NextLevel.
        if (!CanLoad(null) || _levelInfo is not { } level)
        {
            return;
        }

        _contentGroup!.Interactable = false;
        CollectionLevels.Or(_gameManager).StartGame(level, GamePlacement.WinScreen, OnLoadedNextLevel, CollectionLevels.NoPosition,
            OnboardingController.GetLevelComplexity(OnboardingController.Progress), OnboardingController.IsRotateEnabled, false);
    }

    /// <summary>Offline a picture that is not packaged cannot load: the no-connection window says so.</summary>
    private bool CanLoad(Action? onClose)
    {
        var key = _levelInfo?.Key;
        var packaged = MainManager.GameConfig?.StreamingFiles;
        // A null key or a missing packaged list counts as not packaged, so offline both give
        // false.
        if (NetworkConnectionChecker.IsConnected || (key is not null && packaged?.Contains(key) == true))
        {
            return true;
        }

        if (WindowsManager is { } windows)
        {
            var window = windows.GetWindow<NotConnectionWindow>();
            window.Initialize(Game.Start.GameManager.NoInternetReason, null, onClose);
            windows.ShowWindow(window);
        }

        return false;
    }

    /// <summary>
    /// Ends the lock set before StartGame: a failure unlocks the buttons for another try, a cancel
    /// during onboarding starts the level again, and any result other than these two closes the
    /// window.
    /// </summary>
    private void OnLoadedNextLevel(GameEnums.CallbackResultType result)
    {
        switch (result)
        {
            case GameEnums.CallbackResultType.Failed:
                _contentGroup!.Interactable = true;
                break;
            case GameEnums.CallbackResultType.Cancel:
                if (OnboardingController.IsOnboardingNow)
                {
                    NextLevelOnboarding();
                }
                else
                {
                    BackToMenuCollection();
                }

                break;
            default:
                WindowsManager?.Close(this);
                break;
        }
    }
}
