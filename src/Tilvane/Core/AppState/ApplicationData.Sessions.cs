using System.Collections;
using Tilvane.Core.Stored;
using Tilvane.Engine;

namespace Tilvane.Core.AppState;

public static partial class ApplicationData
{
    private const int DaysPerWeek = 7;
    private const int GuidBytes = 16;
    private const int GuidVersionByte = 7;
    private const int GuidVariantByte = 8;
    private const int SessionHighByte = 3;
    private const int SessionLowByte = 2;

    /// <summary>Raised after every write of <see cref="SessionIndex"/>.</summary>
    public static event Action? OnSessionChanged;

    /// <summary>This class's own session index; only <see cref="NextSession"/> raises it.</summary>
    public static int SessionIndex
    {
        get => Store.GetInt("session", 0);
        set
        {
            Store.SetInt("session", value);
            OnSessionChanged?.Invoke();
        }
    }

    public static bool IsFirstSession => SessionIndex == 0;

    public static string UniqueSessionId
    {
        get => Store.GetString("sid", string.Empty);
        set => Store.SetString("sid", value);
    }

    /// <summary>The last time the session bookkeeping ran.</summary>
    public static DateTime PrevOpenTime
    {
        get => PrefsWrapper.GetDateTime("prev_open");
        set => PrefsWrapper.SetDateTime("prev_open", value);
    }

    public static int PrevWeekSessions
    {
        get => Store.GetInt("prev_week_sessions", 0);
        set => Store.SetInt("prev_week_sessions", value);
    }

    public static DateTime ThisSessionStartTime { get; private set; }

    public static bool Session1_2Tracked
    {
        get => PrefsWrapper.GetBool("session1_2");
        set => PrefsWrapper.SetBool("session1_2", value);
    }

    /// <summary>Counts one more session and stores a new session id whose first four hex digits spell its index.</summary>
    public static void NextSession()
    {
        SessionIndex++;
        Span<byte> bytes = stackalloc byte[GuidBytes];
        GameRandom.NextBytes(bytes);

        // A random (version 4) id, of the standard variant.
        bytes[GuidVersionByte] = (byte)((bytes[GuidVersionByte] & 0x0F) | 0x40);
        bytes[GuidVariantByte] = (byte)((bytes[GuidVariantByte] & 0x3F) | 0x80);
        var index = SessionIndex;
        bytes[SessionHighByte] = (byte)(index / 256);
        bytes[SessionLowByte] = (byte)index;
        UniqueSessionId = new Guid(bytes).ToString("D");
    }

    /// <summary>The session bookkeeping: waits for a placement, then tracks the second-day session and the week's count.</summary>
    public static IEnumerator NextSessionEventsRoutine(Func<string?> getPlacement)
    {
        ArgumentNullException.ThrowIfNull(getPlacement);
        while (string.IsNullOrEmpty(getPlacement()))
        {
            yield return null;
        }

        var today = Clock.Today;
        if (SessionIndex > 1 && !Session1_2Tracked && FirstOpenTime.Date.AddDays(1) == today)
        {
            Session1_2Tracked = true;
        }

        var previous = PrevOpenTime;
        var p = (int)previous.DayOfWeek;
        var t = (int)today.DayOfWeek;
        if (p > t || (today - previous.Date).TotalDays >= DaysPerWeek)
        {
            PrevWeekSessions = 0;
        }

        if (p < t)
        {
            PrevWeekSessions++;
        }

        PrevOpenTime = Clock.Now;
        ThisSessionStartTime = Clock.Now;
    }
}
