using Tilvane.Desktop.Hosting;

namespace Tilvane.Desktop.Window;

/// <summary>Turns what happens to the window into what the game expects of a phone: one finger, pause and focus.</summary>
/// <remarks>
/// A phone never loses a finger without lifting it, so whenever the window loses the pointer mid-press (focus goes,
/// the window is minimised, the button came up where the window could not see it) the game is given the release.
/// </remarks>
internal sealed class GameRelay(IWindowGame game)
{
    private float _lastX;
    private float _lastY;

    /// <summary>Whether the game holds a press.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Whether the window is minimised, and so the game paused.</summary>
    public bool Minimised { get; private set; }

    /// <summary>The left button went down at a surface pixel.</summary>
    /// <returns>Whether the game was given the press: presses on the bars around the surface are not.</returns>
    public bool Down(float x, float y, bool onSurface)
    {
        if (Pressed || !onSurface)
        {
            return false;
        }

        Pressed = true;
        _lastX = x;
        _lastY = y;
        game.PointerDown(x, y);
        return true;
    }

    /// <summary>The pointer moved; <paramref name="buttonHeld"/> says whether the left button is still down.</summary>
    /// <returns>Whether a release had to be made up first.</returns>
    public bool Move(float x, float y, bool buttonHeld)
    {
        var released = Pressed && !buttonHeld && Release();
        _lastX = x;
        _lastY = y;
        game.PointerMove(x, y);
        return released;
    }

    /// <summary>The left button came up.</summary>
    /// <returns>Whether the game was given the release.</returns>
    public bool Up(float x, float y)
    {
        if (!Pressed)
        {
            return false;
        }

        _lastX = x;
        _lastY = y;
        return Release();
    }

    /// <summary>The pointer left the window; with the button already up, the press it held is over.</summary>
    /// <returns>Whether a release had to be made up.</returns>
    public bool Leave(bool buttonHeld) => Pressed && !buttonHeld && Release();

    /// <summary>The window can no longer follow the pointer.</summary>
    /// <returns>Whether a release had to be made up.</returns>
    public bool Lose() => Pressed && Release();

    public void Wheel(float x, float y, float delta) => game.Wheel(x, y, delta);

    public void BackKeyReleased() => game.BackKeyReleased();

    /// <summary>Focus changes are only focus: the game goes on, but a press held across the change is released.</summary>
    public bool Focus(bool focused)
    {
        var released = !focused && Lose();
        game.Focus(focused);
        return released;
    }

    /// <summary>The window was minimised: the game pauses as a phone's would when sent to the background.</summary>
    /// <returns>Whether this changed anything.</returns>
    public bool Minimise()
    {
        if (Minimised)
        {
            return false;
        }

        Minimised = true;
        Lose();
        game.Pause(true);
        return true;
    }

    /// <summary>The window came back from being minimised.</summary>
    /// <returns>Whether this changed anything.</returns>
    public bool Restore()
    {
        if (!Minimised)
        {
            return false;
        }

        Minimised = false;
        game.Pause(false);
        return true;
    }

    private bool Release()
    {
        Pressed = false;
        game.PointerUp(_lastX, _lastY);
        return true;
    }
}
