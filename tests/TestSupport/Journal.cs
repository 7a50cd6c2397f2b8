namespace KeystrokeWorks.TestSupport;

/// <summary>What the recording components and test doubles saw, in order, across one test.</summary>
public sealed class Journal
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public int IndexOf(string entry) => _entries.IndexOf(entry);
}
