/*
 * Starts the tutorial level with the first picture that is both known to the progress manager and
 * loadable. The fallbacks are chained through onFailed: TryTutorial looks the key up and asks for
 * the payload, and OnTutorialLoaded either starts the screen or calls onFailed, which moves on to
 * the next choice. The shadow goes up once, before the first try, and stays over the second.
 */
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Services.Remote;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Game.Start;

// The tutorial level: the remote picture, else the packaged one, else a message and the way back to the menu.
public sealed partial class GameManager
{
    private const int PictureKeyLength = 13;

    /// <summary>Loads and starts the tutorial picture; the menu calls it at the first start.</summary>
    public void StartTutorial(GamePlacement placement, bool fast)
    {
        _windowsManager.ShowShadow();
        var remote = RemoteConfigManager.GetString(RemoteKey.tutorial_picture);
        // A remote value of any other length, such as an empty one, gives way to the key's
        // default, which is not measured again; TryTutorial handles it if it is empty or unknown.
        if (remote.Length != PictureKeyLength)
        {
            remote = RemoteConfigManager.GetString(RemoteKey.tutorial_picture, isDefault: true);
        }

        TryTutorial(remote, placement, fast, () =>
            TryTutorial(Config?.DefaultTutorialPicture, placement, fast, () =>
                ShowNotReady(() => _tweenController.FromGameToMenu())));
    }

    private void TryTutorial(string? key, GamePlacement placement, bool fast, Action onFailed)
    {
        if (string.IsNullOrEmpty(key) || MainManager.ProgressManager?.GetLevelInfo(key) is not { } levelInfo || _content is not { } content)
        {
            onFailed();
            return;
        }

        content.LoadLevel(key, level => OnTutorialLoaded(level, levelInfo, placement, fast, onFailed), CancellationToken.None);
    }

    private void OnTutorialLoaded(Level? level, LevelInfo levelInfo, GamePlacement placement, bool fast, Action onFailed)
    {
        if (level is null)
        {
            onFailed();
            return;
        }

        if (fast)
        {
            _tweenController.StartTutorialGameFast();
        }
        else
        {
            _tweenController.StartGame(ShowType.FromMenu);
        }

        // PrepareTutorial is not awaited and may return while the progress record is still
        // loading, so the shadow can go before the board is ready.
        _ = _gameController.PrepareTutorial(level, levelInfo, placement);
        _windowsManager.HideShadow();
    }
}
