using Tilvane.Catalogue.Records;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Rules;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Remote;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Lose;
using Tilvane.Windows.Offers;
using Tilvane.Windows.Win;

namespace Tilvane.App.Main;

/// <summary>The windows a level asks for, opened on the one window stack.</summary>
public sealed class LevelWindows : ILevelWindows
{
    // The reads ahead of a win are made once a process: only the first win's reads are dear.
    private static int _readAhead;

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
        if (Stack is { } stack)
        {
            stack.GetWindow<WinWindow>();

            // The win window's entrance holds its spinner shadow over the consent question.
            stack.GetWindow<ShadowWindow>();
        }

        if (Interlocked.Exchange(ref _readAhead, 1) == 0)
        {
            _ = BackgroundWork.Run(ReadAhead);
        }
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
