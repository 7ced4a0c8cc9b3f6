namespace Tilvane.Content.Catalogue;

/// <summary>
/// A picture of the catalogue and the scene it is painted from. The scene is part of the record, chosen once when
/// the key was first shipped, so a key's picture never changes.
/// </summary>
public sealed record CataloguePicture(string Key, string SceneId, PictureKind Kind);
