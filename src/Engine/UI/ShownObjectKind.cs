namespace KeystrokeWorks.Engine.UI;

/// <summary>What a graphic on screen is, as a script or a check sees it.</summary>
public enum ShownObjectKind
{
    /// <summary>A graphic of none of the kinds below.</summary>
    Other,

    /// <summary>A label.</summary>
    Text,

    /// <summary>A graphic on an object with a button: the button's face.</summary>
    Button,

    /// <summary>An image that is not a button's face.</summary>
    Image,
}
