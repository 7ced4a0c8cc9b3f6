using Tilvane.Engine.Graphics;

namespace Tilvane.Board.Views.Field;

/// <summary>
/// What the field asks of the game screen around it: the counted input lock, the hint button, the analytics of
/// the first action, a spent hint and a preview press, and the daily calendar's thumbnail. The game screen gives
/// the field one; without one the field plays on its own (a test, a preview).
/// </summary>
public interface IFieldServices
{
    /// <summary>Takes one lock of the counted interaction lock.</summary>
    void DisableInteractions();

    /// <summary>Releases one lock of the counted interaction lock.</summary>
    void EnableInteractions();

    /// <summary>Lets the hint booster button take touches or not.</summary>
    void SetHintBoosterInput(bool active);

    /// <summary>The player's first action in the level.</summary>
    void ReportFirstAction();

    /// <summary>A hint placed a figure.</summary>
    void ReportHintSpent();

    /// <summary>The preview button was pressed.</summary>
    void ReportPreview();

    /// <summary>Keeps the thumbnail of a daily picture for the calendar; the services own the texture from here.</summary>
    void SaveDailyPreview(Texture thumbnail);
}
