using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Device.Audio;
using Tilvane.Device.Theme;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Rigs;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Game.Rules;
using Tilvane.Game.Session;
using Tilvane.Game.Transitions;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Skeletons;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Offers;

namespace Tilvane.Windows.Lose;

/// <summary>
/// The window over a level lost with its last life: continue with three lives for a rewarded ad or with one for
/// coins, the hearts flying back to the board or the coins spent, or give up and go back to the menu.
/// </summary>
public sealed partial class LooseWindow : BaseWindowAnimatedAlpha
{
    public const float _delta = -0.72f;
    public const int _forCoins = 0;
    public const int _forAds = 1;
    public const int _forOpen = 2;
    public const int _forIdle = 3;

    private const string UnitCurrency = "unit";
    private const string LivesName = "lives";
    private const string CoinsName = "coins";
    private const string ShopPlacement = "lives";
    private const float FadeSeconds = 0.2f;
    private const float FlyLeadSeconds = 0.1f;
    private const float FlySeconds = 1.3f;
    private const float CoinsSeconds = 1f;

    private static readonly string[] BoneNames = ["end", "end2", "end3"];

    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    [Inject(Optional = true)]
    private IMenuNavigation? _menu = null;

    [Inject(Optional = true)]
    private ShopContainer? _shopContainer = null;

    [Inject(Optional = true)]
    private IShopWindows? _shopWindows = null;

    [Inject(Optional = true)]
    private IOfferAds? _ads = null;

    private readonly Bone?[] _bone = new Bone?[BoneNames.Length];

    private CoinsPanelAnimation? _coinsPanel;
    private Button? _closeButton;
    private Button? _rewardButton;
    private Button? _coinsButton;
    private TextLabel? _buyButtonCounter;
    private CoinsPanelAnimation? _coinsAnimation;
    private SkeletonAnimator? _animatorHints;
    private RectTransform?[] _transformBooster = [];
    private CanvasGroup? _bgCanvasGroup;
    private CanvasGroup? _moneyCanvasGroup;
    private CanvasGroup? _contentCanvasGroup;
    private RuntimeLevelData? _runtimeLevelData;
    private AGameplay? _gameplay;
    private bool _isBuying;
    private int _restorePrice;
    private bool _wired;

    /// <summary>True from a continue's or the give-up's start until the window has hidden, and while an ad runs.</summary>
    public bool IsBuying => _isBuying;

    /// <summary>The coin price of one life, as read at the opening.</summary>
    public int RestorePrice => _restorePrice;

    /// <summary>The lost level, until the window has hidden.</summary>
    public RuntimeLevelData? LevelData => _runtimeLevelData;

    /// <summary>True while the buttons take presses.</summary>
    public bool IsContentInteractive => _contentCanvasGroup?.Interactable ?? true;

    /// <summary>The animator of the hearts, whose animations are listed coins, ads, open, idle.</summary>
    public SkeletonAnimator? Animator => _animatorHints;

    /// <summary>The three hearts of the game screen the lives fly to; the template puts stand-ins where they lie.</summary>
    public IReadOnlyList<RectTransform?> LifeTargets
    {
        get => _transformBooster;
        set => _transformBooster = [.. value];
    }

    /// <summary>Readies the window over a lost level; the end variant is not used.</summary>
    public void Initialize(RuntimeLevelData runtimeLevelData, AGameplay gameplay, AGameplay.EndVariant endVariant)
    {
        _runtimeLevelData = runtimeLevelData;
        _gameplay = gameplay;
        _restorePrice = RemoteConfigManager.GetInt(RemoteKey.lives_restore_price);
        if (_buyButtonCounter is not null)
        {
            _buyButtonCounter.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _restorePrice);
        }

        if (_animatorHints is { } animator)
        {
            animator.Initialize();
            animator.SetSkin(AThemeSwitcher.ThemeColor == DeviceThemeWrapper.ThemeMode.Dark ? OfferRigs.DarkSkin : OfferRigs.LightSkin);
            for (var i = 0; i < BoneNames.Length; i++)
            {
                _bone[i] = animator.SkeletonObject?.FindBone(BoneNames[i]);
            }
        }

        PlayAnimation(_forIdle);
        AnalyticsController.Instance?.LooseScreenShow(runtimeLevelData);
    }

    /// <summary>Forgets the level.</summary>
    public void ResetView()
    {
        _runtimeLevelData = null;
        _gameplay = null;
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        if (_wired)
        {
            return;
        }

        _wired = true;
        if (_closeButton is not null)
        {
            _closeButton.Clicked += OnClickClose;
        }

        if (_rewardButton is not null)
        {
            _rewardButton.Clicked += OnClickContinue;
        }

        if (_coinsButton is not null)
        {
            _coinsButton.Clicked += OnClickBuyByCoins;
        }
    }

    public override Sequence Show() => base.Show().AppendCallback(() =>
    {
        AudioManager.Play(SoundClip.Loose, 1f, 1f);
        PlayAnimation(_forOpen);
    });

    public override void OnStartShow()
    {
        base.OnStartShow();
        if (_coinsPanel is not null)
        {
            _coinsPanel.Node.SetActive(true);
            _coinsPanel.UpdateView(true);
        }
    }

    public override void OnShowed()
    {
        base.OnShowed();
        Ads.ShowInterIfAvailable(InterstitialPlacement.failscreen_show, null);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _coinsPanel?.Node.SetActive(false);
        _runtimeLevelData = null;
        _gameplay = null;
        _isBuying = false;
        foreach (var group in (ReadOnlySpan<CanvasGroup?>)[_bgCanvasGroup, _moneyCanvasGroup, _contentCanvasGroup])
        {
            if (group is not null)
            {
                Tweening.KillTweensOf(group);
                group.Alpha = 1f;
                group.Interactable = true;
            }
        }
    }

    /// <summary>Back during a continue does nothing: the window closes itself when the level goes on.</summary>
    public override void OnBack()
    {
        if (!_isBuying)
        {
            OnClickClose();
        }
    }

    /// <summary>Gives up: after the leave interstitial, back to the menu's list the level came from.</summary>
    public void OnClickClose()
    {
        if (_isBuying)
        {
            return;
        }

        _isBuying = true;
        SetContentInput(false);
        if (_runtimeLevelData is { } level)
        {
            AnalyticsController.Instance?.LooseScreenAction(level, "close");
        }

        var key = _runtimeLevelData?.LevelInfo?.Key;
        Ads.ShowInterIfAvailable(InterstitialPlacement.failscreen_back, () => BackToMenu(key));
    }

    /// <summary>Continues with three lives for a rewarded ad.</summary>
    public void OnClickContinue()
    {
        if (_isBuying)
        {
            return;
        }

        SetContentInput(false);
        if (_runtimeLevelData is { } level)
        {
            AnalyticsController.Instance?.LooseScreenAction(level, "ads");
        }

        _isBuying = true;
        var rewarded = false;
        Ads.ShowRewardedVideo(RewardedPlacement.out_of_lives, () =>
        {
            rewarded = true;
            OnRewardCompleted();
        }, () =>
        {
            // Once rewarded the window is on its way out: its buttons stay dead through the fly-out.
            if (!rewarded)
            {
                _isBuying = false;
                SetContentInput(true);
            }
        });
    }

    /// <summary>The ad rewarded: the hearts fly to the board, then the level goes on with all three.</summary>
    public void OnRewardCompleted()
    {
        _isBuying = true;
        SetContentInput(false);
        PlaceHeartTargets();
        var gameplay = _gameplay;
        var sequence = Tweening.Sequence();
        sequence.Append(Fade(_contentCanvasGroup)).Join(Fade(_moneyCanvasGroup)).Join(Fade(_bgCanvasGroup));
        sequence.AppendInterval(FlyLeadSeconds);
        sequence.AppendCallback(() => PlayAnimation(_forAds));
        sequence.AppendInterval(FlySeconds);
        sequence.AppendCallback(() =>
        {
            gameplay?.ContinueAfterLose(true, true);
            AnalyticsController.Instance?.SSValueGet(
                new AnalyticsController.PurchaseParams(LivesName, LivesName, BlocksGameplay.MaxLives, UnitCurrency), GameEnums.GameEconomyPlacement.OutOfLives);
            WindowsManager?.CloseLast();
        });
    }

    /// <summary>Continues with one life for coins; short of coins, the shop opens over the window.</summary>
    public void OnClickBuyByCoins()
    {
        if (_isBuying)
        {
            return;
        }

        SetContentInput(false);
        if (_runtimeLevelData is { } level)
        {
            AnalyticsController.Instance?.LooseScreenAction(level, "buy_lives");
        }

        if (Wallet is not { } wallet || !wallet.CanUseCurrencyCount(CurrencyType.Coin, _restorePrice))
        {
            SetContentInput(true);
            _shopWindows?.OpenShop(ShopPlacement, null);
            return;
        }

        // Busy from the press: the coins are as good as spent, and a second press must not spend them again.
        _isBuying = true;
        var price = _restorePrice;
        var gameplay = _gameplay;
        void Spent()
        {
            if (!wallet.UseCurrencyCount(CurrencyType.Coin, price))
            {
                _isBuying = false;
                SetContentInput(true);
                return;
            }

            AnalyticsController.Instance?.SSValueConvert(
                new AnalyticsController.PurchaseParams(CoinsName, CoinsName, price, UnitCurrency),
                new AnalyticsController.PurchaseParams(LivesName, LivesName, 1, UnitCurrency),
                GameEnums.GameEconomyPlacement.OutOfLives);
            gameplay?.ContinueAfterLose(true, false);
            WindowsManager?.CloseLast();
        }

        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() => PlayAnimation(_forCoins));
        if (_coinsAnimation is { } coins)
        {
            sequence.AppendCallback(() => coins.DeleteCoinsAnimation(price, Spent));
        }
        else
        {
            sequence.AppendCallback(Spent);
        }

        sequence.AppendInterval(CoinsSeconds);
    }

    protected override void OnDestroy()
    {
        if (_wired)
        {
            if (_closeButton is not null)
            {
                _closeButton.Clicked -= OnClickClose;
            }

            if (_rewardButton is not null)
            {
                _rewardButton.Clicked -= OnClickContinue;
            }

            if (_coinsButton is not null)
            {
                _coinsButton.Clicked -= OnClickBuyByCoins;
            }
        }

        _animatorHints?.DisposeAnimator();
    }

    private ShopContainer? Wallet => _shopContainer ?? ShopContainer.Instance;

    private IOfferAds Ads => _ads ?? PolicyOfferAds.Shared;

    private void BackToMenu(string? key)
    {
        _tweenController?.FromGameToMenu();
        var tab = GameController.ChooseReturnTab(_menu?.Screen ?? Menu.Menu.TabScreen.library, key);
        _menu?.Init(tab);
    }

    /// <summary>Each heart's end bone on its heart of the game screen, in skeleton units, less the rig's own offset.</summary>
    private void PlaceHeartTargets()
    {
        if (_animatorHints?.SkeletonObject is not { } rig)
        {
            return;
        }

        for (var i = 0; i < _bone.Length && i < _transformBooster.Length; i++)
        {
            if (_bone[i] is not { } bone || _transformBooster[i] is not { } target)
            {
                continue;
            }

            var local = rig.ToSkeleton(target.WorldPosition);
            local.X += _delta;
            bone.X = local.X;
            bone.Y = local.Y;
            rig.SetBoneWorldPosition(bone, rig.ToSurface(local));
        }
    }

    private void PlayAnimation(int index)
    {
        if (_animatorHints is { } animator && OfferRigs.NameAt(animator, index) is { } name)
        {
            animator.SetAnimation(0, name, false);
        }
    }

    private void SetContentInput(bool active)
    {
        if (_contentCanvasGroup is not null)
        {
            _contentCanvasGroup.Interactable = active;
        }
    }

    private static Tween Fade(CanvasGroup? group) => group is null ? Tweening.Sequence() : group.FadeTo(0f, FadeSeconds);
}
