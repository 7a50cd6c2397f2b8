namespace Brindle.Utilities.StateMachine;

/// <summary>A list of states, one of them current, switched by naming the exact class of the target.</summary>
public sealed class FinitStateMachine
{
    private List<IState>? _states;

    public bool Enabled { get; } = true;

    public IState? CurrentState { get; private set; }

    /// <summary>
    /// Adds the states and enters the first. It is made current before it is entered, so it receives
    /// Exit and then Enter, and a state that was current before receives nothing.
    /// </summary>
    public void AddStates(IState firstState, params IState[] states)
    {
        ArgumentNullException.ThrowIfNull(firstState);
        ArgumentNullException.ThrowIfNull(states);
        CurrentState = firstState;
        _states ??= new List<IState>();
        _states.Add(firstState);
        _states.AddRange(states);
        Enter(firstState);
    }

    /// <exception cref="InvalidOperationException">The current state is a <typeparamref name="T"/>, or no state is.</exception>
    public void SwitchState<T>() where T : IState
    {
        string name = typeof(T).Name;
        if (CurrentState is not null && CurrentState.GetType() == typeof(T))
        {
            throw new InvalidOperationException("[StateMachine] - Can't switch state from " + name + " to " + name);
        }
        IState? next = _states?.Find(state => state.GetType() == typeof(T));
        if (next is null)
        {
            throw new InvalidOperationException("[StateMachine] - Doesn't contains state " + name);
        }
        Enter(next);
    }

    /// <exception cref="InvalidOperationException">The machine is disabled.</exception>
    public void Update()
    {
        if (!Enabled)
        {
            throw new InvalidOperationException("Can't update disabled state machine");
        }
        CurrentState?.Update();
    }

    private void Enter(IState state)
    {
        CurrentState?.Exit();
        CurrentState = state;
        state.Enter();
    }
}
