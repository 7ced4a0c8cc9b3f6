namespace Tilvane.Engine.Ui.Controls.Scrolling;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes as far as it is pushed.</summary>
    Unrestricted,

    /// <summary>The content stretches past an end under the finger and springs back.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}

/// <summary>Where a scroll view comes to rest after a drag.</summary>
public enum ScrollSnap
{
    /// <summary>Wherever inertia leaves it.</summary>
    None,

    /// <summary>With one child of the content centred in the viewport.</summary>
    Items,

    /// <summary>On a whole page, one viewport long.</summary>
    Pages,
}
