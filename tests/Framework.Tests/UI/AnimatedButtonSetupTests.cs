/*
 * Checks a one-time setup component that prepares a button for animation and then removes itself.
 * The shared animator controller is registered under the name the setup uses, the scene builds a
 * button with the component on it, and after one step the button's components, transition and
 * pivot are inspected.
 */
using System.Numerics;
using Brindle.Utilities.UI.AnimatedButton;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;

namespace KeystrokeWorks.Framework.Tests.UI;

public sealed class AnimatedButtonSetupTests
{
    [Fact]
    public void It_gives_the_button_the_shared_animator_a_group_the_animation_transition_and_a_centred_pivot_then_goes()
    {
        AnimatorController shared = new AnimatorController(AnimatedButtonSetup.ControllerName)
            .AddTrigger("Normal").AddTrigger("Highlighted").AddTrigger("Pressed").AddTrigger("Disabled");
        // Registered before the host steps, so that the controller is there when the setup runs;
        // Assert.Same then shows that this very object is used and not a copy.
        AnimatorControllers.Register(shared);
        Button? button = null;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            button = ButtonScene.Build();
            // Starts from a corner so that the centred pivot checked below can only come from the
            // setup.
            RectTransform.Of(button.GameObject).Pivot = new Vector2(0f, 1f);
            button.GameObject.AddComponent<AnimatedButtonSetup>();
        });
        host.Step();

        GameObject animated = button!.GameObject;
        Assert.Same(shared, animated.GetComponent<Animator>()!.Controller);
        Assert.NotNull(animated.GetComponent<CanvasGroup>());
        Assert.Equal(SelectionTransition.Animation, button.Transition);
        Assert.Equal(new Vector2(0.5f, 0.5f), RectTransform.Of(animated).Pivot);
        Assert.Null(animated.GetComponent<AnimatedButtonSetup>());
    }
}
