using Tilvane.Core.Routines;
using Tilvane.Core.Stored;
using Tilvane.Engine.Storage;
using Tilvane.Game;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;

namespace Tilvane.Monetization.Gift;

/// <summary>
/// The shop's free gift: hints and previews in turn for a rewarded ad, then a remote-configured wait. It keeps the
/// waiting time and the next gift's kind in the store and ticks a countdown once a second while the gift waits.
/// </summary>
public sealed class GiftController
{
    public const string GiftPrefsKey = "f_h_g";
    public const string GiftTypePrefsKey = "f_h_g_t";

    private const float TickSeconds = 1f;
    private const string Unit = "unit";

    private static GiftController? _instance;

    private WaitRealSeconds? _timerWaiter;
    private Routine? _timerRoutine;
    private DateTime _timeToEnd;
    private bool _isStoppedTimer;

    private GiftController()
    {
        InitializeTimer();
        if (_timeToEnd - Clock.Now >= TimeSpan.FromSeconds(1))
        {
            StartTimer();
        }
    }

    /// <summary>The stored kind of the next gift.</summary>
    public enum GiftType
    {
        Hint = 0,
        HintEye = 1,
    }

    /// <summary>Raised when a gift was taken and when the waiting time has run out.</summary>
    public static event Action? OnGiftTimeChanged;

    /// <summary>The time left, at every tick of the countdown.</summary>
    public static event Action<TimeSpan>? OnGiftTimerChanged;

    public static GiftController Instance => _instance ??= new GiftController();

    /// <summary>The local time from which the next gift is available; the minimum date when never set.</summary>
    public static DateTime GiftTime
    {
        get => PrefsExtensions.GetDate(GiftPrefsKey, DateTime.MinValue);
        set
        {
            PrefsExtensions.SetDate(GiftPrefsKey, value);
            KeyValueStore.Current.SaveSoon();
        }
    }

    /// <summary>The kind of the next gift, as stored (any number other than 0 counts as previews).</summary>
    public static int CurrentGiftType
    {
        get => KeyValueStore.Current.GetInt(GiftTypePrefsKey, (int)GiftType.Hint);
        set
        {
            KeyValueStore.Current.SetInt(GiftTypePrefsKey, value);
            KeyValueStore.Current.SaveSoon();
        }
    }

    /// <summary>The time left until the gift is ready; zero when less than a second is left.</summary>
    public TimeSpan GetCurrentTimer()
    {
        var left = _timeToEnd - Clock.Now;
        return left < TimeSpan.FromSeconds(1) ? TimeSpan.Zero : left;
    }

    /// <summary>Grants the gift, starts the wait and switches to the other kind; the callback gets the amount.</summary>
    public void GetGift(Action<int>? onComplete)
    {
        GiftTime = Clock.Now.AddMinutes(RemoteConfigManager.GetInt(RemoteKey.shop_free_gift_timer));
        var kind = CurrentGiftType;
        CurrentGiftType = kind == (int)GiftType.Hint ? (int)GiftType.HintEye : (int)GiftType.Hint;
        InitializeTimer();
        StartTimer();

        var count = RemoteConfigManager.GetInt(RemoteKey.shop_free_gift_count);
        var currency = kind == (int)GiftType.Hint ? CurrencyType.Hint : CurrencyType.HintEye;
        ShopContainer.Instance?.AddCurrencyCount(currency, count);
        if (AnalyticsController.Instance is { } analytics)
        {
            analytics.ShopFreeHintGet(currency, count);
            var name = currency.ToAnalyticsString();
            analytics.SSValueGet(
                new AnalyticsController.PurchaseParams(name, name, count, Unit),
                currency == CurrencyType.Hint ? GameEnums.GameEconomyPlacement.FreeHint : GameEnums.GameEconomyPlacement.FreePreview);
        }

        onComplete?.Invoke(count);
        OnGiftTimeChanged?.Invoke();
    }

    public void InitializeTimer()
    {
        _timerWaiter ??= Wait.RealSeconds(TickSeconds);
        _timeToEnd = GiftTime;
        OnGiftTimerChanged?.Invoke(_timeToEnd - Clock.Now);
    }

    public void StartTimer()
    {
        StopRoutine();
        _isStoppedTimer = false;
        _timerRoutine = RoutineManager.StartRoutineStatic(Countdown());
    }

    public void StopTimer()
    {
        if (_timerRoutine is not null)
        {
            _isStoppedTimer = true;
            StopRoutine();
        }
    }

    public void OnEndTime() => StopTimer();

    /// <summary>Tells every listener the gift time changed.</summary>
    public static void RaiseGiftTimeChanged() => OnGiftTimeChanged?.Invoke();

    /// <summary>Forgets the gift's instance and listeners (tests start each from nothing).</summary>
    internal static void Reset()
    {
        _instance = null;
        OnGiftTimeChanged = null;
        OnGiftTimerChanged = null;
    }

    private void StopRoutine()
    {
        if (_timerRoutine is not null)
        {
            RoutineManager.StopRoutineStatic(_timerRoutine);
            _timerRoutine = null;
        }
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return _timerWaiter;
            var left = GetCurrentTimer();
            OnGiftTimerChanged?.Invoke(left);
            if (_isStoppedTimer)
            {
                yield break;
            }

            if (left < TimeSpan.FromSeconds(1))
            {
                _isStoppedTimer = true;
                _timerRoutine = null;
                OnGiftTimeChanged?.Invoke();
                yield break;
            }
        }
    }
}
