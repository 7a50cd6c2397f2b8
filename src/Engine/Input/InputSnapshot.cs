using System.Numerics;

namespace KeystrokeWorks.Engine.Input;

/// <summary>The raw state of the devices at the start of a frame.</summary>
/// <param name="PointerPosition">Pointer position in window pixels.</param>
/// <param name="PointerHeld">Whether the primary button (or the first finger) is down.</param>
/// <param name="Wheel">Wheel movement since the last frame; positive scrolls up.</param>
/// <param name="Keys">Keys held down.</param>
public readonly record struct InputSnapshot(Vector2 PointerPosition, bool PointerHeld, float Wheel, KeySet Keys);
