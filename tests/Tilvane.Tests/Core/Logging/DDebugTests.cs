/*
 * Checks which messages DDebug passes to the engine log at a given level and how it cuts long
 * messages into pieces. The first test captures output with a Lines sink, the second passes its
 * own send delegate and needs no sink. Level and sink are static, so the first test restores both
 * in its finally block.
 */
using Tilvane.Core.Logging;
using Tilvane.Engine;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Logging;

[Collection(WorldCollection.Name)]
public sealed class DDebugTests
{
    [Fact]
    public void The_level_decides_what_reaches_the_engine_log()
    {
        var lines = new Lines();
        Log.SetSink(lines);
        try
        {
            // This relies on the level being None at the start, which is why the finally block
            // sets it back to that.
            DDebug.Log("silent by default");
            DDebug.LogError("silent too");
            Assert.Empty(lines.Written);

            DDebug.LogLevelType = DDebug.LogLevel.Warning;
            DDebug.Log("info");
            DDebug.LogWarning("careful");
            DDebug.LogError("broken");
            // The formatted error gets the tag in front, whereas LogExceptionFormat writes just
            // its formatted text, without the exception's own message "hidden".
            DDebug.LogErrorFormat("code {0}", 7);
            DDebug.LogExceptionFormat(new InvalidOperationException("hidden"), "while {0}", "saving");

            Assert.Equal(
                [(LogLevel.Warning, "careful"), (LogLevel.Error, "broken"), (LogLevel.Error, "[Vantrel] code 7"), (LogLevel.Error, "while saving")],
                lines.Written);
        }
        finally
        {
            DDebug.LogLevelType = DDebug.LogLevel.None;
            Log.SetSink(null);
        }
    }

    [Fact]
    public void A_long_message_goes_in_numbered_pieces()
    {
        var sent = new List<string>();
        // 120000 characters are cut at 50000: two full pieces of "a" and a last one with the 20000
        // "b". The counter in front does not use up any of a piece's size.
        DDebug.SendLogWithSplitLongMessage(sent.Add, new string('a', 100000) + new string('b', 20000));

        Assert.Equal(3, sent.Count);
        Assert.StartsWith("[Vantrel]  1/3 aaa", sent[0], StringComparison.Ordinal);
        Assert.StartsWith("[Vantrel]  3/3 bbb", sent[2], StringComparison.Ordinal);
        Assert.Equal(50000, sent[1].Length - "[Vantrel]  2/3 ".Length);
        Assert.Equal(20000, sent[2].Length - "[Vantrel]  3/3 ".Length);

        sent.Clear();
        // A message of exactly LOG_SIZE still fits in one piece and gets the tag but no counter.
        var exact = new string('c', DDebug.LOG_SIZE);
        DDebug.SendLogWithSplitLongMessage(sent.Add, exact);
        Assert.Equal([DDebug.Tag + exact], sent);

        Assert.Equal(["42"], DDebug.GetSplitLongLog(42));
        DDebug.SendLogWithSplitLongMessage(null, "nobody listens");
    }

    private sealed class Lines : ILogSink
    {
        public List<(LogLevel, string)> Written { get; } = [];

        public void Write(LogLevel level, string message) => Written.Add((level, message));
    }
}
