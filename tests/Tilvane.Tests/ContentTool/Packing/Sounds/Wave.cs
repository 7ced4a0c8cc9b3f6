/*
 * Parses a WAVE file for the sound tests, asserting on its header fields as it goes. Read walks
 * the chunks from byte 12, takes the layout from the format chunk and returns at the first data
 * chunk, so the format must come first.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tilvane.Tests.ContentTool.Packing.Sounds;

/// <summary>A 16-bit PCM WAVE file read back independently of the writer, its samples scaled to -1..1 per channel.</summary>
internal sealed record Wave(int Channels, int SampleRate, float[][] Samples)
{
    public int Frames => Samples[0].Length;

    public double Seconds => (double)Frames / SampleRate;

    /// <summary>Reads the file, walking its chunks; anything but plain 16-bit PCM fails the test.</summary>
    public static Wave Read(byte[] bytes)
    {
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        // The RIFF size leaves out the eight bytes of its own tag and size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        int channels = 0;
        int rate = 0;
        int position = 12;
        while (position + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, position, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(position + 4));
            ReadOnlySpan<byte> body = bytes.AsSpan(position + 8, size);
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                // Bytes per second, at two bytes a sample: 22050 Hz in stereo gives 88200.
                Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
                Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(body[12..]));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
            }
            else if (id == "data")
            {
                Assert.True(channels > 0, "the format chunk comes before the data");
                Assert.Equal(0, size % (channels * 2));
                int frames = size / (channels * 2);
                var samples = new float[channels][];
                for (int c = 0; c < channels; c++)
                {
                    samples[c] = new float[frames];
                    for (int i = 0; i < frames; i++)
                    {
                        // Samples are interleaved by frame: in stereo, frame 3 of channel 1 is
                        // sample 7, at byte 14. Dividing by 32768 maps the lowest value to exactly
                        // -1 and the highest to just under 1.
                        samples[c][i] = BinaryPrimitives.ReadInt16LittleEndian(body[(((i * channels) + c) * 2)..]) / 32768f;
                    }
                }

                return new Wave(channels, rate, samples);
            }

            // Chunks are padded to an even length that their size leaves out, so a 5-byte chunk
            // advances 14 bytes.
            position += 8 + size + (size & 1);
        }

        Assert.Fail("no data chunk");
        // Assert.Fail throws, so this only satisfies the compiler.
        return null!;
    }
}
