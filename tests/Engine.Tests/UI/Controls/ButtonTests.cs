/*
 * Drives real buttons in a scene with a simulated pointer and checks three results: the clicks
 * counted by a listener, the button's selection state, and the tint or animator trigger that shows
 * it. UiScene supplies the canvas, the pointer moves and the frame steps. The tests share one
 * button rectangle and two pointer positions, one on the button and one off it, and each test
 * builds its own scene.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.Tests.UI.Events;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;

namespace KeystrokeWorks.Engine.Tests.UI.Controls;

/// <summary>Buttons worked through the simulated pointer: when they click, how they look, when they are inert.</summary>
public sealed class ButtonTests
{
    /// <summary>
    /// The button covers x 340 to 740 and y 860 to 1060. The point on it is its centre, and the
    /// point off it lies 440 units below its bottom edge.
    /// </summary>
    private static readonly Vector2 s_corner = new(340f, 860f);
    private static readonly Vector2 s_size = new(400f, 200f);
    private static readonly Vector2 s_on = new(540f, 960f);
    private static readonly Vector2 s_off = new(540f, 1500f);

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("released elsewhere", 0)]
    [InlineData("pressed elsewhere, released on it", 0)]
    [InlineData("wandered off and came back", 1)]
    [InlineData("moved a little", 1)]
    public void A_click_is_a_press_and_a_release_on_the_same_button(string hand, int expectedClicks)
    {
        int clicks = 0;
        using UiScene scene = Start(() => Button(Canvas(), "Button", s_corner, s_size).OnClick.AddListener(() => clicks++));

        switch (hand)
        {
            case "tap":
                scene.Tap(s_on);
                break;
            case "released elsewhere":
                scene.Press(s_on);
                scene.MoveTo(s_off);
                scene.Release();
                break;
            case "pressed elsewhere, released on it":
                scene.Press(s_off);
                scene.MoveTo(s_on);
                scene.Release();
                break;
            // Leaving the button while holding does not cancel the press: only where the pointer
            // is at the release counts.
            case "wandered off and came back":
                scene.Press(s_on);
                scene.MoveTo(s_off);
                scene.MoveTo(s_on + new Vector2(30f, 0f));
                scene.Release();
                break;
            case "moved a little":
                scene.Press(s_on);
                // Ends at (690, 1000), still inside the button, so even a move of about 155 units
                // keeps the click when nothing around the button scrolls.
                scene.MoveTo(s_on + new Vector2(150f, 40f));
                scene.Release();
                break;
        }

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void The_tint_follows_the_pointer_through_the_states_and_fades_between_them()
    {
        Button? button = null;
        using UiScene scene = Start(() =>
        {
            button = Button(Canvas(), "Button", s_corner, s_size);
            // Without a fade the tint can be compared exactly right after each pointer action.
            button.Colors = new ColorBlock { Highlighted = new Rgba(200, 200, 255), Pressed = new Rgba(100, 100, 100), FadeDuration = 0f };
        });
        Image image = button!.GetComponent<Image>()!;
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(Rgba.White, image.StateTint);

        scene.MoveTo(s_on);
        Assert.Equal((SelectionState.Highlighted, new Rgba(200, 200, 255)), (button.CurrentState, image.StateTint));
        scene.Press(s_on);
        Assert.Equal((SelectionState.Pressed, new Rgba(100, 100, 100)), (button.CurrentState, image.StateTint));
        // Held but off the button: it no longer looks pressed.
        scene.MoveTo(s_off);
        Assert.Equal((SelectionState.Normal, Rgba.White), (button.CurrentState, image.StateTint));
        scene.Release();

        // With a fade the tint passes through the colours between (0.1 s is six frames).
        button.Colors = new ColorBlock { Pressed = new Rgba(0, 0, 0) };
        scene.Press(s_on);
        scene.Step(2);
        // An even fade from white to black over six frames loses about 42 a frame, leaving 170
        // after two. The wide range keeps the check free of the exact frame in which the fade
        // begins.
        Assert.InRange(image.StateTint.R, (byte)60, (byte)200);
        // With these six the whole fade time has passed, so the tint must have arrived exactly.
        scene.Step(6);
        Assert.Equal(new Rgba(0, 0, 0), image.StateTint);
        scene.Release();

        // Another graphic can take the tint; the button's own image is then left untinted.
        Image icon = new GameObject("Icon", button.GameObject).AddComponent<Image>();
        button.Colors = new ColorBlock { Highlighted = new Rgba(10, 20, 30), FadeDuration = 0f };
        button.TargetGraphic = icon;
        scene.MoveTo(s_on + new Vector2(10f, 0f));
        // The button's own image had been tinted by the earlier presses, so handing the tint over
        // must also set it back to white.
        Assert.Equal((Rgba.White, new Rgba(10, 20, 30)), (image.StateTint, icon.StateTint));
    }

    [Theory]
    [InlineData("the button is not interactable")]
    [InlineData("a group above is not interactable")]
    [InlineData("a group on its own object is not interactable")]
    public void An_inert_button_never_clicks_and_shows_its_disabled_look_until_it_is_live_again(string why)
    {
        int clicks = 0;
        Button? button = null;
        // Stays null in the case where the button itself is switched off; SetLive picks what to
        // switch by that.
        CanvasGroup? group = null;
        using UiScene scene = Start(() =>
        {
            GameObject window = Panel(Canvas(), "Window").GameObject;
            button = Button(window, "Button", s_corner, s_size);
            button.OnClick.AddListener(() => clicks++);
            // The group goes either on the window above or on the button's own object; both must
            // make the button inert while its own Interactable stays true.
            if (why == "a group above is not interactable")
            {
                group = window.AddComponent<CanvasGroup>();
            }
            else if (why == "a group on its own object is not interactable")
            {
                group = button.GameObject.AddComponent<CanvasGroup>();
            }
        });
        Image image = button!.GetComponent<Image>()!;

        SetLive(false);
        scene.MoveTo(s_on);
        scene.Tap(s_on);

        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable());
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.Colors.Disabled, image.StateTint);

        // The tap made while inert must not be delivered late: only the tap after this one counts.
        SetLive(true);
        scene.Tap(s_on);
        Assert.Equal(1, clicks);
        // The pointer still rests on the button after the tap, so it settles on highlighted and
        // not on normal.
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        void SetLive(bool live)
        {
            if (group is null)
            {
                button!.Interactable = live;
            }
            else
            {
                group.Interactable = live;
            }
        }
    }

    [Fact]
    public void The_animation_transition_sets_the_animators_triggers_and_leaves_the_tint_alone()
    {
        Button? button = null;
        List<string> triggers = new();
        using UiScene scene = Start(() =>
        {
            button = Button(Canvas(), "Button", s_corner, s_size);
            button.Transition = SelectionTransition.Animation;
            AnimatorController controller = new("Recorded");
            // The clips are added under the names of the triggers, so a trigger set by the button
            // shows up as its clip playing.
            foreach (string trigger in new[] { "Normal", "Highlighted", "Pressed", "Disabled" })
            {
                controller.AddClip(trigger, new RecordingClip(trigger, triggers));
            }
            button.GameObject.AddComponent<Animator>().Controller = controller;
        });
        // Drops what was noted while the scene started, since a clip's first sample counts as a
        // start too.
        triggers.Clear();

        scene.MoveTo(s_on);
        scene.Press(s_on);
        scene.MoveTo(s_off);
        // The button went back to normal when the held pointer left it, so this release must add
        // no further trigger.
        scene.Release();
        button!.Interactable = false;
        // Changing the property gives the animator no frame by itself; this step lets it play the
        // disabled clip.
        scene.Step();

        Assert.Equal(new[] { "Highlighted", "Pressed", "Normal", "Disabled" }, triggers);
        Assert.Equal(Rgba.White, button.GetComponent<Image>()!.StateTint);
    }

    /// <summary>A clip that notes its trigger each time it plays from its start again.</summary>
    private sealed class RecordingClip : AnimatorClip
    {
        private readonly List<string> _seen;
        /// <summary>
        /// Starts above any progress, so the first sample is noted.
        /// </summary>
        private float _lastProgress = float.MaxValue;

        public RecordingClip(string trigger, List<string> seen)
            : base(1f)
        {
            Trigger = trigger;
            _seen = seen;
        }

        internal override void Sample(float progress, ref AnimatorPose pose)
        {
            // Progress that falls means the clip began again: samples of 0.1, 0.5 and 0 add the
            // trigger at the first and the third. Equal progress does not count, so a clip resting
            // at its end is not noted again.
            if (progress < _lastProgress)
            {
                _seen.Add(Trigger!);
            }
            _lastProgress = progress;
        }
    }
}
