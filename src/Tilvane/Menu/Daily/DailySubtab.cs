namespace Tilvane.Menu.Daily;

/// <summary>A page of the daily tab: shown and refreshed when it is chosen, hidden and released when it is left.</summary>
public abstract class DailySubtab : Component
{
    public abstract DailySubtabController.Tabs Tab { get; }

    public virtual void OnActivate(bool silent) => Node.SetActive(true);

    public virtual void OnDeactivate() => Node.SetActive(false);

    /// <summary>A second tap on the subtab's own button; nothing happens.</summary>
    public virtual void DoubleClick()
    {
    }

    public void Activate(bool silent) => OnActivate(silent);

    public void DeactivateInstant() => Node.SetActive(false);

    public void Deactivate() => OnDeactivate();
}
