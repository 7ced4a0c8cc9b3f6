namespace Tilvane.Content.Catalogue.Definitions;

/// <summary>One library category as the catalogue ships it: key, place in the list, colour, icon scenes and names.</summary>
/// <param name="Key">The category key; no key is part of another, and none is a collection key.</param>
/// <param name="Priority">Lists show categories by ascending priority.</param>
/// <param name="Color">HTML colour text without the hash sign.</param>
/// <param name="SceneTheme">The scene theme whose pictures belong here; null for "All".</param>
/// <param name="IconScenes">The scenes its icon is painted from: one, or four for a mosaic.</param>
/// <param name="Titles">The names in the order of <see cref="Titles.Languages"/>.</param>
public sealed record CategoryDefinition(
    string Key, int Priority, string Color, string? SceneTheme, IReadOnlyList<string> IconScenes, IReadOnlyList<string> Titles);
