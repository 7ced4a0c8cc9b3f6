using SDL;
using Tilvane.App;
using Tilvane.Content.Serving;
using Tilvane.Desktop.Audio;
using Tilvane.Desktop.Home;
using Tilvane.Desktop.Hosting;
using Tilvane.Desktop.Logging;
using Tilvane.Desktop.Options;
using Tilvane.Desktop.Window;
using Tilvane.Engine;
using Tilvane.Engine.Audio;
using Tilvane.Engine.Hosting;
using Tilvane.Engine.Threading;
using static SDL.SDL3;

namespace Tilvane.Desktop;

/// <summary>Starts the game in a window: reads the options, claims the home folder, opens the window and runs it.</summary>
internal static class Program
{
    private const string Name = "Tilvane";
    private const int UnexpectedFailureExitCode = 1;

    private static int Main(string[] args)
    {
        NativeHeap.Tune();

        // The splash picture, the JSON set-up and the window's icon are made on workers while the window opens.
        GameLaunch.Prepare();
        var icon = WindowIcon.DecodeAhead();
        try
        {
            return Run(DesktopOptions.Parse(args), icon);
        }
        catch (StartupException e)
        {
            // Whoever started the game needs the reason, not the place in the code.
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return e.ExitCode;
        }
        catch (Exception e)
        {
            // Anything else that stops the start still gets one line; the full trace is in the log when there is one.
            Console.Error.WriteLine($"{Name}: could not start: {e.Message}");
            return UnexpectedFailureExitCode;
        }
    }

    private static int Run(DesktopOptions options, Task<IconPixels> icon)
    {
        // The home folder is claimed and its log opened on a worker while SDL starts here: neither needs the other.
        // When both fail, the home's problem is the one told, as when it was claimed first.
        var claiming = BackgroundWork.Run(() => ClaimedHome.Claim(options.Home ?? HomeFolder.DefaultPath()));
        var noDisplay = DesktopWindow.StartVideo();
        ClaimedHome claimed;
        try
        {
            claimed = claiming.GetAwaiter().GetResult();
        }
        catch
        {
            if (noDisplay is null)
            {
                DesktopWindow.StopVideo();
            }

            throw;
        }

        using var home = claimed;
        if (noDisplay is not null)
        {
            throw new StartupException(noDisplay);
        }

        try
        {
            return RunWindow(options, icon, home.Path, home.Log, home.Signals);
        }
        catch (Exception e) when (e is not StartupException)
        {
            Log.Exception(e, "start-up");
            throw;
        }
    }

    private static int RunWindow(DesktopOptions options, Task<IconPixels> icon, string home, HostLog log, QuitSignals signals)
    {
        using var window = DesktopWindow.Open(options.Renderer, GameSurface.Size, icon, log);
        // Without a server named, the built-in catalogue answers in-process: the game is online with no network.
        using var content = options.Server is null ? new ContentHandler() : null;
        using var launch = new GameLaunch(new LaunchOptions
        {
            Home = home,
            Server = options.Server,
            ContentHandler = content,
            Link = options.Link,
            PrepareCodeAhead = true,
            DarkMode = SystemDarkMode(),
            Language = DeviceLanguage.Read(),
            UrlOpener = static url => SDL_OpenURL(url),
        });
        var game = new LaunchedGame(launch, log);
        window.BarColor = game.Background;

        // Without a device the output stays closed and the game plays on in silence.
        using (AudioOutput.TryOpen(new MixerSource(AudioMixer.Shared), log))
        {
            window.Run(game, signals);
        }

        log.Write("closed");
        return 0;
    }

    /// <summary>Whether the desktop is in dark mode; null when it does not say.</summary>
    private static bool? SystemDarkMode() => SDL_GetSystemTheme() switch
    {
        SDL_SystemTheme.SDL_SYSTEM_THEME_DARK => true,
        SDL_SystemTheme.SDL_SYSTEM_THEME_LIGHT => false,
        _ => null,
    };
}
