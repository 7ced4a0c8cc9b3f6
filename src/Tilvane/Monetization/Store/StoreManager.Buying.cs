using Tilvane.App;
using Tilvane.Core.Network;
using Tilvane.Core.Stored;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Tweens;
using Tilvane.Platform.Store;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Interaction;
using Tilvane.Windows.Dialogs;

namespace Tilvane.Monetization.Store;

// Buying and restoring: the purchase lock, the store's answers and what they are reported as.
public sealed partial class StoreManager
{
    /// <summary>The reason the no-connection window is opened with.</summary>
    public const string NoInternetReason = "No Internet";

    private const float FocusUnlockSeconds = 0.5f;
    private const string MoneyType = "money";
    private const string Unit = "unit";

    /// <summary>Opens the no-connection window with a reason (tests put a probe in its place).</summary>
    internal static Action<string> OpenNoConnectionWindow { get; set; } = OpenNotConnectionWindow;

    internal static void OpenNotConnectionWindow(string reason) =>
        MainManager.WindowsManager?.OpenWindow<NotConnectionWindow>().Initialize(reason, null, null);

    /// <summary>Buys a product named by its store id, reporting the purchase under the placement.</summary>
    public void BuyProduct(string productID, string placement)
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            OpenNoConnectionWindow(NoInternetReason);
            Failed(productID, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        if (!IsInitialized)
        {
            Failed(productID, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        _placement = placement;
        StoreStartPurchase();
        CurrentPurchaseProcess = PurchaseResultType.purchase_process;
        if (!_iapManager!.BuyProduct(productID, StoreStopPurchase))
        {
            // The store does not list the product or will not sell it now; the lock has already ended.
            Failed(productID, PurchaseFailureReason.ProductUnavailable);
        }
    }

    /// <summary>Buys the first store product of a kind.</summary>
    public void BuyProduct(PurchaseType type, string placement)
    {
        var id = GetProductId(type);
        if (string.IsNullOrEmpty(id))
        {
            Failed(type.ToString(), PurchaseFailureReason.ProductUnavailable);
            return;
        }

        BuyProduct(id, placement);
    }

    /// <summary>From now on every delivery until the next buy is reported as a restore; it still grants its goods.</summary>
    public void RestorePurchases()
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            OpenNoConnectionWindow(NoInternetReason);
            return;
        }

        CurrentPurchaseProcess = PurchaseResultType.recovery_process;
        _iapManager?.RestorePurchases();
    }

    private void StoreStartPurchase()
    {
        if (_initializedPurchase)
        {
            return;
        }

        _initializedPurchase = true;
        OnceOnScene.DisableInteractions();
        OnStoreStartPurchase?.Invoke();
    }

    private void StoreStopPurchase()
    {
        if (!_initializedPurchase)
        {
            return;
        }

        _initializedPurchase = false;
        OnStoreStopPurchase?.Invoke();
        OnceOnScene.EnableInteractions();
        if (!NetworkConnectionChecker.IsConnected)
        {
            OpenNoConnectionWindow(NoInternetReason);
        }
    }

    // Back from the store's sheet: whether or not the store has answered, input comes back a moment later.
    private void OnFocus(bool hasFocus)
    {
        if (hasFocus && _initializedPurchase)
        {
            Tweening.Sequence().AppendInterval(FocusUnlockSeconds).AppendCallback(StoreStopPurchase);
        }
    }

    private void OnPurchaseProductSuccess(StoreProduct? product, AppleReceipt? apple, GooglePlayReceipt? google)
    {
        if (product is null)
        {
            return;
        }

        OnPrePurchase?.Invoke();
        var store = KeyValueStore.Current;
        store.SetInt(PayingUserKey, 1);
        var id = product.Definition.Id;
        var sink = new AnalyticsController.PurchaseParams(MoneyType, id, product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode);
        AnalyticsController.PurchaseParams source;
        PurchaseType? kind;
        if (id.Contains(nameof(PurchaseType.ads), StringComparison.Ordinal))
        {
            PrefsExtensions.SetBool(NoAdsKey, true);
            store.Save();
            kind = PurchaseType.ads;
            source = Source("no_ads");
        }
        else if (id.Contains(nameof(PurchaseType.coins_small_pack), StringComparison.Ordinal))
        {
            kind = PurchaseType.coins_small_pack;
            source = Source("coins_200");
        }
        else if (id.Contains(nameof(PurchaseType.coins_big_pack), StringComparison.Ordinal))
        {
            kind = PurchaseType.coins_big_pack;
            source = Source("coins_1000");
        }
        else if (id.Contains(nameof(PurchaseType.hints_small_pack), StringComparison.Ordinal))
        {
            kind = PurchaseType.hints_small_pack;
            source = Source("hints_100");
        }
        else if (id.Contains(nameof(PurchaseType.hints_eye_small_pack), StringComparison.Ordinal))
        {
            kind = PurchaseType.hints_eye_small_pack;
            source = Source("hints_eye_small");
        }
        else
        {
            kind = null;
            source = new AnalyticsController.PurchaseParams();
        }

        if (kind is { } granted)
        {
            OnPurchase?.Invoke(granted);

            // What was paid for is on the disk before anything else happens, whatever its owner wrote soon.
            store.Save();
        }

        var analytics = AnalyticsController.Instance;
        switch (CurrentPurchaseProcess)
        {
            case PurchaseResultType.recovery_process:
                analytics?.SendRestore();
                break;
            case PurchaseResultType.purchase_process:
                analytics?.SendPurchase(
                    (double)product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode, id, product.Definition.StoreSpecificId,
                    apple, google, product.Receipt, product.Definition.Type, _placement, sink, source);
                break;
        }
    }

    private void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Failed(product.Definition.Id, reason);

    // A delivery without a receipt grants nothing; its caller hears that the purchase did not happen.
    private void OnPurchaseWithoutReceipt(StoreProduct product) => Failed(product.Definition.Id, PurchaseFailureReason.SignatureInvalid);

    private void Failed(string productId, PurchaseFailureReason reason) => OnPurchaseProductFailed?.Invoke(productId, reason);

    private static AnalyticsController.PurchaseParams Source(string name) => new(name, name, 1, Unit);
}
