using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>A text colour the theme draws on a surface, and the smallest size it is drawn there at.</summary>
public readonly record struct TextOnSurface(string Name, Rgba Text, Rgba Surface, float SmallestSize);
