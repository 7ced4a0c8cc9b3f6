namespace Tilvane.Engine.Scenes;

/// <summary>
/// An object in the scene tree: a name, a rect, children in draw order and components. A new node is detached:
/// it comes alive (Awake, enable) when it is put under a live parent or made a root of a scene.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public Node(string name = "Node")
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    /// <summary>Creates a node under a parent (or detached when the parent is null).</summary>
    public Node(string name, Node? parent)
        : this(name)
    {
        if (parent is not null)
        {
            SetParent(parent, keepWorldPosition: false);
        }
    }

    public string Name { get; set; }

    public RectTransform Rect { get; }

    public Node? Parent { get; private set; }

    /// <summary>The scene whose tree holds this node; null while detached.</summary>
    public Scene? Scene { get; private set; }

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    /// <summary>The children in draw order, back to front.</summary>
    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, under active parents, in a scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True after the node was destroyed at a frame's end.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the destroy call until the node is gone.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The root of this node's tree.</summary>
    public Node Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    /// <summary>The node's path from its root, as the driver prints it ("Canvas/WinWindow/ContinueButton").</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        // A node that goes away changes the picture it leaves, so the change is told while it is still shown.
        if (!active)
        {
            MarkChanged();
        }

        _activeSelf = active;
        RefreshActivity();
        Parent?.NotifyChildrenChanged();
        if (active)
        {
            MarkChanged();
        }
    }

    /// <summary>True when the node is there and not destroyed.</summary>
    public static bool Exists(Node? node) => node is not null && !node.IsDestroyed;

    /// <summary>Destroys the node and its subtree at the end of the frame.</summary>
    public static void Destroy(Node? node)
    {
        if (node is not null && !node.IsDestroyed && !node.IsDestroying)
        {
            node.IsDestroying = true;
            World.Current.ScheduleDestroy(node);
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            for (var i = 0; i < node._children.Count; i++)
            {
                if (node._children[i].Name == part)
                {
                    next = node._children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    public override string ToString() => Path;

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroying = false;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].IsDestroyed = true;
        }
    }
}
