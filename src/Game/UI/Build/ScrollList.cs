/*
 * Builds a scrolling list from two nested objects: a viewport that clips, and a content that grows
 * with its cards. Create wires both into a ScrollRect on the viewport and returns them; callers
 * then add cards to the content and the layout group places them.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Layout;

namespace _Game.UI.Build;

/// <summary>A masked list that scrolls by drag and wheel; cards added to <see cref="Content"/> stack from the top.</summary>
internal sealed class ScrollList
{
    private ScrollList(ScrollRect scroll, GameObject content)
    {
        Scroll = scroll;
        Content = content;
    }

    public ScrollRect Scroll { get; }

    public GameObject Content { get; }

    /// <summary>A list filling its parent inside the given margins.</summary>
    public static ScrollList Create(GameObject parent, string name, LayoutPadding margins)
    {
        Image viewport = new GameObject(name, parent).AddComponent<Image>();
        viewport.Color = KeystrokeWorks.Engine.Rendering.Rgba.Clear;
        viewport.RectTransform.Stretch(margins.Left, margins.Top, margins.Right, margins.Bottom);
        viewport.GameObject.AddComponent<RectMask>();
        RectTransform content = RectTransform.Of(new GameObject(name + "Content", viewport.GameObject));
        // Both anchors lie on the viewport's top edge, with the pivot there too, so the content
        // keeps its full width and grows downward as cards are added.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The side padding of 12 is repeated in the width of the buy count row over the projects
        // list; change them together.
        layout.Padding = new LayoutPadding(12f, 8f, 12f, 24f);
        layout.Spacing = 18f;
        layout.ChildControlWidth = true;
        // Sizes the content to its cards; its own height starts at zero.
        layout.FitContent = true;
        ScrollRect scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        return new ScrollList(scroll, content.GameObject);
    }
}
