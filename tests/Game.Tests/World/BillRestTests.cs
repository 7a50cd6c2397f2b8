/*
 * Follows bills through drop, rest, shrinking and reuse in a headless world that each test builds
 * for itself. A positive Change brings a bill and a negative one sends it back, while Run and
 * StepFrames let game time pass between the checks. The two spawners differ at rest: a basement
 * bill loses its Rigidbody2D, whereas a bill of MoneySpawner keeps its body and turns static.
 * States that later steps overwrite are stored in locals first and asserted at the end.
 */
using System.Numerics;
using _Game.World;
using KeystrokeWorks.Engine.Physics;

namespace KeystrokeWorks.Game.Tests.World;

public sealed class BillRestTests
{
    [Fact]
    public void A_basement_bill_loses_its_body_after_the_rest_time_and_its_shape_stays_to_hold_later_bills()
    {
        using WorldGame game = new(bodies: true);
        BasementMoneySpawner spawner = game.Spawner<BasementMoneySpawner>(new Vector3(0f, 5f, 0f));

        game.Change(1d);
        // Runs just past the spawn delay, so that the bill exists but has not yet rested long
        // enough to lose its body.
        game.Run(game.Settings.MoneyBasementSpawnDelay + 0.1f);
        Money bill = spawner.Existed.Single();
        // Has to be read now, because the component is gone after the next run.
        bool bodyBefore = bill.GetComponent<Rigidbody2D>()!.HasBody;
        game.Run(game.Settings.MoneyRigidbodyRemoveTime + 0.2f);

        Assert.True(bodyBefore);
        Assert.Null(bill.GetComponent<Rigidbody2D>());
        Assert.Null(bill.GetComponent<MoneyRigidbodyRemover>());
        Assert.NotNull(bill.GetComponent<BoxCollider2D>());
        // The bill's shape is a still body of its own now.
        Assert.Equal(1, Physics2D.BodyCount);
        // With its Rigidbody2D removed nothing should move the bill, so a further second must
        // leave the position exactly equal.
        Vector3 resting = bill.Transform.Position;
        game.Run(1f);
        Assert.Equal(resting, bill.Transform.Position);
    }

    [Fact]
    public void A_falling_bill_comes_to_rest_and_falls_again_on_the_same_body_when_the_pool_hands_it_out()
    {
        using WorldGame game = new(bodies: true);
        MoneySpawner spawner = game.Spawner<MoneySpawner>(new Vector3(0f, 5f, 0f));
        game.Change(1d);
        game.Run(game.Settings.MoneyRigidbodyRemoveTime + 0.2f);
        Money bill = spawner.Existed.Single();
        Rigidbody2D body = bill.GetComponent<Rigidbody2D>()!;
        // Holds the physics body itself, so that the end of the test can tell a reused body from a
        // new one behind the same component.
        nkast.Aether.Physics2D.Dynamics.Body kept = body.Body!;
        bool restedStill = body.BodyType == RigidbodyType2D.Static && body.Simulated;
        float restedAt = bill.Transform.Position.Y;

        game.Change(-2d);
        game.Run(0.1f);
        // After 0.1 s the bill is still shrinking, yet it has already left the simulation; as it
        // is the only bill, the body count drops to 0.
        bool asideWhileShrinking = !body.Simulated && Physics2D.BodyCount == 0;
        // Lets the shrinking finish, so that the next drop finds the bill in the pool.
        game.Run(1f);
        game.Change(1d);
        game.Host.Step();
        // Taken one frame after the drop, before the bill has fallen far; the 0.01 added to the
        // allowed scatter below covers that frame.
        Vector3 thrownFrom = bill.Transform.Position;
        game.Host.StepFrames(3);

        Assert.True(restedStill);
        Assert.True(restedAt < 4f);
        Assert.True(asideWhileShrinking);
        Assert.Same(bill, spawner.Existed.Single());
        Assert.Same(kept, body.Body);
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.True(Vector3.Distance(thrownFrom, new Vector3(0f, 5f, 0f)) <= game.Settings.MoneySpawnRandomPosition + 0.01f);
        Assert.True(body.LinearVelocity.Y < 0f && bill.Transform.Position.Y < thrownFrom.Y, "it falls again from the spawner");
    }

    [Fact]
    public void The_pool_hands_out_the_first_bill_put_back_of_the_same_value_at_its_first_size()
    {
        using WorldGame game = new();
        MoneySpawner spawner = game.Spawner<MoneySpawner>(Vector3.Zero);
        MoneyPool pool = spawner.Pool;
        Money ten = pool.Get("Bill10", 10);
        Money one = pool.Get("Bill1", 1);
        Money otherOne = pool.Get("Bill1", 1);
        game.Host.Step();
        Vector3 size = one.Transform.LocalScale;

        // The order matters: the ten goes in first but has the wrong value for the later request,
        // and of the two ones the first put back must come out.
        pool.Put(ten);
        pool.Put(one);
        pool.Put(otherOne);
        // 0.2 s is less than the half second a bill takes to shrink, so the bill is taken out at a
        // reduced size and the pool has to restore it.
        game.Run(0.2f);
        Money again = pool.Get("Bill1", 1);
        Money fresh = pool.Get("Bill100", 100);

        Assert.Same(one, again);
        Assert.Equal(size, again.Transform.LocalScale);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Equal(100, fresh.Value);
        // Left over are the ten and the second one; the hundred matched nothing in the pool and
        // was made new.
        Assert.Equal(2, pool.Size);
        // Runs past the end of the interrupted shrinking: the ten is switched off, but the bill
        // taken out again must stay on.
        game.Run(0.5f);
        Assert.False(ten.GameObject.ActiveSelf);
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bill_dropped_and_sent_back_starts_no_routine_and_no_tween_and_still_shrinks_away_in_half_a_second()
    {
        using WorldGame game = new(bodies: true);
        MoneySpawner spawner = game.Spawner<MoneySpawner>(new Vector3(0f, 5f, 0f));
        game.Host.Step();
        // A baseline, so that routines already running in the world do not count.
        int routines = KeystrokeWorks.Engine.Core.EngineCounts.Routines;

        game.Change(1d);
        game.Host.Step();
        // The batch is the one routine of the drop.
        int whileFalling = KeystrokeWorks.Engine.Core.EngineCounts.Routines - routines;
        game.Run(game.Settings.MoneyRigidbodyRemoveTime + 0.2f);
        Money bill = spawner.Existed.Single();
        bool rested = bill.GetComponent<Rigidbody2D>()!.BodyType == RigidbodyType2D.Static;
        Vector3 size = bill.Transform.LocalScale;
        game.Change(-2d);
        // At 60 frames a second, 15 frames are half of the half second, and an even shrink leaves
        // half the width.
        game.Host.StepFrames(15);
        Vector3 halfway = bill.Transform.LocalScale;
        bool shownHalfway = bill.GameObject.ActiveSelf;
        game.Host.StepFrames(15);

        Assert.Equal(1, whileFalling);
        Assert.True(rested);
        Assert.Equal(size.X / 2f, halfway.X, 3);
        Assert.True(shownHalfway);
        Assert.False(bill.GameObject.ActiveSelf);
        Assert.Equal(0f, bill.Transform.LocalScale.X);
        // Back at the baseline: the routine of the drop has ended and the shrinking started none.
        Assert.Equal(routines, KeystrokeWorks.Engine.Core.EngineCounts.Routines);
        Assert.Null(bill.GetComponent<KeystrokeWorks.Engine.Fx.TweenRunner>());
    }
}
