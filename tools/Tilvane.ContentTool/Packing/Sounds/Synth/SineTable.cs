namespace Tilvane.ContentTool.Packing.Sounds.Synth;

/// <summary>A sine looked up by phase in turns (0 to 1), much cheaper than <see cref="Math.Sin"/> for thousands of partials.</summary>
internal static class SineTable
{
    private const int Size = 8192;
    private static readonly float[] Table = Build();

    /// <summary>The sine of a phase given in turns; any real phase, wrapped.</summary>
    public static float Sin(double turns)
    {
        double position = (turns - Math.Floor(turns)) * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        float a = Table[index];
        return a + ((Table[index + 1] - a) * fraction);
    }

    private static float[] Build()
    {
        // One guard entry past the end keeps the interpolation free of a wrap test.
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
