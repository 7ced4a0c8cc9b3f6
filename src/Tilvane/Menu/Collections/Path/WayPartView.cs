/*
 * Draws one connecting segment with a skeleton animation, either frozen at one end of its fill or
 * played through. Template builds the node hidden, InitializeSkeleton prepares the animator and
 * subscribes to theme changes, and Initialize places and shows it. FillFast and Reset then jump to
 * an end state through Freeze, while Fill returns a sequence that plays the animation. These three
 * all get their track from Entry, which starts the animation again.
 */
using Tilvane.Device.Theme;
using Tilvane.Engine.Tweens;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Path;

/// <summary>One segment of the path: the dotted way from a picture up to the next, which fills as the player goes on.</summary>
public sealed class WayPartView : Component
{
    private const float FillSpeed = 2f;
    /// <summary>
    /// The interval begins right after the callback that starts the fill, so at speed 2 a pause of
    /// 0.75 covers 1.5 of the animation's own time.
    /// </summary>
    private const float FillPause = 0.75f;

    private SkeletonAnimator? _animator;
    private bool _followsTheme;

    /// <summary>Whether the segment shows as filled.</summary>
    public bool IsFilled { get; private set; }

    public static WayPartView Template(Node parent, int index)
    {
        var node = new Node("WayPart" + index, parent);
        node.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(CollectionRigs.WayPixels, CollectionRigs.WayPixels), Vector2.Zero);
        var view = node.AddComponent(new WayPartView());
        view._animator = CollectionRigs.Animator(CollectionRigs.Way, "Way", node, CollectionRigs.DesignPixels);
        node.SetActive(false);
        return view;
    }

    public void InitializeSkeleton()
    {
        _animator?.Initialize();
        // Repeated calls must not subscribe twice, as OnDestroy removes the handler once.
        if (!_followsTheme)
        {
            _followsTheme = true;
            DeviceThemeWrapper.OnChangedThemeMode += UpdateTheme;
        }
    }

    /// <summary>Puts the segment between two pictures: <paramref name="side"/> square, its foot at <paramref name="y"/>.</summary>
    public void Initialize(float side, float y, bool mirrored)
    {
        Node.SetActive(true);
        var scale = side / CollectionRigs.WayPixels;
        // A negative x scale mirrors the segment; the bottom-centre pivot keeps its foot at y.
        Node.Rect.LocalScale = new Vector2(mirrored ? -scale : scale, scale);
        Node.Rect.AnchoredPosition = new Vector2(0f, y);
        UpdateTheme();
    }

    public void FillFast() => Freeze(atEnd: true);

    public void Reset() => Freeze(atEnd: false);

    /// <summary>Fills the segment from its start at double speed, then rests a moment.</summary>
    public Sequence Fill() => Tweening.Sequence()
        .AppendCallback(() =>
        {
            IsFilled = true;
            if (Entry() is { } entry)
            {
                _animator!.SetFreezeAnimationState(false);
                entry.TimeScale = FillSpeed;
            }
        })
        .AppendInterval(FillPause);

    protected override void OnDestroy()
    {
        // The event is static, so a handler left on it would outlive the view.
        if (_followsTheme)
        {
            DeviceThemeWrapper.OnChangedThemeMode -= UpdateTheme;
        }
    }

    private void UpdateTheme()
    {
        if (_animator?.State is null)
        {
            return;
        }

        _animator.SetSkin(CollectionRigs.SkinFor(DeviceThemeWrapper.IsDarkTheme));
    }

    private void Freeze(bool atEnd)
    {
        IsFilled = atEnd;
        if (Entry() is not { } entry)
        {
            return;
        }

        entry.TrackTime = atEnd ? entry.Duration : 0f;
        entry.TimeScale = 0f;
        // Advancing by zero applies the new track time to the pose without playing on.
        _animator!.SkeletonObject?.Advance(0f);
        UpdateTheme();
    }

    /// <summary>
    /// Null without an animator or animations; callers have set IsFilled by then, so the state
    /// holds even with nothing to draw.
    /// </summary>
    private Engine.Rigs.TrackEntry? Entry()
    {
        if (_animator?.HasAnimationsReferenceAssets is not [var fill, ..])
        {
            return null;
        }

        return _animator.SetAnimation(0, fill, false);
    }
}
