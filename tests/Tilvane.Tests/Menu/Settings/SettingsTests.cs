/*
 * Works the settings tab and its windows on a MenuFixture, through their controls or the handlers
 * behind them, and reads the outcome from static managers, the key-value store and the recorded
 * platform calls. Tests of the tab begin with Open, which shows and activates it, and Tap clicks a
 * named button inside it. What a test hooks into static state itself, an event handler or a
 * StoreManager, it takes down in a finally block.
 */
using Newtonsoft.Json.Linq;
using Tilvane.App;
using Tilvane.Device.Audio;
using Tilvane.Device.Theme;
using Tilvane.Engine.Storage;
using Tilvane.Menu.Settings;
using Tilvane.Menu.Settings.Windows;
using Tilvane.Monetization.Store;
using Tilvane.Services.Remote;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Settings;

[Collection(WorldCollection.Name)]
public sealed class SettingsTests
{
    [Fact]
    public void With_nothing_stored_the_switches_show_the_remote_defaults()
    {
        using var f = new MenuFixture();
        var tab = Open(f);

        Assert.True(tab.MusicToggle!.IsOn);
        Assert.True(tab.SoundsToggle!.IsOn);
        Assert.True(tab.VibrationToggle!.IsOn);
        Assert.False(tab.HideCompletedToggle!.IsOn);
        Assert.Equal("Auto", tab.ColorModeName!.Text);
    }

    [Fact]
    public void Every_switch_is_kept_as_the_players_own_value_and_read_back_by_a_new_tab()
    {
        using var f = new MenuFixture();
        var hidden = 0;
        void OnHidden() => hidden++;
        // The event is static, so a handler left on it would outlive this test; hence the removal
        // in the finally block.
        SettingsWindow.OnChangedHideCompletedLevels += OnHidden;
        try
        {
            var tab = Open(f);
            tab.MusicToggle!.IsOn = false;
            tab.SoundsToggle!.IsOn = false;
            tab.VibrationToggle!.IsOn = false;
            tab.HideCompletedToggle!.IsOn = true;
            tab.OnDeactivate();

            var store = KeyValueStore.Current;
            // The fallback of -1 tells a stored 0 from a missing key, so switching off has to be
            // written down.
            Assert.Equal(0, store.GetInt("remote_music", -1));
            Assert.Equal(0, store.GetInt("remote_sounds", -1));
            Assert.Equal(0, store.GetInt("remote_vibration", -1));
            Assert.Equal(1, store.GetInt("remote_hide_completed", -1));
            Assert.Equal(1, hidden);

            // The kept values, off, off, off and on, are the opposite of the defaults in all four
            // switches, so a tab that fell back to the defaults would fail each check.
            var again = Open(f);
            Assert.False(again.MusicToggle!.IsOn);
            Assert.False(again.SoundsToggle!.IsOn);
            Assert.False(again.VibrationToggle!.IsOn);
            Assert.True(again.HideCompletedToggle!.IsOn);
        }
        finally
        {
            SettingsWindow.OnChangedHideCompletedLevels -= OnHidden;
        }
    }

    [Fact]
    public void After_the_how_to_play_slides_leaving_once_asks_for_no_interstitial()
    {
        using var f = new MenuFixture();
        var tab = Open(f);
        Tap(tab, "FaqButton");

        Assert.True(tab.SkipsInterstitialOnBack);
        // Leaving uses up the exemption: the flag holds from the tap until this call, and a second
        // leave finds it cleared.
        tab.OnDeactivate();
        Assert.False(tab.SkipsInterstitialOnBack);
    }

    [Fact]
    public void A_restore_ends_with_its_request_so_remove_ads_works_straight_after()
    {
        using var f = new MenuFixture();
        var store = new StoreManager();
        store.Initialize();
        try
        {
            var tab = Open(f);
            Tap(tab, "RestoreButton");
            // No frames run after the tap, so the restore has to clear the flag before the click
            // returns.
            Assert.False(tab.IsPurchaseProcessing);

            // The store is not started, so the purchase is refused at once: what counts is that it was asked for.
            var asked = new List<string>();
            // Subscribed after the restore, so the list holds only failures from the purchase that
            // follows.
            store.OnPurchaseProductFailed += (product, _) => asked.Add(product);
            tab.OnClickRemoveAds();
            Assert.Equal(["ads"], asked);
            Assert.False(tab.IsPurchaseProcessing);
        }
        finally
        {
            StoreManager.Reset();
        }
    }

    [Fact]
    public void A_previewed_track_goes_back_on_close_and_an_applied_one_is_kept_and_named()
    {
        using var f = new MenuFixture();
        var tab = Open(f);
        var window = f.Windows.OpenWindow<SoundtrackWindow>();
        f.Seconds(1);
        Assert.True(window.Panels[AudioManager.DefaultTrackId].IsOn);

        // Turning a toggle on is the preview. Closing with OnBack must bring back the default
        // track id, and the window opened next must show that panel as chosen.
        window.Panels[1].Toggle.IsOn = true;
        window.OnBack();
        f.Seconds(1);
        Assert.Equal(AudioManager.DefaultTrackId, AudioManager.CurrentTrackId);

        window = f.Windows.OpenWindow<SoundtrackWindow>();
        f.Seconds(1);
        Assert.True(window.Panels[AudioManager.DefaultTrackId].IsOn);
        window.Panels[0].Toggle.IsOn = true;
        window.OnClickApply();
        f.Seconds(1);
        Assert.Equal(0, AudioManager.CurrentTrackId);
        // The tab stays open underneath, so its label has to change without a new activation.
        Assert.Equal("Meadow", tab.SoundtrackName!.Text);
    }

    [Fact]
    public void A_previewed_appearance_goes_back_on_close_and_an_applied_one_is_kept()
    {
        // Starting from the light look makes the dark preview show as a change, and its undoing
        // too.
        using var f = new MenuFixture(dark: false);
        var tab = Open(f);
        var window = f.Windows.OpenWindow<ThemesWindow>();
        f.Seconds(1);

        window.Panels[(int)DeviceThemeWrapper.ThemeMode.Dark].Toggle.IsOn = true;
        Assert.True(DeviceThemeWrapper.IsDarkTheme);
        window.OnBack();
        f.Seconds(1);
        Assert.False(DeviceThemeWrapper.IsDarkTheme);
        // The selected mode is checked besides the look, because a return to a fixed light mode
        // would also give a light screen.
        Assert.Equal(DeviceThemeWrapper.ThemeMode.Auto, DeviceThemeWrapper.SelectedThemeMode);

        window = f.Windows.OpenWindow<ThemesWindow>();
        f.Seconds(1);
        window.Panels[(int)DeviceThemeWrapper.ThemeMode.Dark].Toggle.IsOn = true;
        window.OnClickApply();
        Assert.Equal(DeviceThemeWrapper.ThemeMode.Dark, DeviceThemeWrapper.SelectedThemeMode);
        Assert.Equal("Dark", tab.ColorModeName!.Text);
    }

    [Theory]
    [InlineData("TermsButton", "https://tilvane.example/terms")]
    [InlineData("PrivacyButton", "https://tilvane.example/privacy")]
    public void The_about_windows_links_open_the_configured_pages(string button, string url)
    {
        using var f = new MenuFixture();
        Open(f);
        var window = f.Windows.OpenWindow<AboutUsWindow>();
        f.Seconds(1);

        MenuFixture.Descendant(window.Node, button)!.GetComponent<Tilvane.Engine.Ui.Controls.Button>()!.Click();

        // Each recorded call is a JSON object, picked out by its call field. Assert.Single then
        // fails on no opened page as well as on two.
        var opened = f.Run.Calls.Select(JObject.Parse).Where(call => (string?)call["call"] == "open_url").ToList();
        Assert.Equal(url, (string?)Assert.Single(opened)["data"]!["url"]);
    }

    [Fact]
    public void The_settings_window_activates_its_tab_while_shown_and_lets_it_go_when_closed()
    {
        using var f = new MenuFixture();
        var window = f.Windows.OpenWindow<SettingsWindowPopup>();
        f.Seconds(1);
        Assert.True(window.Settings!.IsActivated);

        window.OnBack();
        f.Seconds(1);
        Assert.False(window.Settings.IsActivated);
    }

    /// <summary>
    /// Makes a new tab from the template on each call, so a second call shows what was stored and
    /// not what the first tab remembers.
    /// </summary>
    private static SettingsWindow Open(MenuFixture f)
    {
        var tab = f.Show(SettingsWindow.Template());
        tab.OnActivate(false);
        return tab;
    }

    /// <summary>
    /// A missing button or component ends in a null reference exception, which fails the test at
    /// the tap.
    /// </summary>
    private static void Tap(Component view, string name) =>
        MenuFixture.Descendant(view.Node, name)!.GetComponent<Tilvane.Engine.Ui.Controls.Button>()!.Click();
}
