/*
 * Builds the node tree of the scrolling path: a clear, masked root filling its parent, a content
 * node that later holds the pooled cells, and the list component that follows the scroll.
 */
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;

namespace Tilvane.Menu.Collections.Path;

public sealed partial class CurrentCollectionDynamicLibrary
{
    /// <summary>The path's scrolling area over the whole parent; its content is anchored at the foot.</summary>
    public static CurrentCollectionDynamicLibrary Template()
    {
        var node = new Node("CurrentCollectionDynamicLibrary");
        node.Rect.Stretch();
        node.AddComponent(new Image { Color = Engine.Graphics.Color.Clear });
        node.AddComponent(new Mask { ShowGraphic = false });
        var content = new Node("Content", node);
        // Anchored and pivoted at y 0, the content grows upward; CoWaitRectSize replaces the
        // height of 100.
        content.Rect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), Vector2.Zero);
        var scroll = node.AddComponent(new ScrollView { Horizontal = false, Vertical = true, Content = content.Rect });
        var list = node.AddComponent(new CurrentCollectionDynamicLibrary { _scroll = scroll, _content = content.Rect });
        // OnDestroy removes this same handler.
        scroll.ValueChanged += list.OnValueChanged;
        return list;
    }
}
