using Tilvane.Engine.Audio;
using Tilvane.Engine.Storage;
using Tilvane.Services.Remote;

namespace Tilvane.Device.Audio;

/// <summary>
/// The game's music and sound effects, reached through static calls. It lives on a node that survives scene loads,
/// so the music goes on from screen to screen; the player's music and sounds switches and track choice are kept.
/// </summary>
public sealed partial class AudioManager : Component
{
    /// <summary>The store key of the chosen track.</summary>
    public const string TrackIdKey = "track_id";

    /// <summary>The track a first run plays.</summary>
    public const int DefaultTrackId = 3;

    private static AudioManager? _instance;
    private static bool _musicEnabled;
    private static bool _soundsEnabled = true;
    private static bool _musicPlaying;
    private static bool _isInitialized;

    private AudioPack _audioPack = new([], []);
    private AudioSource _sourceSounds = null!;
    private AudioSource _sourceOneSound = null!;
    private AudioSource _sourceBackgroundMusic = null!;

    /// <summary>Raised after <see cref="ChangeTrack"/> chose another track.</summary>
    public static event Action? OnChangedTrack;

    /// <summary>The chosen track, kept across runs.</summary>
    public static int CurrentTrackId
    {
        get => KeyValueStore.Current.GetInt(TrackIdKey, DefaultTrackId);
        private set => KeyValueStore.Current.SetInt(TrackIdKey, value);
    }

    /// <summary>The music switch. Changing it fades the music in or out; it is not stored (see <see cref="SetMusicEnabled"/>).</summary>
    public static bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            if (_musicEnabled == value)
            {
                return;
            }

            _musicEnabled = value;
            UpdateMusic();
        }
    }

    /// <summary>
    /// The sounds switch: true while the sound sources are not muted. A value set before the manager exists is
    /// kept and mutes its sources when it is made, so a stored "sounds off" read at start-up is not lost.
    /// </summary>
    public static bool SoundsEnabled
    {
        get => _instance is { } audio ? !audio._sourceSounds.Mute : _soundsEnabled;
        set
        {
            _soundsEnabled = value;
            if (_instance is { } audio)
            {
                audio.ApplySoundsSwitch();
            }
        }
    }

    /// <summary>The clips this manager plays; set by the template before the first track is chosen.</summary>
    public AudioPack AudioPack
    {
        get => _audioPack;
        set => _audioPack = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static AudioManager? Instance => _instance;

    internal AudioSource MusicSource => _sourceBackgroundMusic;

    internal AudioSource SoundSource => _sourceOneSound;

    /// <summary>Makes the game's audio manager on a node that survives every scene.</summary>
    public static AudioManager Create(AudioPack pack)
    {
        var node = World.Current.Persistent.CreateRoot(nameof(AudioManager));
        var manager = new AudioManager { AudioPack = pack };
        return node.AddComponent(manager);
    }

    /// <summary>Reads the stored switches. It starts no music by itself.</summary>
    public static void Initialize()
    {
        _musicEnabled = RemoteConfigManager.GetLocalBool(RemoteKey.music);
        SoundsEnabled = RemoteConfigManager.GetLocalBool(RemoteKey.sounds);
        _isInitialized = true;
    }

    /// <summary>The settings window's music switch: applies and stores a changed value; the same value stores nothing.</summary>
    public static void SetMusicEnabled(bool value)
    {
        if (value == _musicEnabled)
        {
            return;
        }

        MusicEnabled = value;
        RemoteConfigManager.SetLocalBool(RemoteKey.music, value);
    }

    public static void SetSoundsEnabled(bool value)
    {
        if (value == SoundsEnabled)
        {
            return;
        }

        SoundsEnabled = value;
        RemoteConfigManager.SetLocalBool(RemoteKey.sounds, value);
    }

    /// <summary>Forgets the manager and its switches (tests start each from nothing).</summary>
    internal static void Reset()
    {
        _instance = null;
        _musicEnabled = false;
        _musicPlaying = false;
        _soundsEnabled = true;
        _isInitialized = false;
        OnChangedTrack = null;
    }

    protected override void Awake()
    {
        _sourceSounds = Node.AddComponent<AudioSource>();
        _sourceOneSound = Node.AddComponent<AudioSource>();
        _sourceBackgroundMusic = Node.AddComponent<AudioSource>();
        _sourceBackgroundMusic.Volume = 0f;

        // The music must go on when the boot scene and every later screen unload.
        if (Node.Scene is { IsPersistent: false })
        {
            World.Current.KeepAcrossScenes(Node);
        }

        if (!Exists(_instance) || _instance!.Node.IsDestroying)
        {
            _instance = this;
        }

        ApplySoundsSwitch();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!_isInitialized || _instance != this)
        {
            return;
        }

        // Silence at once, and fade back in from silence on return when the music is on.
        _fadingMusicTween?.Kill();
        _fadingMusicTween = null;
        _sourceBackgroundMusic.Pause();
        _sourceBackgroundMusic.Volume = 0f;
        if (!paused && _musicEnabled)
        {
            PlayBackgroundMusic();
        }
    }

    private void ApplySoundsSwitch()
    {
        _sourceSounds.Mute = !_soundsEnabled;
        _sourceOneSound.Mute = !_soundsEnabled;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
