namespace KeystrokeWorks.Engine.UI;

/// <summary>
/// A component that places rectangles (its own or its children's). Called each time the interface is
/// walked, before its object's rectangle is worked out and before its children are visited.
/// </summary>
internal interface ILayoutController
{
    void Arrange();
}
