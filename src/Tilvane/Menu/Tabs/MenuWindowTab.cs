using Tilvane.Engine.Scenes;

namespace Tilvane.Menu.Tabs;

/// <summary>
/// The base of every main tab of the menu: the tab bar's controller shows one at a time, activating the chosen tab
/// and deactivating the one it replaces. A tab is never destroyed on deactivation.
/// </summary>
public abstract class MenuWindowTab : Component
{
    /// <summary>The tab's name, set in its template.</summary>
    public string TabName { get; set; } = string.Empty;

    /// <summary>The owning controller; set when the controller first handles the tab, never replaced.</summary>
    public MenuWindowTabController? Controller { get; private set; }

    /// <summary>True between <see cref="OnActivate"/> and <see cref="OnDeactivate"/>.</summary>
    public bool IsActivated { get; private set; }

    public abstract MenuWindowTabType TabType { get; }

    /// <summary>Shows the tab; every tab overrides it and calls the base.</summary>
    public virtual void OnActivate(bool silent)
    {
        Node.SetActive(true);
        IsActivated = true;
    }

    /// <summary>Hides the tab; every tab overrides it and calls the base.</summary>
    public virtual void OnDeactivate()
    {
        Node.SetActive(false);
        IsActivated = false;
    }

    /// <summary>A second tap on the current tab's button: back to the top.</summary>
    public virtual void DoubleClick() => MoveToTop();

    /// <summary>Scrolls the tab back to its top; nothing for a tab without a list.</summary>
    public virtual void MoveToTop()
    {
    }

    public void Initialize(MenuWindowTabController controller) => Controller ??= controller;

    /// <summary>Hides the tab at once, without its deactivation.</summary>
    public void DeactivateInstant() => Node.SetActive(false);

    public void Activate(bool silent)
    {
        if (!IsActivated)
        {
            OnActivate(silent);
        }
    }

    public void Deactivate() => OnDeactivate();

    /// <summary>Asks the owning controller to select this tab.</summary>
    public void ShowThisTab(bool byButton) => Controller?.SelectTab(TabType, byButton);
}
