using System.Globalization;
using Tilvane.Engine;

namespace Tilvane.Core.Logging;

/// <summary>
/// A levelled logger over the engine log. Its level starts at <see cref="LogLevel.None"/>, so it is silent unless
/// someone lowers it; long messages can be sent in numbered pieces.
/// </summary>
public static class DDebug
{
    /// <summary>Put before error texts and split log pieces.</summary>
    public const string Tag = "[Vantrel] ";

    /// <summary>The longest piece of a split message, in characters.</summary>
    public const int LOG_SIZE = 50000;

    private const string PieceFormat = "{0} {1}/{2} {3}";

    /// <summary>How much is logged: the levels at and above this one.</summary>
    public enum LogLevel
    {
        Debug = 0,
        Warning = 1,
        Error = 2,
        None = 3,
    }

    public static LogLevel LogLevelType { get; set; } = LogLevel.None;

    public static void Log(object? message)
    {
        if (LogLevelType <= LogLevel.Debug)
        {
            Engine.Log.Info(message?.ToString() ?? string.Empty);
        }
    }

    /// <summary>Logs the message; the context names where it came from.</summary>
    public static void Log(object? message, object? context)
    {
        if (LogLevelType <= LogLevel.Debug)
        {
            Engine.Log.Info(context is null ? message?.ToString() ?? string.Empty : $"{message} ({context})");
        }
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (LogLevelType <= LogLevel.Debug)
        {
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, format, args));
        }
    }

    public static void LogWarning(object? message)
    {
        if (LogLevelType < LogLevel.Error)
        {
            Engine.Log.Warning(message?.ToString() ?? string.Empty);
        }
    }

    public static void LogError(object? message)
    {
        if (LogLevelType < LogLevel.None)
        {
            Engine.Log.Error(message?.ToString() ?? string.Empty);
        }
    }

    public static void LogException(Exception exception)
    {
        if (LogLevelType < LogLevel.None)
        {
            Engine.Log.Exception(exception);
        }
    }

    public static void LogErrorFormat(string format, params object?[] args)
    {
        if (LogLevelType < LogLevel.None)
        {
            Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, Tag + format, args));
        }
    }

    /// <summary>Logs the formatted text as an error, without the tag; the exception itself is not logged.</summary>
    public static void LogExceptionFormat(Exception exception, string format, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (LogLevelType < LogLevel.None)
        {
            Engine.Log.Error(string.Format(CultureInfo.InvariantCulture, format, args));
        }
    }

    /// <summary>The message in pieces of at most <see cref="LOG_SIZE"/> characters; anything but a text is one piece.</summary>
    public static List<string> GetSplitLongLog(object? message)
    {
        if (message is not string text)
        {
            return [message?.ToString() ?? string.Empty];
        }

        if (text.Length <= LOG_SIZE)
        {
            return [text];
        }

        var pieces = new List<string>((text.Length + LOG_SIZE - 1) / LOG_SIZE);
        for (var start = 0; start < text.Length; start += LOG_SIZE)
        {
            pieces.Add(text.Substring(start, Math.Min(LOG_SIZE, text.Length - start)));
        }

        return pieces;
    }

    /// <summary>Sends the message with the tag, split into pieces numbered "i/n" when it is long.</summary>
    public static void SendLogWithSplitLongMessage(Action<string>? logSender, object? message)
    {
        if (logSender is null)
        {
            return;
        }

        var pieces = GetSplitLongLog(message);
        if (pieces.Count == 1)
        {
            logSender(Tag + pieces[0]);
            return;
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            logSender(string.Format(CultureInfo.InvariantCulture, PieceFormat, Tag, i + 1, pieces.Count, pieces[i]));
        }
    }
}
