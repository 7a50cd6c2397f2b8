/*
 * Keeps unfinished routines in a list and moves each from one wait to the next. Start runs a
 * routine through Step at once; Tick later asks IsReady about it and steps it when its wait is
 * over. Step drives the handle's stack of enumerators, and Suspend turns what they yield into the
 * wait that IsReady reads. Stopping only clears IsRunning; Tick removes stopped routines after its
 * loop.
 */
using System.Collections;
using KeystrokeWorks.Engine.Logging;

namespace KeystrokeWorks.Engine.Core;

/// <summary>
/// Steps the routines of all components once per frame, after Update. A routine started during a frame
/// runs at once to its first yield and is next looked at in the following frame.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly EngineRuntime _runtime;
    private readonly List<RoutineHandle> _routines = new();

    public RoutineRunner(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Includes routines stopped since the last Tick.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>
    /// A routine that ends before its first wait is not listed; its handle comes back with
    /// IsRunning false.
    /// </summary>
    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        RoutineHandle handle = new(owner, routine);
        Step(handle);
        if (handle.IsRunning)
        {
            _routines.Add(handle);
        }
        return handle;
    }

    /// <summary>
    /// Matches the enumerator given to Start, not one nested inside it.
    /// </summary>
    public void Stop(Component owner, IEnumerator routine)
    {
        foreach (RoutineHandle handle in _routines)
        {
            if (handle.Owner == owner && handle.Root == routine)
            {
                handle.Stop();
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (RoutineHandle handle in _routines)
        {
            if (handle.Owner == owner)
            {
                handle.Stop();
            }
        }
    }

    public void Tick(float deltaTime, float realDeltaTime)
    {
        int frame = _runtime.Time.FrameCount;
        // Routines started during the loop are appended beyond this count and wait for the next
        // Tick.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            RoutineHandle handle = _routines[i];
            // A routine that yielded in frame 10 is first looked at in frame 11, even for a wait
            // of zero seconds. IsReady comes last because it counts time down.
            if (handle.IsRunning && handle.YieldFrame < frame && IsReady(handle, deltaTime, realDeltaTime))
            {
                Step(handle);
            }
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(RoutineHandle handle, float deltaTime, float realDeltaTime)
    {
        switch (handle.Wait)
        {
            case RoutineWait.GameSeconds:
                // From 0.5 seconds with steps of 0.2, two ticks leave 0.1 and the third goes below
                // zero, so the routine resumes.
                handle.Remaining -= deltaTime;
                return handle.Remaining <= 0;
            case RoutineWait.RealSeconds:
                handle.Remaining -= realDeltaTime;
                return handle.Remaining <= 0;
            case RoutineWait.Until:
                return Poll(handle, expected: true);
            case RoutineWait.While:
                return Poll(handle, expected: false);
            case RoutineWait.Routine:
                // The waiter resumes in the same Tick if the awaited routine ended earlier in the
                // loop.
                return handle.Awaited is null || !handle.Awaited.IsRunning;
            default:
                return true;
        }
    }

    private bool Poll(RoutineHandle handle, bool expected)
    {
        try
        {
            return handle.Condition!() == expected;
        }
        catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
        {
            Log.Error($"A routine's wait condition on {handle.Owner} failed: {exception.Message}", exception);
            // A condition that throws ends its routine, and false keeps Tick from stepping it.
            handle.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait. Nested enumerators run inline, like calls.</summary>
    private void Step(RoutineHandle handle)
    {
        while (handle.IsRunning)
        {
            IEnumerator top = handle.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception) when (!_runtime.RethrowCallbackExceptions)
            {
                Log.Error($"A routine on {handle.Owner} failed: {exception.Message}", exception);
                // Ends the whole routine, enclosing enumerators included.
                handle.Stop();
                return;
            }
            if (!moved)
            {
                // A finished nested enumerator hands back to the one that yielded it, which goes
                // on within the same frame.
                handle.Stack.Pop();
                if (handle.Stack.Count == 0)
                {
                    handle.Stop();
                    return;
                }
                continue;
            }
            if (Suspend(handle, top.Current))
            {
                handle.YieldFrame = _runtime.Time.FrameCount;
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when the yielded value lets it go on at once.</summary>
    private static bool Suspend(RoutineHandle handle, object? yielded)
    {
        handle.Condition = null;
        handle.Awaited = null;
        switch (yielded)
        {
            case WaitForSeconds wait:
                handle.Wait = RoutineWait.GameSeconds;
                handle.Remaining = wait.Seconds;
                return true;
            case WaitForSecondsRealtime wait:
                handle.Wait = RoutineWait.RealSeconds;
                handle.Remaining = wait.Seconds;
                return true;
            case WaitUntil wait:
                handle.Wait = RoutineWait.Until;
                handle.Condition = wait.Condition;
                return true;
            case WaitWhile wait:
                handle.Wait = RoutineWait.While;
                handle.Condition = wait.Condition;
                return true;
            case IEnumerator nested:
                handle.Stack.Push(nested);
                // Step then runs the nested enumerator at once, without losing a frame.
                return false;
            case RoutineHandle other when other.IsRunning:
                handle.Wait = RoutineWait.Routine;
                handle.Awaited = other;
                return true;
            case RoutineHandle:
                return false;
            default:
                // Null and values not matched above wait one frame.
                handle.Wait = RoutineWait.NextFrame;
                return true;
        }
    }
}
