namespace Tilvane.Engine.Scenes;

/// <summary>A named set of root nodes that is loaded and unloaded together.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = [];

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The scene of nodes that survive unloads.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>Makes a new root node in this scene.</summary>
    public Node CreateRoot(string name)
    {
        var node = new Node(name);
        node.MoveToScene(this);
        return node;
    }

    internal void AddRoot(Node node) => _roots.Add(node);

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        _roots.Remove(node);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
    }

    public override string ToString() => Name;
}
