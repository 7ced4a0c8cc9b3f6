using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Skeletons;

/// <summary>
/// Plays authored lists of animations on several animators, each track's first animation after a start offset
/// during which its view waits frozen, all timed from one main sequence per run.
/// </summary>
public sealed class SkeletonAnimatorContainer : Component
{
    private readonly List<SkeletonAnimator> _waiting = [];
    private Sequence? _mainSequence;

    public List<SkeletonAnimatorTracksInfo> SkeletonAnimatorTracksInfos { get; } = [];

    /// <summary>Starts a run of every authored entry, in order.</summary>
    public void DefaultStartContainerAnimation()
    {
        NewRun();
        foreach (var info in SkeletonAnimatorTracksInfos)
        {
            Play(info.SkeletonAnimator, info.ListTracks);
        }
    }

    /// <summary>Starts a run of the first entry of <paramref name="animator"/>; none plays nothing, but still ends the last run.</summary>
    public void StartOneAnimatorAnimation(SkeletonAnimator animator)
    {
        NewRun();
        if (Find(animator) is { } info)
        {
            Play(animator, info.ListTracks);
        }
    }

    /// <summary>Starts a run of one track of the first entry of <paramref name="animator"/>.</summary>
    public void StartTrackAnimatorAnimation(SkeletonAnimator animator, int indexTrackInfo)
    {
        NewRun();
        if (Find(animator) is { } info)
        {
            PlayTrack(animator, info.ListTracks[indexTrackInfo]);
        }
    }

    public void DefaultStopContainerAnimation()
    {
        foreach (var info in SkeletonAnimatorTracksInfos)
        {
            info.SkeletonAnimator.EndAnimations();
        }
    }

    public void DefaultResetContainerAnimation()
    {
        var done = new HashSet<SkeletonAnimator>();
        foreach (var info in SkeletonAnimatorTracksInfos)
        {
            if (done.Add(info.SkeletonAnimator))
            {
                info.SkeletonAnimator.EndAnimations();
                info.SkeletonAnimator.DisposeAnimator();
            }
        }
    }

    public void DefaultDisposeContainerAnimation()
    {
        foreach (var info in SkeletonAnimatorTracksInfos)
        {
            info.SkeletonAnimator.DisposeAnimator();
        }
    }

    private SkeletonAnimatorTracksInfo? Find(SkeletonAnimator animator)
    {
        foreach (var info in SkeletonAnimatorTracksInfos)
        {
            if (info.SkeletonAnimator == animator)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>Ends the last run and begins a new one.</summary>
    private void NewRun()
    {
        _mainSequence?.Kill();

        // Views still waiting out an offset of the ended run would stay frozen for good: they move again.
        foreach (var animator in _waiting)
        {
            Unfreeze(animator);
        }

        _waiting.Clear();
        _mainSequence = Tweening.Sequence().WithTarget(this);
    }

    private void Play(SkeletonAnimator animator, List<SkeletonAnimatorTrackInfo> tracks)
    {
        foreach (var track in tracks)
        {
            PlayTrack(animator, track);
        }
    }

    private void PlayTrack(SkeletonAnimator animator, SkeletonAnimatorTrackInfo track)
    {
        var previousDuration = 0f;
        for (var i = 0; i < track.ListAnimations.Count; i++)
        {
            var animation = track.ListAnimations[i];
            if (i == 0)
            {
                if (animation.SequenceStartOffset != 0f && animator.State is { } state)
                {
                    // Freezing the state holds every track of the view until the offset is over.
                    state.TimeScale = 0f;
                    _waiting.Add(animator);
                }

                _mainSequence!.InsertCallback(animation.SequenceStartOffset, () =>
                {
                    Unfreeze(animator);
                    _waiting.Remove(animator);
                });
                animator.SetAnimation(track.TrackIndex, animation.SkeletonAnimationAsset, animation.SkeletonAnimationLoop);
            }
            else
            {
                var delay = animation.SkeletonAnimationStartDelay != 0f ? animation.SkeletonAnimationStartDelay : previousDuration;
                animator.AddAnimation(track.TrackIndex, animation.SkeletonAnimationAsset, animation.SkeletonAnimationLoop, delay);
            }

            previousDuration = animator.SkeletonObject?.Data?.FindAnimation(animation.SkeletonAnimationAsset)?.Duration ?? 0f;
        }
    }

    private static void Unfreeze(SkeletonAnimator animator)
    {
        if (animator.State is { } state)
        {
            state.TimeScale = 1f;
        }
    }
}
