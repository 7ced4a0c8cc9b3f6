/*
 * Checks, one run per language, that DailyTexts puts day, month and year in that language's own
 * order and wording.
 */
using Tilvane.Device.Localization;
using Tilvane.Menu.Daily;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Daily;

[Collection(WorldCollection.Name)]
public sealed class DailyTextsTests
{
    [Theory]
    [InlineData(SystemLanguage.English, "Today, January 5", "March 2025")]
    [InlineData(SystemLanguage.Russian, "Сегодня, 5 января", "Март 2025")]
    [InlineData(SystemLanguage.French, "Aujourd'hui, 5 janvier", "Mars 2025")]
    [InlineData(SystemLanguage.Spanish, "Hoy, 5 de enero", "Marzo de 2025")]
    [InlineData(SystemLanguage.Portuguese, "Hoje, 5 de janeiro", "Março de 2025")]
    [InlineData(SystemLanguage.Japanese, "今日：1月5日", "2025年3月")]
    [InlineData(SystemLanguage.Chinese, "今天：1月5日", "2025年3月")]
    public void Dates_read_in_each_languages_own_order_and_form(SystemLanguage language, string today, string calendar)
    {
        // DailyTexts is given a date and no language, so the fixture has to set the row's language
        // before either title is asked for.
        using var f = new MenuFixture(language: language);

        Assert.Equal(today, DailyTexts.TodayTitle(new DateTime(2025, 1, 5)));
        // The day, 10, must not show: this title carries month and year alone.
        Assert.Equal(calendar, DailyTexts.CalendarTitle(new DateTime(2025, 3, 10)));
    }
}
