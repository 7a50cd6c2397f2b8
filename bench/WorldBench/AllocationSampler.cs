/*
 * Listens to the runtime's event source and tallies allocation ticks by type name from Start until
 * Print. Events can arrive on other threads, so the dictionary is read and written under a lock on
 * itself.
 */
using System.Diagnostics.Tracing;

namespace KeystrokeWorks.Bench.World;

/// <summary>The runtime's allocation samples (one about every 100 KB) counted by type, to find what a steady frame allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Field initialisers run before the base constructor, which may already call the overrides
    /// below, so the dictionary exists by then.
    /// </summary>
    private readonly Dictionary<string, int> _byType = new();
    private bool _counting;

    public void Start() => _counting = true;

    public void Print()
    {
        _counting = false;
        lock (_byType)
        {
            foreach ((string type, int count) in _byType.OrderByDescending(pair => pair.Value).Take(25))
            {
                Console.WriteLine($"  {count,6} x ~100 KB  {type}");
            }
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // Allocation ticks are raised at the verbose level; a lower level would leave the
            // tally empty.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (!_counting || data.EventName is null || !data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || data.Payload is null)
        {
            return;
        }
        // Names and values are parallel lists, so the name's index finds the value; a missing name
        // or null value counts under "?".
        int index = data.PayloadNames!.IndexOf("TypeName");
        string type = index >= 0 ? data.Payload[index]?.ToString() ?? "?" : "?";
        lock (_byType)
        {
            _byType[type] = _byType.GetValueOrDefault(type) + 1;
        }
    }
}
