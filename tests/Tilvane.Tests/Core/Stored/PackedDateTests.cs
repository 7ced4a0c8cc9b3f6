/*
 * Checks that PackedDate turns a date into the same number as DateTime.ToBinary and reads it back,
 * with the time zone passed in where a test depends on it. A local date is packed as an instant,
 * so its clock time changes when it is read in another zone.
 */
using Tilvane.Core.Stored;

namespace Tilvane.Tests.Core.Stored;

public sealed class PackedDateTests
{
    /// <summary>
    /// Made-up zones with a fixed offset and no daylight saving keep the results independent of the
    /// zone data on the machine.
    /// </summary>
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.CreateCustomTimeZone("Test+1", TimeSpan.FromHours(1), "Test+1", "Test+1");
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");

    [Fact]
    public void A_local_date_moved_to_another_zone_is_the_same_instant()
    {
        var evening = new DateTime(2026, 12, 26, 22, 0, 0, DateTimeKind.Local);

        var text = PackedDate.Format(evening, Berlin);
        Assert.True(PackedDate.TryParse(text, Tokyo, out var read));

        Assert.Equal(DateTimeKind.Local, read.Kind);
        // 22:00 at +1 is 21:00 UTC, which is 06:00 the next day at +9.
        Assert.Equal(new DateTime(2026, 12, 27, 6, 0, 0), DateTime.SpecifyKind(read, DateTimeKind.Unspecified));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void The_packed_form_is_the_one_the_runtime_uses(DateTimeKind kind)
    {
        // The odd 789 ticks would be lost if packing rounded to milliseconds.
        var date = new DateTime(2025, 7, 14, 12, 34, 56, kind).AddTicks(789);

        Assert.Equal(date.ToBinary(), PackedDate.Pack(date));
        Assert.True(PackedDate.TryUnpack(date.ToBinary(), out var back));
        Assert.Equal(date, back);
        Assert.Equal(kind, back.Kind);
    }

    [Fact]
    public void The_first_hours_of_the_calendar_survive_a_zone_east_of_utc()
    {
        // 00:30 at +9 lies eight and a half hours before the earliest UTC date, so its UTC tick
        // count is negative and needs handling of its own.
        var early = new DateTime(1, 1, 1, 0, 30, 0, DateTimeKind.Local);

        Assert.True(PackedDate.TryUnpack(PackedDate.Pack(early, Tokyo), Tokyo, out var back));
        Assert.Equal(early, back);
    }
}
