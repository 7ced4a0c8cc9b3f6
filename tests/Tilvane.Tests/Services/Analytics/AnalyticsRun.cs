using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Monetization.Wallet;
using Tilvane.Services.Analytics;
using Tilvane.Services.Sessions;

namespace Tilvane.Tests.Services.Analytics;

/// <summary>Starts the analytics services the way start-up does, and reads what reached them.</summary>
internal static class AnalyticsRun
{
    /// <summary>Everything the flush waits for: a session, the wallet and the progress service.</summary>
    public static void ProvideFlushConditions()
    {
        _ = SessionManager.SessionNumber;
        new ShopContainer().Initialize();
        MainManager.ProgressManager ??= new ProgressManager();
    }

    public static AnalyticsController StartServices(ServicesWorld run)
    {
        AnalyticsController.PreInitialize();
        ProvideFlushConditions();
        AnalyticsController.Instance!.InitializeAfterGdpr();
        run.Frames(2);
        return AnalyticsController.Instance;
    }

    /// <summary>The recorded calls of a service, as JSON objects.</summary>
    public static List<JObject> Calls(ServicesWorld run, string service, string call = "event")
    {
        var calls = new List<JObject>();
        foreach (var line in run.Calls)
        {
            var parsed = JObject.Parse(line);
            if ((string?)parsed["service"] == service && (string?)parsed["call"] == call)
            {
                calls.Add(parsed);
            }
        }

        return calls;
    }

    public static List<string> EventNames(ServicesWorld run, string service) =>
        Calls(run, service).ConvertAll(call => (string)call["name"]!);
}
