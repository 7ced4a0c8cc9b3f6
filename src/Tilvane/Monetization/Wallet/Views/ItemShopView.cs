using System.Globalization;
using Tilvane.Core.Containers;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;

namespace Tilvane.Monetization.Wallet.Views;

/// <summary>Shows one wallet balance, kept current as the wallet changes, with an optional button that opens the shop.</summary>
public class ItemShopView : Component, Core.Containers.IObserver<CurrencyType>
{
    [Inject(Optional = true)]
    private ShopContainer? _shopContainer = null;

    [Inject(Optional = true)]
    private IShopWindows? _windowManager = null;

    private bool _isBound;
    private bool _isObserving;

    /// <summary>The currency shown.</summary>
    public CurrencyType CurrencyType { get; set; } = CurrencyType.Coin;

    /// <summary>Opens the shop; optional.</summary>
    public Button? BuyButton { get; set; }

    /// <summary>Shows the balance; optional.</summary>
    public TextLabel? CountText { get; set; }

    /// <summary>The shop-open placement for analytics.</summary>
    public string Placement { get; set; } = "none";

    protected ShopContainer? Wallet => _shopContainer ?? ShopContainer.Instance;

    protected IShopWindows? Windows => _windowManager;

    /// <summary>The balance of the shown currency, 0 without a wallet.</summary>
    protected int Balance => Wallet?.GetCurrencyCount(CurrencyType) ?? 0;

    /// <summary>The count to show: the balance, unless a window rolling a gain into view holds the screens back.</summary>
    protected int ShownBalance => Wallet?.GetShownCount(CurrencyType) ?? 0;

    /// <summary>A wallet change: the count follows when it is the shown currency.</summary>
    public virtual void UpdateView(CurrencyType type)
    {
        if (type == CurrencyType && CountText is { } text)
        {
            text.Text = ShownBalance.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Opens the shop; nothing waits for it to close.</summary>
    public virtual void OnClick() => Windows?.OpenShop(Placement, null);

    protected override void Start() => BindView();

    protected override void OnDestroy()
    {
        if (_isObserving)
        {
            Wallet?.RemoveObserver(this);
            _isObserving = false;
        }
    }

    /// <summary>Wires the button to the view's own click and, with a count text, follows the wallet.</summary>
    protected void BindView()
    {
        if (_isBound)
        {
            return;
        }

        _isBound = true;
        if (BuyButton is { } button)
        {
            button.Clicked += OnClick;
        }

        if (CountText is not null)
        {
            UpdateView(CurrencyType);
            if (Wallet is { } wallet)
            {
                wallet.AddObserver(this);
                _isObserving = true;
            }
        }
    }
}
