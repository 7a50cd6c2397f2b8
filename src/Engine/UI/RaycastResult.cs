using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>A graphic under a window point: <see cref="SortingOrder"/> of its canvas and its place in the draw order.</summary>
public readonly record struct RaycastResult(Graphic Graphic, int SortingOrder, int DrawIndex)
{
    public GameObject GameObject => Graphic.GameObject;
}
