using Tilvane.App;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Motion;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Path;

/// <summary>
/// One stop of the collection's path: a finished picture with its done mark, the next one highlighted with its play
/// icon and, once a game of it was started, a progress ring; later ones in grey. Every quarter wears a gold border.
/// </summary>
public sealed partial class CurrentCollectionImageView : BasePreview
{
    public const string ProgressFormat = "{0:P0}";

    /// <summary>How grey a locked picture is.</summary>
    public const float LockedGrey = 0.9f;

    private const float UnlockSeconds = 0.3f;
    private const float IconStartScale = 0.3f;
    private const float PlayPulseScale = 0.6f;
    private const float PlayPulseSeconds = 0.5f;
    private const float DoneMarkDelay = 0.3f;
    private const float DoneMarkSettle = 0.36f;

    private Node? _content;
    private Button? _button;
    private Node? _border;
    private Node? _completedObject;
    private CanvasGroup? _completedIconGroup;
    private RectTransform? _completedIcon;
    private Node? _currentObject;
    private CanvasGroup? _currentGroup;
    private RectTransform? _currentIcon;
    private RectTransform? _currentBackground;
    private Node? _lockedObject;
    private Node? _progressObject;
    private Image? _progressRing;
    private TextLabel? _progressText;
    private TextLabel? _idText;
    private SkeletonAnimator? _completeEffect;
    private SkeletonAnimator? _nextEffect;
    private SkeletonAnimator? _doneMark;

    private LevelProgressData? _levelProgressData;
    private Action<CurrentCollectionImageView, int>? _onSetNewView;
    private Sequence? _playIconTween;
    private Sequence? _animation;
    private bool _isEnabledGrayscale = true;
    private bool _isGrey;
    private int _bind;

    /// <summary>Raised by a tap while the picture is shown.</summary>
    public event Action<BookImageInfo>? OnClick;

    /// <summary>The picture bound; none while the view is free.</summary>
    public BookImageInfo? Info { get; private set; }

    /// <summary>The picture's place in the collection.</summary>
    public int Position { get; private set; } = -1;

    /// <summary>True once the view knows the next picture's progress and shows its look.</summary>
    public bool IsProgressReady { get; private set; }

    /// <summary>The state the view shows now, for the tests and the driver's eyes.</summary>
    public StopState State { get; private set; }

    /// <summary>The progress record of the next picture, when one was read.</summary>
    public LevelProgressData? LevelProgress => _levelProgressData;

    public RectTransform ViewRect => Node.Rect;

    /// <summary>What a stop of the path shows.</summary>
    public enum StopState
    {
        None = 0,
        Done = 1,
        Next = 2,
        Locked = 3,
    }

    private static Catalogue.ProgressManager? Progress => MainManager.ProgressManager;

    public void InitActionSetView(Action<CurrentCollectionImageView, int> onSetNewView) => _onSetNewView = onSetNewView;

    public void OnSetView(int index) => _onSetNewView?.Invoke(this, index);

    /// <summary>
    /// Binds a picture: the preview starts loading, and for the next picture its progress is read. A read that
    /// answers after the view was bound again is dropped.
    /// </summary>
    public void Init(BookImageInfo picture, int position)
    {
        _isEnabledGrayscale = RemoteConfigManager.GetBool(RemoteKey.collection_grayscale_enabled);
        IsProgressReady = false;
        Deactivate();
        Info = picture;
        Position = position;
        Initialize(picture.Key ?? string.Empty);
        _ = SetProgress(++_bind, picture, position);
    }

    public void Activate() => _content?.SetActive(true);

    public void ResetPosition(float y)
    {
        Node.Rect.AnchoredPosition = new Vector2(0f, y);
        Node.SetActive(true);
    }

    /// <summary>Frees the view: tweens and effects stopped, the preview given back, the look reset.</summary>
    public void Deactivate()
    {
        _bind++;
        _playIconTween?.Kill();
        _playIconTween = null;
        _animation?.Kill();
        _animation = null;
        _content?.SetActive(false);
        Dispose();
        ResetView();
        Info = null;
        Position = -1;
        _levelProgressData = null;
        State = StopState.None;
        ResetAnimator(_completeEffect);
        ResetAnimator(_nextEffect);
        ResetAnimator(_doneMark);
    }

    /// <summary>The still look for the picture's place against the collection's finished count.</summary>
    public void UpdateView()
    {
        if (Info is null)
        {
            return;
        }

        var (count, finished) = Counts();
        ShowBorder(count);
        if (Position < finished)
        {
            State = StopState.Done;
            _completedObject!.SetActive(true);
            _completedIconGroup!.Alpha = 1f;
        }
        else if (Position > finished)
        {
            State = StopState.Locked;
            SetGrey(_isEnabledGrayscale ? LockedGrey : 0f);
            _lockedObject!.SetActive(true);
        }
        else
        {
            State = StopState.Next;
            ShowProgress();
            _currentObject!.SetActive(true);
            StartPlayIcon();
        }
    }

    /// <summary>Before the finished picture's animation: its done mark is invisible.</summary>
    public void PrepareToCompleteAnimation()
    {
        _completedObject!.SetActive(true);
        _completedIconGroup!.Alpha = 0f;
    }

    /// <summary>Before the next picture's unlocking: the play panel small and invisible, the picture still grey.</summary>
    public void PrepareToUnlockAnimation()
    {
        _playIconTween?.Kill();
        _playIconTween = null;
        _currentGroup!.Alpha = 0f;
        _currentIcon!.LocalScale = new Vector2(IconStartScale);
        _currentBackground!.LocalScale = Vector2.One;
        _currentObject!.SetActive(false);
        _lockedObject!.SetActive(false);
        if (_isEnabledGrayscale)
        {
            SetGrey(LockedGrey);
        }
    }

    /// <summary>The animated change of look after a win: done for a finished place, unlocking for the next one.</summary>
    public Sequence UpdateViewAnimation()
    {
        var (count, finished) = Counts();
        ShowBorder(count);
        if (Position < finished)
        {
            State = StopState.Done;
            return CompleteAnimation();
        }

        if (Position == finished)
        {
            State = StopState.Next;
            return UnlockAnimation();
        }

        return Tweening.Sequence();
    }

    public void SetNewIndicator(bool isNew)
    {
    }

    // The play icon pulses for ever, but only while it can be seen: a hidden tab's pulse would keep the game
    // stepping every frame for nothing.
    protected override void OnEnable()
    {
        base.OnEnable();
        _playIconTween?.Resume();
    }

    protected override void OnDisable()
    {
        _playIconTween?.Pause();
        base.OnDisable();
        Dispose();
    }

    protected override void OnDestroy()
    {
        _playIconTween?.Kill();
        _animation?.Kill();
        OnClick = null;
        base.OnDestroy();
    }

    private Sequence CompleteAnimation()
    {
        _completedObject!.SetActive(true);
        Play(_completeEffect, 0);
        var sequence = Tweening.Sequence()
            .AppendInterval(DoneMarkDelay)
            .AppendCallback(() => Play(_doneMark, 0))
            .AppendInterval(DoneMarkSettle)
            .AppendCallback(() =>
            {
                _completedIconGroup!.Alpha = 1f;
                ResetAnimator(_doneMark);
            });
        _animation = sequence;
        return sequence;
    }

    private Sequence UnlockAnimation()
    {
        _currentObject!.SetActive(true);
        ShowProgress();
        Play(_nextEffect, 0);
        var grey = _isGrey ? LockedGrey : 0f;
        var sequence = Tweening.Sequence()
            .Append(_currentGroup!.FadeTo(1f, UnlockSeconds))
            .Join(_currentIcon!.ScaleTo(1f, UnlockSeconds))
            .Join(Tweening.Value(grey, 0f, UnlockSeconds, SetGrey))
            .AppendCallback(() =>
            {
                SetGrey(0f);
                StartPlayIcon();
            });
        _animation = sequence;
        return sequence;
    }

    private void StartPlayIcon()
    {
        _playIconTween?.Kill();
        _currentGroup!.Alpha = 1f;
        _currentIcon!.LocalScale = Vector2.One;
        _playIconTween = Tweening.Sequence()
            .Append(_currentBackground!.ScaleTo(PlayPulseScale, PlayPulseSeconds).WithEase(Ease.InExpo))
            .Append(_currentBackground!.ScaleTo(1f, PlayPulseSeconds).WithEase(Ease.OutExpo))
            .AppendInterval(PlayPulseSeconds)
            .WithLoops(int.MaxValue);
    }

    /// <summary>The progress ring, for a next picture that was started, has lives and is not finished.</summary>
    private void ShowProgress()
    {
        if (_levelProgressData is not { Finished: false, BlocksLevelProgress: { } play } || play.LivesCount <= 0 || !play.IsAnyInserted())
        {
            _progressObject!.SetActive(false);
            return;
        }

        var figures = play.LevelInfo?.Figures;
        var all = figures?.Count ?? 0;
        var placed = 0;
        if (figures is not null)
        {
            foreach (var figure in figures)
            {
                if (figure.IsOnField)
                {
                    placed++;
                }
            }
        }

        var ratio = all == 0 ? 0f : placed / (float)all;
        _progressObject!.SetActive(true);
        _progressRing!.FillAmount = ratio;
        _progressText!.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, ProgressFormat, ratio);
    }

    private async Task SetProgress(int bind, BookImageInfo picture, int position)
    {
        var (_, finished) = Counts();
        LevelProgressData? record = null;
        if (position == finished && Progress is { } progress)
        {
            record = await progress.GetBookImageProgressData(picture.Key);
        }

        // The view may have been given another picture while the record was read: this answer is not its own.
        if (bind != _bind || Info != picture)
        {
            return;
        }

        _levelProgressData = record;
        UpdateView();
        IsProgressReady = true;
    }

    private (int Count, int Finished) Counts()
    {
        var book = Progress?.GetBookFromImageInfo(Info);
        var count = book?.Images.Count ?? 0;
        var finished = book?.Key is { } key ? Progress!.GetFinishedImagesCountInBook(key) : 0;
        return (count, finished);
    }

    private void ShowBorder(int count)
    {
        var quarter = count / 4;
        _border!.SetActive(quarter > 0 && (Position + 1) % quarter == 0);
    }

    private void ResetView()
    {
        _border?.SetActive(false);
        _completedObject?.SetActive(false);
        _currentObject?.SetActive(false);
        _lockedObject?.SetActive(false);
        _progressObject?.SetActive(false);
        _idText?.Node.SetActive(false);
        SetGrey(0f);
        if (_completedIconGroup is not null)
        {
            _completedIconGroup.Alpha = 1f;
        }

        if (_currentGroup is not null)
        {
            _currentGroup.Alpha = 1f;
        }

        if (_completedIcon is not null)
        {
            _completedIcon.LocalScale = Vector2.One;
        }

        if (_currentIcon is not null)
        {
            _currentIcon.LocalScale = Vector2.One;
        }

        if (_currentBackground is not null)
        {
            _currentBackground.LocalScale = Vector2.One;
        }
    }

    private void SetGrey(float amount)
    {
        _isGrey = amount > 0f;
        if (RawImage is not null)
        {
            RawImage.GreyAmount = amount;
        }
    }

    private void OnButton()
    {
        if (IsReady && Info is { } info)
        {
            OnClick?.Invoke(info);
        }
    }

    private static void Play(SkeletonAnimator? animator, int index)
    {
        if (animator?.HasAnimationsReferenceAssets is { } names && index < names.Count)
        {
            animator.Node.SetActive(true);
            animator.SetFreezeAnimationState(false);
            animator.SetAnimation(0, names[index], false);
        }
    }

    private static void ResetAnimator(SkeletonAnimator? animator)
    {
        if (animator?.State is null)
        {
            return;
        }

        animator.EndAnimations();
        animator.DisposeAnimator();
    }
}
