/*
 * Pins the rules by which picture records derive their game type, category, identity and daily
 * fields from raw server values. Library, collection and reward pictures share these members but
 * fall back differently when a kind code is unknown or a category is missing. Most tests build
 * records directly; the last two go through LibraryPageImageList.Parse to show which faults cost
 * one member and which cost the whole document.
 */
using Tilvane.Catalogue.Records;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Tests.Catalogue.Records;

public sealed class PictureRecordTests
{
    /// <summary>
    /// Codes 0 to 3 map to the four types. The other codes tried, 4, 7 and -1, give REGULAR even in
    /// hard mode.
    /// </summary>
    [Theory]
    [InlineData(0L, false, GameType.REGULAR)]
    [InlineData(1L, false, GameType.BONUS)]
    [InlineData(2L, false, GameType.DAILY)]
    [InlineData(3L, false, GameType.SPECIAL)]
    [InlineData(4L, true, GameType.REGULAR)]
    [InlineData(7L, true, GameType.REGULAR)]
    [InlineData(-1L, true, GameType.REGULAR)]
    public void A_library_picture_takes_its_game_type_from_its_kind_code(long type, bool hardMode, GameType expected)
    {
        Assert.Equal(expected, new LevelInfo("k", type, hardMode).GameType);
    }

    /// <summary>
    /// Hard mode matters just for an unknown code: 7 is BONUS when hard and REGULAR when not, while
    /// the known code 2 stays DAILY in hard mode.
    /// </summary>
    [Theory]
    [InlineData(7L, true, GameType.BONUS)]
    [InlineData(-1L, true, GameType.BONUS)]
    [InlineData(7L, false, GameType.REGULAR)]
    [InlineData(2L, true, GameType.DAILY)]
    public void A_collection_picture_of_an_unknown_kind_is_bonus_in_hard_mode(long type, bool hardMode, GameType expected)
    {
        Assert.Equal(expected, new BookImageInfo("k", type, hardMode).GameType);
    }

    [Fact]
    public void A_reward_picture_is_a_hard_bonus_collection_picture_whatever_it_holds()
    {
        var reward = new BookRewardImageInfo("k");

        Assert.Equal((GameType.BONUS, true, true), (reward.GameType, reward.IsHardMode, reward.FromBook));
        Assert.Equal(LevelInfo.BonusCategory, reward.Category);
    }

    /// <summary>
    /// The first listed category wins, so sea beats blue. Without a list, a library picture gets
    /// AllCategory, a bonus or hard collection picture gets BonusCategory, and a plain collection
    /// picture gets an empty string.
    /// </summary>
    [Fact]
    public void The_main_category_falls_back_by_the_kind_of_picture()
    {
        Assert.Equal("sea", new LevelInfo("k", categories: ["sea", "blue"]).Category);
        Assert.Equal(LevelInfo.AllCategory, new LevelInfo("k").Category);
        Assert.Equal(LevelInfo.BonusCategory, new LevelInfo("k", type: 1).Category);
        Assert.Equal(string.Empty, new BookImageInfo("k").Category);
        Assert.Equal(LevelInfo.BonusCategory, new BookImageInfo("k", hardMode: true).Category);
    }

    [Fact]
    public void A_changed_key_keeps_the_cached_game_type()
    {
        var picture = new LevelInfo("k", type: 2);
        Assert.Equal(GameType.REGULAR, picture.RealGameType);
        // This read fills the cached type: RealGameType is REGULAR before it and DAILY after it,
        // and the key change must not reset it.
        _ = picture.GameType;

        picture.ChangeKey("other");

        Assert.Equal(GameType.DAILY, picture.RealGameType);
        Assert.Equal(new LevelInfo("other", type: 2), picture);
    }

    /// <summary>
    /// Type 0 and type 4 both resolve to REGULAR, so a and b are equal although raw code, hard mode
    /// and update stamp differ. Equal records must also hash alike to work as dictionary keys.
    /// </summary>
    [Fact]
    public void Identity_is_key_and_game_type()
    {
        var a = new LevelInfo("k", type: 0, hardMode: true, lastUpdate: 5);
        var b = new LevelInfo("k", type: 4);

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(new LevelInfo("k"), new BookImageInfo("k", type: 9, hardMode: true));
        Assert.True(new LevelInfo(null) == new LevelInfo(null));
        Assert.False(new LevelInfo("k") == null);
        Assert.Equal("Key = k, GameType = REGULAR, IsHardMode = True, Category = All", a.ToString());
    }

    [Fact]
    public void Daily_fields_read_as_the_servers_meant_them()
    {
        Assert.Equal(new DateTime(2024, 3, 5), new LevelInfo("k", type: 2, dailyDate: "2024-03-05").DailyDate);
        Assert.Equal(DateTime.MinValue, new LevelInfo("k", type: 2, dailyDate: string.Empty).DailyDate);
        // The date counts for daily pictures; with type 0 the same text gives DateTime.MinValue,
        // as an empty text does.
        Assert.Equal(DateTime.MinValue, new LevelInfo("k", type: 0, dailyDate: "2024-03-05").DailyDate);
        // The index keeps its low 32 bits: 4294967297 becomes 1.
        Assert.Equal(1, new LevelInfo("k", dailyIndex: 0x1_0000_0001L).DailyIndex);
    }

    [Fact]
    public void Server_json_is_read_member_by_member_and_an_odd_member_is_skipped()
    {
        var page = new LibraryPageImageList();

        // The stamp "soon" is no number and hard_mode is null. Each falls back to its default, 0
        // and false, while the members around it and the second picture are still read.
        var parsed = page.Parse("""[{"key":"1718959174175","lastupdate":"soon","type":2,"dailydate":"2024-01-02","daily_index":1,"categories":["sea"]},{"key":"b","hard_mode":null}]""");

        Assert.True(parsed);
        Assert.Equal(2, page.Items!.Count);
        Assert.Equal((GameType.DAILY, 0L, "sea"), (page.Items[0].GameType, page.Items[0].LastUpdate, page.Items[0].Category));
        Assert.False(page.Items[1].IsHardMode);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[{\"key\":\"a\"}")]
    [InlineData("{\"key\":")]
    public void A_document_that_cannot_be_read_as_a_whole_is_refused(string json)
    {
        var page = new LibraryPageImageList();

        Assert.False(page.Parse(json));
        // A refused document leaves the list in place, whereas an accepted JSON null sets it to
        // null.
        Assert.NotNull(page.Items);
    }
}
