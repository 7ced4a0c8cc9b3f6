using SkiaSharp;
using Tilvane.Content.Art;

namespace Tilvane.Desktop.Hosting;

/// <summary>Shows the splash until the game boots; a press settles the lifted tile, so the window is seen to answer.</summary>
internal sealed class SplashGame(bool dark) : IWindowGame, IDisposable
{
    // How fast the tile moves between lifted and settled, in full journeys a second.
    private const float SettleSpeed = 6f;

    // A wheel notch turns the tile this far; the turn then eases back at the same rate.
    private const float TurnPerNotchDegrees = 12f;
    private const float TurnReturnDegreesPerSecond = 90f;
    private const float TurnLimitDegrees = 60f;

    private readonly SplashArt _art = new(dark);
    private bool _pressed;
    private bool _paused;
    private float _settle;
    private float _turn;
    private bool _dirty = true;

    public SKSizeI SurfaceSize => GameSurface.Size;

    public bool NeedsDraw => _dirty;

    /// <summary>The splash's background, for the bars around the surface.</summary>
    public SKColor Background => _art.Background;

    public void Step(double unscaledSeconds)
    {
        if (_paused)
        {
            return;
        }

        var dt = (float)unscaledSeconds;
        var target = _pressed ? 1f : 0f;
        if (_settle != target)
        {
            _settle = MoveTowards(_settle, target, SettleSpeed * dt);
            _dirty = true;
        }

        if (_turn != 0f)
        {
            _turn = MoveTowards(_turn, 0f, TurnReturnDegreesPerSecond * dt);
            _dirty = true;
        }
    }

    public void Draw(SKCanvas canvas)
    {
        // Ease in and out so the tile lands softly.
        var eased = _settle * _settle * (3f - 2f * _settle);
        _art.Draw(canvas, GameSurface.Width, GameSurface.Height, eased, _turn);
        _dirty = false;
    }

    public void PointerDown(float x, float y) => _pressed = true;

    public void PointerMove(float x, float y)
    {
        // Hover has no meaning on the splash.
    }

    public void PointerUp(float x, float y) => _pressed = false;

    public void PointerCancel() => _pressed = false;

    public void Wheel(float x, float y, float delta)
    {
        _turn = Math.Clamp(_turn + delta * TurnPerNotchDegrees, -TurnLimitDegrees, TurnLimitDegrees);
        _dirty = true;
    }

    public void Pause(bool paused) => _paused = paused;

    public void Focus(bool focused)
    {
        // The splash looks the same with or without focus.
    }

    public void Quit() => _pressed = false;

    public void Dispose() => _art.Dispose();

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? Math.Min(value + step, target) : Math.Max(value - step, target);
}
