/*
 * Checks that file helpers report failure by their return value and that competing saves of one
 * file leave one complete version. Both tests work on real files in a temporary folder that
 * Dispose removes.
 */
using Tilvane.Engine.Storage;

namespace Tilvane.Tests.Engine.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tilvane-safefile-").FullName;

    [Fact]
    public async Task Saves_of_one_file_from_two_threads_both_succeed_and_leave_a_whole_file()
    {
        var path = Path.Combine(_folder, "user.bytes");
        // Each array is one mebibyte of a single repeated value, so a file mixed from both writers
        // would match neither.
        var first = Enumerable.Repeat((byte)1, 1 << 20).ToArray();
        var second = Enumerable.Repeat((byte)2, 1 << 20).ToArray();

        // One round might miss a clash between the threads. From the second round on, the saves
        // also replace an existing file.
        for (var round = 0; round < 20; round++)
        {
            var a = Task.Run(() => SafeFile.TryWriteAllBytes(path, first));
            var b = Task.Run(() => SafeFile.TryWriteAllBytes(path, second));
            var results = await Task.WhenAll(a, b);
            Assert.All(results, Assert.True);

            var written = File.ReadAllBytes(path);
            Assert.True(written.SequenceEqual(first) || written.SequenceEqual(second));
        }

        // Nothing but the target may remain, so a leftover temporary file fails the test.
        Assert.Equal(["user.bytes"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_the_disk_refuses_is_reported_not_thrown()
    {
        // A file where a folder should go refuses it as an unwritable data folder does, for any user.
        var blocker = Path.Combine(_folder, "Progress");
        File.WriteAllText(blocker, "not a folder");

        Assert.False(SafeFile.TryCreateDirectory(Path.Combine(blocker, "Saves")));
        // Neither folder exists yet, so the missing parent has to be created as well.
        Assert.True(SafeFile.TryCreateDirectory(Path.Combine(_folder, "Downloads", "Pages")));
        Assert.True(Directory.Exists(Path.Combine(_folder, "Downloads", "Pages")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
