using System.Diagnostics;
using System.Globalization;
using Tilvane.Driver;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>How a file of a home is damaged.</summary>
public enum Damage
{
    Emptied,
    Truncated,
    Junk,
}

/// <summary>
/// Starts the game on a damaged seasoned home, or with a read-only data folder, or against a misbehaving server, and
/// plays a little: the game must start, play, quit cleanly and write nothing outside its home.
/// </summary>
public static class DamageRun
{
    private const int JunkMinBytes = 64;

    // The home lies a few folders down in its sandbox, so a path that climbs out of it still lands where the run looks.
    private const string HomeFolder = "deep/er/still/home";

    /// <summary>Plays on a copy of the seasoned home with one file damaged.</summary>
    public static void PlayDamaged(string seasoned, string file, Damage damage, int seed, int actions)
    {
        using var sandbox = new TestHome();
        var home = Path.Combine(sandbox.Path, HomeFolder);
        SteadyHomes.Copy(seasoned, home);
        DamageFile(Path.Combine(home, file), damage, new Random(seed));
        Play(sandbox, home, null, seed, actions, $"{file} {damage.ToString().ToLowerInvariant()}");
    }

    /// <summary>Plays on a copy of the seasoned home, or a new one, whose data folder cannot be written.</summary>
    public static void PlayReadOnly(string? seasoned, int seed, int actions)
    {
        using var sandbox = new TestHome();
        var home = Path.Combine(sandbox.Path, HomeFolder);
        var data = Path.Combine(home, "data");
        Directory.CreateDirectory(data);
        if (seasoned is not null)
        {
            SteadyHomes.Copy(seasoned, home);
        }

        SetReadOnly(data, true);
        try
        {
            Play(sandbox, home, null, seed, actions, "read-only data folder");
        }
        finally
        {
            SetReadOnly(data, false);
        }
    }

    /// <summary>Plays a fresh or seasoned home against a server that misbehaves.</summary>
    public static void PlayAgainst(Mischief mischief, string? seasoned, int seed, int actions)
    {
        using var sandbox = new TestHome();
        var home = Path.Combine(sandbox.Path, HomeFolder);
        Directory.CreateDirectory(home);
        if (seasoned is not null)
        {
            SteadyHomes.Copy(seasoned, home);
        }

        using var server = new MischievousServer(mischief);
        Play(sandbox, home, server.Url, seed, actions, $"a server that {mischief}");
    }

    /// <summary>Damages a file in place.</summary>
    public static void DamageFile(string path, Damage damage, Random random)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Emptied:
                File.WriteAllBytes(path, []);
                break;
            case Damage.Truncated:
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            default:
                var junk = new byte[Math.Max(JunkMinBytes, bytes.Length)];
                random.NextBytes(junk);
                File.WriteAllBytes(path, junk);
                break;
        }
    }

    private static void Play(TestHome sandbox, string home, string? server, int seed, int actions, string what)
    {
        var user = Path.Combine(sandbox.Path, "user");
        var temp = Path.Combine(sandbox.Path, "tmp");
        Directory.CreateDirectory(user);
        Directory.CreateDirectory(temp);
        var environment = new Dictionary<string, string>
        {
            [DriverOptions.DarkModeVariable] = "false",
            [DriverOptions.LanguageVariable] = "en",
            ["HOME"] = user,
            ["TMPDIR"] = temp,
            ["XDG_DATA_HOME"] = Path.Combine(user, ".local/share"),
            ["XDG_CONFIG_HOME"] = Path.Combine(user, ".config"),
            ["XDG_PICTURES_DIR"] = Path.Combine(user, "Pictures"),
        };
        List<string> options = ["--home", home, "--now", SteadyHomes.StartTime, "--seed", seed.ToString(CultureInfo.InvariantCulture)];
        if (server is not null)
        {
            options.AddRange(["--server", server]);
        }

        var before = Outside(sandbox.Path, home);
        using (var player = Player.Start(options, environment))
        {
            var monkey = new Monkey(player, home, new Random(seed)) { Label = what };
            monkey.Settle();
            monkey.Check();
            for (var i = 0; i < actions; i++)
            {
                monkey.Act();
            }

            monkey.Settle();
            monkey.Check();
            Assert.Equal(0, player.Quit());
        }

        var written = Outside(sandbox.Path, home).Except(before).ToList();
        Assert.True(written.Count == 0, $"with {what}, the game wrote outside its home: {string.Join(", ", written)}");
    }

    /// <summary>Every file and folder of the sandbox outside the home.</summary>
    private static HashSet<string> Outside(string sandbox, string home) =>
        Directory.GetFileSystemEntries(sandbox, "*", SearchOption.AllDirectories)
            .Where(entry => !entry.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) && entry != home)
            .Select(entry => Path.GetRelativePath(sandbox, entry))
            .ToHashSet();

    /// <summary>
    /// Makes the folder and all in it unwritable: immutable where the file system allows, since permissions do not
    /// hold back a superuser; by permissions otherwise.
    /// </summary>
    private static void SetReadOnly(string folder, bool readOnly)
    {
        if (Environment.UserName == "root" && RunChattr(readOnly ? "+i" : "-i", folder))
        {
            return;
        }

        foreach (var entry in Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
        {
            var isFolder = Directory.Exists(entry);
            if (OperatingSystem.IsWindows())
            {
                if (!isFolder)
                {
                    File.SetAttributes(entry, readOnly ? FileAttributes.ReadOnly : FileAttributes.Normal);
                }

                continue;
            }

            File.SetUnixFileMode(entry, readOnly
                ? (isFolder ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead)
                : (isFolder ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite));
        }
    }

    private static bool RunChattr(string change, string folder)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", ["-R", change, folder]) { RedirectStandardError = true, UseShellExecute = false });
            if (chattr is null)
            {
                return false;
            }

            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
