/*
 * Renders the collections tab, its windows and its completed page as PNG shots, once for each of
 * four languages in the light and the dark theme, so that a person can compare them. Each theory
 * builds a CollectionsFixture, puts the player's progress into the wanted state and then shoots;
 * the few assertions only confirm that the scene holds the expected collection. Windows go through
 * Open, which shows one, lets its animation run, shoots it and clears the screen for the next.
 * Name builds a separate file name for each case, so that the shots don't overwrite each other.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Device.Localization;
using Tilvane.Menu.Collections.Completed;
using Tilvane.Menu.Collections.Reward;
using Tilvane.Menu.Collections.Windows;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Menu.Collections;

/// <summary>Draws the collections tab and each of its windows in both themes, for the eye.</summary>
[Collection(WorldCollection.Name)]
public sealed class CollectionsLookTests
{
    /// <summary>
    /// Sets the poll and the comeback gift to 0 so that neither opens over the page being shot; the
    /// windows test builds both by hand.
    /// </summary>
    private const string Quiet = """{"question_enable": 0, "comeback_gift": 0}""";

    public static TheoryData<bool, SystemLanguage> Looks => new()
    {
        { false, SystemLanguage.English },
        { true, SystemLanguage.English },
        { false, SystemLanguage.German },
        { true, SystemLanguage.German },
        { false, SystemLanguage.Russian },
        { true, SystemLanguage.Russian },
        { false, SystemLanguage.Japanese },
        { true, SystemLanguage.Japanese },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_path_shows_done_next_and_locked_stops_under_the_banner(bool dark, SystemLanguage language)
    {
        using var w = new CollectionsFixture(dark, Quiet, language: language);
        // Six finished pictures give the path its three kinds of stop: indexes 0 to 5 are done, 6
        // is next and the later ones are locked.
        w.Finish(w.First, 6);
        w.Running(w.First.Key!, TimeSpan.FromHours(50));
        w.Show(3);

        using var shot = w.Shoot(Name("tab", dark, language));
        Assert.Equal(w.First.Title, w.Current.Banner.TitleText);
        // The timer's text depends on the language and the time left, so only its presence is
        // checked.
        Assert.NotEqual(string.Empty, w.Current.Banner.TimerText);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_windows_of_a_collection_are_drawn_in_both_themes(bool dark, SystemLanguage language)
    {
        using var w = new CollectionsFixture(dark, Quiet, language: language);
        // With the tab switched off, each window is shot without the page behind it.
        w.Tab.Node.SetActive(false);

        Open(w, () =>
        {
            var window = w.Window<CollectionTimeOverWindow>();
            window.Initialize(_ => { });
            return window;
        }, Name("timeover", dark, language));

        Open(w, () =>
        {
            var window = w.Window<QuestionWindow>();
            window.Initialize(Tilvane.Core.AppState.ApplicationData.GetValuesQuestions(null, null), null);
            return window;
        }, Name("poll", dark, language));

        // ComebackGiftWindow.Initialize takes no arguments, so its state has to be in
        // ApplicationData beforehand: a counter of 2, last changed yesterday, for which it must
        // answer true.
        Tilvane.Core.AppState.ApplicationData.ComebackGiftCounter = 2;
        Tilvane.Core.AppState.ApplicationData.ComebackGiftChangeDate = Clock.Today.AddDays(-1);
        Open(w, () =>
        {
            var window = w.Window<ComebackGiftWindow>();
            Assert.True(window.Initialize());
            return window;
        }, Name("comeback", dark, language));

        // The reward window is shot at two stages, with 10 and then 20 pictures finished. Both
        // waits are longer than Open's default of 2 seconds, so the shots show a later point of
        // the animation.
        w.Finish(w.First, 10);
        Open(w, () =>
        {
            var window = w.Window<CollectionRewardWindow>();
            window.Initialize(w.First, null, [], null);
            return window;
        }, Name("reward_half", dark, language), seconds: 4);

        w.Finish(w.First, 20);
        Open(w, () =>
        {
            var window = w.Window<CollectionRewardWindow>();
            window.Initialize(w.First, null, [new WinWindow.Reward(CurrencyType.Coin, 0, 300, false), new WinWindow.Reward(CurrencyType.Hint, 0, 3, false), new WinWindow.Reward(CurrencyType.HintEye, 0, 3, false)], null);
            return window;
        }, Name("reward_complete", dark, language), seconds: 9);

        Open(w, () =>
        {
            var window = w.Window<BookWindow>();
            window.Initialize(w.First);
            return window;
        }, Name("book", dark, language));

        // Consent first, or the start window asks for it over itself.
        w.AllowAds();
        Open(w, () =>
        {
            var window = w.Window<EventStartWindow>();
            window.Initialize(w.First, null, false);
            return window;
        }, Name("start", dark, language));
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_completed_page_lists_each_finished_collection_with_its_pictures(bool dark, SystemLanguage language)
    {
        using var w = new CollectionsFixture(dark, Quiet, language: language);
        // The completed list is replaced, so the page shows just the two books recorded below,
        // without any of their pictures being played.
        w.Record.CollectionsCompleted = [];
        foreach (var key in new[] { "wild-animals", "nature-views" })
        {
            var book = w.Books[key];
            w.Record.CollectionsCompleted[key] = new BookCompletedInfo
            {
                Key = key,
                RewardKey = Only(book.Reward.Keys),
                DataEnd = key == "wild-animals" ? "01/05/2026" : "03/01/2026",
                ImagesKeys = [.. book.Images.Keys],
                Localization = book.Localization,
            };
        }

        // A running collection keeps the start window from opening over the page, as it would on a
        // first visit.
        w.Running(w.First.Key!, TimeSpan.FromHours(50));
        w.Show(1);
        w.Tab.SubtabController.SelectTab(Tilvane.Menu.Collections.Tab.CollectionSubtabController.Tabs.Completed, true, false);
        w.Seconds(2);

        using var shot = w.Shoot(Name("completed", dark, language));
        Assert.Equal(w.Books["wild-animals"].Title, w.Completed.List.Cards[0].Title);
    }

    /// <summary>
    /// Calls the factory first, so the window is already initialized when the manager shows it.
    /// Closing everything and waiting half a second afterwards leaves an empty screen for the next
    /// shot.
    /// </summary>
    private static void Open(CollectionsFixture w, Func<Tilvane.Windows.Framework.BaseWindow> open, string name, double seconds = 2)
    {
        var window = open();
        w.Manager.ShowWindow(window);
        w.Seconds(seconds);
        // Shooting is the whole purpose here; the result is only disposed.
        using (w.Shoot(name))
        {
        }

        w.Manager.CloseAllFast();
        w.Seconds(0.5);
    }

    /// <summary>
    /// Gives the first key without checking that it is the only one, and an empty string when there
    /// are none.
    /// </summary>
    private static string Only(IEnumerable<string> keys)
    {
        foreach (var key in keys)
        {
            return key;
        }

        return string.Empty;
    }

    private static string Name(string what, bool dark, SystemLanguage language) =>
        $"{what}_{LocalizationManager.GetLanguageKey(language)}{(dark ? "_dark" : "_light")}.png";
}
