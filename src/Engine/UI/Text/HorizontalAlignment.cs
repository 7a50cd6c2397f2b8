namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>Where each line of a label sits across its rectangle.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
