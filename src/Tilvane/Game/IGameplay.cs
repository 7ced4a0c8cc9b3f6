namespace Tilvane.Game;

/// <summary>Marks the rules object of a running level.</summary>
public interface IGameplay
{
    /// <summary>Where a picture belongs.</summary>
    public enum GameType
    {
        REGULAR = 0,
        BONUS = 1,
        DAILY = 2,
        TUTORIAL = 3,
        SPECIAL = 4,
        NONE = 5,
        COLLECTION = 6,
    }
}
