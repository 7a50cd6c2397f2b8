/*
 * Drives a state machine with states that write each call into a shared journal, so that both the
 * calls and their order can be compared. The constructor builds the states but does not add them;
 * each test chooses what to add, often clears the journal to drop the calls made by adding, and
 * then switches or updates. Failed switches are checked for their message and for leaving the
 * journal and the current state untouched.
 */
using Brindle.Utilities.StateMachine;

namespace KeystrokeWorks.Framework.Tests.StateMachine;

public sealed class FinitStateMachineTests
{
    private readonly Journal _journal = new();
    private readonly FinitStateMachine _machine = new();
    private readonly Idle _idle;
    private readonly Working _working;
    private readonly Resting _resting;

    public FinitStateMachineTests()
    {
        _idle = new Idle(_machine, _journal);
        _working = new Working(_machine, _journal);
        _resting = new Resting(_machine, _journal);
    }

    [Fact]
    public void Adding_states_exits_and_then_enters_the_first_and_a_switch_exits_it_and_enters_the_target()
    {
        _machine.AddStates(_idle, _working, _resting);
        // The first state gets an Exit before it has ever been entered, so an Exit must cope with
        // a state that is not running.
        Assert.Equal(new[] { "Idle.Exit", "Idle.Enter" }, _journal.Entries);
        Assert.Same(_idle, _machine.CurrentState);

        _journal.Clear();
        _machine.SwitchState<Working>();

        Assert.Equal(new[] { "Idle.Exit", "Working.Enter" }, _journal.Entries);
        Assert.Same(_working, _machine.CurrentState);
    }

    [Fact]
    public void Adding_states_again_leaves_the_state_that_was_current_alone()
    {
        _machine.AddStates(_idle);
        _journal.Clear();

        _machine.AddStates(_working, _resting);

        // The second call makes Working current without an Idle.Exit, yet Idle stays in the list,
        // as the switch below shows.
        Assert.Equal(new[] { "Working.Exit", "Working.Enter" }, _journal.Entries);
        _machine.SwitchState<Idle>();
        Assert.Same(_idle, _machine.CurrentState);
    }

    [Fact]
    public void Switching_to_the_class_of_the_current_state_throws_and_calls_neither_exit_nor_enter()
    {
        _machine.AddStates(_idle, _working);
        _journal.Clear();

        // The journal is empty at this point, so the check has to come before Exit; a throw after
        // it would leave Idle.Exit behind.
        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => _machine.SwitchState<Idle>());

        Assert.Equal("[StateMachine] - Can't switch state from Idle to Idle", thrown.Message);
        Assert.Empty(_journal.Entries);
        Assert.Same(_idle, _machine.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_to_a_class_that_is_not_in_the_list_throws_and_changes_nothing(bool withStates)
    {
        // Without states there is no current state either, and the same message is expected with
        // CurrentState still null.
        if (withStates)
        {
            // Only the exact class counts: a subclass in the list does not stand in for its base.
            _machine.AddStates(_idle, new Overtime(_machine, _journal));
            _journal.Clear();
        }

        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => _machine.SwitchState<Working>());

        Assert.Equal("[StateMachine] - Doesn't contains state Working", thrown.Message);
        Assert.Empty(_journal.Entries);
        Assert.Equal(withStates ? _idle : null, _machine.CurrentState);
    }

    [Fact]
    public void Update_reaches_only_the_current_state_which_may_switch_the_machine_itself()
    {
        _machine.AddStates(_idle, _working, _resting);
        _machine.SwitchState<Working>();
        _journal.Clear();

        _machine.Update();
        _machine.Update();

        // The first Update reaches Working, which records itself and switches to Resting inside
        // the call; Resting is entered but not updated until the second Update.
        Assert.Equal(new[] { "Working.Update (current)", "Working.Exit", "Resting.Enter", "Resting.Update" }, _journal.Entries);
        Assert.True(_machine.Enabled);
    }

    /// <summary>
    /// GetType gives the runtime class, so a subclass records under its own name: an Overtime that
    /// is entered writes Overtime.Enter.
    /// </summary>
    private class RecordingState(FinitStateMachine machine, Journal journal) : BaseState(machine)
    {
        protected Journal Journal => journal;

        public override void Enter() => journal.Add($"{GetType().Name}.Enter");

        public override void Exit() => journal.Add($"{GetType().Name}.Exit");

        public override void Update() => journal.Add($"{GetType().Name}.Update");
    }

    private sealed class Idle(FinitStateMachine machine, Journal journal) : RecordingState(machine, journal)
    {
    }

    private class Working(FinitStateMachine machine, Journal journal) : RecordingState(machine, journal)
    {
        public override void Update()
        {
            // Both flags are read before the switch, because afterwards Resting is the current
            // state and IsCurrentState would no longer describe a running Working.
            Journal.Add(IsCurrentState && StateMachineEnabled ? "Working.Update (current)" : "Working.Update");
            SwitchState<Resting>();
        }
    }

    private sealed class Overtime(FinitStateMachine machine, Journal journal) : Working(machine, journal)
    {
    }

    private sealed class Resting(FinitStateMachine machine, Journal journal) : RecordingState(machine, journal)
    {
    }
}
