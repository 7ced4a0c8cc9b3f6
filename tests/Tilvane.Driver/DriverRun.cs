using System.Globalization;
using SkiaSharp;
using Tilvane.App;
using Tilvane.Content.Serving;

namespace Tilvane.Driver;

/// <summary>
/// One run of the game without a window, on a CPU surface, driven by text commands. Time moves only when a command
/// runs frames; each command is answered with one line of JSON.
/// </summary>
internal sealed partial class DriverRun : IDisposable
{
    private const string Commands =
        "wait S, click X Y, down X Y, move X Y, up X Y, drag X1 Y1 X2 Y2, wheel X Y N, tree, board, status, shot FILE, pause, resume, online on|off, link URL, skip S, draw on|off|now, quit";

    private readonly GameLaunch _game;
    private readonly SKSurface _surface;
    private readonly ContentHandler? _ownContent;
    private bool _drawn;

    // A long random run needs only the tree, not the pixels, and may leave painting to the commands that ask for it.
    private bool _drawAfterCommands = true;
    private bool _disposed;

    public DriverRun(DriverOptions options, HttpMessageHandler? contentHandler = null)
    {
        _clock = new ManualClockSource(options.Now ?? DateTime.UtcNow);
        Clock.Source = _clock;
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
        }

        // Without a server named, the built-in catalogue answers in-process, as in the desktop game.
        if (contentHandler is null && options.Server is null)
        {
            _ownContent = new ContentHandler();
            contentHandler = _ownContent;
        }

        _game = new GameLaunch(new LaunchOptions
        {
            Home = options.Home,
            Server = options.Server,
            Link = options.Link,
            ContentHandler = contentHandler,
            DarkMode = options.DarkMode,
            Language = options.Language,
        });
        var size = World.SurfaceSize;
        _surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("No CPU surface could be made for the game.");
        _lastFrame = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>The game being driven.</summary>
    public GameLaunch Game => _game;

    /// <summary>True once the game was told to quit; the driver then exits.</summary>
    public bool HasQuit { get; private set; }

    private World World => _game.World;

    /// <summary>Carries out one command line and answers it; a bad command is answered, never thrown.</summary>
    public string Execute(string line)
    {
        try
        {
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                throw new CommandException($"an empty line is no command. The commands are {Commands}");
            }

            if (HasQuit)
            {
                throw new CommandException("the game has quit");
            }

            return words[0] switch
            {
                "wait" => Wait(words),
                "click" => Click(words),
                "down" => Down(words),
                "move" => Move(words),
                "up" => Up(words),
                "drag" => Drag(words),
                "wheel" => Wheel(words),
                "tree" => Tree(words),
                "board" => Board(words),
                "status" => Status(words),
                "shot" => Shot(line, words),
                "pause" => Pause(words, paused: true),
                "resume" => Pause(words, paused: false),
                "online" => Online(words),
                "link" => Link(line, words),
                "skip" => Skip(words),
                "draw" => DrawCommand(words),
                "quit" => Quit(words),
                _ => throw new CommandException($"unknown command '{words[0]}'. The commands are {Commands}"),
            };
        }
        catch (CommandException e)
        {
            return Answer.Error(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Answer.Error(e.Message);
        }
    }

    /// <summary>Closes the game as the window would, if no command did.</summary>
    public void Quit()
    {
        if (!HasQuit)
        {
            HasQuit = true;
            _game.Quit();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Quit();
        _game.Dispose();
        _surface.Dispose();
        _ownContent?.Dispose();
        Clock.Source = SystemClockSource.Instance;
    }

    private static void Expect(string[] words, int arguments, string usage)
    {
        if (words.Length != arguments + 1)
        {
            throw new CommandException($"usage: {usage}");
        }
    }

    private static float Number(string word, string what)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new CommandException($"{what} must be a number, not '{word}'");
        }

        return value;
    }

    /// <summary>Draws the surface after a command when something changed since it was last drawn, unless told not to.</summary>
    private void DrawIfNeeded()
    {
        if (_drawAfterCommands)
        {
            DrawChanges();
        }
    }

    /// <summary>Draws the surface when something changed since it was last drawn.</summary>
    private void DrawChanges()
    {
        if (_drawn && !_changeUndrawn && !_game.NeedsDraw)
        {
            return;
        }

        _game.Draw(_surface.Canvas);
        _surface.Canvas.Flush();
        _drawn = true;
        _changeUndrawn = false;
    }

    private string DrawCommand(string[] words)
    {
        Expect(words, 1, "draw on|off|now");
        switch (words[1])
        {
            case "on":
                _drawAfterCommands = true;
                DrawChanges();
                break;
            case "off":
                _drawAfterCommands = false;
                break;
            case "now":
                DrawChanges();
                break;
            default:
                throw new CommandException($"draw takes on, off or now, not '{words[1]}'");
        }

        return new Answer().Add("draws", _drawAfterCommands).Finish();
    }

    private string Quit(string[] words)
    {
        Expect(words, 0, "quit");
        Quit();
        return new Answer().Finish();
    }
}
