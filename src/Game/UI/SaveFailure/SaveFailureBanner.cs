using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.SaveFailure;

/// <summary>
/// A strip across the top of the screen while the last save failed (a full disk, a file another program
/// holds): it says why and that the progress is kept in memory until a save succeeds. It never takes a press,
/// so the game under it plays on.
/// </summary>
public sealed class SaveFailureBanner : Component
{
    public const string BannerName = "SaveFailureBanner";

    // Above the panels and windows, below the ad overlay and the stand-ins' dialogs.
    private const int SortingOrder = 900;
    private static readonly Vector2 s_size = new(1000f, 110f);

    private GameObject? _strip;
    private Label? _text;
    private string? _shown;

    /// <summary>Builds the banner, hidden, on its own canvas.</summary>
    public static SaveFailureBanner Build()
    {
        GameObject canvas = Widgets.Canvas("SaveFailureCanvas", SortingOrder);
        SaveFailureBanner banner = canvas.AddComponent<SaveFailureBanner>();
        Image strip = Widgets.Panel(canvas, BannerName, Vector2.Zero, s_size, Theme.Bad, Theme.CornerSmall);
        strip.RaycastTarget = false;
        strip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, Theme.Space), s_size, new Vector2(0.5f, 0f));
        Label text = Widgets.Text(strip.GameObject, "SaveFailureText", "", new TextStyle(30f, Theme.Ink, bold: true), new Vector2(Theme.Space, 0f),
            new Vector2(s_size.X - 2f * Theme.Space, s_size.Y), HorizontalAlignment.Center, wrap: true);
        text.RaycastTarget = false;
        banner._strip = strip.GameObject;
        banner._text = text;
        strip.GameObject.SetActive(false);
        return banner;
    }

    /// <summary>The line for a save that failed for <paramref name="reason"/>.</summary>
    public static string Message(string reason) =>
        $"Saving failed: {reason} — your progress is kept in memory and saved when it can be";

    // The text changes only when the reason does, so the layout runs only then.
    protected override void Update()
    {
        string? failure = Preferences.FlushFailure;
        if (ReferenceEquals(failure, _shown) || _strip is null || _text is null)
        {
            return;
        }

        _shown = failure;
        if (failure is not null)
        {
            _text.Text = Message(failure);
        }

        _strip.SetActive(failure is not null);
    }
}
