/*
 * Mirrors the state of the shared GiftController on a button. Template builds the button with its
 * canvas group and countdown label; between OnActivate and OnDeactivate the controller's static
 * events lead to UpdateView, which reads the time left and sets countdown, input and icon from
 * that one value. A tap only raises OnClick and opens the shop; no gift is granted here.
 */
using Tilvane.App;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Shop;
using Tilvane.UiKit;

namespace Tilvane.Monetization.Gift;

/// <summary>The gift button of the menu tabs: it counts down while the gift waits and opens the shop when it is ready.</summary>
public sealed class GiftButton : Component
{
    private const string GiftPlacement = "gift";
    private const float TimerGap = 16f;

    private CanvasGroup? _canvasGroup;
    private TimerView? _timerView;
    private Button? _button;
    private Image? _icon;
    private bool _active;

    /// <summary>Raised on every tap.</summary>
    public event Action? OnClick;

    /// <summary>A round gift button with its countdown under it, or beside it on its left where a bar has no room below.</summary>
    public static GiftButton Template(bool timerBeside = false)
    {
        var button = Kit.IconButton(KitIcon.Gift);
        button.Node.Name = "GiftButton";
        // The button goes in through the initializer so that Start finds it when it attaches the
        // click handler.
        var view = button.Node.AddComponent(new GiftButton { _button = button });
        view._canvasGroup = button.Node.AddComponent(new CanvasGroup());
        var label = Kit.Caption(string.Empty);
        label.Node.SetParent(button.Node);
        var size = new Vector2(KitSizes.IconButtonSize * 2, KitSizes.CaptionText * 1.3f);
        if (timerBeside)
        {
            label.Alignment = TextAlignment.Right;
            // The label's right edge sits 16 units left of the button's left edge, centred on its
            // height, so longer text grows away from the button.
            label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), size, new Vector2(-TimerGap, 0f));
        }
        else
        {
            label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), size, Vector2.Zero);
        }

        view._timerView = TimerView.Template(label);
        foreach (var image in button.Node.GetComponentsInChildren<Image>())
        {
            if (image.Node.Name == "Icon")
            {
                view._icon = image;
            }
        }

        return view;
    }

    public void OnActivate()
    {
        // Runs before subscribing because it creates the controller, whose constructor raises
        // OnGiftTimerChanged. A handler already bound would ask for Instance again before it was
        // stored.
        UpdateView();
        if (_active)
        {
            return;
        }

        _active = true;
        GiftController.OnGiftTimerChanged += OnTimer;
        GiftController.OnGiftTimeChanged += UpdateView;
    }

    public void OnDeactivate()
    {
        if (_active)
        {
            // The controller's events are static, so a handler left bound would keep this
            // component reachable and updating.
            _active = false;
            GiftController.OnGiftTimerChanged -= OnTimer;
            GiftController.OnGiftTimeChanged -= UpdateView;
        }

        _timerView?.SetActive(false);
    }

    public void UpdateView()
    {
        var left = GiftController.Instance.GetCurrentTimer();
        // GetCurrentTimer returns zero below one second, so 0.6 s left already counts as ready and
        // the countdown never shows a last zero.
        var ready = left < TimeSpan.FromSeconds(1);
        if (ready)
        {
            _timerView?.SetActive(false);
        }
        else
        {
            _timerView?.UpdateView(left);
            _timerView?.SetActive(true);
        }

        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = ready;
            _canvasGroup.BlocksRaycasts = ready;
        }

        // The gift shows in its colours when it can be taken and greyed while it waits.
        if (_icon is not null)
        {
            _icon.GreyAmount = ready ? 0f : 1f;
        }
    }

    protected override void Start()
    {
        if (_button is not null)
        {
            _button.Clicked += OnClickButton;
        }
    }

    protected override void OnDestroy() => OnDeactivate();

    /// <summary>
    /// The passed time is ignored: InitializeTimer can send a negative one, while UpdateView reads
    /// the clamped value.
    /// </summary>
    private void OnTimer(TimeSpan left) => UpdateView();

    private void OnClickButton()
    {
        OnClick?.Invoke();
        MainManager.WindowsManager?.OpenWindow<ShopWindow>().Initialize(GiftPlacement, null);
    }
}
