namespace Tilvane.Data.Providers;

/// <summary>How a request's URL is meant.</summary>
public enum ServerPathType : byte
{
    /// <summary>The URL is complete.</summary>
    Clear = 0,

    /// <summary>Relative to the first content server.</summary>
    MainHost = 1,

    /// <summary>Relative, tried on every content server in order until one answers.</summary>
    AllHosts = 2,
}

/// <summary>One server request's URL, path type, time-out and start wait.</summary>
public sealed class ServerRequestParams(string url, ServerPathType urlType)
{
    public const int DefaultTimeout = 10;

    public string Url { get; } = url;

    public ServerPathType UrlType { get; } = urlType;

    /// <summary>Seconds before the request gives up.</summary>
    public int Timeout { get; private set; } = DefaultTimeout;

    /// <summary>Seconds within which the download must start; 0 or less waits as long as the time-out allows.</summary>
    public float WaitStartDownload { get; private set; } = -1f;

    public ServerRequestParams SetTimeout(int timeout)
    {
        Timeout = timeout;
        return this;
    }

    public ServerRequestParams SetWaitStartDownload(float waitStartDownload)
    {
        WaitStartDownload = waitStartDownload;
        return this;
    }
}

/// <summary>Held by the caller and shared with a request: its progress, a cancel flag and the saved Last-Modified date.</summary>
public sealed class ServerRequestControl
{
    /// <summary>0 to 1, written by the request.</summary>
    public float Progress { get; set; }

    /// <summary>A response older than this is refused; the request stores the date of the one it accepts.</summary>
    public DateTime LastModifiedSaved { get; set; } = DateTime.MinValue;

    /// <summary>Set by the caller; the request sees it at its next poll.</summary>
    public bool ShouldCancel { get; set; }
}
