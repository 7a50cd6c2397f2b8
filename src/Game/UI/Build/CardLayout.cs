using System.Numerics;

namespace _Game.UI.Build;

/// <summary>The one grid every card of the tab panel is laid out on.</summary>
internal static class CardLayout
{
    public const float Width = 1008f;
    public const float Height = 250f;
    public const float IconSize = 170f;
    public const float Pad = 24f;

    /// <summary>Where the texts start, right of the icon.</summary>
    public const float TextLeft = Pad + IconSize + Pad;

    public static readonly Vector2 IconAt = new(Pad, (Height - IconSize) / 2f);
    public static readonly Vector2 Icon = new(IconSize, IconSize);
}
