namespace KeystrokeWorks.Framework.Tests.Support;

/// <summary>What the test doubles saw, in order.</summary>
internal sealed class Journal
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();
}
