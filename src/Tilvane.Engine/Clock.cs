namespace Tilvane.Engine;

/// <summary>The one source of wall-clock time, replaceable so the driver and tests can set the date.</summary>
public static class Clock
{
    private static IClockSource _source = SystemClockSource.Instance;

    public static IClockSource Source
    {
        get => _source;
        set => _source = value ?? SystemClockSource.Instance;
    }

    public static DateTime UtcNow => _source.UtcNow;

    public static DateTime Now => _source.UtcNow.ToLocalTime();

    public static DateTime Today => Now.Date;
}

/// <summary>Where the clock reads its time.</summary>
public interface IClockSource
{
    DateTime UtcNow { get; }
}

/// <summary>The machine's own clock.</summary>
public sealed class SystemClockSource : IClockSource
{
    public static readonly SystemClockSource Instance = new();

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to: the driver advances it frame by frame.</summary>
public sealed class ManualClockSource : IClockSource
{
    private long _ticks;

    public ManualClockSource(DateTime utcStart) => _ticks = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc).Ticks;

    public DateTime UtcNow => new(Interlocked.Read(ref _ticks), DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
}
