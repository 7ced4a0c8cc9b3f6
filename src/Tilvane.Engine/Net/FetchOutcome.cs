namespace Tilvane.Engine.Net;

/// <summary>How a request ended, or that it has not yet.</summary>
public enum FetchOutcome
{
    /// <summary>Still under way.</summary>
    Pending,

    /// <summary>A status below 400 and the whole body read.</summary>
    Success,

    /// <summary>The server answered with a status of 400 or above; the body it sent is kept.</summary>
    HttpError,

    /// <summary>No answer: the connection failed, broke off, or the device is offline.</summary>
    NetworkError,

    /// <summary>The time-out passed before the body was complete.</summary>
    Timeout,

    /// <summary>The caller aborted it.</summary>
    Aborted,

    /// <summary>Never sent: the address is not an http or https URL.</summary>
    Refused,
}
