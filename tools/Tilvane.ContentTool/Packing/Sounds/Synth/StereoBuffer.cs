namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>A stereo mix being built; a looping buffer wraps what rings past its end round to its start, so the loop has no seam.</summary>
internal sealed class StereoBuffer
{
    public StereoBuffer(int length, int sampleRate, bool loops)
    {
        Length = length;
        SampleRate = sampleRate;
        Loops = loops;
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public int Length { get; }

    public int SampleRate { get; }

    /// <summary>Whether the buffer is one period of an endless loop.</summary>
    public bool Loops { get; }

    /// <summary>Mixes a mono sound in from <paramref name="start"/>, panned with equal power (-1 left, 0 centre, 1 right).</summary>
    public void Add(float[] sound, int start, float gain, float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        float left = (float)(Math.Cos(angle) * Math.Sqrt(2)) * gain;
        float right = (float)(Math.Sin(angle) * Math.Sqrt(2)) * gain;
        for (int i = 0; i < sound.Length; i++)
        {
            int index = start + i;
            if (Loops)
            {
                index %= Length;
            }
            else if (index >= Length)
            {
                break;
            }

            Left[index] += sound[i] * left;
            Right[index] += sound[i] * right;
        }
    }

    /// <summary>The largest absolute sample of either channel.</summary>
    public float Peak()
    {
        float peak = 0;
        for (int i = 0; i < Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        }

        return peak;
    }

    /// <summary>Scales the buffer so that its peak is <paramref name="peak"/>; silence stays silence.</summary>
    public void Normalize(float peak)
    {
        float current = Peak();
        if (current <= 0)
        {
            return;
        }

        float gain = peak / current;
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>A copy of the first <paramref name="length"/> samples, as a buffer that does not loop.</summary>
    public StereoBuffer Cut(int length)
    {
        var cut = new StereoBuffer(Math.Min(length, Length), SampleRate, loops: false);
        Array.Copy(Left, cut.Left, cut.Length);
        Array.Copy(Right, cut.Right, cut.Length);
        return cut;
    }

    /// <summary>Runs a filter over every sample; on a loop it runs one period first, so the filter enters the loop in its settled state.</summary>
    public void Process(IStereoFilter filter)
    {
        int passes = Loops ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            bool write = pass == passes - 1;
            for (int i = 0; i < Length; i++)
            {
                filter.Process(Left[i], Right[i], out float left, out float right);
                if (write)
                {
                    Left[i] = left;
                    Right[i] = right;
                }
            }
        }
    }
}

/// <summary>A stateful stereo effect that takes one frame at a time.</summary>
internal interface IStereoFilter
{
    void Process(float left, float right, out float outLeft, out float outRight);
}
