using Tilvane.Services.Remote;

namespace Tilvane.Device.Vibration;

/// <summary>
/// Haptic feedback with named presets, behind the player's vibration switch. The switch is kept as the local value
/// of the vibration remote key; until start-up reads it, vibration is off.
/// </summary>
public static class VibrationManager
{
    /// <summary>The device's default strength, for callers that do not pick one.</summary>
    public const int DefaultAmplitude = -1;

    public static bool EnabledSettings { get; private set; }

    /// <summary>The motor; none means every vibration does nothing (installed by the host).</summary>
    public static IVibrator? Vibrator { get; set; }

    /// <summary>The stored switch, read and written directly.</summary>
    public static bool VibrationEnabledSave
    {
        get => RemoteConfigManager.GetLocalBool(RemoteKey.vibration);
        set => RemoteConfigManager.SetLocalBool(RemoteKey.vibration, value);
    }

    /// <summary>Takes the stored switch when the player has set one, else the remote value the getter reads.</summary>
    public static void Initialize(Func<bool> remoteValue)
    {
        ArgumentNullException.ThrowIfNull(remoteValue);
        EnabledSettings = RemoteConfigManager.HasLocalKey(RemoteKey.vibration) ? VibrationEnabledSave : remoteValue();
    }

    /// <summary>The settings window's switch: applies and stores it, also when it did not change.</summary>
    public static void SetEnabledSettings(bool value)
    {
        EnabledSettings = value;
        VibrationEnabledSave = value;
    }

    /// <summary>Whether the settings show a vibration switch; every device the game runs on may have one.</summary>
    public static bool IsSupport() => true;

    public static void VibrateIfSupportAndEnabled(VibrationType type)
    {
        if (EnabledSettings)
        {
            Vibrate(type);
        }
    }

    public static void VibrateIfSupportAndEnabled(long milliseconds, int amplitude)
    {
        if (EnabledSettings)
        {
            Vibrate(milliseconds, amplitude);
        }
    }

    /// <summary>Plays a preset whatever the switch says; a value outside the presets plays nothing.</summary>
    public static void Vibrate(VibrationType type)
    {
        switch (type)
        {
            case VibrationType.VIBRATE:
                Vibrate(40, 40);
                break;
            case VibrationType.SUCCESS:
                Vibrate(400, 1);
                break;
            case VibrationType.WARNING:
                Vibrate(240, 1);
                break;
            case VibrationType.FAILURE:
                Vibrate(180, 40);
                break;
            case VibrationType.HANDHELD:
                Vibrate(500, 40);
                break;
            case VibrationType.LIGHT_IMPACT:
                Vibrate(40, 35);
                break;
            case VibrationType.SELECTION:
                Vibrate(50, 1);
                break;
        }
    }

    public static void Vibrate(long milliseconds, int amplitude) => CreateOneShot(milliseconds, amplitude);

    public static void CreateOneShot(long milliseconds, int amplitude) => Vibrator?.Vibrate(milliseconds, amplitude);

    public static void CreateWaveform(long[] timings, int repeat) => Vibrator?.Vibrate(timings, null, repeat);

    public static void CreateWaveform(long[] timings, int[] amplitudes, int repeat) => Vibrator?.Vibrate(timings, amplitudes, repeat);

    /// <summary>Stops the vibration that is running, if any.</summary>
    public static void Cancel() => Vibrator?.Cancel();

    internal static void Reset()
    {
        EnabledSettings = false;
        Vibrator = null;
    }
}
