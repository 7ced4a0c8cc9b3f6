/*
 * Checks the built-in catalogue, as built for one fixed date, against the rules its users rely on.
 * Remote defaults, read as text through Default, may name only pictures, collections and
 * categories that the catalogue holds. Keys must not collide or contain one another where lookups
 * match by substring. Pages, collections and categories must have the sizes, titles and order set
 * down here. The tests only read the catalogue, so they can run in any order.
 */
using Newtonsoft.Json;
using Tilvane.App;
using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue;
using Tilvane.Content.Catalogue.Definitions;
using Tilvane.Content.Pictures;
using Tilvane.Services.Remote;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Tests.Content.Catalogue;

public sealed class CatalogueRulesTests
{
    /// <summary>
    /// A fixed day keeps the daily part the same whenever the tests run; for this one the calendar
    /// ends on 31 January 2027.
    /// </summary>
    private static readonly DateOnly Today = new(2026, 12, 26);

    /// <summary>
    /// Each read calls For(Today) again, so tests that compare separate reads rely on equal dates
    /// giving equal catalogues.
    /// </summary>
    private static BuiltInCatalogue Catalogue => BuiltInCatalogue.For(Today);

    /// <summary>
    /// The cast throws for a default that is not text, so use this only with keys whose default is
    /// a string.
    /// </summary>
    private static string Default(RemoteKey key) => (string)RemoteInfo.Defaults[key].DefaultValue!;

    [Fact]
    public void Every_picture_and_collection_a_remote_default_names_is_in_the_catalogue()
    {
        var catalogue = Catalogue;
        var library = catalogue.LibraryPictures.Select(p => p.Key).ToHashSet();

        var segments = JsonConvert.DeserializeObject<string[][]>(Default(RemoteKey.classic_segment_order))!;
        // Distinct keys are counted, so a key repeated in two segments counts once and cannot make
        // up the 18.
        Assert.Equal(18, segments.SelectMany(s => s).Distinct().Count());
        Assert.All(segments.SelectMany(s => s), key => Assert.Contains(key, library));
        // Nothing is trimmed here, so a space after a comma would stay in the key and fail the
        // lookup.
        Assert.All(Default(RemoteKey.onboarding_pictures).Split(','), key => Assert.Contains(key, segments.SelectMany(s => s)));
        Assert.Contains(Default(RemoteKey.tutorial_picture), library);
        Assert.Contains(new GameConfig().DefaultTutorialPicture, library);

        // Spaces go before the split, so "a, b" gives "a" and "b".
        var order = Default(RemoteKey.collections_order).Replace(" ", "", StringComparison.Ordinal).Split(',');
        Assert.Equal(19, order.Length);
        Assert.All(order, key => Assert.NotNull(catalogue.Book(key)));

        // A poll names a picture that previews its collection: the collection's reward.
        var questions = JsonConvert.DeserializeObject<string[]>(Default(RemoteKey.question_list))!;
        Assert.Equal(12, questions.Length);
        foreach (var question in questions)
        {
            // A question is comma-separated text: place 1 holds the picture key and place 3 the
            // collection key. The other places are not looked at.
            var parts = question.Replace(" ", "", StringComparison.Ordinal).Split(',');
            Assert.Contains(parts[3], order);
            Assert.Equal(PictureKind.Reward, catalogue.Picture(parts[1])?.Kind);
            Assert.Contains(parts[1], catalogue.Book(parts[3])!.Reward.Keys);
        }

        Assert.NotNull(catalogue.Categories.Items![Default(RemoteKey.start_category)]);
    }

    [Fact]
    public void Picture_keys_are_thirteen_digits_and_no_two_parts_share_one()
    {
        var catalogue = Catalogue;
        // Collections hold only keys, so each is looked up to get its picture; a key the catalogue
        // lacks gives null and fails the test below.
        var all = catalogue.LibraryPictures.Concat(catalogue.DailyPictures)
            .Concat(catalogue.Books.SelectMany(b => b.Images.Keys.Concat(b.Reward.Keys)).Select(k => catalogue.Picture(k)!))
            .ToList();

        Assert.All(all, p => Assert.True(KeyRanges.IsPictureKey(p.Key), p.Key));
        Assert.Equal(all.Count, all.Select(p => p.Key).Distinct().Count());
        // Looking a picture up by key must lead back to an equal picture, whichever part of the
        // catalogue it came from.
        Assert.All(all, p => Assert.Equal(p, catalogue.Picture(p.Key)));
        // Thirteen digits that name no picture: the answer is null, not an exception.
        Assert.Null(catalogue.Picture("1999999999999"));
    }

    [Fact]
    public void Category_keys_select_only_their_own_pictures_and_never_meet_a_collection_key()
    {
        // Category lists select pictures whose main category contains the key, and icons share a texture cache
        // with collection banners: so no key may be part of another, nor be a collection key.
        var keys = Catalogue.Categories.Items!.Keys.ToList();
        var collections = Collections.All.Select(c => c.Key).ToList();
        foreach (var key in keys)
        {
            // For example, "Sea" beside "Seasons" would fail, because selecting "Sea" would also
            // bring in the pictures of "Seasons".
            Assert.DoesNotContain(keys, other => other != key && other.Contains(key, StringComparison.Ordinal));
            Assert.DoesNotContain(collections, collection => collection.Contains(key, StringComparison.Ordinal));
        }

        foreach (var picture in Catalogue.LibraryPictures)
        {
            var category = Catalogue.Record(picture.Key)!.Category;
            // Single fails on no match as well as on two, so each picture falls under exactly one
            // category besides the one for all.
            Assert.Single(keys, key => key != Categories.AllKey && category.Contains(key, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_library_is_paged_from_zero_and_holds_hard_and_coin_pictures()
    {
        var catalogue = Catalogue;
        Assert.True(catalogue.LibraryPictures.Count >= 150);
        // The comparison is ordered: the index must list pages 0 to PageCount - 1 without a gap.
        Assert.Equal(Enumerable.Range(0, catalogue.PageCount).Select(BuiltInCatalogue.PageKey), catalogue.PageIndex.Pages!.Keys);
        Assert.All(catalogue.PageIndex.Pages.Values, entry => Assert.NotNull(catalogue.Page(entry.PageIndex)));
        // Pages count from zero, so PageCount itself is the first number past the end.
        Assert.Null(catalogue.Page(catalogue.PageCount));

        var records = catalogue.LibraryPictures.Select(p => catalogue.Record(p.Key)!).ToList();
        // Both bounds are inclusive: 10 and 40 hard pictures still pass.
        Assert.InRange(records.Count(r => r.IsHardMode), 10, 40);
        Assert.InRange(records.Count(r => r.GameType == GameType.SPECIAL), 8, 30);

        // The first pictures a player meets are free and each of its own scene.
        Assert.All(FirstPictures.All, first => Assert.Equal(GameType.REGULAR, catalogue.Record(first.Key)!.GameType));
        Assert.DoesNotContain(FirstPictures.All, first => catalogue.Record(first.Key)!.IsHardMode);
        Assert.Equal(FirstPictures.All.Count, FirstPictures.All.Select(f => f.SceneId).Distinct().Count());
    }

    [Fact]
    public void Collections_have_twenty_pictures_of_at_least_four_fitting_scenes_a_reward_and_eleven_titles()
    {
        foreach (var book in Catalogue.Books)
        {
            Assert.Equal(Collections.PicturesPerCollection, book.Images.Count);
            Assert.Single(book.Reward);
            // Whole days in minutes, at least one: 2880 passes, while 2000 fails because 2000 %
            // 1440 is 560.
            Assert.True(book.Duration >= 24 * 60 && book.Duration % (24 * 60) == 0, book.Key);
            Assert.All(Titles.Languages, language => Assert.False(string.IsNullOrWhiteSpace(book.TitleIn(language))));
            var scenes = book.Images.Keys.Select(k => Catalogue.Picture(k)!.SceneId).Distinct().ToList();
            Assert.True(scenes.Count >= 4, book.Key);
            // Scenes are checked against the collection's own definition, so a picture from a
            // scene that the definition does not list fails here.
            Assert.All(scenes, scene => Assert.Contains(scene, Collections.Find(book.Key!)!.Scenes));
        }
    }

    [Fact]
    public void Categories_start_with_all_and_carry_a_colour_and_eleven_titles()
    {
        var items = Catalogue.Categories.Items!.Values.ToList();
        Assert.True(items.Count >= 7);
        Assert.Equal(Categories.AllKey, items.MinBy(i => i.Priority)!.Key);
        // With no two priorities equal, the order is never left to a tie, and the lowest found
        // above is the only lowest.
        Assert.Equal(items.Count, items.Select(i => i.Priority).Distinct().Count());
        Assert.All(items, item =>
        {
            // The default value of the colour type would mean that no colour was set.
            Assert.NotEqual(default, item.Color);
            Assert.All(Titles.Languages, language => Assert.False(string.IsNullOrWhiteSpace(item.TitleIn(language))));
        });

        // Every scene theme has a category, so every library picture has one.
        Assert.All(SceneThemes.All, theme => Assert.NotNull(Categories.ForTheme(theme)));
    }
}
