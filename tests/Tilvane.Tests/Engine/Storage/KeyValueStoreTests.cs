/*
 * Exercises a store of named values against real files: keeping kinds across a reload, setting
 * damaged files aside, delayed flushing, ordering of saves and retrying after a refusal. Tests
 * usually open a second store on the same path to see what truly reached the disk. Flush times are
 * passed in as seconds, so the tests choose the clock, while worker writes are waited for in real
 * time. Each test has its own temporary folder, and whatever blocks that folder must be undone
 * before Dispose deletes it.
 */
using System.Globalization;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;

namespace Tilvane.Tests.Engine.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tilvane-store-").FullName;

    private string StorePath => Path.Combine(_folder, "settings.json");

    [Fact]
    public void Values_keep_their_kinds_across_a_restart_under_any_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting uses a decimal comma, so a store that followed the current culture
            // would write 0,25 and break its own JSON.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var store = new KeyValueStore(StorePath);
            store.SetInt("coins", 170);
            store.SetFloat("volume", 1f);
            store.SetFloat("ratio", 0.25f);
            store.SetString("name", "Fuchs \"im\" Wald ✓");
            Assert.True(store.Save());

            var text = File.ReadAllText(StorePath);
            // The written fraction is what tells a whole float from an integer when the file is
            // read again.
            Assert.Contains("\"volume\": 1.0", text);
            Assert.Contains("\"ratio\": 0.25", text);

            var again = new KeyValueStore(StorePath);
            Assert.Equal(170, again.GetInt("coins"));
            Assert.Equal(1f, again.GetFloat("volume"));
            Assert.Equal(0.25f, again.GetFloat("ratio"));
            Assert.Equal("Fuchs \"im\" Wald ✓", again.GetString("name"));
            // The value was stored as a float, so asking for an integer yields the fallback 7 and
            // not a converted 1.
            Assert.Equal(7, again.GetInt("volume", 7));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Four kinds of damage: an object cut short, a valid document that is not an object, control
    /// characters, and extra text after a complete object.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": 17")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"a\": 1} trailing")]
    public void An_unreadable_store_is_set_aside_and_the_game_starts_empty(string damaged)
    {
        File.WriteAllText(StorePath, damaged);

        var store = new KeyValueStore(StorePath);

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(StorePath));
        // The damaged file is renamed, not deleted, and its content must survive unchanged.
        var aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void A_change_reaches_the_disk_within_a_second_of_real_time()
    {
        var store = new KeyValueStore(StorePath);
        store.SetInt("level", 3);

        // The call at 10.0 begins the wait and the one at 10.5 is half a second too early; at 11.0
        // the full second has passed.
        store.FlushIfDue(10.0);
        store.FlushIfDue(10.5);
        Assert.False(File.Exists(StorePath));

        // The write is handed to a worker, so the frame that asks for it does not wait for the disk.
        store.FlushIfDue(11.0);
        // The change stops being pending at the handover, before the file need exist, so the next
        // line polls for it.
        Assert.False(store.IsDirty);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(StorePath), TimeSpan.FromSeconds(10)));
        Assert.Equal(3, new KeyValueStore(StorePath).GetInt("level"));
    }

    [Fact]
    public void A_save_started_on_a_worker_lands_before_a_later_save_and_a_refused_one_stays_pending()
    {
        var store = new KeyValueStore(StorePath);
        store.SetInt("level", 3);
        // The worker may still be holding the value 3 when Save runs. If its write landed last, it
        // would replace the newer 4.
        store.SaveSoon();
        store.SetInt("level", 4);
        Assert.True(store.Save());
        Assert.Equal(4, new KeyValueStore(StorePath).GetInt("level"));

        // The disk refuses: a folder stands where the file would be moved in.
        File.Delete(StorePath);
        Directory.CreateDirectory(StorePath);
        store.SetInt("level", 5);
        store.SaveSoon();
        Assert.False(store.Save());
        Directory.Delete(StorePath);
        // No value was set since the refusal, so a 5 on disk shows that the refused change was
        // kept for this save.
        Assert.True(store.Save());
        Assert.Equal(5, new KeyValueStore(StorePath).GetInt("level"));
    }

    [Fact]
    public void The_flush_writes_on_a_worker_and_a_refused_write_wakes_the_host_to_try_again()
    {
        var store = new KeyValueStore(StorePath);
        Directory.CreateDirectory(StorePath);
        store.SetInt("level", 6);
        store.FlushIfDue(10.0);

        var flushing = Environment.CurrentManagedThreadId;
        var waker = 0;
        using var woken = new ManualResetEventSlim();
        void Wake()
        {
            // Other tests' workers wake hosts too; only a wake with the change pending again is this one.
            if (store.IsDirty)
            {
                // Stored before the event is set, so the waiting test reads the finished value.
                waker = Environment.CurrentManagedThreadId;
                woken.Set();
            }
        }

        // Subscribed before the flush so that a quick refusal cannot be missed, and removed in the
        // finally block because the event is static and outlives the test.
        FrameWake.Requested += Wake;
        try
        {
            store.FlushIfDue(11.0);
            Assert.True(woken.Wait(TimeSpan.FromSeconds(10)), "a refused write left the host asleep");
        }
        finally
        {
            FrameWake.Requested -= Wake;
        }

        Assert.NotEqual(flushing, waker);
        // After a refusal the change is due at once, with no further second to wait.
        Assert.Equal(0d, store.FlushDueIn(11.0));

        Directory.Delete(StorePath);
        store.FlushIfDue(11.1);
        store.FlushIfDue(12.1);
        // Settles the outcome without depending on how far the worker has come with its own write.
        Assert.True(store.Save());
        Assert.Equal(6, new KeyValueStore(StorePath).GetInt("level"));
    }

    [Fact]
    public void A_store_that_may_not_write_over_an_unreadable_file_asks_for_no_frames()
    {
        // The folder is locked with file modes and the immutable flag, which Windows has not.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Must be written before the folder is locked, since the lock also stops new files from
        // being created.
        File.WriteAllText(StorePath, "{\"coins\": 17");
        using (Unmovable(_folder))
        {
            var store = new KeyValueStore(StorePath);
            store.SetInt("coins", 20);
            store.FlushIfDue(10.0);
            store.FlushIfDue(11.0);

            Assert.True(store.IsDirty);
            // An infinite wait keeps the host from waking again and again for a write that may not
            // happen, though the change stays pending.
            Assert.True(double.IsPositiveInfinity(store.FlushDueIn(11.0)), $"{store.FlushDueIn(11.0)} s");
        }

        Assert.Equal("{\"coins\": 17", File.ReadAllText(StorePath));
    }

    // A folder whose files cannot be moved, even by root: its own permissions for others, the immutable flag for root.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static IDisposable Unmovable(string folder)
    {
        // Read before the change below, because the undo action has to put back exactly this mode.
        var mode = File.GetUnixFileMode(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var root = Environment.UserName == "root";
        if (root)
        {
            using var flag = System.Diagnostics.Process.Start("chattr", ["+i", folder]);
            flag.WaitForExit();
        }

        return new Restore(() =>
        {
            // The flag goes first: an immutable folder refuses a change of mode, even from root.
            // Locking uses the reverse order for the same reason.
            if (root)
            {
                using var flag = System.Diagnostics.Process.Start("chattr", ["-i", folder]);
                flag.WaitForExit();
            }

            File.SetUnixFileMode(folder, mode);
        });
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
