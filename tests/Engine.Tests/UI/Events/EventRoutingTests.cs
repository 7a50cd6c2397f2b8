/*
 * Sends simulated taps, moves and scrolls at overlapping controls and checks which of them hears
 * about it. UiScene.Start builds each scene in a callback and runs its first frame; after that
 * each pointer call takes canvas points and runs one frame. The theory picks its arrangement by
 * name in Build, where Clicks makes each button write its name to a list. The other two tests hang
 * PointerLog components on images and compare one shared log, so the order of events across
 * objects is checked as well.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;

namespace KeystrokeWorks.Engine.Tests.UI.Events;

/// <summary>Which control a press goes to: the topmost hit only, through canvases, dimmed backgrounds and lifted controls.</summary>
public sealed class EventRoutingTests
{
    /// <summary>
    /// Centre of the 1080 by 1920 canvas. A button with the corner and size below spans 340 to 740
    /// by 860 to 1060, so this point is its centre too, and one tap lands on every button Build
    /// stacks there.
    /// </summary>
    private static readonly Vector2 s_middle = new(540f, 960f);
    private static readonly Vector2 s_buttonCorner = new(340f, 860f);
    private static readonly Vector2 s_buttonSize = new(400f, 200f);

    /// <summary>
    /// The second value is the name of the one button that must click; an empty string means that
    /// no button may.
    /// </summary>
    [Theory]
    [InlineData("higher canvas", "Over")]
    [InlineData("higher canvas made first", "Over")]
    [InlineData("dimmed background", "")]
    [InlineData("lifted above the background", "Over")]
    [InlineData("lifted without its own raycaster", "")]
    [InlineData("nested canvas without its own raycaster", "Under")]
    [InlineData("group lets presses through", "Under")]
    [InlineData("image is not a raycast target", "Under")]
    public void A_tap_clicks_only_the_topmost_control_that_can_be_hit(string setup, string expected)
    {
        List<string> clicked = new();
        using UiScene scene = Start(() => Build(setup, clicked));

        scene.Tap(s_middle);

        // Comparing the whole list also fails when the right button clicks but the one beneath it
        // clicks too.
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, clicked);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_above_the_hit_and_hover_follows_the_hit_and_its_ancestors()
    {
        List<string> log = new();
        using UiScene scene = Start(() =>
        {
            GameObject canvas = Canvas();
            Image card = Panel(canvas, "Card");
            // Replaces the stretch from Panel: the card covers 100 to 900 by 100 to 500. Child
            // positions count from its corner, so the icon covers 100 to 300 on both axes and the
            // badge 500 to 700 by 100 to 300.
            card.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(800f, 400f));
            card.GameObject.AddComponent<PointerLog>().Entries = log;
            // The icon has no handler of its own: the card takes what lands on it.
            Image icon = new GameObject("Icon", card.GameObject).AddComponent<Image>();
            icon.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 200f));
            Image badge = new GameObject("Badge", card.GameObject).AddComponent<Image>();
            badge.RectTransform.Place(Vector2.Zero, new Vector2(400f, 0f), new Vector2(200f, 200f));
            badge.GameObject.AddComponent<PointerLog>().Entries = log;
        });

        scene.MoveTo(new Vector2(200f, 200f));
        scene.Tap(new Vector2(200f, 200f));
        scene.Scroll(1f);
        // Goes from the icon to the badge. The card is an ancestor of both, so it stays hovered
        // and logs neither an exit nor a second enter.
        scene.MoveTo(new Vector2(600f, 200f));
        scene.Tap(new Vector2(600f, 200f));
        // Below the card, so nothing is hit and the whole hovered chain is left, child before
        // parent.
        scene.MoveTo(new Vector2(600f, 1500f));

        Assert.Equal(new[]
        {
            "Card enter", "Card down", "Card up", "Card click", "Card scroll 1",
            "Badge enter", "Badge down", "Badge up", "Badge click",
            "Badge exit", "Card exit",
        }, log);
    }

    [Fact]
    public void A_press_on_nothing_does_nothing_and_a_press_on_a_background_stops_there()
    {
        List<string> log = new();
        GameObject? dim = null;
        using UiScene scene = Start(() =>
        {
            GameObject canvas = Canvas();
            Image target = Panel(canvas, "Target");
            target.RectTransform.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(500f, 500f));
            target.GameObject.AddComponent<PointerLog>().Entries = log;
            dim = Canvas("Dim", order: 5);
            // Kept inactive for the first half, so that the target can be hovered before the
            // background covers it.
            dim.SetActive(false);
            Panel(dim, "Background");
        });

        // Outside the target, which spans 100 to 600 on both axes, and there is no other active
        // image to hit.
        scene.Press(new Vector2(800f, 1500f));
        Assert.Null(EventSystem.Current!.PressedObject);
        // Dragging onto the target with the press held, and letting go on it, is no press of it.
        scene.MoveTo(new Vector2(300f, 300f));
        scene.Release();
        Assert.Equal(new[] { "Target enter" }, log);

        // The pointer still rests on the target, so its enter is already logged and only new
        // events should follow.
        log.Clear();
        dim!.SetActive(true);
        // The point has not changed, but the background is now the topmost hit. The target loses
        // its hover and gets no down, up or click, although the background has no handler to take
        // them.
        scene.Tap(new Vector2(300f, 300f));
        Assert.Equal(new[] { "Target exit" }, log);
    }

    /// <summary>
    /// Runs inside the build callback of UiScene.Start. Its buttons share one rectangle, so
    /// position can never decide the result; only canvas order, raycasters and the blocking flags
    /// can.
    /// </summary>
    private static void Build(string setup, List<string> clicked)
    {
        switch (setup)
        {
            case "higher canvas":
                Clicks(Button(Canvas("Low"), "Under", s_buttonCorner, s_buttonSize), clicked);
                Clicks(Button(Canvas("High", order: 5), "Over", s_buttonCorner, s_buttonSize), clicked);
                break;
            // Same canvases in the opposite order of creation: the sorting order must decide, not
            // which was made first.
            case "higher canvas made first":
                Clicks(Button(Canvas("High", order: 5), "Over", s_buttonCorner, s_buttonSize), clicked);
                Clicks(Button(Canvas("Low"), "Under", s_buttonCorner, s_buttonSize), clicked);
                break;
            case "dimmed background":
                Clicks(Button(Canvas("Main"), "Under", s_buttonCorner, s_buttonSize), clicked);
                Panel(Canvas("Dim", order: 5), "Background");
                break;
            case "lifted above the background":
            case "lifted without its own raycaster":
                Button lifted = Button(Canvas("Main"), "Over", s_buttonCorner, s_buttonSize);
                Clicks(lifted, clicked);
                Panel(Canvas("Dim", order: 5), "Background");
                // The button gets a canvas of its own, sorted at 7 against the background's 5.
                // That alone does not make it reachable: without a raycaster beside this canvas
                // the one on Main does not find the button, and the background takes the tap.
                Canvas own = lifted.GameObject.AddComponent<Canvas>();
                own.OverrideSorting = true;
                own.SortingOrder = 7;
                if (setup == "lifted above the background")
                {
                    lifted.GameObject.AddComponent<GraphicRaycaster>();
                }
                break;
            case "nested canvas without its own raycaster":
                GameObject main = Canvas("Main");
                Clicks(Button(main, "Under", s_buttonCorner, s_buttonSize), clicked);
                GameObject nested = new("Nested", main);
                nested.AddComponent<Canvas>();
                // Fills the parent, so that the same corner gives the nested button the same place
                // on screen as the other one.
                RectTransform.Of(nested).Stretch();
                Clicks(Button(nested, "Over", s_buttonCorner, s_buttonSize), clicked);
                break;
            case "group lets presses through":
                Clicks(Button(Canvas("Low"), "Under", s_buttonCorner, s_buttonSize), clicked);
                Button passed = Button(Canvas("High", order: 5), "Over", s_buttonCorner, s_buttonSize);
                // The group takes the button's image out of the hit test, so the tap reaches the
                // lower canvas although this one sorts above it.
                passed.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                Clicks(passed, clicked);
                break;
            case "image is not a raycast target":
                GameObject canvas = Canvas();
                Clicks(Button(canvas, "Under", s_buttonCorner, s_buttonSize), clicked);
                Button ghost = Button(canvas, "Over", s_buttonCorner, s_buttonSize);
                // A button is hit through its image. With the image out of the hit test the tap
                // goes on to the button below, in the same canvas.
                ghost.GetComponent<Image>()!.RaycastTarget = false;
                Clicks(ghost, clicked);
                break;
            // A misspelt row must fail here; on an empty scene, a row that expects no click would
            // pass without testing anything.
            default:
                throw new ArgumentOutOfRangeException(nameof(setup), setup, null);
        }
    }

    private static void Clicks(Button button, List<string> clicked) =>
        button.OnClick.AddListener(() => clicked.Add(button.Name));
}
