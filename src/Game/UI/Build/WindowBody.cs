using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;

namespace _Game.UI.Build;

/// <summary>
/// The one way a game window's body is laid out: its pieces down a column from the top, centred across
/// it, and the button that answers the window anchored at its bottom, clear of the column.
/// </summary>
internal static class WindowBody
{
    /// <summary>Makes the frame's body a column whose pieces follow one another <paramref name="spacing"/> apart; returns the body.</summary>
    public static GameObject Column(WindowFrame frame, float spacing)
    {
        VerticalLayoutGroup column = frame.Body.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = LayoutAlignment.Center;
        return frame.Body;
    }

    /// <summary>A piece of the column as wide as the body and <paramref name="height"/> high (or higher, when its text needs more).</summary>
    public static void Wide(GameObject piece, float height) => CardLayout.Flexible(piece, 1f).PreferredHeight = height;

    /// <summary>A row of the column as wide as the body, its pieces side by side sharing its width, as high as they are.</summary>
    public static GameObject Row(GameObject body, string name)
    {
        GameObject row = new(name, body);
        Wide(row, 0f);
        HorizontalLayoutGroup across = row.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = Theme.Space;
        return row;
    }

    /// <summary>Out of the column, at the middle of the body's bottom edge, with room under it for its lip.</summary>
    public static void AtBottom(GameObject piece, Vector2 size)
    {
        CardLayout.Fixed(piece, -1f, -1f).IgnoreLayout = true;
        RectTransform.Of(piece).Place(new Vector2(0.5f, 1f), new Vector2(0f, -Theme.LipDepth), size);
    }
}
