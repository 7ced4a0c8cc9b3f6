/*
 * Runs the banner through its life: Initialize fills it from a collection, a one-second timer
 * keeps the time left current, and OnLoaded shows the picture when it arrives. Progress is held as
 * two counts that Share turns into a bar position, both for the instant setting and for the
 * animated step after a win. For that step PrepareToAnimation comes first and ProgressAnimation
 * second. Dispose empties the view and leaves it ready for another Initialize.
 */
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Extensions;
using Tilvane.Core.Timers;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Monetization.Gift;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Banner;

/// <summary>
/// The top of the current collection: its banner picture, its name, the time left and the quarter progress with
/// the gift at its end.
/// </summary>
public sealed partial class CollectionCurrentBanner : AImageView
{
    private RawImage? _image;
    private TextLabel? _title;
    private TimerView? _timerView;
    private CollectionBannerProgress? _bannerProgress;
    private SkeletonAnimator? _giftAnimator;

    private DateTime _endTime;
    /// <summary>
    /// Both counts are snapshots taken in Initialize; finishing a picture later does not move the
    /// bar until Initialize runs again.
    /// </summary>
    private int _completedLevelsCount;
    private int _allImagesCount;
    /// <summary>
    /// True while UpdateTimer is subscribed, so repeated Initialize calls do not make it run
    /// several times a second.
    /// </summary>
    private bool _ticking;

    /// <summary>Raised when the banner picture has arrived.</summary>
    public event Action? OnLoadedTexture;

    public CollectionBannerProgress Progress => _bannerProgress!;

    public string TitleText => _title?.Text ?? string.Empty;

    public string TimerText => _timerView?.Text ?? string.Empty;

    private static Catalogue.ProgressManager? ProgressFacade => MainManager.ProgressManager;

    public void Initialize(BookInfo collectionInfo)
    {
        _title!.Text = collectionInfo.Title;
        _timerView?.SetActive(true);
        // A collection without a key, or a missing progress manager, counts as nothing finished.
        _completedLevelsCount = collectionInfo.Key is { } key ? ProgressFacade?.GetFinishedImagesCountInBook(key) ?? 0 : 0;
        _allImagesCount = collectionInfo.Images.Count;
        _bannerProgress!.InitializeSkeletonAnimations();
        _bannerProgress.SetValueFast(Share(_completedLevelsCount));
        var running = ProgressFacade?.UserDataStore?.UserData?.CollectionInProgress;
        // With no running collection the ending falls back to 0, the Unix epoch, which is long
        // past, so the timer shows zero.
        _endTime = DateTimeExtensions.UnixTimeStampToDateTime(running?.Ending ?? 0);
        // Called once by hand so the right time stands there at once instead of after the first
        // tick.
        UpdateTimer();
        if (!_ticking)
        {
            _ticking = true;
            MainTimer.EverySecondTime += UpdateTimer;
        }

        if (_giftAnimator is not null)
        {
            _giftAnimator.Initialize();
            _giftAnimator.SetSkin(CollectionRigs.SkinFor(DeviceThemeWrapper.IsDarkTheme));
            if (_giftAnimator.HasAnimationsReferenceAssets is [var first, ..])
            {
                // The first animation is set but its time scale is 0, which holds the gift still
                // on its opening frame.
                var entry = _giftAnimator.SetAnimation(0, first, false);
                entry.TrackTime = 0f;
                entry.TimeScale = 0f;
            }
        }

        LoadTexture(collectionInfo.Key ?? string.Empty, OnLoaded);
    }

    public void UpdateTimer()
    {
        // Once the end has passed the difference is negative; it is clamped to zero and the timer
        // goes on ticking.
        var left = _endTime - Engine.Clock.Now;
        _timerView?.UpdateView(left < TimeSpan.Zero ? TimeSpan.Zero : left);
    }

    /// <summary>The bar one picture back, to play the step after a win.</summary>
    public void PrepareToAnimation() => _bannerProgress!.SetValueFast(Share(_completedLevelsCount - 1));

    /// <summary>
    /// Runs from wherever the bar stands to the full count. With 7 of 20 done, PrepareToAnimation
    /// sets 0.3 and this sequence moves it to 0.35.
    /// </summary>
    public Sequence ProgressAnimation() => Tweening.Sequence().Append(_bannerProgress!.SetValueAnimation(Share(_completedLevelsCount)));

    public void ResetView()
    {
        if (_title is not null)
        {
            _title.Text = string.Empty;
        }

        _timerView?.SetActive(false);
        _bannerProgress?.Dispose();
    }

    public override void Dispose()
    {
        _completedLevelsCount = 0;
        _allImagesCount = 0;
        if (_image is not null)
        {
            _image.Texture = null;
            _image.Node.SetActive(false);
        }

        // Drops the listeners too, so whoever reuses the banner must subscribe again.
        OnLoadedTexture = null;
        base.Dispose();
        if (_ticking)
        {
            _ticking = false;
            MainTimer.EverySecondTime -= UpdateTimer;
        }

        ResetView();
        _giftAnimator?.DisposeAnimator();
    }

    protected override void OnDestroy()
    {
        // The timer event belongs to MainTimer and outlives this view; left subscribed, it would
        // keep the destroyed banner reachable and go on calling it.
        if (_ticking)
        {
            _ticking = false;
            MainTimer.EverySecondTime -= UpdateTimer;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// An empty collection gives 0 rather than a division by zero. The clamp covers the step back
    /// from nothing finished, where -1 becomes 0.
    /// </summary>
    private float Share(int finished) => _allImagesCount <= 0 ? 0f : Math.Clamp(finished, 0, _allImagesCount) / (float)_allImagesCount;

    private void OnLoaded(Texture? texture)
    {
        if (_image is null)
        {
            return;
        }

        _image.Texture = texture;
        _image.Color = Color.White;
        _image.Node.SetActive(true);
        // The flag goes on the collection in progress in the user's data, not on the one passed to
        // Initialize.
        if (ProgressFacade?.UserDataStore?.UserData?.CollectionInProgress is { } running)
        {
            running.HasBannerPreview = true;
        }

        OnLoadedTexture?.Invoke();
    }
}
