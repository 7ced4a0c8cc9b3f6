/*
 * Moves one gift of the completed collection through its stages: waiting at the box, out to its
 * place, then away to the balance. Make builds it inactive and transparent, and Inizialize writes
 * the amount before Reset returns it to its start. Move and AddReward hand back sequences that the
 * window's animation places in its own timeline. The icon and the count have separate canvas
 * groups, so the count can appear after the icon has arrived.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Monetization;
using Tilvane.UiKit.Motion;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Reward;

/// <summary>One completion gift of the reward window: it comes out of the box, then flies to the player's balance.</summary>
public sealed class GiftAnimation : Component
{
    private const float MoveSeconds = 0.3f;
    private const float CountFade = 0.25f;
    private const float AwayFade = 0.2f;
    /// <summary>
    /// Holds the sequence open after the fade, giving the skeleton's flight time to play.
    /// </summary>
    private const float AfterFlight = 2f;

    private TextLabel? _countText;
    private CurrencyType _typeGift;
    private CanvasGroup? _group;
    private CanvasGroup? _countGroup;
    private SkeletonAnimator? _animator;
    private Vector2 _startPosition;
    private Vector2 _endPosition;
    private RectTransform? _endMovePosition;

    public CurrencyType TypeGift => _typeGift;

    public string CountText => _countText?.Text ?? string.Empty;

    /// <summary>
    /// False before Move has begun to fade the gift in and again once AddReward has faded it out,
    /// so a hidden gift is left out of the flight.
    /// </summary>
    public bool IsShown => Node.ActiveSelf && _group?.Alpha > 0f;

    public static GiftAnimation Make(Node node, CurrencyType type, TextLabel count, SkeletonAnimator? animator, Vector2 start, Vector2 end)
    {
        var gift = node.AddComponent(new GiftAnimation
        {
            _typeGift = type,
            _countText = count,
            _animator = animator,
            _startPosition = start,
            _endPosition = end,
        });
        gift._group = node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        gift._countGroup = count.Node.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        node.SetActive(false);
        return gift;
    }

    /// <summary>Where the gift flies at the end; none keeps it where it is.</summary>
    public RectTransform? EndMoveTarget
    {
        get => _endMovePosition;
        set => _endMovePosition = value;
    }

    public void Inizialize(int count)
    {
        Node.Rect.AnchoredPosition = _startPosition;
        // The default number format has no group separators: 1500 reads "+1500".
        _countText!.Text = "+" + count.ToString(System.Globalization.CultureInfo.CurrentCulture);
        _group!.FadeTo(0f, 0.1f);
    }

    public void Reset()
    {
        // Comes first so that an unfinished Move stops pulling the gift to its end position;
        // placed later, it would also kill the return tween started below. The count text is left
        // alone, since the window writes it before this runs.
        Tweening.KillTweensOf(Node.Rect);
        _group!.FadeTo(0f, 0.001f);
        _countGroup!.Alpha = 0f;
        // The pattern needs at least two animations; with a null or shorter list the skeleton
        // keeps its state.
        if (_animator?.HasAnimationsReferenceAssets is [_, var second, ..])
        {
            _animator.SetAnimation(0, second, false);
        }

        Node.Rect.AnchorPosTo(_startPosition, MoveSeconds);
        Node.SetActive(false);
    }

    /// <summary>Out of the box to its place, then its count.</summary>
    public Sequence Move() => Tweening.Sequence()
        .AppendCallback(() => Node.SetActive(true))
        .AppendInterval(0.1f)
        .Append(Node.Rect.AnchorPosTo(_endPosition, MoveSeconds))
        .Join(_group!.FadeTo(1f, MoveSeconds))
        .Append(_countGroup!.FadeTo(1f, CountFade));

    /// <summary>The gift fades out and its sparkle flies to the balance.</summary>
    public Sequence AddReward() => Tweening.Sequence()
        .Append(_group!.FadeTo(0f, AwayFade))
        .Join(_countGroup!.FadeTo(0f, AwayFade))
        .AppendCallback(() =>
        {
            if (_animator is null)
            {
                return;
            }

            if (_endMovePosition is not null)
            {
                // The bone is put on the target before the animation starts, so the flight ends
                // there. Without a target the animation plays with the bone where it was.
                _animator.SetBoneWorldPos(CollectionRigs.EndBone, _endMovePosition.WorldPosition);
            }

            if (_animator.HasAnimationsReferenceAssets is [var first, ..])
            {
                _animator.SetAnimation(0, first, false);
            }
        })
        .AppendInterval(AfterFlight);

}
