namespace Tilvane.Catalogue.Records;

/// <summary>The outcome of a storage or server read: whether it succeeded, and what it read.</summary>
public sealed class AsyncResult<T>
{
    public AsyncResult(bool success, T? data)
    {
        Success = success;
        Data = data;
    }

    public bool Success { get; set; }

    public T? Data { get; set; }

    /// <summary>A failed read: no success and no data.</summary>
    public static AsyncResult<T> Failed() => new(false, default);
}
