/*
 * Builds the tween sequences that carry the reward window from one quarter of the picture to the
 * next. Wire hands over the controls, then Prepare(k) puts them in the state just before piece k
 * and stores k. Show reads that number and drops the piece at index k - 1 into its frame; when k
 * is 4 it goes on into Final, which brings in the box, the gifts and the last buttons.
 * FlyBoostersFromBox plays when the gifts are claimed, and HideWindows stops the rotator and the
 * skeletons once the window has left.
 */
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Motion;
using Tilvane.UiKit.Skeletons;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Menu.Collections.Reward;

/// <summary>
/// The reward window's motion: one more piece set at each quarter; at the end the whole picture framed, the box
/// opened and the gifts brought out.
/// </summary>
public sealed class CollectionRewardWindowAnimation : Component
{
    public const int _maxPuzzle = 4;

    private const float GroupFade = 0.3f;
    private const float StartPause = 0.5f;
    private const float SliderSeconds = 0.6f;
    private const float ButtonsPause = 0.3f;
    private const float FinalPause = 1f;
    private const float BorderGap = 0.1f;
    private const float BorderFade = 0.25f;
    private const float ImageShrinkAt = 1.5f;
    private const float ImageShrink = 0.9f;
    private const float BoxAcross = 0.6f;
    private const float BoxUpDelay = 0.15f;
    private const float BoxUp = 0.4f;
    private const float GiftsPause = 0.25f;
    private const float FlyAwayPause = 0.1f;
    private const float FlyAwayFade = 0.5f;

    /// <summary>
    /// Indices into _puzzles, in the order their borders fade at the end.
    /// </summary>
    private static readonly int[] BorderOrder = [3, 2, 0, 1];

    private CanvasGroup? _allButtons;
    private CanvasGroup? _closeGroup;
    private CanvasGroup? _continueGroup;
    private CanvasGroup? _doubleGroup;
    private CanvasGroup? _claimAllGroup;
    private Rotator? _rotator;
    private CanvasGroup? _progressGroup;
    private Slider? _slider;
    private WinPuzzle[] _puzzles = [];
    private RectTransform? _collectionImage;
    private SkeletonAnimator? _completeAnimator;
    private CanvasGroup? _boxGroup;
    private SkeletonAnimator? _boxAnimator;
    private Vector2 _boxEnd;
    private Vector2 _boxStart;
    private GiftAnimation[] _gifts = [];
    /// <summary>
    /// Pieces in place once this step has played. Prepare stores it and Show reads it, so Prepare
    /// has to run first.
    /// </summary>
    private int _countShowPuzzle;

    public bool isComplete => _countShowPuzzle == _maxPuzzle;

    public float SliderValue => _slider?.Value ?? 0f;

    public IReadOnlyList<WinPuzzle> Puzzles => _puzzles;

    /// <summary>
    /// Has to run before Prepare or Show, which use these fields without null checks. Several
    /// arguments share a type, so swapped ones still compile; note that boxEnd comes before
    /// boxStart.
    /// </summary>
    internal void Wire(CanvasGroup allButtons, CanvasGroup close, CanvasGroup next, CanvasGroup doubled, CanvasGroup claimAll, Rotator rotator,
        CanvasGroup progress, Slider slider, WinPuzzle[] puzzles, RectTransform image, SkeletonAnimator complete, CanvasGroup box,
        SkeletonAnimator boxAnimator, Vector2 boxEnd, Vector2 boxStart, GiftAnimation[] gifts)
    {
        _allButtons = allButtons;
        _closeGroup = close;
        _continueGroup = next;
        _doubleGroup = doubled;
        _claimAllGroup = claimAll;
        _rotator = rotator;
        _progressGroup = progress;
        _slider = slider;
        _puzzles = puzzles;
        _collectionImage = image;
        _completeAnimator = complete;
        _boxGroup = box;
        _boxAnimator = boxAnimator;
        _boxEnd = boxEnd;
        _boxStart = boxStart;
        _gifts = gifts;
    }

    /// <summary>Back to the state before the step: the pieces before this quarter set, the others hidden, the box closed.</summary>
    public void Prepare(int countShowPuzzle)
    {
        _boxGroup!.Alpha = 1f;
        // The box takes part in the last step alone; at a quarter its node stays inactive.
        _boxGroup.Node.SetActive(countShowPuzzle == _maxPuzzle);
        SetFirst(_boxAnimator, 0, loop: true);
        _boxGroup.Node.Rect.AnchoredPosition = _boxStart;
        _progressGroup!.Alpha = 1f;
        _progressGroup.Interactable = true;
        foreach (var group in Groups())
        {
            Hide(group);
        }

        _collectionImage!.ScaleTo(1f, 0.01f);
        // The slider starts one piece behind so that Show can move it up to the new count. Max
        // keeps it at 0 rather than -1 when no piece is due.
        _slider!.SetValueWithoutNotify(Math.Max(countShowPuzzle - 1, 0));
        _countShowPuzzle = countShowPuzzle;
        for (var i = 0; i < _puzzles.Length; i++)
        {
            _puzzles[i].SetAlpha(0f, 1f);
            _puzzles[i].FadeBorder();
            // With a count of 3, pieces 0 and 1 are already set, while 2 and 3 wait hidden; Show
            // then drops piece 2.
            if (i < countShowPuzzle - 1)
            {
                _puzzles[i].ShowFast();
            }
            else
            {
                _puzzles[i].HideFast();
            }
        }

        foreach (var gift in _gifts)
        {
            gift.Reset();
        }
    }

    public Sequence Show()
    {
        var k = _countShowPuzzle;
        var sequence = Tweening.Sequence();
        // No piece is due, so the sequence stays empty; going on would index _puzzles at -1.
        if (k == 0)
        {
            return sequence;
        }

        sequence.AppendInterval(StartPause);
        sequence.Append(_puzzles[k - 1].InstallationPizzle(0.4f));
        // Inserted at the moment the piece starts, so the slider runs from 0.5 s to 1.1 s
        // alongside the drop instead of after it.
        sequence.Insert(StartPause, Tweening.To(() => _slider!.Value, _slider!.SetValueWithoutNotify, k, SliderSeconds));
        if (k < _maxPuzzle)
        {
            sequence.AppendInterval(ButtonsPause)
                .Append(FadeIn(_allButtons!))
                .Append(FadeIn(_continueGroup!))
                .Join(FadeIn(_closeGroup!));
            return sequence;
        }

        sequence.AppendCallback(() => _rotator?.Play());
        sequence.AppendInterval(FinalPause);
        sequence.Append(Final());
        return sequence;
    }

    /// <summary>
    /// Adds no motion of its own: the window joins this empty sequence to its slide out, and the
    /// clean-up waits for HideWindows.
    /// </summary>
    public Sequence Hide() => Tweening.Sequence();

    /// <summary>The gifts leave for the balance while the buttons fade.</summary>
    public Sequence FlyBoostersFromBox()
    {
        // The window does not wait for this sequence but for its own fixed FlightSeconds of 3 s.
        // The gifts join the fade at 0.1 s and take 0.2 + 2 s, ending at about 2.3 s; longer times
        // here must stay under that wait.
        var sequence = Tweening.Sequence().AppendInterval(FlyAwayPause).Append(_allButtons!.FadeTo(0f, FlyAwayFade));
        foreach (var gift in _gifts)
        {
            if (gift.IsShown)
            {
                sequence.Join(gift.AddReward());
            }
        }

        return sequence;
    }

    /// <summary>Everything stopped and put back, as when the window leaves.</summary>
    public void HideWindows()
    {
        // Running tweens are not touched here; the window kills its step sequence before it calls
        // this.
        _rotator?.Stop();
        Reset(_completeAnimator);
        Reset(_boxAnimator);
        foreach (var puzzle in _puzzles)
        {
            puzzle.StopAnim();
        }
    }

    private Sequence Final()
    {
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() => SetFirst(_completeAnimator, 0, loop: false));
        var at = 0f;
        foreach (var index in BorderOrder)
        {
            if (index < _puzzles.Length)
            {
                // Each border starts 0.35 s after the one before: 0, 0.35, 0.7 and 1.05 s. The
                // last ends at 1.3 s, ahead of the picture's shrink at 1.5 s.
                sequence.Insert(at, _puzzles[index].UnFadeBorder());
                at += BorderFade + BorderGap;
            }
        }

        sequence.Insert(ImageShrinkAt, _collectionImage!.ScaleTo(ImageShrink, GroupFade));
        var box = _boxGroup!.Node.Rect;
        var open = Tweening.Sequence()
            .AppendCallback(() => SetFirst(_boxAnimator, 1, loop: false))
            .Append(Tweening.To(() => box.AnchoredPosition.X, x => box.AnchoredPosition = new Vector2(x, box.AnchoredPosition.Y), _boxEnd.X, BoxAcross))
            .Join(_progressGroup!.FadeTo(0f, 0.1f));
        // X and Y have tweens of their own that overlap, X from 0 to 0.6 s and Y from 0.15 to 0.55
        // s. Each setter therefore rereads the other axis, or one tween would undo the other's
        // movement.
        open.Insert(BoxUpDelay, Tweening.To(() => box.AnchoredPosition.Y, y => box.AnchoredPosition = new Vector2(box.AnchoredPosition.X, y), _boxEnd.Y, BoxUp));
        open.AppendInterval(GiftsPause);
        foreach (var gift in _gifts)
        {
            // Appended, not joined, so the gifts come out one after another in array order, about
            // 0.65 s each.
            open.Append(gift.Move());
        }

        open.Append(FadeIn(_allButtons!))
            .Append(_boxGroup.FadeTo(0f, GroupFade))
            .Append(FadeIn(_doubleGroup!))
            .Join(FadeIn(_closeGroup!))
            .AppendInterval(GroupFade)
            .Append(FadeIn(_claimAllGroup!));
        sequence.Append(open);
        return sequence;
    }

    /// <summary>
    /// The groups that Prepare hides and FadeIn later brings back. A new button group belongs here
    /// too, or it would be visible before its turn.
    /// </summary>
    private IEnumerable<CanvasGroup> Groups()
    {
        yield return _allButtons!;
        yield return _closeGroup!;
        yield return _continueGroup!;
        yield return _doubleGroup!;
        yield return _claimAllGroup!;
    }

    private static void Hide(CanvasGroup group)
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        group.Node.SetActive(false);
    }

    /// <summary>
    /// The node is activated in a callback, when the sequence gets there, not while it is being
    /// built. Taps are accepted from the start of the fade.
    /// </summary>
    private static Sequence FadeIn(CanvasGroup group) => Tweening.Sequence()
        .AppendCallback(() =>
        {
            group.Node.SetActive(true);
            group.Interactable = true;
            group.BlocksRaycasts = true;
        })
        .Append(group.FadeTo(1f, GroupFade));

    /// <summary>
    /// Plays the animation at the given index, not necessarily the first. A missing skeleton, a
    /// missing list or a list too short for the index leaves everything as it is.
    /// </summary>
    private static void SetFirst(SkeletonAnimator? animator, int index, bool loop)
    {
        if (animator?.HasAnimationsReferenceAssets is { } names && index < names.Count)
        {
            animator.SetFreezeAnimationState(false);
            animator.SetAnimation(0, names[index], loop);
        }
    }

    private static void Reset(SkeletonAnimator? animator)
    {
        if (animator?.State is not null)
        {
            animator.EndAnimations();
            animator.DisposeAnimator();
        }
    }
}
