/*
 * Saves and restores one picture's state as a run of unnamed fields, so Load must read them in
 * exactly the order and widths Save writes. Save packs the date into one long, which
 * DateFromBinary unpacks.
 */
namespace Tilvane.Catalogue.Records;

/// <summary>A picture's library state in a small hand-written binary form.</summary>
public sealed class ImageLibraryData : IBinaryFormatData
{
    // A date is stored as its ticks in the low 62 bits and its kind in the top two.
    private const int KindShift = 62;
    private const long TicksMask = (1L << KindShift) - 1;

    public string key = string.Empty;

    public bool completed;

    public bool started;

    public long serverVersion;

    public DateTime lastModified;

    public ImageComplexity complexity;

    public byte version => 0;

    public void Save(BinaryWriter writer)
    {
        writer.Write(version);
        writer.Write(key);
        writer.Write(completed);
        writer.Write(started);
        writer.Write(serverVersion);
        writer.Write(lastModified.Ticks | ((long)lastModified.Kind << KindShift));
        writer.Write((byte)complexity);
    }

    public void Load(BinaryReader reader)
    {
        // The version byte is read only to step past it to the key.
        reader.ReadByte();
        key = reader.ReadString();
        completed = reader.ReadBoolean();
        started = reader.ReadBoolean();
        serverVersion = reader.ReadInt64();
        lastModified = DateFromBinary(reader.ReadInt64());
        complexity = (ImageComplexity)reader.ReadByte();
    }

    private static DateTime DateFromBinary(long value)
    {
        // The masked value can reach 2^62 - 1, beyond DateTime.MaxValue, where the constructor
        // would throw.
        var ticks = Math.Clamp(value & TicksMask, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        // Save shifts Local (2) into the sign bit; the unsigned shift brings it back as 2, and 3
        // also reads as Local.
        var kind = (int)((ulong)value >> KindShift) switch
        {
            1 => DateTimeKind.Utc,
            0 => DateTimeKind.Unspecified,
            _ => DateTimeKind.Local,
        };
        return new DateTime(ticks, kind);
    }
}
