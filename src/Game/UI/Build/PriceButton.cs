/*
 * Lays out a pill button as arrow, caption and price, and hands back its parts for a card builder
 * to pass on. Create is the way in, since the constructor is private: it makes the pill, adds the
 * price label, then attaches two components that work on the pill's own button. The price starts
 * as empty text, so whoever receives the label has to fill it.
 */
using System.Numerics;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// A pill that buys something: an arrow lit while it can be pressed, what it does, and its price on the
/// right; pressable only while the player can pay.
/// </summary>
internal sealed class PriceButton
{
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

    public static PriceButton Create(GameObject parent, string name, string title, Vector2 topLeft, Vector2 size, ButtonStyle? style = null)
    {
        ButtonStyle look = style ?? Theme.PrimaryButton;
        PillButton pill = PillButton.Create(parent, name, title, look, topLeft, size, withIcon: true);
        Image arrow = pill.Icon!;
        arrow.Shape = ImageShape.Rectangle;
        arrow.Sprite = IconSprites.ArrowUp;
        arrow.Color = Theme.Ink;
        // The left inset clears the arrow, side keeps the price off the rounded end, and the rest
        // is shared 38 to 62 between caption and price. With left at 80 on a 500 by 72 pill, side
        // is 25.2, split about 150 and the price gets about 245.
        float left = arrow.RectTransform.SizeDelta.X + size.Y * 0.22f + Theme.SpaceTiny;
        float side = size.Y * 0.35f;
        float split = (size.X - left - side) * 0.38f;
        pill.Caption.HorizontalAlignment = HorizontalAlignment.Left;
        pill.Caption.RectTransform.Stretch(left, 0f, size.X - left - split, 0f);
        // TextMin is applied last, so it wins over the cap: a height of 72 asks for 33.12, limited
        // by ButtonSize above and TextMin below.
        TextStyle priceStyle = new(MathF.Max(Theme.TextMin, MathF.Min(Theme.ButtonSize, size.Y * 0.46f)), look.Caption, bold: true);
        Label price = Widgets.Text(pill.GameObject, "Price", string.Empty, priceStyle, Vector2.Zero, size, HorizontalAlignment.Right);
        price.RectTransform.Stretch(left + split, 0f, side, 0f);
        price.RaycastTarget = false;
        pill.GameObject.AddComponent<PriceButtonArrow>().Configure(arrow, pill.Button);
        PriceButtonVisibilityComponent visibility = pill.GameObject.AddComponent<PriceButtonVisibilityComponent>();
        visibility.Configure(pill.Button);
        return new PriceButton(pill, price, visibility);
    }
}
