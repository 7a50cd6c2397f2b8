/*
 * Checks the event system through what game code can see of it: the current instance, the answer
 * to whether a pointer is over the interface, and clicks. Scenes come from UiScene, which can
 * leave the event system out so that a test can add its own or do without. OverUiProbe stands in
 * for game code and asks its question from Update, in the very frame a press begins. The last
 * theory changes the scene from inside a click handler and then keeps using the pointer.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;

namespace KeystrokeWorks.Engine.Tests.UI.Events;

/// <summary>The event system itself: which one is current, whether the pointer is over the interface, and a loop handlers cannot break.</summary>
public sealed class EventSystemTests
{
    /// <summary>
    /// The canvas centre, which is also the centre of each 400 by 200 button placed at (340, 860).
    /// </summary>
    private static readonly Vector2 s_button = new(540f, 960f);

    [Theory]
    [InlineData("button", true)]
    [InlineData("blocking image", true)]
    [InlineData("empty canvas", false)]
    [InlineData("image that is not a raycast target", false)]
    [InlineData("button, with no event system", false)]
    public void Game_code_asking_in_the_frame_a_press_begins_learns_whether_it_is_over_the_interface(string under, bool expected)
    {
        OverUiProbe? probe = null;
        using UiScene scene = Start(() =>
        {
            GameObject canvas = Canvas();
            switch (under)
            {
                // Both rows build the same button; they differ in the withEventSystem argument
                // below.
                case "button":
                case "button, with no event system":
                    Button(canvas, "Button", new Vector2(340f, 860f), new Vector2(400f, 200f));
                    break;
                case "blocking image":
                    Panel(canvas, "Dim");
                    break;
                // The canvas does hold a button, but at 0 to 200 on both axes, far from the press.
                // A canvas with a raycaster must not count as interface where nothing is drawn.
                case "empty canvas":
                    Button(canvas, "Elsewhere", new Vector2(0f, 0f), new Vector2(200f, 200f));
                    break;
                case "image that is not a raycast target":
                    Panel(canvas, "Decoration").RaycastTarget = false;
                    break;
            }
            probe = new GameObject("Game").AddComponent<OverUiProbe>();
        }, withEventSystem: under != "button, with no event system");

        scene.Press(s_button);

        // The probe's value stays null if it never saw the press, and null equals neither true nor
        // false, so a missed press fails every row.
        Assert.Equal(expected, probe!.OverUiWhenPressed);
    }

    [Fact]
    public void A_touch_is_over_the_interface_only_while_it_exists()
    {
        using UiScene scene = Start(() => Panel(Canvas(), "Dim"));
        EventSystem events = EventSystem.Current!;

        Assert.False(events.IsPointerOverUi(0));
        scene.Press(s_button);
        Assert.True(events.IsPointerOverUi(0));
        // Only touch 0 was pressed. Another id gets false even though the panel fills the canvas.
        Assert.False(events.IsPointerOverUi(1));
        scene.Release();
        // Release has already run the frame in which the touch ends. One more frame passes before
        // the touch is expected to be gone.
        scene.Step();
        Assert.False(events.IsPointerOverUi(0));
        // The mouse over the interface without a press is still over it.
        Assert.True(events.IsPointerOverUi());
    }

    [Fact]
    public void The_current_event_system_is_the_latest_enabled_one_and_none_when_all_are_gone()
    {
        using UiScene scene = Start(() => Panel(Canvas(), "Dim"), withEventSystem: false);
        Assert.Null(EventSystem.Current);

        // Each new system becomes current as soon as it is added, with no frame in between.
        EventSystem first = new GameObject("First").AddComponent<EventSystem>();
        EventSystem second = new GameObject("Second").AddComponent<EventSystem>();
        Assert.Same(second, EventSystem.Current);

        // Disabling the latest hands over to the earlier one at once. The disabled system also
        // answers false from here on, though the panel under the pointer is still there.
        second.Enabled = false;
        Assert.Same(first, EventSystem.Current);
        Assert.False(second.IsPointerOverUi());
        Assert.True(first.IsPointerOverUi());

        EngineObject.Destroy(first.GameObject);
        // Lets a frame pass after Destroy before looking. The second system still exists but is
        // disabled, so it does not become current again.
        scene.Step();
        Assert.Null(EventSystem.Current);
    }

    [Fact]
    public void Without_an_event_system_nothing_is_clicked()
    {
        int clicks = 0;
        using UiScene scene = Start(
            () => Button(Canvas(), "Button", new Vector2(340f, 860f), new Vector2(400f, 200f)).OnClick.AddListener(() => clicks++),
            withEventSystem: false);

        scene.Tap(s_button);

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The second value names the button that the second tap must reach after the handler of Top
    /// has run; empty means that nothing more is clicked.
    /// </summary>
    [Theory]
    [InlineData("destroys the button", "Bottom")]
    [InlineData("destroys its canvas", "Bottom")]
    [InlineData("deactivates its canvas", "Bottom")]
    [InlineData("loads the scene again", "Top")]
    [InlineData("destroys the event system", "")]
    public void A_click_handler_may_tear_down_what_was_clicked(string action, string clickedNext)
    {
        // Lives outside the build callback, so the entries survive a reload of the scene, and the
        // buttons built anew add to the same list.
        List<string> clicked = new();
        using UiScene scene = Start(() =>
        {
            Button bottom = Button(Canvas("Lower"), "Bottom", new Vector2(340f, 860f), new Vector2(400f, 200f));
            bottom.OnClick.AddListener(() => clicked.Add("Bottom"));
            GameObject upper = Canvas("Upper", order: 5);
            Button top = Button(upper, "Top", new Vector2(340f, 860f), new Vector2(400f, 200f));
            top.OnClick.AddListener(() =>
            {
                clicked.Add("Top");
                // Runs while the event system is still delivering the click, so the object being
                // clicked, its canvas or the system itself goes away in the middle of its work.
                switch (action)
                {
                    case "destroys the button":
                        EngineObject.Destroy(top.GameObject);
                        break;
                    case "destroys its canvas":
                        EngineObject.Destroy(upper);
                        break;
                    case "deactivates its canvas":
                        upper.SetActive(false);
                        break;
                    case "loads the scene again":
                        // The scene is built again with a new Top above a new Bottom, which is why
                        // the second tap finds Top once more.
                        SceneManager.LoadScene("Test");
                        break;
                    case "destroys the event system":
                        EngineObject.Destroy(EventSystem.Current!.GameObject);
                        break;
                }
            });
        });

        scene.Tap(s_button);
        // Leaving the button and scrolling elsewhere makes the event system deal with hover and
        // scroll after its last target may have gone, before the second tap.
        scene.MoveTo(new Vector2(100f, 100f));
        scene.Scroll(-1f);
        scene.Tap(s_button);

        Assert.Equal(clickedNext == "" ? new[] { "Top" } : new[] { "Top", clickedNext }, clicked);
    }

    /// <summary>Game code that asks, from Update, whether a press that began this frame landed on the interface.</summary>
    private sealed class OverUiProbe : Component
    {
        /// <summary>
        /// Null until a press has been seen, which keeps "never asked" apart from "not over the
        /// interface".
        /// </summary>
        public bool? OverUiWhenPressed { get; private set; }

        protected override void Update()
        {
            if (GameInput.PointerDown)
            {
                // With no current event system there is nobody to ask, and the answer is false.
                OverUiWhenPressed = EventSystem.Current?.IsPointerOverUi() ?? false;
            }
        }
    }
}
