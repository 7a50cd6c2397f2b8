using System.Numerics;
using Raylib_cs;

namespace KeystrokeWorks.Bench.World;

/// <summary>One shape the world drew, as plain numbers: where, how turned and scaled, and its colours.</summary>
internal readonly record struct Primitive(
    KeystrokeWorks.Engine.Rendering.ShapeKind Kind,
    Vector3 Position,
    float Angle,
    Vector2 Scale,
    Vector2 Size,
    float Roundness,
    Color Fill,
    Color Shade,
    float Shading,
    Color Outline,
    float OutlineWidth,
    Vector2[] Points,
    Vector2 LineStart,
    Vector2 LineEnd,
    float LineWidth);
