/*
 * Checks the base class for components that act on a button's click, using a subclass that counts
 * its start, click and destroy hooks. Taps are queued on the headless input and take effect as
 * frames are stepped, so the counts are read only after enough frames have run.
 */
using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Framework.Tests.UI;

public sealed class BaseActionButtonTests
{
    [Fact]
    public void A_click_performs_once_per_click_and_nothing_after_the_component_is_destroyed()
    {
        CountingButton? action = null;
        using HeadlessHost host = TestGame.Start(_ => action = ButtonScene.Build().GameObject.AddComponent<CountingButton>());
        host.Step();
        Assert.Equal(1, action!.Starts);

        host.Input.Tap(ButtonScene.OnButton);
        host.Input.Tap(ButtonScene.OnButton);
        // Two queued taps get four frames, two for each, as the single tap further down does.
        host.StepFrames(4);
        Assert.Equal(2, action.Clicks);

        // Only the component is destroyed; the button stays on its object, so the next tap still
        // lands on it and must no longer reach the count.
        EngineObject.Destroy(action);
        host.Step();
        host.Input.Tap(ButtonScene.OnButton);
        host.StepFrames(2);

        Assert.Equal(2, action.Clicks);
        Assert.Equal(1, action.Destroys);
    }

    [Fact]
    public void Without_a_button_on_its_object_it_says_so_when_it_starts()
    {
        using HeadlessHost host = TestGame.Start(_ => new GameObject("Bare").AddComponent<CountingButton>());

        // The host rethrows exceptions from callbacks, which is why the start failure comes out of
        // Step and not out of building the scene.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("CountingButton on Bare needs a button on its object.", error.Message);
    }

    private sealed class CountingButton : BaseActionButton
    {
        public int Clicks { get; private set; }

        public int Starts { get; private set; }

        public int Destroys { get; private set; }

        protected override void PerformOnClick() => Clicks++;

        protected override void PerformOnStart() => Starts++;

        protected override void PerformOnDestroy() => Destroys++;
    }
}
