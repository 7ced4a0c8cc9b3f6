namespace Tilvane.Core.Timers;

/// <summary>A callback due at a wall-clock moment, under a unique id.</summary>
public readonly record struct TimeCall(Action? Call, DateTime CallTime, string Id);

/// <summary>A callback due once a number of real seconds have passed, stored under its key.</summary>
public sealed class WaitCall
{
    public WaitCall(Action? call, float waitLeft, object subject)
    {
        Call = call;
        WaitLeft = waitLeft;
        Subject = subject;
    }

    public Action? Call { get; }

    public float WaitLeft { get; set; }

    public object Subject { get; }
}

public sealed partial class MainTimer
{
    /// <summary>Calls <paramref name="action"/> on the first frame later than <paramref name="dateTime"/> (local time), replacing a call of that id.</summary>
    public static void Subscribe(string key, Action? action, DateTime dateTime)
    {
        Exists();
        if (ExistSubscription(key))
        {
            Unsubscribe(key);
        }

        _subscribes!.Add(new TimeCall(action, dateTime, key));
    }

    /// <summary>Subscribes only when no call of that id exists; false (and nothing changed) otherwise.</summary>
    public static bool SubscribeNew(string key, Action? action, DateTime dateTime)
    {
        Exists();
        if (ExistSubscription(key))
        {
            return false;
        }

        Subscribe(key, action, dateTime);
        return true;
    }

    /// <summary>Removes the calls of that id; does not create the timer.</summary>
    public static bool Unsubscribe(string key)
    {
        if (_subscribes is null)
        {
            return false;
        }

        return _subscribes.RemoveAll(call => string.Equals(call.Id, key, StringComparison.Ordinal)) > 0;
    }

    /// <summary>Whether a call of that id waits; does not create the timer.</summary>
    public static bool ExistSubscription(string key)
    {
        if (_subscribes is null)
        {
            return false;
        }

        for (var i = 0; i < _subscribes.Count; i++)
        {
            if (string.Equals(_subscribes[i].Id, key, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls <paramref name="callback"/> once <paramref name="wait"/> real seconds have passed, replacing a countdown of that key.</summary>
    public static void WaitAndCall(object key, float wait, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(key);
        Exists();
        _waitCalls.Remove(key);
        _waitCalls[key] = new WaitCall(callback, wait, key);
    }

    public static void RemoveWaiter(object key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Exists();
        _waitCalls.Remove(key);
    }

    private static void FireDueSubscriptions(DateTime now)
    {
        var subscribes = _subscribes;
        if (subscribes is null)
        {
            return;
        }

        // Searched again from the start after every call: a callback may subscribe again, even under its own
        // id, and a new call that is already due fires in this same pass.
        while (true)
        {
            var due = -1;
            for (var i = 0; i < subscribes.Count; i++)
            {
                if (subscribes[i].CallTime < now)
                {
                    due = i;
                    break;
                }
            }

            if (due < 0)
            {
                return;
            }

            var call = subscribes[due];
            subscribes.RemoveAt(due);
            call.Call?.Invoke();
        }
    }

    private static void CountDownWaiters(float delta)
    {
        if (_waitCalls.Count == 0)
        {
            return;
        }

        // A snapshot of the keys: countdowns added by a callback start next frame, removed ones are skipped.
        _waitKeys.AddRange(_waitCalls.Keys);
        try
        {
            for (var i = 0; i < _waitKeys.Count; i++)
            {
                if (!_waitCalls.TryGetValue(_waitKeys[i], out var waiter))
                {
                    continue;
                }

                waiter.WaitLeft -= delta;
                if (waiter.WaitLeft <= 0f)
                {
                    _waitCalls.Remove(waiter.Subject);
                    waiter.Call?.Invoke();
                }
            }
        }
        finally
        {
            _waitKeys.Clear();
        }
    }
}
