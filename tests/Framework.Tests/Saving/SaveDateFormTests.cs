/*
 * Holds SaveDateForm to the 64-bit form of DateTime.ToBinary and FromBinary in several time zones.
 * UseZone switches the zone of the whole process through the TZ variable, so each test instance
 * remembers the old value and Dispose puts it back. The theories go through a set of awkward local
 * times and a full round trip, and the last test covers values stored without a zone.
 */
using Brindle.Utilities.Saving;

namespace KeystrokeWorks.Framework.Tests.Saving;

public sealed class SaveDateFormTests : IDisposable
{
    /// <summary>
    /// Read when the instance is built, before a test changes it. It is null if the variable was
    /// not set, and setting null in Dispose removes it again.
    /// </summary>
    private readonly string? _zoneBefore = Environment.GetEnvironmentVariable("TZ");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", _zoneBefore);
        TimeZoneInfo.ClearCachedData();
    }

    public static TheoryData<string> Zones => new() { "UTC", "Europe/Berlin", "Asia/Tokyo", "America/Los_Angeles", "Pacific/Kiritimati" };

    /// <summary>
    /// Picked for their edges: in Berlin, 02:30 is skipped on 29 March 2026 and occurs twice on 25
    /// October. The times near year 1 and year 9999 leave the range of DateTime when some of the
    /// zone offsets are applied.
    /// </summary>
    private static readonly DateTime[] s_moments =
    {
        new(2026, 12, 22, 21, 7, 35, DateTimeKind.Local),
        new(2026, 3, 29, 2, 30, 0, DateTimeKind.Local),
        new(2026, 10, 25, 2, 30, 0, DateTimeKind.Local),
        new(1, 1, 1, 0, 0, 0, DateTimeKind.Local),
        new(1, 1, 1, 5, 0, 0, DateTimeKind.Local),
        new(9999, 12, 31, 23, 59, 59, DateTimeKind.Local),
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_stored_form_is_the_same_as_the_runtime_binary_date_form(string zone)
    {
        UseZone(zone);

        foreach (DateTime moment in s_moments)
        {
            long stored = SaveDateForm.FromLocal(moment);
            Assert.Equal(moment.ToBinary(), stored);
            Assert.True(stored < 0, "a stored local time is negative");
            // Compared with the runtime's own reading and not with the moment itself, because a
            // local time skipped by the clock change cannot come back as the same time.
            Assert.Equal(DateTime.FromBinary(stored), SaveDateForm.ToLocal(stored));
        }
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_stamp_reads_back_as_the_same_moment(string zone)
    {
        UseZone(zone);
        DateTime moment = new(2026, 12, 22, 21, 7, 35, 123, DateTimeKind.Local);

        Assert.Equal(moment, SaveDateForm.ToLocal(SaveDateForm.FromLocal(moment)));
    }

    [Fact]
    public void Zero_and_values_without_a_zone_read_as_plain_ticks()
    {
        Assert.Equal(new DateTime(1, 1, 1, 0, 0, 0), SaveDateForm.ToLocal(0));
        DateTime plain = new(2020, 5, 6, 7, 8, 9, DateTimeKind.Unspecified);
        // Plain ticks carry no mark for the kind, so no zone offset is applied to them and the
        // test needs no particular zone.
        Assert.Equal(plain, SaveDateForm.ToLocal(plain.Ticks));
    }

    private static void UseZone(string zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo caches the local zone, so without this the new TZ value might not take
        // effect.
        TimeZoneInfo.ClearCachedData();
    }
}
