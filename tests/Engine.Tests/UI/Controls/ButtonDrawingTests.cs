/*
 * Renders the same red button live and inert in two separate windows and compares the pixel at the
 * middle of each screenshot. WindowShot runs the frames and the hook that switches the button off
 * between them.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.Tests.Support;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Engine.Tests.UI.Controls;

/// <summary>A button drawn in a real window (under xvfb-run), checked by content.</summary>
public sealed class ButtonDrawingTests
{
    [Fact]
    public void The_pixels_under_a_button_change_colour_when_it_is_made_inert()
    {
        Color live = ShootButtonMiddle(makeInert: false);
        Color inert = ShootButtonMiddle(makeInert: true);

        Assert.True(live.R > 150 && live.G < 80 && live.B < 80, $"the live button is drawn red: {Describe(live)}");
        // Sums the differences of the three channels, so the test depends on a visible change and
        // not on an exact disabled colour.
        int change = Math.Abs(live.R - inert.R) + Math.Abs(live.G - inert.G) + Math.Abs(live.B - inert.B);
        Assert.True(change > 60, $"live {Describe(live)}, inert {Describe(inert)}");
    }

    private static string Describe(Color c) => $"{c.R},{c.G},{c.B}";

    /// <summary>Runs a red button in the middle of a window for a few frames and reads the pixel at its middle.</summary>
    private static Color ShootButtonMiddle(bool makeInert)
    {
        // Filled in by the scene builder and used by the midway hook, which runs later.
        Button? button = null;
        return WindowShot.Take(_ =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            button = Button(Canvas(), "Button", new Vector2(340f, 860f), new Vector2(400f, 200f));
            button.GetComponent<Image>()!.Color = new Rgba(220, 20, 20);
        }, image => Raylib.GetImageColor(image, GameHost.DefaultWidth / 2, GameHost.DefaultHeight / 2), midway: _ =>
        {
            // The hook runs after the first three frames; two more and the one drawn at quit give
            // the tint time to change.
            if (makeInert)
            {
                button!.Interactable = false;
            }
        }, framesAfter: 2);
    }
}
