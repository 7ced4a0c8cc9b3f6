namespace Tilvane.UiKit.Aspect;

/// <summary>One authored value at one aspect ratio.</summary>
public readonly record struct AspectKeypoint(float Aspect, Vector2 Value)
{
    public AspectKeypoint(float aspect, float value)
        : this(aspect, new Vector2(value, 0f))
    {
    }

    public AspectKeypoint(float aspect, float x, float y)
        : this(aspect, new Vector2(x, y))
    {
    }
}

/// <summary>Interpolates keypoints piecewise linearly by aspect, holding the first and last values beyond them.</summary>
public static class AspectKeypoints
{
    /// <summary>The keypoints every list starts with: 0 at 4:3 and 1 at 16:9.</summary>
    public static List<AspectKeypoint> Default() => [new(1.3333f, 0f, 0f), new(1.7778f, 1f, 1f)];

    public static Vector2 Evaluate(IReadOnlyList<AspectKeypoint> keypoints, float aspect)
    {
        if (keypoints.Count == 0)
        {
            throw new ArgumentException("An aspect element needs at least one keypoint.", nameof(keypoints));
        }

        // Sorted by aspect; equal aspects keep their authored order.
        var sorted = new AspectKeypoint[keypoints.Count];
        for (var i = 0; i < sorted.Length; i++)
        {
            sorted[i] = keypoints[i];
        }

        for (var i = 1; i < sorted.Length; i++)
        {
            var item = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].Aspect > item.Aspect)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = item;
        }

        var last = sorted[^1];
        if (sorted.Length == 1 || aspect >= last.Aspect)
        {
            return last.Value;
        }

        for (var i = 1; i < sorted.Length; i++)
        {
            if (sorted[i].Aspect > aspect)
            {
                var from = sorted[i - 1];
                var span = sorted[i].Aspect - from.Aspect;
                var t = span <= 0f ? 1f : Math.Clamp((aspect - from.Aspect) / span, 0f, 1f);
                return from.Value + ((sorted[i].Value - from.Value) * t);
            }
        }

        return last.Value;
    }
}
