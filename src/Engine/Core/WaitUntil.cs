namespace KeystrokeWorks.Engine.Core;

/// <summary>Yielded from a routine: resume once the condition holds. It is polled once per frame, from the next frame on.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
