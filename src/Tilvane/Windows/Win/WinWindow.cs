using Tilvane.Catalogue.Records;
using Tilvane.Core.Extensions;
using Tilvane.Core.Routines;
using Tilvane.Device.Audio;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Game.Session;
using Tilvane.Game.Transitions;
using Tilvane.Monetization;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Wallet;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Services.Startup;
using Tilvane.Windows.Framework;
using static Tilvane.Game.IGameplay;

namespace Tilvane.Windows.Win;

/// <summary>
/// The level-complete window: the finished picture with its name, the coin reward and the balance, its entrance,
/// consent or an interstitial, then the claims (a doubled reward by a rewarded ad), like, share and save, and the
/// way on to the next picture or back to the menu.
/// </summary>
public sealed partial class WinWindow : BaseWindowAnimatedAlpha
{
    public const string SAVE_KEY = "win_save_btn";
    public const string LIKE_KEY = "win_like_btn";
    public const string LIKED_KEY = "win_liked_btn";
    public const string DOWNLOAD_KEY = "win_download_btn";
    public const string DOWNLOADED_KEY = "win_downloaded_btn";

    private const int TitleCount = 10;
    private const int ImageNameCount = 7;

    private static readonly string[] _titleKeys = Keys("win_screen_title_", TitleCount);
    private static readonly string[] _imageNames = Keys("win_screen_image_title_", ImageNameCount);

    [Inject(Optional = true)]
    private ShopContainer? _shopContainer = null;

    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    [Inject(Optional = true)]
    private IWinRoutes? _gameManager = null;

    [Inject(Optional = true)]
    private IMenuNavigation? _menu = null;

    [Inject(Optional = true)]
    private IShopWindows? _shopWindows = null;

    private CanvasGroup? _contentCanvasGroup;
    private WinWindowAnimation? _windowAnimation;
    private CoinsPanelAnimation? _coinsPanel;
    private TextLabel? _title;
    private CanvasGroup? _bgGradientCanvasGroup;
    private RawImage? _mainImage;
    private TextLabel? _imageTitle;
    private Image? _saveButtonIcon;
    private Button? _saveButton;
    private Image? _likeButtonIcon;
    private Button? _likeButton;
    private Sprite? _likeSprite;
    private Sprite? _likedSprite;
    private LikeAnimation? _likeAnimation;
    private LikePanelTooltip? _likeTooltip;
    private Button? _downloadButton;
    private CanvasGroup? _downloadCanvasGroup;
    private Image? _downloadBlur;
    private CanvasGroup? _savedCanvasGroup;
    private Texture? _watermark;
    private CanvasGroup? _rewardsPanelCanvasGroup;
    private TextLabel? _counterText;
    private Button? _closeButton;
    private Button? _claimX2Button;
    private Button? _continueButtonGray;
    private WinWindowBottomPanelView? bottomPanelView;
    private Button? _continueButton;
    private Button? _specialButton;
    private AdIconActivator? _specialButtonAdIconActivator;
    private Button? _premiumButton;
    private TextLabel? _premiumButtonPriceText;
    private RectTransform? _moveCoinsFromCoinsRect;

    private Reward? _reward;
    private RuntimeLevelData? _runtimeLevelData;
    private GameType _nextGameType = GameType.NONE;
    private LevelInfo? _nextLevelInfo;
    private LevelInfo? _nextAlternativeLevelInfo;
    private bool _imageWasLiked;
    private bool _isDisabledPremiumLevels;
    private bool _isRewardCompleted;
    private bool _isOnboardingCompleteNow;
    private bool _isAddCoins;
    private Routine? _moveCoinsAnimationRoutine;
    private SavePulse? _downloadAnim;
    private List<Reward> _rewards = [];
    private Routine? _routine;
    private Texture? _shownTexture;
    private bool _buttonsWired;
    private bool isShowConsent = true;

    /// <summary>The level this showing is for.</summary>
    public RuntimeLevelData? RuntimeLevelData => _runtimeLevelData;

    /// <summary>This showing's reward; a level without coins has a reward of none.</summary>
    public Reward? LevelReward => _reward;

    /// <summary>The picture the continue button leads to, if any.</summary>
    public LevelInfo? NextLevel => _nextAlternativeLevelInfo ?? _nextLevelInfo;

    /// <summary>The picture the special and premium buttons lead to, if any.</summary>
    public LevelInfo? NextOfferedLevel => _nextLevelInfo;

    /// <summary>Whether the content takes input now; an action switches it off until it hands over or fails back.</summary>
    public bool IsContentInteractive => _contentCanvasGroup?.BlocksRaycasts ?? true;

    private ShopContainer? Wallet => _shopContainer ?? ShopContainer.Instance;

    private LevelInfo? LevelInfo => _runtimeLevelData?.LevelInfo;

    /// <summary>Sizes the window's picture from the board's; called before <see cref="Initialize"/>.</summary>
    public void SetFieldRect(RectTransform? rect) => _windowAnimation?.SetFieldRect(rect);

    /// <summary>Fills the window for a finished level. A level that earned no coins shows a reward of nothing.</summary>
    public void Initialize(RuntimeLevelData runtimeLevelData, Reward? reward, List<Reward>? collectionReward = null)
    {
        ArgumentNullException.ThrowIfNull(runtimeLevelData);
        FirebaseManager.Initialize();
        AudioManager.Play(SoundClip.Win);
        ResetView();
        _rewards = collectionReward ?? [];
        _isAddCoins = false;
        _isDisabledPremiumLevels = RemoteConfigManager.GetBool(RemoteKey.disable_premium_levels);
        _runtimeLevelData = runtimeLevelData;

        // Coins switched off for levels give no reward record; it is a reward of nothing from the balance as it is.
        _reward = reward ?? new Reward(CurrencyType.Coin, Wallet?.GetCurrencyCount(CurrencyType.Coin) ?? 0, 0, false);
        _isOnboardingCompleteNow = false;
        isShowConsent = true;

        ShowPicture(runtimeLevelData.Level);
        if (_title is not null)
        {
            _title.Text = _titleKeys.GetRandom().Translate();
        }

        _windowAnimation?.Prepare();
        bottomPanelView?.PrepareView();
        PrepareLikeButton();
        PrepareDownloadButton();
        SetImageName();

        if (_coinsPanel is not null)
        {
            _coinsPanel.PauseAutoUpdate = true;
            _coinsPanel.SetCoinsStatic(_reward.PreviousCount);
        }

        if (_counterText is not null)
        {
            _counterText.Text = "+" + _reward.AddingCount.ToCurrencyString();
        }

        _rewardsPanelCanvasGroup?.Node.SetActive(_reward.AddingCount > 0);
        AnalyticsController.Instance?.RewardPopupShow();
        PrepareNextLevels();
    }

    public override Sequence Show()
    {
        CompleteShowing();
        var sequence = Tweening.Sequence().Append(base.Show());
        if (_windowAnimation is not null)
        {
            sequence.Append(_windowAnimation.Show());
        }

        return sequence.AppendInterval(ConsentPause).AppendCallback(CheckConsent);
    }

    public override Sequence Hide()
    {
        var sequence = Tweening.Sequence().Append(base.Hide());
        if (_windowAnimation is not null)
        {
            sequence.Join(_windowAnimation.Hide());
        }

        return sequence;
    }

    public override void OnHidden()
    {
        StopRoutine(_routine);
        StopRoutine(_moveCoinsAnimationRoutine);
        _routine = null;
        _moveCoinsAnimationRoutine = null;
        StopDownloadLoop();
        _likeTooltip?.HideFast();
        _imageWasLiked = false;
        _isDisabledPremiumLevels = false;
        _isRewardCompleted = false;
        if (_mainImage is not null)
        {
            _mainImage.Texture = null;
        }

        _shownTexture?.Destroy();
        _shownTexture = null;
        _savedCanvasGroup?.Node.SetActive(false);

        // Gone without its count-up: the other coin counters show the balance again.
        if (_coinsPanel is not null)
        {
            _coinsPanel.PauseAutoUpdate = false;
        }

        ResetView();
    }

    protected override void OnEnable()
    {
        if (_buttonsWired)
        {
            return;
        }

        _buttonsWired = true;
        Wire(_closeButton, OnClickCloseButton);
        Wire(_saveButton, OnClickSave);
        Wire(_likeButton, OnClickLike);
        Wire(_downloadButton, OnDownloadImage);
        Wire(_claimX2Button, OnClickX2Claim);
        Wire(_specialButton, OnClickSpecial);
        Wire(_premiumButton, OnClickPremium);
        Wire(_continueButton, OnClickContinue);
        Wire(_continueButtonGray, OnClickContinue);
    }

    /// <summary>Lets the window's content take input, or not, while an action runs.</summary>
    private void SetContentInput(bool enabled)
    {
        if (_contentCanvasGroup is not null)
        {
            _contentCanvasGroup.BlocksRaycasts = enabled;
        }
    }

    /// <summary>Back to an empty window: every offer hidden, the next picture forgotten.</summary>
    private void ResetView()
    {
        StopRoutine(_routine);
        _routine = null;
        _windowAnimation?.ResetView();
        _rewardsPanelCanvasGroup?.Node.SetActive(false);
        if (_counterText is not null)
        {
            _counterText.Color = _counterText.Color.WithAlpha(1f);
        }

        _nextLevelInfo = null;
        _nextAlternativeLevelInfo = null;
        _nextGameType = GameType.NONE;
        SetShown(_closeButton, false);
        SetShown(_claimX2Button, false);
        SetShown(_specialButton, false);
        SetShown(_premiumButton, false);
        SetShown(_continueButton, false);
        SetShown(_continueButtonGray, false);
        SetShown(_closeButton, true);
        _runtimeLevelData = null;
        if (_imageTitle is not null)
        {
            _imageTitle.Text = string.Empty;
        }
    }

    /// <summary>A copy of the payload's picture, so the window owns what it shows and destroys it when hidden.</summary>
    private void ShowPicture(Level? level)
    {
        _shownTexture?.Destroy();
        _shownTexture = null;
        if (level is not null)
        {
            // The board has decoded the same bytes already; copying its pixels costs a millisecond where decoding
            // them again held the window's first frame back by many.
            var name = (level.Key ?? "Picture") + "_win";
            _shownTexture = level.Texture1 is { IsDestroyed: false, Version: 0 } decoded
                ? decoded.Copy(name)
                : Level.MakeTexture(level.ImageBytes1, level.Resolution.Width, level.Resolution.Height, level.Format, name);
        }

        if (_mainImage is not null)
        {
            _mainImage.Texture = _shownTexture;
        }
    }

    /// <summary>The line under the picture: its collection, its day, or a kind word.</summary>
    private void SetImageName()
    {
        if (_imageTitle is null || LevelInfo is not { } level)
        {
            return;
        }

        var collection = level.FromBook ? Catalogue.ProgressManager.Instance?.GetBookFromImageInfo(level) : null;
        if (collection is not null)
        {
            _imageTitle.Text = collection.Title;
        }
        else if (level.GameType == GameType.DAILY)
        {
            var date = level.DailyDate;
            var month = ("daily_month_short_" + date.Month.ToString(System.Globalization.CultureInfo.InvariantCulture)).Translate();
            _imageTitle.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "daily_play_btn_subtitle".Translate(), month, date.Day, date.Year);
        }
        else if (CategoryTitle(level.Category) is { } category)
        {
            _imageTitle.Text = category;
        }
        else
        {
            _imageTitle.Text = _imageNames.GetRandom().Translate();
        }
    }

    /// <summary>The title of a picture's category, when the categories know it and it is a real one, not "All".</summary>
    private static string? CategoryTitle(string? key) =>
        !string.IsNullOrEmpty(key) && key != Game.GameConstants.AllCategoryName &&
        App.MainManager.DataManager?.CategoriesData?.Items?.TryGetValue(key, out var item) == true && !string.IsNullOrEmpty(item.Title)
            ? item.Title
            : null;

    private static void Wire(Button? button, Action action)
    {
        if (button is not null)
        {
            button.Clicked += action;
        }
    }

    private static void SetShown(Component? component, bool shown) => component?.Node.SetActive(shown);

    private static string[] Keys(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
