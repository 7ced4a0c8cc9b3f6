namespace Tilvane.Data.Queues;

/// <summary>Which queue and provider an order goes to.</summary>
public enum OrderTaskProvider : byte
{
    /// <summary>Stored files, through the file provider.</summary>
    Files = 0,

    /// <summary>One request to a complete URL.</summary>
    Server = 1,

    /// <summary>One request tried on every content server in turn.</summary>
    ServersAll = 2,
}

/// <summary>The form an ordered load or save travels in.</summary>
public enum OrderTaskResultDataType : byte
{
    /// <summary>An object read from or written as JSON text.</summary>
    Json = 0,

    /// <summary>An object graph for files; raw bytes for servers.</summary>
    Binary = 1,

    /// <summary>Text.</summary>
    String = 2,
}
