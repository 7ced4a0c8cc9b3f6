namespace Tilvane.Engine.Input;

/// <summary>
/// Marks a subtree that keeps taking presses while the event system is switched off: an ad card that lies over
/// everything must still be closable while the game holds its interaction lock.
/// </summary>
public sealed class InputLockExempt : Component
{
    /// <summary>True when the node or one above it carries an active marker.</summary>
    public static bool Covers(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var marker = n.GetComponent<InputLockExempt>();
            if (marker is not null && marker.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
