namespace Tilvane.Engine.Ui;

/// <summary>
/// A drawing layer. A canvas on a root node orders that root against the other roots; a nested canvas with
/// <see cref="OverrideSorting"/> leaves its parent's turn and is drawn in a turn of its own. Turns go by sorting
/// order, and equal orders keep the order of the tree (scenes, then siblings).
/// </summary>
public sealed class Canvas : Component
{
    private int _sortingOrder;
    private bool _overrideSorting;

    /// <summary>Lower orders are drawn first, under higher ones.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                MarkChanged();
            }
        }
    }

    /// <summary>For a nested canvas: whether it sorts by its own order instead of drawing with its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting != value)
            {
                _overrideSorting = value;
                MarkChanged();
            }
        }
    }

    /// <summary>True when this canvas starts a drawing turn of its own: it is a root's or overrides sorting.</summary>
    public bool IsSortingLayer => Node.Parent is null || _overrideSorting;

    /// <summary>The sorting layer a node draws in: the nearest canvas above that starts its own turn.</summary>
    public static Canvas? LayerOf(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var canvas = n.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled && canvas.IsSortingLayer)
            {
                return canvas;
            }
        }

        return null;
    }

    protected internal override void OnEnable() => MarkChanged();

    protected internal override void OnDisable() => MarkChanged();
}
