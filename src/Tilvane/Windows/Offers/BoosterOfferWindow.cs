using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Device.Audio;
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Skeletons;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Offers;

/// <summary>
/// The offer of more boosters when a booster button finds the wallet empty: a pack for a rewarded ad, or one for
/// coins; after a gain the booster flies to its button as the window closes. The hint and preview offers differ
/// only in what they sell and how they report it.
/// </summary>
public abstract partial class BoosterOfferWindow : BaseWindowAnimatedAlpha
{
    public const int _forCoins = 0;
    public const int _forAds = 1;
    public const int _forIdle = 2;
    public const int _forOpen = 3;

    private const string UnitCurrency = "unit";
    private const string CoinsName = "coins";
    private const string EndBone = "end";
    private const float FadeSeconds = 0.2f;
    private const float FlyLeadSeconds = 0.1f;
    private const float FlySeconds = 1.6f;

    [Inject(Optional = true)]
    private ShopContainer? _shopContainer = null;

    [Inject(Optional = true)]
    private IShopWindows? _shopWindows = null;

    [Inject(Optional = true)]
    private IOfferAds? _ads = null;

    private protected CoinsPanelAnimation? _coinsPanel;
    private protected Button? _rewardButton;
    private protected TextLabel? _rewardButtonTitle;
    private protected Button? _coinsButton;
    private protected TextLabel? _buyButtonCounter;
    private protected CoinsPanelAnimation? _coinsAnimation;
    private protected SkeletonAnimator? _animatorHints;
    private protected RectTransform? _transformBooster;
    private protected CanvasGroup? _bgCanvasGroup;
    private protected CanvasGroup? _moneyCanvasGroup;
    private protected CanvasGroup? _contentCanvasGroup;

    private bool _isBuying;
    private bool _isShowedReward;
    private bool _isBuyBooster;
    private bool _isRewarded;
    private int _restoreCoinsPrice;
    private int _restoreRewardCount;
    private RuntimeLevelData? _runtimeLevelData;
    private string _placement = string.Empty;
    private Action? _onClosed;
    private Action? _onClosedAfterReward;
    private Action? _add;
    private bool _wired;

    /// <summary>The booster sold.</summary>
    public abstract CurrencyType Currency { get; }

    /// <summary>True while an ad runs for the window, and from its reward until the window has closed.</summary>
    public bool IsBuying => _isBuying;

    /// <summary>A gain was made in this opening: the close plays the fly-out.</summary>
    public bool IsBuyBooster => _isBuyBooster;

    /// <summary>The coin price of one booster, as read at the opening.</summary>
    public int RestoreCoinsPrice => _restoreCoinsPrice;

    /// <summary>The boosters an ad gives, as read at the opening.</summary>
    public int RestoreRewardCount => _restoreRewardCount;

    /// <summary>The booster button on the game screen the booster flies to; the template puts a stand-in where the button lies.</summary>
    public RectTransform? BoosterTarget
    {
        get => _transformBooster;
        set => _transformBooster = value;
    }

    /// <summary>The animator of the booster art, whose animations are listed coins, ads, idle, open.</summary>
    public SkeletonAnimator? Animator => _animatorHints;

    private protected abstract RemoteKey PriceKey { get; }

    private protected abstract RemoteKey PackKey { get; }

    private protected abstract LockitKey RewardButtonTitleTemplate { get; }

    private protected abstract RewardedPlacement AdPlacement { get; }

    private protected abstract GameEnums.GameEconomyPlacement EconomyPlacement { get; }

    /// <summary>The booster's name in economy reports.</summary>
    private protected abstract string ResourceName { get; }

    /// <summary>Where, from the booster button's centre, the booster lands.</summary>
    private protected abstract Vector2 FlyOffset { get; }

    /// <summary>The coin purchase's animation starts at the press rather than when the coins are spent.</summary>
    private protected abstract bool IsCoinsAnimationAtPress { get; }

    /// <summary>Every show starts with no ad pending.</summary>
    private protected abstract bool ClearsBusyOnShow { get; }

    private ShopContainer? Wallet => _shopContainer ?? ShopContainer.Instance;

    private IOfferAds Ads => _ads ?? PolicyOfferAds.Shared;

    /// <summary>
    /// Readies an opening: the price and pack from remote configuration, the art's skin, and the two actions of
    /// which one runs when the window has hidden, <paramref name="onClosedAfterReward"/> when an ad's pack was granted.
    /// </summary>
    public void Initialize(string placement, RuntimeLevelData? runtimeLevelData, Action? onClosed, Action? onClosedAfterReward)
    {
        _isShowedReward = false;
        _isRewarded = false;
        _placement = placement ?? string.Empty;
        _runtimeLevelData = runtimeLevelData;
        _onClosed = onClosed;
        _onClosedAfterReward = onClosedAfterReward;

        _restoreCoinsPrice = RemoteConfigManager.GetInt(PriceKey);
        if (_buyButtonCounter is not null)
        {
            _buyButtonCounter.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _restoreCoinsPrice);
        }

        _restoreRewardCount = RemoteConfigManager.GetInt(PackKey);
        if (_rewardButtonTitle is not null)
        {
            _rewardButtonTitle.Text = string.Format(CultureInfo.InvariantCulture, RewardButtonTitleTemplate.Translate(), _restoreRewardCount);
        }

        _animatorHints?.Initialize();
        _animatorHints?.SetSkin(AThemeSwitcher.ThemeColor == DeviceThemeWrapper.ThemeMode.Dark ? OfferRigs.DarkSkin : OfferRigs.LightSkin);
        PlayAnimation(_forIdle, loop: true);
        ReportShow(runtimeLevelData);
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (_rewardButton is not null)
        {
            _rewardButton.Clicked += OnClickContinue;
        }

        if (_coinsButton is not null)
        {
            _coinsButton.Clicked += OnClickBuyByCoins;
        }
    }

    public override void OnCloseButtonClicked()
    {
        ReportAction("close");
        base.OnCloseButtonClicked();
    }

    public override Sequence Show()
    {
        if (ClearsBusyOnShow)
        {
            _isBuying = false;
        }

        return base.Show().AppendCallback(() =>
        {
            AudioManager.Play(SoundClip.Loose, 1f, 1f);
            PlayAnimation(_forOpen, loop: false);
            QueueIdle();
        });
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        if (_coinsPanel is not null)
        {
            _coinsPanel.Node.SetActive(true);
            _coinsPanel.UpdateView(true);
        }
    }

    /// <summary>After a gain the booster flies to its button, and an ad's pack is granted as it lands; then the fade.</summary>
    public override Sequence Hide()
    {
        var sequence = Tweening.Sequence();
        if (_isBuyBooster)
        {
            if (_transformBooster is not null)
            {
                _animatorHints?.SetBoneWorldPos(EndBone, _transformBooster.WorldPosition + FlyOffset);
            }

            sequence.Append(Fade(_contentCanvasGroup)).Join(Fade(_moneyCanvasGroup)).Join(Fade(_bgCanvasGroup));
            sequence.AppendInterval(FlyLeadSeconds);
            sequence.AppendCallback(() => PlayAnimation(_forAds, loop: false));
            sequence.AppendInterval(FlySeconds);
            sequence.AppendCallback(() => _add?.Invoke());
        }

        return sequence.Append(base.Hide());
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _isBuyBooster = false;
        _isBuying = false;
        _isRewarded = false;
        _coinsPanel?.Node.SetActive(false);
        var onClosed = _isShowedReward ? _onClosedAfterReward : _onClosed;
        _onClosed = null;
        _onClosedAfterReward = null;
        _placement = string.Empty;
        _runtimeLevelData = null;
        _add = null;
        SetGroups(1f, interactable: true);
        _animatorHints?.EndAnimations();
        _animatorHints?.DisposeAnimator();
        onClosed?.Invoke();
    }

    /// <summary>The ad offer: a pack of boosters for a rewarded ad.</summary>
    public virtual void OnClickContinue()
    {
        if (_isBuying)
        {
            return;
        }

        ReportAction("ads");
        _isBuying = true;
        Ads.ShowRewardedVideo(AdPlacement, OnRewardCompleted, OnAdClosed);
    }

    /// <summary>The ad rewarded: the window closes with the fly-out, during which the pack is granted.</summary>
    public virtual void OnRewardCompleted()
    {
        // Rewarded means closing: the buttons stay dead through the fly-out, whenever the ad itself closes.
        _isRewarded = true;
        _isBuying = true;
        if (_contentCanvasGroup is not null)
        {
            _contentCanvasGroup.Interactable = false;
        }

        _isBuyBooster = true;
        _add = GrantPack;
        WindowsManager?.CloseLast();
    }

    /// <summary>The coin offer: one booster at once, as often as the coins allow; short of coins, the shop.</summary>
    public void OnClickBuyByCoins()
    {
        if (_isBuying)
        {
            return;
        }

        ReportAction("buy");
        if (Wallet is not { } wallet || !wallet.CanUseCurrencyCount(CurrencyType.Coin, _restoreCoinsPrice))
        {
            _shopWindows?.OpenShop(_placement, null);
            return;
        }

        _isBuyBooster = true;
        var price = _restoreCoinsPrice;
        wallet.UseCurrencyCount(CurrencyType.Coin, price);
        wallet.AddCurrencyCount(Currency, 1);
        if (IsCoinsAnimationAtPress)
        {
            PlayAnimation(_forCoins, loop: false);
            QueueIdle();
        }

        void Spent()
        {
            if (!IsCoinsAnimationAtPress)
            {
                PlayAnimation(_forCoins, loop: false);
                QueueIdle();
            }

            AnalyticsController.Instance?.SSValueConvert(
                new AnalyticsController.PurchaseParams(CoinsName, CoinsName, price, UnitCurrency),
                new AnalyticsController.PurchaseParams(ResourceName, ResourceName, 1, UnitCurrency),
                EconomyPlacement);
        }

        if (_coinsAnimation is { } coins)
        {
            coins.DeleteCoinsAnimation(price, Spent);
        }
        else
        {
            Spent();
        }
    }

    private protected abstract void ReportShow(RuntimeLevelData? runtimeLevelData);

    private protected abstract void ReportActionEvent(string action, RuntimeLevelData? runtimeLevelData);

    private void ReportAction(string action) => ReportActionEvent(action, _runtimeLevelData);

    private void OnAdClosed()
    {
        if (!_isRewarded)
        {
            _isBuying = false;
        }
    }

    private void GrantPack()
    {
        Wallet?.AddCurrencyCount(Currency, _restoreRewardCount);
        AnalyticsController.Instance?.SSValueGet(
            new AnalyticsController.PurchaseParams(ResourceName, ResourceName, _restoreRewardCount, UnitCurrency), EconomyPlacement);
        _isShowedReward = true;
    }

    private void PlayAnimation(int index, bool loop)
    {
        if (_animatorHints is { } animator && OfferRigs.NameAt(animator, index) is { } name)
        {
            animator.SetAnimation(0, name, loop);
        }
    }

    private void QueueIdle()
    {
        if (_animatorHints is { } animator && OfferRigs.NameAt(animator, _forIdle) is { } name)
        {
            animator.AddAnimation(0, name, true, 0f);
        }
    }

    private static Tween Fade(CanvasGroup? group) => group is null ? Tweening.Sequence() : group.FadeTo(0f, FadeSeconds);

    private void SetGroups(float alpha, bool interactable)
    {
        foreach (var group in (ReadOnlySpan<CanvasGroup?>)[_bgCanvasGroup, _moneyCanvasGroup, _contentCanvasGroup])
        {
            if (group is not null)
            {
                Tweening.KillTweensOf(group);
                group.Alpha = alpha;
                group.Interactable = interactable;
            }
        }
    }
}
