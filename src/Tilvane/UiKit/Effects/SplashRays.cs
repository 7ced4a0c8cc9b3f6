namespace Tilvane.UiKit.Effects;

/// <summary>A burst of rays made when the view is made: copies of one ray turned evenly round its centre.</summary>
public sealed class SplashRays : Component
{
    private const float FullTurn = 360f;

    /// <summary>Makes one ray; called once per ray.</summary>
    public required Func<Node> RayTemplate { get; init; }

    public int RayCount { get; set; }

    protected override void Awake()
    {
        if (RayCount <= 0)
        {
            return;
        }

        for (var i = 0; i < RayCount; i++)
        {
            var ray = RayTemplate();
            ray.SetParent(Node);
            ray.Rect.LocalRotation = (FullTurn / RayCount * i) - Rect.WorldRotation;
        }
    }
}
