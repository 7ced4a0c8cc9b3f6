/*
 * Pins down the bytes of a progress record and what the reader does with damaged ones. A record is
 * its key, two flags, the date's ticks, the time spent, the like, the level's time, the earlier
 * finish and last the play state as JSON, with texts led by their byte count. FromBytes answers
 * null when the layout does not fit the data exactly, but a readable record with an impossible
 * play state is kept without that state. Most tests write a record with ToBytes, alter the bytes
 * and read them again.
 */
using System.Text;
using Tilvane.Catalogue.Progress;

namespace Tilvane.Tests.Catalogue.Progress;

public sealed class ProgressFileFormatTests
{
    private static readonly DateTime Played = new(2026, 12, 26, 10, 0, 3);

    /// <summary>
    /// Gives the fields distinct, mostly non-default values, so one that is skipped or written in
    /// the wrong place shows up in the comparison.
    /// </summary>
    private static LevelProgressData StartedRecord(string key) => new(key)
    {
        Started = true,
        DateChange = Played,
        SpendTime = 12.5f,
        Liked = true,
        TimeForLevel = 300,
        WasFinished = true,
    };

    [Fact]
    public void A_record_without_a_play_state_is_written_field_after_field()
    {
        // The key's byte count: thirteen digits, one byte each.
        var expected = new List<byte> { 13 };
        expected.AddRange(Encoding.ASCII.GetBytes("1718959174175"));
        expected.Add(1); // started
        expected.Add(0); // finished
        expected.AddRange(BitConverter.GetBytes(Played.Ticks));
        expected.AddRange([0x00, 0x00, 0x48, 0x41]); // 12.5 as a little-endian float
        expected.Add(1); // liked
        expected.AddRange([0x2C, 0x01, 0x00, 0x00]); // 300 seconds
        expected.Add(1); // finished before
        // A missing play state is not left out; it is written as the four-letter text null, which
        // ReplaceState relies on.
        expected.AddRange([4, (byte)'n', (byte)'u', (byte)'l', (byte)'l']);

        Assert.Equal(expected, StartedRecord("1718959174175").ToBytes());
    }

    [Fact]
    public void Texts_carry_their_byte_count_not_their_character_count()
    {
        var record = StartedRecord("ключ");
        record.BlocksLevelProgress = CatalogueFixtures.PlayState(placed: 3);
        var json = Encoding.UTF8.GetBytes(record.BlocksLevelProgress.ToJson());

        var bytes = record.ToBytes();

        // Four Cyrillic letters of two bytes each in UTF-8.
        Assert.Equal(8, bytes[0]);
        Assert.Equal(Encoding.UTF8.GetBytes("ключ"), bytes[1..9]);
        // Key count, key, started, finished, ticks, time spent, like, level time and earlier
        // finish: 29 bytes before the play state.
        var stateStart = 1 + 8 + 1 + 1 + 8 + 4 + 1 + 4 + 1;
        Assert.True(json.Length is >= 128 and < 16384, "the play state needs a two-byte count here");
        // The count goes out seven bits at a time, lowest first, with the high bit meaning that
        // more follows. A length of 300 would give 0xAC (44 + 128) and then 0x02.
        Assert.Equal(new byte[] { (byte)(0x80 | (json.Length & 0x7F)), (byte)(json.Length >> 7) }, bytes[stateStart..(stateStart + 2)]);
        Assert.Equal(json, bytes[(stateStart + 2)..]);
    }

    [Fact]
    public void A_record_reads_back_as_it_was_written()
    {
        var record = StartedRecord("1718959174175");
        record.BlocksLevelProgress = CatalogueFixtures.PlayState(placed: 2);

        var read = LevelProgressData.FromBytes(record.ToBytes());

        Assert.NotNull(read);
        Assert.Equal((record.Key, record.Started, record.Finished, record.DateChange.Ticks, record.SpendTime, record.Liked),
            (read.Key, read.Started, read.Finished, read.DateChange.Ticks, read.SpendTime, read.Liked));
        Assert.Equal((record.TimeForLevel, record.WasFinished), (read.TimeForLevel, read.WasFinished));
        // The play states are separate objects, so their JSON is compared instead.
        Assert.Equal(record.BlocksLevelProgress.ToJson(), read.BlocksLevelProgress!.ToJson());
    }

    /// <summary>
    /// The results are one tick inside DateTime's smallest and largest values. Zero is itself a
    /// valid tick count, yet it too is moved, to 1.
    /// </summary>
    [Theory]
    [InlineData(0L, 1L)]
    [InlineData(-5L, 1L)]
    [InlineData(long.MaxValue, 3155378975999999998L)]
    public void Dates_at_or_past_the_ends_are_pulled_just_inside(long storedTicks, long readTicks)
    {
        var bytes = new LevelProgressData("k").ToBytes();
        // The ticks start at offset 4 here: one count byte, the one-byte key "k" and two flags.
        BitConverter.GetBytes(storedTicks).CopyTo(bytes, 4);

        Assert.Equal(readTicks, LevelProgressData.FromBytes(bytes)!.DateChange.Ticks);
    }

    [Fact]
    public void Every_cut_off_file_is_refused()
    {
        var record = StartedRecord("1718959174175");
        record.BlocksLevelProgress = CatalogueFixtures.PlayState(placed: 1);
        var bytes = record.ToBytes();

        // Runs from the empty file up to one byte short of the whole.
        for (var length = 0; length < bytes.Length; length++)
        {
            Assert.Null(LevelProgressData.FromBytes(bytes[..length]));
        }

        // One byte too many is refused as well: the record must end exactly where the data does.
        Assert.Null(LevelProgressData.FromBytes([.. bytes, 0]));
    }

    [Fact]
    public void Flipped_bits_never_crash_the_reader()
    {
        var record = StartedRecord("1718959174175");
        record.BlocksLevelProgress = CatalogueFixtures.PlayState(placed: 5);
        var bytes = record.ToBytes();

        for (var i = 0; i < bytes.Length; i++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                // A fresh copy each time, so that exactly one bit differs from the good record.
                var damaged = (byte[])bytes.Clone();
                damaged[i] ^= (byte)(1 << bit);
                var read = LevelProgressData.FromBytes(damaged);
                // Either outcome of the read is accepted; the rule is that a play state which does
                // come back has no problem FindProblem can name.
                if (read?.BlocksLevelProgress is { } state)
                {
                    Assert.Null(Tilvane.Board.BlocksLevelProgress.FindProblem(state));
                }
            }
        }
    }

    [Fact]
    public void A_text_that_claims_more_than_the_file_holds_is_refused_before_it_is_allocated()
    {
        // A key of 2 GB claimed in five bytes, then nothing.
        byte[] hostile = [0xFF, 0xFF, 0xFF, 0xFF, 0x07, 1, 2, 3];

        // The seven-bit groups add up to 2147483647, the largest int, while only three bytes
        // follow.
        Assert.Null(LevelProgressData.FromBytes(hostile));
    }

    [Fact]
    public void A_play_state_that_could_never_be_won_is_left_out_and_the_rest_kept()
    {
        var record = StartedRecord("k");
        record.BlocksLevelProgress = CatalogueFixtures.PlayState(placed: 2);
        var text = record.BlocksLevelProgress.ToJson();

        // The first bar claims to be on the field while its cells are empty.
        var damaged = text.Replace("\"c\":[[1,1,1,1]", "\"c\":[[0,0,1,1]", StringComparison.Ordinal);
        // Guards the test itself: if the JSON's form changed, the replacement would match nothing
        // and an intact state would be tested.
        Assert.NotEqual(text, damaged);
        var bytes = ReplaceState(record, damaged);

        var read = LevelProgressData.FromBytes(bytes);

        Assert.NotNull(read);
        Assert.Null(read.BlocksLevelProgress);
        Assert.True(read.Liked);
    }

    /// <summary>
    /// Rebuilds the record's bytes around any play state text, even one that ToJson would not
    /// produce. Only the key is taken from the given record; the other fields are those of
    /// StartedRecord.
    /// </summary>
    private static byte[] ReplaceState(LevelProgressData record, string state)
    {
        var copy = StartedRecord(record.Key);
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            var prefix = copy.ToBytes();
            // Cuts off the stateless ending, one count byte and the four letters of null.
            writer.Write(prefix[..^5]);
            // BinaryWriter puts the same seven-bit byte count before a string as the record format
            // uses.
            writer.Write(state);
        }

        return memory.ToArray();
    }
}
