using Tilvane.Board;
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;
using Tilvane.Game.Session;
using Tilvane.Game.Start;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Notifications;
using Tilvane.Windows.HowToPlay;

namespace Tilvane.App.Installers;

/// <summary>What the main scene's screens are built from and talk to.</summary>
public sealed class MainSceneContent
{
    public LevelsConfig? LevelsConfig { get; init; }

    /// <summary>The slides of the how-to-play windows; the game's own unless another is given.</summary>
    public TutorialViewsConfig? TutorialViewsConfig { get; init; }

    /// <summary>The menu the levels return to.</summary>
    public required IMenuNavigation Menu { get; init; }

    /// <summary>The menu screen's slide animator; a plain one when the menu screen brings none.</summary>
    public MenuViewAnimator? MenuViewAnimator { get; init; }

    /// <summary>Payloads and the caching of the next pictures.</summary>
    public ILevelContent? Content { get; init; }

    public ILevelAds? Ads { get; init; }

    /// <summary>The game screen; the game controller's own template unless another is given.</summary>
    public Func<GameController>? GameScreen { get; init; }
}

/// <summary>
/// The main scene's scope: the layouts, the instantiation helper, the late start step, the transitions, the ad
/// policy and the notifications, and the screens that play a level: the game manager, the game screen with its
/// animator, and the menu's animator and navigation.
/// </summary>
public sealed class MainSceneInstaller : IInstaller
{
    private readonly MainSceneContent _content;

    public MainSceneInstaller(MainSceneContent content) => _content = content;

    public void InstallBindings(Scope scope)
    {
        ArgumentNullException.ThrowIfNull(scope);
        if (_content.LevelsConfig is { } layouts)
        {
            scope.BindInstance(layouts);
            Catalogue.Progress.LevelProgressData.LevelsConfig ??= layouts;
        }

        scope.BindInstance(_content.TutorialViewsConfig ?? HowToPlaySlides.Config);
        scope.Bind<InstantiateManager>().AndInterfaces().NonLazy();
        scope.Bind<GlobalInstallerInitialize>().AndInterfaces();
        scope.Bind<TweenController>().AndInterfaces();
        if (AdsManager.Instance is { } policy)
        {
            // The one policy start-up made; a second one would hold permissions and gates of its own.
            scope.BindInstance(policy).AndInterfaces();
        }

        scope.Bind<LocalNotificationManager>().AndInterfaces();

        scope.BindInstance(_content.Menu).AndInterfaces();
        if (_content.Content is { } content)
        {
            scope.BindInstance(content).AndInterfaces();
        }

        if (_content.Ads is { } ads)
        {
            scope.BindInstance(ads).AndInterfaces();
        }

        var screen = (_content.GameScreen ?? GameController.Template)();
        scope.BindInstance(screen);
        scope.BindInstance(screen.ViewAnimator);
        if (_content.MenuViewAnimator is { } menuAnimator)
        {
            scope.BindInstance(menuAnimator);
        }
        else
        {
            scope.BindNewComponent<MenuViewAnimator>();
        }

        scope.BindNewComponent<GameManager>().NonLazy();
    }
}
