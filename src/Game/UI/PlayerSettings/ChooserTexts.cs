namespace _Game.UI.PlayerSettings;

/// <summary>
/// What tells one chooser from another: the prefix of its objects' names ("Import" gives "ImportChooserList"),
/// the line over the list, the line an empty list shows, and the confirm button's caption.
/// </summary>
public sealed record ChooserTexts(string Prefix, string Hint, string Empty, string Confirm);
