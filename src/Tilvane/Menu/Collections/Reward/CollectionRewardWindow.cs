using System.Collections;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Routines;
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Onboarding;
using Tilvane.Game.Session;
using Tilvane.Game.Transitions;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Menu.Collections.Reward;

/// <summary>
/// The trophy window after a won collection picture at every quarter and at the end: one more piece of the reward
/// picture set into its frame; at the end the whole picture, the gift box and an offer to take the gifts twice.
/// </summary>
public sealed partial class CollectionRewardWindow : BaseWindowAnimatedPos
{
    public const string TitleKey = "collection_reward_wnd_title";
    public const string TitleCompletedKey = "collection_reward_wnd_completed_title";
    public const string NameKey = "collection_reward_wnd_name";
    public const string WinScreenPlacement = "win_screen";

    /// <summary>How long the gifts fly before the button's way on is taken.</summary>
    public const float FlightSeconds = 3f;

    [Inject(Optional = true)]
    private ShopContainer? _shopContainer = null;

    [Inject(Optional = true)]
    private ICollectionLevels? _gameManager = null;

    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    [Inject(Optional = true)]
    private IMenuNavigation? _menu = null;

    private CanvasGroup? _contentGroup;
    private Node? _background;
    private Node? _completedBackground;
    private TextLabel? _title;
    private TextLabel? _name;
    private PatternBackground patternDB = PatternBackground.Default;
    private Device.Theme.ThemeColorSwitcher? patternScene;
    private Button? _closeButton;
    private Button? _continueButton;
    private Button? _endEventButton;
    private Button? _doubleRewardButton;
    private CollectionRewardWindowAnimation? _animation;
    private Engine.Ui.Layout.LayoutElement? _buttonsPlace;
    private WinPuzzle[] _puzzles = [];
    private GiftAnimation[] gifts = [];

    private BookInfo? _bookInfo;
    private LevelInfo? _levelInfo;
    private List<WinWindow.Reward> _rewards = [];
    private Action? _onComplete;
    private string? _imageKey;
    private int _completedLevelsCount;
    private int _partsToOpenCount;
    private bool _isCompleteCollection;
    private bool _isReadyToAnimation;
    private bool _isRewardCompleted;
    private bool _loadingTexture;
    private Texture? _texture;
    private BasePreview? _rewardLoader;
    private Routine? _claiming;
    private Sequence? _step;
    private bool _wired;

    public int PartsToOpen => _partsToOpenCount;

    public bool IsCompleteCollection => _isCompleteCollection;

    /// <summary>Whether the window takes taps.</summary>
    public bool TakesInput => _contentGroup?.Interactable != false;

    public bool IsRewardCompleted => _isRewardCompleted;

    public bool IsReadyToAnimation => _isReadyToAnimation;

    /// <summary>The picture the continue button plays next.</summary>
    public LevelInfo? LevelInfo => _levelInfo;

    public string TitleText => _title?.Text ?? string.Empty;

    public string NameText => _name?.Text ?? string.Empty;

    public CollectionRewardWindowAnimation Animation => _animation!;

    internal Button ContinueButton => _continueButton!;

    private static Catalogue.ProgressManager? Progress => MainManager.ProgressManager;

    private ShopContainer? Wallet => _shopContainer ?? ShopContainer.Instance;

    /// <summary>
    /// Readies a showing for a collection, the won level, the completion gifts (none at a quarter) and the action
    /// that closes the win window once this one has slid in. A reused window starts clean: input, flags, gifts.
    /// </summary>
    public void Initialize(BookInfo bookInfo, LevelInfo? levelInfo, IReadOnlyList<WinWindow.Reward>? rewards, Action? onComplete)
    {
        Wire();
        StopClaiming();
        _contentGroup!.Interactable = true;
        _contentGroup.BlocksRaycasts = true;
        _isRewardCompleted = false;
        _isReadyToAnimation = false;
        _onComplete = onComplete;
        if (levelInfo is not null)
        {
            _levelInfo = levelInfo;
        }

        _rewards = rewards is null ? [] : [.. rewards];
        foreach (var gift in gifts)
        {
            gift.Node.SetActive(false);
        }

        foreach (var reward in _rewards)
        {
            foreach (var gift in gifts)
            {
                if (gift.TypeGift == reward.CurrencyType)
                {
                    gift.Inizialize(reward.AddingCount);
                }
            }
        }

        _bookInfo = bookInfo;
        _imageKey = null;
        foreach (var key in bookInfo.Reward.Keys)
        {
            _imageKey = key;
            break;
        }

        var count = bookInfo.Images.Count;
        _completedLevelsCount = bookInfo.Key is { } bookKey ? Progress?.GetFinishedImagesCountInBook(bookKey) ?? 0 : 0;
        _isCompleteCollection = count > 0 && _completedLevelsCount >= count;
        _title!.Text = LocalizationManager.TranslateKey(_isCompleteCollection ? TitleCompletedKey : TitleKey);
        _name!.Text = _isCompleteCollection ? bookInfo.Title : LocalizationManager.TranslateKey(NameKey);
        _background!.SetActive(!_isCompleteCollection);
        _completedBackground!.SetActive(_isCompleteCollection);
        _continueButton!.Node.SetActive(!_isCompleteCollection);
        _endEventButton!.Node.SetActive(false);
        _doubleRewardButton!.Node.SetActive(false);
        if (_buttonsPlace is { } place)
        {
            // Only the end brings claim-all under the doubled gifts; a quarter's card ends under continue.
            place.PreferredHeight = place.MinHeight = ButtonsHeight(_isCompleteCollection);
        }

        _partsToOpenCount = PiecesFor(_completedLevelsCount, count);
        _animation!.Prepare(_partsToOpenCount);
        AnalyticsController.Instance?.CollectionTrophyGet(bookInfo, _partsToOpenCount);
        LoadRewardPicture();
        if (patternScene is not null)
        {
            var completed = Progress?.UserDataStore?.UserData?.CollectionsCompleted?.Count ?? 0;
            patternScene.Colors = patternDB.Pattern(completed - (_isCompleteCollection ? 1 : 0));
            patternScene.OnSwitched();
        }

        PrepareNextLevels();
    }

    /// <summary>
    /// Pieces set after <paramref name="finished"/> of <paramref name="count"/> pictures: one a quarter, rounded up;
    /// the fourth only once every picture is finished.
    /// </summary>
    public static int PiecesFor(int finished, int count)
    {
        if (count <= 0)
        {
            return 0;
        }

        var pieces = (int)Math.Ceiling(finished * 4.0 / count);
        pieces = Math.Clamp(pieces, 0, CollectionRewardWindowAnimation._maxPuzzle);
        return finished < count ? Math.Min(pieces, CollectionRewardWindowAnimation._maxPuzzle - 1) : pieces;
    }

    /// <summary>
    /// Slides in, then plays this showing's step. The stack asks for the show as the window is opened, before the
    /// caller has readied it, so the step is built only once the window is in and knows which piece it sets.
    /// </summary>
    public override Sequence Show(Side from) => Tweening.Sequence()
        .Append(base.Show(from))
        .AppendCallback(() =>
        {
            var complete = _onComplete;
            _onComplete = null;
            complete?.Invoke();
            _step?.Kill();
            _step = _animation!.Show();
        });

    public override Sequence Hide(Side to) => Tweening.Sequence().Append(base.Hide(to)).Join(_animation!.Hide());

    public override void OnHidden()
    {
        base.OnHidden();
        _step?.Kill();
        _step = null;
        StopClaiming();
        _animation?.HideWindows();
        ReleasePicture();
    }

    protected override void OnDestroy()
    {
        ReleasePicture();
        base.OnDestroy();
    }

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        _closeButton!.Clicked += () => Claim(BackToMenuCollection);
        _continueButton!.Clicked += () => Claim(NextLevel);
        _endEventButton!.Clicked += () => Claim(OnCompletingCollection);
        _doubleRewardButton!.Clicked += OnX2Reward;
    }

    private void LoadRewardPicture()
    {
        if (_texture is not null)
        {
            UnlockPuzzles();
            return;
        }

        if (_loadingTexture || _imageKey is null || _rewardLoader is null)
        {
            return;
        }

        // A picture that cannot be had ends the load too, so the next readying asks again.
        _loadingTexture = true;
        _rewardLoader.LoadTexture(_imageKey, OnRewardPicture, onFailed: () => OnRewardPicture(null));
    }

    /// <summary>The reward picture came: every piece shows it and the pieces before this step are set.</summary>
    internal void OnRewardPicture(Texture? texture)
    {
        _loadingTexture = false;
        if (texture is null)
        {
            return;
        }

        if (_bookInfo is null)
        {
            ReleasePicture();
            return;
        }

        _texture = texture;
        UnlockPuzzles();
    }

    private void UnlockPuzzles()
    {
        for (var i = 0; i < _puzzles.Length; i++)
        {
            _puzzles[i].SetTexture(_texture);
            var isThisStep = i == _partsToOpenCount - 1;

            // The picture can come after this step's piece has already dropped into its frame: that piece stays
            // uncovered, or the window would end on a locked slot.
            if (i < _partsToOpenCount && !(isThisStep && _puzzles[i].IsSet))
            {
                _puzzles[i].SetAlpha(1f, isThisStep ? 1f : 0f);
            }
        }

        _isReadyToAnimation = true;
    }

    private void ReleasePicture()
    {
        _loadingTexture = false;
        _texture = null;
        foreach (var puzzle in _puzzles)
        {
            puzzle.SetTexture(null);
        }

        _rewardLoader?.Dispose();
    }

    private void PrepareNextLevels()
    {
        if (OnboardingController.IsEnabled)
        {
            if (OnboardingController.IsOnboardingNow)
            {
                var key = OnboardingController.GetLevelKey(OnboardingController.Progress);
                if (key is not null && (Progress?.GetBookLevelInfo(key) ?? Progress?.GetLevelInfo(key)) is { } onboarding)
                {
                    _levelInfo = onboarding;
                    return;
                }
            }
            else if (!OnboardingController.IsCompleted)
            {
                OnboardingController.IsCompleted = true;
            }
        }

        if (_isCompleteCollection)
        {
            return;
        }

        if (Progress?.GetNextImageFromCurrentBook(WinScreenPlacement) is { } next)
        {
            _levelInfo = next;
        }
    }

    /// <summary>The gifts fly to the balance first when there are any, then the button's way on is taken.</summary>
    private void Claim(Action action)
    {
        if (_claiming is not null)
        {
            return;
        }

        if (_rewards.Count == 0)
        {
            action();
            return;
        }

        _contentGroup!.Interactable = false;
        _claiming = RoutineManager.StartRoutineStatic(ClaimRoutine(action));
    }

    private IEnumerator ClaimRoutine(Action action)
    {
        _animation!.FlyBoostersFromBox();
        yield return new WaitSeconds(FlightSeconds);
        _claiming = null;
        action();
    }

    private void StopClaiming()
    {
        if (_claiming is not null)
        {
            RoutineManager.StopRoutineStatic(_claiming);
            _claiming = null;
        }
    }
}
