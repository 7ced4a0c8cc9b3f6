using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Tilvane.App;
using Tilvane.Desktop.Logging;

namespace Tilvane.Desktop.Hosting;

/// <summary>The real game in the window: hands the window's frames, drawing, finger and life on to the game.</summary>
internal sealed class LaunchedGame(GameLaunch game, HostLog log) : IWindowGame
{
    private bool _boardSeen;

    public SKSizeI SurfaceSize => GameSurface.Size;

    public bool NeedsDraw => game.NeedsDraw;

    public double IdleSeconds => game.IdleSeconds;

    public bool QuitRequested => game.QuitRequested;

    /// <summary>The game's background, for the bars around the surface.</summary>
    public SKColor Background => game.Background.ToSk();

    public void Step(double unscaledSeconds)
    {
        game.Step(unscaledSeconds);
        if (!_boardSeen && game.BoardTakesInput)
        {
            // Start-up as a player feels it to the end: from the process's start to a figure the finger can take.
            _boardSeen = true;
            var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
            log.Write(string.Create(CultureInfo.InvariantCulture,
                $"board ready {(DateTime.UtcNow - started).TotalSeconds:0.000} s after the process started"));
        }
    }

    public void Draw(SKCanvas canvas) => game.Draw(canvas);

    public void PointerDown(float x, float y) => game.PointerDown(x, y);

    public void PointerMove(float x, float y) => game.PointerMove(x, y);

    public void PointerUp(float x, float y) => game.PointerUp(x, y);

    public void PointerCancel() => game.PointerCancel();

    public void Wheel(float x, float y, float delta) => game.Wheel(x, y, delta);

    public void Pause(bool paused) => game.Pause(paused);

    public void Focus(bool focused) => game.Focus(focused);

    public void BackKeyReleased() => game.BackKeyReleased();

    public void Quit() => game.Quit();
}
