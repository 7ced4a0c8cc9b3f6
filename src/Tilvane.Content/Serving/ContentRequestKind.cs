namespace Tilvane.Content.Serving;

/// <summary>What a content path asks for.</summary>
public enum ContentRequestKind
{
    Servers,
    PageIndex,
    Page,
    Payload,
    Preview,
    Book,
    BookMeta,
    BookBanner,
    BookBackground,
    CategoriesMeta,
    Categories,
    CategoryIcon,
}
