using KeystrokeWorks.Engine.Rendering;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>A pill button's face and caption colours while it can be pressed; every pill shares the theme's disabled look.</summary>
public readonly record struct ButtonStyle(Rgba Face, Rgba Caption);
