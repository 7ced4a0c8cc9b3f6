using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Framework;

/// <summary>A window that pops in, growing a touch past its size as it fades in, and fades out; asked for a side, it is instant.</summary>
public abstract class BaseWindowAnimatedScaleAlpha : BaseWindow
{
    private const float GrowSeconds = 0.3f;
    private const float SettleSeconds = 0.2f;

    private protected CanvasGroup? _canvasGroup;
    private protected RectTransform? _windowTransform;
    private protected Vector2 _scaleFactor = new(1.1f, 1.1f);

    protected CanvasGroup ContentGroup => _canvasGroup ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent(new CanvasGroup());

    /// <summary>The rect that pops; the window's own when the template named none.</summary>
    protected RectTransform WindowTransform => _windowTransform ??= Rect;

    public override void HideFast()
    {
        base.HideFast();
        Rect.LocalScale = Vector2.One;
        ContentGroup.Alpha = 0f;
    }

    public override void ShowFast()
    {
        ContentGroup.Alpha = 1f;
        Rect.LocalScale = Vector2.One;
        base.ShowFast();
    }

    public override Sequence Hide() => Tweening.Sequence()
        .Append(ContentGroup.FadeTo(0f, WindowMotion.Duration))
        .AppendCallback(BaseHideFast);

    public override Sequence Show() => Tweening.Sequence()
        .AppendCallback(() =>
        {
            Rect.LocalScale = Vector2.One;
            BaseShowFast();
        })
        .Append(WindowTransform.ScaleTo(_scaleFactor, GrowSeconds))
        .Join(ContentGroup.FadeTo(1f, GrowSeconds))
        .Append(WindowTransform.ScaleTo(Vector2.One, SettleSeconds));
}
