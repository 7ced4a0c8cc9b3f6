using System.Diagnostics;
using System.Globalization;
using Tilvane.Engine.Threading;

namespace Tilvane.Driver;

internal sealed partial class DriverRun
{
    private const int FramesPerSecond = 60;
    private const double FrameSeconds = 1.0 / FramesPerSecond;

    // An hour of frames in one command is far beyond any test; more is a typing slip.
    private const double LongestWaitSeconds = 3600;

    private static readonly long FrameStopwatchTicks = Stopwatch.Frequency / FramesPerSecond;

    private readonly ManualClockSource _clock;
    private long _frames;
    private long _clockTicksMoved;
    private long _lastFrame;

    // As a window counts its steps and frames drawn: frames after which the game wanted the next one at once (a
    // window sleeps through the others), and frames that changed the picture. A change is drawn when the command
    // ends; until then it is held here, so it does not keep every later frame awake.
    private long _awakeFrames;
    private long _changedFrames;
    private bool _changeUndrawn;

    private string Wait(string[] words)
    {
        Expect(words, 1, "wait S (seconds of frames)");
        var seconds = Seconds(words[1]);
        var frames = (int)Math.Round(seconds * FramesPerSecond);
        if (_background)
        {
            // A game in the background runs no frames, but its clock goes on.
            MoveClock(TimeSpan.FromSeconds(seconds));
            return new Answer().Add("frames", 0).Finish();
        }

        RunFrames(frames);
        DrawIfNeeded();
        return new Answer().Add("frames", frames).Finish();
    }

    private string Skip(string[] words)
    {
        Expect(words, 1, "skip S (seconds the clock jumps)");
        MoveClock(TimeSpan.FromSeconds(Seconds(words[1])));
        return new Answer().Add("now", Now()).Finish();
    }

    private static double Seconds(string word)
    {
        var seconds = Number(word, "the seconds");
        if (seconds < 0 || seconds > LongestWaitSeconds)
        {
            throw new CommandException($"the seconds must be between 0 and {LongestWaitSeconds}, not {word}");
        }

        return seconds;
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>One frame of 1/60 s; while work is under way off the main thread, no sooner than a real 1/60 s after the last.</summary>
    private void RunFrame()
    {
        if (HasQuit)
        {
            return;
        }

        if (BackgroundWork.Running > 0)
        {
            KeepToRealTime();
        }

        _frames++;

        // The clock follows the frames exactly, without a tick of drift however many run.
        var due = _frames * TimeSpan.TicksPerSecond / FramesPerSecond;
        MoveClock(TimeSpan.FromTicks(due - _clockTicksMoved));
        _clockTicksMoved = due;
        _game.Step(FrameSeconds);
        _lastFrame = Stopwatch.GetTimestamp();
        if (_game.NeedsDraw)
        {
            _changedFrames++;
            _changeUndrawn = true;
            _game.World.ClearRedraw();
        }

        if (_game.IdleSeconds <= FrameSeconds)
        {
            _awakeFrames++;
        }

        // The game closed itself: the run ends as if the window had been closed.
        if (_game.QuitRequested)
        {
            Quit();
        }
    }

    private void KeepToRealTime()
    {
        var wait = _lastFrame + FrameStopwatchTicks - Stopwatch.GetTimestamp();
        if (wait > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency));
        }
    }

    private void MoveClock(TimeSpan by) => _clock.Advance(by);

    private string Now() => Clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
}
