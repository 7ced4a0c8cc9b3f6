using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Tweens;

/// <summary>Makes tweens and sequences, and kills or completes them by target or id.</summary>
public static class Tweening
{
    /// <summary>The ease a new tween takes unless it is given another.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>A tween of a number from its current value (read at the start) to <paramref name="end"/>.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new FloatTween(World.Current, getter, setter, end, duration));

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Vector2Tween(World.Current, getter, setter, end, duration));

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ColorTween(World.Current, getter, setter, end, duration));

    /// <summary>A number that runs from one value to another, handed to <paramref name="onValue"/> at every step.</summary>
    public static FloatTween Value(float from, float to, float duration, Action<float> onValue)
    {
        var tween = Register(new FloatTween(World.Current, onValue, static _ => 0f, static (state, value) => ((Action<float>)state)(value), to, duration));
        tween.SetFrom(from);
        return tween;
    }

    /// <summary>A new, empty sequence; it starts on the next frame.</summary>
    public static Sequence Sequence() => Register(new Sequence(World.Current));

    /// <summary>Runs an action after some seconds: a sequence of a pause and a callback.</summary>
    public static Sequence Delay(float seconds, Action action, bool unscaled = false)
    {
        var sequence = Sequence().AppendInterval(seconds).AppendCallback(action);
        sequence.SetUnscaled(unscaled);
        return sequence;
    }

    /// <summary>
    /// Kills every running tween made on <paramref name="target"/> (a node counts as its rect); with
    /// <paramref name="complete"/> they jump to their end first. Tweens inside sequences belong to the sequence and stay.
    /// </summary>
    public static int KillTweensOf(object target, bool complete = false) =>
        System.KillWhere(Key(target), byId: false, complete);

    /// <summary>Completes every running tween made on <paramref name="target"/>.</summary>
    public static int CompleteTweensOf(object target, bool withCallbacks = false) =>
        System.CompleteWhere(Key(target), byId: false, withCallbacks);

    public static int KillById(object id, bool complete = false) => System.KillWhere(id, byId: true, complete);

    public static int CompleteById(object id, bool withCallbacks = false) => System.CompleteWhere(id, byId: true, withCallbacks);

    private static TweenSystem System => TweenSystem.For(World.Current);

    private static object Key(object target) => target is Node node ? node.Rect : target;

    internal static T Register<T>(T tween)
        where T : Tween
    {
        TweenSystem.For(World.Current).Add(tween);
        return tween;
    }
}
