using Tilvane.Catalogue.Records;
using Tilvane.Game;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Services.Analytics;

// The difficulty chooser's opening.
public sealed partial class AnalyticsController
{
    /// <summary>The chooser opened for a picture: its id, type, where it was opened from, its place and category.</summary>
    public void ChooseDifficultyShow(LevelInfo levelInfo, int position, GamePlacement placement)
    {
        ArgumentNullException.ThrowIfNull(levelInfo);
        var parameters = PictureHead(levelInfo, placement);
        // Unlike the level events, the chooser reports the place for every picture.
        parameters["position"] = position < 0 ? -1 : position + 1;
        if (levelInfo.GameType != IGameplay.GameType.DAILY && !levelInfo.FromBook)
        {
            AddCategory(parameters, levelInfo);
        }
        LogEvent("choose_difficulty_show", parameters);
    }
}
