using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Gift;
using Tilvane.Monetization.Store;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Analytics;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

/// <summary>
/// The shop: the coin, hint and preview packs and the no-ads product with their store prices, and the free gift.
/// The store pays every delivery into the wallet itself; the shop shows the success window for a purchase made
/// while it is open and, once that closes, plays the matching animation.
/// </summary>
public sealed partial class ShopWindow : BaseWindowAnimatedPos
{
    private const float AnimationHoldSeconds = 1.5f;
    private const float PopScale = 1.25f;
    private const float PopSeconds = 0.25f;

    [Inject(Optional = true)]
    private StoreManager? _storeManager = null;

    private ShopItem[] _shopItems = [];
    private ShopGiftView? _shopGiftView;
    private CoinsPanelAnimation? _coinsPanel;
    private Node? _hintAnimation;
    private Node? _previewAnimation;
    private Action? _onClose;
    private StoreManager? _subscribedStore;

    public IReadOnlyList<ShopItem> Items => _shopItems;

    public ShopGiftView? GiftView => _shopGiftView;

    private StoreManager? Store => _storeManager ?? StoreManager.Instance;

    /// <summary>The rewards of a tile: one, of the pack's remote amount, for the four pack ids; none for any other id.</summary>
    public static IReadOnlyList<Reward> GetRewardsByProductId(string? productId)
    {
        var type = productId switch
        {
            nameof(PurchaseType.coins_small_pack) => PurchaseType.coins_small_pack,
            nameof(PurchaseType.coins_big_pack) => PurchaseType.coins_big_pack,
            nameof(PurchaseType.hints_small_pack) => PurchaseType.hints_small_pack,
            nameof(PurchaseType.hints_eye_small_pack) => PurchaseType.hints_eye_small_pack,
            _ => PurchaseType.none,
        };
        return PurchaseGrants.RewardOf(type) is { } reward ? [new Reward(reward.Currency, reward.Count)] : [];
    }

    /// <summary>Prepares the open shop and reports it under the placement.</summary>
    public void Initialize(string placement, Action? onClose)
    {
        _onClose = onClose;
        _hintAnimation?.SetActive(false);
        _previewAnimation?.SetActive(false);
        RefreshItems();

        // Once, however often the shop is prepared: a purchase must never be answered twice.
        Subscribe();
        AnalyticsController.Instance?.ShopShow(placement);
    }

    public Sequence PlayAnimHint() => PlayPop(_hintAnimation);

    public Sequence PlayAnimPreview() => PlayPop(_previewAnimation);

    public override void OnStartShow()
    {
        base.OnStartShow();
        _coinsPanel?.OnShown();
        _shopGiftView?.OnActivate();
    }

    public override void OnStartHide()
    {
        base.OnStartHide();
        Unsubscribe();
        _coinsPanel?.OnHided();
        _shopGiftView?.OnDeactivate();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        var close = _onClose;
        _onClose = null;
        close?.Invoke();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void RefreshItems()
    {
        var store = Store;
        var noAdsId = store?.GetProductId(PurchaseType.ads);
        foreach (var item in _shopItems)
        {
            if (noAdsId is not null && item.ProductId == noAdsId)
            {
                item.Node.SetActive(!StoreManager.NoAds && (AdsManager.IsBannerEnabled || AdsManager.IsInterEnabled));
            }
            else
            {
                item.SetReward(GetRewardsByProductId(item.ProductId));
            }

            item.SetPrice(store?.GetCost(item.ProductId) ?? string.Empty);
        }
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (Store is { } store)
        {
            _subscribedStore = store;
            store.OnPrePurchase += OnPrePurchase;
            store.OnPurchase += OnPurchaseSuccess;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribedStore is { } store)
        {
            store.OnPrePurchase -= OnPrePurchase;
            store.OnPurchase -= OnPurchaseSuccess;
            _subscribedStore = null;
        }
    }

    // The coin count holds still while the store pays the coins in, so the coins can fly in after the success window.
    private void OnPrePurchase()
    {
        if (_coinsPanel is not null)
        {
            _coinsPanel.PauseAutoUpdate = true;
        }
    }

    private void OnPurchaseSuccess(PurchaseType type)
    {
        Action after;
        switch (type)
        {
            case PurchaseType.ads:
                ResumeCoins();
                after = RefreshItems;
                break;
            case PurchaseType.coins_small_pack or PurchaseType.coins_big_pack:
                after = FlyCoins;
                break;
            case PurchaseType.hints_small_pack:
                ResumeCoins();
                after = () => PlayAnimHint();
                break;
            case PurchaseType.hints_eye_small_pack:
                ResumeCoins();
                after = () => PlayAnimPreview();
                break;
            default:
                ResumeCoins();
                return;
        }

        WindowsManager?.OpenWindow<SuccessfulPurchaseWindow>().Initialize(after);
    }

    private void FlyCoins()
    {
        if (_coinsPanel is null)
        {
            return;
        }

        _coinsPanel.MoveCoinsAnimation(() =>
        {
            _coinsPanel.PauseAutoUpdate = false;
            _coinsPanel.UpdateView(false);
        });
    }

    private void ResumeCoins()
    {
        if (_coinsPanel is not null)
        {
            _coinsPanel.PauseAutoUpdate = false;
            _coinsPanel.UpdateView(true);
        }
    }

    private Sequence PlayPop(Node? animation)
    {
        var sequence = Tweening.Sequence();
        if (animation is null)
        {
            return sequence;
        }

        animation.SetActive(true);
        animation.Rect.LocalScale = Vector2.One;
        sequence.Append(Tweening.To(() => animation.Rect.LocalScale.X, s => animation.Rect.LocalScale = new Vector2(s, s), PopScale, PopSeconds));
        sequence.Append(Tweening.To(() => animation.Rect.LocalScale.X, s => animation.Rect.LocalScale = new Vector2(s, s), 1f, PopSeconds));
        sequence.AppendInterval(AnimationHoldSeconds);
        sequence.AppendCallback(() => animation.SetActive(false));
        return sequence;
    }

    /// <summary>What a product tile gives.</summary>
    public sealed record Reward(CurrencyType CurrencyType, int Count);

    /// <summary>A product and what it gives.</summary>
    public sealed record Product(string ProductId, Reward[] Rewards);
}
