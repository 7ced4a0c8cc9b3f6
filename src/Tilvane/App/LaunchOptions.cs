namespace Tilvane.App;

/// <summary>What a host (the window or the test driver) tells the game as it starts: where it keeps its files and what the device is like.</summary>
public sealed record LaunchOptions
{
    /// <summary>The home folder: settings, data and the log live here.</summary>
    public required string Home { get; init; }

    /// <summary>The content server; null for the built-in catalogue.</summary>
    public Uri? Server { get; init; }

    /// <summary>The link the game was started with, as if the player had followed it.</summary>
    public Uri? Link { get; init; }

    /// <summary>Answers content requests in-process; null sends them through the machine's network.</summary>
    public HttpMessageHandler? ContentHandler { get; init; }

    /// <summary>Whether the device is in dark mode; null when it does not say, which reads as light.</summary>
    public bool? DarkMode { get; init; }

    /// <summary>The device's language as a two-letter code; null when the host cannot tell.</summary>
    public string? Language { get; init; }

    /// <summary>Readies the game's code on a worker while start-up waits for the remote values.</summary>
    public bool PrepareCodeAhead { get; init; }

    /// <summary>Opens an http, https or mailto link outside the game; null only records the links.</summary>
    public Func<string, bool>? UrlOpener { get; init; }
}
