namespace Tilvane.UiKit.Skeletons;

/// <summary>The tracks one animator plays in a container's run.</summary>
public sealed record SkeletonAnimatorTracksInfo(SkeletonAnimator SkeletonAnimator, List<SkeletonAnimatorTrackInfo> ListTracks);

/// <summary>The animations one track plays, in order.</summary>
public sealed record SkeletonAnimatorTrackInfo(int TrackIndex, List<SkeletonAnimatorAnimationInfo> ListAnimations);

/// <summary>
/// One animation of a track. <see cref="SkeletonAnimationStartDelay"/> (every animation but the first) is when it
/// starts after the previous one starts, 0 meaning when the previous one ends; <see cref="SequenceStartOffset"/>
/// (the first) is how long the whole view waits, frozen, before it moves.
/// </summary>
public sealed record SkeletonAnimatorAnimationInfo(
    string SkeletonAnimationAsset, bool SkeletonAnimationLoop = false, float SkeletonAnimationStartDelay = 0f, float SequenceStartOffset = 0f);
