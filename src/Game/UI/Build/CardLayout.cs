using System.Numerics;
using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;

namespace _Game.UI.Build;

/// <summary>
/// The one grid every card of the tab panel is laid out on: the icon on the left, a column of rows that
/// takes whatever width the list gives the card, and on the right what keeps its size. Cards are as wide
/// as their list makes them, and as high as their design unless a text needs more.
/// </summary>
internal static class CardLayout
{
    public const float Height = 250f;
    public const float IconSize = 170f;

    /// <summary>A name with its chip beside it.</summary>
    public const float NameRowHeight = 50f;

    public const float ChipWidth = 180f;
    public const float ButtonHeight = 72f;
    public const float AdWidth = 184f;

    /// <summary>
    /// A card as wide as its list makes it and <paramref name="height"/> high, or higher when its texts
    /// need more room at their smallest size.
    /// </summary>
    public static Image Card(GameObject list, string name, float height)
    {
        Image card = Widgets.Card(list, name, Vector2.Zero, new Vector2(0f, height));
        Fixed(card.GameObject, -1f, height);
        return card;
    }

    /// <summary>Lays a card's (or a card content's) pieces out side by side, centred up and down, in from the card's edges.</summary>
    public static void Row(GameObject card)
    {
        HorizontalLayoutGroup row = card.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new LayoutPadding(Theme.Space, 0f, Theme.Space, 0f);
        row.Spacing = Theme.Space;
        row.ChildAlignment = LayoutAlignment.Center;
    }

    /// <summary>The icon slot, a fixed square.</summary>
    public static IconView Icon(GameObject parent)
    {
        GameObject slot = new("Icon", parent);
        Fixed(slot, IconSize, IconSize);
        return slot.AddComponent<IconView>();
    }

    /// <summary>
    /// The card's column of rows, as high as the card and taking the width the fixed pieces leave: rows
    /// follow one another from the top, <see cref="Theme.SpaceTiny"/> apart; when one of them takes the
    /// slack, the last ends <paramref name="bottom"/> above the card's edge.
    /// </summary>
    public static GameObject Column(GameObject parent, float bottom = 0f)
    {
        GameObject column = new("Column", parent);
        Flexible(column, 1f, 1f);
        VerticalLayoutGroup rows = column.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new LayoutPadding(0f, Theme.Space, 0f, bottom);
        rows.Spacing = Theme.SpaceTiny;
        rows.ChildControlWidth = true;
        return column;
    }

    /// <summary>A row of the column: its pieces side by side, as high as the row, <paramref name="spacing"/> apart.</summary>
    public static GameObject Across(GameObject parent, string name, float height, float spacing)
    {
        GameObject row = new(name, parent);
        Fixed(row, -1f, height);
        HorizontalLayoutGroup across = row.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = spacing;
        across.ChildControlHeight = true;
        return row;
    }

    /// <summary>A block of the column whose own rows touch: a fixed height shared by what it holds.</summary>
    public static GameObject Stack(GameObject parent, string name, float height)
    {
        GameObject stack = new(name, parent);
        Fixed(stack, -1f, height);
        stack.AddComponent<VerticalLayoutGroup>().ChildControlWidth = true;
        return stack;
    }

    /// <summary>The buy button and, beside it, the place of the ad button that shows when it may.</summary>
    public static GameObject Buttons(GameObject parent) => Across(parent, "Buttons", ButtonHeight, Theme.SpaceSmall);

    /// <summary>A piece of fixed size (a negative size is left to the group).</summary>
    public static LayoutElement Fixed(GameObject piece, float width, float height)
    {
        LayoutElement element = ElementOf(piece);
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return element;
    }

    /// <summary>
    /// A piece that starts from nothing and takes its share of the room its group has over (or lacks) along
    /// the group's axis; a share across the axis stretches it to the group's size that way.
    /// </summary>
    public static LayoutElement Flexible(GameObject piece, float width, float height = 0f)
    {
        LayoutElement element = ElementOf(piece);
        if (width > 0f)
        {
            element.PreferredWidth = 0f;
            element.FlexibleWidth = width;
        }
        if (height > 0f)
        {
            element.PreferredHeight = 0f;
            element.FlexibleHeight = height;
        }
        return element;
    }

    /// <summary>Left out of its group's layout: laid over the group's rectangle instead, filling it.</summary>
    public static void Over(RectTransform piece)
    {
        ElementOf(piece.GameObject).IgnoreLayout = true;
        piece.Stretch();
    }

    private static LayoutElement ElementOf(GameObject piece) => piece.GetComponent<LayoutElement>() ?? piece.AddComponent<LayoutElement>();
}
