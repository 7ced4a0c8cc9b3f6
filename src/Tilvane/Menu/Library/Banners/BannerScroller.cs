using System.Collections;
using Tilvane.Core.Instantiation;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Tweens;

namespace Tilvane.Menu.Library.Banners;

/// <summary>
/// The carousel at the top of the library: the banners that have something to offer, one in front at a time.
/// With two or more it turns to the next every few seconds; a swipe turns it by hand, and a short tap opens the
/// banner in front. Dots show which one that is.
/// </summary>
public sealed partial class BannerScroller : Component
{
    public const float DefaultShowTime = 3f;
    public const float DefaultChangeTime = 0.5f;
    public const float DefaultChangeBannerOffset = 50f;
    public const float DefaultClickOffset = 10f;

    /// <summary>The longest press that still counts as a tap, in seconds.</summary>
    public const float ClickSeconds = 0.2f;

    /// <summary>The content follows the finger at this fraction of its movement.</summary>
    public const float DragDamping = 2.3f;

    private const float SameWidth = 0.001f;

    private readonly List<IBanner> _allBanners = [];
    private readonly List<IBanner> _banners = [];
    private readonly List<Func<Component>> _bannerTemplates = [];
    private RectTransform? _content;
    private UIDots? _dots;
    private float _screenWidth;
    private int _currentIndex;
    private Routine? _coRunMove;
    private Routine? _coWaitAndRunMove;
    private Tween? _moveTween;
    private bool _isInited;
    private bool _creating;

    public float ShowTime { get; set; } = DefaultShowTime;

    public float ChangeTime { get; set; } = DefaultChangeTime;

    /// <summary>Swipe distance, in content units, that turns the carousel.</summary>
    public float ChangeBannerOffset { get; set; } = DefaultChangeBannerOffset;

    /// <summary>Largest movement, in content units, that still counts as a tap.</summary>
    public float ClickOffset { get; set; } = DefaultClickOffset;

    /// <summary>Where the front banner's left edge rests, from the carousel's left edge.</summary>
    public float BannerInset { get; set; }

    /// <summary>Passed to a banner's tap.</summary>
    public string Placement { get; set; } = string.Empty;

    /// <summary>The banners in rotation, front first at activation.</summary>
    public IReadOnlyList<IBanner> Banners => _banners;

    public IReadOnlyList<IBanner> AllBanners => _allBanners;

    public int CurrentIndex => _currentIndex;

    public bool IsInited => _isInited;

    /// <summary>Re-asks every banner, rebuilds the rotation from those shown and starts it at the first.</summary>
    public void Activate()
    {
        StopMove();
        StartCreating();
        _coWaitAndRunMove = RoutineManager.StartRoutineStatic(WaitAndRunMove());
    }

    /// <summary>Stops the rotation and the slide, leaving the content where it is.</summary>
    public void StopMove()
    {
        RoutineManager.StopRoutineStatic(_coRunMove);
        RoutineManager.StopRoutineStatic(_coWaitAndRunMove);
        _coRunMove = null;
        _coWaitAndRunMove = null;
        _moveTween?.Kill();
        _moveTween = null;
    }

    public void Deactivate()
    {
        StopMove();
        foreach (var banner in _allBanners)
        {
            banner.Deactivate();
        }
    }

    protected override void Start() => StartCreating();

    protected override void OnDestroy() => StopMove();

    private void StartCreating()
    {
        if (_creating || _isInited)
        {
            return;
        }

        _creating = true;
        RoutineManager.StartRoutineStatic(CreateBanners());
    }

    /// <summary>One banner a frame, each out of view until placed.</summary>
    private IEnumerator CreateBanners()
    {
        _screenWidth = ParentWidth;
        foreach (var template in _bannerTemplates)
        {
            var made = template();
            made.Node.SetParent(_content?.Node ?? Node);
            made.Rect.AnchoredPosition = made.Rect.AnchoredPosition with { X = _screenWidth };
            if (InstantiateManager.Instance is not null)
            {
                InstantiateManager.Inject(made);
            }

            if (made is IBanner banner)
            {
                _allBanners.Add(banner);
            }

            made.Node.SetActive(false);
            yield return Wait.Frame;
        }

        _isInited = true;
        _creating = false;
    }

    private IEnumerator WaitAndRunMove()
    {
        while (_allBanners.Count == 0 && !_isInited)
        {
            yield return Wait.Frame;
        }

        while (_screenWidth <= SameWidth)
        {
            yield return Wait.EndOfFrame;
            _screenWidth = ParentWidth;
        }

        while (!_isInited)
        {
            yield return Wait.Frame;
        }

        foreach (var banner in _allBanners)
        {
            banner.UpdateView();
        }

        yield return Wait.Frame;
        _banners.Clear();
        foreach (var banner in _allBanners)
        {
            if (banner.BannerRect.Node.ActiveSelf)
            {
                _banners.Add(banner);
            }
        }

        _dots?.SetupDots(_banners.Count);
        _screenWidth = ParentWidth;
        _currentIndex = 0;
        _dots?.SetCurrentDot(0);
        if (_banners.Count < 2)
        {
            PlaceBanners();
            _coWaitAndRunMove = null;
            yield break;
        }

        _coRunMove = RoutineManager.StartRoutineStatic(RunMove());
        _coWaitAndRunMove = null;
    }

    /// <summary>The front banner at 0, the others to its right in order.</summary>
    private void PlaceBanners()
    {
        if (_content is not null)
        {
            _content.AnchoredPosition = _content.AnchoredPosition with { X = 0f };
        }

        var count = _banners.Count;
        for (var i = 0; i < count; i++)
        {
            var rect = _banners[(_currentIndex + i) % count].BannerRect;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = BannerInset + (_screenWidth * i) };
        }
    }

    private IEnumerator RunMove()
    {
        PlaceBanners();
        yield return Wait.Seconds(ShowTime);
        while (true)
        {
            if (_banners.Count > 1 && _content is not null)
            {
                _moveTween = _content.AnchorPosXTo(-_screenWidth, ChangeTime).WithEase(Ease.InOutQuad).OnCompleted(() =>
                {
                    _moveTween = null;
                    _currentIndex = (_currentIndex + 1) % _banners.Count;
                    PlaceBanners();
                });
                yield return Wait.Seconds(ChangeTime / 2f);
                _dots?.Next();
            }

            yield return Wait.Seconds(ShowTime);
        }
    }

    private float ParentWidth => Node.Parent?.Rect.Width ?? Rect.Width;
}
