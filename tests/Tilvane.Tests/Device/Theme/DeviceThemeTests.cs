/*
 * Drives the static DeviceThemeWrapper through start, choice, preview and pause, and checks the
 * mode in force, the stored number and the calls to the status bar. A ThemeFixture gives each test
 * an empty store and a reset wrapper; its Start then takes up the stored choice and the system's
 * dark setting. Two values must be kept apart: SelectedThemeMode is the user's choice and may be
 * Auto, while CurrentThemeMode is, once started, the light or dark mode that results.
 */
using Tilvane.Device.StatusBar;
using Tilvane.Device.Theme;
using Tilvane.Tests.Engine;
using static Tilvane.Device.Theme.DeviceThemeWrapper;

namespace Tilvane.Tests.Device.Theme;

[Collection(WorldCollection.Name)]
public sealed class DeviceThemeTests
{
    private const string ThemeKey = "_key_theme_app";

    [Theory]
    [InlineData(true, ThemeMode.Dark)]
    [InlineData(false, ThemeMode.Light)]
    public void A_first_run_follows_the_system_and_writes_down_auto(bool systemIsDark, ThemeMode expected)
    {
        using var theme = new ThemeFixture();
        Assert.Equal(ThemeMode.Auto, CurrentThemeMode);
        Assert.False(theme.Store.HasKey(ThemeKey));

        theme.Start(systemIsDark);

        Assert.Equal(expected, CurrentThemeMode);
        Assert.Equal(expected, AThemeSwitcher.ThemeColor);
        Assert.Equal("auto", SelectedThemeName);
        Assert.True(theme.Store.HasKey(ThemeKey));
        // Auto is stored as 0, and the default of -1 keeps a missing key from passing for it.
        Assert.Equal(0, theme.Store.GetInt(ThemeKey, -1));
        Assert.True(IsInitialized);
    }

    [Theory]
    [InlineData(1, ThemeMode.Light, "light")]
    [InlineData(2, ThemeMode.Dark, "dark")]
    [InlineData(7, ThemeMode.Light, "light")]
    [InlineData(-3, ThemeMode.Light, "light")]
    public void A_stored_choice_beats_the_system_and_a_strange_one_means_light(int stored, ThemeMode expected, string name)
    {
        using var theme = new ThemeFixture();
        theme.Store.SetInt(ThemeKey, stored);

        // The system is set against the expected result in each case: light for a stored 2, dark
        // for the others. A stored choice that was ignored would therefore fail.
        theme.Start(systemIsDark: stored != 2);

        Assert.Equal(expected, CurrentThemeMode);
        Assert.Equal(name, SelectedThemeName);
    }

    [Fact]
    public void A_preview_left_without_applying_is_undone_and_never_stored()
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: false);
        var changes = 0;
        OnChangedThemeMode += () => changes++;

        PreviewTheme(ThemeMode.Dark);
        Assert.True(IsDarkTheme);
        // A preview changes the mode in force but not the selection, which is what makes the way
        // back possible.
        Assert.Equal(ThemeMode.Auto, SelectedThemeMode);

        ChangeTheme(SelectedThemeMode);
        Assert.False(IsDarkTheme);
        // One change for the preview and one for undoing it.
        Assert.Equal(2, changes);

        ChangeTheme(ThemeMode.Dark);
        // ChangeTheme, unlike the preview, writes the choice down: Dark is stored as 2.
        Assert.Equal(2, theme.Store.GetInt(ThemeKey));
        Assert.Equal("dark", SelectedThemeName);
    }

    [Fact]
    public void Auto_keeps_the_system_mode_read_at_start()
    {
        using var theme = new ThemeFixture();
        var device = new DesktopTheme(systemIsDark: true);
        device.Initialize();

        ChangeTheme(ThemeMode.Light);
        // Going back to Auto must find the dark setting given at the start, although Light was in
        // force in between.
        ChangeTheme(ThemeMode.Auto);

        Assert.Equal(ThemeMode.Dark, device.DeviceTheme);
        Assert.True(IsDarkTheme);
    }

    [Fact]
    public void Those_waiting_for_the_start_hear_of_it_once()
    {
        using var theme = new ThemeFixture();
        var heard = new List<bool>();
        // Records the flag at the moment of the event: a single true means that IsInitialized was
        // already set when the handler ran and that the second start did not call it again.
        OnInitialized += () => heard.Add(IsInitialized);

        theme.Start();
        theme.Start();

        Assert.Equal([true], heard);
    }

    [Fact]
    public void The_status_bar_content_is_black_on_light_and_light_on_dark_and_comes_back_after_a_pause()
    {
        using var theme = new ThemeFixture();
        // Binds to the RecordingStatusBar in this namespace, not to the one beside the status bar
        // tests.
        var bar = new RecordingStatusBar();
        StatusBarWrapper.Initialize(bar);
        StatusBarWrapper.SetActive(true, StatusBarTheme.Light);
        theme.Start(systemIsDark: false);
        Assert.Equal(["active True Light", "theme Black"], bar.Calls);

        ChangeTheme(ThemeMode.Dark);
        Assert.Equal("theme Light", bar.Calls[^1]);
        ChangeTheme(ThemeMode.Light);
        // Cleared so that entries 0 and 1 below are the calls made by the pause and the resume.
        bar.Calls.Clear();

        theme.World.World.SetPaused(true);
        theme.World.World.SetPaused(false);

        // The bar hides while paused and comes back with the look of the theme in force, not the one start-up asked for.
        Assert.Equal("active False Black", bar.Calls[0]);
        Assert.Equal("active True Black", bar.Calls[1]);
    }

    [Fact]
    public void A_resume_applies_the_stored_choice_again_from_the_frame_after_the_start()
    {
        using var theme = new ThemeFixture();
        theme.Start(systemIsDark: false);
        PreviewTheme(ThemeMode.Dark);

        // In the frame of the start the service is not listening yet.
        theme.World.World.SetPaused(true);
        theme.World.World.SetPaused(false);
        Assert.True(IsDarkTheme);

        // This frame lets the service begin to listen. After it a pause alone still leaves the
        // preview in place, and the resume brings back the stored Auto, which is light here.
        theme.World.Frames();
        theme.World.World.SetPaused(true);
        Assert.True(IsDarkTheme);
        theme.World.World.SetPaused(false);
        Assert.False(IsDarkTheme);
    }
}
