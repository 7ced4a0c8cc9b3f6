/*
 * Checks what the content service answers, and what it refuses, at the paths the game asks for.
 * Most tests send real HTTP messages through one shared ContentHandler, which answers in process
 * without a network. Tests about path reading go straight to its Routes, and those about sharing
 * and holding paintings build their own ContentService, so that earlier requests to the shared
 * handler cannot affect them.
 */
using System.Net;
using Tilvane.App;
using Tilvane.Content.Serving;

namespace Tilvane.Tests.Content.Serving;

public sealed class ContentHandlerTests
{
    /// <summary>
    /// Only a name: the handler answers by itself, and the server list must give this address back.
    /// </summary>
    private const string Server = "https://content.tilvane.example";

    private static readonly ContentHandler Handler = new(new GameConfig(), () => new DateOnly(2026, 12, 26));

    private static async Task<HttpResponseMessage> Get(string path, HttpMethod? method = null)
    {
        // The handler is shared by all requests here, so disposing the client must not dispose it
        // too.
        using var client = new HttpClient(Handler, disposeHandler: false);
        using var request = new HttpRequestMessage(method ?? HttpMethod.Get, Server + path);
        return await client.SendAsync(request);
    }

    /// <summary>
    /// Page numbers "08", "-1" and "+1" would pass ordinary integer parsing but must not be found,
    /// while 9999 is well formed and merely absent. In the last three, %2F, %2E and %5C stand for a
    /// slash, a dot and a backslash.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("/db")]
    [InlineData("/db/")]
    [InlineData("/servers")]
    [InlineData("/other/servers")]
    [InlineData("/db/nothing")]
    [InlineData("/db/levels/")]
    [InlineData("/db/levels/1999999999999")]
    [InlineData("/db/levels/1717606690799/more")]
    [InlineData("/db/previews/abc")]
    [InlineData("/db/library/pages/08")]
    [InlineData("/db/library/pages/-1")]
    [InlineData("/db/library/pages/+1")]
    [InlineData("/db/library/pages/9999")]
    [InlineData("/db/books/books/nope")]
    [InlineData("/db/books/books/pets/meta/more")]
    [InlineData("/db/books/nope/banner")]
    [InlineData("/db/categories/nope/icon")]
    [InlineData("/db/levels/..%2F..%2Fetc%2Fpasswd")]
    [InlineData("/db/levels/%2E%2E")]
    [InlineData("/db/previews/a%5Cb")]
    public async Task An_unknown_or_malformed_path_is_not_found(string path)
    {
        using var response = await Get(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Theory]
    [InlineData("/db/levels/..")]
    [InlineData("/db/levels/..%2Fsecret")]
    [InlineData("/db/levels/%2e%2e%2f%2e%2e%2fsecret")]
    [InlineData("/db/previews/a%00b")]
    [InlineData("/db/books/..%5C..%5Cwin/banner")]
    public void A_key_that_would_climb_out_is_refused_before_any_lookup(string path)
    {
        // The route reader is called directly because Uri would fold "/db/levels/.." into "/db/"
        // before the handler saw it. Null means the path names no content.
        Assert.Null(Handler.Service.Routes.Read(path));
    }

    [Theory]
    [InlineData("/db/servers", "application/json")]
    [InlineData("/db/library/pages", "application/json")]
    [InlineData("/db/library/pages/0", "application/json")]
    [InlineData("/db/categories/meta", "application/json")]
    [InlineData("/db/categories/categories", "application/json")]
    [InlineData("/db/books/books/pets", "application/json")]
    [InlineData("/db/books/books/pets/meta", "application/json")]
    [InlineData("/db/previews/1717606690799", "image/jpeg")]
    [InlineData("/db/books/pets/banner", "image/jpeg")]
    [InlineData("/db/categories/All/icon", "image/png")]
    public async Task Every_kind_of_content_answers_at_the_path_the_game_builds(string path, string type)
    {
        using var response = await Get(path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // MediaType leaves out parameters such as a charset, so only the type itself is compared.
        Assert.Equal(type, response.Content.Headers.ContentType!.MediaType);
        Assert.NotEmpty(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Only_reading_is_answered()
    {
        using var post = await Get("/db/servers", HttpMethod.Post);
        using var head = await Get("/db/servers", HttpMethod.Head);

        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        // HEAD gets the same status as GET but no body, while POST is turned away.
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task The_server_list_names_the_server_that_was_asked()
    {
        using var response = await Get("/db/servers");

        // Compared as exact text, so spacing counts too.
        Assert.Equal("{\"servers\":[\"" + Server + "\"]}", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task A_picture_asked_for_by_many_at_once_is_painted_the_same_for_all()
    {
        var service = new ContentService(new GameConfig(), () => new DateOnly(2026, 12, 26));
        var fresh = new ContentService(new GameConfig(), () => new DateOnly(2026, 12, 26));
        const string path = "/db/previews/1718959174175";

        // ToArray-like enumeration in WhenAll starts all eight requests before any is awaited, so
        // they can overlap.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => service.AnswerAsync(path, Server)));
        var again = await fresh.AnswerAsync(path, Server);

        // Same compares references: all eight must receive one array, not equal copies. The
        // separate service below only has to produce equal bytes.
        Assert.All(answers, answer => Assert.Same(answers[0].Body, answer.Body));
        Assert.Equal(answers[0].Body, again.Body);
    }

    [Fact]
    public async Task A_payload_is_painted_for_each_ask_and_not_held_while_previews_are()
    {
        // Passed in so that the test can read how many bytes the service holds.
        var paintings = new PaintCache();
        var service = new ContentService(new GameConfig(), () => new DateOnly(2026, 12, 26), paintings);

        var payload = await service.AnswerAsync("/db/levels/1717606690799", Server);
        var again = await service.AnswerAsync("/db/levels/1717606690799", Server);

        Assert.Equal(HttpStatusCode.OK, payload.Status);
        Assert.NotEmpty(payload.Body);
        Assert.Equal(payload.Body, again.Body);
        // Still zero after two payloads, though both came out with equal bytes.
        Assert.Equal(0, paintings.HeldBytes);

        var preview = await service.AnswerAsync("/db/previews/1717606690799", Server);
        // The preview is the only thing held, so the total is exactly its length.
        Assert.Equal(preview.Body.Length, paintings.HeldBytes);
    }
}
