/*
 * Pins down how ButtonClickedEvent treats its listeners, using a list to which each listener adds
 * its name, so that one comparison at the end covers both who was called and in what order.
 */
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.Engine.Tests.UI.Controls;

/// <summary>A button's list of click actions: order, removal, and changes made while it is being called.</summary>
public sealed class ButtonClickedEventTests
{
    [Fact]
    public void Listeners_are_called_in_the_order_added_and_removal_takes_the_earliest_addition()
    {
        List<string> calls = new();
        ButtonClickedEvent onClick = new();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        onClick.AddListener(a);
        onClick.AddListener(b);
        onClick.AddListener(a);

        onClick.Invoke();
        onClick.RemoveListener(a);
        // A new lambda is a different delegate from those added, so nothing is removed and nothing
        // is thrown.
        onClick.RemoveListener(() => calls.Add("never added"));
        onClick.Invoke();
        onClick.RemoveAllListeners();
        onClick.Invoke();

        // The first click gives a, b, a; removing the earliest a leaves b, a for the second; the
        // third finds no listeners.
        Assert.Equal(new[] { "a", "b", "a", "b", "a" }, calls);
        Assert.Equal(0, onClick.ListenerCount);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_click_take_effect_from_the_next_click()
    {
        List<string> calls = new();
        ButtonClickedEvent onClick = new();
        Action late = () => calls.Add("late");
        Action removed = () => calls.Add("removed");
        onClick.AddListener(() =>
        {
            calls.Add("first");
            // True only in the first click, so the list is changed once.
            if (calls.Count == 1)
            {
                onClick.RemoveListener(removed);
                onClick.AddListener(late);
            }
        });
        onClick.AddListener(removed);

        onClick.Invoke();
        onClick.Invoke();

        Assert.Equal(new[] { "first", "removed", "first", "late" }, calls);
    }
}
