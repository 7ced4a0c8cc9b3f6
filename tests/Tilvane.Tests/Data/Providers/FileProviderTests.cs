/*
 * Checks how DM.Files saves, loads and removes text, bytes, JSON and object graphs in a fresh
 * persistent folder. The calls answer through callbacks, so Await starts one, runs the harness's
 * frames until it answers and checks the thread it came back on. Tests that start such work first
 * call OnMainThread, because the context current at the start decides where the callback runs.
 * Text saves leave a ".tmp" copy beside the file, while graph saves leave only the file itself.
 */
using Tilvane.Data;
using Tilvane.Data.Providers;
using Tilvane.Tests.Data.Serialization.Nrbf;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Data.Providers;

[Collection(WorldCollection.Name)]
public sealed class FileProviderTests : IDisposable
{
    private readonly DataHarness _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Turns a callback call into a blocking one. If the callback runs before start returns, done
    /// is already set and no frame is run; otherwise frames are pumped until it fires or the
    /// harness times out.
    /// </summary>
    private T Await<T>(Action<Action<T>> start)
    {
        var done = false;
        // No managed thread has this id, so the check below cannot pass on the initial value.
        var thread = -1;
        T result = default!;
        start(value => (result, done, thread) = (value, true, Environment.CurrentManagedThreadId));
        _data.RunUntil(() => done);

        // Callbacks come back on the thread that started the work.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        return result;
    }

    [Fact]
    public void A_text_save_keeps_a_backup_that_the_readers_fall_back_to()
    {
        _data.OnMainThread();
        var path = _data.File("notes.txt");
        Assert.True(Await<bool>(done => DM.Files.SaveStringAsync(path, "abc", done)));
        Assert.Equal("abc"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal("abc"u8.ToArray(), File.ReadAllBytes(path + ".tmp"));

        File.Delete(path);
        Assert.Equal("abc", Await<string?>(done => DM.Files.LoadStringAsync(path, done)));
        Assert.Equal("abc", DM.Files.LoadString(path));

        // The file now exists but is empty. Only the asynchronous text read treats that as lost
        // and goes to the backup; the synchronous one gives an empty string and the byte read an
        // empty array.
        File.WriteAllBytes(path, []);
        Assert.Equal("abc", Await<string?>(done => DM.Files.LoadStringAsync(path, done)));
        Assert.Equal(string.Empty, DM.Files.LoadString(path));
        Assert.Empty(Await<byte[]?>(done => DM.Files.LoadBytesAsync(path, done))!);

        // Without removeTemp the backup could still answer the load that follows.
        DM.Files.Remove(path, removeTemp: true);
        Assert.Null(Await<string?>(done => DM.Files.LoadStringAsync(path, done)));
        Assert.Empty(Directory.GetFiles(_data.Persistent));
    }

    [Fact]
    public void Saves_with_nothing_to_wait_for_answer_before_they_return()
    {
        _data.OnMainThread();
        // Nullable, so a callback that never ran (null) is told apart from one that answered
        // false. No frame is run in this test, so both answers must come inside the calls.
        bool? saved = null;
        var loaded = false;

        DM.Files.SaveBytesAsync(_data.File("none.bytes"), [], ok => saved = ok);
        DM.Files.LoadBinaryAsync<Counter>(_data.File("missing.bytes"), value => loaded = value is null);

        Assert.False(saved);
        Assert.True(loaded);
        Assert.Empty(Directory.GetFiles(_data.Persistent));
    }

    [Fact]
    public void A_save_to_a_path_the_system_refuses_answers_false()
    {
        _data.OnMainThread();
        // .NET path calls reject a null character, so each save fails on the path itself and must
        // report false rather than throw.
        var refused = _data.File("bad\0name.txt");

        Assert.False(Await<bool>(done => DM.Files.SaveStringAsync(refused, "abc", done)));
        Assert.False(Await<bool>(done => DM.Files.SaveBytesAsync(refused, [1, 2], done)));
        Assert.False(Await<bool>(done => DM.Files.SaveBinaryAsync(refused, new Counter { Wins = 1 }, done)));
        Assert.Empty(Directory.GetFiles(_data.Persistent));
    }

    [Fact]
    public void A_graph_file_is_replaced_whole_and_a_failed_save_leaves_the_old_one()
    {
        _data.OnMainThread();
        var path = _data.File("shelf.bytes");
        Assert.True(Await<bool>(done => DM.Files.SaveBinaryAsync(path, GraphFixtures.Shelf(), done)));
        Assert.True(Await<bool>(done => DM.Files.SaveBinaryAsync(path, new Counter { Wins = 3 }, done)));
        var small = File.ReadAllBytes(path);

        // This graph cannot be saved because of the picture in it; the bytes compared below show
        // that the file was not touched before the failure.
        Assert.False(Await<bool>(done => DM.Files.SaveBinaryAsync(path, new ShelfRecord { Pictures = [new IntruderPicture()] }, done)));

        Assert.Equal(small, File.ReadAllBytes(path));
        Assert.Equal(3, Await<Counter?>(done => DM.Files.LoadBinaryAsync(path, done))!.Wins);
        // The file holds a Counter, so asking for another type gives null and not an exception.
        Assert.Null(Await<ShelfRecord?>(done => DM.Files.LoadBinaryAsync(path, done)));
        Assert.Equal([path], Directory.GetFiles(_data.Persistent));
    }

    [Fact]
    public void A_save_takes_the_object_as_it_is_when_called()
    {
        _data.OnMainThread();
        var path = _data.File("counter.bytes");
        var counter = new Counter { Wins = 1 };
        var done = false;

        DM.Files.SaveBinaryAsync(path, counter, _ => done = true);
        // Changed before any frame runs; reading back 1 shows that the object was serialised
        // before SaveBinaryAsync returned.
        counter.Wins = 99;
        _data.RunUntil(() => done);

        Assert.Equal(1, Await<Counter?>(d => DM.Files.LoadBinaryAsync(path, d))!.Wins);
    }

    [Fact]
    public void Json_files_read_back_and_unreadable_ones_read_as_nothing()
    {
        _data.OnMainThread();
        var path = _data.File("counter.json");
        Assert.True(Await<bool>(done => DM.Files.SaveJsonAsync(path, new Counter { Wins = 5 }, done)));
        Assert.Equal(5, Await<Counter?>(done => DM.Files.LoadJsonAsync(path, done))!.Wins);

        foreach (var text in new[] { "null", "{\"Wins\":", "[1,2" })
        {
            File.WriteAllText(path, text);
            // With the backup gone, the answer must come from the text just written and not from
            // the saved counter with 5 wins. Deleting a file that is already missing does nothing,
            // so later rounds pass here too.
            File.Delete(path + ".tmp");
            Assert.Null(Await<Counter?>(done => DM.Files.LoadJsonAsync(path, done)));
        }
    }

    [Fact]
    public void Clearing_a_folder_keeps_its_sub_folders()
    {
        _data.OnMainThread();
        var folder = Path.Combine(_data.Persistent, "Pages");
        Directory.CreateDirectory(Path.Combine(folder, "Inner"));
        File.WriteAllText(Path.Combine(folder, "a"), "1");
        File.WriteAllText(Path.Combine(folder, "b"), "2");

        DM.Files.ClearFolder(folder);
        // A folder that does not exist must be accepted without an exception.
        DM.Files.ClearFolder(Path.Combine(folder, "Missing"));

        Assert.Empty(Directory.GetFiles(folder));
        Assert.Single(Directory.GetDirectories(folder));
    }
}
