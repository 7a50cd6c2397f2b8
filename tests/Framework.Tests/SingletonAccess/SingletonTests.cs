/*
 * Checks a plain-object singleton in which constructing an object claims a static instance if none
 * is held. That instance outlives a test, so the constructor and Dispose, which xUnit runs around
 * each test on a new object of this class, both clear it.
 */
using Brindle.Utilities.SingletonAccess;

namespace KeystrokeWorks.Framework.Tests.SingletonAccess;

public sealed class SingletonTests : IDisposable
{
    public SingletonTests()
    {
        Counter.DestroyInstance();
    }

    public void Dispose()
    {
        Counter.DestroyInstance();
    }

    [Fact]
    public void The_first_object_stays_the_instance_until_it_is_destroyed_and_the_next_new_one_takes_its_place()
    {
        Counter first = new();
        // Constructing a second one while the first is held must neither throw nor replace it.
        Counter second = new();
        Assert.Same(first, Counter.Instance);

        Counter.DestroyInstance();
        // The object that was not the instance does not step in by itself.
        Assert.False(Counter.HasInstance);

        Counter third = new();
        Assert.Same(third, Counter.Instance);
        // The hook ran once for the object that was the instance and not at all for the one that
        // never was.
        Assert.Equal(1, first.PreparedToDestroy);
        Assert.Equal(0, second.PreparedToDestroy);
    }

    [Fact]
    public void Destroying_without_an_instance_does_nothing_and_asking_for_it_then_fails()
    {
        Counter.DestroyInstance();

        Assert.False(Counter.HasInstance);
        Assert.Throws<InvalidOperationException>(() => Counter.Instance);
    }

    private sealed class Counter : Singleton<Counter>
    {
        public int PreparedToDestroy { get; private set; }

        protected override void PrepareToDestroy() => PreparedToDestroy++;
    }
}
