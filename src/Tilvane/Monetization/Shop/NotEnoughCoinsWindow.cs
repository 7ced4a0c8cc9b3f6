/*
 * Sells a coin pack to a player who is short of coins and then hands control back to whatever
 * needed them. Initialize sets the price and callbacks; OnShowed either closes at once when the
 * wallet already covers the price, or plays the shortage animation. A tap on the buy button
 * subscribes to the store and starts the purchase, and the store's events finish it. The _isBuying
 * flag spans that whole path, blocking the back action and a second purchase until failure or
 * hiding clears it.
 */
using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Store;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Platform.Store;
using Tilvane.Services.Remote;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

/// <summary>Offers a coin pack when coins are short; once the coins suffice it steps aside for what needed them.</summary>
public sealed partial class NotEnoughCoinsWindow : BaseWindowAnimatedPosAlpha
{
    private const string Placement = "not_enough_coins_popup";

    [Inject(Optional = true)]
    private StoreManager? _storeManager = null;

    [Inject(Optional = true)]
    private ShopContainer? _shopContainer = null;

    private CoinsPanelAnimation? _coinsPanel;
    private Button? _buyButton;
    private TextLabel? _buyButtonCounter;
    private Action? _onClosed;
    private Action? _onBuySuccess;
    private int _needCoins;
    private bool _isBuying;
    private bool _isReady;
    private string _placment = string.Empty;
    private LevelInfo? _levelInfo;
    /// <summary>
    /// The store whose events are bound now, remembered so that Unsubscribe detaches from that same
    /// object even if Store would resolve to another.
    /// </summary>
    private StoreManager? _subscribed;
    private bool _wired;

    public bool IsBuying => _isBuying;

    /// <summary>The picture the coins are for; kept with the window.</summary>
    public LevelInfo? Level => _levelInfo;

    public string PlacementText => _placment;

    private StoreManager? Store => _storeManager ?? StoreManager.Instance;

    private ShopContainer? Wallet => _shopContainer ?? ShopContainer.Instance;

    public void Initialize(string placement, LevelInfo? levelInfo, Action? onClosed, Action? onBuySuccess, int needCoins)
    {
        _placment = placement;
        _levelInfo = levelInfo;
        _onClosed = onClosed;
        _onBuySuccess = onBuySuccess;
        // Zero or a negative price means the caller gave none, so the configured premium level
        // price applies.
        _needCoins = needCoins > 0 ? needCoins : RemoteConfigManager.GetInt(RemoteKey.price_of_premium_level);
        if (_buyButtonCounter is not null)
        {
            _buyButtonCounter.Text = RemoteConfigManager.GetInt(RemoteKey.shop_coins_small_pack_count).ToString(CultureInfo.InvariantCulture);
        }

        // Lets OnShowed trust _needCoins; before this the field is still zero.
        _isReady = true;
    }

    public override void OnShowed()
    {
        base.OnShowed();
        if (_isReady && !_isBuying && Wallet?.CanUseCurrencyCount(CurrencyType.Coin, _needCoins) == true)
        {
            // Set before closing so that OnBack does nothing meanwhile, while clearing _isReady
            // keeps another showing from repeating the success callback until Initialize runs
            // again.
            _isBuying = true;
            _isReady = false;
            WindowsManager?.CloseLastFast();
            _onBuySuccess?.Invoke();
            return;
        }

        _coinsPanel?.NotEnoughAnimation();
    }

    public override void OnHidden()
    {
        base.OnHidden();
        if (_coinsPanel is not null)
        {
            _coinsPanel.PauseAutoUpdate = false;
        }

        Unsubscribe();
        // Runs on every hiding, after a purchase as well as after a plain close, so _onClosed does
        // not mean the player declined.
        _onClosed?.Invoke();
        _isBuying = false;
    }

    public override void OnBack()
    {
        if (!_isBuying)
        {
            base.OnBack();
        }
    }

    public void OnClickBuyByMoney()
    {
        if (_isBuying || Store is not { } store)
        {
            return;
        }

        _isBuying = true;
        Unsubscribe();
        _subscribed = store;
        // Bound before BuyProduct, so an answer raised during that call is still heard.
        store.OnPurchase += OnPurchaseSuccess;
        store.OnPurchaseProductFailed += OnPurchaseFailed;
        // A missing wallet counts as zero coins. With 200 coins, a price of 500 and a small pack
        // of 250, the shortfall of 300 selects the big pack; a shortfall of exactly 250 still
        // selects the small one.
        var shortfall = Math.Abs((Wallet?.GetCurrencyCount(CurrencyType.Coin) ?? 0) - _needCoins);
        var pack = shortfall > RemoteConfigManager.GetInt(RemoteKey.shop_coins_small_pack_count) ? PurchaseType.coins_big_pack : PurchaseType.coins_small_pack;
        store.BuyProduct(pack, Placement);
    }

    protected override void Start()
    {
        if (!_wired && _buyButton is not null)
        {
            _wired = true;
            _buyButton.Clicked += OnClickBuyByMoney;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    // The store has already paid the coins in; the window lets them fly and then steps aside.
    private void OnPurchaseSuccess(PurchaseType type)
    {
        // The store event carries the purchase type, and other products must not close this
        // window.
        if (type is not (PurchaseType.coins_small_pack or PurchaseType.coins_big_pack))
        {
            return;
        }

        // Detaching first keeps a further purchase event from starting the closing sequence twice;
        // _isBuying stays true until OnHidden, so the coins can fly undisturbed.
        Unsubscribe();
        var fly = _coinsPanel?.MoveCoinsAnimation(() => _coinsPanel.UpdateView(true)) ?? Tweening.Sequence();
        Tweening.Sequence().Append(fly).AppendCallback(() =>
        {
            var close = WindowsManager?.CloseLast() ?? Tweening.Sequence();
            // The success callback waits for the closing animation to complete; without a windows
            // manager an empty sequence takes its place.
            close.OnCompleted(() => _onBuySuccess?.Invoke());
        });
    }

    private void OnPurchaseFailed(string productId, PurchaseFailureReason reason)
    {
        if (StoreManager.GetPurchaseType(productId) is PurchaseType.coins_small_pack or PurchaseType.coins_big_pack)
        {
            Unsubscribe();
            // The window stays open after a failure, so clearing the flag lets the player try
            // again or go back.
            _isBuying = false;
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed is { } store)
        {
            store.OnPurchase -= OnPurchaseSuccess;
            store.OnPurchaseProductFailed -= OnPurchaseFailed;
            _subscribed = null;
        }
    }
}
