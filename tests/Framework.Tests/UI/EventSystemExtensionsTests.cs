/*
 * Checks whether a press is reported as being over the interface, asked from inside a component's
 * Update in a running game. A probe passes its answer to the test through a callback, and the rows
 * vary the place of the press and the presence of an event system.
 */
using Brindle.Utilities.Extensions;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Framework.Tests.UI;

public sealed class EventSystemExtensionsTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_first_touch_is_over_the_interface_only_on_a_control_and_only_with_an_event_system(bool eventSystem, bool onButton, bool expected)
    {
        // Stays null until the probe asks, so a press that is never seen fails the test even where
        // false is expected.
        bool? over = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            ButtonScene.Build(eventSystem);
            // The ??= keeps the first answer, so later calls cannot replace the one from the frame
            // of the press.
            new GameObject("Probe").AddComponent<Probe>().Seen = value => over ??= value;
        });
        host.Step();

        host.Input.Press(onButton ? ButtonScene.OnButton : ButtonScene.OffButton);
        host.StepFrames(2);

        Assert.Equal(expected, over);
    }

    /// <summary>Asks in Update, in the frame the press began, as the tap payout does.</summary>
    private sealed class Probe : Component
    {
        public Action<bool>? Seen { get; set; }

        protected override void Update()
        {
            if (GameInput.PointerDown)
            {
                // In the row without an event system this must answer false and not throw, since
                // the host rethrows callback failures.
                Seen?.Invoke(EventSystem.Current.IsOverUi());
            }
        }
    }
}
