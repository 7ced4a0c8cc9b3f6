using SkiaSharp;
using Tilvane.Engine.Threading;
using Tilvane.UiKit.Buttons;

namespace Tilvane.App;

public sealed partial class GameLaunch
{
    /// <summary>True when the next <see cref="Draw"/> would show something new.</summary>
    public bool NeedsDraw => Host.NeedsDraw;

    /// <summary>Seconds the game can go without a frame (see <see cref="World.IdleSeconds"/>).</summary>
    public double IdleSeconds => Host.IdleSeconds;

    public bool IsPaused => Host.IsPaused;

    /// <summary>
    /// True while a board with figures waiting is on the screen and a finger can take one: input is on and no
    /// transition holds it. Reads the board, so a host asks it only until it first holds.
    /// </summary>
    public bool BoardTakesInput =>
        Events.Enabled && Inspection.Locks(true) == 0 && Inspection.Board is { Size: > 0, Figures.Count: > 0 };

    /// <summary>True once the game asked to close itself (after erasing the player's data).</summary>
    public bool QuitRequested => ApplicationQuit.IsRequested;

    /// <summary>Runs one frame of the given real length.</summary>
    public void Step(double unscaledSeconds) => Host.Step(unscaledSeconds);

    /// <summary>Draws the surface at surface pixels from the top left.</summary>
    public void Draw(SKCanvas canvas) => Host.Draw(canvas);

    public void PointerDown(float x, float y) => Host.PointerDown(x, y);

    public void PointerMove(float x, float y) => Host.PointerMove(x, y);

    public void PointerUp(float x, float y) => Host.PointerUp(x, y);

    public void PointerCancel() => Host.PointerCancel();

    /// <summary>A wheel turn at a point (top-left surface pixels); positive scrolls up.</summary>
    public void Wheel(float x, float y, float delta) => Host.Wheel(x, y, delta);

    /// <summary>Sent to the background or back: the game pauses, and what it keeps is written at once.</summary>
    public void Pause(bool paused)
    {
        if (paused == Host.IsPaused)
        {
            return;
        }

        Host.Pause(paused);
        Log.Info(paused ? "paused" : "resumed");
        if (paused)
        {
            Store.Save();
        }
    }

    /// <summary>How long closing waits for saves still running.</summary>
    private static readonly TimeSpan PendingSavesLimit = TimeSpan.FromSeconds(5);

    public void Focus(bool focused) => Host.Focus(focused);

    /// <summary>The device's back key was let go; the back button hears it in the next frame.</summary>
    public void BackKeyReleased() => BackButton.ReleaseBackKey();

    /// <summary>Closes the game as the window would: the game hears it is quitting, then pending saves finish.</summary>
    public void Quit()
    {
        if (_quit)
        {
            return;
        }

        _quit = true;
        Host.Quit();
        Start.StopReadyingCode();

        // Saves started by the game (progress, the player's record) run on workers; let them land, within reason.
        var progress = MainManager.ProgressManager?.FlushFiles();
        var deadline = Environment.TickCount64 + (long)PendingSavesLimit.TotalMilliseconds;
        while (progress is { IsCompleted: false } && Environment.TickCount64 < deadline)
        {
            Host.World.Context.Pump();
            Thread.Sleep(1);
        }

        if (!BackgroundWork.WaitForIdle(PendingSavesLimit, Host.World.Context.Pump) || progress is { IsCompleted: false })
        {
            Log.Error("some saves were still running when the game closed");
        }

        if (!Store.Save())
        {
            Log.Error("the settings could not be written at quit");
        }

        Log.Info("quit");
    }
}
