using Tilvane.App;
using Tilvane.Board;
using Tilvane.Catalogue.Daily;
using Tilvane.Catalogue.Records;
using Tilvane.Device.Audio;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game.Session;
using Tilvane.Game.Start;
using Tilvane.Menu.Daily;
using Tilvane.Menu.Daily.Calendar;
using Tilvane.Menu.Library.Cells;
using Tilvane.Monetization.Ads;
using Tilvane.Services.Analytics;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;
using ShowType = Tilvane.Game.Transitions.GameViewAnimator.ShowType;

namespace Tilvane.Menu.Library.Banners;

/// <summary>
/// The banner of today's daily picture, while it is not finished: its date, and a Play that starts it. A tap on the
/// card itself, through the carousel, opens the daily tab on today.
/// </summary>
public sealed partial class DailyBanner : Component, IBanner
{
    public const string OpenFrom = "banner";
    private const string AnalyticsName = "banner_daily";

    [Inject(Optional = true)]
    private GameManager? _gameManager = null;

    [Inject(Optional = true)]
    private IMenuNavigation? _menu = null;

    private TextLabel? _dateText;
    private TextLabel? _progressText;
    private ImageView? _imageView;
    private Button? _playButton;
    private bool _isViewUpdate;
    private DailyLibrary? _dailyLibrary;
    private DateTime _today;

    public RectTransform BannerRect => Rect;

    public ImageView? Picture => _imageView;

    public bool IsViewUpdate() => _isViewUpdate;

    public void UpdateView()
    {
        _isViewUpdate = false;
        _today = Engine.Clock.Now.Date;
        if (_dateText is not null)
        {
            _dateText.Text = DailyTexts.TodayTitle(_today);
        }

        _dailyLibrary = MainManager.ProgressManager?.GetDailyLibrary();
        var pictures = _dailyLibrary?.GetNoCompleted(_today);
        if (pictures is not { Count: > 0 })
        {
            Node.SetActive(false);
        }
        else
        {
            Node.SetActive(true);
            if (_progressText is not null)
            {
                _progressText.Text = string.Empty;
            }

            _imageView?.Init(pictures[0], 0);
            _imageView?.Activate(0);
        }

        _isViewUpdate = true;
    }

    /// <summary>A tap through the carousel: the daily tab, on today.</summary>
    public void OnClick(string placement)
    {
        AudioManager.Play(SoundClip.Click);
        if (_dailyLibrary is null)
        {
            return;
        }

        DailyLevelsSubtab.SelectedDateTime = _today;
        DailyLevelsSubtab.OpenFrom = OpenFrom;
        AnalyticsController.Instance?.TabBannerOpened(AnalyticsName);
        _menu?.Init(MenuReturnTab.Daily);
    }

    /// <summary>Starts today's picture; a finished one starts afresh, a hard-mode one after a rewarded ad.</summary>
    public void OnClicked(LevelInfo levelInfo)
    {
        var progress = MainManager.ProgressManager;
        var finished = progress?.IsImageFinished(levelInfo) == true;
        if (!levelInfo.FromBook && levelInfo.IsHardMode && progress?.IsStarted(levelInfo) != true && !finished)
        {
            AdsManager.Instance?.ShowRewardedVideo(RewardedPlacement.premium_level, () => StartPicture(levelInfo), null);
            return;
        }

        if (finished && progress is not null)
        {
            progress.ResetLevelLoseCount(levelInfo);
            progress.DeleteImageProgress(levelInfo);
        }

        StartPicture(levelInfo);
    }

    public void Deactivate()
    {
        _imageView?.Deactivate();
        _dailyLibrary = null;
        Node.SetActive(false);
    }

    // The picture cell takes no taps of its own (the carousel takes them), so only Play starts the picture.
    protected override void Awake()
    {
        if (_playButton is not null)
        {
            _playButton.Clicked += OnPlay;
        }
    }

    protected override void OnDestroy()
    {
        if (_playButton is not null)
        {
            _playButton.Clicked -= OnPlay;
        }
    }

    private void OnPlay()
    {
        if (_imageView?.Info is { } picture)
        {
            OnClicked(picture);
        }
    }

    private void StartPicture(LevelInfo levelInfo) =>
        (_gameManager ?? GameManager.Instance)?.StartGame(levelInfo, GamePlacement.Banner, null, -1, LevelComplexity.Size10x10, true, ShowType.FromMenu, true);
}
