/*
 * Runs the game in a real window to check what a headless host does not draw. One test counts
 * walks over the interface with a component that is arranged on each walk; the other taps a
 * button, saves a screenshot and reads the pixel in its middle. Both build their host through
 * Options, which fixes the frame time and keeps game data in a temporary folder.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;
using static KeystrokeWorks.Engine.Tests.UI.Events.UiScene;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Engine.Tests.UI;

/// <summary>How often a real window (under xvfb-run) walks the interface, and that it still draws what a tap changed at once.</summary>
public sealed class UiWalkWindowTests
{
    private static readonly Rgba s_red = new(220, 20, 20);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steady_frame_in_the_window_walks_the_interface_once_with_or_without_an_event_system(bool withEventSystem)
    {
        WalkCounter counter = null!;
        using TemporaryFolder folder = new();
        using GameHost host = new(Options(folder, _ =>
        {
            if (withEventSystem)
            {
                new GameObject("EventSystem").AddComponent<EventSystem>();
            }
            counter = Panel(Canvas(), "Panel").GameObject.AddComponent<WalkCounter>();
        }));
        // Lets start-up frames pass first, so the difference taken below covers steady frames
        // only.
        host.StepFrames(3);

        int before = counter.Walks;
        host.StepFrames(10);

        // An exact count: a skipped walk fails the test just as a second walk in the same frame
        // does.
        Assert.Equal(10, counter.Walks - before);
    }

    [Fact]
    public void What_a_tap_shows_is_drawn_in_the_frame_of_the_tap()
    {
        using TemporaryFolder folder = new();
        string shot = folder.File("tap.png");
        SimulatedInputSource input = new();
        // The host is closed at the end of this block, before the screenshot is loaded, while the
        // folder lives on until the method ends.
        using (GameHost host = new(Options(folder, _ =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            GameObject canvas = Canvas();
            Button button = Button(canvas, "Button", Vector2.Zero, new Vector2(1080f, 1920f));
            // Comes after the button, so once active it is drawn over it. It starts inactive,
            // which means red in the middle can only come from the click.
            Image shown = Panel(canvas, "Shown");
            shown.Color = s_red;
            shown.RaycastTarget = false;
            shown.GameObject.SetActive(false);
            button.OnClick.AddListener(() => shown.GameObject.SetActive(true));
        }, input)))
        {
            host.StepFrames(2);
            input.Tap(new Vector2(GameHost.DefaultWidth / 2f, GameHost.DefaultHeight / 2f));
            host.Step();
            host.RequestScreenshot(shot);
            host.Step();
        }

        Raylib_cs.Image image = Raylib.LoadImage(shot);
        // The loaded image is native memory that the garbage collector does not free, so it is
        // unloaded even when the assertion throws.
        try
        {
            Raylib_cs.Color middle = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
            // Leaves a margin around 220, 20, 20 rather than asking for the exact colour.
            Assert.True(middle.R > 180 && middle.G < 60 && middle.B < 60, $"the middle is {middle.R},{middle.G},{middle.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static HostOptions Options(TemporaryFolder folder, Action<Scene> build, SimulatedInputSource? input = null) =>
        new(new SceneCatalog().Add("World", build))
        {
            FrameTime = 1f / 30f,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            DataDirectory = folder.Path,
            SimulatedInput = input,
        };

    /// <summary>Counts the walks over the interface: each one arranges every layout controller it passes.</summary>
    private sealed class WalkCounter : Component, ILayoutController
    {
        public int Walks { get; private set; }

        public void Arrange() => Walks++;
    }
}
