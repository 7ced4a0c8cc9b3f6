using Tilvane.Engine.Ui.Layout;

namespace Tilvane.UiKit;

/// <summary>Where a template puts a kit part on a screen, in surface pixels with y up.</summary>
public static class KitPlacement
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Pins a part by its own corner or edge to the same corner or edge of its parent, moved by the offset.</summary>
    public static T PinTo<T>(this T part, Vector2 anchor, Vector2 offset)
        where T : Component
    {
        part.Node.PinTo(anchor, offset);
        return part;
    }

    public static Node PinTo(this Node node, Vector2 anchor, Vector2 offset)
    {
        var rect = node.Rect;
        var size = rect.Size;
        rect.Place(anchor, anchor, anchor, size, offset);
        return node;
    }

    /// <summary>Stretches a part across its parent's width, pinned to the top with the given height, inside the margins.</summary>
    public static Node AcrossTop(this Node node, float top, float height, float margin = KitSizes.Margin)
    {
        node.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-2f * margin, height), new Vector2(0f, -top));
        return node;
    }

    /// <summary>Sets a part's size, keeping its anchors; layouts keep to it too.</summary>
    public static T Sized<T>(this T part, float width, float height)
        where T : Component
    {
        part.Rect.SetSize(new Vector2(width, height));
        var element = part.Node.GetComponent<LayoutElement>() ?? part.Node.AddComponent(new LayoutElement());
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return part;
    }
}
