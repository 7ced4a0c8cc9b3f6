namespace Tilvane.Device.Theme;

/// <summary>Shows an object in one mode and hides it in the other (a moon drawn only at night).</summary>
public sealed class ThemeActiveSwitcher : AThemeSwitcher
{
    private Node? _object;
    private ThemeMap<bool> _actives = new(true, false);

    /// <summary>The object shown or hidden; it must be set.</summary>
    public Node? Object
    {
        get => _object;
        set => _object = value;
    }

    public ThemeMap<bool> Actives
    {
        get => _actives;
        set => _actives = value;
    }

    public override void OnSwitched()
    {
        var node = _object ?? throw new InvalidOperationException($"{nameof(ThemeActiveSwitcher)} on '{Node.Path}' has no object.");
        node.SetActive(_actives[ThemeColor]);
    }
}
