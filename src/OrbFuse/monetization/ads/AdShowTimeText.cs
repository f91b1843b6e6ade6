using System.Globalization;

namespace Halvane.OrbFuse;

/// <summary>
/// Show times as stored in the preferences: the signed 64-bit date value of a local time, which is the instant's UTC
/// ticks with bit 63 set; the minimum date is "0". Times are kept in UTC in memory.
/// </summary>
public static class AdShowTimeText
{
    private const ulong LOCAL_MARKER = 0x8000_0000_0000_0000UL;
    private const ulong KIND_MASK = 0xC000_0000_0000_0000UL;

    public static string Write(DateTime utc) =>
        utc == DateTime.MinValue ? "0" : unchecked((long)((ulong)utc.Ticks | LOCAL_MARKER)).ToString(CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime utc)
    {
        utc = DateTime.MinValue;
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        var ticks = (long)((ulong)value & ~KIND_MASK);
        if (ticks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }
}
