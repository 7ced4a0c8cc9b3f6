using Tilvane.Tests.Engine.Net;

namespace Tilvane.Tests.Data.Network;

/// <summary>A content server on loopback that counts its requests and how many are answered at once.</summary>
public sealed class ScriptedHost : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly object _gate = new();
    private readonly List<string> _requests = [];
    private int _inFlight;

    public string Address => _server.Url(string.Empty).TrimEnd('/');

    public int MostAtOnce { get; private set; }

    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_gate)
            {
                return [.. _requests];
            }
        }
    }

    /// <summary>Answers a path; the reply script gets the stream and which request to this path it is (from 1).</summary>
    public void On(string path, Func<Stream, int, Task> reply)
    {
        var count = 0;
        _server.On(path, async stream =>
        {
            int number;
            lock (_gate)
            {
                _requests.Add(path);
                number = ++count;
                MostAtOnce = Math.Max(MostAtOnce, ++_inFlight);
            }

            try
            {
                await reply(stream, number);
            }
            finally
            {
                lock (_gate)
                {
                    _inFlight--;
                }
            }
        });
    }

    public void Answer(string path, int status, string body, params string[] headers) =>
        On(path, (stream, _) => LoopbackServer.Reply(stream, status, body, headers));

    public void Dispose() => _server.Dispose();
}
