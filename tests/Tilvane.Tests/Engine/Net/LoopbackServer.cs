using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tilvane.Tests.Engine.Net;

/// <summary>
/// A tiny HTTP/1.1 server on loopback that answers each path with a scripted reply, written byte by byte as the
/// test wants it: with or without a length, in parts, or not at all.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, Func<Stream, Task>> _routes = [];
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        _listener.Start();
        _ = AcceptLoopAsync();
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>Answers a path with a script that writes the whole reply, status line first.</summary>
    public void On(string path, Func<Stream, Task> reply) => _routes[path] = reply;

    public static Task Write(Stream stream, string text) => stream.WriteAsync(Encoding.UTF8.GetBytes(text)).AsTask();

    /// <summary>A complete reply with a length.</summary>
    public static async Task Reply(Stream stream, int status, string body, params string[] headers)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder($"HTTP/1.1 {status} Whatever\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n");
        foreach (var header in headers)
        {
            head.Append(header).Append("\r\n");
        }

        await Write(stream, head.Append("\r\n").ToString());
        await stream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var path = await ReadRequestPathAsync(stream);
            if (path is not null && _routes.TryGetValue(path, out var reply))
            {
                try
                {
                    await reply(stream);
                    await stream.FlushAsync();
                }
                catch (Exception)
                {
                    // The client went away (an abort, a time-out); nothing to answer.
                }
            }
            else
            {
                await Reply(stream, 404, "no route");
            }
        }
    }

    private static async Task<string?> ReadRequestPathAsync(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                return null;
            }

            head.Append((char)one[0]);
        }

        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : null;
    }
}
