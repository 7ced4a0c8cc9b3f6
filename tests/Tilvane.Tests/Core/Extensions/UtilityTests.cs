/*
 * Checks the extension methods for rects, node paths, text labels, colours and dates. Tests that
 * need nodes build their own TestWorld and dispose it at the end of the method, and animation
 * moves on only when the test advances that world's time. The colour conversion and date tests are
 * plain calculations and need no world. The calendar test replaces the static Clock.Source, so it
 * has to restore it before another test reads the time.
 */
using Tilvane.Core.Colors;
using Tilvane.Core.Extensions;
using Tilvane.Engine;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Extensions;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the clock
/// source is static and a parallel test would see the replaced one.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class UtilityTests
{
    [Fact]
    public void Insets_scales_and_single_components_keep_the_rest()
    {
        using var w = new TestWorld();
        var rect = w.Root().Rect;
        rect.AnchoredPosition = new Vector2(3f, 4f);
        rect.SetAnchorPositionX(10f);
        rect.SetWidthDelta(250f);
        // One call writes both anchors' Y, so the rect no longer stretches vertically between two
        // different anchors.
        rect.SetAnchorMinMaxY(0.25f);
        Assert.Equal(new Vector2(10f, 4f), rect.AnchoredPosition);
        Assert.Equal(250f, rect.SizeDelta.X);
        Assert.Equal(0.25f, rect.AnchorMin.Y);
        Assert.Equal(0.25f, rect.AnchorMax.Y);

        // Insets count inward from each edge. Left and bottom are stored as given in OffsetMin,
        // while right and top are negated in OffsetMax: a right inset of 10 becomes -10 and a top
        // inset of 7 becomes -7.
        rect.SetRight(10f);
        rect.SetLeft(12f);
        rect.SetTop(7f);
        rect.SetBottom(3f);
        Assert.Equal(new Vector2(12f, 3f), rect.OffsetMin);
        Assert.Equal(new Vector2(-10f, -7f), rect.OffsetMax);

        rect.SetScale2D(2f);
        Assert.Equal(new Vector2(2f, 2f), rect.LocalScale);
        rect.SetScale2D(2f, 3f);
        Assert.Equal(new Vector2(2f, 3f), rect.LocalScale);
    }

    [Fact]
    public void Moving_the_pivot_keeps_the_rect_where_it_is()
    {
        using var w = new TestWorld();
        var rect = w.Root().Rect;
        rect.SizeDelta = new Vector2(100f, 50f);
        var before = rect.WorldBounds;
        var start = rect.LocalPosition;

        rect.SetPivot(Vector2.Zero);

        // The position has to shift by the pivot change times the size to keep the bounds still.
        // Going from the centre to the corner of a 100 by 50 rect gives (0 - 0.5) * 100 = -50 and
        // (0 - 0.5) * 50 = -25.
        Assert.Equal(start + new Vector2(-50f, -25f), rect.LocalPosition);
        // The call after this check has a null receiver and must simply return, so callers need no
        // null test of their own.
        Assert.Equal(before, rect.WorldBounds);
        ((RectTransform?)null).SetPivot(Vector2.One);
    }

    [Fact]
    public void A_path_finds_a_descendant_and_a_missing_part_is_named()
    {
        using var w = new TestWorld();
        var root = w.Root("Window");
        // The inner node is created first and serves as the parent, which gives Window, then
        // Panel, then Button.
        var button = new Node("Button", new Node("Panel", root));

        Assert.Same(button, root.FindPath("Panel/Button"));
        // Leading, doubled and trailing slashes add no steps, so this path walks the same two
        // names as the one before it.
        Assert.Same(button, root.FindPath("/Panel//Button/"));
        Assert.Same(root, root.FindPath(string.Empty));
        // A missing part throws instead of returning null, and the message carries both the part
        // that failed and the whole path.
        var error = Assert.Throws<NullReferenceException>(() => root.FindPath("Panel/Label"));
        Assert.Equal("Cant find part \"Label\" of path \"Panel/Label\"", error.Message);
    }

    [Fact]
    public void A_text_swap_changes_the_text_halfway_while_the_label_is_faded()
    {
        using var w = new TestWorld();
        var label = w.Root().AddComponent<TextLabel>();
        label.Text = "old";
        label.Rect.AnchoredPosition = new Vector2(0f, 40f);

        // The swap comes at half of the one second. At 0.45 s the old text still shows, at 0.55 s
        // the new one has just begun to fade in, and at 1.15 s the animation is over, with Y at
        // the reset value 0 and not at the starting 40.
        label.ChangeTextVertical("new", distance: 30f, time: 1f, resetYPosition: 0f);
        w.Seconds(0.45);
        Assert.Equal("old", label.Text);
        w.Seconds(0.1);
        Assert.Equal("new", label.Text);
        Assert.True(label.Color.A < 0.5f);

        w.Seconds(0.6);
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(0f, label.Rect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Alpha_and_grey_keep_what_they_should()
    {
        using var w = new TestWorld();
        var label = w.Root().AddComponent<TextLabel>();
        label.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        label.SetAlpha(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), label.Color);

        // The argument is the strength of the effect: 0 turns pure red white, and 2 gives the same
        // result as 1, so larger values are capped. Alpha stays 0.3 throughout.
        var colour = new Color(1f, 0f, 0f, 0.3f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.3f), colour.GetGrayscaleColor(0f));
        Assert.Equal(colour.GetGrayscaleColor(1f), colour.GetGrayscaleColor(2f));
        Assert.Equal(0.2627f, colour.GetGrayscaleColor(1f).R, 4);
    }

    [Fact]
    public void Hue_saturation_and_value_convert_both_ways()
    {
        var red = new ColorHSV(new Color(1f, 0f, 0f));
        Assert.Equal((0f, 1f, 1f), (red.hue, red.saturation, red.value));
        Assert.Equal(new Color(1f, 0f, 0f), red.GetColor());
        // Hue is measured in degrees, with red at 0 and blue at 240.
        Assert.Equal(240f, new ColorHSV(new Color(0f, 0f, 1f)).hue);

        // Black has no hue and is marked with -1; converting back must still give black.
        var black = new ColorHSV(Color.Black);
        Assert.Equal(-1f, black.hue);
        Assert.Equal(Color.Black, black.GetColor());

        // Equal channels leave the hue undefined, and it comes out as NaN. GetColor must not let
        // that NaN reach the channels, so code that reads hue directly has to expect it.
        var grey = new ColorHSV(new Color(0.5f, 0.5f, 0.5f));
        Assert.True(float.IsNaN(grey.hue));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), grey.GetColor());

        var teal = new Color(0.2f, 0.6f, 0.5f);
        var back = new ColorHSV(teal).GetColor();
        Assert.Equal(teal.G, back.G, 5);
        Assert.Equal(teal.B, back.B, 5);
    }

    [Fact]
    public void Unix_times_and_weeks()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), DateTimeExtensions.UnixTimeStampToDateTime(0));
        Assert.Equal(DateTimeKind.Utc, DateTimeExtensions.UnixTimeStampToDateTime(0).Kind);
        // UnixTimeStampToDateTime and Timestamp both work in milliseconds, so the 123 at the end
        // survives the round trip.
        Assert.Equal(1_766_743_203_123L, DateTimeExtensions.UnixTimeStampToDateTime(1_766_743_203_123L).Timestamp());
        Assert.Equal(-1L, new DateTime(1969, 12, 31, 23, 59, 59, 999).Timestamp());
        // TotalSeconds works in whole seconds and drops the 900 ms. The local time 10:00:03 gives
        // the same number that the next check turns into 10:00:03 UTC, so no time zone shift is
        // applied.
        Assert.Equal(1_766_743_203L, new DateTime(2025, 12, 26, 10, 0, 3, 900, DateTimeKind.Local).TotalSeconds());
        Assert.Equal(new DateTime(2025, 12, 26, 10, 0, 3, DateTimeKind.Utc), DateTimeExtensions.TotalSecondsAbort(1_766_743_203L));

        // Weeks start on Monday, so Sunday the 27th goes back six days to the 21st, and the time
        // of day is kept.
        var sunday = new DateTime(2026, 12, 27, 15, 30, 0);
        Assert.Equal(new DateTime(2026, 12, 21, 15, 30, 0), sunday.FirstDayOfWeek());
        var monday = new DateTime(2026, 12, 21, 8, 0, 0);
        Assert.Equal(monday, monday.FirstDayOfWeek());
        // The result lies seven days after the first day, on the following Monday, again with the
        // time of day kept.
        Assert.Equal(new DateTime(2026, 12, 28, 8, 0, 0), monday.LastDayOfWeek());
    }

    /// <summary>
    /// 11, 12 and 13 take "th" despite their last digit, while 21, 22 and 23 follow the last digit
    /// again.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(30, "30th")]
    [InlineData(31, "31st")]
    public void Days_become_english_ordinals(int day, string expected) =>
        Assert.Equal(expected, new DateTime(2026, 1, day).ToOrdinalNumber());

    [Fact]
    public void Today_and_tomorrow_follow_the_calendar_of_the_game_clock()
    {
        // The moment is chosen in local time and handed over as UTC, so it is 9:00 on the 26th in
        // whatever zone the test runs.
        var local = new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Local);
        Clock.Source = new ManualClockSource(local.ToUniversalTime());
        try
        {
            var today = Clock.Today;
            Assert.True(today.AddHours(23).IsToday());
            Assert.False(today.AddMinutes(-1).IsToday());
            Assert.True(today.AddDays(1).IsTomorrow());
            Assert.False(today.AddDays(1).AddSeconds(-1).IsTomorrow());
            // A time a week ahead also counts, so a true result does not mean exactly the next
            // day.
            Assert.True(today.AddDays(7).IsTomorrow());
        }
        finally
        {
            // The source is static and would otherwise stay frozen for the tests that run later.
            Clock.Source = SystemClockSource.Instance;
        }
    }
}
