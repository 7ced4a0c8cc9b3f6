namespace Tilvane.Driver;

internal sealed partial class DriverRun
{
    // A finger moves about this far between two frames of a steady drag (2400 pixels a second).
    private const float HandStepPixels = 40f;

    // A tap rests on the glass for a few frames; a held press and a drop settle for a couple.
    private const int TapFrames = 4;
    private const int SettleFrames = 2;

    private Vector2 _finger;
    private bool _pressed;

    private string Click(string[] words)
    {
        Expect(words, 2, "click X Y");
        var at = Point(words, 1);
        ReadyForPress();
        Hover(at);
        _game.PointerDown(at.X, at.Y);
        _pressed = true;
        RunFrames(TapFrames);
        Release();
        return Done();
    }

    private string Down(string[] words)
    {
        Expect(words, 2, "down X Y");
        var at = Point(words, 1);
        ReadyForPress();
        Hover(at);
        _game.PointerDown(at.X, at.Y);
        _pressed = true;
        RunFrames(SettleFrames);
        return Done();
    }

    private string Move(string[] words)
    {
        Expect(words, 2, "move X Y");
        var at = Point(words, 1);
        ReadyForInput();
        if (_pressed)
        {
            Glide(at);
        }
        else
        {
            Hover(at);
        }

        return Done();
    }

    private string Up(string[] words)
    {
        Expect(words, 2, "up X Y");
        var at = Point(words, 1);
        ReadyForInput();
        if (!_pressed)
        {
            throw new CommandException("the finger is not down; press with down X Y first");
        }

        Glide(at);
        Release();
        return Done();
    }

    private string Drag(string[] words)
    {
        Expect(words, 4, "drag X1 Y1 X2 Y2");
        var from = Point(words, 1);
        var to = Point(words, 3);
        ReadyForPress();
        Hover(from);
        _game.PointerDown(from.X, from.Y);
        _pressed = true;
        RunFrames(SettleFrames);
        Glide(to);

        // A finger stops before it lets go, so what is dropped sees it still.
        RunFrames(SettleFrames);
        Release();
        return Done();
    }

    private string Wheel(string[] words)
    {
        Expect(words, 3, "wheel X Y N (notches, positive away from the player)");
        var at = Point(words, 1);
        var notches = Number(words[3], "the notches");
        if (notches == 0f || MathF.Abs(notches) > 1000f)
        {
            throw new CommandException($"the notches must be a number other than 0 and at most 1000 either way, not {words[3]}");
        }

        ReadyForInput();
        Hover(at);

        // A wheel clicks a notch at a time, one a frame.
        for (var left = notches; left != 0f;)
        {
            var notch = MathF.Abs(left) >= 1f ? MathF.Sign(left) : left;
            _game.Wheel(at.X, at.Y, notch);
            RunFrame();
            left -= notch;
        }

        RunFrames(SettleFrames);
        return Done();
    }

    private Vector2 Point(string[] words, int index)
    {
        var x = Number(words[index], "X");
        var y = Number(words[index + 1], "Y");
        var size = World.SurfaceSize;
        if (x < 0f || y < 0f || x >= size.X || y >= size.Y)
        {
            throw new CommandException($"({words[index]}, {words[index + 1]}) is off the surface of {size.X:0} x {size.Y:0}");
        }

        return new Vector2(x, y);
    }

    private void ReadyForInput()
    {
        if (_background)
        {
            throw new CommandException("the game is paused; resume it first");
        }
    }

    private void ReadyForPress()
    {
        ReadyForInput();
        if (_pressed)
        {
            throw new CommandException("the finger is already down; lift it with up X Y first");
        }
    }

    /// <summary>The pointer comes over a point without pressing, as a mouse does before its button goes down.</summary>
    private void Hover(Vector2 at)
    {
        _finger = at;
        _game.PointerMove(at.X, at.Y);
        RunFrame();
    }

    /// <summary>A pressed finger slides to a point at a hand's pace, a step each frame.</summary>
    private void Glide(Vector2 to)
    {
        var from = _finger;
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / HandStepPixels);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            _game.PointerMove(at.X, at.Y);
            RunFrame();
        }

        _finger = to;
    }

    private void Release()
    {
        _game.PointerUp(_finger.X, _finger.Y);
        _pressed = false;
        RunFrames(SettleFrames);
    }

    private string Done()
    {
        DrawIfNeeded();
        return new Answer().Finish();
    }
}
