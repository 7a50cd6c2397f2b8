using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Engine.UI.Kit;

/// <summary>A rounded track with a fill growing from the left and, when asked, a caption centred over both.</summary>
public sealed class ProgressBar
{
    private const float FillInset = 6f;

    private ProgressBar(Image track, Image fill, Label? caption)
    {
        Track = track;
        Fill = fill;
        Caption = caption;
    }

    public Image Track { get; }

    public Image Fill { get; }

    /// <summary>The text over the bar, or null when built without.</summary>
    public Label? Caption { get; }

    public GameObject GameObject => Track.GameObject;

    /// <summary>How full it is, 0 to 1.</summary>
    public float Value
    {
        get => Fill.FillAmount;
        set => Fill.FillAmount = value;
    }

    /// <summary>Builds the bar named <paramref name="name"/> (its fill "NAMEFill", its caption "NAMEText"), empty, in <paramref name="fillColor"/>.</summary>
    public static ProgressBar Create(GameObject parent, string name, Vector2 topLeft, Vector2 size, Rgba fillColor, bool withCaption = false)
    {
        Image track = Widgets.Well(parent, name, topLeft, size, size.Y / 2f);
        track.RaycastTarget = false;
        float inner = MathF.Max(0f, size.Y - 2f * FillInset);
        Image fill = Widgets.Panel(track.GameObject, name + "Fill", Vector2.Zero, Vector2.Zero, fillColor, inner / 2f);
        fill.RectTransform.Stretch(FillInset, FillInset, FillInset, FillInset);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        Label? caption = null;
        if (withCaption)
        {
            TextStyle style = new(MathF.Max(Theme.TextMin, MathF.Min(Theme.BodySize, size.Y * 0.6f)), Theme.Ink, bold: true);
            caption = Widgets.Text(track.GameObject, name + "Text", string.Empty, style, Vector2.Zero, size, HorizontalAlignment.Center);
            caption.RectTransform.Stretch(size.Y / 2f, 0f, size.Y / 2f, 0f);
        }
        return new ProgressBar(track, fill, caption);
    }
}
