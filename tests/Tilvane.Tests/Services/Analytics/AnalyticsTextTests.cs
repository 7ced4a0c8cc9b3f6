/*
 * Pins the texts that enums and pictures are turned into for analytics. The ToAnalyticString and
 * ToAnalyticsString extensions are pure lookups, so no world or service is started. Values without
 * a text must raise ArgumentOutOfRangeException instead of sending something made up, and the
 * expected strings are the exact ones that go into the events.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Device.Theme;
using Tilvane.Game;
using Tilvane.Monetization;
using Tilvane.Services.Analytics;

namespace Tilvane.Tests.Services.Analytics;

public sealed class AnalyticsTextTests
{
    /// <summary>
    /// Supplies a picture that counts as part of a collection without setting one up, by overriding
    /// FromBook.
    /// </summary>
    private sealed class CollectionPicture(string key, bool hardMode) : LevelInfo(key, hardMode: hardMode)
    {
        public override bool FromBook => true;
    }

    /// <summary>
    /// The hard-mode check comes before the game type: a hard picture is "premium" for DAILY and
    /// even for NONE, which has no text of its own. FromBook switches that check off, so the hard
    /// picture in a collection reports "collection". NONE with a plain picture reaches the type
    /// lookup and throws.
    /// </summary>
    [Fact]
    public void Picture_types_put_hard_mode_outside_collections_first()
    {
        var hard = new LevelInfo("1", hardMode: true);
        var plain = new LevelInfo("2");
        var hardInCollection = new CollectionPicture("3", hardMode: true);

        Assert.Equal("premium", IGameplay.GameType.DAILY.ToAnalyticString(hard));
        Assert.Equal("premium", IGameplay.GameType.NONE.ToAnalyticString(hard));
        Assert.Equal("collection", IGameplay.GameType.COLLECTION.ToAnalyticString(hardInCollection));
        Assert.Equal("standart", IGameplay.GameType.REGULAR.ToAnalyticString(plain));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => IGameplay.GameType.NONE.ToAnalyticString(plain));
        Assert.Equal("gameType", error.ParamName);
    }

    /// <summary>
    /// Two places share the text "collection", so the place cannot be recovered from the text
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(GameEnums.GamePlacement.Books, "collection")]
    [InlineData(GameEnums.GamePlacement.FinishedCollection, "collection")]
    [InlineData(GameEnums.GamePlacement.InProgress, "in_progress")]
    [InlineData(GameEnums.GamePlacement.LoseScreen, "lose_screen")]
    public void Open_from_places(GameEnums.GamePlacement placement, string text) => Assert.Equal(text, placement.ToAnalyticString());

    [Fact]
    public void Values_outside_a_table_raise_the_error_with_its_parameter_name()
    {
        // Events and Energy are declared members that simply have no text. The two cast numbers
        // below stand for values that have no named member here, and both kinds must fail the same
        // way.
        Assert.Equal("placement", Assert.Throws<ArgumentOutOfRangeException>(() => GameEnums.GamePlacement.Events.ToAnalyticString()).ParamName);
        Assert.Equal("currencyType", Assert.Throws<ArgumentOutOfRangeException>(() => CurrencyType.Energy.ToAnalyticsString()).ParamName);
        Assert.Equal("currencyType", Assert.Throws<ArgumentOutOfRangeException>(() => ((GameEnums.GameEconomyPlacement)99).ToAnalyticsString()).ParamName);
        Assert.Equal("themeMode", Assert.Throws<ArgumentOutOfRangeException>(() => ((DeviceThemeWrapper.ThemeMode)9).ToAnalyticString()).ParamName);
    }

    /// <summary>
    /// Several texts differ from the member name: HintEye is "preview" and the library tab is
    /// "classic". A purchase placement of None gives "undefined" and does not throw, unlike the
    /// NONE game type. Renaming a member must leave these strings as they are.
    /// </summary>
    [Fact]
    public void Currency_mode_economy_and_shop_texts()
    {
        Assert.Equal("coins", CurrencyType.Coin.ToAnalyticsString());
        Assert.Equal("preview", CurrencyType.HintEye.ToAnalyticsString());
        Assert.Equal("comeback_screen", GameEnums.GameEconomyPlacement.Comeback.ToAnalyticsString());
        Assert.Equal("collection", GameEnums.GameMode.Collection.ToAnalyticsString());
        Assert.Equal("undefined", GameEnums.PurchasePlacement.None.ToAnalyticString());
        Assert.Equal("remove_ads_pop_up", GameEnums.PurchasePlacement.RemoveAdsPopup.ToAnalyticString());
        Assert.Equal("gift", GameEnums.ShopPlacement.Gift.ToAnalyticString());
        Assert.Equal("classic", Tilvane.Menu.Menu.TabScreen.library.ToAnalyticString());
        Assert.Equal("library_show", AbTestPlacement.LibraryShow.ToAnalyticString());
        Assert.Equal("dark", DeviceThemeWrapper.ThemeMode.Dark.ToAnalyticString());
    }
}
