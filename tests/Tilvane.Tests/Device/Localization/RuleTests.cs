/*
 * Exercises how a Rule and the static LocalizationManager turn a key into shown text: casing,
 * formatting, fallbacks for missing keys, notifications and texts carried in a record. Tests that
 * need a table open a DeviceWorld, write the table through StringTables, run Initialize in that
 * world and only then ask for text. StringTables points the static LocalizationManager.Resources
 * at its own folder, so it has to be built before Initialize.
 */
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.Localization;

[Collection(WorldCollection.Name)]
public sealed class RuleTests
{
    [Fact]
    public void Turkish_upper_case_keeps_the_dotless_capital_i()
    {
        using var world = new DeviceWorld("tr-TR");
        using var tables = new StringTables().Table("tr", ("play", "ilerle"));
        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));

        Assert.Equal("ILERLE", new Rule { key = "play", Upcase = true }.GetText());
    }

    [Fact]
    public void Formats_fill_the_text_and_a_key_without_text_is_its_own_format()
    {
        using var world = new DeviceWorld();
        using var tables = new StringTables().Table("en", ("lives", "{0} lives left"));
        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));

        Assert.Equal("3 lives left", Rule.Create("lives", 3).GetText());
        // No table holds "x {0}", so the key itself is the format: 7 gives "x 7", and the brackets
        // go round the result.
        Assert.Equal("[x 7]", Rule.CreateP("x {0}", "[", "]", 7).GetText());
        // EmptyIfNotTranslate empties the text but not its surroundings, so ">" and " <" remain
        // and join to "> <".
        Assert.Equal("> <", new Rule { key = "missing", prefix = ">", postfix = " <", EmptyIfNotTranslate = true }.GetText());
    }

    [Fact]
    public void A_rule_that_may_skip_leaves_the_former_text_when_nothing_is_found()
    {
        using var world = new DeviceWorld();
        var node = world.Root();
        var label = node.AddComponent(new TextLabel { Text = "Before" });
        LocalizationText.Add(label, new Rule { key = "missing", EmptyIfNotTranslate = true, SkipChangeVisibleIfnNotTranslated = true });
        Assert.Equal("Before", label.Text);

        // The same label gets the rule without the skip flag, and the missing text now overwrites
        // "Before" with an empty string.
        LocalizationText.Add(label, new Rule { key = "missing", EmptyIfNotTranslate = true });
        Assert.Equal(string.Empty, label.Text);
    }

    [Fact]
    public void Notifications_look_up_a_title_and_a_body_and_show_missing_texts_as_keys()
    {
        using var world = new DeviceWorld();
        using var tables = new StringTables().Table("en", ("notification_hints_0_title", "Stuck?"));
        world.Run(LocalizationManager.Initialize(SystemLanguage.Unknown));

        var plain = LocalizationManager.GetNotification("notification_hints_0");
        Assert.Equal(new NotificationLocalize("Stuck?", "notification_hints_0_body", "notification_hints_0"), plain);
        // A count of 1 leaves the key without a suffix.
        Assert.Equal("notification_hints_0", LocalizationManager.GetNotification("notification_hints_0", 1).Key);

        // With a count of 3 the suffix may be 1, 2 or 3, so the pattern accepts all three instead
        // of expecting a certain one.
        var drawn = LocalizationManager.GetNotification("notification_morning", 3).Key;
        Assert.Matches("^notification_morning_[123]$", drawn);
    }

    [Fact]
    public void Texts_carried_by_a_record_take_the_current_language_then_english_then_the_default()
    {
        using var world = new DeviceWorld();
        LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId("de"));
        var texts = new Dictionary<string, Dictionary<string, string>>
        {
            ["en"] = new() { ["name"] = "Autumn", ["only_en"] = "English" },
            ["de"] = new() { ["name"] = "Herbst" },
        };

        Assert.Equal("Herbst", LocalizationManager.TranslateKey(texts, "name", "?"));
        Assert.Equal("English", LocalizationManager.TranslateKey(texts, "only_en", "?"));
        Assert.Equal("?", LocalizationManager.TranslateKey(new Dictionary<string, Dictionary<string, string>>(), "name", "?"));
    }
}
