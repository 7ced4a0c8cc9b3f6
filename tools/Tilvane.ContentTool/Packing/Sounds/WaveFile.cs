/*
 * Turns a stereo buffer into a complete sound file held in memory. Encode sizes one array for
 * header and samples, fills the header field by field at fixed offsets, then interleaves the two
 * channels, passing each sample through Quantize. It keeps no state between calls, so several
 * buffers can be encoded in parallel.
 */
using System.Buffers.Binary;
using System.Text;
using Tilvane.ContentTool.Packing.Sounds.Synth;

namespace Tilvane.ContentTool.Packing.Sounds;

/// <summary>Encodes a stereo buffer as a 16-bit PCM WAVE file.</summary>
internal static class WaveFile
{
    public const int HeaderSize = 44;
    private const int Channels = 2;
    private const int BytesPerSample = 2;
    private const short PcmFormat = 1;
    private const float FullScale = short.MaxValue;

    public static byte[] Encode(StereoBuffer buffer)
    {
        int blockAlign = Channels * BytesPerSample;
        int dataSize = buffer.Length * blockAlign;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> header = bytes;
        Encoding.ASCII.GetBytes("RIFF", header);
        // The RIFF size leaves out the tag and this field itself, 8 bytes in all: a single frame
        // gives 36 + 4 = 40 in a 48-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", header[8..]);
        Encoding.ASCII.GetBytes("fmt ", header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], buffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], buffer.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BytesPerSample * 8);
        Encoding.ASCII.GetBytes("data", header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);

        Span<byte> data = bytes.AsSpan(HeaderSize);
        // Left comes before right within a frame: frame 3 has its left sample at data byte 12 and
        // its right at 14.
        for (int i = 0; i < buffer.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * blockAlign)..], Quantize(buffer.Left[i]));
            BinaryPrimitives.WriteInt16LittleEndian(data[((i * blockAlign) + BytesPerSample)..], Quantize(buffer.Right[i]));
        }

        return bytes;
    }

    /// <summary>
    /// The clamp comes before the cast, so an overshoot of 1.5 is held at 32767; the range is
    /// symmetric, and -1 gives -32767.
    /// </summary>
    private static short Quantize(float sample) => (short)Math.Clamp(MathF.Round(sample * FullScale), -FullScale, FullScale);
}
