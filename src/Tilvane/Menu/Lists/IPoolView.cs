namespace Tilvane.Menu.Lists;

/// <summary>A row that a scrolling list keeps in a pool: made once, then shown and hidden as it scrolls.</summary>
public interface IPoolView
{
    /// <summary>Taken from the pool.</summary>
    void OnSpawn();

    /// <summary>Given back to the pool.</summary>
    void OnDespawn();

    /// <summary>Made for the pool.</summary>
    void OnCreate();
}
