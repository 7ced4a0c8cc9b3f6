/*
 * Checks that relative paths resolve only within a given root and that keys are accepted only as
 * single URL segments. In both cases null is the refusal.
 */
using Tilvane.Engine.Storage;

namespace Tilvane.Tests.Engine.Storage;

public sealed class SafePathTests
{
    /// <summary>
    /// Climbing is judged by where the path ends: a/../b.txt comes back to the root's own b.txt,
    /// while Levels/../../outside ends one level above it.
    /// </summary>
    [Theory]
    [InlineData("Levels/123.bytes", true)]
    [InlineData("a/../b.txt", true)]
    [InlineData("../outside.txt", false)]
    [InlineData("Levels/../../outside", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("..\\outside", false)]
    [InlineData("", false)]
    [InlineData("..", false)]
    public void Paths_from_outside_stay_inside_their_folder(string relative, bool allowed)
    {
        var root = Path.Combine(Path.GetTempPath(), "tilvane-root");
        var resolved = SafePath.Resolve(root, relative);
        Assert.Equal(allowed, resolved is not null);
        if (resolved is not null)
        {
            // The trailing separator matters, since a sibling folder whose name merely begins with
            // the root's name would pass a plain prefix check.
            Assert.StartsWith(Path.GetFullPath(root) + Path.DirectorySeparatorChar, resolved);
        }
    }

    [Theory]
    [InlineData("1717606690799", true)]
    [InlineData("city lights", true)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    public void Keys_become_single_segments_or_are_refused(string key, bool allowed) =>
        Assert.Equal(allowed, SafePath.UrlSegment(key) is not null);
}
