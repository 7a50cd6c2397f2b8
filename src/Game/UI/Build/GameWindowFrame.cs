using System.Numerics;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Kit;

namespace _Game.UI.Build;

/// <summary>
/// A game window in the kit's frame, hidden until the windows manager opens it: its × and a press on the
/// dim around it both close it.
/// </summary>
public static class GameWindowFrame
{
    /// <summary>Builds the window, <paramref name="size"/> in a portrait screen and <paramref name="landscapeSize"/> (when given) in a landscape one.</summary>
    public static (WindowFrame Frame, T Window) Create<T>(GameObject canvas, string name, string title, Vector2 size, Vector2? landscapeSize = null)
        where T : BaseWindow, new()
    {
        WindowFrame frame = WindowFrame.Create(canvas, name, title, size, closeButton: true, landscapeSize: landscapeSize);
        Button background = frame.Background.GameObject.AddComponent<Button>();
        background.Transition = SelectionTransition.None;
        T window = frame.Root.AddComponent<T>();
        window.SetCloseButtons(frame.Close!.Button, background);
        frame.Root.SetActive(false);
        return (frame, window);
    }
}
