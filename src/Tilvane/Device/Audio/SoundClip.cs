namespace Tilvane.Device.Audio;

/// <summary>The game's sound effects; the value is the effect's place in the audio pack.</summary>
public enum SoundClip
{
    Click = 0,
    Select = 1,
    WrongSelect = 2,
    Hint = 3,
    Win = 4,
    Loose = 5,
    Coin = 6,
}
