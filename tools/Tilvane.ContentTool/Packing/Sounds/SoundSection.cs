using Tilvane.ContentTool.Packing.Sounds.Effects;
using Tilvane.ContentTool.Packing.Sounds.Music;

namespace Tilvane.ContentTool.Packing.Sounds;

/// <summary>Packs the synthesised music tracks (by track id) and sound effects (in the game's effect order) as WAVE files.</summary>
internal sealed class SoundSection : IPackSection
{
    /// <summary>Every clip's sample rate: ample for soft timbres, and half the size of CD rate.</summary>
    public const int SampleRate = 22050;

    public const string MusicFolder = "Sounds/Music";
    public const string EffectsFolder = "Sounds/Effects";

    public string Name => "sounds";

    public string CacheKey() => $"{typeof(SoundSection).Assembly.ManifestModule.ModuleVersionId}/{SampleRate}";

    /// <summary>The packed path of each music track, by track id.</summary>
    public static IReadOnlyList<string> MusicPaths => [.. Tracks.All.Select((_, i) => $"{MusicFolder}/Track{i}.wav")];

    /// <summary>The packed path of each effect, in the game's effect order.</summary>
    public static IReadOnlyList<string> EffectPaths => [.. SoundEffects.Names.Select(name => $"{EffectsFolder}/{name}.wav")];

    public void Pack(PackOutput output)
    {
        IReadOnlyList<string> music = MusicPaths;
        IReadOnlyList<string> effects = EffectPaths;

        // The tracks take longest, so they start first.
        var jobs = new List<(string Path, Func<byte[]> Render)>();
        jobs.AddRange(Tracks.All.Select((style, i) => (music[i], (Func<byte[]>)(() => WaveFile.Encode(Composer.Render(style, SampleRate))))));
        jobs.AddRange(effects.Select((path, i) => (path, (Func<byte[]>)(() => WaveFile.Encode(SoundEffects.Render(i, SampleRate))))));
        Parallel.ForEach(jobs, job => output.Write(job.Path, job.Render()));

        output.List("music", music);
        output.List("effects", effects);
    }
}
