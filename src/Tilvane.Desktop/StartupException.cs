namespace Tilvane.Desktop;

/// <summary>A reason the game cannot start, told to the player as one line with no stack trace.</summary>
internal sealed class StartupException(string message, int exitCode = StartupException.GeneralFailure) : Exception(message)
{
    /// <summary>The exit code for a problem with the machine or the home folder.</summary>
    public const int GeneralFailure = 1;

    /// <summary>The exit code for a command line that could not be understood.</summary>
    public const int UsageFailure = 2;

    public int ExitCode { get; } = exitCode;
}
