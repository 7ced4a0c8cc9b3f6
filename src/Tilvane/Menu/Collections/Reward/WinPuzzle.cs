/*
 * Shows one quarter of the reward picture and moves it from hidden to set. ShowFast and HideFast
 * jump straight to either state, while InstallationPizzle plays the change between them. Both
 * jumps begin with TweenReset, so that a fade or move still running cannot overwrite the values
 * they write. Two canvas groups, the piece and its cover, decide what is seen, and IsSet is read
 * from their alphas rather than from a flag.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Reward;

/// <summary>One quarter of the reward picture: hidden under its cover, then dropped into its frame.</summary>
public sealed class WinPuzzle : Component
{
    private const float SetScale = 1.2f;
    private const float PreMove = 0.2f;
    private const float FadeSeconds = 0.1f;
    private const float BorderFade = 0.25f;

    private CanvasGroup? _group;
    private RawImage? _image;
    private CanvasGroup? _cover;
    private CanvasGroup? _border;
    private SkeletonAnimator? _animator;
    private Vector2 _endLocalPosition;
    private Vector2 _startLocalPosition;
    private float _durationMove = 0.5f;

    /// <summary>Whether the piece is set in its frame.</summary>
    public bool IsSet => _group?.Alpha >= 1f && _cover?.Alpha <= 0f;

    public static WinPuzzle Make(Node node, RawImage image, CanvasGroup cover, CanvasGroup border, SkeletonAnimator? animator, Vector2 end, Vector2 start)
    {
        var piece = node.AddComponent(new WinPuzzle
        {
            _image = image,
            _cover = cover,
            _border = border,
            _animator = animator,
            _endLocalPosition = end,
            _startLocalPosition = start,
        });
        piece._group = node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        return piece;
    }

    public void SetTexture(Texture? texture)
    {
        if (_image is not null)
        {
            // Null is accepted and takes the picture off the piece, as when the window releases
            // it.
            _image.Texture = texture;
            _image.Color = Color.White;
        }
    }

    public void SetAlpha(float partAlpha, float partAlphaBg)
    {
        _group!.Alpha = partAlpha;
        _cover!.Alpha = partAlphaBg;
        // A fully transparent cover is switched off as well, and any alpha above 0 switches it on
        // again.
        _cover.Node.SetActive(partAlphaBg > 0f);
    }

    /// <summary>In place at once: shown, uncovered, at its end.</summary>
    public void ShowFast()
    {
        TweenReset();
        SetAlpha(1f, 0f);
        Node.Rect.AnchoredPosition = _endLocalPosition;
        Node.Rect.LocalScale = Vector2.One;
        // A piece that is already set throws no sparks; HideFast turns the skeleton's node back on
        // for the piece that will drop.
        _animator?.Node.SetActive(false);
    }

    /// <summary>Out of sight at once, at its start.</summary>
    public void HideFast()
    {
        TweenReset();
        SetAlpha(0f, 1f);
        _border!.Alpha = 0f;
        Node.Rect.AnchoredPosition = _startLocalPosition;
        Node.Rect.LocalScale = Vector2.One;
        StopAnim();
        _animator?.Node.SetActive(true);
    }

    /// <summary>
    /// Covers the four targets this class animates. A tween on a further target has to be added
    /// here, or it would outlive a jump.
    /// </summary>
    public void TweenReset()
    {
        Tweening.KillTweensOf(Node.Rect);
        Tweening.KillTweensOf(_group!);
        Tweening.KillTweensOf(_cover!);
        Tweening.KillTweensOf(_border!);
    }

    public void StopAnim()
    {
        if (_animator?.State is not null)
        {
            _animator.EndAnimations();
            _animator.DisposeAnimator();
        }
    }

    /// <summary>
    /// Despite its name, this brings the border in, to alpha 1; UnFadeBorder takes it out, to 0.
    /// </summary>
    public void FadeBorder() => _border!.FadeTo(1f, 0.001f);

    public Tween UnFadeBorder() => _border!.FadeTo(0f, BorderFade);

    /// <summary>
    /// The cover's node is switched off after its fade has ended; sooner, the cover would vanish at
    /// once.
    /// </summary>
    public Sequence CanvasFade() => Tweening.Sequence()
        .Append(_group!.FadeTo(1f, FadeSeconds))
        .Join(_cover!.FadeTo(0f, FadeSeconds))
        .AppendCallback(() => _cover!.Node.SetActive(false));

    /// <summary>The piece drops into its frame with a small overshoot and throws its sparks.</summary>
    public Sequence InstallationPizzle(float time)
    {
        // With time 0.4 the piece waits until 0.2 s, is uncovered by 0.3 s, then moves until 0.8 s
        // while growing to 1.2 by 0.55 s.
        var sequence = Tweening.Sequence()
            .AppendCallback(() => Node.SetActive(true))
            .AppendInterval(PreMove)
            .Append(CanvasFade())
            .Append(Node.Rect.AnchorPosTo(_endLocalPosition, _durationMove).WithEase(Ease.OutBack))
            .Join(Node.Rect.ScaleTo(SetScale, _durationMove / 2f));
        // The time argument counts from the end of PreMove, so 0.4 starts the shrink at 0.6 s.
        // Below 0.35 it would start before the growth has ended, and two tweens would drive the
        // scale at once.
        sequence.Insert(time + PreMove, Node.Rect.ScaleTo(1f, _durationMove / 2f));
        sequence.AppendCallback(() =>
        {
            // The piece set this time wears its frame like those set before it.
            _border!.Alpha = 1f;
            // The sparks are the second animation; with fewer than two in the list the piece is
            // set without them.
            if (_animator?.HasAnimationsReferenceAssets is [_, var second, ..])
            {
                _animator.SetAnimation(1, second, false);
            }
        });
        return sequence;
    }
}
