namespace Tilvane.Driver;

internal sealed partial class DriverRun
{
    // Only a game the player sent to the background stops its frames and input; a pause the game makes for itself,
    // such as under a full-screen ad, runs on, as the window's loop does.
    private bool _background;

    private string Pause(string[] words, bool paused)
    {
        Expect(words, 0, paused ? "pause" : "resume");
        if (paused && _pressed)
        {
            // A phone sent to the background takes the finger away first, as the window does when minimised.
            _game.PointerUp(_finger.X, _finger.Y);
            _pressed = false;
            RunFrame();
        }

        _background = paused;
        _game.Pause(paused);
        return new Answer().Add("paused", _game.IsPaused).Finish();
    }

    private string Online(string[] words)
    {
        Expect(words, 1, "online on|off");
        _game.IsOnline = words[1] switch
        {
            "on" => true,
            "off" => false,
            _ => throw new CommandException($"online takes on or off, not '{words[1]}'"),
        };
        return new Answer().Add("online", _game.IsOnline).Finish();
    }

    private string Link(string line, string[] words)
    {
        if (words.Length < 2)
        {
            throw new CommandException("usage: link URL");
        }

        // The link is the rest of the line: the notifications' links carry a time with a space in it.
        var text = line.Trim()[words[0].Length..].Trim();
        var link = DriverOptions.ReadLink(text) ?? throw new CommandException($"link needs a full address, not '{text}'");
        _game.ReceiveLink(link);
        return new Answer().Add("link", link.OriginalString).Finish();
    }
}
