/*
 * Advances a win bar point by point: Initialize shows the points, then each FillAnimation call
 * turns on the one at CurrentPointId and steps the index, so a point must be left when it is
 * called.
 */
using System.Numerics;
using Tilvane.Engine.Tweens;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Board.Components;

/// <summary>A progress bar whose stars pop in place, one per call, rather than flying in.</summary>
public sealed class WinProgressBar : ProgressBar
{
    public const float PopSeconds = 0.3f;

    public void Initialize()
    {
        foreach (var point in ProgressPoints)
        {
            point.Node.SetActive(true);
        }
    }

    public override Sequence FillAnimation(Vector2 startPosition)
    {
        var point = ProgressPoints[CurrentPointId];
        var sequence = Tweening.Sequence().WithTarget(this);
        if (point.ActiveStarImage is { } star)
        {
            // Zeroed before TurnOn, so the star grows from nothing to full size.
            star.Rect.LocalScale = Vector2.Zero;
            point.TurnOn();
            sequence.Append(star.Rect.ScaleTo(1f, PopSeconds));
        }
        else
        {
            point.TurnOn();
        }

        CurrentPointId++;
        return sequence.Join(point.WinAnimation());
    }
}
