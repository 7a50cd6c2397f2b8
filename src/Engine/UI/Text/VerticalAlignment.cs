namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>Where the block of a label's lines sits up and down its rectangle.</summary>
public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
