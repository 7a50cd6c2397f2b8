/*
 * Checks the kit's pill button in a running scene: its colours as it turns inert and live again,
 * and the layout of its parts. The pill is created in the build callback of UiScene.Start, which
 * has finished when Start returns, so the tests can use it from then on. A change of whether it
 * can be pressed is checked after one more frame, but a new style on a live pill without one.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.Tests.UI.Events;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;

namespace KeystrokeWorks.Engine.Tests.UI.Kit;

/// <summary>Pill buttons from the kit: their looks follow whether they can be pressed, and the icon slot keeps clear of the caption.</summary>
public sealed class PillButtonTests
{
    private static readonly Vector2 s_topLeft = new(340f, 860f);
    private static readonly Vector2 s_size = new(400f, 120f);

    [Theory]
    [InlineData("its own flag")]
    [InlineData("a canvas group above it")]
    public void A_pill_that_cannot_be_pressed_wears_the_disabled_colours_until_it_can_again(string how)
    {
        // Filled in by the build callback below, before anything reads it.
        PillButton pill = null!;
        CanvasGroup group = null!;
        using UiScene scene = Start(() =>
        {
            GameObject canvas = Canvas();
            // Sits on the canvas root in both rows, so the pill is under a group even when its own
            // flag is the one tested.
            group = canvas.AddComponent<CanvasGroup>();
            pill = PillButton.Create(canvas, "BuyButton", "Buy", Theme.GoodButton, s_topLeft, s_size);
        });
        Assert.Equal((Theme.Good, Theme.Ink), (pill.Face.Color, pill.Caption.Color));

        SetLive(pill, group, how, live: false);
        scene.Step();
        Assert.Equal((Theme.DisabledFace, Theme.DisabledInk), (pill.Face.Color, pill.Caption.Color));
        // The shadow is derived from the face colour in use, so it has to change along with the
        // face and not keep the live one.
        Assert.Equal(Theme.LipOf(Theme.DisabledFace), pill.Face.ShadowColor);

        SetLive(pill, group, how, live: true);
        scene.Step();
        Assert.Equal((Theme.Good, Theme.Ink), (pill.Face.Color, pill.Caption.Color));
        Assert.Equal(Theme.LipOf(Theme.Good), pill.Face.ShadowColor);
    }

    [Fact]
    public void A_new_style_repaints_a_live_pill_at_once_and_an_inert_one_when_it_comes_back()
    {
        PillButton pill = null!;
        using UiScene scene = Start(() => pill = PillButton.Create(Canvas(), "BuyButton", "Buy", Theme.GoodButton, s_topLeft, s_size));

        // No frame is run before the check: a live pill must repaint in the setter.
        pill.Style = Theme.BadButton;
        Assert.Equal(Theme.Bad, pill.Face.Color);

        pill.Interactable = false;
        scene.Step();
        // The inert pill remembers this style without showing it. When it comes back it must wear
        // Info, not the Bad style it had when it was switched off.
        pill.Style = Theme.InfoButton;
        Assert.Equal(Theme.DisabledFace, pill.Face.Color);
        pill.Interactable = true;
        scene.Step();
        Assert.Equal(Theme.Info, pill.Face.Color);
    }

    [Fact]
    public void The_icon_slot_sits_before_the_caption_inside_the_pill()
    {
        PillButton pill = null!;
        using UiScene scene = Start(() => pill = PillButton.Create(Canvas(), "BuyButton", "Buy", Theme.PrimaryButton, s_topLeft, s_size, withIcon: true));

        UiRect face = pill.RectTransform.CanvasRect;
        UiRect icon = pill.Icon!.RectTransform.CanvasRect;
        UiRect caption = pill.Caption.RectTransform.CanvasRect;

        // The icon's right edge is not compared with the face here; the next two checks bound it,
        // since the caption starts after the icon and ends inside the face.
        Assert.True(icon.X > face.X && icon.Y > face.Y && icon.Max.Y < face.Max.Y, $"icon {icon} outside {face}");
        Assert.True(caption.X >= icon.Max.X, $"caption {caption} overlaps icon {icon}");
        Assert.True(caption.Max.X < face.Max.X, $"caption {caption} runs past {face}");
        // The icon lies on top of the face and must not take presses meant for the pill.
        Assert.False(pill.Icon.RaycastTarget);
    }

    /// <summary>
    /// Any text other than the first row's goes to the group, so a new row needs a branch of its
    /// own.
    /// </summary>
    private static void SetLive(PillButton pill, CanvasGroup group, string how, bool live)
    {
        if (how == "its own flag")
        {
            pill.Interactable = live;
        }
        else
        {
            group.Interactable = live;
        }
    }
}
