using Tilvane.Catalogue.Records;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Rules;
using Tilvane.Monetization;
using Tilvane.Windows.Win;

namespace Tilvane.Game.Session;

/// <summary>The windows a level opens and closes, as the game screen and the level start ask for them.</summary>
public interface ILevelWindows
{
    /// <summary>The blocking shadow with its loading icon, over everything while a payload loads.</summary>
    void ShowShadow();

    void HideShadow();

    /// <summary>A message with a title, a text and one button, all given as string-table keys.</summary>
    void ShowInfo(string titleKey, string descriptionKey, string buttonKey, Action? onClose);

    /// <summary>The no-connection window; continue and close each run their action.</summary>
    void ShowNotConnection(string reason, Action? onContinue, Action? onClose);

    /// <summary>The rating dialog; <paramref name="onComplete"/> runs when it closes.</summary>
    void ShowRateUs(Action? onComplete);

    /// <summary>The lose window over a lost level, which can continue it.</summary>
    void ShowLose(RuntimeLevelData level, AGameplay gameplay, AGameplay.EndVariant endVariant);

    /// <summary>
    /// Builds the windows a won level opens, hidden, while the level is played, so the first win does not spend a
    /// frame on making them.
    /// </summary>
    void PrepareWin();

    /// <summary>The win window with the level's reward and a completed collection's gift.</summary>
    void ShowWin(RuntimeLevelData level, WinWindow.Reward? reward, IReadOnlyList<WinWindow.Reward> collectionRewards, RectTransform? fieldRect);

    /// <summary>The offer of more hints or previews; the second action runs instead of the first after a rewarded grant.</summary>
    void ShowNotEnough(CurrencyType booster, string placement, RuntimeLevelData level, Action onClosed, Action onClosedAfterReward);

    /// <summary>Closes every window at once.</summary>
    void CloseAllFast();

    /// <summary>Slides the top window out to the right; null when none is open.</summary>
    Tween? CloseLastToRight();
}
