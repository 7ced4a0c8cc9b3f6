using Tilvane.Core.Containers;
using Tilvane.Engine;
using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Timers;

/// <summary>
/// The game's shared clock on the main thread: an every-second tick on real time, callbacks at a wall-clock
/// moment, and countdowns under a key. One persistent component drives all three once a frame.
/// </summary>
public sealed partial class MainTimer : Component
{
    public const string WAITER_START_INTER = "inter_start";
    public const string WAITER_INTERNET_CHECKER = "internet_checker";
    public const string WAITER_PURCHASE = "purchase_waiter";

    private const float SecondLength = 1f;

    private static readonly Dictionary<object, WaitCall> _waitCalls = [];
    private static readonly List<object> _waitKeys = [];
    private static MainTimer? _instance;
    private static Action? _everySecondTime;
    private static List<TimeCall>? _subscribes;

    private float _timer1 = SecondLength;

    /// <summary>Raised once per whole real second; subscribing does not create the timer.</summary>
    public static event Action? OnEverySecond
    {
        add => _everySecondTime += value;
        remove => _everySecondTime -= value;
    }

    /// <summary>The every-second callback; callers combine their handler with it and write it back.</summary>
    public static Action? EverySecondTime
    {
        get
        {
            Exists();
            return _everySecondTime;
        }

        set
        {
            Exists();
            _everySecondTime = value;
        }
    }

    /// <summary>Makes the timer when it is missing; always true.</summary>
    public static bool Exists()
    {
        ReInitialize();
        return true;
    }

    /// <summary>Makes the timer when it is missing, with a fresh tick and no wall-clock subscriptions.</summary>
    public static void ReInitialize()
    {
        if (PersistentObjects.IsAlive(_instance))
        {
            return;
        }

        _instance = PersistentObjects.Create<MainTimer>(nameof(MainTimer));
        _instance._timer1 = SecondLength;
        _subscribes = [];
    }

    protected override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        var now = Clock.Now;
        TickSeconds(delta);
        FireDueSubscriptions(now);
        CountDownWaiters(delta);
    }

    /// <summary>Until the next second's tick (when anyone listens), the next wall-clock call or the next countdown's end.</summary>
    protected override double IdleSeconds
    {
        get
        {
            var idle = _everySecondTime is null ? double.PositiveInfinity : Math.Max(0d, _timer1);
            if (_subscribes is { Count: > 0 } subscribes)
            {
                var now = Clock.Now;
                for (var i = 0; i < subscribes.Count; i++)
                {
                    idle = Math.Min(idle, Math.Max(0d, (subscribes[i].CallTime - now).TotalSeconds));
                }
            }

            foreach (var waiter in _waitCalls.Values)
            {
                idle = Math.Min(idle, Math.Max(0d, waiter.WaitLeft));
            }

            return idle;
        }
    }

    private void TickSeconds(float delta)
    {
        // A frame that covers several seconds (the first one back from the background) ticks once per second.
        _timer1 -= delta;
        while (_timer1 < 0f)
        {
            _timer1 += SecondLength;
            _everySecondTime?.Invoke();
        }
    }
}
