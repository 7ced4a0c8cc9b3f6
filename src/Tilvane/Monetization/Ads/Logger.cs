/*
 * Prefixes the ad wrapper's messages and passes them to the engine log at three levels. One shared
 * switch governs them all, errors included.
 */
namespace Tilvane.Monetization.Ads;

/// <summary>The ad wrapper's own log: silent unless the ad settings turn verbose logging on.</summary>
public static class Logger
{
    private const string InfoFormat = "[ApplovinWrapperPackage] {0}";
    private const string ProblemFormat = "[ApplovinWrapperPackage]  {0}";

    /// <summary>
    /// Starts false; the instance Init of ApplovinWrapper copies it from the ad keys.
    /// </summary>
    public static bool EnableVerboseLogging { get; set; }

    public static void Log(string message)
    {
        if (EnableVerboseLogging)
        {
            // The message goes in as an argument, so braces inside it are printed, not parsed.
            Engine.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, InfoFormat, message));
        }
    }

    public static void LogWarning(string message)
    {
        if (EnableVerboseLogging)
        {
            Engine.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, ProblemFormat, message));
        }
    }

    public static void LogError(string message)
    {
        if (EnableVerboseLogging)
        {
            Engine.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, ProblemFormat, message));
        }
    }
}
