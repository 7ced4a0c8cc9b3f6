/*
 * Carries a finished HTTP answer as plain data, along with the content type strings and two
 * ready-made error answers. LastModified stays null unless the caller gives a time.
 */
using System.Net;

namespace Tilvane.Content.Serving;

/// <summary>One answer to a content request: status, body and what the body is.</summary>
public sealed record ContentAnswer(HttpStatusCode Status, byte[] Body, string ContentType, DateTimeOffset? LastModified = null)
{
    public const string Json = "application/json; charset=utf-8";
    public const string Jpeg = "image/jpeg";
    public const string Png = "image/png";
    public const string Binary = "application/octet-stream";
    public const string Text = "text/plain; charset=utf-8";

    /// <summary>
    /// Created once and shared by all callers, body array included, so Body must not be written to.
    /// </summary>
    public static ContentAnswer NotFound { get; } = new(HttpStatusCode.NotFound, "Not found"u8.ToArray(), Text);

    public static ContentAnswer MethodNotAllowed { get; } = new(HttpStatusCode.MethodNotAllowed, "Only GET and HEAD"u8.ToArray(), Text);
}
