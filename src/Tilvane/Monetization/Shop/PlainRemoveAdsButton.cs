/*
 * Turns taps on an existing button into a purchase of the ads product and rechecks the button's
 * visibility when the store reports that purchase. Attach puts the component on the button's node,
 * Awake hooks the tap, and OnEnable and OnDisable pair the store subscription through _subscribed.
 * Attach does not set the visibility itself; that is what UpdateView is for.
 */
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Store;

namespace Tilvane.Monetization.Shop;

/// <summary>A plain button that buys the no-ads product and shows only while ads are not removed.</summary>
public sealed class PlainRemoveAdsButton : Component
{
    private Button? _button;
    private string _placement = "undefined";
    private StoreManager? _subscribed;

    public static PlainRemoveAdsButton Attach(Button button, string placement)
    {
        // The fields are set in the initializer, before AddComponent, so Awake finds _button
        // whenever it runs.
        var view = button.Node.AddComponent(new PlainRemoveAdsButton { _button = button, _placement = placement });
        return view;
    }

    public void UpdateView() => Node.SetActive(!StoreManager.NoAds);

    protected override void Awake()
    {
        if (_button is not null)
        {
            _button.Clicked += Buy;
        }
    }

    protected override void OnEnable()
    {
        // The null check on _subscribed keeps a repeated enable from adding a second handler.
        if (StoreManager.Instance is { } store && _subscribed is null)
        {
            _subscribed = store;
            store.OnPurchase += OnPurchase;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is { } store)
        {
            store.OnPurchase -= OnPurchase;
            _subscribed = null;
        }
    }

    private void Buy() => StoreManager.Instance?.BuyProduct(PurchaseType.ads, _placement);

    private void OnPurchase(PurchaseType type)
    {
        if (type == PurchaseType.ads)
        {
            UpdateView();
        }
    }
}
