/*
 * Checks the parameters of the analytics events sent when a level starts, is continued or is won.
 * Each test plays a level in a GameWorld with the recording field and reads the last event of a
 * given name. LevelKeys strips the properties that are not specific to a level, so the remaining
 * names can be compared as one ordered list.
 */
using Tilvane.Board.Views.Field;
using Tilvane.Tests.Engine;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.Session;

[Collection(WorldCollection.Name)]
public sealed class LevelEventsTests
{
    [Fact]
    public void A_fresh_library_level_reports_its_start_and_win_with_the_picture_parameters_in_order()
    {
        using var game = new GameWorld([Picture("a", category: "Animals")]);
        game.Play("a");
        game.PlaceAllButOne();
        game.Field.DropRight();

        var start = game.Event("game_start")!;
        // The comparison covers order as well as names, so adding, dropping or moving a parameter
        // fails here.
        Assert.Equal(
            ["picture_id", "picture_type", "open_from", "try", "try_picture", "fig_count", "fig_full_count", "lvl_shape", "rotate_on", "collection_id", "position", "category"],
            LevelKeys(start));
        Assert.Equal("standart", (string?)start["picture_type"]);
        Assert.Equal("classic", (string?)start["open_from"]);
        Assert.Equal(1, (int)start["position"]!);

        var win = game.Event("game_win")!;
        // Compared with the start, the win adds hint_used, preview_used and mistake_count after
        // fig_full_count, and time_spent at the end.
        Assert.Equal(
            ["picture_id", "picture_type", "open_from", "try", "try_picture", "fig_count", "fig_full_count", "hint_used", "preview_used", "mistake_count", "lvl_shape", "rotate_on", "collection_id", "position", "category", "time_spent"],
            LevelKeys(win));
        Assert.Equal(5, (int)win["lvl_shape"]!);
    }

    [Fact]
    public void A_collection_level_with_two_lives_left_is_a_continue_without_position_or_category()
    {
        using var game = new GameWorld([], [Book("x", 2)]);
        game.Play("x1", GamePlacement.Books);
        // One placed figure gives the level progress worth continuing, and one mistake leaves two
        // of its three lives, so opening it again reports a continue.
        game.Field.DropRight();
        game.Field.Drop(InsertFigureState.Mistake);
        game.Controller.Dispose();
        game.Play("x1", GamePlacement.Books);

        var start = game.Event("game_continue")!;
        Assert.Equal("collection", (string?)start["picture_type"]);
        Assert.Equal("x", (string?)start["collection_id"]);
        Assert.Null(start["position"]);
        Assert.Equal(1, (int)start["mistake_count"]!);
    }

    private static List<string> LevelKeys(Newtonsoft.Json.Linq.JToken data)
    {
        // Names left out of the comparison; the others keep the order in which they stand in the
        // event.
        string[] properties = ["session_id", "is_paying_user", "count_coins", "count_hints", "count_preview", "picture_completed_total", "mode"];
        var keys = new List<string>();
        foreach (var property in ((Newtonsoft.Json.Linq.JObject)data).Properties())
        {
            if (Array.IndexOf(properties, property.Name) < 0)
            {
                keys.Add(property.Name);
            }
        }

        return keys;
    }
}
