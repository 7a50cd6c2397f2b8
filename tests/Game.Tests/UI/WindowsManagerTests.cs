/*
 * Fixes the order in which WindowsManager opens and closes queued windows. The scene callback
 * builds two inactive windows during the host's first step, and both write their opening and
 * closing into the shared _seen list. The tests drive the manager with Show, Hide and Close, then
 * compare that list entry by entry, so a call out of order fails as surely as a missing one.
 */
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.UI;

public sealed class WindowsManagerTests : IDisposable
{
    private readonly List<string> _seen = new();
    private readonly HeadlessHost _host;
    private readonly WindowsManager _manager = new();
    private readonly RecordingWindow _first;
    private readonly RecordingWindow _second;

    public WindowsManagerTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the scene callback fills these
        // locals and the constructor copies them afterwards.
        RecordingWindow? first = null;
        RecordingWindow? second = null;
        _host = new HeadlessHost(new HostOptions(new SceneCatalog().Add("Main", _ =>
        {
            first = Window("Idle income");
            second = Window("Daily bonus");
        }))
        {
            LogToConsole = false,
            RethrowCallbackExceptions = true,
        });
        new Services().RegisterSingle(_manager);
        // The first step loads the scene and runs the callback; before it both locals are still
        // null.
        _host.Step();
        _first = first!;
        _second = second!;
    }

    public void Dispose()
    {
        _host.Dispose();
        Services.DestroyInstance();
    }

    private RecordingWindow Window(string name)
    {
        GameObject window = new(name);
        window.SetActive(false);
        RecordingWindow recorder = window.AddComponent<RecordingWindow>();
        // One list for both windows is what makes their order relative to each other visible.
        recorder.Seen = _seen;
        return recorder;
    }

    [Fact]
    public void Two_requests_in_a_row_show_the_first_and_open_the_second_only_when_the_first_closes()
    {
        _manager.Show(_first);
        _manager.Show(_second);

        Assert.True(_first.GameObject.ActiveSelf);
        Assert.False(_second.GameObject.ActiveSelf);
        Assert.Same(_first, _manager.TopWindow);
        Assert.Equal(new[] { "open Idle income" }, _seen);

        // Closing the window itself also moves the manager's queue on, so no separate Hide is
        // needed.
        _first.Close();

        Assert.False(_first.GameObject.ActiveSelf);
        Assert.True(_second.GameObject.ActiveSelf);
        Assert.Equal(new[] { "open Idle income", "close Idle income", "open Daily bonus" }, _seen);
        Assert.True(_manager.IsAnyWindowShown);
        _second.Close();
        Assert.False(_manager.IsAnyWindowShown);
    }

    [Fact]
    public void A_window_asked_for_twice_is_shown_twice_in_turn()
    {
        _manager.Show(_first);
        _manager.Show(_first);

        // The queue holds the same window twice. The first Hide removes one entry and closes the
        // window, which is still the head and so opens again at once.
        _manager.Hide(_first);
        Assert.True(_first.GameObject.ActiveSelf);
        _manager.Hide(_first);

        Assert.Equal(new[] { "open Idle income", "close Idle income", "open Idle income", "close Idle income" }, _seen);
        Assert.False(_manager.IsAnyWindowShown);
    }

    [Fact]
    public void Hiding_a_window_that_is_not_the_head_still_removes_the_head_and_hides_only_the_one_passed()
    {
        _manager.Show(_first);
        _manager.Show(_second);

        _manager.Hide(_second);

        // The first window left the queue but stays on screen; the one passed was hidden and, being the
        // new head, opened.
        Assert.True(_first.GameObject.ActiveSelf);
        // Daily bonus records a close before it was ever opened, because Hide closes the window it
        // is given whether or not that one is showing.
        Assert.Equal(new[] { "open Idle income", "close Daily bonus", "open Daily bonus" }, _seen);
        Assert.Same(_second, _manager.TopWindow);
    }

    [Fact]
    public void Listeners_are_told_of_each_window_once_it_is_on_screen_and_not_while_it_waits()
    {
        // The listener writes to the same list, which proves that it is told after the opening
        // hook and with the window already active.
        _manager.WindowOpened += window => _seen.Add($"told {window.Name} ({(window.GameObject.ActiveSelf ? "shown" : "hidden")})");

        _manager.Show(_first);
        _manager.Show(_second);
        _first.Close();
        _second.Close();

        Assert.Equal(
            new[] { "open Idle income", "told Idle income (shown)", "close Idle income", "open Daily bonus", "told Daily bonus (shown)", "close Daily bonus" },
            _seen);
    }

    [Fact]
    public void Asking_for_the_top_window_with_none_shown_is_an_error()
    {
        Assert.False(_manager.IsAnyWindowShown);
        // An empty queue throws instead of giving null, so callers must ask IsAnyWindowShown
        // first.
        Assert.Throws<InvalidOperationException>(() => _manager.TopWindow);
    }

    private sealed class RecordingWindow : BaseWindow
    {
        public List<string> Seen { get; set; } = new();

        protected override void PerformBeforeOpen() => Seen.Add($"open {Name}");

        protected override void PerformBeforeClose() => Seen.Add($"close {Name}");
    }
}
