/*
 * Checks how an ObjectsPool creates, hands out and takes back copies of a template, seen through
 * the children of the parent object. Each test gets a fresh instance of this class, and with it a
 * new host, root and template; Dispose then shuts the host down.
 */
using Brindle.Utilities;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests;

public sealed class ObjectsPoolTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so this must stay first: the game is running
    /// before the objects below are created.
    /// </summary>
    private readonly HeadlessHost _host = TestGame.Running();
    private readonly GameObject _root = new("Pizzas");
    private readonly ObjectTemplate _template = new("Pizza");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copies_are_made_up_front_inactive_under_the_parent()
    {
        _ = new ObjectsPool(_template, _root, 3);

        Assert.Equal(3, _root.Children.Count);
        Assert.All(_root.Children, copy =>
        {
            Assert.Equal("Pizza", copy.Name);
            Assert.False(copy.ActiveSelf);
        });
    }

    [Fact]
    public void The_pool_grows_past_its_capacity_and_after_ReturnAll_hands_every_copy_out_again_without_making_more()
    {
        ObjectsPool pool = new(_template, _root, 10);

        // Two more than the capacity of 10, so the last two copies have to be made on demand.
        List<GameObject> first = Enumerable.Range(0, 12).Select(_ => pool.Get()).ToList();
        Assert.Equal(12, _root.Children.Count);
        Assert.Equal(12, first.Distinct().Count());
        Assert.All(first, copy => Assert.True(copy.ActiveSelf));

        pool.ReturnAll();
        Assert.All(_root.Children, copy => Assert.False(copy.ActiveSelf));

        List<GameObject> second = Enumerable.Range(0, 12).Select(_ => pool.Get()).ToList();
        Assert.Equal(12, _root.Children.Count);
        // Compares order as well as content: after ReturnAll the copies come out in the same
        // sequence as before.
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_returned_copy_is_switched_off_but_handed_out_again_only_after_ReturnAll()
    {
        ObjectsPool pool = new(_template, _root, 2);
        GameObject returned = pool.Get();
        GameObject kept = pool.Get();

        pool.Return(returned);
        Assert.False(returned.ActiveSelf);
        Assert.True(kept.ActiveSelf);

        // Both copies have been handed out and Return does not make one available again, so the
        // pool makes a third.
        GameObject next = pool.Get();
        Assert.NotSame(returned, next);
        Assert.Equal(3, _root.Children.Count);

        pool.ReturnAll();
        Assert.Same(returned, pool.Get());
    }

    [Fact]
    public void Returning_an_object_the_pool_did_not_make_throws()
    {
        ObjectsPool pool = new(_template, _root, 1);
        // Shares template and parent with the first pool, so neither the name nor the place in the
        // scene can tell the copies apart.
        ObjectsPool other = new(_template, _root, 1);

        InvalidOperationException thrown = Assert.Throws<InvalidOperationException>(() => pool.Return(other.Get()));

        Assert.Equal("You are trying to add object that doesn't belong to current pool.", thrown.Message);
    }
}
