using System.Text;

namespace Tilvane.Driver;

/// <summary>Runs the game without a window: one command a line on standard input, one JSON line back on standard output.</summary>
internal static class Program
{
    private const string Name = "Tilvane.Driver";
    private const int UsageFailure = 2;
    private const int StartFailure = 1;

    private static int Main(string[] args)
    {
        DriverOptions options;
        try
        {
            options = DriverOptions.Parse(args, Environment.GetEnvironmentVariable);
        }
        catch (CommandException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            return UsageFailure;
        }

        DriverRun run;
        try
        {
            run = new DriverRun(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Name}: the home folder '{options.Home}' cannot be used ({e.Message})");
            return StartFailure;
        }

        using (run)
        {
            using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
            using var input = new StreamReader(Console.OpenStandardInput(), new UTF8Encoding(false));

            // The end of the input closes the game as quitting would.
            while (!run.HasQuit && input.ReadLine() is { } line)
            {
                output.WriteLine(run.Execute(line));
            }
        }

        return 0;
    }
}
