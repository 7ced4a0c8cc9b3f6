/*
 * Sorts the SDL events the frame loop takes from the queue, on the loop's own thread, into changes
 * to the window's state and calls to the game. Quit events set the flag that ends the loop, and
 * size events refit the surface and mark the window for drawing. Pointer, wheel, focus, minimise
 * and back-key events go through the relay, which tracks the press and says whether it acted, so
 * that the log records what happened. Run must have set the relay and the game before an event is
 * handled.
 */
using SDL;
using static SDL.SDL3;

namespace Tilvane.Desktop.Window;

internal sealed unsafe partial class DesktopWindow
{
    /// <summary>
    /// An event with no case here is dropped, the wake event included: its work was done once it
    /// ended the wait.
    /// </summary>
    private void Handle(ref SDL_Event e)
    {
        var relay = _relay!;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                RequestQuit("asked to quit");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                RequestQuit("window closed");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                MeasureWindow();
                // Forces a draw even if the game has nothing new, and keeps the loop from its long
                // sleep until a frame is shown.
                _windowDirty = true;
                _log.Write(Invariant($"resized to {_fitWidth}x{_fitHeight} pixels"));
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                MeasureWindow();
                _windowDirty = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                _windowDirty = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                if (relay.Minimise())
                {
                    _log.Write("minimised: paused");
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                // Maximising a window that was not minimised changes nothing here, as Restore then
                // returns false.
                if (relay.Restore())
                {
                    _log.Write("restored: resumed");
                    _windowDirty = true;
                }

                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                relay.Focus(true);
                _log.Write("focus gained");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                LogRelease(relay.Focus(false), "focus lost");
                _log.Write("focus lost");
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                // A drag may leave the window with the button down; the press is then kept.
                LogRelease(relay.Leave(LeftButtonHeld()), "the pointer left with the button up");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT:
                OnPress(e.button.x, e.button.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                OnRelease(e.button.x, e.button.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                OnMotion(e.motion.x, e.motion.y, (e.motion.state & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when e.key.key == SDL_Keycode.SDLK_ESCAPE:
                // Escape stands for the phone's back key, which is heard when it is let go.
                relay.BackKeyReleased();
                _log.Write("back key released");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // Flipped scrolling reports the opposite sign, so -1 becomes 1.
                var delta = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                OnWheel(e.wheel.mouse_x, e.wheel.mouse_y, delta);
                break;
        }
    }

    private void OnPress(float windowX, float windowY)
    {
        // With 2 pixels per unit, an offset of 40 and a scale of 2, window x 100 becomes (200 -
        // 40) / 2 = 80.
        var (x, y) = ToSurface(windowX, windowY);
        // Only a press is tested against the surface; moves and releases may carry positions
        // outside it.
        if (_relay!.Down(x, y, _fit.Contains(x, y)))
        {
            _log.Write(Invariant($"press at {x:0},{y:0}"));
        }
    }

    private void OnRelease(float windowX, float windowY)
    {
        var (x, y) = ToSurface(windowX, windowY);
        if (_relay!.Up(x, y))
        {
            _log.Write(Invariant($"release at {x:0},{y:0}"));
        }
    }

    private void OnMotion(float windowX, float windowY, bool buttonHeld)
    {
        var (x, y) = ToSurface(windowX, windowY);
        // A release made up here lands at the last known position, before the move is passed on.
        LogRelease(_relay!.Move(x, y, buttonHeld), "the button came up unseen");
    }

    private void OnWheel(float windowX, float windowY, float delta)
    {
        var (x, y) = ToSurface(windowX, windowY);
        _relay!.Wheel(x, y, delta);
        _log.Write(Invariant($"wheel {delta:0.##} at {x:0},{y:0}"));
    }

    private static bool LeftButtonHeld()
    {
        float x, y;
        // Asks the desktop for the button's state, as a release outside the window may bring no
        // event; the position is ignored.
        return (SDL_GetGlobalMouseState(&x, &y) & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0;
    }

    private void LogRelease(bool released, string why)
    {
        if (released)
        {
            _log.Write($"released the press: {why}");
        }
    }
}
