using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Rigs;

/// <summary>
/// Shows a skeletal animation in the UI: a skeleton of some <see cref="RigData"/>, posed by its animation state
/// every frame and drawn slot by slot. The skeleton's origin is the node's pivot; one rig unit is
/// <see cref="PixelsPerUnit"/> surface pixels. A rig that does not move draws nothing new.
/// </summary>
public sealed partial class Rig : Graphic
{
    /// <summary>Surface pixels per rig unit.</summary>
    public const float PixelsPerUnit = 100f;

    private RigData? _data;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private int _appliedStateVersion = -1;
    private int _appliedSkeletonVersion = -1;

    public Rig() => RaycastTarget = false;

    /// <summary>What the rig shows; setting it makes a fresh skeleton in the setup pose with no animations.</summary>
    public RigData? Data
    {
        get => _data;
        set
        {
            if (value == _data)
            {
                return;
            }

            _data = value;
            _skeleton = value is null ? null : new Skeleton(value);
            _state = value is null ? null : new AnimationState(value);
            _appliedStateVersion = -1;
            SetDirty();
        }
    }

    public Skeleton Skeleton => _skeleton ?? throw NoData();

    public AnimationState State => _state ?? throw NoData();

    /// <summary>A frozen rig holds its pose: time does not move it (code still can).</summary>
    public bool Frozen { get; set; }

    /// <summary>Plays an animation on a track at once (see <see cref="AnimationState.SetAnimation"/>).</summary>
    public TrackEntry SetAnimation(int track, string animation, bool loop) => State.SetAnimation(track, animation, loop);

    /// <summary>Queues an animation on a track (see <see cref="AnimationState.AddAnimation"/>).</summary>
    public TrackEntry AddAnimation(int track, string animation, bool loop, float delay) =>
        State.AddAnimation(track, animation, loop, delay);

    /// <summary>Swaps the skin, puts the slots back to their setup pose and poses the animations over them again.</summary>
    public void SetSkin(string skin)
    {
        Skeleton.SetSkin(skin);
        Skeleton.SetSlotsToSetupPose();
        RefreshPose();
    }

    /// <summary>Bones, slots and mixes back to the setup pose; playing animations pose them again as they move.</summary>
    public void SetToSetupPose()
    {
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
        _appliedSkeletonVersion = Skeleton.Version;
        SetDirty();
    }

    /// <summary>Ends every track and returns to the setup pose.</summary>
    public void EndAnimations()
    {
        State.ClearTracks();
        _appliedStateVersion = State.Version;
        SetToSetupPose();
    }

    public Bone? FindBone(string bone) => _skeleton?.FindBone(bone);

    /// <summary>A point of skeleton space (rig units from the pivot) on the surface (pixels, y up).</summary>
    public Vector2 ToSurface(Vector2 skeletonPoint) => Vector2.Transform(skeletonPoint * PixelsPerUnit, Rect.LocalToWorld);

    /// <summary>A point of the surface in skeleton space; the pivot when the node is squashed flat.</summary>
    public Vector2 ToSkeleton(Vector2 surfacePoint) =>
        Matrix3x2.Invert(Rect.LocalToWorld, out var toLocal) ? Vector2.Transform(surfacePoint, toLocal) / PixelsPerUnit : Vector2.Zero;

    /// <summary>Where a bone is on the surface (pixels, y up).</summary>
    public Vector2 GetBoneWorldPosition(Bone bone)
    {
        EnsurePose();
        return ToSurface(bone.WorldPosition);
    }

    /// <summary>Moves a bone so it sits at a point of the surface (pixels, y up); false when the rig has no such bone.</summary>
    public bool SetBoneWorldPosition(string bone, Vector2 surfacePoint)
    {
        var found = FindBone(bone);
        if (found is null)
        {
            return false;
        }

        SetBoneWorldPosition(found, surfacePoint);
        return true;
    }

    public void SetBoneWorldPosition(Bone bone, Vector2 surfacePoint)
    {
        EnsurePose();
        bone.SetWorldPosition(ToSkeleton(surfacePoint));
        _appliedSkeletonVersion = bone.Skeleton.Version;
        SetDirty();
    }

    /// <summary>Moves the animations on by some seconds and poses the skeleton when anything moved.</summary>
    public void Advance(float seconds)
    {
        if (_state is null)
        {
            return;
        }

        if (_state.Update(seconds) || _state.Version != _appliedStateVersion || _skeleton!.Version != _appliedSkeletonVersion)
        {
            RefreshPose();
        }
    }

    /// <summary>A rig whose pose is applied and whose animations have all finished (or that is frozen) waits.</summary>
    protected internal override double IdleSeconds =>
        _state is null || (_state.Version == _appliedStateVersion && _skeleton!.Version == _appliedSkeletonVersion && (Frozen || _state.IsStill))
            ? double.PositiveInfinity
            : 0d;

    protected internal override void Update()
    {
        if (!Frozen)
        {
            Advance(Time.DeltaTime);
        }
        else
        {
            EnsurePose();
        }
    }

    /// <summary>Poses the skeleton if code changed the state or the bones since the last pose.</summary>
    private void EnsurePose()
    {
        if (_state is not null && (_state.Version != _appliedStateVersion || _skeleton!.Version != _appliedSkeletonVersion))
        {
            RefreshPose();
        }
    }

    private void RefreshPose()
    {
        var skeleton = Skeleton;
        State.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        _appliedStateVersion = State.Version;
        _appliedSkeletonVersion = skeleton.Version;
        SetDirty();
    }

    private static InvalidOperationException NoData() => new("The rig has no data yet.");
}
