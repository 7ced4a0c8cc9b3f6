/*
 * Round-trips object graphs through BinaryFormatter over in-memory streams, so tests can compare
 * its bytes and objects with their own.
 */
#pragma warning disable SYSLIB0011 // The runtime's formatter is used here only as an independent reader and writer.
using System.Runtime.Serialization.Formatters.Binary;

namespace Tilvane.Tests.Data.Serialization.Nrbf;

/// <summary>The runtime's own object-graph formatter, switched on for tests only.</summary>
internal static class RuntimeFormatter
{
    /// <summary>
    /// Runs before the first Write or Read, so the switch is set before either one uses a
    /// BinaryFormatter.
    /// </summary>
    static RuntimeFormatter() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    public static byte[] Write(object graph)
    {
        using var memory = new MemoryStream();
        new BinaryFormatter().Serialize(memory, graph);
        return memory.ToArray();
    }

    public static object Read(byte[] bytes)
    {
        using var memory = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(memory);
    }
}
