using Tilvane.Core.Stored;
using Tilvane.Engine.Storage;

namespace Tilvane.Monetization.Gift;

/// <summary>The shop's timed free gift.</summary>
public sealed partial class GiftController
{
    private const string GiftTimeKey = "f_h_g";

    /// <summary>Raised when the gift was taken and when its waiting time has run out.</summary>
    public static event Action? OnGiftTimeChanged;

    /// <summary>The local time at which the gift is available again; the minimum date when never set.</summary>
    public static DateTime GiftTime
    {
        get => PrefsExtensions.GetDate(GiftTimeKey, DateTime.MinValue);
        set
        {
            PrefsExtensions.SetDate(GiftTimeKey, value);
            KeyValueStore.Current.Save();
        }
    }

    /// <summary>Tells every listener the gift time changed.</summary>
    public static void RaiseGiftTimeChanged() => OnGiftTimeChanged?.Invoke();
}
