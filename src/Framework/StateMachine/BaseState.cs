namespace Brindle.Utilities.StateMachine;

/// <summary>A state that knows its machine and can switch it; every step does nothing unless overridden.</summary>
public abstract class BaseState : IState
{
    private readonly FinitStateMachine _stateMachine;

    protected BaseState(FinitStateMachine stateMachine)
    {
        ArgumentNullException.ThrowIfNull(stateMachine);
        _stateMachine = stateMachine;
    }

    protected bool IsCurrentState => Equals(_stateMachine.CurrentState, this);

    protected bool StateMachineEnabled => _stateMachine.Enabled;

    public virtual void Enter()
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void Update()
    {
    }

    protected void SwitchState<T>() where T : IState
    {
        _stateMachine.SwitchState<T>();
    }
}
