using Tilvane.Engine.Ui.Layout;

namespace Tilvane.Tests.Engine.Ui.Layout;

/// <summary>A test world with a group under a live root, and a way to read where children landed.</summary>
internal static class LayoutFixture
{
    public static T Group<T>(TestWorld world, Vector2 size)
        where T : Component, new()
    {
        var node = new Node(typeof(T).Name, world.Root());
        node.Rect.SetSize(size);
        return node.AddComponent<T>();
    }

    /// <summary>A child with a layout element; a negative size leaves it unset.</summary>
    public static Node Child(Component group, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f,
        float flexibleHeight = -1f, float minWidth = -1f, float minHeight = -1f, string name = "Child")
    {
        var node = new Node(name, group.Node);
        node.Rect.SetSize(new Vector2(10f, 10f));
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleWidth = flexibleWidth;
        element.FlexibleHeight = flexibleHeight;
        element.MinWidth = minWidth;
        element.MinHeight = minHeight;
        return node;
    }

    /// <summary>A child's rect as x, y from its parent's top-left corner (y down), width and height.</summary>
    public static (float X, float Y, float Width, float Height) Place(Node child)
    {
        var parent = child.Parent!.Rect.LocalRect;
        var own = child.Rect.LocalRect;
        var position = child.Rect.LocalPosition;
        return (MathF.Round(position.X + own.X - parent.X, 2), MathF.Round(parent.Top - (position.Y + own.Top), 2),
            MathF.Round(own.Width, 2), MathF.Round(own.Height, 2));
    }
}
