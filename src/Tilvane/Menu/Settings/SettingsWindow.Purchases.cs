/*
 * Runs the remove-ads purchase and the restore of earlier purchases from the settings tab. Both
 * check the connection first, then share _purchaseProcessing, so only one request runs at a time.
 * The store's events are listened to only while a request is open: each path subscribes before
 * calling the store, and the answering handler unsubscribes and clears the mark.
 */
using Tilvane.Core.Network;
using Tilvane.Monetization.Shop;
using Tilvane.Monetization.Store;
using Tilvane.Platform.Store;
using Tilvane.Windows.Dialogs;

namespace Tilvane.Menu.Settings;

public sealed partial class SettingsWindow
{
    private const string PurchasePlacement = "settings";
    private const string RestoreTitleKey = "restore_completed_title";
    private const string RestoreButtonKey = "restore_completed_btn";

    public void OnClickRemoveAds() => StartPurchase(PurchaseType.ads);

    public void StartPurchase(PurchaseType type)
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            // The window gets this same call as its callback, so the purchase can be tried again
            // with the same type; the restore below passes none.
            Windows?.OpenWindow<NotConnectionWindow>().Initialize(StoreManager.NoInternetReason, () => StartPurchase(type), null);
            return;
        }

        // A second tap while a request is open ends here, before the listeners could be added
        // twice.
        if (_purchaseProcessing || Store is not { } store)
        {
            return;
        }

        _purchaseProcessing = true;
        // Subscribed before BuyProduct, so an answer given during the call is not missed.
        store.OnPurchase += OnPurchase;
        store.OnPurchaseProductFailed += OnPurchaseFailed;
        store.BuyProduct(type, PurchasePlacement);
    }

    /// <summary>
    /// Asks the store to deliver what was bought before. The store answers a restore by delivering, not with an
    /// answer of its own, so the restore has ended when the request returns: the mark is cleared then and remove
    /// ads works again at once.
    /// </summary>
    public void OnClickRestore()
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            Windows?.OpenWindow<NotConnectionWindow>().Initialize(StoreManager.NoInternetReason, null, null);
            return;
        }

        if (_purchaseProcessing || Store is not { } store)
        {
            return;
        }

        _purchaseProcessing = true;
        store.OnRestorePurchasesCompleted += OnRestoreCompleted;
        try
        {
            store.RestorePurchases();
        }
        finally
        {
            // Still set only if OnRestoreCompleted did not run during the call; otherwise the
            // handler has already detached itself and cleared the mark. Being in a finally, this
            // also runs when the store throws.
            if (_purchaseProcessing)
            {
                store.OnRestorePurchasesCompleted -= OnRestoreCompleted;
                _purchaseProcessing = false;
            }
        }
    }

    private void OnPurchase(PurchaseType type)
    {
        // The event reports the type bought, and only ads concerns this tab; other types change
        // nothing here.
        if (type != PurchaseType.ads)
        {
            return;
        }

        _removeAdsButton?.Node.SetActive(false);
        UnsubscribePurchase();
        Windows?.OpenWindow<SuccessfulPurchaseWindow>().Initialize(null);
        // Cleared last, so no new request can start while the success window is being opened.
        _purchaseProcessing = false;
    }

    /// <summary>
    /// Product and reason are not used: any failure ends the request without a message, and the
    /// button can be tapped again.
    /// </summary>
    private void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        UnsubscribePurchase();
        _purchaseProcessing = false;
    }

    private void OnRestoreCompleted(bool result)
    {
        if (Store is { } store)
        {
            store.OnRestorePurchasesCompleted -= OnRestoreCompleted;
        }

        // A result of false ends the restore silently.
        if (result)
        {
            Windows?.OpenWindow<InfoWindow>().Initialize(RestoreTitleKey, null, RestoreButtonKey, null);
        }

        _purchaseProcessing = false;
    }

    /// <summary>
    /// Removing a handler that isn't attached does nothing, so this may be called at any time.
    /// </summary>
    private void UnsubscribePurchase()
    {
        if (Store is { } store)
        {
            store.OnPurchase -= OnPurchase;
            store.OnPurchaseProductFailed -= OnPurchaseFailed;
        }
    }
}
