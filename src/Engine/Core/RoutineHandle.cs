using System.Collections;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// A running routine. Yield it from another routine to wait for it to finish; <see cref="Stop"/> ends it.
/// </summary>
public sealed class RoutineHandle
{
    private readonly Stack<IEnumerator> _stack = new();

    internal RoutineHandle(Component owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        _stack.Push(root);
    }

    /// <summary>True until the routine has finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal IEnumerator Root { get; }

    internal Stack<IEnumerator> Stack => _stack;

    internal RoutineWait Wait { get; set; }

    internal double Remaining { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal RoutineHandle? Awaited { get; set; }

    internal int YieldFrame { get; set; }

    /// <summary>Stops the routine; stopping it again, or after it finished, does nothing.</summary>
    public void Stop() => IsRunning = false;
}
