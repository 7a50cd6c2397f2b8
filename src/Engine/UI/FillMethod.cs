namespace KeystrokeWorks.Engine.UI;

/// <summary>How much of an image is drawn by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>All of it.</summary>
    None,
    /// <summary>A share of its width, from the left (or from the right when reversed).</summary>
    Horizontal,
    /// <summary>A share of its height, from the bottom (or from the top when reversed).</summary>
    Vertical,
    /// <summary>A sector swept from the top, clockwise (or anticlockwise when reversed).</summary>
    Radial360,
}
