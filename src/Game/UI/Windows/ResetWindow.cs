namespace _Game.UI.Windows;

/// <summary>Asks before a reset for boost: it says what the reset takes and gives; its reset button does the rest.</summary>
public sealed class ResetWindow : BaseWindow
{
}
