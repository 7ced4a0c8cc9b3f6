/*
 * Moves a window's rect and fades its CanvasGroup in step, both over WindowMotion.Duration. Only
 * the sideless Show and Hide are animated here, with sides taken from the fields; the overloads
 * that take a side are left to BaseWindow.
 */
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Framework;

/// <summary>A window that slides and fades together; asked for a side, it shows and hides at once.</summary>
public abstract class BaseWindowAnimatedPosAlpha : BaseWindow
{
    private protected CanvasGroup? _canvasGroup;
    private protected RectTransform? _windowTransform;
    private protected Side _showSide = Side.Top;
    private protected Side _hideSide = Side.Bottom;
    private protected float _multiplierPos = 1f;

    /// <summary>
    /// Looked up on the node at first use, added if absent, then kept.
    /// </summary>
    protected CanvasGroup ContentGroup => _canvasGroup ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent(new CanvasGroup());

    protected RectTransform WindowTransform => _windowTransform ??= Rect;

    public override void HideFast()
    {
        base.HideFast();
        // Show's fade names no starting alpha, so it rises from the value left here.
        ContentGroup.Alpha = 0f;
    }

    public override void ShowFast()
    {
        ContentGroup.Alpha = 1f;
        // An animated Hide leaves the rect at its off-screen target; without this reset the window
        // would appear there.
        WindowTransform.AnchoredPosition = Vector2.Zero;
        base.ShowFast();
    }

    /// <summary>
    /// The target is worked out when the sequence is built, so a parent resized afterwards doesn't
    /// change it.
    /// </summary>
    public override Sequence Hide() => Tweening.Sequence()
        .Append(WindowTransform.AnchorPosTo(WindowMotion.GetPos(WindowTransform, _hideSide, _multiplierPos), WindowMotion.Duration)
            .From(Vector2.Zero)
            .WithEase(Ease.InQuad))
        .Join(ContentGroup.FadeTo(0f, WindowMotion.Duration).WithEase(Ease.InQuart))
        .AppendCallback(BaseHideFast);

    // The move's start is fixed when the move starts, so the window waits at rest until then.
    public override Sequence Show() => Tweening.Sequence()
        .AppendCallback(BaseShowFast)
        .Append(WindowTransform.AnchorPosTo(Vector2.Zero, WindowMotion.Duration)
            .From(WindowMotion.GetPos(WindowTransform, _showSide, _multiplierPos))
            .WithEase(Ease.OutQuad))
        .Join(ContentGroup.FadeTo(1f, WindowMotion.Duration).WithEase(Ease.OutQuart));
}
