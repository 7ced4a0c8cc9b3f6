using Tilvane.Device.Audio;
using Tilvane.Device.Info;
using Tilvane.Device.Localization;
using Tilvane.Device.Vibration;
using Tilvane.Engine.Storage;
using Tilvane.Services.Remote;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Interaction;

namespace Tilvane.Tests.Device;

/// <summary>A fresh world with the device services' static state cleared, a store in memory and a device language.</summary>
public sealed class DeviceWorld : IDisposable
{
    public DeviceWorld(string language = "en-US", bool withInput = false)
    {
        ResetStatics();
        KeyValueStore.Current = new KeyValueStore();
        DeviceInfo.Current = new DeviceInfo(language);
        World = new TestWorld();
        if (withInput)
        {
            _ = new Tilvane.Engine.Input.EventSystem(World.World);
        }
    }

    public TestWorld World { get; }

    public KeyValueStore Store => KeyValueStore.Current;

    public Node Root(string name = "Root") => World.Root(name);

    public void Frames(int count = 1) => World.Frames(count);

    public void Seconds(double seconds) => World.Seconds(seconds);

    /// <summary>Runs a routine on a host node until it ends (at most ten seconds of frames).</summary>
    public void Run(IEnumerator routine)
    {
        var host = Root("RoutineHost").AddComponent<RoutineHost>();
        var running = host.StartRoutine(routine);
        for (var i = 0; i < 600 && !running.IsDone; i++)
        {
            // The tables are read on worker threads; give them a moment between frames.
            if (i > 0 && i % 10 == 0)
            {
                Thread.Sleep(1);
            }

            Frames();
        }

        Assert.True(running.IsDone, "the routine did not end");
    }

    /// <summary>Runs frames, giving worker threads real time between them, until the condition holds (at most two seconds).</summary>
    public bool FramesUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(2);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            Frames();
            Thread.Sleep(1);
        }

        return condition();
    }

    public void Dispose()
    {
        World.Dispose();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        LocalizationManager.Reset();
        LocalizationText.Reset();
        LocalizationImage.Reset();
        AudioManager.Reset();
        RemoteConfigManager.Reset();
        VibrationManager.Reset();
        OnceOnScene.Reset();
    }

    private sealed class RoutineHost : Component;
}
