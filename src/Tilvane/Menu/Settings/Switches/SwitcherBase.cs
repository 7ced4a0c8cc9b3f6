namespace Tilvane.Menu.Settings.Switches;

/// <summary>The base of an on/off look that follows a setting.</summary>
public class SwitcherBase : Component
{
    /// <summary>True while a change is being animated; changes asked for meanwhile are dropped.</summary>
    public bool Locked { get; protected set; }

    public virtual void SetState(bool value, bool fast)
    {
    }
}
