/*
 * Tests scrolling by drag, wheel, code and flick on a list of clickable cards. BuildList makes the
 * scene, and the helpers at the end find the list again in the running scene and turn its
 * content's position into the offset that is compared. Pointer actions and steps advance the game,
 * so coasting is watched by stepping frames and reading the offset after each.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Tests.UI.Events;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;

namespace KeystrokeWorks.Engine.Tests.UI.Controls;

/// <summary>
/// A list of cards 1400 canvas units tall (from y 200 to 1600) over content 2400 tall unless told, so it
/// scrolls 1000 units. The offset is how far the content has moved up from the top.
/// </summary>
public sealed class ScrollRectTests
{
    // On card 5, which lies from 1100 to 1300 in the content: 1300 to 1500 on the canvas at the top.
    private static readonly Vector2 s_onCard = new(540f, 1400f);

    /// <summary>
    /// A move of 10 stays a click and one of 14 scrolls by the full 14, with nothing taken off for
    /// the threshold. Pulling down 300 at the top moves nothing but still costs the card its click,
    /// and 1300 stops at the end, 2400 - 1400 = 1000.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(14f, 14f, false)]
    [InlineData(600f, 600f, false)]
    [InlineData(-300f, 0f, false)]
    [InlineData(1300f, 1000f, false)]
    public void A_press_that_moves_beyond_the_threshold_scrolls_the_list_with_the_pointer_and_does_not_click(float up, float expectedOffset, bool clicks)
    {
        List<string> clicked = new();
        using UiScene scene = Start(() => BuildList(2400f, clicked).Inertia = false);
        Button card = Card(5);

        scene.Press(s_onCard);
        scene.MoveTo(s_onCard - new Vector2(0f, up));
        // Offset and card state are read while the pointer is still down, because the release
        // changes the card's state.
        float offset = Offset();
        SelectionState held = card.CurrentState;
        scene.Release();

        Assert.Equal(expectedOffset, offset, 0.01f);
        // Once the list has the press, the card is let go.
        Assert.Equal(clicks, held == SelectionState.Pressed);
        Assert.Equal(clicks ? new[] { "Card 5" } : Array.Empty<string>(), clicked);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_a_notch_at_a_time_within_its_ends()
    {
        using UiScene scene = Start(() => BuildList(2400f, new List<string>()));
        List<float> offsets = new();

        scene.MoveTo(s_onCard);
        foreach (float notches in new[] { -1f, -20f, 3f, 100f })
        {
            scene.Scroll(notches);
            offsets.Add(Offset());
        }
        // Above the list the wheel turns nothing.
        scene.MoveTo(new Vector2(540f, 100f));
        // At offset 0 this notch would scroll to 120 if the list took it, so the last 0 shows that
        // it did not.
        scene.Scroll(-1f);
        offsets.Add(Offset());

        // One notch is 120 units: 120, then 2520 held at 1000, then 1000 - 360 = 640, then back to
        // 0.
        Assert.Equal(new[] { 120f, 1000f, 640f, 0f, 0f }, offsets);
    }

    /// <summary>
    /// Position 1 is the top and 0 the bottom, so the offset is (1 - position) × 1000: 0.25 gives
    /// 750. Content of 1000 is shorter than the list, has nowhere to scroll, and reads 1 whatever
    /// is set.
    /// </summary>
    [Theory]
    [InlineData(2400f, 0.25f, 0.25f, 750f)]
    [InlineData(2400f, 0f, 0f, 1000f)]
    [InlineData(2400f, 1f, 1f, 0f)]
    [InlineData(2400f, 2f, 1f, 0f)]
    [InlineData(2400f, -1f, 0f, 1000f)]
    [InlineData(1000f, 0f, 1f, 0f)]
    public void The_normalized_position_reads_back_what_was_set_within_the_ends(float contentHeight, float set, float expected, float expectedOffset)
    {
        ScrollRect? list = null;
        using UiScene scene = Start(() => list = BuildList(contentHeight, new List<string>()));

        list!.VerticalNormalizedPosition = set;
        // Read both at once and after a frame, so the value must hold without waiting for an
        // update and must survive one.
        float read = list.VerticalNormalizedPosition;
        scene.Step();

        Assert.Equal(expected, read, 0.0001f);
        Assert.Equal(expected, list.VerticalNormalizedPosition, 0.0001f);
        Assert.Equal(expectedOffset, Offset(), 0.01f);
    }

    [Fact]
    public void Content_that_shrinks_under_a_scrolled_list_is_pulled_back_within_the_ends()
    {
        ScrollRect? list = null;
        using UiScene scene = Start(() => list = BuildList(2400f, new List<string>()));
        list!.VerticalNormalizedPosition = 0f;

        // The range shrinks from 1000 to 1800 - 1400 = 400, so the old offset of 1000 lies beyond
        // the new end.
        Content().SizeDelta = new Vector2(1080f, 1800f);
        scene.Step();

        Assert.Equal(400f, Offset(), 0.01f);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 0.0001f);
        list.ScrollToTop();
        Assert.Equal(0f, Offset(), 0.01f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(150f)]
    public void A_flicked_list_coasts_on_slowing_down_and_stops_within_its_ends(float stepPerFrame)
    {
        ScrollRect? list = null;
        using UiScene scene = Start(() => list = BuildList(2400f, new List<string>()));

        // The drag itself covers three steps, so the list is let go at 90 or at 450.
        float released = Flick(scene, stepPerFrame);
        List<float> offsets = new() { released };
        for (int frame = 0; frame < 300; frame++)
        {
            scene.Step();
            offsets.Add(Offset());
        }

        Assert.True(offsets[1] > offsets[0], "the list goes on after it is let go");
        for (int i = 2; i < offsets.Count; i++)
        {
            // Compares each frame's movement with the one before, allowing 0.001 for rounding.
            // Being stopped by the end of the list also passes, as it only shortens a movement.
            Assert.True(offsets[i] - offsets[i - 1] <= offsets[i - 1] - offsets[i - 2] + 0.001f, $"slowing down at frame {i}");
        }
        Assert.InRange(offsets[^1], 0f, 1000f);
        // Exactly zero: the list must come to rest and not creep on ever more slowly.
        Assert.Equal(0f, list!.Velocity);
    }

    [Theory]
    [InlineData("inertia off")]
    [InlineData("position set while coasting")]
    [InlineData("put back at the top while coasting")]
    public void A_list_without_inertia_or_put_somewhere_stays_where_it_is_put(string how)
    {
        ScrollRect? list = null;
        using UiScene scene = Start(() => list = BuildList(2400f, new List<string>()));
        list!.Inertia = how != "inertia off";

        float released = Flick(scene, 30f);
        float expected = released;
        if (how == "position set while coasting")
        {
            // Two frames of coasting make sure the list is still moving when it is put elsewhere,
            // so leftover speed would show in the thirty frames below.
            scene.Step(2);
            list.VerticalNormalizedPosition = 0.5f;
            expected = 500f;
        }
        else if (how == "put back at the top while coasting")
        {
            scene.Step(2);
            list.ScrollToTop();
            expected = 0f;
        }
        scene.Step(30);

        Assert.Equal(expected, Offset(), 0.01f);
    }

    /// <summary>Presses a card, moves up by a step per frame for three frames and lets go; the offset when let go.</summary>
    private static float Flick(UiScene scene, float stepPerFrame)
    {
        scene.Press(s_onCard);
        for (int i = 1; i <= 3; i++)
        {
            // Canvas y grows downwards, so moving up subtracts.
            scene.MoveTo(s_onCard - new Vector2(0f, stepPerFrame * i));
        }
        scene.Release();
        return Offset();
    }

    private static ScrollRect BuildList(float contentHeight, List<string> clicked)
    {
        GameObject canvas = Canvas();
        Image viewport = new GameObject("List", canvas).AddComponent<Image>();
        viewport.Color = new Rgba(0, 0, 0, 0);
        viewport.RectTransform.Place(Vector2.Zero, new Vector2(0f, 200f), new Vector2(1080f, 1400f));
        viewport.GameObject.AddComponent<RectMask>();
        ScrollRect list = viewport.GameObject.AddComponent<ScrollRect>();
        RectTransform content = new GameObject("Content", viewport.GameObject).AddComponent<RectTransform>();
        content.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, contentHeight));
        list.Content = content;
        // Adds only cards that fit whole: content of 2400 gets cards 0 to 10, the last ending
        // exactly at 2400, and content of 1000 gets four.
        for (int i = 0; i * 220f + 200f <= contentHeight; i++)
        {
            Button card = Button(content.GameObject, $"Card {i}", new Vector2(40f, i * 220f), new Vector2(1000f, 200f));
            card.OnClick.AddListener(() => clicked.Add(card.Name));
        }
        return list;
    }

    /// <summary>
    /// Looks the list up in the running scene, which relies on the scene holding a single
    /// ScrollRect.
    /// </summary>
    private static RectTransform Content() =>
        EngineObject.FindFirstObjectByType<ScrollRect>()!.Content!;

    private static Button Card(int index) =>
        Content().GameObject.FindChild($"Card {index}")!.GetComponent<Button>()!;

    /// <summary>
    /// Content that has moved up has a negative y, so the sign is turned to make the offset grow
    /// while scrolling down the list.
    /// </summary>
    private static float Offset() => -Content().AnchoredPosition.Y;
}
