namespace Tilvane.Device.Vibration;

/// <summary>The device's vibration motor, as the host provides it.</summary>
public interface IVibrator
{
    /// <summary>One buzz; <paramref name="amplitude"/> runs from 1 to 255, -1 is the device's default strength.</summary>
    void Vibrate(long milliseconds, int amplitude);

    /// <summary>A pattern of off and on spans in milliseconds, repeated from <paramref name="repeat"/> (-1: once).</summary>
    void Vibrate(long[] timings, int[]? amplitudes, int repeat);

    /// <summary>Stops a buzz or pattern that is still running.</summary>
    void Cancel();
}
