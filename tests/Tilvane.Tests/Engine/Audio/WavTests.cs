/*
 * Checks how an audio clip is read from the bytes of a WAV file and which files are refused. The
 * Wav helper builds the files in memory, so a test can set the channels, bit depth and an extra
 * chunk, or cut the result short. Refusals must come as InvalidDataException.
 */
using System.Buffers.Binary;
using System.Text;
using Tilvane.Engine.Audio;

namespace Tilvane.Tests.Engine.Audio;

public sealed class WavTests
{
    [Fact]
    public void A_stereo_wav_reads_past_other_chunks_into_samples()
    {
        short[] frames = [short.MaxValue, short.MinValue, 0, 16384];
        var wav = Wav(channels: 2, rate: 22050, frames, bits: 16, extraChunk: true);

        var clip = AudioClip.FromWav("chime", wav);

        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(2, clip.Frames);
        Assert.Equal(2f / 22050, clip.Length, 1e-7f);
        // Samples are divided by 32768, so the lowest value gives exactly -1 and the highest falls
        // just short of 1.
        Assert.Equal([32767f / 32768, -1f, 0f, 0.5f], clip.Samples);
    }

    [Theory]
    [InlineData(8, 1, "16-bit")]
    [InlineData(16, 3, "mono or stereo")]
    public void Other_formats_are_refused_plainly(int bits, int channels, string reason)
    {
        var wav = Wav(channels, 44100, [1, 2, 3, 4, 5, 6], bits, extraChunk: false);
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", wav));
        // The message must name the cause, so that each case fails for its own reason and not for
        // another.
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_cut_short_or_foreign_file_is_refused()
    {
        var wav = Wav(1, 44100, [1, 2, 3, 4], 16, extraChunk: false);
        // The data chunk announces 8 bytes, but only 5 are left.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", wav.AsSpan(0, wav.Length - 3)));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("x", "RIFF0000AVI LIST"u8));
    }

    private static byte[] Wav(int channels, int rate, short[] samples, int bits, bool extraChunk)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The length is not known yet; it is written over this zero at the end.
        writer.Write(0);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        // Bytes a second, then bytes a frame: 22050 Hz in 16-bit stereo gives 88200 and 4.
        writer.Write(rate * channels * bits / 8);
        writer.Write((short)(channels * bits / 8));
        writer.Write((short)bits);
        if (extraChunk)
        {
            // An odd-sized chunk, padded to even, that a reader must step over.
            writer.Write("LIST"u8);
            writer.Write(3);
            writer.Write("abc\0"u8);
        }

        writer.Write("data"u8);
        writer.Write(samples.Length * 2);
        foreach (var sample in samples)
        {
            writer.Write(sample);
        }

        var bytes = stream.ToArray();
        // The RIFF length leaves out the first eight bytes, which are the tag and the length
        // itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
