using Brindle.Utilities.Processes.Base;

namespace Brindle.Utilities.Processes;

/// <summary>A step that is done when its function calls the callback it was given, now or frames later.</summary>
public sealed class ChainAsyncItem : CustomProcess
{
    private readonly Action<Action> _action;

    public ChainAsyncItem(Action<Action> action)
        : base(NameOf(action))
    {
        _action = action;
    }

    public override void Execute()
    {
        SetState(ProcessState.Execute);
        _action(Complete);
    }

    private static string NameOf(Action<Action> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return action.Method.Name;
    }
}
