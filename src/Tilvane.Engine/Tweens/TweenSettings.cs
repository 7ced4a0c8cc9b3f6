namespace Tilvane.Engine.Tweens;

/// <summary>
/// The settings of a tween, chained where it is made (<c>rect.ScaleTo(1f, 0.2f).WithEase(Ease.InOutQuad)</c>).
/// Timing settings (delay, loops, real time) apply only until the tween starts or joins a sequence.
/// </summary>
public static class TweenSettings
{
    public static T WithEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.SetEase(ease);
        return tween;
    }

    /// <summary>Waits this long before the first loop; start values are read when it is over.</summary>
    public static T WithDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        if (Editable(tween))
        {
            tween.SetDelay(seconds);
        }

        return tween;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times; -1 loops without end.</summary>
    public static T WithLoops<T>(this T tween, int loops, LoopMode mode = LoopMode.Restart)
        where T : Tween
    {
        if (Editable(tween))
        {
            tween.SetLoops(loops, mode);
        }

        return tween;
    }

    /// <summary>Follows real seconds, whatever the time scale.</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        if (Editable(tween))
        {
            tween.SetUnscaled(unscaled);
        }

        return tween;
    }

    public static T WithId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>
    /// Ties the tween to an object for kills by target; a component or a node also ties it to its node, so the
    /// tween is dropped when that node is destroyed.
    /// </summary>
    public static T WithTarget<T>(this T tween, object? target)
        where T : Tween
    {
        switch (target)
        {
            case Node node:
                tween.SetTarget(node.Rect, node);
                break;
            case RectTransform rect:
                tween.SetTarget(rect, rect.Node);
                break;
            case Component component:
                tween.SetTarget(component, component.Node);
                break;
            default:
                tween.SetTarget(target, null);
                break;
        }

        return tween;
    }

    /// <summary>Runs when the tween starts, after its delay.</summary>
    public static T OnStarted<T>(this T tween, Action action)
        where T : Tween
    {
        tween.AddStarted(action);
        return tween;
    }

    /// <summary>Runs when the tween reaches its end or is completed; never when it is killed.</summary>
    public static T OnCompleted<T>(this T tween, Action action)
        where T : Tween
    {
        tween.AddCompleted(action);
        return tween;
    }

    /// <summary>Runs after every step of the tween.</summary>
    public static T OnUpdated<T>(this T tween, Action action)
        where T : Tween
    {
        tween.AddUpdated(action);
        return tween;
    }

    private static bool Editable(Tween tween)
    {
        if (tween.IsEditable)
        {
            return true;
        }

        Log.Warning("The timing of a tween that has started, ended or is in a sequence cannot change.");
        return false;
    }
}
