/*
 * Dresses a purchase button for the current theme and for whether it was ever tapped, and hides it
 * after an ads purchase. Attach hands over the parts, and Start then draws them and hooks the tap,
 * the theme change and the store. UpdateView recomputes the whole look from the stored tapped flag
 * and the theme, so each trigger can simply call it again. The purchase itself is not started
 * here; OnClick only records the tap.
 */
using Tilvane.Core.Stored;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Monetization.Store;

namespace Tilvane.Monetization.Shop;

/// <summary>The themed remove-ads button: a dot marks it until its first tap; a no-ads purchase takes it away.</summary>
public sealed class RemoveAdsButton : Component
{
    public const string ClickedKey = "remove_ads_clicked";

    [Inject(Optional = true)]
    private StoreManager? _storeManager = null;

    private IAPButtonCustom? _button;
    private TextLabel? _title;
    private Node? _iconLight;
    private Node? _iconDark;
    private Node? _dotObject;
    private Image? _dotBorder;
    private Color _dotLightColor = Color.FromHex("FFFFFF");
    private Color _dotDarkColor = Color.FromHex("1E2540");
    private Color _titleNoClickedColor = Color.FromHex("3D7BFF");
    private Color _titleLightColor = Color.FromHex("1D2540");
    private Color _titleDarkColor = Color.FromHex("F1F4FC");
    private StoreManager? _subscribed;

    public static bool IsClicked
    {
        get => PrefsExtensions.GetBool(ClickedKey, false);
        set => PrefsExtensions.SetBool(ClickedKey, value);
    }

    /// <summary>Decorates a purchase button: its title, icons per theme and the dot.</summary>
    public static RemoveAdsButton Attach(IAPButtonCustom button, TextLabel title, Node iconLight, Node iconDark, Node dot, Image dotBorder)
    {
        // The parts are assigned after AddComponent, which works because they are first read in
        // Start and not in an Awake. Moving that work to Awake would mean filling the fields
        // beforehand.
        var view = button.Node.AddComponent(new RemoveAdsButton());
        view._button = button;
        view._title = title;
        view._iconLight = iconLight;
        view._iconDark = iconDark;
        view._dotObject = dot;
        view._dotBorder = dotBorder;
        return view;
    }

    public void UpdateView()
    {
        var tapped = IsClicked;
        var dark = DeviceThemeWrapper.IsDarkTheme;
        _iconLight?.SetActive(!dark);
        _iconDark?.SetActive(dark);
        _dotObject?.SetActive(!tapped);
        if (_dotBorder is not null)
        {
            _dotBorder.Color = dark ? _dotDarkColor : _dotLightColor;
        }

        if (_title is not null)
        {
            _title.Weight = tapped ? FontWeight.SemiBold : FontWeight.Bold;
            // An untapped title is 3D7BFF in both themes; once tapped it follows the theme, F1F4FC
            // on dark and 1D2540 on light.
            _title.Color = !tapped ? _titleNoClickedColor : dark ? _titleDarkColor : _titleLightColor;
        }
    }

    public void OnClick()
    {
        // The flag is stored first because UpdateView reads it back to drop the dot and restyle
        // the title.
        IsClicked = true;
        UpdateView();
    }

    protected override void Start()
    {
        UpdateView();
        if (_button?.Button is { } button)
        {
            button.Clicked += OnClick;
        }

        // This event belongs to the type, not to an instance, so it would keep calling a destroyed
        // button if OnDestroy did not remove the handler.
        DeviceThemeWrapper.OnChangedThemeMode += UpdateView;
        // An injected store wins over the shared instance; the one chosen is kept so that the
        // handler is later removed from that same store.
        if ((_storeManager ?? StoreManager.Instance) is { } store)
        {
            _subscribed = store;
            store.OnPurchase += OnPurchase;
        }
    }

    protected override void OnDestroy()
    {
        DeviceThemeWrapper.OnChangedThemeMode -= UpdateView;
        Unsubscribe();
    }

    private void OnPurchase(PurchaseType type)
    {
        if (type == PurchaseType.ads)
        {
            // Unsubscribing clears _subscribed, so the later call from OnDestroy finds nothing
            // left to do.
            Unsubscribe();
            Node.SetActive(false);
        }
    }

    private void Unsubscribe()
    {
        if (_subscribed is { } store)
        {
            store.OnPurchase -= OnPurchase;
            _subscribed = null;
        }
    }
}
