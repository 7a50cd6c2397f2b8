/*
 * Piles up panels that each fill their parent, casts at the middle of the window and compares the
 * names that were hit, topmost first. HitsAtMiddle does the shared work: it starts a host with the
 * given scene, steps one frame, casts and returns the names. The canvas group test instead reads
 * the alpha of the items that Collect returns, since fading does not show in a list of hits.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using static KeystrokeWorks.Engine.Tests.UI.RectTransformTests;

namespace KeystrokeWorks.Engine.Tests.UI;

/// <summary>What a point on the screen hits: the same order the interface is drawn in, topmost first.</summary>
public sealed class UiWalkTests
{
    // The middle of a 540 by 960 window is the middle of the canvas.
    private static readonly Vector2 s_middle = new(270f, 480f);

    [Fact]
    public void Canvases_stack_by_sorting_order_then_by_the_order_they_came_and_children_lie_over_parents()
    {
        List<string> hits = HitsAtMiddle(() =>
        {
            // Created first yet expected on top, so sorting order outweighs creation order. The
            // two canvases at order 0 are then separated by creation, the later one above.
            Panel(RootCanvas("High", order: 5), "High panel");
            GameObject low = RootCanvas("Low", order: 0);
            Image lowPanel = Panel(low, "Low panel");
            Panel(lowPanel.GameObject, "Low panel's child");
            Panel(RootCanvas("Also low", order: 0), "Later low panel");
        });

        Assert.Equal(new[] { "High panel", "Later low panel", "Low panel's child", "Low panel" }, hits);
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_is_hit_at_its_own_order_above_a_dimmed_screen()
    {
        List<string> hits = HitsAtMiddle(() =>
        {
            GameObject main = RootCanvas("Main", order: 0);
            Image target = Panel(main, "Target");
            Panel(RootCanvas("Dim", order: 5), "Background");
            // Turns the panel itself into a canvas. Its order of 7 lifts it over the dim canvas at
            // 5, although its parent canvas stays at 0.
            Canvas lifted = target.GameObject.AddComponent<Canvas>();
            lifted.OverrideSorting = true;
            lifted.SortingOrder = 7;
            // A nested canvas needs a raycaster of its own to be hit; the first case of the next
            // test shows the panel being passed over without one.
            target.GameObject.AddComponent<GraphicRaycaster>();
        });

        Assert.Equal(new[] { "Target", "Background" }, hits);
    }

    /// <summary>
    /// Each case disables "Over" in one way, leaving "Under" as the only hit. The strings select
    /// the switch branch and also label the case in test results, so both places must be changed
    /// together.
    /// </summary>
    [Theory]
    [InlineData("no raycaster on the nested canvas")]
    [InlineData("group lets presses through")]
    [InlineData("masked out")]
    [InlineData("inactive")]
    [InlineData("image disabled")]
    [InlineData("not a raycast target")]
    public void Graphics_that_cannot_be_hit_are_passed_over(string why)
    {
        List<string> hits = HitsAtMiddle(() =>
        {
            GameObject canvas = RootCanvas();
            Panel(canvas, "Under");
            Image over = Panel(canvas, "Over");
            switch (why)
            {
                case "no raycaster on the nested canvas":
                    over.GameObject.AddComponent<Canvas>();
                    break;
                case "group lets presses through":
                    over.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                    break;
                case "masked out":
                    // The mask is a strip at the top; the middle of the screen is outside it.
                    RectTransform strip = Child(canvas, "Strip");
                    strip.Place(Vector2.Zero, Vector2.Zero, new Vector2(1080f, 100f));
                    strip.GameObject.AddComponent<RectMask>();
                    over.GameObject.SetParent(strip.GameObject, keepWorldPosition: false);
                    // Placed at full canvas size from the strip's corner, so the panel still
                    // covers the middle and the mask alone keeps it from being hit.
                    over.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(1080f, 1920f));
                    break;
                case "inactive":
                    over.GameObject.SetActive(false);
                    break;
                case "image disabled":
                    over.Enabled = false;
                    break;
                case "not a raycast target":
                    over.RaycastTarget = false;
                    break;
            }
        });

        Assert.Equal(new[] { "Under" }, hits);
    }

    [Fact]
    public void A_canvas_group_fades_everything_below_it_and_nested_groups_multiply()
    {
        // An impossible alpha, so the test fails if no item named "Button" is collected.
        float alpha = -1f;
        using HeadlessHost host = TestGame.Start(_ =>
        {
            GameObject canvas = RootCanvas();
            canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Image window = Panel(canvas, "Window");
            window.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            Panel(window.GameObject, "Button");
        });
        host.Step();
        foreach (UiItem item in UiWorld.Current.Collect())
        {
            if (item.Graphic.Name == "Button")
            {
                alpha = item.Alpha;
            }
        }

        // Half from the canvas times half from the window gives a quarter. These values are exact
        // in binary, so no tolerance is needed.
        Assert.Equal(0.25f, alpha);
    }

    /// <summary>
    /// The names are copied into a list before the host is disposed on return.
    /// </summary>
    private static List<string> HitsAtMiddle(Action build)
    {
        using HeadlessHost host = TestGame.Start(_ => build());
        host.Step();
        List<RaycastResult> results = new();
        UiWorld.Current.RaycastAll(s_middle, results);
        return results.Select(r => r.GameObject.Name).ToList();
    }

    private static Image Panel(GameObject parent, string name)
    {
        Image image = new GameObject(name, parent).AddComponent<Image>();
        image.RectTransform.Stretch();
        return image;
    }
}
