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

    /// <summary>Every outcome the dice can roll, as "name=value" ("ads=noFill"); "name=" leaves the member out.</summary>
    public static IEnumerable<string> Outcomes =>
        Members.SelectMany(member => member.Outcomes.Select(outcome => Outcome(member.Name, outcome)).Append(Outcome(member.Name, null)));

    /// <summary>The text of a rolled <c>platform.json</c>; what was rolled goes into <paramref name="rolled"/> as in <see cref="Outcomes"/>.</summary>
    public static string Roll(Random random, ISet<string>? rolled = null)
    {
        var platform = new JObject();
        foreach (var (name, outcomes) in Members)
        {
            JToken? outcome = null;
            if (random.Next(LeaveOutOneIn) != 0)
            {
                outcome = outcomes[random.Next(outcomes.Length)].DeepClone();
                platform[name] = outcome;
            }

            rolled?.Add(Outcome(name, outcome));
        }

        return platform.ToString();
    }

    private static string Outcome(string name, JToken? value) => $"{name}={value?.ToString(Newtonsoft.Json.Formatting.None).Trim('"')}";
}
