namespace Tilvane.UiKit.Aspect;

/// <summary>An aspect element that sets one number.</summary>
public abstract class AspectDependentFloatElement : AspectDependentElement
{
    /// <summary>The authored (aspect, value) keypoints.</summary>
    public List<AspectKeypoint> Values { get; set; } = AspectKeypoints.Default();

    /// <summary>The value applied last.</summary>
    public float Value { get; private set; }

    protected override void UpdateInternal()
    {
        var value = AspectKeypoints.Evaluate(Values, ScreenAspect).X;
        Apply(value);
        Value = value;
    }

    protected virtual void Apply(float value)
    {
    }

    /// <summary>Rounds to the nearest whole number, halves to even.</summary>
    protected static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}

/// <summary>An aspect element that sets a pair of numbers.</summary>
public abstract class AspectDependentVector2Element : AspectDependentElement
{
    public List<AspectKeypoint> Values { get; set; } = AspectKeypoints.Default();

    protected override void UpdateInternal() => Apply(AspectKeypoints.Evaluate(Values, ScreenAspect));

    protected virtual void Apply(Vector2 value)
    {
    }
}
