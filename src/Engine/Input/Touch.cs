using System.Numerics;

namespace KeystrokeWorks.Engine.Input;

/// <summary>A finger on the screen; on a desktop the primary mouse button is finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
