using Tilvane.Engine.Tweens;

namespace Tilvane.Device.Audio;

public sealed partial class AudioManager
{
    private const float HideSoundSeconds = 1f;

    private Tween? _hideAndStopTween;

    /// <summary>
    /// Plays a sound effect from its start, cutting off the one still sounding: one effect at a time keeps quick
    /// taps from piling up. Returns a sequence as long as the clip (empty with sounds off) for callers to wait on.
    /// </summary>
    public static Sequence Play(SoundClip clip, float volume = 1f, float pitch = 1f)
    {
        var sequence = Tweening.Sequence();
        if (!SoundsEnabled || _instance is not { } audio)
        {
            return sequence;
        }

        audio._hideAndStopTween?.Kill();
        audio._hideAndStopTween = null;
        var sound = audio._audioPack.OtherSounds(clip);
        var source = audio._sourceOneSound;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Clip = sound;
        source.Stop();
        source.Play();
        sequence.AppendInterval(sound?.Length ?? 0f);
        return sequence;
    }

    /// <summary>Fades the sound effect out over a second and stops it.</summary>
    public static Tween? HideSoundSource()
    {
        if (_instance is not { } audio)
        {
            return null;
        }

        var source = audio._sourceOneSound;
        audio._hideAndStopTween?.Kill();
        audio._hideAndStopTween = Tweening.To(() => source.Volume, v => source.Volume = v, 0f, HideSoundSeconds)
            .WithTarget(source)
            .OnCompleted(source.Stop);
        return audio._hideAndStopTween;
    }
}
