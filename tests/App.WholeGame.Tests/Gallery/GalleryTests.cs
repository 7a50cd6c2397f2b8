/*
 * Runs the gallery scene and checks its buttons, modal window, text sizes, scrolling, script
 * errors and layout. Most tests get a headless host from Gallery, which attaches a play script;
 * the script moves on only as the test steps frames, so enough frames must be stepped before
 * anything is asserted. Find then reads the scene's objects by name. The script error test goes
 * through GameLauncher instead, and the layout test opens a real window and samples colours from
 * its screenshot.
 */
using System.Numerics;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Scenes.Gallery;
using KeystrokeWorks.App.Scripting;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.App.Tests.Gallery;

/// <summary>The gallery driven by play scripts, headless and in a window, as a person would work it.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Static, so the content is loaded once and shared by the tests, while each host gets its own
    /// scenes from it.
    /// </summary>
    private static readonly GameContent s_content = GameContent.Load(GameContent.DefaultFolder);

    [Fact]
    public void Scripted_taps_work_the_buttons_and_a_modal_window_keeps_presses_from_what_is_under_it()
    {
        using HeadlessHost host = Gallery((540, 960), """
            tap TapButton
            tap TapButton
            tap DisabledButton
            tap OpenWindowButton
            wait 0.2
            tap TapButton
            tap-at 540 100
            """);
        // Forty frames at 1/30 second are about 1.33 seconds, which has to cover six taps and the
        // 0.2 second wait.
        host.StepFrames(40);

        // TapButton is tapped three times, but the third tap falls on the open modal window and is
        // not counted.
        Assert.Equal("taps: 2", Find<Label>("TapCountText").Text);
        // The script's last tap, at a point near the window's edge, must not close the modal
        // either.
        Assert.True(Find<Label>("ModalTitle").GameObject.ActiveInHierarchy);

        // A second runner on the same host goes on from the state the first script left; once the
        // window is closed, the same button counts again.
        PlayScriptRunner closing = new(PlayScript.Parse("tap CloseWindowButton\ntap TapButton"), host.Input);
        closing.Attach(host);
        host.StepFrames(10);

        Assert.False(Find<Label>("ModalTitle").GameObject.ActiveInHierarchy);
        Assert.Equal("taps: 3", Find<Label>("TapCountText").Text);
    }

    [Fact]
    public void No_text_of_the_gallery_is_drawn_under_the_smallest_size()
    {
        using HeadlessHost host = Gallery((540, 960), "tap OpenWindowButton");
        // The modal is opened first so that its labels are laid out too before they are measured.
        host.StepFrames(10);

        foreach (Label label in EngineObject.FindObjectsByType<Label>(includeInactive: true))
        {
            // Tests the size after fitting, since a label can be drawn smaller than the size it
            // asks for.
            Assert.True(label.FittedFontSize >= Theme.TextMin, $"{label.Name} \"{label.Text}\" is drawn at {label.FittedFontSize}");
        }
    }

    [Fact]
    public void Scrolling_the_list_with_the_wheel_brings_later_cards_into_its_viewport()
    {
        using HeadlessHost host = Gallery((540, 960), "");
        // The cards need a layout pass before their positions mean anything.
        host.StepFrames(2);
        float before = Find<KeystrokeWorks.Engine.UI.RectTransform>("Card10").CanvasRect.Y;

        // Over the list's middle, in window pixels.
        host.Input.MoveTo(new Vector2(165f, 580f));
        host.Input.Scroll(-3f);
        host.StepFrames(4);

        // Three notches move the list by 360 canvas units, 120 each; the last argument compares to
        // one decimal place.
        Assert.Equal(before - 360f, Find<KeystrokeWorks.Engine.UI.RectTransform>("Card10").CanvasRect.Y, 1);
    }

    [Fact]
    public void A_script_that_taps_something_missing_stops_the_run_and_says_which_line()
    {
        using TemporaryFolder data = new();
        File.WriteAllText(data.File("script.txt"), "wait 0.1\ntap NoSuchButton\nwait 100\n");

        int code = GameLauncher.Run(
            ["--headless", "--scene", GalleryScene.Name, "--play", data.File("script.txt"), "--data-dir", data.Path],
            new StringWriter(), new StringWriter());

        Assert.Equal(GameLauncher.ExitFailure, code);
        // Script lines are counted from 1, and the message is read from the log in the data
        // folder, not from the writers passed to Run.
        Assert.Contains("Play script line 2: no interface object named \"NoSuchButton\" is on screen; stopping.", data.ReadLog());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_gallery_keeps_its_arrangement_letterboxed_in_any_window(int width, int height)
    {
        using TemporaryFolder data = new();
        string shot = data.File("gallery.png");
        // The host has a using block of its own, so it is disposed and the screenshot written
        // before the image is loaded.
        using (GameHost host = new(new HostOptions(GameScenes.Create(s_content))
        {
            StartScene = GalleryScene.Name,
            DataDirectory = data.Path,
            FrameTime = 1f / 30f,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            WindowSize = (width, height),
        }))
        {
            host.StepFrames(20);
            host.RequestScreenshotAtQuit(shot);
            host.RequestQuit();
            // Both requests are only noted until a frame runs; this last step carries out the quit
            // and, with it, the screenshot.
            host.Step();
        }

        // The image lives in native memory that the garbage collector does not free, hence the
        // unload in the finally block.
        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            // The gallery's page is the portrait canvas fitted whole into the window, whatever its shape.
            float scale = MathF.Min(width / Letterbox.ReferenceWidth, height / Letterbox.ReferenceHeight);
            // Half of the space left over goes on each side. At 1280 by 720 the height sets the
            // scale, so the offset is all in X and Y is zero.
            Vector2 offset = new((width - Letterbox.ReferenceWidth * scale) / 2f, (height - Letterbox.ReferenceHeight * scale) / 2f);
            // The mapping is worked out here from the window's size, not taken from the host, so a
            // change in the host's own fitting shows up as wrong colours.
            Letterbox box = new(scale, offset, new Vector2(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight), false);
            Color At(float x, float y)
            {
                Vector2 point = box.ToScreen(new Vector2(x, y));
                return Raylib.GetImageColor(image, (int)point.X, (int)point.Y);
            }
            // Canvas points: the open-window button (blue), the tap button (green), the title card, and
            // the letterbox bar or canvas edge outside everything.
            Color blue = At(170f, 1640f);
            Color green = At(600f, 520f);
            Color card = At(900f, 60f);
            // The bounds are loose: they tell blue from green and from the background without
            // fixing an exact shade.
            Assert.True(blue.B > 200 && blue.R < 140, $"open-window button is {blue.R},{blue.G},{blue.B}");
            Assert.True(green.G > 150 && green.R < 140 && green.B < 140, $"tap button is {green.R},{green.G},{green.B}");
            // The card is held to within 6 per channel of the theme's colour, so a theme change
            // carries over to the test.
            Assert.True(Math.Abs(card.R - Theme.Card.R) <= 6 && Math.Abs(card.G - Theme.Card.G) <= 6 && Math.Abs(card.B - Theme.Card.B) <= 6,
                $"title card is {card.R},{card.G},{card.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it. No frame has run yet, so the script
    /// has not begun; an empty script just leaves the scene alone.
    /// </summary>
    private static HeadlessHost Gallery((int Width, int Height) window, string script)
    {
        HeadlessHost host = new(new HostOptions(GameScenes.Create(s_content))
        {
            StartScene = GalleryScene.Name,
            FrameTime = 1f / 30f,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            WindowSize = window,
        });
        new PlayScriptRunner(PlayScript.Parse(script), host.Input).Attach(host);
        return host;
    }

    /// <summary>
    /// Inactive objects are searched too, so the title of a closed modal can still be found and its
    /// state read. The first match wins, and a missing name throws, so callers need no null check.
    /// </summary>
    private static T Find<T>(string name) where T : Component
    {
        foreach (T candidate in EngineObject.FindObjectsByType<T>(includeInactive: true))
        {
            if (candidate.Name == name)
            {
                return candidate;
            }
        }
        throw new InvalidOperationException($"The gallery has no {typeof(T).Name} named {name}.");
    }
}
