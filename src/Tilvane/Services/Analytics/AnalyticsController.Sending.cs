/*
 * Takes in game events and hands them to the analytics wrappers, holding them in _eventsPool while
 * _isInited is false. The overloads with alternating keys and values build a dictionary and end in
 * the dictionary LogEvent, which queues the event or passes it to SendEvent. SendFromQueue drains
 * the queue in arrival order once CanFlush holds, and otherwise leaves a routine waiting for that.
 * SendEvent changes the dictionary it is given: it cuts long texts, adds user properties, then
 * picks wrappers by type and flag. The queue has no lock, so these calls belong on one thread.
 */
using System.Collections;
using Tilvane.App;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Storage;
using Tilvane.Monetization;
using Tilvane.Monetization.Store;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics.Wrappers;
using Tilvane.Services.Sessions;

namespace Tilvane.Services.Analytics;

// Logging: the queue before the services start, the flush, cutting long texts, the user properties and routing.
public sealed partial class AnalyticsController
{
    private const string PieceFormat = "{0}_{1}";

    public void LogEvent(string eventKey, Dictionary<string, object?> parameters, Analytics analyticsEnum = Analytics.Firebase, bool isSendUserProperties = true)
    {
        if (_isInited)
        {
            SendFromQueue();
            SendEvent(eventKey, parameters, analyticsEnum, isSendUserProperties);
            return;
        }

        // User properties are added in SendEvent and not here, so a queued event carries the
        // wallet, progress and mode of the moment it is flushed.
        _eventsPool.Enqueue(new EventParams(eventKey, parameters, analyticsEnum, isSendUserProperties));
    }

    /// <summary>Logs an event from alternating keys and values; an odd count drops the event.</summary>
    public void LogEvent(string eventKey, Analytics analytics, bool isSendUserProperties, params object?[] parameters)
    {
        if (ToDictionary(parameters) is { } dictionary)
        {
            LogEvent(eventKey, dictionary, analytics, isSendUserProperties);
        }
    }

    public void LogEvent(string eventKey, bool isSendUserProperties, params object?[] parameters) =>
        LogEvent(eventKey, Analytics.Firebase, isSendUserProperties, parameters);

    public void LogEvent(string eventKey, params object?[] parameters) => LogEvent(eventKey, Analytics.Firebase, true, parameters);

    /// <summary>Logs the event unless its flag key is stored; true when it was logged now (or queued).</summary>
    public bool SendOnce(string prefsKey, string eventKey, Analytics analytics, bool isSendUserProperties, params object?[] parameters)
    {
        var dictionary = ToDictionary(parameters);
        // The pairs are checked before the flag is written: with an odd count the || stops before
        // MarkOnce, so the key stays free for a later call.
        if (dictionary is null || !MarkOnce(prefsKey))
        {
            return false;
        }

        LogEvent(eventKey, dictionary, analytics, isSendUserProperties);
        return true;
    }

    public bool SendOnce(string prefsKey, string eventKey, bool isSendUserProperties, params object?[] parameters) =>
        SendOnce(prefsKey, eventKey, Analytics.Firebase, isSendUserProperties, parameters);

    public bool SendOnce(string prefsKey, string eventKey, params object?[] parameters) =>
        SendOnce(prefsKey, eventKey, Analytics.Firebase, true, parameters);

    public void SendOnce(string prefsKey, string eventKey, Dictionary<string, object?> parameters, Analytics analytics = Analytics.Firebase, bool isSendUserProperties = true)
    {
        if (MarkOnce(prefsKey))
        {
            LogEvent(eventKey, parameters, analytics, isSendUserProperties);
        }
    }

    /// <summary>Sends the queued events once a session, its id, the wallet and the progress service are there.</summary>
    public void SendFromQueue()
    {
        // Without a session nothing is scheduled and the queue stays until the next call.
        // _isInited is not checked, so call this only once _analytics is set; SendEvent drops
        // events while it is null.
        if (!SessionManager.SessionStarted || _eventsPool.Count == 0)
        {
            return;
        }

        if (!CanFlush())
        {
            // Calls made during the wait start routines of their own. The first to resume drains
            // the queue, and the others find it empty and return.
            RoutineManager.StartRoutineStatic(FlushWhenReady());
            return;
        }

        while (_eventsPool.Count > 0)
        {
            var queued = _eventsPool.Dequeue();
            SendEvent(queued.EventName, queued.Parameters, queued.AnalyticsEnum, queued.IsSendUserProperties);
        }
    }

    public void SendEvent(string eventKey, Dictionary<string, object?> parameters, Analytics analyticsEnum, bool isSendUserProperties)
    {
        FixParameters(parameters);
        if (isSendUserProperties)
        {
            AddUserProperties(parameters);
        }

        var wrappers = _analytics;
        if (wrappers is null)
        {
            return;
        }

        foreach (var wrapper in wrappers)
        {
            if (!wrapper.IsInitialized)
            {
                continue;
            }

            // Type and flag must both match, and a wrapper of another type gets nothing here. With
            // both flags set, both wrappers receive the same dictionary object.
            if ((wrapper is FirebaseAnalytics && analyticsEnum.HasFlag(Analytics.Firebase)) ||
                (wrapper is AdjustAnalytics && analyticsEnum.HasFlag(Analytics.Adjust)))
            {
                wrapper.LogEvent(eventKey, parameters);
            }
        }
    }

    /// <summary>Cuts every text longer than <see cref="PARAMETER_MAX_LENGTH"/> into numbered pieces under its key.</summary>
    public void FixParameters(Dictionary<string, object?> parameters)
    {
        // The keys are copied first because the loop adds entries, and adding to a dictionary
        // while enumerating it throws.
        var keys = new List<string>(parameters.Keys);
        foreach (var key in keys)
        {
            if (parameters[key] is not string text || text.Length <= PARAMETER_MAX_LENGTH)
            {
                continue;
            }

            // A text of 200 characters under "title" is replaced by title_0 and title_1 with 95
            // characters each and title_2 with 10. A text of exactly 95 stays under its own key.
            parameters.Remove(key);
            var pieces = TrimString(text);
            for (var n = 0; n < pieces.Count; n++)
            {
                parameters[string.Format(System.Globalization.CultureInfo.InvariantCulture, PieceFormat, key, n)] = pieces[n];
            }
        }
    }

    /// <summary>Adds the user properties the event does not carry already.</summary>
    public void AddUserProperties(Dictionary<string, object?> parameters)
    {
        parameters.TryAdd("session_id", SessionManager.SessionID);
        parameters.TryAdd("is_paying_user", StoreManager.IsPayingUser ? 1 : 0);

        // Counts that cannot be read yet (no wallet, no progress service) are left out rather than made up.
        if (ShopContainer.Instance is { } wallet)
        {
            parameters.TryAdd("count_coins", wallet.GetCurrencyCount(CurrencyType.Coin));
            parameters.TryAdd("count_hints", wallet.GetCurrencyCount(CurrencyType.Hint));
            parameters.TryAdd("count_preview", wallet.GetCurrencyCount(CurrencyType.HintEye));
        }

        if (MainManager.ProgressManager is { } progress)
        {
            parameters.TryAdd("picture_completed_total", progress.TotalFinishedLevels);
        }

        // The text is computed even when the event has its own mode, so a game mode without a text
        // in GameEnumExtensions throws here.
        parameters.TryAdd("mode", Menu.Menu.GameModeStaticValue.ToAnalyticsString());
    }

    /// <summary>The consecutive pieces of a text, each at most <paramref name="maxStringLength"/> long.</summary>
    public static List<string> TrimString(string s, int maxStringLength = PARAMETER_MAX_LENGTH)
    {
        // The capacity is an upper bound: a length of 200 gives 200 / 95 + 1 = 3. The maximum must
        // be above zero, as zero makes this division throw. An empty text gives an empty list.
        var pieces = new List<string>((s.Length / maxStringLength) + 1);
        for (var start = 0; start < s.Length; start += maxStringLength)
        {
            pieces.Add(s.Substring(start, Math.Min(maxStringLength, s.Length - start)));
        }

        return pieces;
    }

    /// <summary>
    /// AddUserProperties reads all three; without the wallet or the progress service the queued
    /// events would go out lacking those counts.
    /// </summary>
    private static bool CanFlush() =>
        !string.IsNullOrEmpty(SessionManager.SessionID) && ShopContainer.Instance is not null && MainManager.ProgressManager is not null;

    private IEnumerator FlushWhenReady()
    {
        yield return Wait.Until(CanFlush);
        SendFromQueue();
    }

    private static bool MarkOnce(string prefsKey)
    {
        var store = KeyValueStore.Current;
        // Only the presence of the key counts, not its value, so a key stored as 0 also blocks the
        // event.
        if (store.HasKey(prefsKey))
        {
            return false;
        }

        store.SetInt(prefsKey, 1);
        return true;
    }

    private static Dictionary<string, object?>? ToDictionary(object?[] parameters)
    {
        if (parameters.Length % 2 != 0)
        {
            return null;
        }

        // The pairs "level", 3, "mode", "daily" give two entries. Keys are compared by exact case,
        // and of two equal keys the later value wins, because the indexer overwrites.
        var dictionary = new Dictionary<string, object?>(parameters.Length / 2, StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i += 2)
        {
            dictionary[Convert.ToString(parameters[i], System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty] = parameters[i + 1];
        }

        return dictionary;
    }
}
