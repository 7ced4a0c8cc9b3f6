namespace Tilvane.UiKit.Layout;

/// <summary>Marks a node that only developers see; it hides itself as soon as it is made.</summary>
public sealed class DevElement : Component
{
    protected override void Awake() => Node.SetActive(false);
}
