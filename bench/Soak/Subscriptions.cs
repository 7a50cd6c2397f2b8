/*
 * Counts handlers by reflecting over the instance fields of EventsMediator.Instance: a delegate
 * field adds the length of its invocation list, and an object whose type lives under _Game is
 * searched one level deeper by CountIn.
 */
using System.Reflection;
using _Game.Common;

namespace KeystrokeWorks.Bench.Soak;

/// <summary>Handlers subscribed to the game's events: the events mediator's own and those of the event groups it holds.</summary>
internal static class Subscriptions
{
    /// <summary>
    /// NonPublic is needed because a field-like event keeps its delegate in a private backing
    /// field. GetFields does not return private fields declared in a base class.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;

    public static int Count()
    {
        EventsMediator events = EventsMediator.Instance;
        int count = 0;
        foreach (FieldInfo field in events.GetType().GetFields(Fields))
        {
            object? value = field.GetValue(events);
            if (value is Delegate handlers)
            {
                // One multicast delegate holds all subscribers of an event; an event without
                // subscribers is null and fails the type test.
                count += handlers.GetInvocationList().Length;
            }
            else if (value is not null && value.GetType().Namespace?.StartsWith("_Game", StringComparison.Ordinal) == true)
            {
                count += CountIn(value);
            }
        }
        return count;
    }

    private static int CountIn(object group)
    {
        int count = 0;
        foreach (FieldInfo field in group.GetType().GetFields(Fields))
        {
            if (field.GetValue(group) is Delegate handlers)
            {
                count += handlers.GetInvocationList().Length;
            }
        }
        return count;
    }
}
