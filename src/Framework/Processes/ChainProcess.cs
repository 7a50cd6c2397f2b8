using System.Collections;
using Brindle.Utilities.Processes.Base;
using Brindle.Utilities.Processes.Executing;
using KeystrokeWorks.Engine.Core;

namespace Brindle.Utilities.Processes;

/// <summary>
/// Steps run one after another, each only once the previous one is complete. At the end the chain
/// raises <see cref="Completed"/> but stays in Execute: an owner that runs it again subscribes
/// <see cref="Restart"/> to <see cref="Completed"/>.
/// </summary>
public sealed class ChainProcess : CustomProcess
{
    private static SerialProcessExecutor? s_executor;

    private readonly List<ICustomProcess> _items = new();

    public ChainProcess(string name)
        : base(name)
    {
    }

    public event Action? Completed;

    // Shared by all chains; like any scene object it goes with its scene and is made again when needed.
    private static SerialProcessExecutor Executor
    {
        get
        {
            if (!EngineObject.Exists(s_executor))
            {
                s_executor = new GameObject(nameof(SerialProcessExecutor)).AddComponent<SerialProcessExecutor>();
            }
            return s_executor!;
        }
    }

    public void AddSyncMethod(Action action)
    {
        _items.Add(new ChainSyncItem(action));
    }

    public void AddAsyncMethod(Action<Action> action)
    {
        _items.Add(new ChainAsyncItem(action));
    }

    public void AddMultiItem(ChainMultiItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _items.Add(item);
    }

    /// <summary>
    /// Adds a chain as one step. It counts as done only once its state is Complete, which its own run
    /// does not set: whoever nests a chain must complete it.
    /// </summary>
    public void AddSubChain(ChainProcess chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        _items.Add(chain);
    }

    public override void Execute()
    {
        SetState(ProcessState.Execute);
        Executor.ExecuteProcess(Executing());
    }

    public override void Restart()
    {
        foreach (ICustomProcess item in _items)
        {
            item.Restart();
        }
        SetState(ProcessState.Wait);
    }

    private IEnumerator Executing()
    {
        foreach (ICustomProcess item in _items)
        {
            item.Execute();
            if (!item.IsComplete)
            {
                yield return new WaitUntil(() => item.IsComplete);
            }
        }
        Completed?.Invoke();
    }
}
