using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;
using Tilvane.Content.Serving;

namespace Tilvane.ContentTool.Serving;

/// <summary>Serves the built-in content answers over HTTP on the loopback address, for a game started with a server and for tests.</summary>
internal sealed class ContentServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ContentServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The server's base address, such as http://127.0.0.1:5080.</summary>
    public Uri Address { get; }

    /// <summary>Starts listening on loopback; port 0 takes any free port.</summary>
    public static async Task<ContentServer> StartAsync(int port, ContentService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        app.Run(context => AnswerAsync(context, service));
        await app.StartAsync().ConfigureAwait(false);
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The content server reports no address.");
        return new ContentServer(app, new Uri(bound));
    }

    /// <summary>Ends when the process is asked to stop (Ctrl+C or a termination signal).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }

    private static async Task AnswerAsync(HttpContext context, ContentService service)
    {
        var request = context.Request;
        var isHead = HttpMethods.IsHead(request.Method);
        var answer = ContentAnswer.MethodNotAllowed;
        if (HttpMethods.IsGet(request.Method) || isHead)
        {
            // The raw target keeps the path as it was sent, escapes and all, so a key is read exactly as in-process.
            var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? request.Path.ToUriComponent();
            var query = target.IndexOf('?', StringComparison.Ordinal);
            var path = query < 0 ? target : target[..query];
            answer = await service.AnswerAsync(path, request.Scheme + "://" + request.Host.ToUriComponent()).ConfigureAwait(false);
        }

        var response = context.Response;
        response.StatusCode = (int)answer.Status;
        response.ContentType = answer.ContentType;
        response.ContentLength = answer.Body.Length;
        if (answer.LastModified is { } stamp)
        {
            response.Headers[HeaderNames.LastModified] = stamp.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        }

        if (!isHead)
        {
            await response.Body.WriteAsync(answer.Body, context.RequestAborted).ConfigureAwait(false);
        }
    }
}
