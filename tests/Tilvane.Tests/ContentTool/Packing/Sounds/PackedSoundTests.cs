using Tilvane.ContentTool.Packing.Sounds;

namespace Tilvane.Tests.ContentTool.Packing.Sounds;

public sealed class PackedSoundTests
{
    private const double ShortestTrack = 45;
    private const float Quantum = 1f / 32768;
    private const int SeamWindow = 200;
    private const float EdgeLevel = 0.02f;
    private const float OnsetShare = 0.3f;

    // A click at the seam shows as a jump several times larger than the steps the music takes next to it.
    private const float SeamAllowance = 1.5f;

    public static TheoryData<string> MusicTracks => [.. SoundSection.MusicPaths];

    public static TheoryData<string> Effects => [.. SoundSection.EffectPaths];

    [Fact]
    public void The_list_names_four_tracks_and_the_seven_effects_in_the_games_order()
    {
        Assert.Equal(4, PackedAssets.Named("music").Length);
        string[] effects = PackedAssets.Named("effects").Select(Path.GetFileNameWithoutExtension).ToArray()!;
        Assert.Equal(["Click", "Select", "WrongSelect", "Hint", "Win", "Loose", "Coin"], effects);
    }

    [Theory]
    [MemberData(nameof(MusicTracks))]
    public void A_track_is_a_long_stereo_loop_that_rejoins_its_start_without_a_click(string path)
    {
        Wave wave = Read(path);
        Assert.True(wave.Seconds >= ShortestTrack, $"{path} lasts {wave.Seconds:0.0} s");
        foreach (float[] channel in wave.Samples)
        {
            // Played round, the step from the last sample to the first must look like the steps on either side of it.
            float seam = Math.Abs(channel[0] - channel[^1]);
            float around = Math.Max(LargestStep(channel.AsSpan(channel.Length - SeamWindow)), LargestStep(channel.AsSpan(0, SeamWindow)));
            Assert.True(seam <= (around * SeamAllowance) + Quantum, $"{path}: seam step {seam:0.0000} against {around:0.0000} around it");
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_starts_and_ends_on_silence(string path)
    {
        Wave wave = Read(path);
        Assert.InRange(wave.Seconds, 0.05, 3);
        int onset = wave.SampleRate / 1000;
        int tail = wave.SampleRate / 500;
        foreach (float[] channel in wave.Samples)
        {
            Assert.True(Math.Abs(channel[0]) <= Quantum && Math.Abs(channel[^1]) <= 2 * Quantum, $"{path} runs from {channel[0]} to {channel[^1]}");
            // A struck sound may be quick, but it ramps up over a few milliseconds rather than stepping in.
            Assert.True(Peak(channel.AsSpan(0, onset)) < Peak(channel) * OnsetShare, $"{path} jumps in at {Peak(channel.AsSpan(0, onset))}");
            Assert.True(Peak(channel.AsSpan(channel.Length - tail)) < EdgeLevel, $"{path} stops at {Peak(channel.AsSpan(channel.Length - tail))}");
        }
    }

    [Fact]
    public void The_tracks_differ_from_each_other()
    {
        // Each track has its own tempo, so loops of whole bars give four different lengths.
        var lengths = SoundSection.MusicPaths.Select(p => Read(p).Frames).ToList();
        Assert.Equal(lengths.Count, lengths.Distinct().Count());
    }

    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    private static Wave Read(string path)
    {
        Wave wave = Wave.Read(File.ReadAllBytes(PackedAssets.PathOf(path)));
        Assert.Equal((2, SoundSection.SampleRate), (wave.Channels, wave.SampleRate));
        return wave;
    }
}
