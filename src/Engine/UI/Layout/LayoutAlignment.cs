namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>Where children sit across a layout group: at the start (left or top), centred, or at the end.</summary>
public enum LayoutAlignment
{
    Start,
    Center,
    End,
}
