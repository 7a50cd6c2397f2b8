using KeystrokeWorks.Engine.Core;

namespace _Game.World;

/// <summary>Keeps the camera's pan bounds around the house step on show, with room for the sky above and the earth around.</summary>
public sealed class HouseView : Component
{
    public float _marginSides = 3f;
    public float _marginBelow = 3f;
    public float _marginAbove = 8f;

    private HouseOutline? _outline;
    private float _coveredBelow;
    private ViewRect? _keptInView;

    /// <summary>
    /// World units at the bottom of the view that the interface covers: the camera may look that much lower,
    /// so the lowest part of the house can still come into sight above the interface.
    /// </summary>
    public float CoveredBelow
    {
        get => _coveredBelow;
        set
        {
            _coveredBelow = value;
            if (_outline is not null)
            {
                Frame(_outline);
            }
        }
    }

    /// <summary>A part of the world the bounds always hold besides the house's (the framed view of a landscape screen); null for none.</summary>
    public void KeepInView(ViewRect? rect)
    {
        if (_keptInView == rect)
        {
            return;
        }
        _keptInView = rect;
        if (_outline is not null)
        {
            Frame(_outline);
        }
    }

    public void Frame(HouseOutline outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        _outline = outline;
        Pan pan = GetComponent<Pan>() ?? throw new InvalidOperationException($"The house view on {Name} needs a pan beside it.");
        pan.boundMinX = outline.Min.X - _marginSides;
        pan.boundMaxX = outline.Max.X + _marginSides;
        pan.boundMinY = outline.Min.Y - _marginBelow - _coveredBelow;
        pan.boundMaxY = outline.Max.Y + _marginAbove;
        if (_keptInView is ViewRect kept)
        {
            pan.boundMinX = MathF.Min(pan.boundMinX, kept.Min.X);
            pan.boundMaxX = MathF.Max(pan.boundMaxX, kept.Max.X);
            pan.boundMinY = MathF.Min(pan.boundMinY, kept.Min.Y);
            pan.boundMaxY = MathF.Max(pan.boundMaxY, kept.Max.Y);
        }
        pan.useBounds = true;
    }
}
