using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>A small sunk label on a card: a level, a rank, a bonus; as wide as told and as high as its row.</summary>
internal static class Chip
{
    public static Label Create(GameObject parent, string name, string text, Vector2 size, TextStyle? style = null)
    {
        Image wellImage = Widgets.Well(parent, name, Vector2.Zero, size, size.Y / 2f);
        GameObject well = wellImage.GameObject;
        CardLayout.Fixed(well, size.X, size.Y);
        Label label = Widgets.Text(well, name + "Text", text, style ?? new TextStyle(Theme.CaptionSize, Theme.Ink, bold: true), Vector2.Zero, size,
            HorizontalAlignment.Center);
        label.RectTransform.Stretch(Theme.SpaceSmall, 0f, Theme.SpaceSmall, 0f);
        well.AddComponent<EmptyChipHider>().Configure(wellImage, label);
        return label;
    }
}
