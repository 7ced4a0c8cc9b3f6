using System.Text;
using Tilvane.App;
using Tilvane.Catalogue.Content;
using Tilvane.Data;
using Tilvane.Data.Queues;
using Tilvane.Tests.Data;
using Tilvane.Tests.Data.Network;

namespace Tilvane.Tests.Catalogue.Content;

/// <summary>The data layer over a fresh folder, one content server on loopback, and the content facade on top.</summary>
internal sealed class ContentHarness : IDisposable
{
    public ContentHarness(GameConfig? config = null)
    {
        Data = new DataHarness();
        Data.OnMainThread();
        Server = new ScriptedHost();
        Config = config ?? new GameConfig { DefaultServer = Server.Address };
        Storage = new StorageManager(Config, Data.Persistent);
        Content = new DataManager(Downloads.Add, Config, Storage);
    }

    public DataHarness Data { get; }

    /// <summary>Every download the content facade reported, in order.</summary>
    public List<Tilvane.Data.Network.NetworkManager.DownloadResult> Downloads { get; } = [];

    public ScriptedHost Server { get; }

    public GameConfig Config { get; }

    public StorageManager Storage { get; }

    public DataManager Content { get; }

    /// <summary>Makes the world's context current for the test body, as the runner installs its own around it.</summary>
    public void Enter() => Data.OnMainThread();

    /// <summary>The server path a request for a resource path arrives at.</summary>
    public string ServerPath(string path) => "/" + Config.ServerDefaultApi + "/" + path;

    public string CacheFile(string name) => Path.Combine(Storage.DownloadsPath, name);

    /// <summary>Answers a resource path with these bytes.</summary>
    public void Serve(string path, byte[] body) =>
        Server.On(ServerPath(path), async (stream, _) =>
        {
            var head = $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
        });

    public int RequestsFor(string path) => Server.Requests.Count(request => request == ServerPath(path));

    public void Dispose()
    {
        // The data layer's queues outlive a test: let the saves it ordered end here, so none holds a slot for the next.
        Data.RunUntil(() => DM.RunningCount(OrderTaskProvider.Files) == 0 && DM.PendingCount(OrderTaskProvider.Files) == 0);
        Server.Dispose();
        Data.Dispose();
    }
}
