/*
 * Start wires the node's button to a purchase or a restore. A purchase listens to the store only
 * until its next answer: success, failure or the component's destruction drops both handlers
 * through Unsubscribe.
 */
using Tilvane.Engine.Ui.Controls;
using Tilvane.Platform.Store;

namespace Tilvane.Monetization.Store;

/// <summary>Ties one button of a window to a purchase of a product, or to a restore of purchases.</summary>
public sealed class IAPButtonCustom : Component
{
    /// <summary>The button buys <see cref="productId"/>.</summary>
    public const int BuyType = 0;

    /// <summary>The button restores purchases.</summary>
    public const int RestoreType = 1;

#pragma warning disable SA1307, SA1401 // Set by templates, as the field names say.
    public string productId = string.Empty;

    /// <summary>
    /// Read once, in Start: a later change has no effect, and a value other than the two constants
    /// leaves the button unwired.
    /// </summary>
    public int buttonType = BuyType;
#pragma warning restore SA1307, SA1401

    private string _placement = "undefined";
    private Button? _button;
    private StoreManager? _subscribed;

    /// <summary>The analytics placement purchases of this button are reported under.</summary>
    public string Placement
    {
        get => _placement;
        set => _placement = value;
    }

    public Button? Button => _button ??= Node.GetComponent<Button>();

    public void PurchaseProduct()
    {
        if (StoreManager.Instance is not { } store)
        {
            return;
        }

        // Drops handlers left by an earlier click still unanswered, so repeated clicks don't stack
        // subscriptions.
        Unsubscribe();
        _subscribed = store;
        // Subscribed before the call because BuyProduct can fail before it returns, for example
        // when offline, and that answer must reach these handlers.
        store.OnPurchase += OnPurchaseSuccess;
        store.OnPurchaseProductFailed += OnPurchaseFailed;
        store.BuyProduct(productId, _placement);
    }

    public void Restore() => StoreManager.Instance?.RestorePurchases();

    protected override void Start()
    {
        if (Button is not { } button)
        {
            return;
        }

        if (buttonType == BuyType)
        {
            button.Clicked += PurchaseProduct;
        }
        else if (buttonType == RestoreType)
        {
            button.Clicked += Restore;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnPurchaseSuccess(PurchaseType type) => Unsubscribe();

    private void OnPurchaseFailed(string product, PurchaseFailureReason reason) => Unsubscribe();

    private void Unsubscribe()
    {
        // Detaches from the store remembered at the click, since StoreManager.Instance may be null
        // by now; does nothing when no subscription is held.
        if (_subscribed is { } store)
        {
            store.OnPurchase -= OnPurchaseSuccess;
            store.OnPurchaseProductFailed -= OnPurchaseFailed;
            _subscribed = null;
        }
    }
}
