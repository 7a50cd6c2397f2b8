using Brindle.Utilities.Processes.Base;

namespace Brindle.Utilities.Processes;

/// <summary>A step that is done as soon as its function returns.</summary>
public sealed class ChainSyncItem : CustomProcess
{
    private readonly Action _action;

    public ChainSyncItem(Action action)
        : base(NameOf(action))
    {
        _action = action;
    }

    public override void Execute()
    {
        _action();
        Complete();
    }

    private static string NameOf(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return action.Method.Name;
    }
}
