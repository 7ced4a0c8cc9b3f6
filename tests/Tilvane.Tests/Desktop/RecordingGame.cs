/*
 * Turns what a window tells its game into plain strings in Calls, so a test can compare the whole
 * sequence, order included. Step and draw leave out their arguments, while pointer and wheel
 * entries carry their numbers. The state it reports back is constant: it wants no drawing, has no
 * idle time and does not ask to quit, even after Quit has been recorded.
 */
using System.Globalization;
using SkiaSharp;
using Tilvane.Desktop.Hosting;

namespace Tilvane.Tests.Desktop;

/// <summary>A game that only writes down, in order, what the window told it.</summary>
internal sealed class RecordingGame : IWindowGame
{
    public List<string> Calls { get; } = [];

    public SKSizeI SurfaceSize => GameSurface.Size;

    public bool NeedsDraw => false;

    public double IdleSeconds => 0d;

    public bool QuitRequested => false;

    public void Step(double unscaledSeconds) => Calls.Add("step");

    public void Draw(SKCanvas canvas) => Calls.Add("draw");

    public void PointerDown(float x, float y) => Calls.Add(Say("down", x, y));

    public void PointerMove(float x, float y) => Calls.Add(Say("move", x, y));

    public void PointerUp(float x, float y) => Calls.Add(Say("up", x, y));

    public void PointerCancel() => Calls.Add("cancel");

    /// <summary>
    /// Wheel(10, 20, 1.5) records "wheel 10 20 1.5".
    /// </summary>
    public void Wheel(float x, float y, float delta) => Calls.Add(Say("wheel", x, y) + " " + delta.ToString(CultureInfo.InvariantCulture));

    public void Pause(bool paused) => Calls.Add(paused ? "pause" : "resume");

    public void Focus(bool focused) => Calls.Add(focused ? "focus" : "blur");

    public void BackKeyReleased() => Calls.Add("back");

    public void Quit() => Calls.Add("quit");

    /// <summary>
    /// The invariant culture keeps the decimal point a point, so expected strings match on any
    /// machine.
    /// </summary>
    private static string Say(string what, float x, float y) => string.Create(CultureInfo.InvariantCulture, $"{what} {x} {y}");
}
