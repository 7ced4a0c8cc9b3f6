using System.Collections;
using Tilvane.Device.Audio;
using Tilvane.Engine.Tweens;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Motion;
using static Tilvane.Game.GameEnums;

namespace Tilvane.Windows.Win;

// The claims: the coins counted into the balance once per showing, and the doubled reward by a rewarded ad.
public sealed partial class WinWindow
{
    private const float CoinSoundDelay = 0.1f;
    private const float CounterFadeSeconds = 0.5f;
    private const float AfterFlightSeconds = 0.8f;
    private const int CoinFlight = 1;
    private const float HalfOfDoubled = 0.5f;

    /// <summary>Whether the coins of this showing were counted in.</summary>
    public bool IsCoinsClaimed => _isAddCoins;

    /// <summary>Counts the reward into the balance with its flight, once per showing, then goes on.</summary>
    private void OnClaimed(Reward? reward, Action onComplete)
    {
        // A reward of nothing has no coins to fly.
        if (reward is not { AddingCount: > 0 } || _isAddCoins)
        {
            onComplete();
            return;
        }

        StopRoutine(_moveCoinsAnimationRoutine);
        _moveCoinsAnimationRoutine = StartRoutine(MoveCoins(onComplete));
        Tweening.Sequence().AppendInterval(CoinSoundDelay).AppendCallback(static () => AudioManager.Play(SoundClip.Coin));
    }

    private IEnumerator MoveCoins(Action onComplete)
    {
        if (_counterText is not null)
        {
            yield return _counterText.FadeTo(0f, CounterFadeSeconds);
        }

        if (_coinsPanel is not null)
        {
            _coinsPanel.PauseAutoUpdate = false;
            _coinsPanel.UpdateView(false);
        }

        _windowAnimation?.PlayMoveCoins(CoinFlight);
        yield return new WaitSeconds(AfterFlightSeconds);
        _isAddCoins = true;
        _moveCoinsAnimationRoutine = null;
        onComplete();
    }

    /// <summary>The close button: the coins, then away.</summary>
    private void OnClickCloseButton()
    {
        SetContentInput(false);
        WinScreenAction("main_screen");
        OnClaimed(_reward, CloseInter);
    }

    /// <summary>Either continue button: the coins, then on.</summary>
    private void OnClickContinue()
    {
        SetContentInput(false);
        WinScreenAction("next_level");
        if (_reward is not null)
        {
            OnClaimed(_reward, Continue);
        }
        else
        {
            Continue();
        }

        AnalyticsController.Instance?.RewardPopupAction("continue");
    }

    /// <summary>The doubled claim: a rewarded ad, asking for consent first when ads have not started.</summary>
    private void OnClickX2Claim()
    {
        if (_isAddCoins)
        {
            return;
        }

        SetContentInput(false);
        WinScreenAction("reward");
        if (AdsManager.IsInited)
        {
            ShowRewardVideo(true);
        }
        else
        {
            ConsentEntry.ShowGoogleConsent(ShowRewardVideo, false, false);
        }
    }

    private void ShowRewardVideo(bool result)
    {
        if (!result || AdsManager.Instance is not { } ads)
        {
            TryAgainNonConnection();
            return;
        }

        ads.ShowRewardedVideo(RewardedPlacement.claim_x2, OnRewardCompleted, OnRewardClosed);
        AnalyticsController.Instance?.RewardPopupAction("claim_2x");
    }

    /// <summary>The ad paid out: the extra coins go into the wallet and are counted in.</summary>
    private void OnRewardCompleted()
    {
        _isRewardCompleted = true;
        _isAddCoins = false;
        var reward = _reward;
        if (reward is null)
        {
            return;
        }

        var extra = DoubledExtra(reward);
        Wallet?.AddCurrencyCount(CurrencyType.Coin, extra);
        if (AnalyticsController.Instance is { } analytics)
        {
            analytics.SumCoinsForX2 += extra;
            var placement = LevelInfo?.FromBook == true ? GameEconomyPlacement.CollectionCompleteX2 : GameEconomyPlacement.RewardX2;
            analytics.SSValueGet(new AnalyticsController.PurchaseParams("coins", "coins", extra, "unit"), placement);
        }

        OnClaimed(reward, Continue);
    }

    /// <summary>What a doubled claim adds: the amount again, or half of it, cut to whole coins, when it was doubled already.</summary>
    public static int DoubledExtra(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return (int)(reward.AddingCount * (reward.IsX2 ? HalfOfDoubled : 1f));
    }

    /// <summary>An ad closed without paying gives the input back.</summary>
    private void OnRewardClosed()
    {
        if (!_isRewardCompleted)
        {
            SetContentInput(true);
        }
    }

    private void WinScreenAction(string action)
    {
        if (_runtimeLevelData is { } level)
        {
            AnalyticsController.Instance?.WinScreenAction(level, action);
        }
    }
}
