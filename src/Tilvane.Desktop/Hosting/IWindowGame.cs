using SkiaSharp;

namespace Tilvane.Desktop.Hosting;

/// <summary>What the window needs of whatever it shows: time, drawing, the finger and the app's life.</summary>
/// <remarks>
/// Coordinates are surface pixels from the top left, as in a screenshot. The window calls everything on its own thread.
/// </remarks>
internal interface IWindowGame
{
    /// <summary>The fixed size of the surface the game draws on.</summary>
    SKSizeI SurfaceSize { get; }

    /// <summary>Whether anything changed since the last <see cref="Draw"/>.</summary>
    bool NeedsDraw { get; }

    /// <summary>
    /// Seconds the game can go without a step, asked after one: 0 when the next frame has work; the time to its next
    /// timed wait otherwise, or infinity when only input or its workers can change anything.
    /// </summary>
    double IdleSeconds { get; }

    /// <summary>Whether the game asked to close itself.</summary>
    bool QuitRequested { get; }

    /// <summary>Runs one frame, with the real time since the previous one.</summary>
    void Step(double unscaledSeconds);

    /// <summary>Draws every pixel of the surface, which is not cleared first, on a canvas whose units are surface pixels.</summary>
    void Draw(SKCanvas canvas);

    void PointerDown(float x, float y);

    void PointerMove(float x, float y);

    void PointerUp(float x, float y);

    void PointerCancel();

    /// <summary>Scrolls what lies under (x, y); a positive delta is a turn of the wheel away from the player.</summary>
    void Wheel(float x, float y, float delta);

    void Pause(bool paused);

    void Focus(bool focused);

    /// <summary>The back key (Escape) was let go.</summary>
    void BackKeyReleased();

    /// <summary>Finishes pending saves; the window closes after it returns.</summary>
    void Quit();
}
