using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>
/// A rounded button with a darker lip under its face, a centred caption and, when asked, an icon slot
/// before the caption. Its object carries the stable name play scripts tap; it looks pressed while held
/// and clearly greyed while it cannot be pressed. A pill as wide as it is high is a round button.
/// </summary>
public sealed class PillButton
{
    private readonly PillLook _look;

    private PillButton(Button button, Image face, Label caption, Image? icon, PillLook look)
    {
        Button = button;
        Face = face;
        Caption = caption;
        Icon = icon;
        _look = look;
    }

    public Button Button { get; }

    public Image Face { get; }

    public Label Caption { get; }

    /// <summary>The icon slot before the caption (a circle in the caption's colour until given a sprite), or null when built without.</summary>
    public Image? Icon { get; }

    public GameObject GameObject => Button.GameObject;

    public RectTransform RectTransform => Face.RectTransform;

    /// <summary>The colours while it can be pressed; changing them repaints it.</summary>
    public ButtonStyle Style
    {
        get => _look.Style;
        set => _look.Style = value;
    }

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    /// <summary>Builds a pill named <paramref name="name"/> at <paramref name="topLeft"/> in its parent; <paramref name="onClick"/> runs on each click.</summary>
    public static PillButton Create(GameObject parent, string name, string caption, ButtonStyle style, Vector2 topLeft, Vector2 size,
        Action? onClick = null, bool withIcon = false)
    {
        float height = size.Y;
        Image face = Widgets.Panel(parent, name, topLeft, size, style.Face, height / 2f);
        face.ShadowOffset = new Vector2(0f, Theme.LipDepth);
        Button button = face.GameObject.AddComponent<Button>();
        button.Colors = Theme.PillTints;
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        // The caption keeps clear of the rounded ends; a round button keeps the middle half for it.
        float side = MathF.Min(height * 0.3f, MathF.Max(0f, (size.X - height * 0.5f) / 2f));
        Image? icon = null;
        if (withIcon)
        {
            float iconSize = height * 0.56f;
            icon = Widgets.Panel(face.GameObject, "Icon", new Vector2(height * 0.22f, (height - iconSize) / 2f), new Vector2(iconSize, iconSize), style.Caption);
            icon.Shape = ImageShape.Circle;
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
        }
        float left = icon is null ? side : height * 0.22f + icon.RectTransform.SizeDelta.X + Theme.SpaceTiny;
        TextStyle captionStyle = new(MathF.Max(Theme.TextMin, MathF.Min(Theme.ButtonSize, height * 0.42f)), style.Caption, bold: true);
        Label label = Widgets.Text(face.GameObject, "Text", caption, captionStyle, Vector2.Zero, size, HorizontalAlignment.Center);
        label.RectTransform.Stretch(left, 0f, side, 0f);

        PillLook look = face.GameObject.AddComponent<PillLook>();
        look.Set(button, face, label, style);
        return new PillButton(button, face, label, icon, look);
    }
}
