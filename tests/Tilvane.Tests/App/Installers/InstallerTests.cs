/*
 * Builds the project scope and its child main scene scope from the real installers, with fakes for
 * the windows, menu, content and field. One test checks what the built scope resolves and that
 * analytics holds its queue until told to start; the other steps late initialisation frame by
 * frame. The installers fill static instances that outlive the scopes, so each test ends by
 * resetting them.
 */
using Tilvane.App.Installers;
using Tilvane.Core.Routines;
using Tilvane.Engine.Injection;
using Tilvane.Game.Session;
using Tilvane.Game.Start;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Game;
using Tilvane.Tests.Services;
using Tilvane.Tests.Services.Analytics;

namespace Tilvane.Tests.App.Installers;

[Collection(WorldCollection.Name)]
public sealed class InstallerTests
{
    [Fact]
    public void The_main_scene_scope_carries_the_level_screens_and_the_wallet_is_ready_before_analytics_flushes()
    {
        using var run = new ServicesWorld();
        run.World.Root();
        AnalyticsController.PreInitialize();
        // Logged before analytics is initialised, so the event has to wait in the queue until
        // InitializeAfterGdpr is called below.
        AnalyticsController.Instance!.LogEvent("queued");
        _ = Tilvane.Services.Sessions.SessionManager.SessionNumber;
        Tilvane.App.MainManager.ProgressManager = new Tilvane.Catalogue.ProgressManager();

        var project = new Scope().Install(new ProjectInstaller(new FakeWindows()));
        var main = project.CreateChild("Main").Install(new MainSceneInstaller(new MainSceneContent
        {
            Menu = new FakeMenu(),
            Content = new FakeContent(),
            GameScreen = () => GameController.Template(() => new FakeField()),
        }));
        main.Build();

        // Checked before anything is resolved, so Build itself must have created the shop
        // container.
        Assert.NotNull(ShopContainer.Instance);
        Assert.Same(ShopContainer.Instance, main.Resolve<ShopContainer>());
        Assert.NotNull(GameManager.Instance);
        // The scope hands out the animator that belongs to its game controller; a second one would
        // animate a different screen.
        Assert.Same(main.Resolve<GameController>().ViewAnimator, main.Resolve<GameViewAnimator>());
        Assert.NotNull(main.Resolve<MenuViewAnimator>());
        Assert.NotNull(GlobalInstallerInitialize.I);

        // Only now may the queue go out, with the wallet checks already passed.
        AnalyticsController.Instance.InitializeAfterGdpr();
        run.Frames(2);
        Assert.Equal(["queued"], AnalyticsRun.EventNames(run, "analytics"));
        GlobalInstallerInitialize.Reset();
        Tilvane.Monetization.Store.StoreManager.Reset();
        Tilvane.App.MainManager.WindowsManager = null;
        Tilvane.Core.Instantiation.InstantiateManager.Reset();
    }

    [Fact]
    public void Late_initialisation_runs_one_service_a_frame_the_first_at_once()
    {
        using var run = new ServicesWorld();
        run.World.Root();
        var project = new Scope().Install(new ProjectInstaller(new FakeWindows()));
        var main = project.CreateChild("Main").Install(new MainSceneInstaller(new MainSceneContent
        {
            Menu = new FakeMenu(),
            GameScreen = () => GameController.Template(() => new FakeField()),
        }));
        main.Build();

        var routine = RoutineManager.StartRoutineStatic(GlobalInstallerInitialize.InitializeAllAsync());
        // Starting the routine runs its first step at once, and it must not finish there: the rest
        // is spread over later frames.
        Assert.False(routine.IsDone);
        // Four frames are the most it may take.
        for (var i = 0; i < 4 && !routine.IsDone; i++)
        {
            run.Frames(1);
        }

        Assert.True(routine.IsDone);
        GlobalInstallerInitialize.Reset();
        Tilvane.Monetization.Store.StoreManager.Reset();
        Tilvane.App.MainManager.WindowsManager = null;
        Tilvane.Core.Instantiation.InstantiateManager.Reset();
    }
}
