using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Skeletons;

/// <summary>A few animators for one-shot effects (coin flights, bursts): each effect plays on the first free one.</summary>
public sealed class PoolSkeletonAnimator : Component
{
    /// <summary>How long a pooled animator stays busy with one effect.</summary>
    public const float EffectSeconds = 1.5f;

    /// <summary>The place of the resting animation an animator goes back to after an effect.</summary>
    public const int RestingAnimation = 4;

    private const string StartBone = "general";
    private const string EndBone = "end";
    private const float UnitsPerPixel = 0.01f;

    public SkeletonAnimator[] Animators { get; set; } = [];

    /// <summary>Frees every animator.</summary>
    public void Initialize()
    {
        foreach (var animator in Animators)
        {
            animator.Node.SetActive(false);
        }
    }

    /// <summary>Plays effect <paramref name="nameAnimation"/> on a free animator; none when all are busy.</summary>
    public Sequence? PlayAnimation(int nameAnimation)
    {
        var animator = FirstFree();
        return animator is null ? null : Play(animator, nameAnimation);
    }

    /// <summary>Plays an effect that flies from one point to another of the pool's own space.</summary>
    public Sequence? PlayAnimation(int nameAnimation, Vector3 startPos, Vector3 endPos)
    {
        var animator = FirstFree();
        if (animator is null)
        {
            return null;
        }

        if (animator.SkeletonObject?.Data is not null)
        {
            var skeleton = animator.SkeletonObject.Skeleton;
            Place(skeleton.FindBone(StartBone), startPos);
            Place(skeleton.FindBone(EndBone), endPos);
        }

        return Play(animator, nameAnimation);
    }

    private static void Place(Engine.Rigs.Bone? bone, Vector3 position)
    {
        if (bone is null)
        {
            return;
        }

        bone.X = position.X * UnitsPerPixel;
        bone.Y = position.Y * UnitsPerPixel;
    }

    private SkeletonAnimator? FirstFree()
    {
        foreach (var animator in Animators)
        {
            if (!animator.Node.ActiveSelf)
            {
                return animator;
            }
        }

        return null;
    }

    private static Sequence Play(SkeletonAnimator animator, int effect)
    {
        animator.Node.SetActive(true);
        animator.Initialize();
        var names = animator.HasAnimationsReferenceAssets!;
        animator.SetAnimation(0, names[effect], false);
        return Tweening.Sequence()
            .AppendInterval(EffectSeconds)
            .AppendCallback(() =>
            {
                animator.Node.SetActive(false);
                animator.EndAnimations();
                animator.SetAnimation(0, names[RestingAnimation], false);
            })
            .WithTarget(animator);
    }
}
