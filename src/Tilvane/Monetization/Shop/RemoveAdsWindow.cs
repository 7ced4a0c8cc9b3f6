/*
 * Runs the remove-ads offer, from choosing a look to reporting that the window has closed.
 * Initialize subscribes to the store, picks the offer type from remote config or at random, and
 * shows one variant. The close buttons and an ads purchase all end in OnBack, which closes the
 * window and then invokes _onClosed. _subscribed remembers which store holds the handler, so
 * subscribing and unsubscribing can be repeated.
 */
using Tilvane.Core.Extensions;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Monetization.Store;
using Tilvane.Services.Remote;
using Tilvane.Windows.Framework;

namespace Tilvane.Monetization.Shop;

/// <summary>The remove-ads offer in one of two designs; it closes itself once ads are removed.</summary>
public sealed partial class RemoveAdsWindow : BaseWindowAnimatedScaleAlpha
{
    private const int FirstDesign = 0;
    private const int SecondDesign = 1;
    private const int MinType = 1;
    private const int MaxType = 3;

    [Inject(Optional = true)]
    private Scope? _diContainer = null;

    private Node[] _windowVariants = [];
    private Image? _headerImage;
    private Color[] _headerColors = [];
    private Image? _closeButtonImage;
    private Color[] _closeButtonColor = [];
    private Button[] _closeButtons = [];
    private IAPButtonCustom[] _iapButtons = [];
    private StoreManager? _subscribed;
    private bool _wired;

    /// <summary>Runs after the window has closed.</summary>
    public event Action? OnClosed
    {
        add => _onClosed += value;
        remove => _onClosed -= value;
    }

    private Action? _onClosed;

    /// <summary>The look chosen by the last <see cref="Initialize"/>: 1 or 2 (design one, two styles) or 3.</summary>
    public int OfferType { get; private set; }

    public void Initialize(Action? onClosed)
    {
        Subscribe();
        foreach (var variant in _windowVariants)
        {
            variant.SetActive(false);
        }

        var type = RemoteConfigManager.GetInt(RemoteKey.ads_offer_type);
        // A remote value outside 1 to 3, such as 0 or 4, gives a random look instead. The call
        // passes 4 as the upper bound and treats it as exclusive, so that 3 can be drawn.
        if (type is < MinType or > MaxType)
        {
            type = GameRandom.Range(MinType, MaxType + 1);
        }

        OfferType = type;
        if (type == MaxType)
        {
            _windowVariants[SecondDesign].SetActive(true);
        }
        else
        {
            // Types 1 and 2 share the first design and differ only in colour: type 2 gives style
            // 1, the second entry of each colour array. A style beyond an array's end leaves that
            // colour as it was.
            var style = type - 1;
            _windowVariants[FirstDesign].SetActive(true);
            if (_headerImage is not null && style < _headerColors.Length)
            {
                _headerImage.Color = _headerColors[style];
            }

            if (_closeButtonImage is not null && style < _closeButtonColor.Length)
            {
                _closeButtonImage.Color = _closeButtonColor[style];
            }
        }

        // This assigns rather than adds, so it replaces handlers attached through OnClosed
        // earlier; attach them after Initialize.
        _onClosed = onClosed;
    }

    public override void OnBack()
    {
        // Dropped before closing starts, so a purchase reported while the window closes cannot
        // call OnBack a second time.
        Unsubscribe();
        // Without a sequence from the manager an empty one takes its place, so the completion
        // callback still has something to hang on. _onClosed is read on completion, not now.
        var close = WindowsManager?.CloseLast() ?? Tweening.Sequence();
        close.OnCompleted(() => _onClosed?.Invoke());
    }

    protected override void Start()
    {
        // Keeps a second Start from hooking the close buttons twice, which would make one tap call
        // OnBack twice.
        if (_wired)
        {
            return;
        }

        _wired = true;
        foreach (var button in _closeButtons)
        {
            button.Clicked += OnBack;
        }

        foreach (var iap in _iapButtons)
        {
            // The template creates these buttons with plain new, so their dependencies are
            // injected here when a scope is present.
            _diContainer?.Inject(iap);
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        foreach (var button in _closeButtons)
        {
            button.Clicked -= OnBack;
        }
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (StoreManager.Instance is { } store)
        {
            _subscribed = store;
            store.OnPurchase += OnPurchase;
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

    private void OnPurchase(PurchaseType type)
    {
        if (type == PurchaseType.ads)
        {
            OnBack();
        }
    }
}
