namespace KeystrokeWorks.Engine.UI;

/// <summary>One graphic the interface draws, as <see cref="InterfaceObjects.Shown"/> found it.</summary>
/// <param name="Name">The name of the graphic's object.</param>
/// <param name="Kind">What it is: a label, a button's face, an image, another graphic.</param>
/// <param name="Text">A label's text; null for any other graphic.</param>
/// <param name="ScreenRect">What of it can be seen, in window pixels: its rectangle cut to the masks above it.</param>
/// <param name="TextPixels">The pixel size a label is drawn at (its font size once shrunk to fit, times the scale to the window); null for any other graphic.</param>
/// <param name="Pressable">A press on it would click an interactable, active button: on its object, or the nearest one above that takes clicks.</param>
/// <param name="SortingOrder">The sorting order of the canvas it is drawn with.</param>
public sealed record ShownObject(string Name, ShownObjectKind Kind, string? Text, UiRect ScreenRect, float? TextPixels, bool Pressable, int SortingOrder);
