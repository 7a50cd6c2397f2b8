using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Events;

namespace KeystrokeWorks.Framework.Tests.UI;

/// <summary>A scaled canvas with one button in its middle, and the event system that works it.</summary>
internal static class ButtonScene
{
    /// <summary>The middle of the 540 by 960 headless window, where the button is.</summary>
    public static readonly Vector2 OnButton = new(270f, 480f);

    /// <summary>A point of the window far from the button.</summary>
    public static readonly Vector2 OffButton = new(270f, 60f);

    public static Button Build(bool withEventSystem = true)
    {
        if (withEventSystem)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        GameObject canvas = new("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        Image face = new GameObject("Button", canvas).AddComponent<Image>();
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        return face.GameObject.AddComponent<Button>();
    }
}
