using Tilvane.Engine.Rigs;

namespace Tilvane.UiKit.Skeletons;

/// <summary>
/// Drives one skeletal view for game code: skins, animations on tracks, freezing and bones placed by code. Callers
/// pick animations and skins by their place in the lists the view's data gives.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private AnimationState? _state;
    private Skeleton? _skeleton;

    /// <summary>The skeletal view this drives; set by the template.</summary>
    public Rig? SkeletonObject { get; set; }

    /// <summary>The names of the view's animations, in data order.</summary>
    public List<string>? HasAnimationsReferenceAssets { get; private set; }

    /// <summary>The names of the view's skins, in data order.</summary>
    public List<string>? HasAnimationsSkins { get; private set; }

    public AnimationState? State => _state;

    /// <summary>Takes the view's animation state and skeleton and puts on the first skin; later calls change nothing.</summary>
    public void Initialize()
    {
        if (_state is not null || SkeletonObject?.Data is null)
        {
            return;
        }

        if (HasAnimationsReferenceAssets is null)
        {
            PrepareSkeletonObjectInfo();
        }

        _state = SkeletonObject.State;
        _skeleton = SkeletonObject.Skeleton;
        _state.Update(0f);
        if (HasAnimationsSkins is { Count: > 0 } skins)
        {
            SetSkin(skins[0]);
        }
    }

    /// <summary>Fills the animation and skin names from the view's data.</summary>
    public void PrepareSkeletonObjectInfo()
    {
        if (SkeletonObject?.Data is not { } data)
        {
            Log.Error($"{nameof(SkeletonAnimator)} on '{Node?.Name}' has no skeletal view to read.");
            return;
        }

        HasAnimationsReferenceAssets = data.Animations.Count == 0 ? null : [.. Names(data.Animations)];
        HasAnimationsSkins = data.Skins.Count == 0 ? null : [.. Names(data.Skins)];
    }

    public void SetSkin(string skinName) => SkeletonObject?.SetSkin(skinName);

    public TrackEntry SetAnimation(int trackIndex, string animationName, bool loop) => View.SetAnimation(trackIndex, animationName, loop);

    public TrackEntry AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        View.AddAnimation(trackIndex, animationName, loop, delay);

    public void SetFreezeAnimationState(bool isFreeze) => View.Frozen = isFreeze;

    public void SetLoopAnimationState(int trackIndex, bool isLoop) => View.State.GetCurrent(trackIndex)!.Loop = isLoop;

    /// <summary>Ends every track and puts the skeleton back in its setup pose.</summary>
    public void EndAnimations()
    {
        if (_state is null)
        {
            return;
        }

        View.EndAnimations();
    }

    public void DisposeAnimator() => SkeletonObject?.SetToSetupPose();

    /// <summary>Puts a bone at a point of the surface, as its own position in the view (100 surface pixels a unit).</summary>
    public void SetBoneWorldPos(string bone, Vector2 pos)
    {
        var found = _skeleton?.FindBone(bone);
        if (found is null || SkeletonObject is null)
        {
            return;
        }

        var local = SkeletonObject.ToSkeleton(pos);
        found.X = local.X;
        found.Y = local.Y;
    }

    protected override void Awake() => Initialize();

    protected override void OnDestroy()
    {
        if (_state is null)
        {
            return;
        }

        EndAnimations();
        SkeletonObject?.SetToSetupPose();
    }

    private Rig View => SkeletonObject ?? throw new InvalidOperationException($"{nameof(SkeletonAnimator)} on '{Node.Name}' has no skeletal view.");

    private static IEnumerable<string> Names<T>(IReadOnlyList<T> items)
        where T : INamed
    {
        foreach (var item in items)
        {
            yield return item.Name;
        }
    }
}
