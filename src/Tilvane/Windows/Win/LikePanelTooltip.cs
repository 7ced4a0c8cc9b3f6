using Tilvane.Engine.Tweens;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Win;

/// <summary>The small bubble over the like button: it pops in after a like, stays a while and fades away by itself.</summary>
public sealed class LikePanelTooltip : PopTooltip
{
    private const float StaySeconds = 3f;

    protected override void AfterSettling(Sequence sequence) => sequence.AppendInterval(StaySeconds).AppendCallback(Hide);
}
