namespace KeystrokeWorks.Engine.UI.Text;

/// <summary>
/// One laid-out line of a label: the characters <see cref="Start"/> to <see cref="Start"/> +
/// <see cref="Length"/> of its text (trailing spaces left out), its top left corner from the label's
/// top left and its width, in the label's units at the fitted size.
/// </summary>
internal readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
