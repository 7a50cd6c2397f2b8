/*
 * Plays scripted touches against the whole game in a real window and checks the outcome: camera
 * movement, money paid, and pixels of a screenshot. Each test makes its own WindowGame, which
 * boots the game on a temporary data folder and, in a portrait window, folds the tab panel away.
 * Play feeds a script through simulated input while it steps frames; the test then reads static
 * entry points such as SceneObjects.Instance and GameData.Instance, or the picture saved by Shot.
 * Those statics describe the running game, so they are read only while a WindowGame is alive.
 */
using System.Numerics;
using _Game.Common;
using _Game.Data;
using _Game.Scripts.Exception;
using _Game.World;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Scripting;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;
using Color = Raylib_cs.Color;
using Raylib = Raylib_cs.Raylib;

namespace KeystrokeWorks.App.Tests.WholeGame;

/// <summary>The world of the main scene in a real window (under xvfb-run): panning, taps on the house and on the interface.</summary>
public sealed class WorldWindowTests
{
    /// <summary>
    /// Loaded once for the class; every WindowGame builds its scenes from this same content.
    /// </summary>
    private static readonly GameContent s_content = GameContent.Load(GameContent.DefaultFolder);

    [Fact]
    public void A_scripted_drag_moves_the_camera_with_the_scene_following_the_pointer_and_stops_at_the_bounds()
    {
        using WindowGame game = new();
        Camera camera = SceneObjects.Instance!.Camera!;
        Pan pan = camera.GetComponent<Pan>()!;
        float start = camera.Transform.Position.X;
        // Half the visible width in world units. The pan bounds limit the edges of the view, so
        // the camera's centre stops this far inside them.
        float halfView = Letterbox.ReferenceWidth / 2f / camera.UnitsPerWorldUnit;

        game.Play("drag 540 900 440 900 0.3\nwait 0.2\n");
        float small = camera.Transform.Position.X;
        // 800 canvas units to the left, on top of the first 100, is enough to push the camera
        // against its right bound.
        game.Play("drag 900 900 100 900 0.5\nwait 0.2\n");
        float right = camera.Transform.Position.X;
        // One drag cannot be longer than the 1080-unit canvas is wide, so two drags of 900 units
        // are used to cross from the right bound to the left one.
        game.Play("drag 100 900 1000 900 0.5\ndrag 100 900 1000 900 0.5\nwait 0.2\n");
        float left = camera.Transform.Position.X;

        // 100 canvas units to the left is that many world units the other way.
        Assert.Equal(start + 100f / camera.UnitsPerWorldUnit, small, 2);
        Assert.Equal(pan.boundMaxX - halfView, right, 2);
        Assert.Equal(pan.boundMinX + halfView, left, 2);
        Assert.False(pan.IsTouching);
    }

    [Fact]
    public void A_tap_on_the_house_pays_the_tap_money_and_shows_it_where_it_was_made_for_a_second()
    {
        using WindowGame game = new();
        double before = GameData.Instance.SavableData.MoneyCount;
        float tapMoney = GameData.Instance.MoneyForTap();
        GameObject canvas = SceneObjects.Instance!.FxCanvas!;

        game.Play("tap-at 300 1000\nwait 0.1\n");
        // Single also checks the count: it throws when no amount is showing or when the tap made
        // more than one.
        GameObject amount = canvas.Children.Single(child => child.ActiveSelf);
        // Position, text and picture are taken before the next wait, because the amount is
        // switched off by the end of it.
        Vector2 placed = RectTransform.Of(amount).ScreenRect.Center;
        string text = amount.GetComponent<PriceFx>()!.Text;
        string shot = game.Shot();
        game.Play("wait 1\n");

        Assert.Equal(before + tapMoney, GameData.Instance.SavableData.MoneyCount, 6);
        Assert.Equal(tapMoney.ToPriceString(), text);
        Vector2 tapped = Letterbox.Current.ToScreen(new Vector2(300f, 1000f));
        // Both points are in window pixels. At 540x960 the scale is 0.5, so the tap lands at (150,
        // 500) and the amount may lie up to 100 pixels from it.
        Assert.True(Vector2.Distance(tapped, placed) < 200f * Letterbox.Current.Scale, $"the amount is at {placed}, the tap at {tapped}");
        Assert.DoesNotContain(canvas.Children, child => child.ActiveSelf);
        AssertDrawn(shot);
    }

    [Fact]
    public void A_tap_or_drag_that_starts_on_the_interface_pays_nothing_and_does_not_pan()
    {
        using WindowGame game = new();
        PanelStandIn();
        Camera camera = SceneObjects.Instance!.Camera!;
        Vector3 place = camera.Transform.Position;
        double before = GameData.Instance.SavableData.MoneyCount;

        // The panel covers the lower 620 of 1920 canvas units, y from 1300 to 1920, so the tap and
        // both ends of the drag are on it. The drag goes 600 units sideways, which would visibly
        // pan the camera if it reached the world.
        game.Play("tap-at 540 1700\nwait 0.1\ndrag 300 1700 900 1500 0.4\nwait 0.2\n");

        Assert.Equal(before, GameData.Instance.SavableData.MoneyCount);
        Assert.Equal(place, camera.Transform.Position);
        Assert.DoesNotContain(SceneObjects.Instance!.FxCanvas!.Children, child => child.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_house_is_drawn_in_a_portrait_and_a_landscape_window(int width, int height)
    {
        using WindowGame game = new((width, height));

        game.Play("wait 0.5\n");

        AssertDrawn(game.Shot());
    }

    // A panel where the tab panel will be: the lower part of the canvas, hit by the interface's raycast.
    private static void PanelStandIn()
    {
        GameObject root = new("PanelStandIn");
        root.AddComponent<Canvas>().SortingOrder = 100;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        GameObject panel = new("Panel", root);
        RectTransform.Of(panel).Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(1080f, 620f), new Vector2(0f, 1f));
        panel.AddComponent<Image>().Color = new Rgba(250, 244, 232);
        // An event system is added only if the scene has none, so that two never handle the same
        // pointer.
        if (EventSystem.Current is null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }
    }

    // The sky is above (below the heads-up display), the house's walls and the earth below: the picture is
    // not one flat colour.
    private static void AssertDrawn(string shot)
    {
        // Raylib keeps the pixels in unmanaged memory, so the finally block releases them even
        // when an assertion throws.
        Raylib_cs.Image image = Raylib.LoadImage(shot);
        try
        {
            // Three samples down the middle column, at 20, 50 and 95 percent of the height: rows
            // 192, 480 and 912 in a 960-pixel picture.
            int x = image.Width / 2;
            Color sky = Raylib.GetImageColor(image, x, image.Height / 5);
            Color middle = Raylib.GetImageColor(image, x, image.Height / 2);
            Color low = Raylib.GetImageColor(image, x, image.Height * 19 / 20);
            Assert.True(sky.B > sky.R && sky.B > 150, $"the top is {sky.R},{sky.G},{sky.B}, not sky");
            // Only neighbouring samples are compared, so the top and the bottom may share a
            // colour.
            Assert.NotEqual((sky.R, sky.G, sky.B), (middle.R, middle.G, middle.B));
            Assert.NotEqual((middle.R, middle.G, middle.B), (low.R, low.G, low.B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The real game in a window, past its boot scene, with scripts played against it.</summary>
    private sealed class WindowGame : IDisposable
    {
        /// <summary>
        /// Holds both the game's saved data and the screenshots.
        /// </summary>
        private readonly TemporaryFolder _data = new();
        /// <summary>
        /// The host reads this source and the script runner writes to it, so both must be given the
        /// same instance.
        /// </summary>
        private readonly SimulatedInputSource _input = new();
        private readonly GameHost _host;
        private int _shots;

        public WindowGame((int Width, int Height)? size = null)
        {
            // Process-wide leftovers are cleared and the data folder is seeded before the host
            // exists, so that the game starts from the seeded data.
            FreshBoot.ForgetProcess();
            TutorialDone.Seed(_data.Path);
            // Callback exceptions are rethrown so that a failing component fails the test. The
            // fixed frame time makes a script's seconds independent of the machine: 0.5 seconds is
            // 30 frames.
            _host = new GameHost(new HostOptions(GameScenes.Create(s_content))
            {
                DataDirectory = _data.Path,
                LogToConsole = false,
                RethrowCallbackExceptions = true,
                SimulatedInput = _input,
                WindowSize = size ?? (540, 960),
                FrameTime = 1f / 60f,
            });
            FreshBoot.IntoMain(_host);
            _host.StepFrames(10);
            // The tab panel folded away, as a player does to see the whole house; a wide window shows it beside the house.
            (int width, int height) = size ?? (540, 960);
            if (!Letterbox.Fit(width, height).IsLandscape)
            {
                // Play steps the host, so this can only come after the boot has reached the main
                // scene.
                Play("tap HideMainTabsButton\nwait 0.3\n");
            }
        }

        public void Play(string script)
        {
            PlayScriptRunner runner = new(PlayScript.Parse(script), _input);
            runner.Attach(_host);
            try
            {
                // Runs until the script is finished and its queued input is used up; stopping
                // earlier could leave a release waiting for the next script. The limit of 1200
                // frames, 20 seconds of game time, keeps a stuck script from looping for ever.
                for (int frame = 0; frame < 1200 && !(runner.HasPlayedOut && _input.PendingFrames == 0); frame++)
                {
                    _host.Step();
                }
            }
            finally
            {
                // Detached even after an exception, so that the next Play does not step with two
                // runners attached.
                runner.Detach(_host);
            }
        }

        public string Shot()
        {
            // The counter gives each picture its own name, world0.png and then world1.png, so a
            // later shot does not overwrite an earlier one.
            string file = _data.File($"world{_shots++}.png");
            _host.RequestScreenshot(file);
            // The request is served by the next frame, so one step is needed before the file can
            // be read.
            _host.Step();
            return file;
        }

        public void Dispose()
        {
            // The host goes first because it works in the folder that is deleted next.
            _host.Dispose();
            _data.Dispose();
        }
    }
}
