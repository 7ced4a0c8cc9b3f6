/*
 * Drives the launched game by taps from the settings button through About to the erase
 * confirmation, then judges the two buttons in a screenshot by one sampled pixel each. The home
 * folder is filled before the launch so the game starts from those files, and each tap is followed
 * by a wait so that the next target is there to find.
 */
using SkiaSharp;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Menu.Settings;

/// <summary>The erase confirmation as a player reaches it: settings, About, erase.</summary>
public sealed class ClearDataLookJourneys
{
    private const string Player = """{"remote_is_old_user": 1, "tutor": "1", "tutor_level_completed": 1, "los": 1, "total_completed_level": 12}""";

    // How far into a pill the fill is sampled, clear of its rounded end and of its label.
    private const float FillInset = 48f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clear_is_a_red_button_apart_from_the_blue_way_out(bool dark)
    {
        using var home = new TestHome { DarkMode = dark };
        home.Write("platform.json", """{"consent": "notRequired"}""");
        home.Write("settings.json", Player);
        using var player = home.Launch("--now", "2026-12-26T10:00:00");
        player.Wait(6);
        player.Tap("TabsPanel/SettingsButton");
        player.Wait(1.5);
        player.Tap("MoreSection/AboutGameButton");
        player.Wait(1.5);
        player.Tap("AboutUsWindow/Card/Links/EraseButton");
        player.WaitForWindow("ClearDataWindow");
        player.Wait(1.5);

        using var shot = SKBitmap.Decode(player.Shot(Path.Combine(home.Path, "clear.png")));
        var clear = Fill(shot, player.Find("ClearDataWindow/Card/ClearButton").Rect);
        var cancel = Fill(shot, player.Find("ClearDataWindow/Card/CancelButton").Rect);
        // Red has to beat both other channels by more than 100: (230, 60, 60) passes, while (255,
        // 200, 60) fails because 255 is not over 300.
        Assert.True(clear.Red > clear.Green + 100 && clear.Red > clear.Blue + 100, $"Clear is {clear}, not red");
        Assert.True(cancel.Blue > cancel.Red + 100, $"Cancel is {cancel}, not the accent");
        player.AssertNoErrors();
    }

    /// <summary>
    /// Uses the rect's coordinates as pixels, so the shot must have the scale of the rects: one at
    /// (100, 200), 80 high, is read at (148, 240).
    /// </summary>
    private static SKColor Fill(SKBitmap shot, RectangleF rect) =>
        shot.GetPixel((int)(rect.X + FillInset), (int)(rect.Y + (rect.Height / 2f)));
}
