using Tilvane.Engine.Input;
using Tilvane.Engine.Tweens;
using Tilvane.Services.Analytics;
using Tilvane.Services.Remote;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.HowToPlay;

/// <summary>
/// The how-to-play window: a short series of slides for one tutorial kind, moved through with each slide's button
/// or by swiping; the last slide's button or a close button ends it. The first-start series reports every step.
/// </summary>
public sealed partial class BlocksTutorialWindow : BaseWindowAnimatedMultiple, IDragStartHandler, IDragMoveHandler, IDragEndHandler
{
    /// <summary>The shortest drag, in pixels, that counts as a swipe.</summary>
    public const float SwipeThreshold = 100f;

    /// <summary>Seconds a slide takes to move in or out.</summary>
    public const float SlideSeconds = 0.3f;

    private const int SlidesCapacity = 4;
    private const int LastReportedStep = 3;
    private const int EndStep = 4;

    private TutorialViewsConfig _tutorialViewsConfig = HowToPlaySlides.Config;
    private TutorialWindowSlide? _tutorialWindowSlide;
    private Func<TutorialWindowSlide> _slideTemplate = TutorialWindowSlide.Template;
    private TutorType _tutorType;
    private TutorialViewConfig? _viewConfig;
    private Action? _onCloseCallback;
    private Action<int>? _onChangeSlideCallback;
    private int _currentIndex;
    private readonly List<TutorialWindowSlide> _slides = new(SlidesCapacity);
    private Direction _direction = Direction.None;
    private bool _isEnding;

    /// <summary>The direction of a swipe being recognised.</summary>
    public enum Direction
    {
        Left = 0,
        Up = 1,
        Right = 2,
        Down = 3,
        None = 4,
    }

    /// <summary>The slide shown.</summary>
    public int CurrentIndex => _currentIndex;

    /// <summary>The slides, in order.</summary>
    public IReadOnlyList<TutorialWindowSlide> Slides => _slides;

    public TutorType Type => _tutorType;

    /// <summary>The swipe recognised so far in the running drag.</summary>
    public Direction SwipeDirection => _direction;

    /// <summary>The series to take the slides from; the game's own unless a test gives another.</summary>
    public TutorialViewsConfig ViewsConfig
    {
        get => _tutorialViewsConfig;
        set => _tutorialViewsConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Prepares the window for one kind: the settings' series slides up from the bottom, the others fade. The close
    /// callback runs once the window has closed; the slide-change callback hears the index of each slide left.
    /// </summary>
    public void Initialize(TutorType tutorType, Action? onCloseCallback, Action<int>? onChangeSlideCallback)
    {
        if (tutorType == TutorType.ClassicFromSettings)
        {
            PreInitializeAnimation(AnimationWindowType.pos, Side.Bottom, Side.Bottom);
        }
        else
        {
            PreInitializeAnimation(AnimationWindowType.alpha, Side.Bottom, Side.Bottom);
        }

        _tutorType = tutorType;
        _onCloseCallback = onCloseCallback;
        _onChangeSlideCallback = onChangeSlideCallback;
        _viewConfig = _tutorialViewsConfig.GetConfig(tutorType);
        BuildSlides(_viewConfig);
    }

    /// <summary>On to the next slide, or the end from the last one.</summary>
    public void NextSlide()
    {
        if (_viewConfig is null || _slides.Count == 0)
        {
            return;
        }

        if (_currentIndex >= _slides.Count - 1)
        {
            OnEnd();
            return;
        }

        if (_tutorType == TutorType.Classic && _currentIndex < LastReportedStep)
        {
            AnalyticsController.Instance?.TutorialStepN(_currentIndex + 1);
        }

        var left = _currentIndex;
        Move(_slides[left], _slides[left + 1], Side.Left, Side.Right);
        _currentIndex = left + 1;
        _onChangeSlideCallback?.Invoke(left);
    }

    /// <summary>Back to the slide before; nothing on the first.</summary>
    public void PreviousSlide()
    {
        if (_currentIndex <= 0 || _slides.Count == 0)
        {
            return;
        }

        Move(_slides[_currentIndex], _slides[_currentIndex - 1], Side.Right, Side.Left);
        _currentIndex--;
    }

    public void OnSlideButtonClicked() => NextSlide();

    /// <summary>A close button, and the back action: the window ends.</summary>
    public override void OnCloseButtonClicked() => OnEnd();

    /// <summary>A recognised swipe: to the left moves on, to the right goes back.</summary>
    public void OnSwiped(Direction direction)
    {
        switch (direction)
        {
            case Direction.Left:
                NextSlide();
                break;
            case Direction.Right:
                PreviousSlide();
                break;
            default:
                break;
        }
    }

    public void OnBeginDrag(PointerEvent e) => _direction = Direction.None;

    /// <summary>Reads the swipe from how far the pointer is from where it went down.</summary>
    public void OnDrag(PointerEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var d = e.Position - e.PressPosition;
        if (d.Length() <= SwipeThreshold)
        {
            _direction = Direction.None;
        }
        else if (MathF.Abs(d.X) > MathF.Abs(d.Y))
        {
            _direction = d.X > 0f ? Direction.Right : Direction.Left;
        }
    }

    public void OnEndDrag(PointerEvent e)
    {
        var direction = _direction;
        _direction = Direction.None;
        OnSwiped(direction);
    }

    /// <summary>The end, from the last slide's button or a close button: the last step is reported and the window closes.</summary>
    public void OnEnd()
    {
        if (_isEnding)
        {
            return;
        }

        _isEnding = true;
        if (_tutorType == TutorType.Classic && AnalyticsController.Instance is { } analytics)
        {
            analytics.TutorialStepN(EndStep);

            // With the tutorial level on, that level reports the tutorial's end.
            if (!RemoteConfigManager.GetBool(RemoteKey.game_tutorial))
            {
                analytics.TutorialEnd();
            }
        }

        Close(_onCloseCallback);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        foreach (var slide in _slides)
        {
            slide.Dispose();
        }
    }

    /// <summary>
    /// Slide 0 is the template's slide; each further slide is a copy under the same parent, hidden until its turn.
    /// </summary>
    private void BuildSlides(TutorialViewConfig config)
    {
        if (_tutorialWindowSlide is not { } model || _slides.Count > 0)
        {
            return;
        }

        var count = config.SlideConfigs.Length;
        for (var k = 0; k < count; k++)
        {
            TutorialWindowSlide slide;
            if (k == 0)
            {
                slide = model;
            }
            else
            {
                slide = _slideTemplate();
                slide.Node.Name = model.Node.Name + k;
                slide.Node.SetParent(model.Node.Parent, keepWorldPosition: false);
            }

            slide.Initialize(k, count, config.SlideConfigs[k], OnSlideButtonClicked, OnCloseButtonClicked);
            slide.Node.SetActive(k == 0);
            _slides.Add(slide);
        }
    }

    /// <summary>The slide shown leaves to one side while the other comes in from the opposite side, ready for touches.</summary>
    private static void Move(TutorialWindowSlide from, TutorialWindowSlide to, Side leaveTo, Side enterFrom)
    {
        Tweening.KillTweensOf(from.Rect, complete: true);
        Tweening.KillTweensOf(to.Rect, complete: true);
        var away = WindowMotion.GetPos(from.Rect, leaveTo, 1f).X;
        from.Rect.AnchorPosXTo(away, SlideSeconds).OnCompleted(() => from.Node.SetActive(false));

        to.Node.SetActive(true);
        to.SetInteractable(true);
        to.Rect.AnchoredPosition = to.Rect.AnchoredPosition with { X = WindowMotion.GetPos(to.Rect, enterFrom, 1f).X };
        to.Rect.AnchorPosXTo(0f, SlideSeconds);
    }
}
