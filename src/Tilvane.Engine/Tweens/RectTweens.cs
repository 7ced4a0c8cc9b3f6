namespace Tilvane.Engine.Tweens;

/// <summary>
/// Tweens of a rect's place, size, scale and turn. Each targets the rect (so <see cref="Tweening.KillTweensOf"/> on the
/// rect or its node finds it) and is dropped when the node is destroyed; they run on inactive nodes too.
/// </summary>
public static class RectTweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Vector2Tween AnchorPosTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).AnchoredPosition, static (r, v) => ((RectTransform)r).AnchoredPosition = v, end, duration);

    public static FloatTween AnchorPosXTo(this RectTransform rect, float end, float duration) =>
        Make(
            rect,
            static r => ((RectTransform)r).AnchoredPosition.X,
            static (r, x) =>
            {
                var target = (RectTransform)r;
                target.AnchoredPosition = target.AnchoredPosition with { X = x };
            },
            end,
            duration);

    public static FloatTween AnchorPosYTo(this RectTransform rect, float end, float duration) =>
        Make(
            rect,
            static r => ((RectTransform)r).AnchoredPosition.Y,
            static (r, y) =>
            {
                var target = (RectTransform)r;
                target.AnchoredPosition = target.AnchoredPosition with { Y = y };
            },
            end,
            duration);

    /// <summary>Moves the pivot in the parent's space.</summary>
    public static Vector2Tween LocalMoveTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).LocalPosition, static (r, v) => ((RectTransform)r).LocalPosition = v, end, duration);

    public static FloatTween LocalMoveXTo(this RectTransform rect, float end, float duration) =>
        Make(
            rect,
            static r => ((RectTransform)r).LocalPosition.X,
            static (r, x) =>
            {
                var target = (RectTransform)r;
                target.LocalPosition = target.LocalPosition with { X = x };
            },
            end,
            duration);

    public static FloatTween LocalMoveYTo(this RectTransform rect, float end, float duration) =>
        Make(
            rect,
            static r => ((RectTransform)r).LocalPosition.Y,
            static (r, y) =>
            {
                var target = (RectTransform)r;
                target.LocalPosition = target.LocalPosition with { Y = y };
            },
            end,
            duration);

    /// <summary>Moves the pivot on the surface.</summary>
    public static Vector2Tween MoveTo(this RectTransform rect, Vector2 worldEnd, float duration) =>
        Make(rect, static r => ((RectTransform)r).WorldPosition, static (r, v) => ((RectTransform)r).WorldPosition = v, worldEnd, duration);

    public static Vector2Tween ScaleTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).LocalScale, static (r, v) => ((RectTransform)r).LocalScale = v, end, duration);

    /// <summary>Scales both axes to the same value.</summary>
    public static Vector2Tween ScaleTo(this RectTransform rect, float end, float duration) => rect.ScaleTo(new Vector2(end), duration);

    /// <summary>
    /// Turns to an angle in degrees, counter-clockwise. The shortest way turns at most half a turn; otherwise the
    /// angle runs straight to the end, through whole turns if need be (with <c>Relative()</c>, a turn by an amount).
    /// </summary>
    public static FloatTween RotateTo(this RectTransform rect, float degrees, float duration, bool shortestWay = true)
    {
        var tween = Make(rect, static r => ((RectTransform)r).LocalRotation, static (r, a) => ((RectTransform)r).LocalRotation = a, degrees, duration);
        tween.ShortestTurn = shortestWay;
        return tween;
    }

    /// <summary>Changes the size beyond the anchors (the size itself when the anchors meet).</summary>
    public static Vector2Tween SizeTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).SizeDelta, static (r, v) => ((RectTransform)r).SizeDelta = v, end, duration);

    public static Vector2Tween AnchorMinTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).AnchorMin, static (r, v) => ((RectTransform)r).AnchorMin = v, end, duration);

    public static Vector2Tween AnchorMaxTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).AnchorMax, static (r, v) => ((RectTransform)r).AnchorMax = v, end, duration);

    /// <summary>Moves the lower-left corner's offset from its anchor.</summary>
    public static Vector2Tween OffsetMinTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).OffsetMin, static (r, v) => ((RectTransform)r).OffsetMin = v, end, duration);

    /// <summary>Moves the upper-right corner's offset from its anchor.</summary>
    public static Vector2Tween OffsetMaxTo(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, static r => ((RectTransform)r).OffsetMax, static (r, v) => ((RectTransform)r).OffsetMax = v, end, duration);

    public static Vector2Tween AnchorPosTo(this Node node, Vector2 end, float duration) => node.Rect.AnchorPosTo(end, duration);

    public static Vector2Tween LocalMoveTo(this Node node, Vector2 end, float duration) => node.Rect.LocalMoveTo(end, duration);

    public static Vector2Tween ScaleTo(this Node node, float end, float duration) => node.Rect.ScaleTo(end, duration);

    public static FloatTween RotateTo(this Node node, float degrees, float duration, bool shortestWay = true) =>
        node.Rect.RotateTo(degrees, duration, shortestWay);

    private static Vector2Tween Make(RectTransform rect, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 end, float duration)
    {
        var tween = Tweening.Register(new Vector2Tween(World.Current, rect, get, set, end, duration));
        tween.SetTarget(rect, rect.Node);
        return tween;
    }

    private static FloatTween Make(RectTransform rect, Func<object, float> get, Action<object, float> set, float end, float duration)
    {
        var tween = Tweening.Register(new FloatTween(World.Current, rect, get, set, end, duration));
        tween.SetTarget(rect, rect.Node);
        return tween;
    }
}
