using Tilvane.Catalogue.Records;
using Tilvane.Data.Serialization.Nrbf;

namespace Tilvane.Content.Catalogue;

/// <summary>Writes catalogue records as the object graphs the game keeps in its download cache and packaged copies.</summary>
public static class CatalogueGraphs
{
    private static readonly GraphFormatter Formatter = MakeFormatter();

    /// <summary>The graph of <paramref name="record"/>, from its header to its end record.</summary>
    public static byte[] Write(object record) => Formatter.SerializeToBytes(record);

    private static GraphFormatter MakeFormatter()
    {
        var table = new GraphRecordTable();
        CatalogueRecords.Register(table);
        return new GraphFormatter(table);
    }
}
