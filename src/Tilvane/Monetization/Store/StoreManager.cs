using Tilvane.Engine.Storage;

namespace Tilvane.Monetization.Store;

/// <summary>The store facade.</summary>
public sealed partial class StoreManager
{
    /// <summary>The stored mark of a purchase that ever succeeded on this device.</summary>
    public const string PayingUserKey = "is_paying_user";

    /// <summary>True once a purchase or restore has succeeded on this device.</summary>
    public static bool IsPayingUser => KeyValueStore.Current.HasKey(PayingUserKey);
}
