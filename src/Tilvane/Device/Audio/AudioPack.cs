using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvane.Engine.Audio;
using Tilvane.Engine.Graphics;

namespace Tilvane.Device.Audio;

/// <summary>
/// The game's music tracks (a track id is a place in <see cref="Music"/>) and its sound effects in
/// <see cref="SoundClip"/> order. Packed clips are read from disk when first played, so start-up does not wait for
/// a minute of music it may never play.
/// </summary>
public sealed class AudioPack
{
    private const string ListFile = "packed.json";
    private const string MusicList = "music";
    private const string EffectsList = "effects";

    private readonly ClipSlot[] _music;
    private readonly ClipSlot[] _otherSounds;

    /// <summary>A pack of clips already in memory.</summary>
    public AudioPack(IReadOnlyList<AudioClip?> music, IReadOnlyList<AudioClip?> otherSounds)
    {
        _music = new ClipSlot[music.Count];
        for (var i = 0; i < music.Count; i++)
        {
            _music[i] = new ClipSlot(music[i]);
        }

        _otherSounds = new ClipSlot[otherSounds.Count];
        for (var i = 0; i < otherSounds.Count; i++)
        {
            _otherSounds[i] = new ClipSlot(otherSounds[i]);
        }
    }

    private AudioPack(AssetStore store, IReadOnlyList<string> music, IReadOnlyList<string> otherSounds)
    {
        _music = new ClipSlot[music.Count];
        for (var i = 0; i < music.Count; i++)
        {
            _music[i] = new ClipSlot(store, music[i]);
        }

        _otherSounds = new ClipSlot[otherSounds.Count];
        for (var i = 0; i < otherSounds.Count; i++)
        {
            _otherSounds[i] = new ClipSlot(store, otherSounds[i]);
        }
    }

    public int MusicCount => _music.Length;

    public int SoundCount => _otherSounds.Length;

    /// <summary>The packed clips, in the order the pack list gives; an empty pack when there is no list.</summary>
    public static AudioPack FromAssets(AssetStore store)
    {
        var bytes = store.ReadBytes(ListFile);
        if (bytes is null)
        {
            Log.Warning("No packed sounds: the game plays silent.");
            return new AudioPack([], []);
        }

        try
        {
            var list = JObject.Parse(System.Text.Encoding.UTF8.GetString(bytes));
            return new AudioPack(store, Paths(list, MusicList), Paths(list, EffectsList));
        }
        catch (JsonException exception)
        {
            Log.Warning($"The packed list cannot be read ({exception.Message}): the game plays silent.");
            return new AudioPack([], []);
        }
    }

    /// <summary>Music track <paramref name="trackId"/>; null when the pack has no such track or it cannot be read.</summary>
    public AudioClip? Music(int trackId) => (uint)trackId < (uint)_music.Length ? _music[trackId].Clip : null;

    /// <summary>The clip of a sound effect; null when the pack lacks it.</summary>
    public AudioClip? OtherSounds(SoundClip clip) => (uint)clip < (uint)_otherSounds.Length ? _otherSounds[(int)clip].Clip : null;

    private static List<string> Paths(JObject list, string name)
    {
        var paths = new List<string>();
        if (list[name] is JArray array)
        {
            foreach (var item in array)
            {
                if (item.Type == JTokenType.String)
                {
                    paths.Add((string)item!);
                }
            }
        }

        return paths;
    }

    /// <summary>One clip, read on first use and kept.</summary>
    private sealed class ClipSlot
    {
        private readonly AssetStore? _store;
        private readonly string? _path;
        private AudioClip? _clip;
        private bool _loaded;

        public ClipSlot(AudioClip? clip)
        {
            _clip = clip;
            _loaded = true;
        }

        public ClipSlot(AssetStore store, string path)
        {
            _store = store;
            _path = path;
        }

        public AudioClip? Clip
        {
            get
            {
                if (!_loaded)
                {
                    _loaded = true;
                    _clip = Load();
                }

                return _clip;
            }
        }

        private AudioClip? Load()
        {
            var bytes = _store!.ReadBytes(_path!);
            if (bytes is null)
            {
                Log.Warning($"The sound '{_path}' is missing.");
                return null;
            }

            try
            {
                return AudioClip.FromWav(Path.GetFileNameWithoutExtension(_path!), bytes);
            }
            catch (Exception exception) when (exception is FormatException or InvalidDataException or ArgumentException)
            {
                Log.Warning($"The sound '{_path}' cannot be read: {exception.Message}");
                return null;
            }
        }
    }
}
