/*
 * Runs Packer over fake sections in a temporary folder and checks what it repacks, lists, orders
 * and refuses. Each test has its own folder, because xUnit builds a new instance per test and
 * Dispose removes the folder afterwards. The Pack helper makes a new Packer for each run, so a
 * second run can know of the first only through the cache file and the output on disk.
 * CountingSection records how often, and in which order, sections were packed.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tilvane.ContentTool.Packing;

namespace Tilvane.Tests.ContentTool.Packing;

public sealed class PackerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tilvane-pack-" + Guid.NewGuid().ToString("N"));

    private string Root => Path.Combine(_folder, "Assets");

    private string Cache => Path.Combine(_folder, "cache.json");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void An_unchanged_section_is_skipped_and_a_changed_one_repacked()
    {
        var notes = new CountingSection("notes", "v1", ("Notes/a.txt", "alpha"));
        var art = new CountingSection("art", "v1", ("Art/b.txt", "beta"));
        Pack(notes, art);
        Pack(notes, art);
        Assert.Equal(1, notes.Packs);

        art.Key = "v2";
        Pack(notes, art);
        // Over three runs "notes" is packed only in the first, while "art" is packed in the first
        // and again once its key changes.
        Assert.Equal((1, 2), (notes.Packs, art.Packs));
    }

    [Fact]
    public void A_deleted_or_damaged_file_is_packed_again()
    {
        var notes = new CountingSection("notes", "v1", ("Notes/a.txt", "alpha"));
        Pack(notes);
        // The damage changes the length as well as the text, from five bytes to four, while the
        // section's key stays "v1".
        File.WriteAllText(Path.Combine(Root, "Notes", "a.txt"), "half");
        Pack(notes);
        Assert.Equal(2, notes.Packs);
        Assert.Equal("alpha", File.ReadAllText(Path.Combine(Root, "Notes", "a.txt")));
    }

    [Fact]
    public void The_list_names_every_file_with_its_size_and_nothing_else_stays()
    {
        Directory.CreateDirectory(Path.Combine(Root, "Old"));
        File.WriteAllText(Path.Combine(Root, "Old", "gone.txt"), "stale");
        var notes = new CountingSection("notes", "v1", ("Notes/a.txt", "alpha"), ("Notes/deep/c.txt", "gamma!"));
        Pack(notes);

        JObject list = JObject.Parse(File.ReadAllText(Path.Combine(Root, Packer.ListFileName)));
        var listed = list["files"]!.ToDictionary(f => (string)f["path"]!, f => (long)f["size"]!);
        Assert.Equal(new Dictionary<string, long> { ["Notes/a.txt"] = 5, ["Notes/deep/c.txt"] = 6 }, listed);
        // Only the first path appears here because CountingSection lists just that one, though it
        // writes both. The "files" list above must still name both.
        Assert.Equal(["Notes/a.txt"], list["notes"]!.ToObject<string[]>()!);
        Assert.False(Directory.Exists(Path.Combine(Root, "Old")));
    }

    [Fact]
    public void A_section_runs_after_the_sections_it_reads()
    {
        var order = new List<string>();
        var fonts = new CountingSection("fonts", "v1", ("F/x.txt", "x")) { Order = order };
        var sprites = new CountingSection("sprites", "v1", ("S/y.txt", "y")) { Order = order, Waits = ["fonts"] };
        // The sections are passed in the reverse of the expected order, so the result has to come
        // from the declared wait and not from the argument order.
        Pack(sprites, fonts);
        Assert.Equal(["fonts", "sprites"], order);
    }

    [Fact]
    public void Sections_that_wait_on_each_other_fail_instead_of_hanging()
    {
        var fonts = new CountingSection("fonts", "v1", ("F/x.txt", "x")) { Waits = ["sprites"] };
        var sprites = new CountingSection("sprites", "v1", ("S/y.txt", "y")) { Waits = ["fonts"] };
        Assert.Throws<InvalidOperationException>(() => Pack(fonts, sprites));
    }

    /// <summary>
    /// The paths climb out directly, climb out after entering a folder, and start at the file
    /// system's root. The last matters because Path.Combine drops the first path when the second is
    /// rooted.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("Notes/../../outside.txt")]
    [InlineData("/etc/outside.txt")]
    public void A_section_cannot_write_outside_the_pack(string path)
    {
        var output = new PackOutput(Root);
        Assert.Throws<ArgumentException>(() => output.Write(path, "x"u8));
    }

    /// <summary>
    /// Root and Cache stay the same throughout a test, which is what lets successive runs build on
    /// each other.
    /// </summary>
    private void Pack(params IPackSection[] sections) => new Packer(Root, Cache, sections, TextWriter.Null).Run();

    /// <summary>A section that writes fixed text files and counts how often it was asked to.</summary>
    private sealed class CountingSection(string name, string key, params (string Path, string Text)[] files) : IPackSection
    {
        public string Key { get; set; } = key;

        public int Packs { get; private set; }

        /// <summary>
        /// Shared between sections by a test that checks order; each adds its name when packed.
        /// Null when order is not being checked.
        /// </summary>
        public List<string>? Order { get; init; }

        public IReadOnlyList<string> Waits { get; init; } = [];

        public string Name => name;

        public IReadOnlyList<string> After => Waits;

        public string CacheKey() => Key;

        public void Pack(PackOutput output)
        {
            Packs++;
            lock (files)
            {
                Order?.Add(name);
            }

            foreach (var (path, text) in files)
            {
                output.Write(path, Encoding.UTF8.GetBytes(text));
            }

            // Needs at least one file, as the first path becomes the section's ordered list.
            output.List(name, [files[0].Path]);
        }
    }
}
