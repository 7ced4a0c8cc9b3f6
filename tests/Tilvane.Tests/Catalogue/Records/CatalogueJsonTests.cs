/*
 * Checks how catalogue records are filled from server JSON, through Parse on the container records
 * and CatalogueJson.TryRead on a single collection. Each test feeds a literal document and checks
 * both the success flag and the members, since an accepted document can still leave a member null
 * or at its default. The tests share no state.
 */
using Tilvane.Catalogue.Records;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Tests.Catalogue.Records;

public sealed class CatalogueJsonTests
{
    /// <summary>
    /// An empty text and a JSON null are refused, while an empty object is accepted.
    /// </summary>
    [Fact]
    public void A_meta_record_takes_its_version_from_its_stamp()
    {
        var meta = new MetaInfo();

        Assert.False(meta.Parse(string.Empty));
        Assert.False(meta.Parse("null"));
        Assert.True(meta.Parse("{\"lastupdate\":200}"));
        Assert.Equal((200L, 200L), (meta.Timestamp, meta.Version));
        Assert.True(new MetaInfo().Parse("{}"));
    }

    /// <summary>
    /// Priorities 1, 5, 5 for a, b, c give the order b, c, a. The stamp is set by the caller, is
    /// absent from the JSON, and must survive parsing to serve as the version.
    /// </summary>
    [Fact]
    public void Collections_are_kept_highest_priority_first_and_ties_in_document_order()
    {
        var books = new BooksInfo { Timestamp = 9 };

        Assert.True(books.Parse("""{"a":{"key":"a","priority":1},"b":{"key":"b","priority":5},"c":{"key":"c","priority":5}}"""));

        Assert.Equal(["b", "c", "a"], books.Books!.Keys);
        Assert.Equal(9, books.Version);
    }

    [Fact]
    public void A_collection_reads_its_pictures_texts_and_own_named_flags()
    {
        var json = """
            {"key":"pets","duration":1440,"lastupdate":77,"priority":3,"NewBook":true,
             "localization":{"en":{"title":"Pets"},"de":{"title":"Haustiere"}},
             "images":{"p1":{"key":"p1"},"p2":{"key":"p2","hard_mode":true,"type":9}},
             "reward":{"pR":{"key":"pR"}}}
            """;
        Assert.True(CatalogueJson.TryRead<BookInfo>(json, out var book));

        Assert.Equal(("pets", 1440, 77L, 3, true), (book!.Key, book.Duration, book.Timestamp, book.Priority, book.NewBook));
        Assert.Equal(["p1", "p2"], book.Images.Keys);
        // Kind 9 is unknown, so hard_mode decides and gives BONUS. The reward pR has neither
        // member and is BONUS by its place under reward.
        Assert.Equal(GameType.BONUS, book.Images["p2"].GameType);
        Assert.Equal(GameType.BONUS, book.Reward["pR"].GameType);
        Assert.Equal("Haustiere", book.TitleIn("de"));
        // A language without texts falls back to the English title, and a collection without texts
        // gives an empty string.
        Assert.Equal("Pets", book.TitleIn("tr"));
        Assert.Equal(string.Empty, new BookInfo().TitleIn("de"));
    }

    /// <summary>
    /// Colours read with or without the leading #: 3D7BFF gives 61, 123, 255. A text that is no
    /// colour gives white.
    /// </summary>
    [Fact]
    public void Categories_read_as_a_bare_map_with_their_colours()
    {
        var categories = new CategoriesModel { Timestamp = 4 };

        Assert.True(categories.Parse("""{"sea":{"key":"sea","prior":2,"color":"3D7BFF"},"sky":{"key":"sky","color":"#3D7BFF"},"odd":{"color":"no colour"}}"""));

        Assert.Equal(4, categories.Version);
        Assert.Equal(categories.Items!["sea"].Color, categories.Items["sky"].Color);
        Assert.Equal((0x3D, 0x7B, 0xFF), (categories.Items["sea"].Color.R, categories.Items["sea"].Color.G, categories.Items["sea"].Color.B));
        Assert.Equal((255, 255, 255), (categories.Items["odd"].Color.R, categories.Items["odd"].Color.G, categories.Items["odd"].Color.B));
    }

    /// <summary>
    /// A caller must check Items for null even after Parse returned true.
    /// </summary>
    [Fact]
    public void A_null_document_parses_to_a_missing_member()
    {
        var servers = new ServersInfo();
        var page = new LibraryPageImageList();

        Assert.False(servers.Parse("null"));
        Assert.True(page.Parse("null"));
        Assert.Null(page.Items);
    }

    [Fact]
    public void Deep_nesting_and_type_names_from_the_server_are_not_honoured()
    {
        // 500 arrays inside each other are well-formed JSON, so it is the depth that gets them
        // refused.
        var deep = new string('[', 500) + new string(']', 500);
        Assert.False(new LibraryPageImageList().Parse(deep));

        // The element type comes from the list's declaration; the $type member has no say in it.
        var typed = """[{"$type":"System.IO.FileInfo, System.IO.FileSystem","key":"a"}]""";
        var page = new LibraryPageImageList();
        Assert.True(page.Parse(typed));
        Assert.IsType<LevelInfo>(page.Items![0]);
    }
}
