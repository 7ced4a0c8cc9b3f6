namespace Tilvane.UiKit.Buttons;

/// <summary>The base of the menu's badges: each knows how to take itself away once seen.</summary>
public abstract class AButtonBadge : Component
{
    public abstract void DisableBadge();
}
