using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Framework;

/// <summary>A window that fades in and out as a whole, from whichever side it is asked to come.</summary>
public abstract class BaseWindowAnimatedAlpha : BaseWindow
{
    private protected CanvasGroup? _canvasGroup;

    /// <summary>The fade group of the window's content; the window's own when the template named none.</summary>
    protected CanvasGroup ContentGroup => _canvasGroup ??= Node.GetComponent<CanvasGroup>() ?? Node.AddComponent(new CanvasGroup());

    public override void HideFast()
    {
        base.HideFast();
        ContentGroup.Alpha = 0f;
    }

    public override void ShowFast()
    {
        base.ShowFast();
        ContentGroup.Alpha = 1f;
    }

    public override Sequence Hide() => Tweening.Sequence()
        .Append(ContentGroup.FadeTo(0f, WindowMotion.Duration).WithEase(Ease.InQuad))
        .AppendCallback(BaseHideFast);

    public override Sequence Hide(Side to) => Hide();

    public override Sequence Show() => Tweening.Sequence()
        .AppendCallback(BaseShowFast)
        .Append(ContentGroup.FadeTo(1f, WindowMotion.Duration).WithEase(Ease.OutQuad));

    public override Sequence Show(Side from) => Show();
}
