using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Scenes;

public sealed partial class Node
{
    private CachedLayer? _cachedLayer;

    /// <summary>
    /// Tells the world that what this node draws has changed: a frame is wanted, and every cached layer at or
    /// above the node has to draw its subtree again. A node that is not active draws nothing, so its change wants
    /// no frame (a hidden tab's endless pulse stays off the screen); the layers inside the hidden part hold no
    /// picture meanwhile, and showing the part again is a change of its own.
    /// </summary>
    public void MarkChanged()
    {
        if (!_activeInHierarchy)
        {
            return;
        }

        World.Current.MarkRedraw();
        for (var node = this; node is not null; node = node.Parent)
        {
            node._cachedLayer?.Invalidate();
        }
    }

    /// <summary>
    /// Tells the world that the alpha of a group on this node has changed: like <see cref="MarkChanged"/>, except that
    /// a cached layer on this node that fades as one keeps its picture and lays the new alpha over it.
    /// </summary>
    internal void MarkFaded()
    {
        if (_cachedLayer is not { FadesAsOne: true } || !_activeInHierarchy)
        {
            MarkChanged();
            return;
        }

        World.Current.MarkRedraw();
        for (var node = Parent; node is not null; node = node.Parent)
        {
            node._cachedLayer?.Invalidate();
        }
    }

    /// <summary>Keeps the node's cached layer at hand, so changes below find it without a search.</summary>
    private void NoteAdded(Component component)
    {
        if (component is CachedLayer layer)
        {
            _cachedLayer = layer;
        }
    }

    private void NoteRemoved(Component component)
    {
        if (component == _cachedLayer)
        {
            _cachedLayer = null;
        }
    }
}
