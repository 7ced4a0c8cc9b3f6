namespace Tilvane.Content.Serving;

/// <summary>A content path read: what it asks for and the key (a picture, collection or category key, or a page number) it names.</summary>
public readonly record struct ContentRequest(ContentRequestKind Kind, string? Key = null);
