namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>
/// Writes and reads object graphs in the published binary object-graph format, over a fixed table of record
/// classes. It holds settings only, so one instance serves several threads at once; each call keeps its own state.
/// </summary>
public sealed class GraphFormatter
{
    public GraphFormatter(GraphRecordTable? table = null) => Table = table ?? GraphRecordTable.Shared;

    public GraphRecordTable Table { get; }

    /// <summary>Writes the graph of <paramref name="graph"/> at the stream's position.</summary>
    /// <exception cref="GraphFormatException">Something in the graph has no stored form.</exception>
    public void Serialize(Stream stream, object graph)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(graph);
        NrbfWriter.Write(stream, graph, Table);
    }

    /// <summary>The graph's bytes, from the header to the end record.</summary>
    public byte[] SerializeToBytes(object graph)
    {
        using var memory = new MemoryStream();
        Serialize(memory, graph);
        return memory.ToArray();
    }

    /// <summary>Reads one graph from the stream's position; the stream is left just after its end record.</summary>
    /// <exception cref="GraphFormatException">The bytes are damaged, name an unknown class, or hold no <typeparamref name="T"/>.</exception>
    public T Deserialize<T>(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var root = NrbfGraphReader.Read(stream, typeof(T), Table);
        return root is T typed ? typed : throw new GraphFormatException($"The graph holds no {typeof(T).Name}.");
    }
}
