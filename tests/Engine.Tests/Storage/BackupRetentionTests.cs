using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Engine.Tests.Storage;

public sealed class BackupRetentionTests
{
    private static readonly DateTime s_now = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    // Ages of the backups in hours, and the ages the rules keep.
    public static TheoryData<double[], double[]> Cases => new()
    {
        // Fewer than ten: all stay, however old.
        { [0.1, 30, 400], [0.1, 30, 400] },
        // A long session: ten every ten minutes, then older ones of the same day go but the newest of each earlier day stays.
        {
            [0, 0.17, 0.33, 0.5, 0.67, 0.83, 1, 1.17, 1.33, 1.5, 1.67, 1.83, 2, 25, 26, 49, 73],
            [0, 0.17, 0.33, 0.5, 0.67, 0.83, 1, 1.17, 1.33, 1.5, 25, 49, 73]
        },
        // Past a week, beyond the newest ten, nothing is kept.
        {
            [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 24 * 6.5, 24 * 7, 24 * 8, 24 * 30],
            [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 24 * 6.5]
        },
        // One a day for two weeks: the newest ten are the ten last days.
        {
            [0, 24, 48, 72, 96, 120, 144, 168, 192, 216, 240, 264, 288, 312],
            [0, 24, 48, 72, 96, 120, 144, 168, 192, 216]
        },
        // A clock set back: a backup "from the future" counts as today's newest.
        {
            [-5, 0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5, 4, 4.5, 30],
            [-5, 0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5, 4, 30]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_newest_ten_and_the_newest_of_each_of_the_last_seven_days_are_kept(double[] agesInHours, double[] keptAges)
    {
        List<BackupEntry> backups = agesInHours.Select(age => Backup(age)).ToList();

        IReadOnlyList<BackupEntry> expired = BackupRetention.Expired(backups, s_now);

        double[] kept = backups.Except(expired).Select(backup => (s_now - backup.TakenUtc).TotalHours).Order().ToArray();
        Assert.Equal(keptAges.Order().ToArray(), kept, (left, right) => Math.Abs(left - right) < 1e-6);
    }

    private static BackupEntry Backup(double ageInHours)
    {
        DateTime taken = s_now.AddHours(-ageInHours);
        return new BackupEntry($"preferences-{taken:yyyyMMdd-HHmmss-fff}.db", "", taken);
    }
}
