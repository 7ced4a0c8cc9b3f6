namespace Tilvane.UiKit.Previews;

/// <summary>Which of the content facade's getters a preview view loads from.</summary>
public enum TextureType
{
    /// <summary>The preview of a picture, by picture key.</summary>
    Level = 0,

    /// <summary>The background of a collection, by collection key.</summary>
    BookBackground = 1,

    /// <summary>The banner of a collection, by collection key.</summary>
    BookPreview = 2,

    /// <summary>The preview of a category, by category key.</summary>
    CategoryIcon = 3,
}
