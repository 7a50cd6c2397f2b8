using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.Engine.UI;

/// <summary>Clips what is below its object, drawing and hit testing alike, to its rectangle (a scroll list's viewport).</summary>
public sealed class RectMask : Component
{
    protected override void Awake() => RectTransform.Of(GameObject);
}
