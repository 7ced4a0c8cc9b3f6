/*
 * Feeds GraphFormatter damaged, oversized, too deep and foreign graphs, and checks that it either
 * returns a proper record or throws GraphFormatException without large allocations. Most cases
 * start from a valid graph, written by the formatter itself or by the runtime's, and go through
 * AssertRefused. The remaining tests mark the other side of the line: cycles, changed members and
 * trailing bytes must still read.
 */
using Tilvane.Data.Serialization.Nrbf;

namespace Tilvane.Tests.Data.Serialization.Nrbf;

public sealed class HostileGraphTests
{
    // No hostile graph may make the reader allocate more than a small multiple of a real one.
    private const long AllocationLimit = 16 * 1024 * 1024;

    /// <summary>
    /// Shared start of the hand-built graphs in HugeLengths, so each row spells out only the
    /// records that matter to it.
    /// </summary>
    private static readonly byte[] Header = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];

    private readonly GraphFormatter _formatter = new(GraphFixtures.Table());

    /// <summary>
    /// Assert.Throws wants exactly GraphFormatException, so an end-of-stream or out-of-memory error
    /// escaping the reader fails the test. The allocation count is per thread, which works because
    /// Deserialize runs on the calling thread.
    /// </summary>
    private void AssertRefused<T>(byte[] bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<GraphFormatException>(() => _formatter.Deserialize<T>(new MemoryStream(bytes)));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, AllocationLimit);
    }

    [Fact]
    public void Every_cut_of_a_graph_is_refused()
    {
        var bytes = _formatter.SerializeToBytes(GraphFixtures.Shelf());
        // Goes from the empty stream to one byte short of the whole, so losing just the final byte
        // must be refused too.
        for (var length = 0; length < bytes.Length; length++)
        {
            AssertRefused<ShelfRecord>(bytes[..length]);
        }
    }

    [Fact]
    public void Flipped_bits_give_a_record_or_a_refusal_and_nothing_else()
    {
        var bytes = _formatter.SerializeToBytes(GraphFixtures.Shelf());
        // The fixed seed repeats the same damage on each run, so a failing round can be
        // reproduced.
        var random = new Random(20261226);
        for (var round = 0; round < 3000; round++)
        {
            var damaged = (byte[])bytes.Clone();
            for (var flips = 1 + random.Next(3); flips > 0; flips--)
            {
                // Flips one bit of one byte, one to three times a round. Two flips can hit the
                // same bit and undo each other, which is one way a record can still be the right
                // result.
                damaged[random.Next(damaged.Length)] ^= (byte)(1 << random.Next(8));
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                Assert.NotNull(_formatter.Deserialize<ShelfRecord>(new MemoryStream(damaged)));
            }
            catch (GraphFormatException)
            {
                // A refusal is the other right answer.
            }

            // Stands after the try block so that accepted and refused graphs are both held to the
            // limit.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, AllocationLimit);
        }
    }

    /// <summary>
    /// Each row declares a length that its few bytes do not back with real items, so the reader has
    /// to refuse before it reserves memory by that length.
    /// </summary>
    public static TheoryData<string, byte[]> HugeLengths() => new()
    {
        // An array of a billion objects, all of them one run of nulls.
        { "objects", [.. Header, 16, 1, 0, 0, 0, 0, 0, 0, 0x40, 14, 0, 0, 0, 0x40, 11] },
        // The same for texts.
        { "texts", [.. Header, 17, 1, 0, 0, 0, 0, 0, 0, 0x40, 14, 0, 0, 0, 0x40, 11] },
        // A billion integers in a few bytes.
        { "integers", [.. Header, 15, 1, 0, 0, 0, 0, 0, 0, 0x40, 8, 1, 2, 3, 4, 11] },
        // A negative length.
        { "negative", [.. Header, 17, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 11] },
    };

    [Theory]
    [MemberData(nameof(HugeLengths))]
    public void Lengths_beyond_the_bytes_are_refused(string kind, byte[] bytes)
    {
        Assert.NotEmpty(kind);
        // Reads as object, so the refusal cannot be put down to a root of the wrong type.
        AssertRefused<object>(bytes);
    }

    [Fact]
    public void A_list_that_counts_more_than_it_holds_is_refused()
    {
        var bytes = _formatter.SerializeToBytes(new ShelfRecord { Keys = ["a"] });

        // After the list's member names come five type codes, its items' reference, then its count.
        var names = bytes.AsSpan().IndexOf("_version"u8);
        // The name takes 8 bytes, the type codes 5, and the reference 5 (one byte of record kind
        // and a four-byte id), so the count lies 18 bytes after the start of the name.
        var count = names + "_version"u8.Length + 5 + 5;
        // Guards the offset: if the layout changes, the test stops here instead of overwriting
        // some other bytes.
        Assert.Equal(1, BitConverter.ToInt32(bytes, count));
        BitConverter.GetBytes(1_000_000).CopyTo(bytes, count);

        AssertRefused<ShelfRecord>(bytes);
    }

    [Fact]
    public void Nesting_past_the_bound_is_refused_and_ordinary_nesting_reads()
    {
        var table = new GraphRecordTable().Register<Link>(typeof(Link).FullName!, GraphFixtures.Library);
        var formatter = new GraphFormatter(table);

        Assert.NotNull(formatter.Deserialize<Link>(new MemoryStream(formatter.SerializeToBytes(Link.Chain(20)))));
        // The writer must get through all 100,000 links, since the bound is expected from the
        // reader. Unbounded recursion there could overflow the stack, which .NET cannot catch.
        var deep = formatter.SerializeToBytes(Link.Chain(100_000));
        Assert.Throws<GraphFormatException>(() => formatter.Deserialize<Link>(new MemoryStream(deep)));
    }

    [Fact]
    public void A_cycle_reads_back_as_the_same_cycle()
    {
        var table = new GraphRecordTable().Register<Link>(typeof(Link).FullName!, GraphFixtures.Library);
        var formatter = new GraphFormatter(table);
        var ring = Link.Chain(3);
        // Closes the ring by pointing the third link at the first, so three steps from the root
        // must return the very same object.
        ring.Next!.Next!.Next = ring;

        var read = formatter.Deserialize<Link>(new MemoryStream(formatter.SerializeToBytes(ring)));

        Assert.Same(read, read.Next!.Next!.Next);
    }

    [Fact]
    public void Classes_outside_the_table_are_refused_wherever_they_appear()
    {
        // The runtime's formatter writes these because it needs no table. The foreign class
        // appears as the root, as a list item inside a known record, as a framework collection,
        // and as a type argument.
        AssertRefused<object>(RuntimeFormatter.Write(new Intruder()));
        AssertRefused<ShelfRecord>(RuntimeFormatter.Write(new ShelfRecord { Running = null, Keys = ["x"], Pictures = [new IntruderPicture()] }));
        AssertRefused<object>(RuntimeFormatter.Write(new System.Collections.Hashtable { ["a"] = 1 }));
        AssertRefused<object>(RuntimeFormatter.Write(new List<Intruder> { new() }));
    }

    [Fact]
    public void A_root_or_member_of_another_type_is_refused()
    {
        AssertRefused<ShelfRecord>(_formatter.SerializeToBytes(new Counter()));

        // Registers the class under ShelfRecord's name, so the graph passes as a shelf until its
        // Title turns out to hold a number instead of text.
        var table = new GraphRecordTable().Register(typeof(TitleAsNumber), typeof(ShelfRecord).FullName!, GraphFixtures.Library);
        AssertRefused<ShelfRecord>(new GraphFormatter(table).SerializeToBytes(new TitleAsNumber { Title = 5 }));
    }

    [Fact]
    public void Members_added_or_dropped_since_a_graph_was_written_read_as_defaults_or_are_skipped()
    {
        // Both tables use Counter's name for different classes, so each formatter reads the
        // other's graph as its own version of the record.
        var newer = new GraphRecordTable().Register(typeof(CounterWithNote), typeof(Counter).FullName!, GraphFixtures.Library);
        var older = new GraphFormatter(GraphFixtures.Table());
        var later = new GraphFormatter(newer);

        var grown = later.Deserialize<CounterWithNote>(new MemoryStream(older.SerializeToBytes(new Counter { Wins = 4 })));
        var shrunk = older.Deserialize<Counter>(new MemoryStream(later.SerializeToBytes(new CounterWithNote { Wins = 2, Note = "x" })));

        Assert.Equal((4, null), (grown.Wins, grown.Note));
        Assert.Equal(2, shrunk.Wins);
    }

    [Fact]
    public void Reading_stops_at_the_end_record()
    {
        var bytes = _formatter.SerializeToBytes(new Counter { Wins = 9 });
        var stream = new MemoryStream([.. bytes, 1, 2, 3]);

        Assert.Equal(9, _formatter.Deserialize<Counter>(stream).Wins);
        // The position must sit right after the graph, with the three extra bytes unread, so a
        // caller can go on reading the same stream.
        Assert.Equal(bytes.Length, stream.Position);
    }
}

/// <summary>One link of a chain, for nesting and cycles.</summary>
[Serializable]
public sealed class Link
{
    public Link? Next;

    /// <summary>
    /// Counts the head as the first link, so Chain(3) adds two more and any length below 2 gives a
    /// single link.
    /// </summary>
    public static Link Chain(int length)
    {
        var head = new Link();
        var tail = head;
        for (var i = 1; i < length; i++)
        {
            // C# fixes the target tail.Next before assigning, so the new link is hung on the old
            // tail and only then becomes the tail.
            tail = tail.Next = new Link();
        }

        return head;
    }
}

/// <summary>A class the game does not have.</summary>
[Serializable]
public sealed class Intruder
{
    public string Command = "rm -rf";
}

/// <summary>A picture subclass the game does not have.</summary>
[Serializable]
public sealed class IntruderPicture : PictureRecord
{
}

/// <summary>A shelf whose title became a number.</summary>
[Serializable]
public sealed class TitleAsNumber
{
    public int Title;
}

/// <summary>A counter that gained a member.</summary>
[Serializable]
public sealed class CounterWithNote
{
    public int Wins { get; set; }

    public string? Note;
}
