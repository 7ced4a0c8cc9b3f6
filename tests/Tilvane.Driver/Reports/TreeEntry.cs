namespace Tilvane.Driver.Reports;

/// <summary>One node on the surface as the tree command lists it; the rect is in surface pixels from the top left.</summary>
internal sealed record TreeEntry(string Path, IReadOnlyList<string> Components, RectF Rect, string? Text, bool Clickable)
{
    /// <summary>The window the node is part of, with whether the window stack holds it; null outside windows.</summary>
    public App.WindowMembership? Window { get; init; }

    /// <summary>What a control (a button, toggle or slider) shows of itself; null for other nodes.</summary>
    public ControlReport? Control { get; init; }

    /// <summary>The centre of the rect, where a tap on the node lands.</summary>
    public Vector2 Centre => Rect.Center;
}

/// <summary>
/// A control as a player meets it: whether it answers, whether it looks disabled, and where a tap at its centre goes
/// when that is not the control itself.
/// </summary>
/// <param name="Interactable">The control and every group above it allow it to answer.</param>
/// <param name="Dimmed">It shows the kit's disabled look: its disabled tint, which differs from its normal one, or a greyed picture.</param>
/// <param name="CentreShown">Its centre lies on the surface and inside the masks above it.</param>
/// <param name="Hit">The path of the node a press at its centre lands on, when that is neither the control nor inside it.</param>
/// <param name="HitWindow">The window that node is part of, when it is in one.</param>
internal sealed record ControlReport(bool Interactable, bool Dimmed, bool CentreShown, string? Hit, App.WindowMembership? HitWindow);
