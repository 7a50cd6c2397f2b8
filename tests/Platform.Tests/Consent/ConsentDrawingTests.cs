using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Platform.Consent;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.Platform.Tests.Consent;

/// <summary>The dialog drawn in a real window (under xvfb-run): a screenshot checked for what the player sees, not pixel by pixel.</summary>
public sealed class ConsentDrawingTests
{
    [Fact]
    public void The_dialog_dims_the_game_and_shows_its_window_with_the_accent_on_accept()
    {
        using TemporaryFolder folder = new();
        string shot = folder.File("consent.png");
        Vector2 accept = Vector2.Zero;
        Vector2 decline = Vector2.Zero;
        UiRect window = default;
        HostOptions options = new(new SceneCatalog().Add("Game", _ => BrightGame()))
        {
            FrameTime = 1f / 30f,
            LogToConsole = false,
            RethrowCallbackExceptions = true,
            DataDirectory = folder.Path,
        };
        using (GameHost host = new(options))
        {
            host.Step();
            new ConsentDialog().Show(_ => { });
            host.StepFrames(3);
            accept = ScreenRect(ConsentDialog.AcceptButtonName).Center;
            decline = ScreenRect(ConsentDialog.DeclineButtonName).Center;
            window = ScreenRect("ConsentWindow");
            host.RequestScreenshotAtQuit(shot);
            host.RequestQuit();
            host.Step();
        }

        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            Color corner = Raylib.GetImageColor(image, 20, 20);
            // Just inside the window's left edge, half way down: clear of its text and buttons.
            Color inside = Raylib.GetImageColor(image, (int)window.X + 12, (int)window.Center.Y);
            Color onAccept = Raylib.GetImageColor(image, (int)accept.X - 60, (int)accept.Y);
            Color onDecline = Raylib.GetImageColor(image, (int)decline.X - 60, (int)decline.Y);
            // The white game shows through the dim, lighter than under a window's, so the splash above the dialog reads.
            Assert.True(corner.R is > 120 and < 200 && corner.G is > 120 and < 200 && corner.B is > 120 and < 200, $"corner is {corner.R},{corner.G},{corner.B}");
            // The window is the cream of the game's cards.
            Assert.True(Near(inside, Theme.Card), $"inside the window is {inside.R},{inside.G},{inside.B}");
            // Accept is the warm accent, Decline the quiet white face.
            Assert.True(onAccept.R > 200 && onAccept.G > 140 && onAccept.B < 120, $"accept is {onAccept.R},{onAccept.G},{onAccept.B}");
            Assert.True(Near(onDecline, Theme.Neutral), $"decline is {onDecline.R},{onDecline.G},{onDecline.B}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void BrightGame()
    {
        GameObject canvas = new("GameCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Image backdrop = new GameObject("Backdrop", canvas).AddComponent<Image>();
        backdrop.Color = Rgba.White;
        // Negative insets push each edge 2000 units beyond the canvas, so the white reaches the
        // corners whatever the window's shape.
        backdrop.RectTransform.Stretch(-2000f, -2000f, -2000f, -2000f);
    }

    private static UiRect ScreenRect(string name)
    {
        foreach (RectTransform rect in EngineObject.FindObjectsByType<RectTransform>())
        {
            if (rect.GameObject.Name == name)
            {
                return rect.ScreenRect;
            }
        }
        // Throwing stops the test at the missing name; an empty rectangle would have it sample
        // unrelated pixels near the top left corner.
        throw new InvalidOperationException($"No {name} on screen.");
    }

    /// <summary>
    /// Each channel may differ by up to 6 steps either way: an expected 200 accepts 194 to 206.
    /// Alpha is not compared.
    /// </summary>
    private static bool Near(Color actual, Rgba expected) =>
        Math.Abs(actual.R - expected.R) <= 6 && Math.Abs(actual.G - expected.G) <= 6 && Math.Abs(actual.B - expected.B) <= 6;
}
