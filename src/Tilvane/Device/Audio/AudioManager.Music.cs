using Tilvane.Engine.Tweens;

namespace Tilvane.Device.Audio;

public sealed partial class AudioManager
{
    private const float MusicVolume = 0.3f;
    private const float MusicFadeInSeconds = 0.1f;
    private const float MusicFadeOutSeconds = 0.2f;

    private Tween? _fadingMusicTween;

    /// <summary>Fades the music in when the switch is on, out when it is off.</summary>
    public static void UpdateMusic()
    {
        if (_musicEnabled)
        {
            PlayBackgroundMusic();
        }
        else
        {
            StopBackgroundMusic();
        }
    }

    /// <summary>The first screen to show starts the music, looping; later calls change nothing.</summary>
    public static void StartPlayBackgroundMusic()
    {
        if (_musicPlaying || _instance is not { } audio)
        {
            return;
        }

        _musicPlaying = true;
        audio._sourceBackgroundMusic.Loop = true;
        UpdateMusic();
    }

    /// <summary>Puts the chosen track on and fades it in or out by the switch.</summary>
    public static void PlayMusic()
    {
        if (_instance is not { } audio)
        {
            return;
        }

        audio._sourceBackgroundMusic.Clip = audio._audioPack.Music(CurrentTrackId);
        UpdateMusic();
    }

    /// <summary>Plays a track for a listen without choosing it; the track already on changes nothing.</summary>
    public static void PlayTrack(int trackId)
    {
        if (_instance is not { } audio)
        {
            return;
        }

        var clip = audio._audioPack.Music(trackId);
        if (clip == audio._sourceBackgroundMusic.Clip)
        {
            return;
        }

        audio._sourceBackgroundMusic.Clip = clip;
        UpdateMusic();
    }

    /// <summary>Chooses a track for good: stores it, plays it and tells the listeners.</summary>
    public static void ChangeTrack(int trackId)
    {
        CurrentTrackId = trackId;
        PlayTrack(trackId);
        OnChangedTrack?.Invoke();
    }

    public static void StopAllBackgroundMusic() => StopBackgroundMusic();

    private static void PlayBackgroundMusic()
    {
        if (_instance is not { } audio)
        {
            return;
        }

        var source = audio._sourceBackgroundMusic;
        audio._fadingMusicTween?.Kill();
        audio._fadingMusicTween = Tweening.To(() => source.Volume, v => source.Volume = v, MusicVolume, MusicFadeInSeconds)
            .WithTarget(source)
            .OnStarted(() =>
            {
                if (!source.IsPlaying)
                {
                    // A paused track resumes where it stopped.
                    source.Play();
                }
            });
    }

    private static void StopBackgroundMusic()
    {
        if (_instance is not { } audio)
        {
            return;
        }

        var source = audio._sourceBackgroundMusic;
        audio._fadingMusicTween?.Kill();
        audio._fadingMusicTween = Tweening.To(() => source.Volume, v => source.Volume = v, 0f, MusicFadeOutSeconds)
            .WithTarget(source)
            .OnCompleted(source.Pause);
    }
}
