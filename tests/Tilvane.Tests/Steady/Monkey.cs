using System.Globalization;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>
/// A random player: taps what it sees, double taps, drags figures home and astray, scrolls, puts the game away and
/// back, goes offline and skips days, all rolled from one seed. It looks only through the driver, as a player would.
/// </summary>
public sealed class Monkey
{
    /// <summary>Taps a random visible and clickable thing.</summary>
    private const int TapWeight = 40;
    private const int DoubleTapWeight = 8;
    private const int PlaceWeight = 14;
    private const int DragWeight = 6;
    private const int WheelWeight = 6;
    private const int PokeWeight = 6;
    private const int PauseWeight = 4;
    private const int OnlineWeight = 3;
    private const int SkipWeight = 3;
    private const int WaitWeight = 10;

    private const int SurfaceWidth = 1134;
    private const int SurfaceHeight = 2016;
    private const float LiftHeight = 150f;
    private const int MaxWheelNotches = 6;
    private const double MaxWaitSeconds = 1.5;
    private const double MaxPauseSeconds = 1.5;
    private const int MaxSkipSeconds = 3 * 24 * 3600;
    private const int LongSkipOneIn = 3;
    private const int ShortSkipSeconds = 600;
    private const int HourSeconds = 3600;
    private const int DaySeconds = 24 * HourSeconds;
    private const int StrayDropOneIn = 4;
    private const int StrayPixels = 260;

    /// <summary>One tap in this many goes to something that spends, buys or closes, so purchases come up often.</summary>
    private const int TradeTapOneIn = 4;

    private const double SettleStepSeconds = 0.5;
    private const double SettleSeconds = 20;
    private const double CloseAfterSeconds = 8;

    private static readonly string[] TradeWords = ["StoreBuy", "Buy", "Shop", "Coins", "Purchase", "Price", "Unlock", "Ad", "Reward", "Claim"];
    private static readonly string[] CloseWords = ["AdClose", "StoreCancel", "ConsentAllow", "CloseButton", "Close"];

    /// <summary>The erase confirmation's yes: the game empties its data and closes itself a few frames after it.</summary>
    private const string EraseButton = "ClearDataWindow/Card/ClearButton";
    private const string EraseCloseWait = "wait 2";

    private readonly Player _player;
    private readonly string _home;
    private readonly Random _random;
    private readonly LockWatch _lockWatch = new();
    private IReadOnlyList<ShownNode>? _shown;
    private bool _offline;
    private bool _paused;

    // Game time as the waits sent make it; the frames a press or a drag takes are left out, and so are waits while
    // the game is put away.
    private double _seconds;

    public Monkey(Player player, string home, Random random)
    {
        _player = player;
        _home = home;
        _random = random;
    }

    /// <summary>The kinds of action a player does, counted in <see cref="Done"/>.</summary>
    public enum Kind
    {
        Tap,
        DoubleTap,
        Place,
        Drag,
        Wheel,
        Poke,
        PauseAndResume,
        Offline,
        SkipMinutes,
        SkipDays,
        Wait,
    }

    /// <summary>Actions carried out so far.</summary>
    public int Actions { get; private set; }

    /// <summary>How many actions of each kind were rolled, by <see cref="Kind"/>.</summary>
    public int[] Done { get; } = new int[Enum.GetValues<Kind>().Length];

    /// <summary>Names the run in failure messages, such as "seed 5, launch 3".</summary>
    public string Label { get; set; } = string.Empty;

    /// <summary>True when the last rolled action was a tap, which may spend coins.</summary>
    public bool LastMayHaveSpent { get; private set; }

    /// <summary>The game's clock at the last look.</summary>
    public DateTime LastSeenNow { get; private set; }

    /// <summary>True once a tap confirmed the erase and the game closed itself, as it does; the launch is over.</summary>
    public bool Erased { get; private set; }

    // The last rolled action taps the erase confirmation's yes.
    private bool _erasing;

    /// <summary>Rolls the next action and carries it out; after an erase, waits for the game to close itself.</summary>
    public void Act()
    {
        var commands = Next();
        if (_erasing)
        {
            Assert.True(_player.EndWith([.. commands, EraseCloseWait]) == 0, $"{Label}, action {Actions}: the game did not close cleanly after the erase");
            Erased = true;
            return;
        }

        foreach (var command in commands)
        {
            Send(command);
        }
    }

    /// <summary>Rolls the next action: the driver commands that carry it out, in order.</summary>
    public IReadOnlyList<string> Next()
    {
        Actions++;
        LastMayHaveSpent = false;
        _erasing = false;
        var roll = _random.Next(TapWeight + DoubleTapWeight + PlaceWeight + DragWeight + WheelWeight + PokeWeight + PauseWeight + OnlineWeight + SkipWeight + WaitWeight);
        var commands = new List<string>();
        if ((roll -= TapWeight) < 0)
        {
            LastMayHaveSpent = true;
            var (x, y) = TapTarget();
            commands.Add(Invariant($"click {x} {y}"));
            Count(Kind.Tap);
        }
        else if ((roll -= DoubleTapWeight) < 0)
        {
            LastMayHaveSpent = true;
            var (x, y) = TapTarget();
            commands.AddRange([Invariant($"down {x} {y}"), Invariant($"up {x} {y}"), Invariant($"down {x} {y}"), Invariant($"up {x} {y}")]);
            Count(Kind.DoubleTap);
        }
        else if ((roll -= PlaceWeight) < 0)
        {
            Place(commands);
        }
        else if ((roll -= DragWeight) < 0)
        {
            var (x1, y1) = AnyPoint();
            var (x2, y2) = AnyPoint();
            commands.Add(Invariant($"drag {x1} {y1} {x2} {y2}"));
            Count(Kind.Drag);
        }
        else if ((roll -= WheelWeight) < 0)
        {
            var (x, y) = AnyPoint();
            var notches = _random.Next(1, MaxWheelNotches + 1) * (_random.Next(2) == 0 ? -1 : 1);
            commands.Add(Invariant($"wheel {x} {y} {notches}"));
            Count(Kind.Wheel);
        }
        else if ((roll -= PokeWeight) < 0)
        {
            LastMayHaveSpent = true;
            var (x, y) = AnyPoint();
            _shown ??= Look();
            _erasing = _shown.Any(node => node.Clickable && node.PathEndsWith(EraseButton) && Contains(node.Rect, x, y));
            commands.Add(Invariant($"click {x} {y}"));
            Count(Kind.Poke);
        }
        else if ((roll -= PauseWeight) < 0)
        {
            commands.AddRange(["pause", Invariant($"wait {Math.Round(_random.NextDouble() * MaxPauseSeconds, 2)}"), "resume"]);
            Count(Kind.PauseAndResume);
        }
        else if ((roll -= OnlineWeight) < 0)
        {
            _offline = !_offline;
            commands.Add(_offline ? "online off" : "online on");
            if (_offline)
            {
                Count(Kind.Offline);
            }
        }
        else if ((roll -= SkipWeight) < 0)
        {
            // The driver skips at most an hour at a time, so days are skipped an hour after another.
            var seconds = _random.Next(LongSkipOneIn) == 0 ? _random.Next(MaxSkipSeconds) : _random.Next(ShortSkipSeconds);
            Count(seconds >= DaySeconds ? Kind.SkipDays : Kind.SkipMinutes);
            for (; seconds > HourSeconds; seconds -= HourSeconds)
            {
                commands.Add(Invariant($"skip {HourSeconds}"));
            }

            commands.Add(Invariant($"skip {seconds}"));
        }
        else
        {
            commands.Add(Invariant($"wait {Math.Round(_random.NextDouble() * MaxWaitSeconds, 2)}"));
            Count(Kind.Wait);
        }

        _shown = null;
        return commands;
    }

    /// <summary>Sends one command, which the driver must carry out.</summary>
    public void Send(string command)
    {
        var answer = _player.Send(command);
        Assert.True((bool?)answer["ok"] == true, $"{Label}, action {Actions}: '{command}' failed: {answer["error"]}");
        Count(command);
    }

    /// <summary>Paints what changed, then fails when the game logged an exception or a balance went below zero.</summary>
    public void Check()
    {
        // Painting now and then is enough to meet a fault in it, and far cheaper than after every command.
        Send("draw now");
        Look();
        var status = _player.Status();
        Assert.True(status.Errors == 0, $"{Label}, action {Actions}: the game logged {status.Errors} exception(s):\n{string.Join("\n\n", status.RecentErrors)}");
        var negative = HomeRecord.Read(_home).NegativeBalances().ToList();
        Assert.True(negative.Count == 0, $"{Label}, action {Actions}: negative balance {string.Join(", ", negative)}");
        var coins = _player.TextOf("CoinsPanel/Count");
        Assert.False(coins?.StartsWith('-') == true || coins?.StartsWith('\u2212') == true, $"{Label}, action {Actions}: the coins panel shows {coins}");
    }

    /// <summary>
    /// Lets things settle as a player who stops touching would, closing an ad or a sheet that stays; fails when no
    /// input lock is let go or nothing can be clicked.
    /// </summary>
    public void Settle()
    {
        if (_offline && _random.Next(2) == 0)
        {
            _offline = false;
            Send("online on");
        }

        GameStatus status;
        var clickable = 0;
        for (var waited = 0.0; ; waited += SettleStepSeconds)
        {
            status = _player.Status();
            Assert.True(status.Errors == 0, $"{Label}, action {Actions}: the game logged {status.Errors} exception(s):\n{string.Join("\n\n", status.RecentErrors)}");
            var shown = Look();
            clickable = shown.Count(node => node.Clickable);
            if (status.Locks == 0 && clickable > 0)
            {
                return;
            }

            if (waited >= SettleSeconds)
            {
                break;
            }

            if (waited >= CloseAfterSeconds && Pick(shown, CloseWords) is { } close)
            {
                Send(Invariant($"click {close.Centre.X} {close.Centre.Y}"));
            }

            Send(Invariant($"wait {SettleStepSeconds}"));
        }

        var where = Path.Combine(_home, "stuck.png");
        _player.Send("shot " + where);
        Assert.Fail($"{Label}, action {Actions}: stuck after {SettleSeconds} s: {status.Locks} lock(s), {clickable} clickable, windows [{string.Join(", ", status.Windows)}]; shot {where}");
    }

    /// <summary>
    /// Reads what is on the surface, failing when it breaks one of the rules every screen keeps, or when an input
    /// lock has stayed held since earlier looks with nothing in view that waits for it.
    /// </summary>
    private IReadOnlyList<ShownNode> Look()
    {
        var shown = _player.Tree();
        var status = _player.Status();
        LastSeenNow = status.Now;
        var faults = LookRules.Faults(shown, status.Locks);
        if (_lockWatch.Look(_seconds, status.Locks, status.Windows, shown) is { } held)
        {
            faults.Add(held);
        }

        if (faults.Count > 0)
        {
            var where = Path.Combine(_home, "fault.png");
            _player.Send("shot " + where);
            Assert.Fail($"{Label}, action {Actions}: {string.Join("; ", faults)}; shot {where}");
        }

        return shown;
    }

    private void Place(List<string> commands)
    {
        var board = _player.Board();
        if (board.Size == 0 || board.Figures.Count == 0)
        {
            commands.Add(Invariant($"wait {Math.Round(_random.NextDouble(), 2)}"));
            Count(Kind.Wait);
            return;
        }

        Count(Kind.Place);

        var figure = board.Figures[_random.Next(board.Figures.Count)];
        for (var i = 0; i < figure.Turns; i++)
        {
            commands.AddRange([Invariant($"click {figure.Grab.X} {figure.Grab.Y}"), "wait 0.35"]);
        }

        var drop = figure.Drop;
        if (_random.Next(StrayDropOneIn) == 0)
        {
            drop += new Vector2(_random.Next(-StrayPixels, StrayPixels), _random.Next(-StrayPixels, StrayPixels));
        }

        commands.AddRange(
        [
            Invariant($"down {figure.Grab.X} {figure.Grab.Y}"),
            Invariant($"move {figure.Grab.X} {Math.Max(0f, figure.Grab.Y - LiftHeight)}"),
            Invariant($"move {Math.Clamp(drop.X, 0, SurfaceWidth - 1)} {Math.Clamp(drop.Y, 0, SurfaceHeight - 1)}"),
            Invariant($"up {Math.Clamp(drop.X, 0, SurfaceWidth - 1)} {Math.Clamp(drop.Y, 0, SurfaceHeight - 1)}"),
            "wait 0.5",
        ]);
    }

    private void Count(Kind kind) => Done[(int)kind]++;

    private void Count(string command)
    {
        if (command == "pause")
        {
            _paused = true;
        }
        else if (command == "resume")
        {
            _paused = false;
        }
        else if (!_paused && command.StartsWith("wait ", StringComparison.Ordinal))
        {
            _seconds += double.Parse(command.AsSpan("wait ".Length), CultureInfo.InvariantCulture);
        }
    }

    private (float X, float Y) TapTarget()
    {
        _shown ??= Look();
        var clickable = _shown.Where(node => node.Clickable).ToList();
        if (clickable.Count == 0)
        {
            return AnyPoint();
        }

        var node = _random.Next(TradeTapOneIn) == 0 && Pick(clickable, TradeWords) is { } trade
            ? trade
            : clickable[_random.Next(clickable.Count)];
        _erasing = node.PathEndsWith(EraseButton);
        return (MathF.Round(node.Centre.X, 1), MathF.Round(node.Centre.Y, 1));
    }

    private ShownNode? Pick(IReadOnlyList<ShownNode> shown, string[] words)
    {
        var matching = shown.Where(node => node.Clickable && words.Any(word => node.Path.Contains(word, StringComparison.Ordinal))).ToList();
        return matching.Count == 0 ? null : matching[_random.Next(matching.Count)];
    }

    private static bool Contains(RectangleF rect, float x, float y) =>
        x >= rect.X && x < rect.X + rect.Width && y >= rect.Y && y < rect.Y + rect.Height;

    private (float X, float Y) AnyPoint() => (_random.Next(SurfaceWidth), _random.Next(SurfaceHeight));

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
