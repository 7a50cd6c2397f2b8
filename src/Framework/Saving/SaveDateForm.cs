namespace Brindle.Utilities.Saving;

/// <summary>
/// The 64-bit form in which saves stamp their local date and time: the UTC ticks of the moment with
/// bit 63 set (so a stored local time is a negative number), ticks before year 1 in UTC wrapped by
/// 2^62. A value without bit 63 holds the ticks of a date-time without zone; 0 is 0001-01-01 00:00:00.
/// </summary>
public static class SaveDateForm
{
    private const long LocalFlag = unchecked((long)0x8000000000000000);
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const long TicksCeiling = 0x4000000000000000;

    /// <summary>The stored form of a local date and time.</summary>
    public static long FromLocal(DateTime local)
    {
        TimeSpan offset = TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Local));
        long ticks = local.Ticks - offset.Ticks;
        if (ticks < 0)
        {
            ticks += TicksCeiling;
        }
        return ticks | LocalFlag;
    }

    /// <summary>The local date and time a stored value stands for; null for one no date-time holds.</summary>
    public static DateTime? TryToLocal(long stored)
    {
        return (stored & LocalFlag) == 0 && (stored & TicksMask) > DateTime.MaxValue.Ticks ? null : ToLocal(stored);
    }

    /// <summary>The local date and time a stored value stands for.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value without zone beyond the year 9999.</exception>
    public static DateTime ToLocal(long stored)
    {
        if ((stored & LocalFlag) == 0)
        {
            return new DateTime(stored & TicksMask, DateTimeKind.Unspecified);
        }
        long ticks = stored & TicksMask;
        // Moments just before year 1 in UTC were wrapped on writing; unwrap them.
        if (ticks > TicksCeiling - TimeSpan.TicksPerDay)
        {
            ticks -= TicksCeiling;
        }
        // An instant past either end of the calendar in UTC (a time near year 1 or 9999 in a zone far
        // from UTC) takes the zone's offset at that end, so it still reads as the local time written.
        TimeSpan offset = ticks < DateTime.MinValue.Ticks ? TimeZoneInfo.Local.GetUtcOffset(DateTime.MinValue)
            : ticks > DateTime.MaxValue.Ticks ? TimeZoneInfo.Local.GetUtcOffset(DateTime.MaxValue)
            : TimeZoneInfo.Local.GetUtcOffset(new DateTime(ticks, DateTimeKind.Utc));
        long localTicks = Math.Clamp(ticks + offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(localTicks, DateTimeKind.Local);
    }
}
