/*
 * Checks the text file that EventLogger keeps, using SetLog to add entries and ReadLog, split by
 * Lines, to compare the result. xUnit builds a new instance for each test, so each one writes in
 * its own temporary folder, which Dispose deletes afterwards.
 */
using Tilvane.Services.EventLog;

namespace Tilvane.Tests.Services.EventLog;

public sealed class EventLoggerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("eventlog").FullName;

    [Fact]
    public void The_file_holds_the_last_ten_lines_oldest_first()
    {
        var logger = new EventLogger(_folder);
        Assert.Equal(string.Empty, logger.ReadLog());

        foreach (var line in new[] { "a", "b", "c" })
        {
            logger.SetLog(line);
        }

        // The window holds ten entries and starts out filled with "launch game", so three calls
        // push out three and leave seven.
        Assert.Equal([.. Enumerable.Repeat("launch game", 7), "a", "b", "c"], Lines(logger));
        Assert.Equal(_folder + "/logevent.txt", logger.FirePath);

        for (var i = 0; i < 12; i++)
        {
            logger.SetLog("event " + i);
        }

        Assert.Equal(Enumerable.Range(2, 10).Select(i => "event " + i), Lines(logger));
        // 0xEF is the first byte of a UTF-8 byte order mark, so the file must start directly with
        // text.
        Assert.NotEqual(0xEF, File.ReadAllBytes(logger.FirePath)[0]);
    }

    [Fact]
    public void A_line_with_a_line_end_takes_two_lines_and_a_lost_write_is_retried_with_all_ten()
    {
        var missing = Path.Combine(_folder, "gone");
        var logger = new EventLogger(missing);

        logger.SetLog("first\nsecond");
        Assert.Equal(string.Empty, logger.ReadLog());

        Directory.CreateDirectory(missing);
        logger.SetLog("third");

        var lines = Lines(logger);
        // Ten entries give eleven lines here: eight "launch game", one entry that splits into
        // "first" and "second", and "third".
        Assert.Equal(11, lines.Length);
        Assert.Equal(["first", "second", "third"], lines[^3..]);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string[] Lines(EventLogger logger) =>
        logger.ReadLog().Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
