namespace Tilvane.Content.Catalogue.Definitions;

/// <summary>One timed collection as the catalogue ships it.</summary>
/// <param name="Key">The collection key named by the configured collection order.</param>
/// <param name="Scenes">The scenes its pictures are painted from (at least four, all fitting its name); the first also paints its banner and background.</param>
/// <param name="DurationDays">How many days it runs once started.</param>
/// <param name="RewardKey">The reward picture's key when a poll names it; null for a key of the reward range.</param>
/// <param name="Titles">The names in the order of <see cref="Titles.Languages"/>.</param>
public sealed record CollectionDefinition(
    string Key, IReadOnlyList<string> Scenes, int DurationDays, string? RewardKey, IReadOnlyList<string> Titles);
