/*
 * Parses an xwd dump held in memory and gives its pixels as colours or compares two shots. Read
 * passes the bytes to the constructor, which takes the layout from the header and rejects a dump
 * that is not 32 bits a pixel or is cut short; the indexer and SamePixels then rely on the offsets
 * stored there. The byte array is kept, not copied, so it must not change afterwards.
 */
using System.Buffers.Binary;
using SkiaSharp;

namespace Tilvane.Tests.Desktop;

/// <summary>A screenshot in the X window dump format that `xwd` writes, read far enough to look at its pixels.</summary>
internal sealed class XwdImage
{
    private const int HeaderWords = 25;
    private const int ColorEntryBytes = 12;
    private const int TrueColorBitsPerPixel = 32;

    private readonly byte[] _data;
    private readonly int _pixelsStart;
    private readonly int _bytesPerLine;
    private readonly bool _mostSignificantFirst;
    private readonly uint _redMask;
    private readonly uint _greenMask;
    private readonly uint _blueMask;

    private XwdImage(byte[] data)
    {
        Span<uint> header = stackalloc uint[HeaderWords];
        for (var i = 0; i < HeaderWords; i++)
        {
            // Header words are big-endian whatever the byte order of the pixels, which header[7]
            // gives separately.
            header[i] = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(i * 4));
        }

        var headerSize = (int)header[0];
        Width = (int)header[4];
        Height = (int)header[5];
        _mostSignificantFirst = header[7] != 0;
        var bitsPerPixel = (int)header[11];
        _bytesPerLine = (int)header[12];
        _redMask = header[14];
        _greenMask = header[15];
        _blueMask = header[16];
        var colors = (int)header[19];
        if (bitsPerPixel != TrueColorBitsPerPixel)
        {
            throw new NotSupportedException($"screenshots of {bitsPerPixel} bits a pixel are not read here");
        }

        _data = data;
        _pixelsStart = headerSize + colors * ColorEntryBytes;
        // The cast makes the product 64-bit, so large dimensions cannot overflow past the check.
        if (_pixelsStart + (long)_bytesPerLine * Height > data.Length)
        {
            throw new InvalidDataException("the screenshot is cut short");
        }
    }

    public int Width { get; }

    public int Height { get; }

    public static XwdImage Read(byte[] data) => new(data);

    /// <summary>Whether two shots of one window show the very same pixels.</summary>
    public bool SamePixels(XwdImage other) =>
        Width == other.Width && Height == other.Height && _bytesPerLine == other._bytesPerLine
        && _data.AsSpan(_pixelsStart, _bytesPerLine * Height).SequenceEqual(other._data.AsSpan(other._pixelsStart, other._bytesPerLine * Height));

    public SKColor this[int x, int y]
    {
        get
        {
            // Rows lie _bytesPerLine apart, which may exceed Width * 4: with 2432 bytes a line,
            // pixel (2, 1) starts 2440 bytes after _pixelsStart.
            var at = _data.AsSpan(_pixelsStart + y * _bytesPerLine + x * 4, 4);
            var value = _mostSignificantFirst ? BinaryPrimitives.ReadUInt32BigEndian(at) : BinaryPrimitives.ReadUInt32LittleEndian(at);
            return new SKColor(Channel(value, _redMask), Channel(value, _greenMask), Channel(value, _blueMask));
        }
    }

    /// <summary>
    /// Shifts the masked bits down to bit 0: value 0x123456 with mask 0x00FF00 gives 0x3400, then
    /// 0x34. An empty mask gives 0.
    /// </summary>
    private static byte Channel(uint value, uint mask) =>
        mask == 0 ? (byte)0 : (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
