namespace Tilvane.Menu.Collections.Tab;

/// <summary>One page of the collections tab: the running collection, or the completed ones.</summary>
public abstract class CollectionSubtab : Component
{
    public abstract CollectionSubtabController.Tabs Tab { get; }

    public abstract void RefreshLibrary();

    /// <summary>Shows the page; every page overrides it and calls the base.</summary>
    public virtual void OnActivate(bool silent) => Node.SetActive(true);

    public virtual void OnDeactivate() => Node.SetActive(false);

    /// <summary>A second tap on the page's button.</summary>
    public virtual void DoubleClick() => MoveToTop();

    public virtual void MoveToTop()
    {
    }

    public void Activate(bool silent) => OnActivate(silent);

    public void Deactivate() => OnDeactivate();

    /// <summary>Hides the page at once, without its deactivation.</summary>
    public void DeactivateInstant() => Node.SetActive(false);
}
