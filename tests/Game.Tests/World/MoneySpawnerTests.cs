/*
 * Checks how changes of the balance become bills in the two money spawners. A rise is split into
 * bills of 100, 10 and 1 that appear over time, and spending takes shown bills away again. The
 * falling spawner runs one batch at a time and returns bills to a pool, while the basement spawner
 * waits for a delay, lets batches overlap and destroys its bills. Tests change the balance, run
 * the game past the spawn time and compare the Existed list, whose order is the order of
 * appearance.
 */
using System.Numerics;
using _Game.World;

namespace KeystrokeWorks.Game.Tests.World;

public sealed class MoneySpawnerTests
{
    /// <summary>
    /// 234 splits into two hundreds, three tens and four ones. Half a unit is less than the
    /// smallest bill and shows nothing.
    /// </summary>
    [Theory]
    [InlineData(234d, new long[] { 100, 100, 10, 10, 10, 1, 1, 1, 1 })]
    [InlineData(0.5d, new long[0])]
    public void A_rise_of_the_balance_rains_its_bills_largest_first_spread_over_the_spawn_time(double amount, long[] bills)
    {
        using WorldGame game = new();
        MoneySpawner spawner = game.Spawner<MoneySpawner>(new Vector3(0f, 10f, 0f));

        game.Change(amount);
        // Read before any frame has run: the first bill appears within the balance change itself.
        int atOnce = spawner.Existed.Count;
        game.Run(game.Settings.MoneySpawnTime * 2f + 0.2f);

        Assert.Equal(bills, spawner.Existed.Select(bill => bill.Value));
        Assert.Equal(bills.Length > 0 ? 1 : 0, atOnce);
        Assert.False(spawner.IsBatchRunning);
    }

    [Fact]
    public void Six_thousand_shows_fifty_bills_of_a_hundred()
    {
        using WorldGame game = new();
        MoneySpawner spawner = game.Spawner<MoneySpawner>(Vector3.Zero);

        game.Change(6000d);
        game.Run(game.Settings.MoneySpawnTime * 2f + 0.2f);

        // 6000 would take 60 hundreds, but a batch stops at 50 and the rest is not shown.
        Assert.Equal(Enumerable.Repeat(100L, 50), spawner.Existed.Select(bill => bill.Value));
    }

    [Fact]
    public void A_second_rise_while_a_batch_falls_shows_no_more_falling_bills_but_a_second_basement_batch()
    {
        using WorldGame game = new();
        MoneySpawner falling = game.Spawner<MoneySpawner>(new Vector3(0f, 10f, 0f));
        BasementMoneySpawner basement = game.Spawner<BasementMoneySpawner>(new Vector3(0f, -2f, 0f));

        game.Change(3d);
        game.Run(0.2f);
        // After 0.2 s the batch of three is still running, so the falling spawner ignores this
        // rise for good and does not queue it.
        game.Change(20d);
        game.Run(3f);

        Assert.Equal(new long[] { 1, 1, 1 }, falling.Existed.Select(bill => bill.Value));
        // The two basement batches run side by side.
        Assert.Equal(new long[] { 1, 1, 1, 10, 10 }, basement.Existed.Select(bill => bill.Value).Order());
    }

    /// <summary>
    /// Spending 25 takes 1, 10 and 10, leaving 4, which does not cover the 100. In the last case 10
    /// against 10 stays, because a bill must be worth strictly less than what is left.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1, 10, 10, 100 }, 25d, new long[] { 100 })]
    [InlineData(new long[] { 100, 10, 1 }, 5d, new long[] { 100, 10 })]
    [InlineData(new long[] { 10 }, 10d, new long[] { 10 })]
    public void Spending_takes_away_falling_bills_worth_less_than_what_is_left_smallest_first(long[] shown, double spent, long[] left)
    {
        using WorldGame game = new();
        MoneySpawner spawner = game.Spawner<MoneySpawner>(Vector3.Zero);
        foreach (long value in shown)
        {
            game.Change(value);
            // Each batch must end before the next rise, or that rise would show no bills.
            game.Run(game.Settings.MoneySpawnTime * 2f + 0.1f);
        }

        game.Change(-spent);

        Assert.Equal(left, spawner.Existed.Select(bill => bill.Value));
        Assert.Equal(shown.Length - left.Length, spawner.Pool.Size);
    }

    /// <summary>
    /// Bills are tried from the oldest and one that is too large is skipped, not a stop: with 25 to
    /// spend the 100 stays, then 10, 1 and 10 go.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 100, 10, 1, 10 }, 25d, new long[] { 100 })]
    [InlineData(new long[] { 10, 1, 100 }, 5d, new long[] { 10, 100 })]
    public void Spending_destroys_the_oldest_basement_bills_worth_less_than_what_is_left(long[] shown, double spent, long[] left)
    {
        using WorldGame game = new();
        BasementMoneySpawner spawner = game.Spawner<BasementMoneySpawner>(Vector3.Zero);
        foreach (long value in shown)
        {
            game.Change(value);
            game.Run(game.Settings.MoneyBasementSpawnDelay + game.Settings.MoneySpawnTime * 2f + 0.1f);
        }
        List<Money> before = spawner.Existed.ToList();

        game.Change(-spent);
        game.Host.Step();

        Assert.Equal(left, spawner.Existed.Select(bill => bill.Value));
        Assert.All(before.Except(spawner.Existed), bill => Assert.True(bill.IsDestroyed));
    }

    [Fact]
    public void With_the_pile_full_each_new_falling_bill_first_sends_the_oldest_back_to_the_pool()
    {
        using WorldGame game = new();
        MoneySpawner spawner = game.Spawner<MoneySpawner>(Vector3.Zero);
        // Ten rises of 5000 offer 50 bills each, 500 in all, which fills the pile up to its limit.
        for (int i = 0; i < 10; i++)
        {
            game.Change(5000d);
            game.Run(game.Settings.MoneySpawnTime * 2f + 0.1f);
        }
        Assert.Equal(game.Settings.MaxBasementMoneysCount, spawner.Existed.Count);
        Money oldest = spawner.Existed[0];
        Money second = spawner.Existed[1];

        game.Change(100d);
        game.Host.Step();

        Assert.Equal(game.Settings.MaxBasementMoneysCount, spawner.Existed.Count);
        Assert.Same(second, spawner.Existed[0]);
        // The one bill sent back was taken again at once for the new one: a shrinking bill is already free.
        Assert.Same(oldest, spawner.Existed[^1]);
        Assert.Equal(0, spawner.Pool.Size);
        // The reused bill had begun to shrink, so it must be set back to its starting size.
        Assert.Equal(oldest.StartScale, oldest.Transform.LocalScale);
    }

    [Fact]
    public void The_basement_shows_nothing_more_once_its_pile_is_full_and_running_batches_may_pass_the_limit()
    {
        using WorldGame game = new(settings => settings.MaxBasementMoneysCount = 3);
        BasementMoneySpawner spawner = game.Spawner<BasementMoneySpawner>(Vector3.Zero);

        game.Change(2d);
        // Both rises come while the pile is still empty, so both batches may start and bring 2 + 2
        // bills, one over the limit of 3.
        game.Change(2d);
        game.Run(3f);
        int afterTwo = spawner.Existed.Count;
        // Now 4 bills lie there, so this batch adds nothing.
        game.Change(5d);
        game.Run(3f);

        Assert.Equal(4, afterTwo);
        Assert.Equal(4, spawner.Existed.Count);
    }

    [Fact]
    public void A_basement_batch_waits_its_delay_before_the_first_bill()
    {
        using WorldGame game = new();
        BasementMoneySpawner spawner = game.Spawner<BasementMoneySpawner>(Vector3.Zero);

        game.Change(2d);
        game.Run(game.Settings.MoneyBasementSpawnDelay - 0.1f);
        int beforeDelay = spawner.Existed.Count;
        game.Run(0.2f);

        // A tenth of a second after the delay only the first of the two bills is out; the second
        // follows later in the batch.
        Assert.Equal((0, 1), (beforeDelay, spawner.Existed.Count));
    }
}
