using System.Globalization;

namespace Tilvane.Driver;

/// <summary>The driver's command line, and what it reads from the environment in place of a device's settings.</summary>
internal sealed record DriverOptions
{
    public const string Usage = "--home DIR [--now 2026-12-26T10:00:00] [--seed N] [--server URL] [--link URL]";

    /// <summary>"true" or "false": whether the device is in dark mode (light when unset).</summary>
    public const string DarkModeVariable = "TILVANE_DARK_MODE";

    /// <summary>A two-letter code: the device's language (the machine's own when unset).</summary>
    public const string LanguageVariable = "TILVANE_LANGUAGE";

    public required string Home { get; init; }

    /// <summary>Where the clock starts, in UTC; null for the machine's time at start.</summary>
    public DateTime? Now { get; init; }

    public int? Seed { get; init; }

    public Uri? Server { get; init; }

    public Uri? Link { get; init; }

    public bool? DarkMode { get; init; }

    public string? Language { get; init; }

    /// <summary>Reads the command line ("--name value" or "--name=value") and the environment.</summary>
    /// <exception cref="CommandException">Something on the command line is not one of the options.</exception>
    public static DriverOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        string? home = null;
        DateTime? now = null;
        int? seed = null;
        Uri? server = null;
        Uri? link = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = arg;
            string? value = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }

            if (name is not ("--home" or "--now" or "--seed" or "--server" or "--link"))
            {
                throw new CommandException($"unknown option '{arg}'. The options are {Usage}");
            }

            if (value is null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new CommandException($"{name} needs a value. The options are {Usage}");
                }

                value = args[++i];
            }

            switch (name)
            {
                case "--home":
                    home = value.Length > 0 ? value : throw new CommandException("--home needs a folder");
                    break;
                case "--now":
                    now = ReadTime(value) ?? throw new CommandException($"--now needs a date and time like 2026-12-26T10:00:00, not '{value}'");
                    break;
                case "--seed":
                    seed = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                        ? number
                        : throw new CommandException($"--seed needs a whole number, not '{value}'");
                    break;
                case "--server":
                    server = ReadWebAddress(value) ?? throw new CommandException($"--server needs an http or https address, not '{value}'");
                    break;
                default:
                    link = ReadLink(value) ?? throw new CommandException($"--link needs a full address, not '{value}'");
                    break;
            }
        }

        return new DriverOptions
        {
            Home = home ?? throw new CommandException($"--home is needed. The options are {Usage}"),
            Now = now,
            Seed = seed,
            Server = server,
            Link = link,
            DarkMode = ReadDarkMode(environment(DarkModeVariable)),
            Language = environment(LanguageVariable) is { Length: 2 } language ? language.ToLowerInvariant() : null,
        };
    }

    /// <summary>A date and time; one without a zone is the machine's local time, as a player's clock shows it.</summary>
    public static DateTime? ReadTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal, out var time)
            ? DateTime.SpecifyKind(time, DateTimeKind.Utc)
            : null;

    public static Uri? ReadLink(string text) => Uri.TryCreate(text, UriKind.Absolute, out var uri) ? uri : null;

    private static Uri? ReadWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    private static bool? ReadDarkMode(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "true" or "1" or "yes" => true,
        "false" or "0" or "no" => false,
        _ => null,
    };
}
