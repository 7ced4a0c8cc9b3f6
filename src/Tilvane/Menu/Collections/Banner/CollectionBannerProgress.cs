/*
 * Drives a slider and a row of star animators, with two ways to a new value. SetValueFast writes
 * the bar and poses the stars, recounting ReachedStars from zero; SetValueAnimation returns a
 * sequence that moves the bar and then plays at most one star. Neither initialises the animators,
 * which is left to InitializeSkeletonAnimations. Dispose empties the bar and ends the animators
 * that have a state.
 */
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Banner;

/// <summary>The banner's progress bar: the share of finished pictures, with a star at every quarter.</summary>
public sealed class CollectionBannerProgress : Component
{
    public const float Quarter = 0.25f;
    private const float MoveSeconds = 0.3f;

    private Slider? _slider;
    private SkeletonAnimator[] _partsSkeletonAnimators = [];

    public float Value => _slider?.Value ?? 0f;

    /// <summary>How many quarter stars show as reached.</summary>
    public int ReachedStars { get; private set; }

    public static CollectionBannerProgress Make(Node node, Slider slider, SkeletonAnimator[] stars) =>
        node.AddComponent(new CollectionBannerProgress { _slider = slider, _partsSkeletonAnimators = stars });

    public void InitializeSkeletonAnimations()
    {
        foreach (var animator in _partsSkeletonAnimators)
        {
            animator.Initialize();
        }
    }

    /// <summary>The bar at <paramref name="value"/> at once, each star reached or not.</summary>
    public void SetValueFast(float value)
    {
        _slider?.SetValueWithoutNotify(value);
        ReachedStars = 0;
        for (var i = 0; i < _partsSkeletonAnimators.Length; i++)
        {
            // Star i stands at (i + 1) quarters: 0.6 passes 0.25 and 0.5 but not 0.75, so two
            // stars count as reached.
            var reached = value >= (i + 1) * Quarter;
            if (reached)
            {
                ReachedStars++;
            }

            Freeze(_partsSkeletonAnimators[i], reached);
        }
    }

    /// <summary>Moves the bar to <paramref name="value"/>; a quarter reached exactly lights its star.</summary>
    public Sequence SetValueAnimation(float value)
    {
        var sequence = Tweening.Sequence();
        if (_slider is { } slider)
        {
            sequence.Append(Tweening.To(() => slider.Value, slider.SetValueWithoutNotify, value, MoveSeconds));
        }

        // The match is exact, which works because 0.25, 0.5 and 0.75 are exact floats: 0.5 gives
        // star 1 and a count of 2, while 0.3 moves the bar alone.
        var star = QuarterIndex(value);
        if (star >= 0 && star < _partsSkeletonAnimators.Length)
        {
            // Appended after the move, so the count and the star change only once the bar has
            // arrived; the other stars keep their pose.
            sequence.AppendCallback(() =>
            {
                ReachedStars = star + 1;
                Play(_partsSkeletonAnimators[star]);
            });
        }

        return sequence;
    }

    public void Dispose()
    {
        _slider?.SetValueWithoutNotify(0f);
        ReachedStars = 0;
        foreach (var animator in _partsSkeletonAnimators)
        {
            if (animator.State is not null)
            {
                animator.EndAnimations();
                animator.DisposeAnimator();
            }
        }
    }

    /// <summary>0, 1 or 2 for a value of exactly a quarter, a half or three quarters; -1 otherwise.</summary>
    public static int QuarterIndex(float value) => value switch
    {
        Quarter => 0,
        2 * Quarter => 1,
        3 * Quarter => 2,
        _ => -1,
    };

    private static void Freeze(SkeletonAnimator animator, bool atEnd)
    {
        // A null or empty animation list leaves the star as it is, though SetValueFast has already
        // counted it.
        if (animator.HasAnimationsReferenceAssets is not [var first, ..])
        {
            return;
        }

        var entry = animator.SetAnimation(0, first, false);
        // A reached star is put at the animation's end, the others at its start, and a time scale
        // of 0 keeps it from playing on from there.
        entry.TrackTime = atEnd ? entry.Duration : 0f;
        entry.TimeScale = 0f;
        animator.SkeletonObject?.Advance(0f);
    }

    private static void Play(SkeletonAnimator animator)
    {
        if (animator.HasAnimationsReferenceAssets is [var first, ..])
        {
            animator.SetAnimation(0, first, false);
        }
    }
}
