/*
 * Checks name lookup in PackagedFiles against a real temporary folder tree. The constructor puts
 * one readable file under the root and two real files outside it, so a name that wrongly escaped
 * would find content rather than end in the null of a missing file. xUnit makes a new instance for
 * each test case, so each has its own tree, which Dispose deletes.
 */
using Tilvane.Engine.Net;

namespace Tilvane.Tests.Engine.Net;

public sealed class PackagedFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tilvane-packaged-").FullName;
    private readonly PackagedFiles _files;

    public PackagedFilesTests()
    {
        var root = Path.Combine(_folder, "Assets");
        Directory.CreateDirectory(Path.Combine(root, "Pictures"));
        // The leading character is written as a byte order mark, and the tests expect plain
        // "meow", so reading text must drop it.
        File.WriteAllText(Path.Combine(root, "Pictures", "cat.txt"), "\uFEFFmeow");
        File.WriteAllText(Path.Combine(_folder, "secret.txt"), "keep out");
        // This folder's path begins with the root's whole path, so a bare prefix test without a
        // separator would let "../AssetsEvil/x.txt" through.
        Directory.CreateDirectory(Path.Combine(_folder, "AssetsEvil"));
        File.WriteAllText(Path.Combine(_folder, "AssetsEvil", "x.txt"), "sibling");
        _files = new PackagedFiles(root);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_packaged_name_reads_and_a_missing_one_is_null()
    {
        Assert.Equal("meow", _files.ReadText("Pictures/cat.txt"));
        Assert.True(_files.Exists("Pictures/cat.txt"));
        Assert.Equal("meow", await _files.ReadTextAsync("Pictures/cat.txt"));
        Assert.Null(_files.ReadBytes("Pictures/dog.txt"));
        Assert.Null(await _files.ReadBytesAsync("Pictures/dog.txt"));
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Pictures/../../secret.txt")]
    [InlineData("..\\secret.txt")]
    [InlineData("../AssetsEvil/x.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    [InlineData(".")]
    public async Task A_name_that_leaves_the_root_is_refused(string name)
    {
        Assert.Null(_files.PathOf(name));
        Assert.False(_files.Exists(name));
        Assert.Null(_files.ReadText(name));
        Assert.Null(await _files.ReadBytesAsync(name));
    }

    [Fact]
    public void An_absolute_path_into_the_root_is_refused_too()
    {
        // The file exists inside the root, so only the absolute form of the name can explain the
        // null.
        var absolute = Path.Combine(_files.Root, "Pictures", "cat.txt");
        Assert.Null(_files.ReadText(absolute));
    }
}
