/*
 * Puts a recording motor behind the static VibrationManager and checks which calls reach it before
 * start-up, with the switch on, and what a new start reads once the switch is stored as off. The
 * steps build on one another, so their order matters.
 */
using Tilvane.Device.Vibration;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.Audio;

[Collection(WorldCollection.Name)]
public sealed class VibrationTests
{
    [Fact]
    public void Presets_vibrate_behind_the_switch_and_a_stored_switch_wins_over_the_remote_value()
    {
        using var world = new DeviceWorld();
        var motor = new RecordingVibrator();
        VibrationManager.Vibrator = motor;

        VibrationManager.VibrateIfSupportAndEnabled(VibrationType.HANDHELD);
        Assert.Empty(motor.Buzzes);

        VibrationManager.Initialize(() => true);
        VibrationManager.VibrateIfSupportAndEnabled(VibrationType.HANDHELD);
        VibrationManager.VibrateIfSupportAndEnabled(VibrationType.LIGHT_IMPACT);
        VibrationManager.Vibrate((VibrationType)42);
        // Two entries from four calls: the one before Initialize and the undefined value 42 add
        // nothing.
        Assert.Equal([(500L, 40), (40L, 35)], motor.Buzzes);

        VibrationManager.SetEnabledSettings(false);
        VibrationManager.SetEnabledSettings(false);
        Assert.Equal(0, world.Store.GetInt("remote_vibration", -1));
        // A second start with a remote value of true must still read the stored 0.
        VibrationManager.Initialize(() => true);
        Assert.False(VibrationManager.EnabledSettings);

        VibrationManager.Cancel();
        Assert.Equal(1, motor.Cancels);
    }

    private sealed class RecordingVibrator : IVibrator
    {
        public List<(long, int)> Buzzes { get; } = [];

        public int Cancels { get; private set; }

        public void Cancel() => Cancels++;

        public void Vibrate(long milliseconds, int amplitude) => Buzzes.Add((milliseconds, amplitude));

        /// <summary>
        /// A pattern is recorded as its total time and repeat, not its amplitudes.
        /// </summary>
        public void Vibrate(long[] timings, int[]? amplitudes, int repeat) => Buzzes.Add((timings.Sum(), repeat));
    }
}
