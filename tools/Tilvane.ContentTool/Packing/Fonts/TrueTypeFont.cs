using System.Buffers.Binary;
using System.Text;

namespace Tilvane.ContentTool.Packing.Fonts;

/// <summary>Checks that bytes form a TrueType or OpenType font and reads the few names the pack needs.</summary>
internal sealed class TrueTypeFont
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueTypeTag = 0x74727565; // 'true'
    private const uint OpenTypeCffTag = 0x4F54544F; // 'OTTO'
    private const uint NameTableTag = 0x6E616D65; // 'name'
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;
    private const int NameRecordSize = 12;
    private const ushort WindowsPlatform = 3;
    private const ushort MacintoshPlatform = 1;
    private const ushort CopyrightNameId = 0;
    private const ushort FullNameId = 4;

    private readonly byte[] _bytes;
    private readonly Dictionary<uint, (int Offset, int Length)> _tables;

    private TrueTypeFont(byte[] bytes, uint tag, Dictionary<uint, (int Offset, int Length)> tables)
    {
        _bytes = bytes;
        Tag = tag;
        _tables = tables;
    }

    /// <summary>The sfnt version tag: 0x00010000 or 'true' for TrueType outlines, 'OTTO' for CFF.</summary>
    public uint Tag { get; }

    /// <summary>How many tables the font's directory lists.</summary>
    public int TableCount => _tables.Count;

    /// <summary>Whether the font has a table with the given four-letter tag.</summary>
    public bool HasTable(string tag) => _tables.ContainsKey(BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag)));

    /// <summary>The copyright line of the font's name table, or null.</summary>
    public string? Copyright => Name(CopyrightNameId);

    /// <summary>The full font name of the font's name table, or null.</summary>
    public string? FullName => Name(FullNameId);

    /// <summary>Parses the offset table and table directory; anything that does not hold together is an <see cref="InvalidDataException"/>.</summary>
    public static TrueTypeFont Parse(byte[] bytes)
    {
        if (bytes.Length < OffsetTableSize)
        {
            throw new InvalidDataException("too short for a font");
        }

        uint tag = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (tag != TrueTypeVersion && tag != AppleTrueTypeTag && tag != OpenTypeCffTag)
        {
            throw new InvalidDataException($"not a font: sfnt tag 0x{tag:X8}");
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        if (count == 0 || OffsetTableSize + (count * TableRecordSize) > bytes.Length)
        {
            throw new InvalidDataException($"font directory of {count} tables does not fit");
        }

        var tables = new Dictionary<uint, (int, int)>(count);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> record = bytes.AsSpan(OffsetTableSize + (i * TableRecordSize), TableRecordSize);
            uint tableTag = BinaryPrimitives.ReadUInt32BigEndian(record);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)bytes.Length)
            {
                throw new InvalidDataException("a font table lies outside the file");
            }

            tables[tableTag] = ((int)offset, (int)length);
        }

        return new TrueTypeFont(bytes, tag, tables);
    }

    private string? Name(ushort nameId)
    {
        if (!_tables.TryGetValue(NameTableTag, out var table) || table.Length < 6)
        {
            return null;
        }

        ReadOnlySpan<byte> name = _bytes.AsSpan(table.Offset, table.Length);
        int count = BinaryPrimitives.ReadUInt16BigEndian(name[2..]);
        int storage = BinaryPrimitives.ReadUInt16BigEndian(name[4..]);
        string? fallback = null;
        for (int i = 0; i < count && 6 + ((i + 1) * NameRecordSize) <= name.Length; i++)
        {
            ReadOnlySpan<byte> record = name.Slice(6 + (i * NameRecordSize), NameRecordSize);
            ushort platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            ushort id = BinaryPrimitives.ReadUInt16BigEndian(record[6..]);
            int length = BinaryPrimitives.ReadUInt16BigEndian(record[8..]);
            int offset = BinaryPrimitives.ReadUInt16BigEndian(record[10..]);
            if (id != nameId || storage + offset + length > name.Length)
            {
                continue;
            }

            ReadOnlySpan<byte> text = name.Slice(storage + offset, length);
            if (platform == WindowsPlatform)
            {
                return Encoding.BigEndianUnicode.GetString(text);
            }

            if (platform == MacintoshPlatform)
            {
                fallback ??= Encoding.Latin1.GetString(text);
            }
        }

        return fallback;
    }
}
