using System.Diagnostics;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tilvane.Tests.Journeys;

/// <summary>
/// Plays the game through the driver, as a test's eyes and hands: starts one run of the game, sends it text commands
/// and reads its answers. A journey fails on any exception the game logged, checked when the player leaves.
/// </summary>
public sealed class Player : IDisposable
{
    private const float LiftHeight = 150f;
    private const double TurnSeconds = 0.35;
    private const double SettleSeconds = 0.5;
    private const double StepSeconds = 0.25;
    private const int MaxIdleLooks = 40;

    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);

    private readonly Process _process;
    private readonly StringBuilder _stderr = new();
    private bool _ended;

    private Player(Process process, TestHome? home)
    {
        _process = process;
        Home = home;
    }

    /// <summary>The home the game runs on, when it was started from one.</summary>
    public TestHome? Home { get; }

    public bool HasExited => _process.HasExited;

    /// <summary>What the driver wrote on standard error.</summary>
    public string StandardError
    {
        get
        {
            lock (_stderr)
            {
                return _stderr.ToString();
            }
        }
    }

    /// <summary>Starts the driver with the given command line and environment.</summary>
    public static Player Start(IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null, TestHome? home = null)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Tilvane.Driver.exe" : "Tilvane.Driver");
        var start = File.Exists(apphost)
            ? new ProcessStartInfo(apphost)
            : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Tilvane.Driver.dll") } };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.StandardInputEncoding = new UTF8Encoding(false);
        start.StandardOutputEncoding = Encoding.UTF8;
        start.UseShellExecute = false;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("The driver did not start.");
        var player = new Player(process, home);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (player._stderr)
                {
                    player._stderr.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        return player;
    }

    /// <summary>Sends one command and gives its answer, whatever it says.</summary>
    public JObject Send(string command)
    {
        Assert.False(_ended, $"the game has already ended, so it cannot be sent '{command}'");
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(AnswerTimeout))
        {
            Assert.Fail($"the driver did not answer '{command}' within {AnswerTimeout.TotalSeconds} s");
        }

        var line = read.Result;
        Assert.True(line is not null, $"the driver ended instead of answering '{command}':\n{StandardError}");
        // Times stay the text the driver wrote.
        using var reader = new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    /// <summary>Sends a command that must succeed.</summary>
    public JObject Do(string command)
    {
        var answer = Send(command);
        Assert.True((bool?)answer["ok"] == true, $"'{command}' failed: {answer["error"]}");
        return answer;
    }

    /// <summary>Sends a command that must be refused, and gives the reason.</summary>
    public string Refused(string command)
    {
        var answer = Send(command);
        Assert.True((bool?)answer["ok"] == false, $"'{command}' was carried out: {answer}");
        var error = (string?)answer["error"];
        Assert.False(string.IsNullOrWhiteSpace(error), $"'{command}' was refused without a reason");
        return error;
    }

    /// <summary>Lets the game run for some seconds of frames.</summary>
    public void Wait(double seconds) => Do(Invariant($"wait {seconds}"));

    public void Click(float x, float y) => Do(Invariant($"click {x} {y}"));

    /// <summary>What is on the surface, back to front.</summary>
    public IReadOnlyList<ShownNode> Tree()
    {
        var nodes = new List<ShownNode>();
        foreach (var node in (JArray)Do("tree")["nodes"]!)
        {
            var rect = (JArray)node["rect"]!;
            nodes.Add(new ShownNode(
                (string)node["path"]!,
                node["components"]!.Values<string>().Select(name => name!).ToList(),
                new RectangleF((float)rect[0], (float)rect[1], (float)rect[2], (float)rect[3]),
                (string?)node["text"],
                (bool)node["clickable"]!)
            {
                Window = (string?)node["window"],
                Stacked = (bool?)node["stacked"] ?? false,
                Control = node["interactable"] is null
                    ? null
                    : new ShownControl((bool)node["interactable"]!, (bool)node["dimmed"]!, (bool)node["centreShown"]!, (string?)node["hit"], (string?)node["hitWindow"], (bool?)node["hitStacked"] ?? false),
            });
        }

        // Every node a journey sees is named as a template reads, never after a field the compiler made.
        var misnamed = nodes.Where(node => node.Path.Contains('<', StringComparison.Ordinal) || node.Path.Contains('>', StringComparison.Ordinal)).ToList();
        Assert.True(misnamed.Count == 0, $"nodes named after a hidden field:\n{string.Join('\n', misnamed.Select(node => node.Path))}");
        return nodes;
    }

    /// <summary>The frontmost shown node whose path ends with the given names, such as "WinWindow/ContinueButton".</summary>
    public ShownNode? TryFind(string pathSuffix) => Frontmost(Tree(), pathSuffix);

    /// <summary>Like <see cref="TryFind"/>, failing the journey when nothing shown has that path.</summary>
    public ShownNode Find(string pathSuffix)
    {
        var tree = Tree();
        var node = Frontmost(tree, pathSuffix);
        Assert.True(node is not null, $"nothing shown is '{pathSuffix}'; shown are:\n{string.Join('\n', tree.Select(shown => shown.Path))}");
        return node;
    }

    /// <summary>Taps the middle of a shown node.</summary>
    public void Tap(string pathSuffix)
    {
        var node = Find(pathSuffix);
        Click(node.Centre.X, node.Centre.Y);
    }

    /// <summary>The board of the level being played, as the driver reads it; size 0 outside a level.</summary>
    public BoardView Board()
    {
        var answer = Do("board");
        return new BoardView((int)answer["size"]!, Figures(answer["figures"]), Figures(answer["blocked"]));
    }

    private static List<BoardFigure> Figures(JToken? list)
    {
        var figures = new List<BoardFigure>();
        foreach (var figure in (JArray)list!)
        {
            var grab = (JArray)figure["grab"]!;
            var drop = (JArray)figure["drop"]!;
            figures.Add(new BoardFigure(new Vector2((float)grab[0], (float)grab[1]), new Vector2((float)drop[0], (float)drop[1]), (int)figure["turns"]!));
        }

        return figures;
    }

    /// <summary>Turns a figure the right way with taps, then lifts it, carries it over the board and lets go at its place.</summary>
    public void PlaceFigure(BoardFigure figure, bool turn = true)
    {
        for (var i = 0; turn && i < figure.Turns; i++)
        {
            Click(figure.Grab.X, figure.Grab.Y);
            Wait(TurnSeconds);
        }

        Do(Invariant($"down {figure.Grab.X} {figure.Grab.Y}"));
        Do(Invariant($"move {figure.Grab.X} {Math.Max(0f, figure.Grab.Y - LiftHeight)}"));
        Do(Invariant($"move {figure.Drop.X} {figure.Drop.Y}"));
        Do(Invariant($"up {figure.Drop.X} {figure.Drop.Y}"));
        Wait(SettleSeconds);
    }

    /// <summary>Places figures one after another until <paramref name="count"/> are placed or none is left to take.</summary>
    public int PlaceFigures(int count)
    {
        var placed = 0;
        var idle = 0;
        while (placed < count)
        {
            var board = Board();
            if (board.Size == 0)
            {
                break;
            }

            if (board.Figures.Count == 0)
            {
                if (Counter() is var (done, total) && done == total)
                {
                    break;
                }

                // Figures are still sliding in; a player waits for them.
                Assert.True(++idle < MaxIdleLooks, $"no figure came to hand; the board shows {Counter()}, the windows are [{string.Join(", ", Status().Windows)}]");
                Wait(SettleSeconds);
                continue;
            }

            idle = 0;
            PlaceFigure(board.Figures[0]);
            placed++;
        }

        return placed;
    }

    /// <summary>Plays the level on the screen to its end by dragging every figure home, and waits for the win window.</summary>
    public void SolveLevel()
    {
        PlaceFigures(int.MaxValue);
        WaitForWindow("WinWindow");
    }

    /// <summary>Runs the game until a window of that class is open.</summary>
    public void WaitForWindow(string window, double seconds = 10) =>
        WaitFor(() => Status().Windows.Contains(window), seconds, "the " + window);

    /// <summary>Closes what a new player is shown before the menu: the question of what to play, then the running collection.</summary>
    public void CloseTheFirstStartWindows(double seconds = 10)
    {
        foreach (var (window, close) in new[] { ("QuestionWindow", "ContentGroup/CloseButton"), ("EventStartWindow", "Card/CloseButton") })
        {
            WaitForWindow(window, seconds);
            WaitFor(() => TryFind(window + "/" + close)?.Clickable == true, seconds, "the close button of the " + window);
            Tap(window + "/" + close);
        }
    }

    /// <summary>Runs the game in short steps until the condition holds, failing the journey after the given seconds.</summary>
    public void WaitFor(Func<bool> condition, double seconds, string what)
    {
        for (var waited = 0.0; !condition(); waited += StepSeconds)
        {
            Assert.True(waited < seconds, $"{what} did not come within {seconds} s of game time");
            Wait(StepSeconds);
        }
    }

    /// <summary>The text of the frontmost shown node with that path, or null.</summary>
    public string? TextOf(string pathSuffix) => TryFind(pathSuffix)?.Text;

    /// <summary>The figures placed and in all on the board, as its counter shows them ("3/7").</summary>
    public (int Placed, int Total) Counter()
    {
        var text = TextOf("FieldController/CountInstalledAndMaxPuzzleInField");
        Assert.False(string.IsNullOrEmpty(text), "the board shows no counter");
        var parts = text.Split('/');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Saves a screenshot and gives its full path.</summary>
    public string Shot(string file) => (string)Do("shot " + file)["file"]!;

    public GameStatus Status()
    {
        var answer = Do("status");
        return new GameStatus(
            answer["windows"]!.Values<string>().Select(name => name!).ToList(),
            (int)answer["locks"]!,
            (int)answer["errors"]!,
            answer["recentErrors"]!.Values<string>().Select(text => text!).ToList(),
            (int)answer["textures"]!,
            (int)answer["nodes"]!,
            (long)answer["heapBytes"]!,
            (bool)answer["paused"]!,
            (bool)answer["online"]!,
            (long)answer["frames"]!,
            (long)answer["awakeFrames"]!,
            (long)answer["changedFrames"]!,
            DateTime.ParseExact((string)answer["now"]!, "yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
    }

    /// <summary>Fails the journey if the game has logged an exception.</summary>
    public void AssertNoErrors()
    {
        var status = Status();
        Assert.True(status.Errors == 0, $"the game logged {status.Errors} exception(s):\n{string.Join("\n\n", status.RecentErrors)}");
    }

    /// <summary>Takes the game down as a crash would, with no chance to save (after checking it logged no exception).</summary>
    public void Kill()
    {
        AssertNoErrors();
        _ended = true;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>Sends a command and takes the game down as a crash would once the given time has passed, answered or not.</summary>
    public void KillDuring(string command, TimeSpan after)
    {
        _ended = true;
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
        Thread.Sleep(after);
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>Closes the game as the window would and gives the driver's exit code.</summary>
    public int Quit()
    {
        AssertNoErrors();
        Do("quit");
        return WaitForExit();
    }

    /// <summary>
    /// Sends commands after which the game closes itself, such as the tap that confirms an erase and a wait for the
    /// frames that close it, and gives the driver's exit code; answers the driver gives before it ends are not read.
    /// </summary>
    public int EndWith(params string[] commands)
    {
        _ended = true;
        try
        {
            foreach (var command in commands)
            {
                _process.StandardInput.WriteLine(command);
                _process.StandardInput.Flush();
            }
        }
        catch (IOException)
        {
            // The game closed before it read them all.
        }

        return WaitForExit();
    }

    /// <summary>Waits for the driver to end after its input or a quit ended the game.</summary>
    public int WaitForExit()
    {
        _ended = true;
        if (!_process.WaitForExit(ExitTimeout))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the driver did not exit within {ExitTimeout.TotalSeconds} s");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the input, as a host that goes away does.</summary>
    public void CloseInput() => _process.StandardInput.Close();

    public void Dispose()
    {
        try
        {
            if (!_ended && !_process.HasExited)
            {
                Assert.Equal(0, Quit());
            }
        }
        finally
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }

            _process.Dispose();
        }
    }

    private static ShownNode? Frontmost(IReadOnlyList<ShownNode> tree, string pathSuffix)
    {
        for (var i = tree.Count - 1; i >= 0; i--)
        {
            if (tree[i].PathEndsWith(pathSuffix))
            {
                return tree[i];
            }
        }

        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A rectangle on the surface in pixels from the top left, as in a screenshot.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height);

/// <summary>One node the tree command showed.</summary>
public sealed record ShownNode(string Path, IReadOnlyList<string> Components, RectangleF Rect, string? Text, bool Clickable)
{
    /// <summary>The class name of the window the node is part of; null outside windows.</summary>
    public string? Window { get; init; }

    /// <summary>Whether the window stack holds the node's window.</summary>
    public bool Stacked { get; init; }

    /// <summary>What a control (button, toggle, slider) shows of itself; null for other nodes.</summary>
    public ShownControl? Control { get; init; }

    public Vector2 Centre => new(Rect.X + (Rect.Width / 2f), Rect.Y + (Rect.Height / 2f));

    /// <summary>True when the path ends with these whole names.</summary>
    public bool PathEndsWith(string suffix) =>
        Path == suffix || Path.EndsWith("/" + suffix, StringComparison.Ordinal);
}

/// <summary>A control as the tree command shows it.</summary>
/// <param name="Interactable">It and the groups above it allow it to answer.</param>
/// <param name="Dimmed">It wears the kit's disabled look.</param>
/// <param name="CentreShown">Its centre is on the surface and inside its masks.</param>
/// <param name="Hit">Where a press at its centre lands instead, when not on the control or inside it.</param>
/// <param name="HitWindow">The window that node is part of, if any.</param>
/// <param name="HitStacked">Whether the window stack holds that window.</param>
public sealed record ShownControl(bool Interactable, bool Dimmed, bool CentreShown, string? Hit, string? HitWindow, bool HitStacked);

/// <summary>The board command's answer: the side in cells and the figures that can be taken now.</summary>
public sealed record BoardView(int Size, IReadOnlyList<BoardFigure> Figures, IReadOnlyList<BoardFigure> Blocked);

/// <summary>A waiting figure: where to take it, where to let go of it, and the taps it needs to turn the right way.</summary>
public sealed record BoardFigure(Vector2 Grab, Vector2 Drop, int Turns);

/// <summary>The status command's answer.</summary>
public sealed record GameStatus(
    IReadOnlyList<string> Windows,
    int Locks,
    int Errors,
    IReadOnlyList<string> RecentErrors,
    int Textures,
    int Nodes,
    long HeapBytes,
    bool Paused,
    bool Online,
    long Frames,
    long AwakeFrames,
    long ChangedFrames,
    DateTime Now);
