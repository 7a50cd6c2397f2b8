using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Engine.Tests.UI.Events;

/// <summary>
/// A headless game with an event system and 1080 by 1920 scaled canvases in a 540 by 960 screen (half a
/// pixel per canvas unit). Pointer steps take canvas points and run one frame each, so a test reads as
/// the player's hand moves.
/// </summary>
internal sealed class UiScene : IDisposable
{
    private UiScene(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public SimulatedInputSource Input => Host.Input;

    /// <summary>Builds the scene (with an event system unless told) and runs its first frame.</summary>
    public static UiScene Start(Action build, bool withEventSystem = true)
    {
        HeadlessHost host = TestGame.Start(_ =>
        {
            if (withEventSystem)
            {
                new GameObject("EventSystem").AddComponent<EventSystem>();
            }
            build();
        });
        host.Step();
        return new UiScene(host);
    }

    /// <summary>A root canvas of the reference size with a scaler and a raycaster.</summary>
    public static GameObject Canvas(string name = "Canvas", int order = 0)
    {
        GameObject root = new(name);
        root.AddComponent<Canvas>().SortingOrder = order;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>An image filling its parent.</summary>
    public static Image Panel(GameObject parent, string name)
    {
        Image image = new GameObject(name, parent).AddComponent<Image>();
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>A button on an image, its top left corner at a point of its parent, with no tint fade.</summary>
    public static Button Button(GameObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        GameObject gameObject = new(name, parent);
        gameObject.AddComponent<Image>().RectTransform.Place(Vector2.Zero, topLeft, size);
        Button button = gameObject.AddComponent<Button>();
        button.Colors = new ColorBlock { FadeDuration = 0f };
        return button;
    }

    /// <summary>A canvas point in window pixels.</summary>
    public static Vector2 Screen(Vector2 canvasPoint) => canvasPoint * 0.5f;

    public void Tap(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    public void Press(Vector2 canvasPoint)
    {
        Input.Press(Screen(canvasPoint));
        Host.Step();
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Input.MoveTo(Screen(canvasPoint));
        Host.Step();
    }

    public void Release()
    {
        Input.Release();
        Host.Step();
    }

    public void Scroll(float notches)
    {
        Input.Scroll(notches);
        Host.Step();
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Dispose() => Host.Dispose();
}
