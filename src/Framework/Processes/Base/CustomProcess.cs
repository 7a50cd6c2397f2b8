namespace Brindle.Utilities.Processes.Base;

/// <summary>
/// A process that goes Wait, Execute, Complete and back to Wait only through <see cref="Restart"/>.
/// Switching to the state it is in is a fault (executing twice, completing twice), and throws.
/// </summary>
public abstract class CustomProcess : ICustomProcess
{
    protected CustomProcess(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public ProcessState State { get; private set; } = ProcessState.Wait;

    public string Name { get; }

    public virtual bool IsComplete => State == ProcessState.Complete;

    public abstract void Execute();

    public virtual void Complete()
    {
        SetState(ProcessState.Complete);
    }

    public virtual void Restart()
    {
        SetState(ProcessState.Wait);
    }

    /// <exception cref="InvalidOperationException">The process is in <paramref name="newState"/> already.</exception>
    protected void SetState(ProcessState newState)
    {
        if (newState == State)
        {
            throw new InvalidOperationException($"Process {Name} can't switch to state {newState}, because it's a current state");
        }
        State = newState;
    }
}
