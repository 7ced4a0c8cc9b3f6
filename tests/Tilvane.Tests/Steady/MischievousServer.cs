using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Tilvane.Content.Serving;

namespace Tilvane.Tests.Steady;

/// <summary>What a misbehaving content server does with every request.</summary>
public enum Mischief
{
    /// <summary>Takes the request and never answers.</summary>
    Hangs,

    /// <summary>Answers 500.</summary>
    Fails,

    /// <summary>Answers 200 with random bytes.</summary>
    SendsGarbage,

    /// <summary>Answers as the real server would, with every key turned into one that climbs out of its folder.</summary>
    SendsEscapingKeys,
}

/// <summary>
/// A content server on loopback that misbehaves in one way, for the game's <c>--server</c> option: with every request,
/// or only with those a picker chooses, the rest answered as the real server would.
/// </summary>
public sealed partial class MischievousServer : IDisposable
{
    private const int MinKeyLength = 6;
    private const int GarbageBytes = 4096;
    private const string Up = "../";

    /// <summary>
    /// Folders a key climbs at most: from the download cache's folders, far enough to leave the home and land in the
    /// sandbox around it, where the run looks for strays (see <see cref="DamageRun"/>).
    /// </summary>
    private const int MostClimbs = 6;

    private readonly HttpListener _listener = new();
    private readonly Mischief _mischief;
    private readonly Func<string, bool> _spoils;
    private readonly ConcurrentQueue<string> _paths = new();
    private readonly ContentService _content = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    /// <param name="spoils">Picks the requests, by URL path, that meet the mischief; every request when null.</param>
    public MischievousServer(Mischief mischief, Func<string, bool>? spoils = null)
    {
        _mischief = mischief;
        _spoils = spoils ?? (static _ => true);
        var port = FreePort();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public string Url { get; }

    /// <summary>Requests taken so far.</summary>
    public int Requests { get; private set; }

    /// <summary>The URL paths asked for so far, in the order they came.</summary>
    public IReadOnlyCollection<string> Paths => _paths;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener's close ends the loop with an exception; nothing is left to serve.
        }

        _stop.Dispose();
    }

    /// <summary>Turns every key-like string of an answer into one of the same length that starts by climbing out.</summary>
    public static byte[] Escape(byte[] body, string contentType)
    {
        if (contentType.StartsWith("application/json", StringComparison.Ordinal))
        {
            var climb = string.Concat(Enumerable.Repeat(Up, MostClimbs));
            return Encoding.UTF8.GetBytes(JsonKey().Replace(Encoding.UTF8.GetString(body), match => "\"" + climb + match.Groups[1].Value + "\""));
        }

        // A stored graph holds each string as a length byte and its characters: a key of the same length keeps the
        // graph whole, so a key climbs as far as its length allows and keeps a character of its own.
        var escaped = (byte[])body.Clone();
        for (var i = 0; i + 1 < escaped.Length; i++)
        {
            var length = escaped[i];
            if (length < MinKeyLength || length >= 0x80 || i + 1 + length > escaped.Length || !IsKey(escaped, i + 1, length))
            {
                continue;
            }

            var climbs = Math.Min(MostClimbs, (length - 1) / Up.Length);
            for (var climb = 0; climb < climbs; climb++)
            {
                Encoding.ASCII.GetBytes(Up).CopyTo(escaped, i + 1 + climb * Up.Length);
            }

            i += length;
        }

        return escaped;
    }

    private static bool IsKey(byte[] bytes, int start, int length)
    {
        for (var i = start; i < start + length; i++)
        {
            var c = (char)bytes[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-'))
            {
                return false;
            }
        }

        return true;
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Requests++;
            _paths.Enqueue(context.Request.RawUrl ?? string.Empty);
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            if (!_spoils(context.Request.RawUrl ?? string.Empty))
            {
                var plain = await _content.AnswerAsync(context.Request.RawUrl, Url.TrimEnd('/')).ConfigureAwait(false);
                await Send(context, plain, plain.Body).ConfigureAwait(false);
                return;
            }

            switch (_mischief)
            {
                case Mischief.Hangs:
                    await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                    break;
                case Mischief.Fails:
                    context.Response.StatusCode = (int)HttpStatusCode.InternalServerError;
                    break;
                case Mischief.SendsGarbage:
                    var garbage = new byte[GarbageBytes];
                    Random.Shared.NextBytes(garbage);
                    await context.Response.OutputStream.WriteAsync(garbage, _stop.Token).ConfigureAwait(false);
                    break;
                default:
                    var answer = await _content.AnswerAsync(context.Request.RawUrl, Url.TrimEnd('/')).ConfigureAwait(false);
                    await Send(context, answer, Escape(answer.Body, answer.ContentType)).ConfigureAwait(false);
                    return;
            }

            context.Response.Close();
        }
        catch (Exception exception) when (exception is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
            // The game gave up on the request, or the server is closing.
        }
    }

    private async Task Send(HttpListenerContext context, ContentAnswer answer, byte[] body)
    {
        context.Response.StatusCode = (int)answer.Status;
        context.Response.ContentType = answer.ContentType;
        await context.Response.OutputStream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
        context.Response.Close();
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    [GeneratedRegex("\"([A-Za-z0-9_\\-]{6,})\"")]
    private static partial Regex JsonKey();
}
