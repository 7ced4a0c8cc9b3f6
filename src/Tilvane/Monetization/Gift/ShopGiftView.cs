using Tilvane.Core.Extensions;
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Shop;
using Tilvane.Services.Remote;
using Tilvane.UiKit;

namespace Tilvane.Monetization.Gift;

/// <summary>The shop's free-gift tile: a rewarded ad gives hints or previews in turn, then the gift waits.</summary>
public sealed class ShopGiftView : Component
{
    public const string ButtonTitleKey = "shop_window_gift_btn_title";

    private const float TileHeight = 150f;
    private const float ButtonWidth = 300f;
    private const float IconSize = 84f;
    private const float Spacing = 28f;

    // The button is narrow, so its caption may come nearer the round ends than a full-width pill's does.
    private const float TitleInset = 24f;

    private ShopWindow? _shopWindow;
    private CanvasGroup? _canvasGroup;
    private TimerView? _timerView;
    private TextLabel? _counterText;
    private TextLabel? _buttonTitleText;
    private Button? _button;
    private Image? _icon;
    private ColorSwitcher? _buttonColorSwitcher;
    private ColorSwitcher? _titleColorSwitcher;
    private bool _active;

    public bool IsReady => GiftController.Instance.GetCurrentTimer() < TimeSpan.FromSeconds(1);

    public Button? GiftButtonControl => _button;

    /// <summary>The tile: the gift's icon and count, and a button that says "Free gift" or counts down.</summary>
    public static ShopGiftView Template(ShopWindow shop)
    {
        var tile = new Node("ShopGiftView");
        tile.Rect.SetSize(new Vector2(KitSizes.PopupWidth - (2 * KitSizes.PopupPadding), TileHeight));
        tile.AddComponent(new LayoutElement { PreferredHeight = TileHeight, MinHeight = TileHeight, FlexibleHeight = 0f, FlexibleWidth = 1f });
        var row = tile.AddComponent(new RowLayout());
        row.Spacing = Spacing;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = ChildAlignment.Center;
        var view = tile.AddComponent(new ShopGiftView { _shopWindow = shop });
        view._canvasGroup = tile.AddComponent(new CanvasGroup());

        var icon = Kit.Icon(KitIcon.Gift);
        icon.Node.AddComponent(new LayoutElement { PreferredWidth = IconSize, PreferredHeight = IconSize, FlexibleWidth = 0f });
        icon.Node.SetParent(tile);
        view._icon = icon;

        var counter = Kit.Body(string.Empty);
        counter.Alignment = TextAlignment.Left;
        counter.Node.Name = "Counter";
        counter.Node.SetParent(tile);
        view._counterText = counter;

        var button = Kit.RewardButton(LockitKey.shop_window_gift_btn_title);
        button.Node.Name = "GiftButton";
        var element = button.Node.GetComponent<LayoutElement>()!;
        element.PreferredWidth = ButtonWidth;
        element.MinWidth = ButtonWidth;
        element.FlexibleWidth = 0f;
        button.Node.SetParent(tile);
        view._button = button;
        view._buttonTitleText = Kit.LabelOf(button);
        view._buttonTitleText.Rect.OffsetMin = new Vector2(TitleInset, 0f);
        view._buttonTitleText.Rect.OffsetMax = new Vector2(-TitleInset, 0f);
        view._timerView = TimerView.Template(view._buttonTitleText);

        // A waiting gift is a quiet tile with its countdown; a ready one the green reward pill.
        view._buttonColorSwitcher = ReadySwitch((Graphic)button.TargetGraphic!, KitColors.Green, KitColors.Tile);
        view._titleColorSwitcher = ReadySwitch(view._buttonTitleText, KitColors.OnAccent, KitColors.SoftInk);
        return view;
    }

    public void OnActivate()
    {
        UpdateView();
        if (_active)
        {
            return;
        }

        // Bound once while the shop shows: a shop covered and shown again must not ask for several ads per tap.
        _active = true;
        GiftController.OnGiftTimerChanged += OnTimer;
        GiftController.OnGiftTimeChanged += UpdateView;
        if (_button is not null)
        {
            _button.Clicked += OnClick;
        }
    }

    public void OnDeactivate()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        GiftController.OnGiftTimerChanged -= OnTimer;
        GiftController.OnGiftTimeChanged -= UpdateView;
        if (_button is not null)
        {
            _button.Clicked -= OnClick;
        }
    }

    public void UpdateView()
    {
        if (_counterText is not null)
        {
            _counterText.Text = RemoteConfigManager.GetInt(RemoteKey.shop_free_gift_count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (_icon is not null)
        {
            var icon = GiftController.CurrentGiftType == (int)GiftController.GiftType.Hint ? KitIcon.Bulb : KitIcon.Eye;
            _icon.Sprite = AssetStore.Shared.Sprite(icon);

            // A coloured icon shows as drawn; a plain glyph takes the ink of the theme shown now.
            _icon.Color = KitIcon.IsColoured(icon) ? Color.White : KitColors.Now(KitColors.Ink);
        }

        var ready = IsReady;
        if (ready)
        {
            if (_buttonTitleText is not null)
            {
                _buttonTitleText.Text = ButtonTitleKey.Translate();
            }
        }
        else
        {
            _timerView?.UpdateView(GiftController.Instance.GetCurrentTimer());
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = ready;
            _canvasGroup.BlocksRaycasts = ready;
        }

        // Before the theme service runs (a bare test scene) there is no mode to colour by; the state waits for it.
        if (AThemeSwitcher.ThemeColor != DeviceThemeWrapper.ThemeMode.Auto)
        {
            _buttonColorSwitcher?.SetState(ready);
            _titleColorSwitcher?.SetState(ready);
        }
    }

    public void OnClick()
    {
        if (_button is null || !_button.Interactable || !IsReady)
        {
            return;
        }

        _button.Interactable = false;
        AdsManager.Instance?.ShowRewardedVideo(RewardedPlacement.hint_reward, () =>
        {
            _shopWindow?.PlayAnimPreview();
            GiftController.Instance.GetGift(null);
            UpdateView();
        }, () => _button.Interactable = true);
        if (AdsManager.Instance is null)
        {
            _button.Interactable = true;
        }
    }

    protected override void OnDestroy() => OnDeactivate();

    private static ColorSwitcher ReadySwitch(Graphic graphic, ThemeMap<Color> ready, ThemeMap<Color> waiting)
    {
        // The on/off look takes the place of the plain theme colour, which would paint over it on a theme change.
        var switchers = new List<ThemeColorSwitcher>();
        graphic.Node.GetComponents(switchers);
        foreach (var plain in switchers)
        {
            if (plain.Graphic == graphic)
            {
                plain.Graphic = null;
            }
        }

        return graphic.Node.AddComponent(new ColorSwitcher
        {
            Graphic = graphic,
            IsActive = true,
            ColorMap = new(new(ready.Light, waiting.Light), new(ready.Dark, waiting.Dark)),
        });
    }

    private void OnTimer(TimeSpan left)
    {
        if (!IsReady)
        {
            _timerView?.UpdateView(left);
        }
    }
}
