namespace KeystrokeWorks.Engine.Core;

/// <summary>Yielded from a routine: resume once the condition no longer holds. It is polled once per frame, from the next frame on.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
