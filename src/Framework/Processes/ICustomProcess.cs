namespace Brindle.Utilities.Processes;

/// <summary>A step of a process chain: executed once, complete now or later, restarted to run again.</summary>
public interface ICustomProcess
{
    bool IsComplete { get; }

    void Execute();

    void Complete();

    void Restart();
}
