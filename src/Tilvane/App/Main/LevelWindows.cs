using Tilvane.Catalogue.Records;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Rules;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.App.Main;

/// <summary>The windows a level asks for, opened on the one window stack.</summary>
public sealed class LevelWindows : ILevelWindows
{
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

    /// <summary>
    /// The rating dialog is not part of the game yet: the level goes on to what follows it as if the player had
    /// closed the dialog.
    /// </summary>
    public void ShowRateUs(Action? onComplete) => onComplete?.Invoke();

    /// <summary>
    /// The lose window is not part of the game yet: a lost level goes back to the menu as the window's way out does.
    /// </summary>
    public void ShowLose(RuntimeLevelData level, AGameplay gameplay, AGameplay.EndVariant endVariant) => LostLevel?.Invoke(level);

    /// <summary>What a lost level does until the lose window exists; set by the main scene.</summary>
    public Action<RuntimeLevelData>? LostLevel { get; set; }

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

    /// <summary>
    /// The offers of more hints and previews are not part of the game yet: the level resumes as when the offer is
    /// closed without taking it.
    /// </summary>
    public void ShowNotEnough(CurrencyType booster, string placement, RuntimeLevelData level, Action onClosed, Action onClosedAfterReward) =>
        onClosed();

    public void CloseAllFast()
    {
        _shadow = null;
        Stack?.CloseAllFast();
    }

    public Tween? CloseLastToRight() => Stack is { Count: > 0 } stack ? stack.CloseLast(Side.Right) : null;
}
