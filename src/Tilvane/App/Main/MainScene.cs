using Tilvane.App.Installers;
using Tilvane.Board;
using Tilvane.Catalogue.Progress;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;
using Tilvane.Game.Session;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Shop;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Remote;
using Tilvane.Windows.Win;

namespace Tilvane.App.Main;

/// <summary>
/// The main scene: the menu and the game screen under one root, with the scene's own scope over the project's,
/// holding the level flow and the adapters that join it to the window stack, the content and the ad policy.
/// </summary>
public static class MainScene
{
    public const string RootName = "MainScene";

    /// <summary>The folder of the shipped layouts among the packed assets.</summary>
    public const string LayoutsFolder = "Layouts";

    /// <summary>
    /// Starts reading the shipped layouts on a worker, for a main scene built later to take (see
    /// <see cref="Build(Scope, Scene, Task{LevelsConfig}?)"/>): the files are read while start-up waits for the
    /// outside services rather than in the frame that makes the scene.
    /// </summary>
    public static Task<LevelsConfig> ReadLayoutsAhead() => BackgroundWork.Run(ReadLayouts);

    /// <summary>Makes the scene's roots in <paramref name="scene"/> and builds its scope under <paramref name="project"/>.</summary>
    public static Scope Build(Scope project, Scene scene) => Build(project, scene, layoutsAhead: null);

    /// <summary>As <see cref="Build(Scope, Scene)"/>, with the layouts read ahead when they are in; else they are read now.</summary>
    public static Scope Build(Scope project, Scene scene, Task<LevelsConfig>? layoutsAhead)
    {
        ArgumentNullException.ThrowIfNull(project);
        ArgumentNullException.ThrowIfNull(scene);
        var root = new Node(RootName);
        root.MoveToScene(scene);
        root.Rect.Stretch();

        var menu = Menu.Menu.Template();
        menu.Node.SetParent(root, keepWorldPosition: false);
        var navigation = new MenuNavigation(menu);
        menu.ViewAnimator.Bind(menu.Shade, navigation);

        var layouts = layoutsAhead is { IsCompletedSuccessfully: true } ? layoutsAhead.Result : ReadLayouts();
        layouts.ParseAhead();
        LevelProgressData.LevelsConfig = layouts;
        LevelProgressData.HolesGenerator ??= HolesGenerator();
        var windows = new LevelWindows();
        var scope = project.CreateChild("Main", scene, root).Install(new MainSceneInstaller(new MainSceneContent
        {
            LevelsConfig = layouts,
            Menu = navigation,
            MenuViewAnimator = menu.ViewAnimator,
            Content = MainManager.DataManager is { } data ? new LevelContent(data) : null,
            Ads = new LevelAds(),
        }));
        scope.BindInstance<ILevelWindows>(windows);
        var routes = new WinRoutes();
        scope.BindInstance<IWinRoutes>(routes);
        scope.BindInstance<Windows.Dialogs.IBonusLevelStart>(routes);
        scope.BindInstance<IShopWindows>(new ShopOpener());
        scope.BindInstance(menu);
        scope.Build();

        var screen = scope.Resolve<GameController>();
        screen.Node.SetParent(root, keepWorldPosition: false);
        screen.ViewAnimator.Configure(Windows.Framework.Side.Right, Windows.Framework.Side.Right);
        screen.ViewAnimator.HideFast();
        BoardInspection.Field = (screen.Field as FieldBoard)?.Controller;
        scope.InjectTree(menu.Node);
        return scope;
    }

    private static LevelsConfig ReadLayouts() => LevelsConfig.FromFolder(Path.Combine(AssetStore.Shared.Root, LayoutsFolder), GameRandom.Range);

    /// <summary>The hole marks of new levels: the remote share of unmarked figures and the stored switches of each mark.</summary>
    private static FieldHolesGenerator HolesGenerator()
    {
        var shares = RemoteConfigManager.GetClass<Dictionary<LevelComplexity, float>>(RemoteKey.complexity_holes_count) ?? [];
        var store = KeyValueStore.Current;
        return new FieldHolesGenerator(shares, GameRandom.Range,
            FieldHolesGenerator.IsSwitchOn(Stored(store, FieldHolesGenerator.CrossKey)),
            FieldHolesGenerator.IsSwitchOn(Stored(store, FieldHolesGenerator.CircleKey)),
            FieldHolesGenerator.IsSwitchOn(Stored(store, FieldHolesGenerator.SquareKey)));
    }

    private static int? Stored(KeyValueStore store, string key) => store.HasKey(key) ? store.GetInt(key) : null;
}
