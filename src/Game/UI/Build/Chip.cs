/*
 * Builds a rounded well with a centred label inside and returns the label, through which later
 * text changes are made.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>A small sunk label on a card: a level, a rank, a bonus.</summary>
internal static class Chip
{
    public static Label Create(GameObject parent, string name, string text, Vector2 topLeft, Vector2 size, TextStyle? style = null)
    {
        // Half the height as corner radius rounds the ends fully: a height of 40 gives 20.
        Image wellImage = Widgets.Well(parent, name, topLeft, size, size.Y / 2f);
        GameObject well = wellImage.GameObject;
        Label label = Widgets.Text(well, name + "Text", text, style ?? new TextStyle(Theme.CaptionSize, Theme.Ink, bold: true), Vector2.Zero, size,
            HorizontalAlignment.Center);
        label.RectTransform.Stretch(Theme.SpaceSmall, 0f, Theme.SpaceSmall, 0f);
        well.AddComponent<EmptyChipHider>().Configure(wellImage, label);
        return label;
    }
}
