/*
 * Pins down how the serializer entry points differ when reading and writing the same kind of
 * graph: which return null, a fallback or false, which throw, and where each starts in a stream.
 * Most tests build bytes with Graph or write into a temporary folder, then compare the entry
 * points side by side. The JSON tests do the same for strict and tolerant reading, and GridRecord
 * gives them a two-dimensional array held in a private field.
 */
using Newtonsoft.Json;
using Tilvane.Data.Serialization;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Tests.Data.Serialization.Nrbf;

namespace Tilvane.Tests.Data.Serialization;

public sealed class SerializerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no test sees another's files; Dispose
    /// removes the folder with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("graphs").FullName;

    public SerializerTests() => GraphFixtures.Shared();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Graph(object value) => new GraphFormatter().SerializeToBytes(value);

    /// <summary>
    /// Three ways to be unreadable as a ShelfRecord: no bytes, a shelf graph cut after 40 bytes,
    /// and a complete graph of another type, Counter.
    /// </summary>
    public static TheoryData<byte[]> Unreadable() => new()
    {
        Array.Empty<byte>(),
        Graph(GraphFixtures.Shelf())[..40],
        Graph(new Counter { Wins = 1 }),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_streams_read_as_nothing_or_fail_by_reader(byte[] bytes)
    {
        // Each reader gets its own stream, because an earlier read could leave a shared one at a
        // different position.
        Assert.Null(Serializer.Deserialize<ShelfRecord>(new MemoryStream(bytes)));
        Assert.Throws<GraphFormatException>(() => StreamSerializer.Deserialize<ShelfRecord>(new MemoryStream(bytes)));
        Assert.Throws<GraphFormatException>(() => ObjectSerializer.LoadFromStream<ShelfRecord>(new MemoryStream(bytes)));
    }

    [Fact]
    public void Stream_readers_differ_in_where_they_start()
    {
        // The two leading 9s are not part of the graph. Both readers below succeed only if they
        // start at position 2, where the graph begins.
        var stream = new MemoryStream([9, 9, .. Graph(new Counter { Wins = 6 })]);

        stream.Position = 2;
        Assert.Equal(6, Serializer.Deserialize<Counter>(stream)!.Wins);
        stream.Position = 2;
        Assert.Equal(6, ObjectSerializer.LoadFromStream<Counter>(stream).Wins);

        // Here the graph starts at 0 but the position is 5, so getting 7 back shows that this
        // reader goes to the start by itself.
        var plain = new MemoryStream(Graph(new Counter { Wins = 7 })) { Position = 5 };
        Assert.Equal(7, StreamSerializer.Deserialize<Counter>(plain).Wins);
    }

    [Fact]
    public void A_path_write_that_fails_leaves_the_old_file_whole()
    {
        var path = Path.Combine(_folder, "shelf.bytes");
        Serializer.Serialize(path, new Counter { Wins = 1 });
        var unstorable = new ShelfRecord { Pictures = [new IntruderPicture()] };

        // The same failure surfaces in two ways: this call returns normally without throwing,
        // while StreamSerializer reports false.
        Serializer.Serialize(path, unstorable);
        Assert.False(StreamSerializer.Serialize(path, unstorable));

        Assert.Equal(1, Serializer.Deserialize<Counter>(path, null)!.Wins);
        // The folder must hold just the one file, so a failed write may not leave a temporary file
        // behind either.
        Assert.Equal(["shelf.bytes"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Path_readers_tell_a_missing_file_from_a_damaged_one()
    {
        var fallback = new Counter { Wins = 42 };
        var missing = Path.Combine(_folder, "missing.bytes");
        var damaged = Path.Combine(_folder, "damaged.bytes");
        File.WriteAllBytes(damaged, [0, 1, 2]);

        // Serializer gives the fallback only for the missing file and null for the damaged one.
        // StreamSerializer gives the fallback for both, and also when the path is a folder.
        Assert.Same(fallback, Serializer.Deserialize(missing, fallback));
        Assert.Null(Serializer.Deserialize(damaged, fallback));
        Assert.Same(fallback, StreamSerializer.Deserialize(missing, fallback));
        Assert.Same(fallback, StreamSerializer.Deserialize(damaged, fallback));
        Assert.Same(fallback, StreamSerializer.Deserialize(_folder, fallback));
    }

    [Fact]
    public async Task Worker_forms_complete_with_the_default_or_fault_on_a_disk_failure()
    {
        Assert.Null(await SerializerAsync.Deserialize<Counter>(new MemoryStream()));
        var atEnd = new MemoryStream(Graph(new Counter { Wins = 3 }));
        // Put at its end, the stream has nothing left to read, so the 3 comes back only if the
        // worker form rewinds first.
        atEnd.Position = atEnd.Length;
        Assert.Equal(3, (await SerializerAsync.Deserialize<Counter>(atEnd))!.Wins);

        // A stream already closed by the time the worker reads it is no record either.
        var closed = new MemoryStream(Graph(new Counter { Wins = 4 }));
        closed.Dispose();
        Assert.Null(await SerializerAsync.Deserialize<Counter>(closed));

        // This path becomes a real file here and is later used as the parent folder of
        // inner.bytes, which makes that write fail.
        var path = Path.Combine(_folder, "counter.bytes");
        Assert.True(await SerializerAsync.Serialize(path, new Counter { Wins = 5 }));
        Assert.Equal(5, (await SerializerAsync.Deserialize<Counter>(path, null))!.Wins);

        // A file standing where a folder should be: the write cannot happen.
        await Assert.ThrowsAnyAsync<IOException>(() => SerializerAsync.Serialize(Path.Combine(path, "inner.bytes"), new Counter()));
    }

    [Fact]
    public void Base64_round_trips_and_a_missing_file_logs_one_error()
    {
        var text = ObjectSerializer.SerializeToString(new Counter { Wins = 8, LastActive = 9 });

        var read = ObjectSerializer.DeserializeFromString<Counter>(text);

        Assert.Equal((8, 9L), (read.Wins, read.LastActive));
        Assert.DoesNotContain('\n', text);
        // The exclamation mark is outside the Base64 alphabet, so decoding fails before there is a
        // graph to read.
        Assert.Throws<FormatException>(() => ObjectSerializer.DeserializeFromString<Counter>("not base64!"));
        // Opened after the string checks, so the single error counted belongs to the missing file.
        using var log = new CapturedLog();
        Assert.Null(ObjectSerializer.LoadFromFileBinary<Counter>(Path.Combine(_folder, "none.bytes")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Json_never_honours_type_names_and_the_tolerant_form_skips_bad_members()
    {
        // Wins holds a word where Counter has a number, LastActive is valid, and $type names a
        // class unrelated to Counter.
        const string Text = """{"$type":"System.IO.FileInfo, System.IO.FileSystem","Wins":"many","LastActive":5}""";
        var settings = DataJson.Strict();
        // Even with type names switched on by the caller, the read must fail with false, a null
        // result and one logged error.
        settings.TypeNameHandling = TypeNameHandling.All;

        using var log = new CapturedLog();
        Assert.False(JsonCatcher.Deserialize<Counter>(Text, out var strict, settings));
        Assert.Null(strict);
        Assert.Single(log.Errors);
        // The tolerant read of the same text drops only the bad member: Wins stays 0 and
        // LastActive becomes 5.
        Assert.Equal((0, 5L), (DataJson.Read<Counter>(Text, tolerant: true)!.Wins, DataJson.Read<Counter>(Text, tolerant: true)!.LastActive));
        // Tolerance covers bad values, not broken structure: text that ends in the middle of a
        // member gives null.
        Assert.Null(DataJson.Read<Counter>("""{"Wins":1,"LastActive":""", tolerant: true));
    }

    [Fact]
    public void Json_keeps_grids_and_private_members()
    {
        var grid = new GridRecord(new[,] { { 1, 2 }, { 3, 4 } });

        var text = DataJson.Write(grid);
        var read = DataJson.Read<GridRecord>(text)!;

        // Each row becomes an inner array, and the grid appears once, under the name of the
        // private field's attribute.
        Assert.Equal("""{"g":[[1,2],[3,4]]}""", text);
        Assert.Equal(grid.Cells, read.Cells);
    }
}

/// <summary>A record whose grid sits in a private member.</summary>
public sealed class GridRecord
{
    [JsonProperty("g")]
    private int[,] _cells;

    public GridRecord(int[,] cells) => _cells = cells;

    /// <summary>
    /// Json.NET creates the object through this constructor, then sets the field from "g"; without
    /// that member the grid stays 0 by 0.
    /// </summary>
    [JsonConstructor]
    private GridRecord() => _cells = new int[0, 0];

    /// <summary>
    /// Without this, the public getter would be written as well and the grid would appear twice in
    /// the text.
    /// </summary>
    [JsonIgnore]
    public int[,] Cells => _cells;
}
