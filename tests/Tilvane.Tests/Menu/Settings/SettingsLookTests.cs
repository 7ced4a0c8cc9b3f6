/*
 * Draws the settings tab and its About, soundtrack and erase windows in the light and the dark
 * look, each under its own picture name. Apart from the soundtrack name nothing is compared, so
 * the layout itself has to be judged by eye from the pictures.
 */
using Tilvane.Menu.Settings;
using Tilvane.Menu.Settings.Windows;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Menu.Settings;

[Collection(WorldCollection.Name)]
public sealed class SettingsLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_show_their_sections_of_rows(bool dark)
    {
        using var f = new MenuFixture(dark);
        var tab = f.Show(SettingsWindow.Template());
        tab.OnActivate(false);
        using var shot = f.Shoot(dark ? "settings_dark.png" : "settings_light.png");
        Assert.Equal("Evening", tab.SoundtrackName!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_about_and_chooser_windows_sit_on_cards(bool dark)
    {
        using var f = new MenuFixture(dark);
        var tab = f.Show(SettingsWindow.Template());
        tab.OnActivate(false);
        f.Windows.OpenWindow<AboutUsWindow>();
        f.Seconds(1);
        // Only the picture is wanted, so the empty block just disposes of the returned shot.
        using (f.Shoot(dark ? "about_dark.png" : "about_light.png"))
        {
        }

        // Closes the last window first, so the next picture shows one window only.
        f.Windows.CloseAllFast();
        f.Windows.OpenWindow<SoundtrackWindow>();
        f.Seconds(1);
        using (f.Shoot(dark ? "soundtrack_dark.png" : "soundtrack_light.png"))
        {
        }

        f.Windows.CloseAllFast();
        f.Windows.OpenWindow<ClearDataWindow>();
        f.Seconds(1);
        using (f.Shoot(dark ? "clear_dark.png" : "clear_light.png"))
        {
        }
    }
}
