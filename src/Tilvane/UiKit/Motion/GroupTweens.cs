using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Motion;

/// <summary>Fades of a canvas group's alpha, tied to the group so they go with its node.</summary>
public static class GroupTweens
{
    public static FloatTween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Tweening.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).WithTarget(group);
}
