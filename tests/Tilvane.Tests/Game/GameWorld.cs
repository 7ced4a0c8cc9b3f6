/*
 * Builds one playable game session for a test and lets the test drive it frame by frame. The
 * constructor starts the services, fills the progress manager, publishes it and the layouts
 * through static members, and only then binds and builds the scope that creates the manager. Play
 * opens a picture and Until keeps frames running while a task or background write finishes.
 * Because part of the state is static, two worlds must not be alive at once, and Dispose resets
 * the layouts, the hole generator and the scene locks.
 */
using Tilvane.App;
using Tilvane.Board;
using Tilvane.Catalogue;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Injection;
using Tilvane.Game.Session;
using Tilvane.Game.Start;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Tests.Board;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Core;
using Tilvane.Tests.Services;
using Tilvane.Tests.Services.Analytics;
using Tilvane.UiKit.Interaction;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game;

/// <summary>
/// The game screen with its neighbours for a test: the services run (store, clock, analytics into the call log),
/// a progress folder with the given pictures, the shipped layouts (or the given ones), and the real controller over a recording board,
/// recording windows and a recording menu.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    /// <summary>
    /// Upper limit for Until in real milliseconds, so ten seconds of wall clock however much game
    /// time the frames cover.
    /// </summary>
    private const int TimeoutMilliseconds = 10_000;

    private readonly TempFolder _home = new();

    /// <summary>
    /// Property initializers run before this body, so User, Field, Windows, Menu and Content
    /// already exist when they are passed on or bound below.
    /// </summary>
    public GameWorld(LevelInfo[] library, BookInfo[]? books = null, bool realBoard = false, LevelsConfig? layouts = null, TestStore? store = null)
    {
        Run = new ServicesWorld(store: store);
        Run.World.Root();
        // The locks are static and tests compare LockCount with exact numbers, so one left by an
        // earlier test would falsify them.
        OnceOnScene.Reset();
        Library = CatalogueFixtures.Library(library);
        Folder = new ProgressFolder(_home.Path);
        Folder.Create();
        Progress = new ProgressManager(Folder, User);
        Progress.UpdateLibrary(Library);
        Progress.UpdateBooks(CatalogueFixtures.Books(books ?? []));
        // Published after the library and the books are loaded, so code that goes through the
        // static manager finds both.
        MainManager.ProgressManager = Progress;
        // The fixed seeds, 7 here and 3 for the holes, keep the generated boards the same from run
        // to run.
        LevelProgressData.LevelsConfig = layouts ?? LevelsConfig.FromFolder(BoardFixtures.LayoutsFolder, BoardFixtures.Seeded(7));
        LevelProgressData.HolesGenerator = new FieldHolesGenerator(new Dictionary<LevelComplexity, float>(), BoardFixtures.Seeded(3));

        Analytics = AnalyticsRun.StartServices(Run);
        // Read only after the services have started; the null-forgiving mark relies on the shop
        // instance existing by now.
        Wallet = ShopContainer.Instance!;

        var scope = new Scope("Game");
        scope.BindInstance<ILevelWindows>(Windows);
        scope.BindInstance<IMenuNavigation>(Menu);
        scope.BindInstance(Wallet);
        scope.BindInstance(LevelProgressData.LevelsConfig);
        // With the fake board the factory hands out the same Field the test holds, so drops made
        // by the test reach the controller and its calls are recorded there.
        Controller = realBoard ? GameController.Template() : GameController.Template(() => Field);
        MenuAnimator = new Tilvane.Engine.Scenes.Node("Menu").AddComponent(new MenuViewAnimator());
        GameAnimator = new Tilvane.Engine.Scenes.Node("GameScreen").AddComponent(new GameViewAnimator());
        scope.BindInstance(Controller);
        scope.BindInstance(MenuAnimator);
        scope.BindInstance(GameAnimator);
        scope.Bind<TweenController>();
        scope.BindInstance<ILevelContent>(Content);
        scope.BindNewComponent<GameManager>().NonLazy();
        scope.Build();
        // The controller was made outside the scope, so its node tree has to be injected by hand,
        // and only once the bindings are built.
        scope.InjectTree(Controller.Node);
        Tweens = scope.Resolve<TweenController>();
        Manager = scope.Resolve<GameManager>();
        Controller.Node.SetParent(null);
        MenuAnimator.Node.SetParent(null);
        GameAnimator.Node.SetParent(null);
        Run.Frames(1);
    }

    public ServicesWorld Run { get; }

    public Dictionary<string, LevelInfo> Library { get; }

    public MemoryUserData User { get; } = new();

    public ProgressManager Progress { get; }

    public ProgressFolder Folder { get; }

    /// <summary>
    /// Connected to the controller only when realBoard is false; with the real board, drops made
    /// here reach no level.
    /// </summary>
    public FakeField Field { get; } = new();

    public FakeWindows Windows { get; } = new();

    public FakeMenu Menu { get; } = new();

    public FakeContent Content { get; } = new();

    public GameManager Manager { get; }

    public ShopContainer Wallet { get; }

    public AnalyticsController Analytics { get; }

    public GameController Controller { get; }

    public TweenController Tweens { get; }

    public MenuViewAnimator MenuAnimator { get; }

    public GameViewAnimator GameAnimator { get; }

    /// <summary>The analytics events logged so far, by name.</summary>
    public List<string> Events => AnalyticsRun.EventNames(Run, "analytics");

    /// <summary>Starts remote configuration with these values, as a completed fetch delivers them.</summary>
    public void UseRemote(string json)
    {
        // The file has to be in place before the remote services are initialized, and the second
        // that follows lets them deliver its values.
        Run.WriteHomeFile("remote.json", json);
        RemoteConfigManager.Initialize(RemoteInfo.Defaults);
        FirebaseManager.Initialize();
        Run.Run(1);
    }

    /// <summary>The data of the last event of that name.</summary>
    public Newtonsoft.Json.Linq.JToken? Event(string name) =>
        AnalyticsRun.Calls(Run, "analytics").FindLast(call => (string?)call["name"] == name)?["data"];

    /// <summary>Opens a picture as the level start does, and runs frames until its board is built.</summary>
    public RuntimeLevelData Play(string key, GamePlacement placement = GamePlacement.Classic, LevelComplexity complexity = LevelComplexity.Size5x5,
        bool rotating = false, LevelInfo? picture = null)
    {
        // A picture passed in wins over the key, which is how a test opens one that neither the
        // library nor a book contains.
        var task = Controller.PrepareGame(null, picture ?? Find(key), placement, 0, complexity, rotating);
        Until(() => task.IsCompleted);
        // Rethrows the exception of a failed preparation as it was, which would otherwise go
        // unnoticed because Until only looks at completion.
        task.GetAwaiter().GetResult();
        // Preparation ends before the board is complete: sprites and placed figures arrive in
        // later frames, and three frames cover them.
        Run.Frames(3);
        return Controller.RuntimeLevelData!;
    }

    /// <summary>
    /// Looks in the library first, then in the books, and throws with the key as message when
    /// neither has it.
    /// </summary>
    public LevelInfo Find(string key)
    {
        if (Library.TryGetValue(key, out var picture))
        {
            return picture;
        }

        return Progress.GetBookLevelInfo(key) ?? throw new InvalidOperationException(key);
    }

    /// <summary>Places every figure but the last, as the player would.</summary>
    public void PlaceAllButOne()
    {
        // Only figures not yet on the field count, so those placed earlier are left out. With 4
        // left, three are dropped; with 1 or 0 left, the loop does nothing.
        var left = 0;
        foreach (var figure in Field.Board!.LevelInfo!.Figures)
        {
            left += figure.IsOnField ? 0 : 1;
        }

        for (var i = 0; i < left - 1; i++)
        {
            Field.DropRight();
        }
    }

    /// <summary>
    /// The condition is tested before the first frame, so one that already holds costs no frame.
    /// The short sleep gives worker threads real time to finish, and a condition that never comes
    /// true fails the test instead of hanging it.
    /// </summary>
    public void Until(Func<bool> condition)
    {
        var started = Environment.TickCount64;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 - started < TimeoutMilliseconds, "timed out");
            Run.Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits until the progress files written so far are on disk.</summary>
    public void FlushFiles()
    {
        // Frames run before the flush so saves still waiting for the loop are included, and after
        // it so that what follows a finished write can happen.
        Run.Frames(2);
        var flush = Progress.FlushFiles();
        Until(() => flush.IsCompleted);
        Run.Frames(3);
    }

    public void Dispose()
    {
        // The controller goes first, while the layouts, services and progress folder it may use
        // are still there; the temporary folder goes last because the records lie in it.
        Controller.Dispose();
        LevelProgressData.LevelsConfig = null;
        LevelProgressData.HolesGenerator = null;
        OnceOnScene.Reset();
        Run.Dispose();
        _home.Dispose();
    }
}
