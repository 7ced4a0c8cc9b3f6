/*
 * Launches the game as a player would meet it, with a gift still waiting, and checks that the
 * countdown sits inside the title bar and is really painted there. Saved files and the start time
 * fix the state before launch; the test then reads node rectangles through the driver and compares
 * them with a screenshot. The same checks run at the top of the list and after scrolling, in both
 * themes.
 */
using System.Globalization;
using SkiaSharp;
using Tilvane.Core.Stored;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Menu.Library;

/// <summary>The library's gift button while the gift waits, played through the driver.</summary>
public sealed class GiftCountdownJourneys
{
    private const string Now = "2026-12-26T10:00:00";
    private const string TitleBar = "LibraryTab/TitleBar";
    private const string Countdown = "LibraryTab/TitleBar/GiftButton/TimerView";

    // Channel sums: the countdown's ink against the bar's background.
    private const int Inked = 120;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gift_countdown_stays_in_the_title_bar_over_the_banner_and_the_sticky_chips(bool dark)
    {
        using var home = new TestHome { DarkMode = dark };
        // Due 25 minutes after Now. Staying under an hour keeps the text in the two-pair form
        // matched below, such as 24:50.
        var waitsUntil = PackedDate.Format(new DateTime(2026, 12, 26, 10, 25, 0, DateTimeKind.Unspecified));
        home.Write("platform.json", """{"consent": "notRequired"}""");
        // Written before Launch so the game finds it at start; the end of the wait goes in under
        // f_h_g.
        home.Write("settings.json", $$"""{"remote_is_old_user": 1, "tutor": "1", "tutor_level_completed": 1, "los": 1, "total_completed_level": 12, "f_h_g": "{{waitsUntil}}"}""");
        using var player = home.Launch("--now", Now);
        player.Wait(6);

        foreach (var moment in new[] { "at the top", "scrolled" })
        {
            var bar = player.Find(TitleBar).Rect;
            var countdown = player.Find(Countdown);
            Assert.Matches("^[0-9]{2}:[0-9]{2}$", countdown.Text);
            Assert.True(Inside(countdown.Rect, bar), $"{moment}: the countdown {countdown.Rect} leaves the title bar {bar}");

            // The digits are drawn where the tree says: ink against the bar's own colour.
            using var shot = SKBitmap.Decode(player.Shot(Path.Combine(home.Path, $"gift_{moment.Replace(' ', '_')}.png")));
            Assert.True(InkedPixels(shot, countdown.Rect) > 50, $"{moment}: no countdown is drawn at {countdown.Rect}");

            // Scrolls at the end of a pass, so the second pass sees the moved list. After the last
            // one, just the error check remains.
            player.Do(string.Create(CultureInfo.InvariantCulture, $"wheel 560 1300 -5"));
            player.Wait(1);
        }

        player.AssertNoErrors();
    }

    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static int InkedPixels(SKBitmap shot, RectangleF rect)
    {
        // Takes the screenshot's top left corner as the bar's colour, so it needs plain bar there.
        // Sampling the shot itself lets one threshold serve both themes.
        var background = shot.GetPixel(4, 4);
        var count = 0;
        for (var y = (int)rect.Y; y < (int)(rect.Y + rect.Height); y++)
        {
            for (var x = (int)rect.X; x < (int)(rect.X + rect.Width); x++)
            {
                var p = shot.GetPixel(x, y);
                // Strictly more than Inked: a pixel 40 off in each channel sums to 120 and is not
                // counted, one 50 off sums to 150 and is.
                if (Math.Abs(p.Red - background.Red) + Math.Abs(p.Green - background.Green) + Math.Abs(p.Blue - background.Blue) > Inked)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
