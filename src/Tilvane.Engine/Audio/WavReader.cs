/*
 * Turns the bytes of a WAV file into float samples, a channel count and a rate, which
 * AudioClip.FromWav wraps in a clip. Read checks the RIFF header, then walks the chunks in file
 * order and skips the kinds it does not use. A format chunk must come before the data chunk,
 * because ReadSamples needs the channel count that ReadFormat returns. The first data chunk ends
 * the walk, so nothing after it is read.
 */
using System.Buffers.Binary;

namespace Tilvane.Engine.Audio;

/// <summary>Reads the RIFF WAVE files our content tool writes: 16-bit PCM, mono or stereo, any rate.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;
    private const int BitsPerSample = 16;
    private const int RiffHeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    private const int MinFormatBytes = 16;
    private const int ExtensibleSubFormatOffset = 24;
    /// <summary>
    /// Maps -32768 to exactly -1 and 32767 to just under 1, so samples stay on -1..1.
    /// </summary>
    private const float SampleScale = 1f / 32768f;

    public static (float[] Samples, int Channels, int SampleRate) Read(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < RiffHeaderBytes || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a WAV file.");
        }

        var channels = 0;
        var rate = 0;
        var haveFormat = false;
        var offset = RiffHeaderBytes;
        while (offset + ChunkHeaderBytes <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4));
            var bodyStart = offset + ChunkHeaderBytes;
            // Compared unsigned and before the casts below: a size above int.MaxValue would turn
            // negative as an int.
            if (size > (uint)(wav.Length - bodyStart))
            {
                throw new InvalidDataException("The WAV file is cut short.");
            }

            var body = wav.Slice(bodyStart, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                (channels, rate) = ReadFormat(body);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    throw new InvalidDataException("The WAV data comes before its format.");
                }

                return (ReadSamples(body, channels), channels, rate);
            }

            // Chunks are padded to an even length.
            offset = bodyStart + (int)size + (int)(size & 1);
        }

        throw new InvalidDataException("The WAV file has no sound data.");
    }

    private static (int Channels, int Rate) ReadFormat(ReadOnlySpan<byte> body)
    {
        if (body.Length < MinFormatBytes)
        {
            throw new InvalidDataException("The WAV format chunk is too short.");
        }

        var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        // An extensible header keeps its real format code in the first two bytes of the
        // sub-format, hence at least 26 bytes. A shorter one keeps 0xFFFE and is refused below.
        if (format == FormatExtensible && body.Length >= ExtensibleSubFormatOffset + 2)
        {
            format = BinaryPrimitives.ReadUInt16LittleEndian(body[ExtensibleSubFormatOffset..]);
        }

        if (format != FormatPcm || bits != BitsPerSample)
        {
            throw new InvalidDataException($"Only 16-bit PCM WAV is read (format {format}, {bits} bits).");
        }

        // FromWav skips the checks in FromSamples, so this one keeps AudioClip from dividing by
        // zero channels or a zero rate.
        if (channels is not (1 or 2) || rate <= 0)
        {
            throw new InvalidDataException($"A WAV clip must be mono or stereo at a positive rate ({channels} ch, {rate} Hz).");
        }

        return (channels, rate);
    }

    private static float[] ReadSamples(ReadOnlySpan<byte> data, int channels)
    {
        var frameBytes = channels * sizeof(short);
        // Dividing first drops an incomplete last frame: 10 bytes of stereo give 10 / 4 = 2
        // frames, so 4 samples.
        var count = data.Length / frameBytes * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * sizeof(short))..]) * SampleScale;
        }

        return samples;
    }
}
