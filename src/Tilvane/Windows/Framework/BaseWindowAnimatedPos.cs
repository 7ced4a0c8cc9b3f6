/*
 * Slides a window's rect between rest at zero and an off-screen point that WindowMotion.GetPos
 * derives from the parent's size. Show and Hide without a side pass the default sides to the
 * overloads that build the sequences.
 */
using Tilvane.Engine.Tweens;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Framework;

/// <summary>A window that slides in from one side and out to another.</summary>
public abstract class BaseWindowAnimatedPos : BaseWindow
{
    private protected RectTransform? _windowTransform;
    private protected Side _showSide = Side.Top;
    private protected Side _hideSide = Side.Bottom;
    /// <summary>
    /// Scales the off-screen offset: under a parent 800 wide, 1 puts Side.Left at x = -800, 0.5 at
    /// x = -400.
    /// </summary>
    private protected float _multiplierPos = 1f;

    /// <summary>The rect that moves; the window's own when the template named none.</summary>
    protected RectTransform WindowTransform => _windowTransform ??= Rect;

    public override void HideFast() => base.HideFast();

    public override void ShowFast()
    {
        WindowTransform.AnchoredPosition = Vector2.Zero;
        base.ShowFast();
    }

    public override Sequence Hide() => Hide(_hideSide);

    public override Sequence Show() => Show(_showSide);

    public override Sequence Hide(Side to) => Tweening.Sequence()
        .AppendCallback(() =>
        {
            BaseShowFast();
            // Back to rest first, so the slide out starts from zero wherever the rect was left.
            WindowTransform.AnchoredPosition = Vector2.Zero;
        })
        .Append(WindowTransform.AnchorPosTo(WindowMotion.GetPos(WindowTransform, to, _multiplierPos), WindowMotion.Duration))
        .AppendCallback(BaseHideFast);

    public override Sequence Show(Side from)
    {
        // Runs at the call, before the sequence plays, so the rect already waits off screen when
        // BaseShowFast runs.
        WindowTransform.AnchoredPosition = WindowMotion.GetPos(WindowTransform, from, _multiplierPos);
        return Tweening.Sequence()
            .AppendCallback(BaseShowFast)
            .Append(WindowTransform.AnchorPosTo(Vector2.Zero, WindowMotion.Duration));
    }
}
