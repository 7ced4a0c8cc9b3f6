/*
 * Fills a row with one item per texture, created from the template under Root, or under its own
 * node when Root is null.
 */
using System.Numerics;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;

namespace Tilvane.Board.Tools;

/// <summary>A row of picture thumbnails made from a template, one per texture.</summary>
public sealed class UIGalery : Component
{
    /// <summary>Where the items go.</summary>
    public Node? Root { get; set; }

    public Template<UIGaleryItem>? InstItem { get; set; }

    public List<UIGaleryItem> Items { get; } = [];

    public void Initialize(IReadOnlyList<Texture> images)
    {
        // Without a template nothing is created and the node's active state stays as it was.
        if (InstItem is null)
        {
            return;
        }

        var parent = Root ?? Node;
        for (var i = 0; i < images.Count; i++)
        {
            var item = InstItem.Create(parent);
            item.Rect.LocalPosition = Vector2.Zero;
            item.Rect.LocalRotation = 0f;
            // The item remembers its texture's position in the images list, counted from 0.
            item.SetImage(images[i], i);
            item.Node.SetActive(true);
            Items.Add(item);
        }

        Node.SetActive(true);
    }
}
