using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>Lets pointer events reach the graphics of the canvas on the same object; a canvas without one is never hit.</summary>
public sealed class GraphicRaycaster : Component
{
}
