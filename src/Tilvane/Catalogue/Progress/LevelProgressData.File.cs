using System.Text;
using Tilvane.Board;

namespace Tilvane.Catalogue.Progress;

/// <summary>The record file form of a picture's progress: its fields one after another, little-endian, no header.</summary>
public sealed partial class LevelProgressData
{
    /// <summary>The play-state text of a record without one.</summary>
    public const string NoPlayState = "null";

    /// <summary>A record file larger than this is damaged or foreign; real ones hold a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes the record in the file form.</summary>
    public void Write(BinaryWriter writer)
    {
        writer.Write(Key ?? string.Empty);
        writer.Write(Started);
        writer.Write(Finished);
        writer.Write(DateChange.Ticks);
        writer.Write(SpendTime);
        writer.Write(Liked);
        writer.Write(TimeForLevel);
        writer.Write(WasFinished);
        writer.Write(BlocksLevelProgress?.ToJson() ?? NoPlayState);
    }

    /// <summary>The file form as bytes, encoded now so that a worker can write a consistent state.</summary>
    public byte[] ToBytes()
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Utf8, leaveOpen: true))
        {
            Write(writer);
        }

        return memory.ToArray();
    }

    /// <summary>
    /// Reads one record in the file form. A play state that could not be played (no layout, grids that do not fit,
    /// cells that disagree with the placed figures) is left out, so the level starts a new one.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes end early, claim more than they hold, or are not text where text belongs.</exception>
    public static LevelProgressData Read(BinaryReader reader)
    {
        var key = ReadText(reader);
        var record = new LevelProgressData(key)
        {
            Started = reader.ReadByte() != 0,
            Finished = reader.ReadByte() != 0,
            DateChange = new DateTime(ClampTicks(reader.ReadInt64())),
            SpendTime = reader.ReadSingle(),
            Liked = reader.ReadByte() != 0,
            TimeForLevel = reader.ReadInt32(),
            WasFinished = reader.ReadByte() != 0,
        };
        var playState = ReadText(reader);
        if (reader.BaseStream.CanSeek && reader.BaseStream.Position != reader.BaseStream.Length)
        {
            throw new InvalidDataException("Bytes follow the last field.");
        }

        if (playState != NoPlayState)
        {
            record.BlocksLevelProgress = BlocksLevelProgress.FromJson(playState);
        }

        return record;
    }

    /// <summary>The record in <paramref name="bytes"/>; null when they are not one whole record.</summary>
    public static LevelProgressData? FromBytes(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Utf8);
            return Read(reader);
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    // The smallest and largest dates are kept off, so a date read back can always be shifted by a time zone.
    private static long ClampTicks(long ticks)
    {
        if (ticks <= DateTime.MinValue.Ticks)
        {
            return DateTime.MinValue.Ticks + 1;
        }

        return ticks >= DateTime.MaxValue.Ticks ? DateTime.MaxValue.Ticks - 1 : ticks;
    }

    // Text is its UTF-8 byte count as a 7-bit variable-length number, then the bytes. The count is checked against
    // what the file still holds before anything is allocated.
    private static string ReadText(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        var stream = reader.BaseStream;
        if (length < 0 || (stream.CanSeek && length > stream.Length - stream.Position))
        {
            throw new InvalidDataException("A text claims more bytes than the file holds.");
        }

        var bytes = reader.ReadBytes(length);
        if (bytes.Length != length)
        {
            throw new EndOfStreamException();
        }

        return Utf8.GetString(bytes);
    }
}
