using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Widgets;

public sealed partial class Tooltip
{
    /// <summary>
    /// The kit's tooltip: a bubble with a caption and a pointer whose tip is at the tooltip's own point, hidden and
    /// transparent until it is shown.
    /// </summary>
    public static Tooltip Template()
    {
        var root = new Node(nameof(Tooltip));
        var bubble = Kit.TooltipBubble(out var message, out var pointer);
        bubble.SetParent(root);
        var group = bubble.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        bubble.SetActive(false);
        return root.AddComponent(new Tooltip { CanvasGroup = group, MessageTMP = message, ArrowRectTransform = pointer });
    }
}
