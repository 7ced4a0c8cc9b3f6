namespace Tilvane.Content.Catalogue;

/// <summary>Which part of the catalogue a picture belongs to; each part has its own key range.</summary>
public enum PictureKind
{
    Library,
    Daily,
    Collection,
    Reward,
}
