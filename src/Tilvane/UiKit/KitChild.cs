namespace Tilvane.UiKit;

/// <summary>
/// One part handed to a kit container: a node, or any component, which stands for its node. It lets a template
/// list parts and keep the ones it needs in typed fields in the same breath.
/// </summary>
public readonly struct KitChild
{
    public KitChild(Node node) => Node = node;

    public Node Node { get; }

    public static implicit operator KitChild(Node node) => new(node);

    public static implicit operator KitChild(Component component) => new(component.Node);
}
