namespace Tilvane.Engine.Input;

/// <summary>
/// A group over a subtree that the pointer respects: whether its graphics take presses, and whether its
/// controls answer. A group that ignores its parents starts afresh.
/// </summary>
public interface IPointerGroup
{
    bool BlocksRaycasts { get; }

    bool Interactable { get; }

    bool IgnoreParentGroups { get; }
}
