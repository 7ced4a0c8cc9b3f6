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
        if (remoteJson is not null)
        {
            File.WriteAllText(System.IO.Path.Combine(Path, "remote.json"), remoteJson);

            // A long run plays on past the consent form, as a player who answered it once would.
            File.WriteAllText(System.IO.Path.Combine(Path, "platform.json"), "{\"consent\": \"notRequired\"}");
        }
    }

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
