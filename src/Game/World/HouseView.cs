using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>Keeps the camera's pan bounds around the house step on show, with room for the sky above and the earth around.</summary>
public sealed class HouseView : Component
{
    public float _marginSides = 3f;
    public float _marginBelow = 3f;
    public float _marginAbove = 8f;

    public void Frame(HouseOutline outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        Pan pan = GetComponent<Pan>() ?? throw new InvalidOperationException($"The house view on {Name} needs a pan beside it.");
        pan.boundMinX = outline.Min.X - _marginSides;
        pan.boundMaxX = outline.Max.X + _marginSides;
        pan.boundMinY = outline.Min.Y - _marginBelow;
        pan.boundMaxY = outline.Max.Y + _marginAbove;
        pan.useBounds = true;
    }
}
