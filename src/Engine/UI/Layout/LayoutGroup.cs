using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Layout;

/// <summary>
/// Places its children one after another along an axis, in order, inside its padding and with spacing
/// between them, each anchored at the group's top left so its position is exact. Inactive children and
/// those whose <see cref="LayoutElement"/> ignores layout are skipped. A child's size along the axis is
/// its layout element's preferred size when set, else a fitting group's content, else its label's
/// preferred size, else its current size; a height a layout element sets is a least height, raised to
/// what the child's text needs at its smallest size or what its own group needs, so a column grows
/// rather than letting a text spill. Then the room left over in the group (or missing from it) is
/// shared among the children with a flexible size, in proportion, and no child is made smaller than its
/// layout element's least size. Laid out every time the interface is walked, before the group's
/// children are.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    // Bumped by every walk of the interface and by every change a layout makes on it: a size worked out at
    // the same count was worked out on the same interface, so a group nested in others answers each
    // question once a walk instead of once for every group above it.
    private static long s_layoutState = 1;

    // The placed children's sizes from the last Measure, reused by the pass that asked for it.
    private readonly List<Vector2> _measured = new();
    private Answer _needed;
    private Answer _preferred;

    private protected LayoutGroup()
    {
    }

    /// <summary>Space kept clear inside the group's edges.</summary>
    public LayoutPadding Padding { get; set; }

    /// <summary>The gap between neighbouring children, in the group's units.</summary>
    public float Spacing { get; set; }

    /// <summary>Where children that are not stretched sit across the axis.</summary>
    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.Start;

    /// <summary>The group's own size along its axis becomes its content's: padding, children and spacing (a scroll list's content).</summary>
    public bool FitContent { get; set; }

    /// <summary>0 when children follow one another to the right, 1 when downwards.</summary>
    internal abstract int MainAxis { get; }

    /// <summary>Children are stretched across the axis to the group's size inside its padding.</summary>
    private protected abstract bool ControlsCrossSize { get; }

    private float MainStart => MainAxis == 0 ? Padding.Left : Padding.Top;

    private float MainPadding => MainAxis == 0 ? Padding.Left + Padding.Right : Padding.Top + Padding.Bottom;

    private float CrossStart => MainAxis == 0 ? Padding.Top : Padding.Left;

    private float CrossPadding => MainAxis == 0 ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right;

    protected override void Awake() => RectTransform.Of(GameObject);

    void ILayoutController.Arrange()
    {
        RectTransform own = RectTransform.Of(GameObject);
        Vector2 size = own.Size;
        int main = MainAxis;
        float crossInner = MathF.Max(0f, Along(size, 1 - main) - CrossPadding);
        float shares = FlexibleShares();
        // The children's sizes measured for the content are the ones placed, unless the group grew in
        // between (a child stretched to it may measure differently then).
        bool measured = false;
        float content = 0f;
        if (FitContent)
        {
            content = Measure(crossInner);
            float grow = content - Along(size, main);
            own.SizeDelta += Compose(main, grow, 0f);
            measured = grow == 0f;
            if (!measured)
            {
                Changed();
            }
        }
        float spare = 0f;
        if (shares > 0f)
        {
            if (!measured)
            {
                content = Measure(crossInner);
                measured = true;
            }
            spare = Along(own.Size, main) - content;
        }
        float position = MainStart;
        int next = 0;
        IReadOnlyList<GameObject> children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i];
            if (Skipped(child))
            {
                continue;
            }
            RectTransform placed = RectTransform.Of(child);
            LayoutElement? element = ElementOf(child);
            Vector2 measuredSize = measured ? _measured[next++] : ChildSize(child, element, placed, crossInner);
            Vector2 childSize = Shared(measuredSize, element, shares, spare);
            float crossSize = Along(childSize, 1 - main);
            float cross = CrossStart + ChildAlignment switch
            {
                LayoutAlignment.Center => (crossInner - crossSize) / 2f,
                LayoutAlignment.End => crossInner - crossSize,
                _ => 0f,
            };
            Vector2 at = Compose(main, position, cross);
            if (placed.AnchorMin != Vector2.Zero || placed.AnchorMax != Vector2.Zero || placed.Pivot != Vector2.Zero
                || placed.AnchoredPosition != at || placed.SizeDelta != childSize)
            {
                Changed();
                placed.AnchorMin = Vector2.Zero;
                placed.AnchorMax = Vector2.Zero;
                placed.Pivot = Vector2.Zero;
                placed.AnchoredPosition = at;
                placed.SizeDelta = childSize;
            }
            position += Along(childSize, main) + Spacing;
        }
    }

    /// <summary>The group's size along its axis when its content fits it, for a cross size of <paramref name="crossSize"/>.</summary>
    internal float PreferredMainSize(float crossSize)
    {
        if (!_preferred.Holds(crossSize))
        {
            _preferred = new Answer(s_layoutState, crossSize, Measure(MathF.Max(0f, crossSize - CrossPadding)));
        }
        return _preferred.Value;
    }

    /// <summary>The interface may have changed since the sizes last worked out: a new walk, or a layout that moved something.</summary>
    internal static void Changed() => s_layoutState++;

    /// <summary>
    /// The least height the group needs at a width of <paramref name="width"/>: a column's content, or a
    /// row's padding and its tallest child's need (what its texts need at their smallest size, what the
    /// groups in it need), each child as wide as the row would make it.
    /// </summary>
    internal float NeededHeight(float width)
    {
        if (MainAxis == 1)
        {
            return PreferredMainSize(width);
        }
        if (!_needed.Holds(width))
        {
            _needed = new Answer(s_layoutState, width, RowNeededHeight(width));
        }
        return _needed.Value;
    }

    private float RowNeededHeight(float width)
    {
        float crossInner = MathF.Max(0f, RectTransform.Of(GameObject).Size.Y - CrossPadding);
        float shares = FlexibleShares();
        float spare = shares > 0f ? width - Measure(crossInner) : 0f;
        float tallest = 0f;
        int next = 0;
        IReadOnlyList<GameObject> children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i];
            if (Skipped(child))
            {
                continue;
            }
            LayoutElement? element = ElementOf(child);
            RectTransform rect = RectTransform.Of(child);
            Vector2 measuredSize = shares > 0f ? _measured[next++] : ChildSize(child, element, rect, crossInner);
            float childWidth = Shared(measuredSize, element, shares, spare).X;
            float given = element is { PreferredHeight: >= 0f } ? element.PreferredHeight : Stretched(element) ? 0f : rect.Size.Y;
            tallest = MathF.Max(tallest, MathF.Max(given, HeightNeeded(child, childWidth)));
            if (element is not null)
            {
                tallest = MathF.Max(tallest, element.MinHeight);
            }
        }
        return tallest + CrossPadding;
    }

    // What a child's content needs in height at a width: a group's need, or a label's lines at their smallest size.
    private static float HeightNeeded(GameObject child, float width)
    {
        if (child.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            return group.NeededHeight(width);
        }
        return child.GetComponent<Label>() is { Enabled: true } label ? label.LeastHeightFor(width) : 0f;
    }

    // A child's measured size given its share of the spare room along the axis.
    private Vector2 Shared(Vector2 childSize, LayoutElement? element, float shares, float spare)
    {
        int main = MainAxis;
        if (shares > 0f && element is not null && Flexible(element, main) > 0f)
        {
            float length = Along(childSize, main) + spare * Flexible(element, main) / shares;
            childSize = Compose(main, MathF.Max(Min(element, main), length), Along(childSize, 1 - main));
        }
        return childSize;
    }

    private bool Stretched(LayoutElement? element) => ControlsCrossSize || (element is not null && Flexible(element, 1 - MainAxis) > 0f);

    // The content's size along the axis (padding, the placed children and the spacing between them), each
    // placed child's size kept in _measured, in order.
    private float Measure(float crossInner)
    {
        _measured.Clear();
        float total = MainPadding;
        IReadOnlyList<GameObject> children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i];
            if (Skipped(child))
            {
                continue;
            }
            Vector2 childSize = ChildSize(child, ElementOf(child), RectTransform.Of(child), crossInner);
            _measured.Add(childSize);
            total += Along(childSize, MainAxis);
        }
        return _measured.Count > 1 ? total + Spacing * (_measured.Count - 1) : total;
    }

    // The flexible shares of the placed children along the axis, added up.
    private float FlexibleShares()
    {
        float shares = 0f;
        IReadOnlyList<GameObject> children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!Skipped(children[i]) && ElementOf(children[i]) is LayoutElement element)
            {
                shares += MathF.Max(0f, Flexible(element, MainAxis));
            }
        }
        return shares;
    }

    // A child's size before the spare room is shared out: preferred, measured or current, never under its least size.
    private Vector2 ChildSize(GameObject child, LayoutElement? element, RectTransform rect, float crossInner)
    {
        int main = MainAxis;
        int cross = 1 - main;
        Vector2 current = rect.Size;
        float crossPreferred = element is null ? -1f : Along(new Vector2(element.PreferredWidth, element.PreferredHeight), cross);
        float crossSize = Stretched(element) ? crossInner : crossPreferred >= 0f ? crossPreferred : Along(current, cross);
        float mainSize = MainSizeOf(child, element, crossSize, Along(current, main));
        return element is null ? Compose(main, mainSize, crossSize) : Compose(main, MathF.Max(Min(element, main), mainSize), MathF.Max(Min(element, cross), crossSize));
    }

    private float MainSizeOf(GameObject child, LayoutElement? element, float crossSize, float current)
    {
        int main = MainAxis;
        float preferred = element is null ? -1f : main == 0 ? element.PreferredWidth : element.PreferredHeight;
        if (preferred >= 0f)
        {
            // A height is a least height: a text or a group that needs more room gets it, and the column grows.
            return main == 1 ? MathF.Max(preferred, HeightNeeded(child, crossSize)) : preferred;
        }
        if (child.GetComponent<LayoutGroup>() is { Enabled: true, FitContent: true } group && group.MainAxis == main)
        {
            return group.PreferredMainSize(crossSize);
        }
        if (child.GetComponent<Label>() is { Enabled: true } label)
        {
            return main == 0 ? label.PreferredWidth : label.PreferredHeightFor(crossSize);
        }
        return current;
    }

    private static LayoutElement? ElementOf(GameObject child) => child.GetComponent<LayoutElement>() is { Enabled: true } found ? found : null;

    private static float Flexible(LayoutElement element, int axis) => axis == 0 ? element.FlexibleWidth : element.FlexibleHeight;

    private static float Min(LayoutElement element, int axis) => axis == 0 ? element.MinWidth : element.MinHeight;

    private static bool Skipped(GameObject child) =>
        !child.ActiveSelf
        || child.IsDestroyed
        || child.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };

    private static float Along(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private static Vector2 Compose(int main, float mainValue, float crossValue) =>
        main == 0 ? new Vector2(mainValue, crossValue) : new Vector2(crossValue, mainValue);

    /// <summary>A size worked out for one argument while the interface was in one state.</summary>
    private readonly record struct Answer(long State, float Argument, float Value)
    {
        public bool Holds(float argument) => State == s_layoutState && Argument == argument;
    }
}
