using System.Net;
using System.Net.Http.Headers;
using Tilvane.App;

namespace Tilvane.Content.Serving;

/// <summary>
/// Answers the game's content requests in-process, under its own HTTP client: no port and no network, so the game
/// counts as online with the built-in catalogue wherever it runs. Any host is answered alike.
/// </summary>
public sealed class ContentHandler : HttpMessageHandler
{
    public ContentHandler(GameConfig? config = null, Func<DateOnly>? today = null)
        : this(new ContentService(config, today))
    {
    }

    public ContentHandler(ContentService service) => Service = service ?? throw new ArgumentNullException(nameof(service));

    public ContentService Service { get; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(request);
        var answer = ContentAnswer.MethodNotAllowed;
        var isHead = request.Method == HttpMethod.Head;
        if (request.Method == HttpMethod.Get || isHead)
        {
            var uri = request.RequestUri;
            answer = uri is { IsAbsoluteUri: true }
                ? await Service.AnswerAsync(uri.AbsolutePath, uri.GetLeftPart(UriPartial.Authority)).WaitAsync(cancellationToken).ConfigureAwait(false)
                : ContentAnswer.NotFound;
        }

        return Response(request, answer, isHead);
    }

    /// <summary>An HTTP response carrying <paramref name="answer"/>.</summary>
    public static HttpResponseMessage Response(HttpRequestMessage request, ContentAnswer answer, bool headersOnly)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var content = new ByteArrayContent(headersOnly ? [] : answer.Body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(answer.ContentType);
        content.Headers.ContentLength = answer.Body.Length;
        content.Headers.LastModified = answer.LastModified;
        return new HttpResponseMessage(answer.Status) { Content = content, RequestMessage = request, Version = HttpVersion.Version11 };
    }
}
