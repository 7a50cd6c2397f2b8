using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Bench.Fuzz;

/// <summary>
/// One copy of the real save damaged inside its pages, as a bad disk or a cut write leaves it: cut short at
/// any byte, a page zeroed, a page's header or cell pointers scribbled, the file header hit, a run of bytes
/// anywhere. "Main" then runs on it. A store the check finds damaged must be set aside whole (byte for byte)
/// with an error line naming where; one it finds sound must keep every record it still holds, or keep a
/// damaged record's text aside; the game must never crash or hang.
/// </summary>
internal static class PagesCase
{
    private const int PageSize = 4096;

    public static CaseResult Run(int index, FuzzContext context)
    {
        Random random = context.RandomFor(index);
        string folder = context.NewCaseFolder(index);
        string data = context.CopyBaseData(folder);
        string store = Path.Combine(data, StoreFile.FileName);
        Dictionary<string, StoreRow> original = StoreFile.Read(store);
        byte[] bytes = File.ReadAllBytes(store);
        (byte[] damaged, string mutation) = Damage(bytes, random);
        File.WriteAllBytes(store, damaged);

        GameRun run = GameRun.Launch(context.MainArgs(data), null);
        Outcome outcome = Classify(run, data, damaged, original, out string detail);
        Directory.Delete(folder, recursive: true);
        return new CaseResult(index, outcome, mutation, detail);
    }

    private static (byte[] Bytes, string Mutation) Damage(byte[] bytes, Random random)
    {
        int pages = Math.Max(1, bytes.Length / PageSize);
        int page = random.Next(pages);
        int start = page * PageSize;
        // A b-tree page's header starts after the file's header on page 1.
        int header = page == 0 ? 100 : 0;
        byte[] damaged = (byte[])bytes.Clone();
        switch (random.Next(6))
        {
            case 0:
                int cut = 1 + random.Next(bytes.Length - 1);
                return (bytes[..cut], $"cut short at {cut} of {bytes.Length} bytes");
            case 1:
                Array.Clear(damaged, start, Math.Min(PageSize, bytes.Length - start));
                return (damaged, $"page {page + 1} of {pages} zeroed");
            case 2:
                random.NextBytes(damaged.AsSpan(start + header, 12));
                return (damaged, $"page {page + 1} of {pages}: header scribbled");
            case 3:
                int pointers = start + header + 12;
                int length = Math.Min(2 + random.Next(32), damaged.Length - pointers);
                random.NextBytes(damaged.AsSpan(pointers, length));
                return (damaged, $"page {page + 1} of {pages}: {length} bytes of cell pointers scribbled");
            case 4:
                int at = random.Next(100);
                damaged[at] ^= (byte)(1 + random.Next(255));
                return (damaged, $"file header byte {at} changed");
            default:
                int offset = random.Next(bytes.Length);
                int run = Math.Min(1 + random.Next(64), bytes.Length - offset);
                random.NextBytes(damaged.AsSpan(offset, run));
                return (damaged, $"{run} random bytes at {offset} (page {(offset / PageSize) + 1} of {pages})");
        }
    }

    private static Outcome Classify(GameRun run, string data, byte[] damaged, Dictionary<string, StoreRow> original, out string detail)
    {
        if (run.Escaped is { } escaped)
        {
            detail = $"{escaped.GetType().Name}: {escaped.Message}";
            return Outcome.Crash;
        }

        if (run.ExitCode != 0)
        {
            detail = $"exit {run.ExitCode}: {run.Errors.Trim()}";
            return Outcome.Crash;
        }

        string[] setAside = Directory.GetFiles(data, StoreFile.FileName + ".unreadable-*");
        if (setAside.Length > 0)
        {
            bool whole = setAside.Length == 1 && File.ReadAllBytes(setAside[0]).AsSpan().SequenceEqual(damaged);
            bool said = run.Log.Any(entry => entry.Level == LogLevel.Error && entry.Message.Contains(setAside[0], StringComparison.Ordinal));
            detail = $"set aside as {Path.GetFileName(setAside[0])}";
            return !whole ? Outcome.StoreChanged : said ? Outcome.Recovered : Outcome.KeptAsideSilently;
        }

        // Judged sound: what it still held of each record is kept, or its text kept aside with a warning.
        Dictionary<string, StoreRow> after = StoreFile.Read(Path.Combine(data, StoreFile.FileName));
        List<string> kept = [];
        foreach (string key in SaveMarkers.Records)
        {
            if (after.Keys.Any(k => k.StartsWith(key + ".corrupt", StringComparison.Ordinal)))
            {
                kept.Add(key);
                continue;
            }

            // A save kept aside starts a new game, whose streak follows its new date: that is not a loss.
            bool followsSave = key == SaveMarkers.DailyBonus && kept.Contains(SaveMarkers.Save);
            if (key != SaveMarkers.Notifications && !followsSave && original.TryGetValue(key, out StoreRow? row) && SaveMarkers.Of(key, row.Text) is { } held
                && SaveMarkers.Lost(held, SaveMarkers.Of(key, after.GetValueOrDefault(key)?.Text)) is string lost)
            {
                detail = $"{key}: {lost} (the check found the store sound)";
                return Outcome.SilentWipe;
            }
        }

        detail = kept.Count == 0 ? "sound" : $"kept aside: {string.Join(", ", kept)}";
        return kept.Count == 0 ? Outcome.Accepted : Outcome.Recovered;
    }
}
