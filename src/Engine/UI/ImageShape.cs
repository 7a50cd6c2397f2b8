namespace KeystrokeWorks.Engine.UI;

/// <summary>What an image without a sprite draws in its rectangle.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    /// <summary>The ellipse filling the rectangle.</summary>
    Circle,
}
