/*
 * Runs whole games without a window, by building a GameLaunch over a temporary home folder and
 * stepping it a sixtieth of a second at a time. The tests then look at the splash, the settings
 * file, the folders, the captured picture and the input that reaches the scene. Launches in one
 * test share the home folder, which is how a second run sees what the first one saved. Some state
 * is static, such as the clock source and the back button, so tests that change it put it back.
 */
using SkiaSharp;
using Tilvane.App;
using Tilvane.App.Boot;
using Tilvane.Catalogue.Progress;
using Tilvane.Content.Serving;
using Tilvane.Engine;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Platform;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Input;
using Tilvane.UiKit.Buttons;

namespace Tilvane.Tests.App;

[Collection(WorldCollection.Name)]
public sealed class GameLaunchTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    // Start-up reaches the main scene in about a second of frames; this bounds a start that hangs.
    private const int MainSceneFrames = 60 * 20;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets its own folder and no
    /// settings leak between them.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "tilvane-launch", Guid.NewGuid().ToString("N"));

    private string Settings => Path.Combine(_home, GameLaunch.SettingsFileName);

    [Theory]
    [InlineData(false, "splash_light")]
    [InlineData(true, "splash_dark")]
    public void The_game_starts_on_the_splash_of_the_devices_theme_with_its_systems_and_folders(bool dark, string sprite)
    {
        // The block disposes the game before the log is read below.
        using (var game = Launch(dark))
        {
            Frames(game, 2);
            Assert.True(BootScene.Splash(game.BootRoot).IsShown);
            var splash = game.BootRoot.Find(BootScene.SplashName + "/Canvas/Cover/Logo")!.GetComponent<Image>()!;
            Assert.Equal(sprite, splash.Sprite?.Name);
            Assert.Equal(game.World.SurfaceSize, splash.Rect.Size);
            Assert.Equal(BootScene.Background(dark), game.Host.Renderer.ClearColor);
            Assert.Same(game.Events, game.Host.Pointer);
            Assert.NotNull(game.World.GetSystem<LayoutSystem>());
            Assert.NotNull(game.World.GetSystem<TweenSystem>());
            Assert.True(Directory.Exists(Path.Combine(_home, GameLaunch.DataFolderName)));
        }

        Assert.Contains("game starting", File.ReadAllText(Path.Combine(_home, GameLog.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_change_to_the_settings_reaches_the_disk_within_a_second_and_the_next_run_reads_it()
    {
        using (var game = Launch())
        {
            Frames(game, 1);
            game.Store.SetInt("music", 0);
            game.Store.SetString("name", "Ada");
            // Thirty frames are half a second, too short for the write; the forty after them bring
            // the total to about 1.17 seconds, past the one-second wait.
            Frames(game, 30);
            Assert.False(File.Exists(Settings), "the change was written before it had waited");
            Frames(game, 40);

            // The frame hands the write to a worker rather than wait for the disk.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Settings), TimeSpan.FromSeconds(10)), "the change never reached the disk");
            Assert.Contains("\"Ada\"", File.ReadAllText(Settings), StringComparison.Ordinal);
        }

        // The first game is already disposed, so these values can only come from the shared home
        // folder. The default of 1 tells a stored 0 from a missing key.
        using var again = Launch();
        Assert.Equal(0, again.Store.GetInt("music", 1));
        Assert.Equal("Ada", again.Store.GetString("name"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pausing_and_quitting_write_pending_changes_at_once(bool pause)
    {
        using var game = Launch();
        Frames(game, 1);
        // A quarter is exact in binary, so the file holds the plain text 0.25 with no rounding
        // digits.
        game.Store.SetFloat("volume", 0.25f);
        if (pause)
        {
            game.Pause(true);
            Assert.True(game.IsPaused);
        }
        else
        {
            game.Quit();
        }

        // Read with no wait and no further frame, so both paths must finish the write before they
        // return.
        Assert.Contains("0.25", File.ReadAllText(Settings), StringComparison.Ordinal);
    }

    [Fact]
    public void Platform_settings_stand_in_for_the_device_and_the_launch_link_reaches_the_link_service()
    {
        Directory.CreateDirectory(_home);
        // The file is written before the launch is built and contradicts its options in language
        // and theme, so the checks show which of the two wins.
        File.WriteAllText(Path.Combine(_home, "platform.json"), """{"language": "de", "darkMode": true, "online": false}""");
        var link = new Uri("tilvane://notification?key=morning&notification_time=1700000000");

        using var game = new GameLaunch(new LaunchOptions { Home = _home, DarkMode = false, Language = "en", Link = link });

        Assert.Equal("de", game.Language);
        Assert.True(game.IsDark);
        Assert.False(game.IsOnline);
        Assert.Equal(link.OriginalString, PlatformServices.Links.LaunchUrl);
        game.IsOnline = true;
    }

    [Fact]
    public void A_screen_capture_is_the_surface_drawn_at_twice_its_size_into_the_data_folder()
    {
        using var game = Launch();
        Frames(game, 2);

        var path = game.Start.CaptureScreen();

        Assert.Equal(Path.Combine(game.DataFolder, MainManager.CaptureFileName), path);
        using var picture = SKBitmap.Decode(path);
        // Both sides double, so the picture holds four times the surface's pixels.
        Assert.Equal((int)game.World.SurfaceSize.X * 2, picture.Width);
        Assert.Equal((int)game.World.SurfaceSize.Y * 2, picture.Height);

        // The far corner is drawn too, in the splash's background: the picture is not the surface's first quarter.
        Assert.Equal(BootScene.Background(false).ToSk(), picture.GetPixel(picture.Width - 1, picture.Height - 1));
    }

    [Fact]
    public async Task The_main_scene_takes_the_layouts_read_on_a_worker_from_the_start()
    {
        var clock = new ManualClockSource(DateTime.UtcNow);
        var previous = Clock.Source;
        // Clock.Source is shared by the whole process, so the finally block restores it even when
        // an assertion fails.
        Clock.Source = clock;
        try
        {
            using var content = new ContentHandler();
            using var game = new GameLaunch(new LaunchOptions { Home = _home, DarkMode = false, Language = "en", ContentHandler = content });
            // Stops as soon as the main scene has its scope, or after 1200 frames, which is 20
            // seconds of game time. The clock moves by the same step as the frame, so code reading
            // either one sees the same time pass.
            for (var frame = 0; frame < MainSceneFrames && game.Start.MainSceneScope is null; frame++)
            {
                clock.Advance(TimeSpan.FromSeconds(Frame));
                game.Step(Frame);
            }

            Assert.NotNull(game.Start.MainSceneScope);
            // Being the same object, not merely an equal one, shows that the scene took the
            // worker's result instead of reading the layouts again.
            Assert.Same(await game.LayoutsAhead, LevelProgressData.LevelsConfig);
        }
        finally
        {
            Clock.Source = previous;
        }
    }

    [Fact]
    public void Quitting_lets_a_save_still_running_on_a_worker_land()
    {
        using var game = Launch();
        Frames(game, 1);
        var progress = Path.Combine(game.DataFolder, "progress.bytes");
        // The sleep keeps the save unfinished when Quit is called. The task is discarded, so only
        // Quit can wait for it.
        _ = BackgroundWork.Run(() =>
        {
            Thread.Sleep(300);
            File.WriteAllText(progress, "saved");
        });

        game.Quit();

        Assert.Equal("saved", File.ReadAllText(progress));
    }

    [Fact]
    public void The_hosts_pointer_reaches_the_scene_through_the_event_system()
    {
        using var game = Launch();
        var heard = new List<string>();
        var button = PointerFixture.Box("Button", game.BootRoot, 100, 1800, 200, 100);
        button.AddComponent<Recorder>().Heard = heard;

        // The splash takes every touch while start-up runs; this box is looked at with it gone.
        Frames(game, 1);
        BootScene.Splash(game.BootRoot).HideFast();
        Frames(game, 1);

        // The host speaks in pixels from the top left: the box spans rows 116 to 216 from the top.
        game.PointerDown(150, 166);
        // A frame between press and release lets the event system handle each on its own; a
        // release on the pressed box also yields the click.
        Frames(game, 1);
        game.PointerUp(150, 166);
        Frames(game, 1);
        Assert.Equal(["Button:down", "Button:up", "Button:click"], heard);
    }

    [Fact]
    public void The_hosts_back_key_is_heard_by_the_back_button_once_a_release_unless_a_screen_blocks_it()
    {
        // The back button is a static instance, so it is reset before the launch and again at the
        // end to drop the handler added here.
        BackButton.Reset();
        using var game = Launch();
        for (var frame = 0; frame < MainSceneFrames && game.Start.MainSceneScope is null; frame++)
        {
            game.Step(Frame);
        }

        var backs = 0;
        BackButton.Instance.OnBack += () => backs++;
        game.BackKeyReleased();
        // The second frame shows that one release is reported once and does not repeat.
        Frames(game, 2);
        Assert.Equal(1, backs);

        BackButton.Instance.Disable();
        game.BackKeyReleased();
        Frames(game, 1);
        BackButton.Instance.Enable();
        // The release made while disabled is dropped: enabling the button and running another
        // frame does not deliver it late.
        Frames(game, 1);
        Assert.Equal(1, backs);
        BackButton.Reset();
    }

    /// <summary>
    /// xUnit calls this after each test, once the test's own game is disposed. A home folder that
    /// was never made raises DirectoryNotFoundException, which is an IOException and so is
    /// swallowed too.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_home, recursive: true);
        }
        catch (IOException)
        {
            // The temp cleaning takes what is left.
        }
    }

    private GameLaunch Launch(bool dark = false) =>
        new(new LaunchOptions { Home = _home, DarkMode = dark, Language = "en" });

    /// <summary>
    /// Steps the game on the calling thread, so the frames' own work is done on return, though work
    /// handed to a worker may still be running.
    /// </summary>
    private static void Frames(GameLaunch game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.Step(Frame);
        }
    }
}
