namespace Tilvane.Content.Pictures;

/// <summary>A scene a picture can be painted from: its id, a short English name, its theme and words that describe it.</summary>
public sealed record SceneInfo(string Id, string Name, string Theme, IReadOnlyList<string> Words);
