/*
 * Runs whole chains of sync, async, multi and nested steps inside a headless host, whose frames
 * are advanced by hand. A test builds a chain, calls Execute, then steps the host or invokes
 * captured callbacks, and compares the journal after each move to see which step has started.
 * Raising Completed and being in the Complete state are separate things here: a chain that has run
 * all its steps raises the event but stays in Execute until Complete or Restart is called. Several
 * tests rest on that difference, above all those for restarting and nesting.
 */
using System.Collections;
using Brindle.Utilities;
using Brindle.Utilities.Processes;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests.Processes;

public sealed class ChainProcessTests
{
    private readonly Journal _journal = new();

    [Fact]
    public void Each_step_starts_only_after_the_previous_one_reported_complete_and_completion_is_raised_once()
    {
        using HeadlessHost host = TestGame.Running();
        // The multi item's two callbacks are kept here so that the test can release them one at a
        // time; they stay null until the chain reaches that item.
        Action? firstMulti = null;
        Action? secondMulti = null;
        int completed = 0;
        ChainProcess chain = new("Chain");
        chain.AddSyncMethod(() => _journal.Add("sync"));
        chain.AddAsyncMethod(done =>
        {
            _journal.Add("async");
            // The routine runs to its first yield within Start, so the first Step reaches the
            // second yield and the second Step reports done. That is why the journal is unchanged
            // after one frame.
            RoutineLauncher.Start(CallAfterTwoFrames(done));
        });
        ChainMultiItem multi = new("Multi");
        multi.AddAsyncMethod(done =>
        {
            _journal.Add("multi 1");
            firstMulti = done;
        });
        multi.AddAsyncMethod(done =>
        {
            _journal.Add("multi 2");
            secondMulti = done;
        });
        chain.AddMultiItem(multi);
        chain.Completed += () => completed++;

        chain.Execute();
        Assert.Equal(new[] { "sync", "async" }, _journal.Entries);

        host.Step();
        Assert.Equal(new[] { "sync", "async" }, _journal.Entries);

        host.Step();
        // The multi item starts in the same frame in which the async step reported done, and both
        // of its functions are called without waiting for each other.
        Assert.Equal(new[] { "sync", "async", "async done", "multi 1", "multi 2" }, _journal.Entries);

        firstMulti!();
        host.StepFrames(2);
        // One callback of two has reported, so even two more frames must not finish the chain.
        Assert.Equal(0, completed);
        Assert.False(multi.IsComplete);

        secondMulti!();
        host.Step();
        Assert.Equal(1, completed);

        host.StepFrames(3);
        Assert.Equal(1, completed);
        // Nothing has called Complete or Restart, so the chain is still in Execute although its
        // completion was raised.
        Assert.Equal(ProcessState.Execute, chain.State);
    }

    [Fact]
    public void Steps_that_finish_at_once_run_the_whole_chain_within_Execute()
    {
        using HeadlessHost host = TestGame.Running();
        int completed = 0;
        ChainProcess chain = new("Chain");
        chain.AddSyncMethod(() => _journal.Add("first"));
        // Reporting done inside the function itself leaves nothing to wait for. The test never
        // steps the host, so a chain that needed a frame between steps would fail it.
        chain.AddAsyncMethod(done => done());
        chain.AddMultiItem(new ChainMultiItem("Multi", [], [() => _journal.Add("multi")]));
        chain.Completed += () => completed++;

        chain.Execute();

        Assert.Equal(new[] { "first", "multi" }, _journal.Entries);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Executing_a_chain_again_without_a_restart_throws_the_state_message()
    {
        using HeadlessHost host = TestGame.Running();
        ChainProcess chain = new("Chain");
        chain.AddSyncMethod(() => _journal.Add("ran"));
        chain.Execute();

        // All steps have run by now, but the state is still Execute, so a second run is refused
        // before any step is called, and the journal keeps its single entry.
        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(chain.Execute);

        Assert.Equal("Process Chain can't switch to state Execute, because it's a current state", thrown.Message);
        Assert.Equal(new[] { "ran" }, _journal.Entries);
    }

    [Fact]
    public void A_chain_restarted_on_completion_runs_again_and_its_multi_item_waits_for_every_callback_again()
    {
        using HeadlessHost host = TestGame.Running();
        List<Action> callbacks = new();
        int completed = 0;
        ChainProcess chain = new("Chain");
        chain.AddSyncMethod(() => _journal.Add("sync"));
        ChainMultiItem multi = new("Multi");
        // Each run of the multi item appends two callbacks to the list: indexes 0 and 1 belong to
        // the first run, 2 and 3 to the second.
        multi.AddAsyncMethods(callbacks.Add, callbacks.Add);
        chain.AddMultiItem(multi);
        chain.Completed += () => completed++;
        // Restarting from the handler puts the chain back to Wait, which is what allows the next
        // Execute without a state exception.
        chain.Completed += chain.Restart;

        chain.Execute();
        callbacks[0]();
        callbacks[1]();
        host.Step();
        Assert.Equal(1, completed);
        Assert.Equal(ProcessState.Wait, chain.State);

        chain.Execute();
        callbacks[2]();
        // Only one callback of the second run has reported. If the multi item still counted those
        // of the first run, the chain would complete here and the count would be 2.
        host.StepFrames(2);
        Assert.Equal(1, completed);

        callbacks[3]();
        host.Step();
        Assert.Equal(2, completed);
        Assert.Equal(new[] { "sync", "sync" }, _journal.Entries);
    }

    [Fact]
    public void A_failing_step_ends_the_run_and_leaves_the_chain_executing()
    {
        using HeadlessHost host = TestGame.Running();
        ChainProcess chain = new("Chain");
        chain.AddSyncMethod(() => throw new InvalidOperationException("step failed"));
        chain.AddSyncMethod(() => _journal.Add("after"));

        // The first step runs inside Execute, so its exception reaches the caller directly. The
        // frames stepped afterwards show that the chain does not go on to the next step later.
        Assert.Throws<InvalidOperationException>(chain.Execute);
        host.StepFrames(2);

        Assert.Empty(_journal.Entries);
        Assert.Equal(ProcessState.Execute, chain.State);
    }

    [Fact]
    public void A_nested_chain_counts_as_done_only_once_someone_completes_it()
    {
        using HeadlessHost host = TestGame.Running();
        ChainProcess inner = new("Inner");
        inner.AddSyncMethod(() => _journal.Add("inner"));
        // This entry shows that the inner chain has raised its event, while the outer chain is
        // still held back.
        inner.Completed += () => _journal.Add("inner completed");
        ChainProcess outer = new("Outer");
        outer.AddSubChain(inner);
        outer.AddSyncMethod(() => _journal.Add("outer next"));

        outer.Execute();
        host.StepFrames(3);
        Assert.Equal(new[] { "inner", "inner completed" }, _journal.Entries);

        // The outer chain goes by the inner one's Complete state, not by its event, so without
        // this call it would wait on.
        inner.Complete();
        host.Step();
        Assert.Equal(new[] { "inner", "inner completed", "outer next" }, _journal.Entries);
    }

    /// <summary>
    /// Reports done on the second frame after the start, writing its entry first so that it stands
    /// before those of the step that done releases.
    /// </summary>
    private IEnumerator CallAfterTwoFrames(Action done)
    {
        yield return null;
        yield return null;
        _journal.Add("async done");
        done();
    }
}
