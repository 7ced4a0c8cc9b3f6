using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Board.Views.Zoom;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Core.Colors;
using Tilvane.Core.Extensions;
using Tilvane.Core.Timers;
using Tilvane.Device.SafeArea;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Game.Boosters;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Rules;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Consent;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Platform;
using Tilvane.Platform.Ads;
using Tilvane.Platform.Analytics;
using Tilvane.Platform.Consent;
using Tilvane.Platform.Device;
using Tilvane.Platform.Overlays;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Widgets;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Lose;
using Tilvane.Windows.Offers;
using Tilvane.Windows.Win;

namespace Tilvane.App.Main;

/// <summary>The windows a level asks for, opened on the one window stack.</summary>
public sealed class LevelWindows : ILevelWindows
{
    // What a win runs for the first time: the level's end, the win window and its entrance, and the consent answer
    // that starts the ads and their banner.
    private static readonly Type[] WinRuns =
    [
        typeof(GameController), typeof(BlocksGameplay), typeof(AGameplay), typeof(FieldBoard), typeof(FieldController),
        typeof(PinchableScrollRect), typeof(BoostersManager), typeof(MainTimer), typeof(OnboardingController),
        typeof(ProgressManager), typeof(ProgressFolder), typeof(BlocksLevelProgress), typeof(UserDataModel),
        typeof(ShopContainer), typeof(AnalyticsController), typeof(GameEnumExtensions), typeof(AnalyticsParameter),
        typeof(RemoteConfigManager), typeof(RemoteConfigValue), typeof(RemoteValueValidators), typeof(RemoteInfo),
        typeof(WindowsManager), typeof(LevelWindows), typeof(BaseWindow), typeof(BaseWindowAnimatedAlpha),
        typeof(WinWindow), typeof(WinWindowAnimation), typeof(WinWindowBottomPanelView), typeof(ContinueButtonView),
        typeof(CoinsPanelAnimation), typeof(CurrencyExtensions), typeof(Rotator), typeof(ParticleEmitter), typeof(Texture),
        typeof(StringExtensions), typeof(IEnumerableExtensions), typeof(Color32), typeof(CategoriesModel),
        typeof(LocalizedText), typeof(Tween), typeof(TweenSettings), typeof(RectTweens),
        typeof(ConsentEntry), typeof(VantrelGoogleConsent), typeof(LocalConsent), typeof(ApplicationData),
        typeof(AdsManager), typeof(ApplovinWrapper), typeof(ApplovinKeys), typeof(Monetization.Ads.Logger),
        typeof(PlatformServices), typeof(LocalDevice), typeof(LocalAds), typeof(AdInfo), typeof(OverlayCard),
        typeof(ABannerArea),
    ];

    private ShadowWindow? _shadow;

    private static WindowsManager? Stack => MainManager.WindowsManager;

    public void ShowShadow()
    {
        if (Stack is not { } stack || (_shadow is not null && stack.IsOpened<ShadowWindow>()))
        {
            return;
        }

        _shadow = stack.GetWindow<ShadowWindow>();
        _shadow.Initialize(withLoadingIcon: true);
        stack.ShowWindow(_shadow, fastShowShadow: true);
    }

    public void HideShadow()
    {
        if (Stack is { } stack && _shadow is { } shadow)
        {
            _shadow = null;
            stack.Close(shadow);
        }
    }

    public void ShowInfo(string titleKey, string descriptionKey, string buttonKey, Action? onClose)
    {
        if (Stack is not { } stack)
        {
            onClose?.Invoke();
            return;
        }

        stack.OpenWindow<InfoWindow>().Initialize(titleKey, descriptionKey, buttonKey, onClose);
    }

    public void ShowNotConnection(string reason, Action? onContinue, Action? onClose)
    {
        if (Stack is not { } stack)
        {
            onClose?.Invoke();
            return;
        }

        stack.OpenWindow<NotConnectionWindow>().Initialize(reason, onContinue, onClose);
    }

    public void ShowRateUs(Action? onComplete)
    {
        if (Stack is not { } stack)
        {
            onComplete?.Invoke();
            return;
        }

        stack.OpenWindow<RateUsWindow>().Initialize(onComplete);
    }

    public void ShowLose(RuntimeLevelData level, AGameplay gameplay, AGameplay.EndVariant endVariant) =>
        Stack?.OpenWindow<LooseWindow>().Initialize(level, gameplay, endVariant);

    public void PrepareWin()
    {
        _ = CodeAhead.Compile(WinRuns);
        if (Stack is { } stack)
        {
            stack.GetWindow<WinWindow>();

            // The win window's entrance holds its spinner shadow over the consent question.
            stack.GetWindow<ShadowWindow>();
        }

        _ = BackgroundWork.Run(ReadAhead);
    }

    // The JSON reader builds its code for a type at the type's first read: the level's end reads the coin factors
    // for its reward, the consent answer that starts the ads reads the ad keys. A read of each on a worker leaves
    // those frames only the reading.
    private static void ReadAhead()
    {
        _ = RemoteJson.TryRead<float[]>("[0]", out _);
        if (!AdsManager.IsInited)
        {
            _ = ApplovinKeys.Load();
        }
    }

    public void ShowWin(RuntimeLevelData level, WinWindow.Reward? reward, IReadOnlyList<WinWindow.Reward> collectionRewards, RectTransform? fieldRect)
    {
        if (Stack is not { } stack)
        {
            return;
        }

        var window = stack.GetWindow<WinWindow>();
        window.Initialize(level, reward, [.. collectionRewards]);
        window.SetFieldRect(fieldRect);
        stack.ShowWindow(window);
    }

    /// <summary>The offer of more hints, or of more previews for the eye booster.</summary>
    public void ShowNotEnough(CurrencyType booster, string placement, RuntimeLevelData level, Action onClosed, Action onClosedAfterReward)
    {
        if (Stack is not { } stack)
        {
            onClosed();
            return;
        }

        BoosterOfferWindow offer = booster == CurrencyType.HintEye ? stack.GetWindow<NotEnoughHintsEyeWindow>() : stack.GetWindow<NotEnoughHintsWindow>();
        offer.Initialize(placement, level, onClosed, onClosedAfterReward);
        stack.ShowWindow(offer);
    }

    public void CloseAllFast()
    {
        _shadow = null;
        Stack?.CloseAllFast();
    }

    public Tween? CloseLastToRight() => Stack is { Count: > 0 } stack ? stack.CloseLast(Side.Right) : null;
}
