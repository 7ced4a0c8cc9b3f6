using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Game.Session;
using Tilvane.UiKit.Interaction;

namespace Tilvane.Game.Transitions;

/// <summary>
/// Every change between the menu and the game screen. Each transition holds one count of the input lock for its
/// half second and releases exactly one.
/// </summary>
public sealed class TweenController : IInitializable
{
    /// <summary>How long a transition holds the input lock.</summary>
    public const float TransitionSeconds = 0.5f;

    [Inject]
    private MenuViewAnimator _menuViewAnimator = null!;

    [Inject]
    private GameViewAnimator _gameViewAnimator = null!;

    [Inject]
    private ILevelWindows _windowsManager = null!;

    [Inject]
    private GameController _gameController = null!;

    /// <summary>The screens a transition ends on.</summary>
    public enum ScreenType
    {
        Menu = 0,
        Game = 1,
    }

    /// <summary>The screen last transitioned to.</summary>
    public static ScreenType CurrentScreen { get; private set; }

    /// <summary>The game opens on the menu.</summary>
    public void Initialize() => CurrentScreen = ScreenType.Menu;

    /// <summary>The start-up's late step.</summary>
    public void LateInitialize()
    {
        // The screens need nothing after the main scene has loaded; start-up calls this in its fixed order.
    }

    /// <summary>Menu to game screen: the previous level disposed, the game screen brought in.</summary>
    public Sequence StartGame(GameViewAnimator.ShowType showType)
    {
        _gameController.Dispose();
        OnceOnScene.DisableInteractions();
        _gameViewAnimator.PrepareToShow(showType);
        _gameViewAnimator.Show();
        CurrentScreen = ScreenType.Game;
        return ReleaseAfterTransition();
    }

    /// <summary>Game screen to menu: every window closed, the level disposed when the slide is over.</summary>
    public Sequence FromGameToMenu()
    {
        OnceOnScene.DisableInteractions();
        _gameViewAnimator.Hide();
        _menuViewAnimator.Show();
        _windowsManager.CloseAllFast();
        CurrentScreen = ScreenType.Menu;
        var sequence = Tweening.Sequence();
        sequence.AppendInterval(TransitionSeconds);
        sequence.AppendCallback(() =>
        {
            _gameController.Dispose();
            OnceOnScene.EnableInteractions();
        });
        return sequence;
    }

    /// <summary>Win window to menu: the window slides out right as the menu comes in; the game screen goes after.</summary>
    public Sequence FromWinToMenu() => FromWinToMenu(closeAll: true, null);

    /// <summary>The same, with a callback run last and the other windows left as they are.</summary>
    public Sequence FromWinToMenu(Action? callback) => FromWinToMenu(closeAll: false, callback);

    /// <summary>The tutorial's instant switch to the game screen.</summary>
    public void StartTutorialGameFast()
    {
        _menuViewAnimator.HideFast();
        _gameViewAnimator.ShowFast();
        CurrentScreen = ScreenType.Game;
    }

    public Sequence ShowMenu() => _menuViewAnimator.Show();

    public Sequence HideMenu() => _menuViewAnimator.Hide();

    public void HideMenuFast() => _menuViewAnimator.HideFast();

    public void HideGameFast() => _gameViewAnimator.HideFast();

    public void DeactivateMenu() => _menuViewAnimator.Deactivate();

    private Sequence FromWinToMenu(bool closeAll, Action? callback)
    {
        OnceOnScene.DisableInteractions();
        var sequence = Tweening.Sequence();
        if (_windowsManager.CloseLastToRight() is { } close)
        {
            sequence.Append(close);
            sequence.Join(_menuViewAnimator.Show());
        }
        else
        {
            sequence.Append(_menuViewAnimator.Show());
        }

        sequence.AppendCallback(() => CurrentScreen = ScreenType.Menu);
        sequence.AppendInterval(TransitionSeconds);
        sequence.AppendCallback(() =>
        {
            if (closeAll)
            {
                _windowsManager.CloseAllFast();
            }

            _gameController.Dispose();
            OnceOnScene.EnableInteractions();
            _gameViewAnimator.HideFast();
            callback?.Invoke();
        });
        return sequence;
    }

    private static Sequence ReleaseAfterTransition()
    {
        var sequence = Tweening.Sequence();
        sequence.AppendInterval(TransitionSeconds);
        sequence.AppendCallback(OnceOnScene.EnableInteractions);
        return sequence;
    }
}
