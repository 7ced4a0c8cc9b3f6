using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Core.Stored;
using Tilvane.Platform;
using Tilvane.Platform.RemoteConfig;
using Tilvane.Services.Remote;

namespace Tilvane.Bench.Game;

/// <summary>A fresh home folder for one run of the game, with optional remote values, removed afterwards.</summary>
internal sealed class BenchHome : IDisposable
{
    /// <summary>The shipped onboarding pictures, played first.</summary>
    private const string OnboardingKeys =
        "1718959174175,1718959198281,1718959207538,1718959229542,1718959239558,1718959247921,1718959254831,1718959260665,1718959266348,1718959272211";

    public static readonly DateTime Now = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    public BenchHome(string? remoteJson = null)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tilvane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        var platform = new JObject();
        if (remoteJson is not null)
        {
            File.WriteAllText(System.IO.Path.Combine(Path, LocalRemoteConfig.FileName), remoteJson);

            // The same values as an earlier start's fetch, which the game makes active before it fetches again: the
            // run plays the levels it was given even when this start's fetch fails or comes after the bounded wait.
            var folder = Directory.CreateDirectory(System.IO.Path.Combine(Path, LocalPlatform.FolderName));
            File.WriteAllText(System.IO.Path.Combine(folder.FullName, LocalRemoteConfig.LastFetchFileName), AsFetched(remoteJson));
            var settings = new JObject { [FirebaseRemoteConfigPlatform<RemoteKey>.FirstFetchKey] = PrefsExtensions.StoredTrue };
            File.WriteAllText(System.IO.Path.Combine(Path, GameLaunch.SettingsFileName), settings.ToString(Formatting.None));

            // A long run plays on past the consent form, as a player who answered it once would.
            platform["consent"] = "notRequired";
        }

        // What the command line asked of the local services for every run (a failing fetch, say) holds over the above.
        platform.Merge(JObject.Parse(PlatformAnswers));
        if (platform.Count > 0)
        {
            File.WriteAllText(System.IO.Path.Combine(Path, "platform.json"), platform.ToString(Formatting.None));
        }
    }

    /// <summary>The bench's "--platform JSON": members of platform.json written into every home, over the bench's own.</summary>
    public static string PlatformAnswers { get; set; } = "{}";

    public string Path { get; }

    /// <summary>
    /// Remote values for an onboarding of the given levels, each of the given board sides in turn, with music off and
    /// no interstitial, rating request or offer breaking into the run.
    /// </summary>
    public static string Onboarding(int levels, params int[] sides)
    {
        var curve = new string[levels];
        var keys = new List<string>(OnboardingKeys.Split(','));

        // A won picture opens finished, so a long run goes on through the library's pictures, each once.
        var library = Tilvane.Content.Catalogue.BuiltInCatalogue.For(DateOnly.FromDateTime(Now)).LibraryPictures;
        for (var i = 0; i < library.Count && keys.Count < levels; i++)
        {
            if (!keys.Contains(library[i].Key))
            {
                keys.Add(library[i].Key);
            }
        }

        for (var i = 0; i < levels; i++)
        {
            curve[i] = sides[i % sides.Length].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return "{\"music\": 0, \"ads_on_inter\": 0, \"rate_us_counts\": \"100000,200000\", \"ads_offer_counts\": \"100000,200000\", \"onboarding_levels_count\": " + levels.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            ", \"onboarding_difficulty_curve\": \"[" + string.Join(",", curve) + "]\", \"onboarding_pictures\": \"" + string.Join(",", keys) + "\"}";
    }

    /// <summary>Remote values as the service keeps a fetch: every value as its text.</summary>
    private static string AsFetched(string remoteJson)
    {
        var texts = new JObject();
        foreach (var member in JObject.Parse(remoteJson).Properties())
        {
            texts[member.Name] = member.Value.Type == JTokenType.String ? (string)member.Value! : member.Value.ToString(Formatting.None);
        }

        return texts.ToString(Formatting.None);
    }

    /// <summary>The game log's warnings and errors so far, one an indented line: what a stalled run says of itself.</summary>
    public string Complaints()
    {
        var log = System.IO.Path.Combine(Path, "game.log");
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var lines = new List<string>();
            while (reader.ReadLine() is { } line)
            {
                if (line.Contains(" WARNING ", StringComparison.Ordinal) || line.Contains(" ERROR ", StringComparison.Ordinal))
                {
                    lines.Add("    " + line);
                }
            }

            return lines.Count == 0 ? "    (no warning in game.log)" : string.Join(Environment.NewLine, lines);
        }
        catch (IOException)
        {
            return "    (no game.log)";
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open leaves a temporary folder behind; nothing more.
        }
    }
}
