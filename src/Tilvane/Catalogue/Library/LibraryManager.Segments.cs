using Tilvane.Catalogue.Records;
using Tilvane.Core.AppState;
using Tilvane.Core.Network;
using Tilvane.Services.Remote;

namespace Tilvane.Catalogue.Library;

/// <summary>The daily segments of the classic library: which pictures stand in front, and which of them are new.</summary>
public sealed partial class LibraryManager
{
    private const string NoOrderText = "null";

    /// <summary>
    /// The configured segment order: the remote one while online (kept as the local copy), the local copy while
    /// offline; null when there is none.
    /// </summary>
    public static string[][]? ClassicSegmentOrder()
    {
        if (!NetworkConnectionChecker.IsConnected)
        {
            var text = RemoteConfigManager.GetLocalString(RemoteKey.local_classic_segment_order);
            return CatalogueJson.TryRead<string[][]>(text, out var stored) ? stored : null;
        }

        var order = RemoteConfigManager.GetClass<string[][]>(RemoteKey.classic_segment_order);
        RemoteConfigManager.SetLocalString(RemoteKey.local_classic_segment_order, order is null ? NoOrderText : CatalogueJson.Write(order));
        return order;
    }

    // Once a calendar day the counter moves to the next segment; the segments out so far stand in front, newest
    // first, and only the newest (never the first) is marked new. A key named twice stands where it first appears.
    private static void SetContentOrder(Dictionary<string, LevelInfo> map)
    {
        var order = ClassicSegmentOrder();
        if (order is not { Length: > 0 })
        {
            return;
        }

        var counter = ApplicationData.ClassicSegmentCounter;
        var today = Clock.Today;
        if (counter < order.Length && ApplicationData.ClassicSegmentChangeDate.Date != today)
        {
            counter++;
            ApplicationData.ClassicSegmentCounter = counter;
            ApplicationData.ClassicSegmentChangeDate = today;
        }

        if (counter >= order.Length)
        {
            return;
        }

        for (var i = counter; i >= 0; i--)
        {
            foreach (var key in order[i] ?? [])
            {
                if (string.IsNullOrEmpty(key) || map.ContainsKey(key))
                {
                    continue;
                }

                var placeholder = new LevelInfo();
                placeholder.SetNew(i == counter && i != 0);
                map.Add(key, placeholder);
            }
        }
    }
}
