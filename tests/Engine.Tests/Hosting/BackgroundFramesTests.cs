/*
 * Checks how a window without focus saves work: three updates share one drawn frame, and the
 * interface is walked once for that frame. One test counts updates, fixed steps and walks over
 * sixty updates; the other checks that pointer input still gets through at the lower draw rate.
 * Both set the focus only after the scene has started, then step it.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using KeystrokeWorks.Engine.Tests.UI.Events;

namespace KeystrokeWorks.Engine.Tests.Hosting;

/// <summary>
/// A window behind another draws a frame every third update: the game plays on in every update and fixed
/// step, while the interface's walk (hit test and layout) runs once per drawn frame unless the pointer acts.
/// </summary>
public sealed class BackgroundFramesTests
{
    /// <summary>
    /// Centre of the button made below: 340 + 400 / 2 = 540 and 860 + 200 / 2 = 960.
    /// </summary>
    private static readonly Vector2 s_button = new(540f, 960f);

    [Theory]
    [InlineData(true, 60, 60)]
    [InlineData(false, 20, 20)]
    public void A_second_of_play_runs_sixty_updates_and_fixed_steps_and_walks_the_interface_once_a_drawn_frame(bool focused, int drawnFrames, int walks)
    {
        WalkCounter counter = null!;
        using UiScene scene = UiScene.Start(() => counter = UiScene.Canvas().AddComponent<WalkCounter>());
        int fixedSteps = 0;
        // Subscribed once the scene is up, so steps run while starting it are not counted; the
        // counter's own totals are zeroed below for the same reason.
        EngineRuntime.Current!.FixedStep += _ => fixedSteps++;
        scene.Host.SetFocused(focused);
        (counter.Updates, counter.Walks) = (0, 0);

        // Without focus, 20 drawn frames of three updates each still make 60 updates, but only 20
        // walks.
        scene.Step(drawnFrames);

        Assert.Equal((60, 60, walks), (counter.Updates, fixedSteps, counter.Walks));
    }

    [Fact]
    public void Behind_another_window_the_pointer_still_hovers_and_a_tap_still_clicks()
    {
        int clicks = 0;
        Button button = null!;
        using UiScene scene = UiScene.Start(() =>
        {
            button = UiScene.Button(UiScene.Canvas(), "Button", new Vector2(340f, 860f), new Vector2(400f, 200f));
            button.OnClick.AddListener(() => clicks++);
        });
        scene.Host.SetFocused(false);

        scene.MoveTo(s_button);
        GameObject? hovered = EventSystem.Current!.HoveredObject;
        scene.Tap(s_button);

        Assert.Equal((button.GameObject, 1), (hovered, clicks));
    }

    private sealed class WalkCounter : Component, ILayoutController
    {
        public int Updates { get; set; }

        public int Walks { get; set; }

        public void Arrange() => Walks++;

        protected override void Update() => Updates++;
    }
}
