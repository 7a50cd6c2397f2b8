/*
 * Groups functions into one step that a ChainProcess can wait on. Functions are collected first;
 * Execute then runs the plain ones and hands TryComplete to the callback-taking ones, whose calls
 * are counted until Complete is due. Restart must come before another run, as it clears both count
 * and state.
 */
using Brindle.Utilities.Processes.Base;

namespace Brindle.Utilities.Processes;

/// <summary>
/// One step made of several functions: the plain ones run first, then every callback-taking one is
/// started; the step is done when the last of those has called back.
/// </summary>
public sealed class ChainMultiItem : CustomProcess
{
    private readonly List<Action<Action>> _asyncActions = new();
    private readonly List<Action> _syncActions = new();
    private int _callbacksCount;

    public ChainMultiItem(string name)
        : base(name)
    {
    }

    public ChainMultiItem(string name, Action<Action>[] asyncActions, Action[] syncActions)
        : base(name)
    {
        AddAsyncMethods(asyncActions);
        AddSyncMethods(syncActions);
    }

    public void AddAsyncMethods(params Action<Action>[] actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        foreach (Action<Action> action in actions)
        {
            AddAsyncMethod(action);
        }
    }

    public void AddSyncMethods(params Action[] actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        foreach (Action action in actions)
        {
            AddSyncMethod(action);
        }
    }

    public void AddAsyncMethod(Action<Action> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _asyncActions.Add(action);
    }

    public void AddSyncMethod(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _syncActions.Add(action);
    }

    public override void Execute()
    {
        foreach (Action action in _syncActions)
        {
            action();
        }
        // With no callback to wait for, TryComplete would never run, so the step completes here.
        if (_asyncActions.Count == 0)
        {
            Complete();
            return;
        }
        foreach (Action<Action> action in _asyncActions)
        {
            action(TryComplete);
        }
    }

    public override void Restart()
    {
        // With two functions, a count left at 2 would go on to 3 and never match again.
        _callbacksCount = 0;
        SetState(ProcessState.Wait);
    }

    private void TryComplete()
    {
        _callbacksCount++;
        // The target is the whole list, so a callback made at once cannot finish the step before
        // later functions start; each must call back exactly once.
        if (_callbacksCount == _asyncActions.Count)
        {
            Complete();
        }
    }
}
