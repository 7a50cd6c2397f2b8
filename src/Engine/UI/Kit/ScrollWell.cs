using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Layout;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// A well sunk into a card that holds a list: rows added to <see cref="Content"/> stack from the top,
/// as wide as the well, and the list scrolls by wheel and drag, cut off at the well's edges.
/// </summary>
public sealed class ScrollWell
{
    private ScrollWell(Image well, ScrollRect scroll, GameObject content)
    {
        Well = well;
        Scroll = scroll;
        Content = content;
    }

    public Image Well { get; }

    public ScrollRect Scroll { get; }

    /// <summary>Where the rows go ("<c>NAME</c>Content"); it grows with them.</summary>
    public GameObject Content { get; }

    public GameObject GameObject => Well.GameObject;

    /// <summary>Builds the well named <paramref name="name"/> at <paramref name="topLeft"/> in its parent, its rows <paramref name="spacing"/> apart.</summary>
    public static ScrollWell Create(GameObject parent, string name, Vector2 topLeft, Vector2 size, float spacing = Theme.SpaceSmall)
    {
        Image well = Widgets.Well(parent, name, topLeft, size, Theme.Corner);
        well.GameObject.AddComponent<RectMask>();
        RectTransform content = RectTransform.Of(new GameObject(name + "Content", well.GameObject));
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = LayoutPadding.All(Theme.SpaceSmall);
        layout.Spacing = spacing;
        layout.ChildControlWidth = true;
        layout.FitContent = true;
        ScrollRect scroll = well.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = well.RectTransform;
        scroll.Content = content;
        return new ScrollWell(well, scroll, content.GameObject);
    }
}
