using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.Platform.Ads;

/// <summary>
/// Builds a banner against the top or bottom edge of the 1080 by 1920 canvas: a strip (320 by 50 device
/// points, three canvas units each) or a medium rectangle (300 by 250). Presses on it stop there, as on
/// a real banner; the rest of the screen stays the game's.
/// </summary>
internal static class AdBannerBuilder
{
    public const string BannerName = "AdBanner";

    private const float UnitsPerPoint = 3f;

    public static GameObject Build(GameObject parent, BannerSize size, BannerPosition position)
    {
        GameObject root = Widgets.Canvas(BannerName, AdStyle.BannerSortingOrder, parent);
        Vector2 box = size == BannerSize.Rectangle ? new Vector2(300f, 250f) * UnitsPerPoint : new Vector2(320f, 50f) * UnitsPerPoint;
        Vector2 anchor = position == BannerPosition.Top ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);

        // Square, as banners are: it sits flush against the edge.
        Image frame = Widgets.Panel(root, "AdBannerFrame", Vector2.Zero, box, Theme.Card, corner: 0f);
        frame.OutlineColor = Theme.Accent;
        frame.OutlineWidth = 3f;
        frame.RectTransform.Place(anchor, Vector2.Zero, box);
        GameObject face = frame.GameObject;

        Widgets.Panel(face, "AdBannerStripe", new Vector2(18f, 18f), new Vector2(16f, box.Y - 36f), Theme.Accent, 8f).RaycastTarget = false;
        Widgets.Text(face, "AdBannerCaption", AdStyle.Caption, Theme.Caption, new Vector2(56f, 12f), new Vector2(box.X - 80f, 40f));
        TextStyle headline = Theme.Title with { Size = MathF.Min(64f, box.Y - 70f) };
        Widgets.Text(face, "AdBannerText", "Test banner", headline, new Vector2(56f, 52f), new Vector2(box.X - 80f, box.Y - 64f),
            size == BannerSize.Rectangle ? HorizontalAlignment.Center : HorizontalAlignment.Left);
        return root;
    }
}
