/*
 * Checks that no two adjacent pictures come from the same scene, in the library's page order, in
 * each order the segments lead to, in every collection and in the calendar. Each list is reduced
 * to scene ids and passed to AssertNoNeighbours, whose message names the list and the two places.
 */
using Newtonsoft.Json;
using Tilvane.Content.Catalogue;
using Tilvane.Services.Remote;

namespace Tilvane.Tests.Content.Catalogue;

public sealed class SceneNeighbourTests
{
    private static readonly BuiltInCatalogue Catalogue = BuiltInCatalogue.For(new DateOnly(2026, 12, 26));

    [Fact]
    public void Neighbours_in_the_library_never_share_a_scene_on_any_day_of_the_segment_order()
    {
        var segments = JsonConvert.DeserializeObject<string[][]>((string)RemoteInfo.Defaults[RemoteKey.classic_segment_order].DefaultValue!)!;
        AssertNoNeighbours(Catalogue.LibraryPictures.Select(p => p.SceneId), "page order");

        // The library shows the segments brought out so far first, newest first, then the rest from the last page back.
        for (var counter = 0; counter <= segments.Length; counter++)
        {
            // At counter 2 the front is segments 2, 1, 0. At segments.Length it is empty, leaving
            // the plain reversed library.
            var front = counter < segments.Length
                ? Enumerable.Range(0, counter + 1).Reverse().SelectMany(i => segments[i]).ToList()
                : [];
            // Keys already in front are left out of the rest, and the join between the two parts
            // is checked as well.
            var shown = front.Concat(Catalogue.LibraryPictures.Select(p => p.Key).Reverse().Where(k => !front.Contains(k)));
            AssertNoNeighbours(shown.Select(k => Catalogue.Picture(k)!.SceneId), $"day {counter + 1}");
        }
    }

    [Fact]
    public void Neighbours_in_a_collection_and_in_the_calendar_never_share_a_scene()
    {
        foreach (var book in Catalogue.Books)
        {
            AssertNoNeighbours(book.Images.Keys.Select(k => Catalogue.Picture(k)!.SceneId), book.Key!);
        }

        AssertNoNeighbours(Catalogue.DailyPictures.Select(p => p.SceneId), "the calendar");
    }

    private static void AssertNoNeighbours(IEnumerable<string> scenes, string list)
    {
        var ordered = scenes.ToList();
        // Starting at 1 gives each place a predecessor; lists of none or one pass.
        for (var i = 1; i < ordered.Count; i++)
        {
            Assert.True(ordered[i] != ordered[i - 1], $"{list}: places {i - 1} and {i} are both {ordered[i]}");
        }
    }
}
