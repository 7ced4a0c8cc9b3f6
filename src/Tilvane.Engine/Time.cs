namespace Tilvane.Engine;

/// <summary>Frame time of the running world: scaled for play, unscaled for real seconds.</summary>
public static class Time
{
    /// <summary>Seconds of the last frame, times <see cref="TimeScale"/>.</summary>
    public static float DeltaTime => World.Current.Timing.DeltaTime;

    /// <summary>Real seconds of the last frame; never clamped.</summary>
    public static float UnscaledDeltaTime => World.Current.Timing.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the world started.</summary>
    public static double Seconds => World.Current.Timing.Seconds;

    /// <summary>Real seconds since the world started.</summary>
    public static double UnscaledSeconds => World.Current.Timing.UnscaledSeconds;

    /// <summary>The number of frames run so far.</summary>
    public static long FrameCount => World.Current.Timing.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Timing.TimeScale;
        set => World.Current.Timing.TimeScale = value;
    }
}

/// <summary>The clock of one world, advanced once a frame.</summary>
public sealed class FrameTiming
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double Seconds { get; private set; }

    public double UnscaledSeconds { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal void Advance(double unscaledSeconds)
    {
        var real = Math.Max(0.0, unscaledSeconds);
        UnscaledDeltaTime = (float)real;
        DeltaTime = (float)(real * _timeScale);
        UnscaledSeconds += real;
        Seconds += real * _timeScale;
        FrameCount++;
    }
}
