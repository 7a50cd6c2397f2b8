using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// Builds a full-screen ad on the 1080 by 1920 canvas: an opaque backdrop over the whole window, and a
/// card with the caption, the ad itself, a big countdown and, for a rewarded video, its progress and a
/// skip button. The middle of the screen is plain ad, so nothing of the game shows through there.
/// </summary>
internal static class AdOverlayBuilder
{
    public const string OverlayName = "AdOverlay";
    public const string CountdownName = "AdCountdownText";
    public const string CloseName = "AdCloseButton";
    public const string SkipName = "AdSkipButton";

    private const float CardWidth = 920f;
    private const float Margin = 48f;
    private const float Inner = CardWidth - 2f * Margin;

    public static AdOverlay Build(GameObject parent, LocalNetwork network, AdShow show)
    {
        GameObject root = Widgets.Canvas(OverlayName, AdStyle.OverlaySortingOrder, parent);
        AdOverlay overlay = root.AddComponent<AdOverlay>();
        bool rewarded = show.Kind == AdKind.Rewarded;
        // An interstitial has no progress or skip button under its countdown.
        Vector2 cardSize = new(CardWidth, rewarded ? 1340f : 1220f);

        // The backdrop is what takes every press that misses the card's controls.
        Image backdrop = new GameObject("AdBackdrop", root).AddComponent<Image>();
        backdrop.Color = Theme.Night;
        backdrop.RectTransform.Stretch();

        Image card = Widgets.Card(root, "AdCard", Vector2.Zero, cardSize, corner: Theme.CornerLarge);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        // A landscape canvas is shorter than the card: it is drawn smaller there.
        card.GameObject.AddComponent<ScaleToFit>().Margin = Theme.Space;
        GameObject face = card.GameObject;

        Widgets.Text(face, "AdCaption", AdStyle.Caption, Theme.Caption, new Vector2(Margin, 36f), new Vector2(560f, 44f));
        Widgets.Text(face, "AdTitle", "Advertisement", Theme.Heading, new Vector2(Margin, 84f), new Vector2(560f, 90f));
        Button close = PillButton.Create(face, CloseName, "Close ×", Theme.PrimaryButton, new Vector2(CardWidth - Margin - 240f, 66f),
            new Vector2(240f, 100f), overlay.OnCloseTapped).Button;

        BuildCreative(face, rewarded, overlay.OnCreativeTapped);

        Label countdown = Widgets.Text(face, CountdownName, string.Empty, new TextStyle(140f, Theme.AccentInk, bold: true),
            new Vector2(Margin, 950f), new Vector2(Inner, 160f), HorizontalAlignment.Center);
        Label status = Widgets.Text(face, "AdStatusText", string.Empty, Theme.BodySoft, new Vector2(Margin, 1110f), new Vector2(Inner, 50f),
            HorizontalAlignment.Center);

        Button? skip = null;
        Image? progress = null;
        if (rewarded)
        {
            progress = ProgressBar.Create(face, "AdProgress", new Vector2(Margin, 1180f), new Vector2(Inner, 36f), Theme.Accent).Fill;
            skip = PillButton.Create(face, SkipName, "Skip", Theme.NeutralButton, new Vector2((CardWidth - 300f) / 2f, 1236f),
                new Vector2(300f, 80f), overlay.OnSkipTapped).Button;
        }

        overlay.Begin(network, show, new AdOverlayParts(backdrop, countdown, status, close, skip, progress));
        return overlay;
    }

    /// <summary>The ad itself: a tap on it is a click on the ad.</summary>
    private static void BuildCreative(GameObject face, bool rewarded, Action onTap)
    {
        Image creative = Widgets.Well(face, "AdCreative", new Vector2(Margin, 220f), new Vector2(Inner, 700f), Theme.Corner);
        Button button = creative.GameObject.AddComponent<Button>();
        // The ad itself only answers a press, as a picture does.
        button.Colors = Theme.PillTints with { Highlighted = Rgba.White };
        button.OnClick.AddListener(onTap);
        Image mark = Widgets.Panel(creative.GameObject, "AdMark", new Vector2((Inner - 200f) / 2f, 130f), new Vector2(200f, 200f), Theme.Accent);
        mark.Shape = ImageShape.Circle;
        mark.RaycastTarget = false;
        Widgets.Text(mark.GameObject, "AdMarkText", "AD", Theme.Title, Vector2.Zero, new Vector2(200f, 200f), HorizontalAlignment.Center);
        Widgets.Text(creative.GameObject, "AdHeadline", rewarded ? "Test rewarded video" : "Test interstitial", Theme.Heading,
            new Vector2(0f, 480f), new Vector2(Inner, 80f), HorizontalAlignment.Center);
        Widgets.Text(creative.GameObject, "AdTapHint", "Served by the local ad network · tap to visit", Theme.Caption,
            new Vector2(0f, 590f), new Vector2(Inner, 50f), HorizontalAlignment.Center);
    }
}
