/*
 * Holds GraphFormatter to the runtime formatter's format in both directions: each reads a shelf
 * written by the other, and the type and member names in our bytes are checked as text. The
 * fixture table registers the classes under their real names, which lets the runtime's formatter
 * resolve them.
 */
using Newtonsoft.Json;
using Tilvane.Data.Serialization.Nrbf;

namespace Tilvane.Tests.Data.Serialization.Nrbf;

public sealed class RuntimeCompatibilityTests
{
    private readonly GraphFormatter _formatter = new(GraphFixtures.Table());

    /// <summary>
    /// Compares by content, as the records define no equality. Shared references are written out in
    /// full each time, so identity needs its own asserts.
    /// </summary>
    private static string Describe(object value) => JsonConvert.SerializeObject(value, Formatting.Indented);

    [Fact]
    public void The_runtime_formatter_reads_what_we_write()
    {
        var shelf = GraphFixtures.Shelf();
        var bytes = _formatter.SerializeToBytes(shelf);

        var read = (ShelfRecord)RuntimeFormatter.Read(bytes);

        // Scratch is marked NonSerialized, so the source must drop it to match what a read can
        // return.
        shelf.Scratch = null;
        Assert.Equal(Describe(shelf), Describe(read));
        // The fixture lists one picture at both places; reading it as two equal copies would pass
        // the text comparison but fail here.
        Assert.Same(read.Pictures![0], read.Pictures[2]);
        Assert.IsType<CollectionPicture>(read.Pictures[1]);
        Assert.True(read.Pictures[1].IsNew);
        Assert.Equal(DateTimeKind.Utc, read.Created.Kind);
    }

    [Fact]
    public void We_read_what_the_runtime_formatter_writes()
    {
        var shelf = GraphFixtures.Shelf();
        var bytes = RuntimeFormatter.Write(shelf);

        var read = _formatter.Deserialize<ShelfRecord>(new MemoryStream(bytes));

        shelf.Scratch = null;
        Assert.Equal(Describe(shelf), Describe(read));
        Assert.Same(read.Pictures![0], read.Pictures[2]);
        // Also checks that dictionary entries keep the order in which they were written.
        Assert.Equal(["title", "desc"], read.Texts!["en"].Keys);
    }

    [Fact]
    public void Our_graphs_name_classes_as_the_runtime_does()
    {
        // Names in the graph are plain ASCII and survive the decoding, even though the binary
        // bytes around them may not.
        var text = System.Text.Encoding.UTF8.GetString(_formatter.SerializeToBytes(GraphFixtures.Shelf()));

        Assert.Contains(typeof(ShelfRecord).FullName + "+Note", text, StringComparison.Ordinal);
        Assert.Contains("<Version>k__BackingField", text, StringComparison.Ordinal);
        // The private field is inherited, so on the subclass its name carries the short name of
        // the declaring class in front.
        Assert.Contains("PictureRecord+<NewImage>k__BackingField", text, StringComparison.Ordinal);
        Assert.Contains("System.Collections.Generic.List`1[[" + typeof(PictureRecord).FullName + ", " + GraphFixtures.Library + "]]",
            text, StringComparison.Ordinal);
        // Framework types carry the mscorlib identity, while the fixtures above carry their own
        // assembly's name.
        Assert.Contains("System.Tuple`2[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]," +
                        "[System.DateTime, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
            text, StringComparison.Ordinal);
        Assert.DoesNotContain("Scratch", text, StringComparison.Ordinal);
    }
}
