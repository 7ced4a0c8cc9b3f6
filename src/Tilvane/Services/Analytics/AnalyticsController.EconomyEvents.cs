using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Game;

namespace Tilvane.Services.Analytics;

// The soft-currency movements of a level's end and its boosters, a completed collection, and a picture that did not load.
public sealed partial class AnalyticsController
{
    /// <summary>Coins, hints, previews or lives were received.</summary>
    public void SSValueGet(PurchaseParams source, GameEnums.GameEconomyPlacement placement) =>
        LogEvent("ss_value_get", "placement", placement.ToAnalyticsString(), "sink", string.Empty, "source", source.ToString());

    /// <summary>Coins or a booster were used up.</summary>
    public void SSValueSpend(PurchaseParams sink, GameEnums.GameEconomyPlacement placement) =>
        LogEvent("ss_value_spend", "placement", placement.ToAnalyticsString(), "sink", sink.ToString(), "source", string.Empty);

    /// <summary>Coins were exchanged for an item.</summary>
    public void SSValueConvert(PurchaseParams sink, PurchaseParams source, GameEnums.GameEconomyPlacement placement) =>
        LogEvent("ss_value_convert", "placement", placement.ToAnalyticsString(), "sink", sink.ToString(), "source", source.ToString());

    /// <summary>A won picture completed its collection for the first time; the start goes out as the running record stores it.</summary>
    public void CollectionPassed(BookInfo bookInfo)
    {
        var running = MainManager.ProgressManager?.UserDataStore?.UserData?.CollectionInProgress;
        if (running is not null && !string.Equals(running.Key, bookInfo.Key, StringComparison.Ordinal))
        {
            running = null;
        }

        LogEvent("collection_passed",
            "collection_id", bookInfo.Key,
            CountLevelsKey, bookInfo.Images.Count,
            "collection_beginning", running?.Beginning ?? 0,
            "continue_count", running?.ContinueCount ?? 0);
    }

    /// <summary>The no-connection window opened, or a picture could not be loaded, for this reason.</summary>
    public void NoInterShown(string reason) => LogEvent("no_connection_show", "reason", reason);
}
