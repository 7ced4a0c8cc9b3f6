/*
 * Runs LocalizationManager against string tables written for each test and checks the language
 * chosen, the text returned and the tables read. DeviceWorld supplies the device locale and clears
 * static state, StringTables supplies the tables, and both are set up before Initialize runs as a
 * routine. Passing SystemLanguage.Unknown leaves the choice to the device locale. Tables are read
 * on worker threads, so tests wait by running frames rather than expecting a result at once.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.Localization;

[Collection(WorldCollection.Name)]
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Locales come with hyphens, underscores, a script part or nothing at all. Ukrainian and
    /// Belarusian lead to Russian, while Hindi, Swahili and an empty locale lead to English.
    /// </summary>
    [Theory]
    [InlineData("uk-UA", "ru", "Привіт? Ні: Привет")]
    [InlineData("be-BY", "ru", "Привіт? Ні: Привет")]
    [InlineData("ru_RU", "ru", "Привіт? Ні: Привет")]
    [InlineData("zh-Hant-TW", "zh", "你好")]
    [InlineData("zh_CN", "zh", "你好")]
    [InlineData("de-AT", "de", "Hallo")]
    [InlineData("hi-IN", "en", "Hello")]
    [InlineData("sw-KE", "en", "Hello")]
    [InlineData("", "en", "Hello")]
    public void A_device_language_picks_the_game_language_its_players_read(string locale, string code, string hello)
    {
        using var world = new DeviceWorld(locale);
        using var tables = new StringTables()
            .Table("en", ("hello", "Hello"), ("bye", "Goodbye"))
            .Table("ru", ("hello", "Привіт? Ні: Привет"))
            .Table("de", ("hello", "Hallo"))
            .Table("zh", ("hello", "你好"));

        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));

        Assert.Equal(code, LocalizationManager.CurrentLanguage);
        Assert.Equal(hello, LocalizationManager.TranslateKey("hello"));
        // Only the English table has this key, so for the other languages it tests the fallback.
        Assert.Equal("Goodbye", LocalizationManager.TranslateKey("bye"));

        // Only the language shown and English are read.
        var expected = code == "en" ? new[] { "en" } : ["en", code];
        // Both sides are sorted because the order of the keys does not matter.
        Assert.Equal(expected.Order(), LocalizationManager.Lockit.Keys.Order());
    }

    [Fact]
    public void A_missing_text_falls_back_to_english_and_then_to_its_key()
    {
        using var world = new DeviceWorld("fr-FR");
        // The null in the French table counts as missing, and the entry whose text equals its key
        // is there for the emptyIfNotFound case below.
        using var tables = new StringTables()
            .Table("en", ("only_english", "In English"), ("same", "same"))
            .Table("fr", ("both", "Les deux"), ("only_english", null!));

        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));

        Assert.Equal("Les deux", LocalizationManager.TranslateKey("both"));
        Assert.Equal("In English", LocalizationManager.TranslateKey("only_english"));
        Assert.Equal("nowhere", LocalizationManager.TranslateKey("nowhere"));
        Assert.Equal(string.Empty, LocalizationManager.TranslateKey("nowhere", emptyIfNotFound: true));
        // A text equal to its key counts as not found, so "same" gives an empty string here
        // although English has it.
        Assert.Equal(string.Empty, LocalizationManager.TranslateKey("same", emptyIfNotFound: true));
        Assert.Equal(string.Empty, LocalizationManager.TranslateKey(null));
        Assert.Equal(string.Empty, LocalizationManager.TranslateKey(string.Empty));
    }

    /// <summary>
    /// JSON cut short, JSON that is an array rather than an object, and no content.
    /// </summary>
    [Theory]
    [InlineData("{ \"hello\": \"Hallo\", ")]
    [InlineData("[\"hello\"]")]
    [InlineData("")]
    public void A_broken_or_empty_table_counts_as_missing_and_start_up_goes_on(string broken)
    {
        using var world = new DeviceWorld("de-DE");
        using var tables = new StringTables().Table("en", ("hello", "Hello")).Raw("de", broken);

        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));

        Assert.Equal("de", LocalizationManager.CurrentLanguage);
        // The language stays German although its table is not kept; texts come from English.
        Assert.False(LocalizationManager.Lockit.ContainsKey("de"));
        Assert.Equal("Hello", LocalizationManager.TranslateKey("hello"));
    }

    [Fact]
    public void Texts_made_before_the_tables_arrive_show_their_key_until_the_text_pass()
    {
        using var world = new DeviceWorld("de-DE");
        using var tables = new StringTables().Table("en", ("title", "Title")).Table("de", ("title", "Titel"));
        var node = world.Root("Title");
        var label = node.AddComponent(new TextLabel());
        node.AddComponent(new LocalizationText { rule = new Rule { key = "title" } });
        // No table is loaded yet, so the key itself is shown; Initialize later updates the
        // existing label.
        Assert.Equal("title", label.Text);

        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));
        Assert.Equal("Titel", label.Text);

        // A text made later translates itself at once.
        var later = world.Root("Later");
        var laterLabel = later.AddComponent(new TextLabel());
        later.AddComponent(new LocalizationText { rule = new Rule { key = "title", Upcase = true } });
        Assert.Equal("TITEL", laterLabel.Text);
    }

    [Fact]
    public void Switching_to_a_language_without_a_table_changes_nothing_and_raises_nothing()
    {
        using var world = new DeviceWorld("en-GB");
        using var tables = new StringTables().Table("en", ("hello", "Hello")).Table("it", ("hello", "Ciao"));
        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));
        var raised = 0;
        // Subscribed after start-up, so only the two switches below are counted.
        LocalizationManager.OnChangeLanguageEvent += () => raised++;

        LocalizationManager.SetLanguage(SystemLanguage.Korean);
        // Gives the attempted switch time to finish, so a late event would be seen.
        world.Seconds(0.5);
        Assert.Equal(("en", 0), (LocalizationManager.CurrentLanguage, raised));

        LocalizationManager.SetLanguage(SystemLanguage.Italian);
        world.FramesUntil(() => raised > 0);
        Assert.Equal(("it", 1), (LocalizationManager.CurrentLanguage, raised));
        Assert.Equal("Ciao", LocalizationManager.TranslateKey("hello"));
    }

    [Fact]
    public void The_language_ids_wrap_and_unknown_codes_count_as_english()
    {
        // An unknown code gets id 0, the same as English, and these lookups are made before there
        // is a world.
        Assert.Equal(0, LocalizationManager.GetLanguageId("xx"));
        Assert.Equal(10, LocalizationManager.GetLanguageId("zh"));
        Assert.Equal(SystemLanguage.English, LocalizationManager.GetSystemLanguage("EN"));
        Assert.Equal(SystemLanguage.Chinese, LocalizationManager.GetSystemLanguage("zh"));

        using var world = new DeviceWorld();
        // 10 is the last id: NextLanguage steps from it back to 0, which is English.
        LocalizationManager.ChangeLanguage(10);
        LocalizationManager.NextLanguage();
        Assert.Equal("en", LocalizationManager.CurrentLanguage);
    }
}
