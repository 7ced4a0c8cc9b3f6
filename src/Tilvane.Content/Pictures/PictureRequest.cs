namespace Tilvane.Content.Pictures;

/// <summary>What to paint: a picture's key, and optionally the scene or a theme it should fit.</summary>
/// <param name="Key">The picture's key; it alone decides everything left open.</param>
/// <param name="SceneId">A scene id from <see cref="PictureStudio.Scenes"/>, or null to let the key (and theme) choose.</param>
/// <param name="Theme">A theme, category or collection name ("Sea", "City Lights") the scene should suit, or null.</param>
/// <param name="Size">The side of the square picture in pixels.</param>
public sealed record PictureRequest(string Key, string? SceneId = null, string? Theme = null, int Size = PictureStudio.Size);
