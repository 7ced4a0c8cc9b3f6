namespace Tilvane.Engine.Routines;

/// <summary>
/// What a routine can yield. A wait object only describes the wait, so one instance can be shared and reused;
/// the routine keeps its own deadline. Yielding null or any other value waits one frame.
/// </summary>
public static class Wait
{
    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static readonly object Frame = new WaitFrame();

    /// <summary>Waits until the frame's end: after layout, before destruction.</summary>
    public static readonly object EndOfFrame = new WaitEndOfFrame();

    /// <summary>Waits scaled seconds.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Waits at least one frame, then until the condition holds.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Waits at least one frame, then while the condition holds.</summary>
    public static WaitWhile While(Func<bool> condition) => new(condition);
}

/// <summary>One frame.</summary>
public sealed class WaitFrame;

/// <summary>The end of the current frame.</summary>
public sealed class WaitEndOfFrame;

/// <summary>Scaled seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Duration { get; } = seconds;
}

/// <summary>Real seconds.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Duration { get; } = seconds;
}

/// <summary>Until a condition holds; checked from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>While a condition holds; checked from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Work that finishes some frames later (a request, a load); routines can wait for it.</summary>
public interface IOperation
{
    bool IsDone { get; }

    float Progress { get; }
}
