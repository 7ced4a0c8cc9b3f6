using Tilvane.Platform;

namespace Tilvane.Device.Vibration;

/// <summary>The vibration motor as the device service offers it: each buzz, or a pattern's buzzing time, is passed on.</summary>
public sealed class PlatformVibrator : IVibrator
{
    public void Vibrate(long milliseconds, int amplitude) => PlatformServices.Device.Vibrate(milliseconds);

    public void Vibrate(long[] timings, int[]? amplitudes, int repeat)
    {
        // Timings alternate off and on, starting with off: the odd places are the buzzes.
        long buzzing = 0;
        for (var i = 1; i < timings.Length; i += 2)
        {
            buzzing += timings[i];
        }

        if (buzzing > 0)
        {
            PlatformServices.Device.Vibrate(buzzing);
        }
    }

    /// <summary>The device service buzzes each call out in full and takes no stop, so there is nothing to cancel.</summary>
    public void Cancel()
    {
    }
}
