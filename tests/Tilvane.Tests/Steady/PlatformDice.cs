using Newtonsoft.Json.Linq;

namespace Tilvane.Tests.Steady;

/// <summary>Rolls a <c>platform.json</c>: every member either left out or set to one of its outcomes.</summary>
public static class PlatformDice
{
    private const int LeaveOutOneIn = 3;

    private static readonly (string Name, JToken[] Outcomes)[] Members =
    [
        ("online", [true, false]),
        ("darkMode", [true, false]),
        ("tablet", [false, true]),
        ("servicesCheck", ["ok", "fail"]),
        ("remoteFetch", ["ok", "fail", "never"]),
        ("consent", ["required", "notRequired"]),
        ("ads", ["ok", "noFill", "displayFails"]),
        ("store", ["ok", "unavailable", "fails", "deliverNextStart"]),
        ("galleryPermission", [true, false]),
        ("notificationPermission", [true, false]),
        ("language", ["en", "de", "ru", "ja", "tr"]),
    ];

    /// <summary>The text of a rolled <c>platform.json</c>.</summary>
    public static string Roll(Random random)
    {
        var platform = new JObject();
        foreach (var (name, outcomes) in Members)
        {
            if (random.Next(LeaveOutOneIn) != 0)
            {
                platform[name] = outcomes[random.Next(outcomes.Length)].DeepClone();
            }
        }

        return platform.ToString();
    }
}
