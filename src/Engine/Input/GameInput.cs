using System.Numerics;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.Input;

/// <summary>This frame's pointer, touches, wheel and keys.</summary>
public static class GameInput
{
    /// <summary>The primary button (or first finger) went down this frame.</summary>
    public static bool PointerDown => State.PointerDown;

    /// <summary>The primary button (or first finger) is down.</summary>
    public static bool PointerHeld => State.PointerHeld;

    /// <summary>The primary button (or first finger) came up this frame.</summary>
    public static bool PointerUp => State.PointerUp;

    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public static float WheelDelta => State.Wheel;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool IsKeyDown(Key key) => State.IsKeyDown(key);

    public static bool IsKeyPressed(Key key) => State.IsKeyPressed(key);

    public static bool IsKeyReleased(Key key) => State.IsKeyReleased(key);

    private static InputState State => EngineRuntime.Require().Input;
}
