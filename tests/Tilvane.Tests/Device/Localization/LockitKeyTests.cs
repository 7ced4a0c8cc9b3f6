/*
 * Pins sampled LockitKey members to their numbers and the member count to 247, so a key inserted
 * ahead of a sampled one, or added or removed anywhere, fails here.
 */
using Tilvane.Device.Localization;

namespace Tilvane.Tests.Device.Localization;

public sealed class LockitKeyTests
{
    [Theory]
    [InlineData(LockitKey.gdpr_title, 0)]
    [InlineData(LockitKey.win_screen_title_0, 12)]
    [InlineData(LockitKey.win_save_btn, 22)]
    [InlineData(LockitKey.daily_day_of_week_0, 60)]
    [InlineData(LockitKey.daily_month_short_12, 90)]
    [InlineData(LockitKey.win_screen_image_title_6, 207)]
    [InlineData(LockitKey.prn_btn, 243)]
    public void The_keys_keep_their_numbers(LockitKey key, int number) => Assert.Equal(number, (int)key);

    /// <summary>
    /// Names are counted, not values, so two members sharing a number would still count as two.
    /// </summary>
    [Fact]
    public void There_are_247_keys_each_named_once() =>
        Assert.Equal(247, Enum.GetNames<LockitKey>().Distinct(StringComparer.Ordinal).Count());
}
