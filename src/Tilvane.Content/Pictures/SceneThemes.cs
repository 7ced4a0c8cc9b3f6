namespace Tilvane.Content.Pictures;

/// <summary>The theme tags scenes carry, so a catalogue can pick scenes that fit a category or collection.</summary>
public static class SceneThemes
{
    public const string Nature = "nature";
    public const string Sea = "sea";
    public const string Cities = "cities";
    public const string Animals = "animals";
    public const string Food = "food";
    public const string Patterns = "patterns";
    public const string Seasons = "seasons";
    public const string Travel = "travel";
    public const string Space = "space";

    public static IReadOnlyList<string> All { get; } = [Nature, Sea, Cities, Animals, Food, Patterns, Seasons, Travel, Space];
}
