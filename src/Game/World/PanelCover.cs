namespace _Game.World;

/// <summary>
/// What a portrait screen's tab panel covers of the world, from the top of the canvas down: its card while a
/// page is open, the button that opens it again while it is folded away.
/// </summary>
/// <param name="OpenTop">The canvas height where the open panel's card starts.</param>
/// <param name="FoldedTop">The canvas height where the folded panel's button starts.</param>
/// <param name="IsOpen">Whether a page is open now.</param>
public sealed record PanelCover(float OpenTop, float FoldedTop, Func<bool> IsOpen);
