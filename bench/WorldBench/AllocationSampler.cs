using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace KeystrokeWorks.Bench.World;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) made on the game's thread, counted by type, to
/// find what a steady frame allocates; the other threads' (the analytics' and the store's writers) are left out.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<(string Name, ulong Id), int> _byType = new();
    private bool _counting;
    private long _gameThread;

    /// <summary>Counts from now on, on the calling thread.</summary>
    public void Start()
    {
        _gameThread = CurrentThreadId();
        _counting = true;
    }

    public void Print()
    {
        _counting = false;
        lock (_byType)
        {
            Dictionary<ulong, Type> compilerMade = CompilerMadeTypes();
            foreach (((string name, ulong id), int count) in _byType.OrderByDescending(pair => pair.Value).Take(25))
            {
                // A closure's or an iterator's name says nothing without the type it was written in.
                string shown = compilerMade.TryGetValue(id, out Type? type) ? $"{type.DeclaringType?.FullName}.{type.Name}" : name;
                Console.WriteLine($"  {count,6} x ~100 KB  {shown}");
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
        if (!_counting || data.OSThreadId != _gameThread || data.EventName is null || !data.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || data.Payload is null)
        {
            return;
        }
        int index = data.PayloadNames!.IndexOf("TypeName");
        int idIndex = data.PayloadNames.IndexOf("TypeID");
        (string, ulong) type = (index >= 0 ? data.Payload[index]?.ToString() ?? "?" : "?", idIndex >= 0 ? TypeId(data.Payload[idIndex]) : 0UL);
        lock (_byType)
        {
            _byType[type] = _byType.GetValueOrDefault(type) + 1;
        }
    }

    private static ulong TypeId(object? value) => value switch
    {
        IntPtr pointer => (ulong)pointer,
        ulong number => number,
        long number => (ulong)number,
        _ => 0UL,
    };

    private static Dictionary<ulong, Type> CompilerMadeTypes()
    {
        Dictionary<ulong, Type> types = new();
        foreach (System.Reflection.Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] all;
            try
            {
                all = assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException exception)
            {
                all = exception.Types;
            }
            foreach (Type? type in all)
            {
                if (type is { IsNested: true, ContainsGenericParameters: false } && type.Name.StartsWith('<'))
                {
                    types.TryAdd((ulong)type.TypeHandle.Value, type);
                }
            }
        }
        return types;
    }

    // The operating system's number of the calling thread, which the runtime's events carry (Linux).
    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int CurrentThreadId();
}
