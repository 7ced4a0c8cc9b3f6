using System.Globalization;

namespace Tilvane.Core.Stored;

/// <summary>
/// The packed 64-bit form of a date that the store keeps as decimal text: a tick count in bits 0 to 61, bit 62
/// for a UTC date, bit 63 for a local one. A local date is packed as its UTC instant, so it survives a change of
/// time zone as the same moment.
/// </summary>
public static class PackedDate
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long UtcFlag = 0x4000_0000_0000_0000;
    private const ulong LocalFlag = 0x8000_0000_0000_0000;

    // Ticks that went below zero when a local date was moved to UTC are kept at the top of the tick range.
    private const long TicksCeiling = 0x4000_0000_0000_0000;

    public static long Pack(DateTime date) => Pack(date, TimeZoneInfo.Local);

    /// <summary>Packs a date; a local one is moved to UTC with the offset <paramref name="zone"/> has at that time.</summary>
    public static long Pack(DateTime date, TimeZoneInfo zone)
    {
        switch (date.Kind)
        {
            case DateTimeKind.Local:
                var offset = zone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified));
                var ticks = date.Ticks - offset.Ticks;
                if (ticks < 0)
                {
                    ticks += TicksCeiling;
                }

                return unchecked(ticks | (long)LocalFlag);
            case DateTimeKind.Utc:
                return date.Ticks | UtcFlag;
            default:
                return date.Ticks;
        }
    }

    public static bool TryUnpack(long packed, out DateTime date) => TryUnpack(packed, TimeZoneInfo.Local, out date);

    /// <summary>Unpacks a date; false for a number that holds no date the calendar can show.</summary>
    public static bool TryUnpack(long packed, TimeZoneInfo zone, out DateTime date)
    {
        var ticks = packed & TicksMask;
        if ((unchecked((ulong)packed) & LocalFlag) != 0)
        {
            if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
            {
                ticks -= TicksCeiling;
            }

            // An instant just outside the calendar takes the offset of the calendar's nearest end.
            var utcTicks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            ticks += zone.GetUtcOffset(new DateTime(utcTicks, DateTimeKind.Utc)).Ticks;

            if (ticks < 0)
            {
                ticks += TimeSpan.TicksPerDay;
            }

            return TryMake(ticks, DateTimeKind.Local, out date);
        }

        return TryMake(ticks, (packed & UtcFlag) != 0 ? DateTimeKind.Utc : DateTimeKind.Unspecified, out date);
    }

    /// <summary>The decimal text of the packed date, always with the invariant minus sign.</summary>
    public static string Format(DateTime date) => Pack(date).ToString(CultureInfo.InvariantCulture);

    internal static string Format(DateTime date, TimeZoneInfo zone) => Pack(date, zone).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the decimal text of a packed date; false for damaged text.</summary>
    public static bool TryParse(string? text, out DateTime date) => TryParse(text, TimeZoneInfo.Local, out date);

    internal static bool TryParse(string? text, TimeZoneInfo zone, out DateTime date)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var packed))
        {
            return TryUnpack(packed, zone, out date);
        }

        date = default;
        return false;
    }

    private static bool TryMake(long ticks, DateTimeKind kind, out DateTime date)
    {
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            date = default;
            return false;
        }

        date = new DateTime(ticks, kind);
        return true;
    }
}
