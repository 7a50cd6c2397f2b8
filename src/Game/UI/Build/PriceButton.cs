using System.Numerics;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// A pill that buys something: an arrow lit while it can be pressed, what it does, and its price on the
/// right; pressable only while the player can pay. It takes the width its row leaves it: the arrow keeps
/// its size, what it does and the price share the rest.
/// </summary>
internal sealed class PriceButton
{
    // What the button does is a word; the price, up to seven characters, gets the larger part.
    private const float TitleShare = 0.38f;
    private const float PriceShare = 1f - TitleShare;

    private PriceButton(PillButton pill, Label price, PriceButtonVisibilityComponent visibility)
    {
        Pill = pill;
        Price = price;
        Visibility = visibility;
    }

    public PillButton Pill { get; }

    public Label Title => Pill.Caption;

    public Label Price { get; }

    public PriceButtonVisibilityComponent Visibility { get; }

    /// <summary>A price button <paramref name="height"/> high that takes the rest of its row.</summary>
    public static PriceButton Create(GameObject parent, string name, string title, float height, ButtonStyle? style = null)
    {
        ButtonStyle look = style ?? Theme.PrimaryButton;
        PillButton pill = PillButton.Create(parent, name, title, look, Vector2.Zero, new Vector2(height, height), withIcon: true);
        CardLayout.Flexible(pill.GameObject, 1f).PreferredHeight = height;
        Image arrow = pill.Icon!;
        arrow.Shape = ImageShape.Rectangle;
        arrow.Sprite = IconSprites.ArrowUp;
        arrow.Color = Theme.Ink;

        // The arrow, what it does and the price lie in a row of their own, so what a hint lays over the
        // button (its hand) stays out of their layout. The arrow sits where the pill puts its icon, clear of
        // the rounded end; the price keeps clear of the other end.
        GameObject contents = new("Contents", pill.GameObject);
        RectTransform.Of(contents).Stretch();
        HorizontalLayoutGroup inside = contents.AddComponent<HorizontalLayoutGroup>();
        inside.Padding = new LayoutPadding(height * 0.22f, 0f, height * 0.35f, 0f);
        inside.Spacing = Theme.SpaceTiny;
        inside.ChildAlignment = LayoutAlignment.Center;
        arrow.GameObject.SetParent(contents, keepWorldPosition: false);
        Label caption = pill.Caption;
        caption.GameObject.SetParent(contents, keepWorldPosition: false);
        caption.HorizontalAlignment = HorizontalAlignment.Left;
        caption.Wrap = true;
        CardLayout.Flexible(caption.GameObject, TitleShare, 1f);
        TextStyle priceStyle = new(MathF.Max(Theme.TextMin, MathF.Min(Theme.ButtonSize, height * 0.46f)), look.Caption, bold: true);
        Label price = Widgets.Text(contents, "Price", string.Empty, priceStyle, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Right, wrap: true);
        CardLayout.Flexible(price.GameObject, PriceShare, 1f);
        price.RaycastTarget = false;

        pill.GameObject.AddComponent<PriceButtonArrow>().Configure(arrow, pill.Button);
        PriceButtonVisibilityComponent visibility = pill.GameObject.AddComponent<PriceButtonVisibilityComponent>();
        visibility.Configure(pill.Button);
        return new PriceButton(pill, price, visibility);
    }
}
