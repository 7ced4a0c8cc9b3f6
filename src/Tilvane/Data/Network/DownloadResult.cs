using System.Globalization;
using Tilvane.Engine.Graphics;

namespace Tilvane.Data.Network;

/// <summary>How a download's request had ended when the download ended.</summary>
public enum RequestOutcome
{
    InProgress = 0,
    Success = 1,
    ConnectionError = 2,
    ProtocolError = 3,
    DataProcessingError = 4,
}

/// <summary>Timed downloads, and the outcome of one.</summary>
public static partial class NetworkManager
{
    /// <summary>The outcome of one HTTP download, handed to its completion callback whatever happened.</summary>
    public sealed class DownloadResult
    {
        /// <summary>What a successful download keeps of the body.</summary>
        public enum Type
        {
            Bytes = 0,
            Text = 1,
            Both = 2,
            Texture = 3,
        }

        /// <summary>None on success; otherwise the request's own error text or why the download gave up.</summary>
        public string? Error { get; internal set; }

        public string? Text { get; internal set; }

        public byte[]? Data { get; internal set; }

        public Texture? Texture { get; internal set; }

        public string Url { get; internal set; } = string.Empty;

        /// <summary>The time limit in seconds as the caller gave it.</summary>
        public int Timeout { get; internal set; }

        public RequestOutcome RequestResult { get; internal set; }

        public ulong DownloadedBytes { get; internal set; }

        /// <summary>Real seconds from the start of the download to its end; 0 until then.</summary>
        public float DownloadingTime { get; internal set; }

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture,
                $"Url = {Url}, Error = {Error}, RequestResult = {RequestResult}, Timeout = {Timeout}, DownloadedBytes = {DownloadedBytes}, DownloadingTime = {DownloadingTime}");
    }
}
