/*
 * Drives the three kinds of chain item by hand, without a chain or a game host, through their
 * Wait, Execute and Complete states. The theory checks that entering the current state again
 * throws with the item's name, and the facts check in which order a multi item calls its functions
 * and when an item counts as complete. Callbacks are captured rather than called, so each test
 * decides when a step reports done. Plain steps write to the journal, which is new for each test
 * because xUnit builds a new instance of the class.
 */
using Brindle.Utilities.Processes;

namespace KeystrokeWorks.Framework.Tests.Processes;

public sealed class ChainItemTests
{
    private readonly Journal _journal = new();

    [Theory]
    [InlineData("sync item completed twice", "Process DoNothing can't switch to state Complete, because it's a current state")]
    [InlineData("async item executed twice", "Process KeepCallback can't switch to state Execute, because it's a current state")]
    [InlineData("async item restarted while waiting", "Process KeepCallback can't switch to state Wait, because it's a current state")]
    [InlineData("multi item completed twice", "Process Hooks can't switch to state Complete, because it's a current state")]
    public void Switching_an_item_to_its_current_state_throws_with_its_name(string misuse, string message)
    {
        Action fault = misuse switch
        {
            "sync item completed twice" => () =>
            {
                ChainSyncItem item = new(DoNothing);
                item.Execute();
                // Execute has already completed the item, because a plain function is done as soon
                // as it returns, so this call is the second completion.
                item.Complete();
            },
            "async item executed twice" => () =>
            {
                ChainAsyncItem item = new(KeepCallback);
                item.Execute();
                // KeepCallback never calls done, so the item is still in Execute here.
                item.Execute();
            },
            "async item restarted while waiting" => () => new ChainAsyncItem(KeepCallback).Restart(),
            _ => () =>
            {
                // With no functions to run, Execute completes the item at once and the explicit
                // Complete comes too late.
                ChainMultiItem item = new("Hooks");
                item.Execute();
                item.Complete();
            },
        };

        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(fault);

        Assert.Equal(message, thrown.Message);
    }

    [Fact]
    public void A_multi_item_runs_its_plain_functions_first_then_starts_every_callback_function_in_order()
    {
        List<Action> callbacks = new();
        ChainMultiItem item = new(
            "Multi",
            [done => Record("async 1", done, callbacks), done => Record("async 2", done, callbacks)],
            [() => _journal.Add("sync 1"), () => _journal.Add("sync 2")]);

        item.Execute();
        Assert.Equal(new[] { "sync 1", "sync 2", "async 1", "async 2" }, _journal.Entries);
        Assert.False(item.IsComplete);

        // The callbacks are answered in reverse, which shows that completion depends on both
        // having reported and not on the last one started.
        callbacks[1]();
        Assert.False(item.IsComplete);
        callbacks[0]();
        Assert.True(item.IsComplete);
    }

    [Fact]
    public void A_multi_item_without_callback_functions_completes_right_after_its_plain_ones()
    {
        ChainMultiItem item = new("Multi");
        item.AddSyncMethods(() => _journal.Add("sync 1"), () => _journal.Add("sync 2"));

        item.Execute();

        Assert.True(item.IsComplete);
        Assert.Equal(new[] { "sync 1", "sync 2" }, _journal.Entries);
    }

    [Fact]
    public void An_async_item_waits_in_Execute_until_its_callback_and_a_restart_makes_it_ready_again()
    {
        Action? callback = null;
        ChainAsyncItem item = new(done => callback = done);

        item.Execute();
        Assert.Equal(ProcessState.Execute, item.State);

        callback!();
        Assert.True(item.IsComplete);

        item.Restart();
        Assert.Equal(ProcessState.Wait, item.State);
    }

    /// <summary>
    /// The expected messages contain the names of this method and of KeepCallback, so renaming
    /// either means changing the inline data too.
    /// </summary>
    private static void DoNothing()
    {
    }

    private static void KeepCallback(Action done)
    {
    }

    private void Record(string entry, Action done, List<Action> callbacks)
    {
        _journal.Add(entry);
        callbacks.Add(done);
    }
}
