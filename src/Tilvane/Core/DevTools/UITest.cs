using Tilvane.Engine.Input;
using Tilvane.Engine.Ui;

namespace Tilvane.Core.DevTools;

/// <summary>Whether the pointer is over a piece of the interface, so that a drag starting there can be ignored.</summary>
public static class UITest
{
    /// <summary>What the pointer of the current event system is over, front first; empty without one.</summary>
    public static List<Graphic> GetEventSystemRaycastResults()
    {
        var results = new List<Graphic>(1);
        var events = EventSystem.Current;
        var hit = events?.RaycastAt(events.PointerPosition);
        if (hit is not null)
        {
            results.Add(hit);
        }

        return results;
    }

    public static bool IsPointerOverUIElement() => IsPointerOverUIElement(GetEventSystemRaycastResults());

    public static bool IsPointerOverUIElement(IReadOnlyList<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        return results.Count > 0;
    }
}
