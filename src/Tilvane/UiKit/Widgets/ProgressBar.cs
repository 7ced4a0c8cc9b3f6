using Tilvane.Engine.Tweens;

namespace Tilvane.UiKit.Widgets;

/// <summary>A row of stars filled one by one, each new one flying in from where it was earned.</summary>
public class ProgressBar : Component
{
    private const float FillDelay = 0.1f;
    private const float FlySeconds = 1.2f;
    private const float SettleSeconds = 0.1f;
    private const float StartScale = 1.1f;
    private const int MinStartTurn = 180;
    private const int MaxStartTurn = 269;

    private Sequence? _fillSequence;
    private int _currentPointId;

    public List<ProgressPoint> ProgressPoints { get; } = [];

    public int Count => ProgressPoints.Count;

    /// <summary>The next point to fill.</summary>
    public int CurrentPointId
    {
        get => _currentPointId;
        protected set => _currentPointId = value;
    }

    /// <summary>Fills the first <paramref name="count"/> points at once.</summary>
    public virtual void FillProgressPoint(int count)
    {
        for (var i = 0; i < count; i++)
        {
            ProgressPoints[i].TurnOn();
        }

        _currentPointId = count;
    }

    /// <summary>Flies the next point's star in from a surface point and fills it.</summary>
    public virtual Sequence FillAnimation(Vector2 startPosition)
    {
        _currentPointId = Math.Clamp(_currentPointId, 0, Count - 1);
        var point = ProgressPoints[_currentPointId];
        var star = point.ActiveStarImage!.Rect;
        star.WorldPosition = startPosition;
        star.LocalRotation = GameRandom.Range(MinStartTurn, MaxStartTurn + 1);
        star.LocalScale = new Vector2(StartScale);
        _currentPointId++;

        _fillSequence = Tweening.Sequence()
            .AppendCallback(point.TurnOn)
            .AppendInterval(FillDelay)
            .Append(star.LocalMoveTo(Vector2.Zero, FlySeconds))
            .Join(star.RotateTo(0f, FlySeconds, shortestWay: false))
            .Append(star.ScaleTo(1f, SettleSeconds))
            .WithTarget(this);
        return _fillSequence;
    }

    /// <summary>Stops a fill where it is and empties every point.</summary>
    public virtual void ResetView()
    {
        _fillSequence?.Kill();
        _currentPointId = 0;
        foreach (var point in ProgressPoints)
        {
            point.TurnOff();
        }
    }

    public virtual void Dispose()
    {
        _fillSequence?.Kill();
        _currentPointId = 0;
        foreach (var point in ProgressPoints)
        {
            point.Dispose();
        }
    }
}
