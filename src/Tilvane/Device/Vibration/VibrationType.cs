namespace Tilvane.Device.Vibration;

/// <summary>The named vibrations the game plays.</summary>
public enum VibrationType
{
    VIBRATE = 0,
    SUCCESS = 1,
    WARNING = 2,
    FAILURE = 3,
    HANDHELD = 4,
    LIGHT_IMPACT = 5,
    SELECTION = 6,
}
