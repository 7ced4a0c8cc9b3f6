using Tilvane.Catalogue.Records;

namespace Tilvane.Windows.Dialogs;

/// <summary>Starts a bonus picture from its offer window; the level start answers through it.</summary>
public interface IBonusLevelStart
{
    /// <summary>Plays the picture as a bonus: the biggest board, turned figures, from the menu, no offline message.</summary>
    void StartBonus(LevelInfo levelInfo);
}
