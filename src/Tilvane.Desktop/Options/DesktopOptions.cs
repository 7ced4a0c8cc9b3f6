namespace Tilvane.Desktop.Options;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The options as the player would type them, for the message that answers a bad command line.</summary>
    public const string Usage = "--home DIR, --server URL, --link URL, --renderer auto|gpu|cpu";

    /// <summary>The home folder; null for the default one.</summary>
    public string? Home { get; init; }

    /// <summary>Where content comes from instead of the built-in catalogue.</summary>
    public Uri? Server { get; init; }

    /// <summary>A link the game opens with, as if the player had followed it.</summary>
    public Uri? Link { get; init; }

    public RendererChoice Renderer { get; init; } = RendererChoice.Auto;

    /// <summary>Reads the command line; both "--name value" and "--name=value" are understood.</summary>
    /// <exception cref="StartupException">The command line holds something that is not one of the options.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? value = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }
            else
            {
                name = arg;
            }

            if (name is not ("--home" or "--server" or "--link" or "--renderer"))
            {
                throw Bad($"unknown option '{arg}'. The options are {Usage}");
            }

            if (value is null)
            {
                // "--home --renderer cpu" lacks a folder rather than naming one "--renderer".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw Bad($"{name} needs a value. The options are {Usage}");
                }

                value = args[++i];
            }

            options = name switch
            {
                "--home" => options with { Home = ReadHome(value) },
                "--server" => options with { Server = ReadServer(value) },
                "--link" => options with { Link = ReadLink(value) },
                _ => options with { Renderer = ReadRenderer(value) },
            };
        }

        return options;
    }

    private static string ReadHome(string value) =>
        value.Length == 0 ? throw Bad("--home needs a folder") : value;

    private static Uri ReadServer(string value)
    {
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return uri;
        }

        throw Bad($"--server needs an http or https address, not '{value}'");
    }

    private static Uri ReadLink(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) ? uri : throw Bad($"--link needs a full address, not '{value}'");

    private static RendererChoice ReadRenderer(string value) => value switch
    {
        "auto" => RendererChoice.Auto,
        "gpu" => RendererChoice.Gpu,
        "cpu" => RendererChoice.Cpu,
        _ => throw Bad($"--renderer must be auto, gpu or cpu, not '{value}'"),
    };

    private static StartupException Bad(string message) => new(message, StartupException.UsageFailure);
}
