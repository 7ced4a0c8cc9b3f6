namespace Tilvane.Driver.Reports;

/// <summary>One node on the surface as the tree command lists it; the rect is in surface pixels from the top left.</summary>
internal sealed record TreeEntry(string Path, IReadOnlyList<string> Components, RectF Rect, string? Text, bool Clickable)
{
    /// <summary>The centre of the rect, where a tap on the node lands.</summary>
    public Vector2 Centre => Rect.Center;
}
