namespace Tilvane.Engine.Ui.Layout;

/// <summary>
/// Sets a node's minimum, preferred and flexible sizes for the group it sits in, over what its text or image
/// would say; a value below zero leaves that size to the node's other sources. Can leave the node out of layout.
/// </summary>
public sealed class LayoutElement : Component, ILayoutSource
{
    private const int ElementPriority = 1;

    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;
    private bool _ignoreLayout;

    public float MinWidth
    {
        get => _minWidth;
        set => Set(ref _minWidth, value);
    }

    public float MinHeight
    {
        get => _minHeight;
        set => Set(ref _minHeight, value);
    }

    public float PreferredWidth
    {
        get => _preferredWidth;
        set => Set(ref _preferredWidth, value);
    }

    public float PreferredHeight
    {
        get => _preferredHeight;
        set => Set(ref _preferredHeight, value);
    }

    /// <summary>The share of spare room this node takes, relative to its siblings' shares.</summary>
    public float FlexibleWidth
    {
        get => _flexibleWidth;
        set => Set(ref _flexibleWidth, value);
    }

    public float FlexibleHeight
    {
        get => _flexibleHeight;
        set => Set(ref _flexibleHeight, value);
    }

    /// <summary>Leaves the node out of its parent's layout: the group neither counts nor moves it.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            if (_ignoreLayout != value)
            {
                _ignoreLayout = value;
                MarkParentDirty();
            }
        }
    }

    public int LayoutPriority => ElementPriority;

    void ILayoutSource.ComputeLayoutWidths()
    {
    }

    void ILayoutSource.ComputeLayoutHeights()
    {
    }

    protected internal override void OnEnable() => MarkParentDirty();

    protected internal override void OnDisable() => MarkParentDirty();

    private void Set(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            MarkParentDirty();
        }
    }

    private void MarkParentDirty()
    {
        if (Node is null)
        {
            return;
        }

        // An ignored node is no longer found from itself, so its parent is marked too.
        LayoutSystem.MarkLayoutDirty(Rect);
        if (Node.Parent is { } parent)
        {
            LayoutSystem.MarkLayoutDirty(parent.Rect);
        }
    }
}
