namespace Tilvane.Device.Theme;

/// <summary>Shows its objects while on and hides them while off.</summary>
public sealed class ActiveSwitcher : ASwitcher
{
    private Node[] _objects = [];

    public Node[] Objects
    {
        get => _objects;
        set => _objects = value;
    }

    public override void OnSwitched()
    {
        foreach (var node in _objects)
        {
            node.SetActive(IsActive);
        }
    }
}
