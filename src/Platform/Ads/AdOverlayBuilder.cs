using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Text;
using KeystrokeWorks.Platform.Interface;
using static KeystrokeWorks.Platform.Ads.AdWidgets;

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

    public static AdOverlay Build(GameObject parent, LocalNetwork network, AdShow show)
    {
        GameObject root = Canvas(parent, OverlayName, AdStyle.OverlaySortingOrder);
        AdOverlay overlay = root.AddComponent<AdOverlay>();
        bool rewarded = show.Kind == AdKind.Rewarded;
        // An interstitial has no progress or skip button under its countdown.
        Vector2 cardSize = new(CardWidth, rewarded ? 1320f : 1220f);

        // The backdrop is what takes every press that misses the card's controls.
        Image backdrop = new GameObject("AdBackdrop", root).AddComponent<Image>();
        backdrop.Color = StudioPalette.Dark;
        backdrop.RectTransform.Stretch();

        Image card = new GameObject("AdCard", root).AddComponent<Image>();
        card.Shape = ImageShape.RoundedRectangle;
        card.CornerRadius = StudioPalette.Corner;
        card.Color = StudioPalette.Card;
        card.OutlineColor = StudioPalette.CardEdge;
        card.OutlineWidth = 2f;
        card.ShadowOffset = new Vector2(0f, 8f);
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        GameObject face = card.GameObject;

        Text(face, "AdCaption", AdStyle.Caption, 30f, new Vector2(48f, 36f), new Vector2(560f, 44f), StudioPalette.Muted);
        Text(face, "AdTitle", "Advertisement", 64f, new Vector2(48f, 84f), new Vector2(560f, 90f), StudioPalette.Text, bold: true);
        Button close = Button(face, CloseName, "Close ×", new Vector2(CardWidth - 48f - 240f, 66f), new Vector2(240f, 100f),
            StudioPalette.Accent, overlay.OnCloseTapped);

        BuildCreative(face, rewarded, overlay.OnCreativeTapped);

        Label countdown = Text(face, CountdownName, string.Empty, 140f, new Vector2(48f, 950f), new Vector2(CardWidth - 96f, 160f),
            StudioPalette.Accent, bold: true, alignment: HorizontalAlignment.Center);
        Label status = Text(face, "AdStatusText", string.Empty, 34f, new Vector2(48f, 1110f), new Vector2(CardWidth - 96f, 50f),
            StudioPalette.Muted, alignment: HorizontalAlignment.Center);

        Button? skip = null;
        Image? progress = null;
        if (rewarded)
        {
            Image track = Panel(face, "AdProgressTrack", new Vector2(48f, 1180f), new Vector2(CardWidth - 96f, 28f), StudioPalette.Inset, 14f);
            progress = Panel(track.GameObject, "AdProgressBar", Vector2.Zero, Vector2.Zero, StudioPalette.Accent, 14f);
            progress.RectTransform.Stretch();
            progress.FillMethod = FillMethod.Horizontal;
            progress.FillAmount = 0f;
            skip = Button(face, SkipName, "Skip", new Vector2((CardWidth - 300f) / 2f, 1226f), new Vector2(300f, 80f),
                StudioPalette.Muted, overlay.OnSkipTapped);
        }

        overlay.Begin(network, show, new AdOverlayParts(backdrop, countdown, status, close, skip, progress));
        return overlay;
    }

    /// <summary>The ad itself: a tap on it is a click on the ad.</summary>
    private static void BuildCreative(GameObject face, bool rewarded, Action onTap)
    {
        float width = CardWidth - 96f;
        Image creative = Panel(face, "AdCreative", new Vector2(48f, 220f), new Vector2(width, 700f), StudioPalette.Inset, 24f);
        Button button = creative.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onTap);
        Image mark = Panel(creative.GameObject, "AdMark", new Vector2((width - 200f) / 2f, 130f), new Vector2(200f, 200f), StudioPalette.Accent);
        mark.Shape = ImageShape.Circle;
        mark.RaycastTarget = false;
        Text(mark.GameObject, "AdMarkText", "AD", 72f, Vector2.Zero, new Vector2(200f, 200f), StudioPalette.Dark, bold: true,
            alignment: HorizontalAlignment.Center);
        Text(creative.GameObject, "AdHeadline", rewarded ? "Test rewarded video" : "Test interstitial", 52f,
            new Vector2(0f, 480f), new Vector2(width, 80f), StudioPalette.Text, bold: true, alignment: HorizontalAlignment.Center);
        Text(creative.GameObject, "AdTapHint", "Served by the local ad network · tap to visit", 30f,
            new Vector2(0f, 590f), new Vector2(width, 50f), StudioPalette.Muted, alignment: HorizontalAlignment.Center);
    }
}
