using Tilvane.Monetization;

namespace Tilvane.Game.Tutorial;

/// <summary>The game screen's two booster buttons as the tutorial drives them.</summary>
public interface ITutorialBoosters
{
    /// <summary>The preview button went down.</summary>
    event Action? OnPreviewPressed;

    /// <summary>The preview button came up.</summary>
    event Action? OnPreviewReleased;

    /// <summary>A booster button was pressed, with the booster's currency.</summary>
    event Action<CurrencyType>? OnBoosterClicked;

    /// <summary>Where the hand points at the preview button, on the surface.</summary>
    Vector2 PreviewHandAnchor { get; }

    /// <summary>Where the hand points at the hint button, on the surface.</summary>
    Vector2 HintHandAnchor { get; }

    /// <summary>Lets the preview button take touches, or blocks it.</summary>
    void SetPreviewInput(bool active);

    /// <summary>
    /// In tutorial mode the counters are hidden and the hint is pressed free as the tutorial's own; out of it both
    /// buttons are as in any level.
    /// </summary>
    void SetTutorialMode(bool active);
}
