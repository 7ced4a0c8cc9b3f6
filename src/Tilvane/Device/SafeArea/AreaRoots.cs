using Tilvane.Engine.Ui;

namespace Tilvane.Device.SafeArea;

/// <summary>Finds the rect whose height is the canvas height for an area.</summary>
internal static class AreaRoots
{
    /// <summary>The rect of the topmost canvas above the node, else the rect of its root.</summary>
    public static RectTransform CanvasRoot(Node node)
    {
        RectTransform? found = null;
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current.GetComponent<Canvas>() is not null)
            {
                found = current.Rect;
            }
        }

        return found ?? node.Root.Rect;
    }
}
