using Tilvane.Catalogue;
using Tilvane.Core.AppState;
using Tilvane.Core.Extensions;
using Tilvane.Engine.Tweens;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Wallet;
using Tilvane.Platform.Consent;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Motion;
using Tilvane.Windows.Dialogs;
using static Tilvane.Game.GameEnums;
using static Tilvane.Game.IGameplay;

namespace Tilvane.Windows.Win;

// The entrance: the offers set up, consent or an interstitial once the picture has settled, then the rest.
public sealed partial class WinWindow
{
    private const float ConsentPause = 0.2f;
    private const float AfterInterPause = 0.1f;
    private const float GradientDelay = 0.5f;
    private const float GradientSeconds = 0.1f;

    /// <summary>The close button, the continue buttons and at most one offer, shown as the window appears.</summary>
    private void CompleteShowing()
    {
        SetShown(_closeButton, true);
        SetInteractable(_continueButton, true);
        SetInteractable(_continueButtonGray, true);

        var offered = false;
        var next = _nextLevelInfo;
        if (next is not null && !next.FromBook && next.IsHardMode && !_isDisabledPremiumLevels)
        {
            _specialButtonAdIconActivator?.UpdateView();
            SetShown(_specialButton, true);
            offered = true;
        }
        else if (next is not null && next.GameType == GameType.SPECIAL)
        {
            if (_premiumButtonPriceText is not null)
            {
                _premiumButtonPriceText.Text = RemoteConfigManager.GetInt(RemoteKey.price_of_premium_level).ToCurrencyString();
            }

            SetShown(_premiumButton, true);
            offered = true;
        }
        else if (IsDoubleClaimOffered())
        {
            SetShown(_claimX2Button, true);
            offered = true;
        }

        SetShown(_continueButtonGray, offered);
        SetShown(_continueButton, !offered);
        if (_runtimeLevelData is { } level)
        {
            AnalyticsController.Instance?.ChooseWinScreenShow(level);
        }

        SetContentInput(true);
    }

    /// <summary>The doubled claim is offered for a reward of coins, every so many finished levels, never on the first start.</summary>
    private bool IsDoubleClaimOffered()
    {
        var frequency = RemoteConfigManager.GetInt(RemoteKey.win_rewarded_x2_show);
        var total = ProgressManager.Instance?.TotalFinishedLevels ?? 0;
        return _reward is { AddingCount: >= 1 } && frequency >= 1 && _runtimeLevelData?.Placement != GamePlacement.FirstStart && total % frequency == 0;
    }

    /// <summary>At the end of the show: consent when ads have not been settled, else an interstitial.</summary>
    private void CheckConsent()
    {
        var settled = AdsManager.IsInited && ApplicationData.IsShowFirstGoogleConcept &&
            VantrelGoogleConsent.Instance.ConsentStatus != ConsentStatus.Unknown;
        if (settled)
        {
            PreShowInter();
            return;
        }

        isShowConsent = false;
        WindowsManager?.OpenWindow<ShadowWindow>().Initialize(withLoadingIcon: true);
        ConsentEntry.ShowGoogleConsent(BackFade, false, true);
    }

    private void PreShowInter()
    {
        if (!AdsManager.IsInited || AdsManager.Instance is null)
        {
            BackFade(false);
            return;
        }

        ShowInter(InterstitialPlacement.win_game, () => BackFade(false));
    }

    /// <summary>An interstitial every so many finished levels, never after the first start; <paramref name="onComplete"/> always runs.</summary>
    private void ShowInter(InterstitialPlacement placement, Action onComplete, Action? onPreComplete = null)
    {
        onPreComplete?.Invoke();
        var frequency = RemoteConfigManager.GetInt(RemoteKey.win_inter_show_frequency);
        var total = ProgressManager.Instance?.TotalFinishedLevels ?? 0;
        if (_runtimeLevelData?.Placement != GamePlacement.FirstStart && frequency > 0 && total % frequency == 0 && AdsManager.Instance is { } ads)
        {
            ads.ShowInterIfAvailable(placement, onComplete);
        }
        else
        {
            onComplete();
        }
    }

    /// <summary>After consent or the interstitial: the spinner goes, a consent that allowed ads is noted, the entrance goes on.</summary>
    private void BackFade(bool isSuccess)
    {
        if (!isShowConsent)
        {
            WindowsManager?.Close<ShadowWindow>();
            isShowConsent = true;
        }

        if (isSuccess && !ApplicationData.IsShowFirstGoogleConcept)
        {
            ApplicationData.IsShowFirstGoogleConcept = true;
        }

        AfterInter();
        _bgGradientCanvasGroup?.FadeTo(1f, GradientSeconds).WithDelay(GradientDelay);
    }

    private void AfterInter()
    {
        var sequence = Tweening.Sequence().AppendInterval(AfterInterPause);
        if (_windowAnimation is not null)
        {
            sequence.Append(_windowAnimation.AfterInter());
        }

        sequence.AppendCallback(StartDownloadLoop);
    }

    /// <summary>The save button's call for attention, over and over until the window hides.</summary>
    private void StartDownloadLoop()
    {
        StopDownloadLoop();
        _downloadAnim?.Play();
    }

    private void StopDownloadLoop() => _downloadAnim?.Stop();

    private static void SetInteractable(Engine.Ui.Controls.Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }
}
