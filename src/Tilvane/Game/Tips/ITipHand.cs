using System.Numerics;
using Tilvane.Engine.Tweens;

namespace Tilvane.Game.Tips;

/// <summary>The tutorial hand as the in-level tips use it: a tap shown at a point, and the turn icon over a figure.</summary>
public interface ITipHand
{
    /// <summary>Where, from the point tapped, the hand is drawn (surface pixels at canvas scale 1).</summary>
    Vector2 TapOffset { get; }

    /// <summary>The turn icon over a figure at a point of the surface.</summary>
    Sequence ShowRotateIcon(Vector2 position);

    /// <summary>The hand tapping at a point of the surface, over and over until stopped.</summary>
    Sequence TapAnimation(Vector2 position);

    /// <summary>The hand goes away.</summary>
    void StopAnimation();

    void HideRotateIcon();
}
