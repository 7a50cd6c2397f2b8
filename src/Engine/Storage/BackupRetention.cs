namespace KeystrokeWorks.Engine.Storage;

/// <summary>
/// Which backups are kept: the newest <see cref="NewestKept"/>, and besides them the newest of each of the
/// last <see cref="DaysKept"/> days (a day counted back from now in whole 24 hours), so that a long session
/// does not push yesterday's progress out. Everything else goes.
/// </summary>
public static class BackupRetention
{
    public const int NewestKept = 10;
    public const int DaysKept = 7;

    /// <summary>The backups of <paramref name="backups"/> that the rules above no longer keep at <paramref name="nowUtc"/>.</summary>
    public static IReadOnlyList<BackupEntry> Expired(IEnumerable<BackupEntry> backups, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(backups);
        List<BackupEntry> newestFirst = backups.OrderByDescending(backup => backup.TakenUtc).ThenByDescending(backup => backup.Name, StringComparer.Ordinal).ToList();
        HashSet<int> daysSeen = new();
        List<BackupEntry> expired = new();
        for (int index = 0; index < newestFirst.Count; index++)
        {
            BackupEntry backup = newestFirst[index];
            // One taken "in the future" (the clock was set back) counts as today's.
            int day = (int)Math.Max(0d, Math.Floor((nowUtc - backup.TakenUtc).TotalDays));
            bool newestOfItsDay = day < DaysKept && daysSeen.Add(day);
            if (index >= NewestKept && !newestOfItsDay)
            {
                expired.Add(backup);
            }
        }

        return expired;
    }
}
