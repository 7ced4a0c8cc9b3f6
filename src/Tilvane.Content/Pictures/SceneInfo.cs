namespace Tilvane.Content.Pictures;

/// <summary>A scene a picture can be painted from: its id, a short English name, its theme and words that describe it.</summary>
/// <remarks>
/// <see cref="Since"/> is the first day the catalogue may choose the scene for a picture it has not named a scene for.
/// Pictures dated before it never see the scene among their choices, so adding a scene repaints nothing already shipped.
/// </remarks>
public sealed record SceneInfo(string Id, string Name, string Theme, IReadOnlyList<string> Words)
{
    /// <summary>The day the first scenes came in.</summary>
    public static readonly DateOnly FirstEdition = new(2024, 1, 1);

    public DateOnly Since { get; init; } = FirstEdition;
}
