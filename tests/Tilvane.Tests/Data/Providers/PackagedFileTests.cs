/*
 * Checks that packaged files load through DM.Streaming in a later frame and that reads cannot
 * climb out of the packaged folder. The constructor writes one serialized Counter inside that
 * folder and one text file outside it. Loads answer through callbacks, so a test starts its loads,
 * runs harness frames until the answers are in, then asserts. The last test needs no files: it
 * asks a StreamingConfig list directly.
 */
using Tilvane.Data;
using Tilvane.Data.Loaders;
using Tilvane.Data.Providers;
using Tilvane.Data.Serialization.Nrbf;
using Tilvane.Tests.Data.Serialization.Nrbf;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Data.Providers;

[Collection(WorldCollection.Name)]
public sealed class PackagedFileTests : IDisposable
{
    private readonly DataHarness _data = new();

    public PackagedFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_data.Packaged, "Pages"));
        File.WriteAllBytes(Path.Combine(_data.Packaged, "Pages", "counter.bytes"), new GraphFormatter().SerializeToBytes(new Counter { Wins = 7 }));
        File.WriteAllText(Path.Combine(_data.Folder, "secret.txt"), "secret");
    }

    public void Dispose() => _data.Dispose();

    private string Packaged(string name) => LoadingStreaming.StreamingPath + "/" + name;

    [Fact]
    public void A_packaged_graph_reads_once_in_a_later_frame_and_one_of_another_type_reads_as_nothing()
    {
        _data.OnMainThread();
        var calls = new List<object?>();
        DM.Streaming.LoadBinaryAsync<Counter>(Packaged("Pages/counter.bytes"), value => calls.Add(value));
        DM.Streaming.LoadBinaryAsync<ShelfRecord>(Packaged("Pages/counter.bytes"), value => calls.Add(value));
        DM.Streaming.LoadBinaryAsync<Counter>(Packaged("Pages/none.bytes"), value => calls.Add(value));
        // No frame has run yet, so an empty list shows that no load answered inside its own call.
        Assert.Empty(calls);

        _data.RunUntil(() => calls.Count == 3);
        // Runs on after the third answer, so a callback delivered twice would push the count past
        // three.
        _data.RunFor(0.1);

        Assert.Equal(3, calls.Count);
        Assert.Equal(1, calls.Count(value => value is Counter { Wins: 7 }));
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Pages/../../secret.txt")]
    public void Packaged_reads_cannot_leave_the_packaged_folder(string name)
    {
        _data.OnMainThread();
        string? text = null;
        // Starts non-null, so the null asserted below can only come from the callback.
        byte[]? bytes = [1];
        var done = 0;

        DM.Streaming.LoadStringAsync(Packaged(name), t => (text, done) = (t, done + 1));
        // An absolute path is tried beside the relative climbs. Refused bytes answer null, while
        // refused text answers an empty string.
        DM.Streaming.LoadBytesAsync(Path.Combine(_data.Folder, "secret.txt"), b => (bytes, done) = (b, done + 1));
        _data.RunUntil(() => done == 2);

        Assert.Equal(string.Empty, text);
        Assert.Null(bytes);
    }

    [Fact]
    public void The_packaged_list_answers_exact_relative_names()
    {
        _data.OnMainThread();
        var list = new StreamingConfig(["Pages/page_1.bytes"]);

        Assert.True(list.IsFileExits("Pages/page_1.bytes", false));
        Assert.False(list.IsFileExits("/Pages/page_1.bytes", false));
        Assert.False(list.IsFileExits("pages/page_1.bytes", false));
        // With true the name is a full path: the streaming prefix is ignored and backslashes match
        // the list's forward slashes.
        Assert.True(list.IsFileExits(LoadingStreaming.StreamingPath + "\\Pages\\page_1.bytes", true));
    }
}
