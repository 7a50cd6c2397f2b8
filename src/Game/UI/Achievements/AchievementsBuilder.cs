using System.Numerics;
using _Game.Achievements;
using _Game.UI.Build;
using _Game.UI.Icons;
using _Game.UI.Layout;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Achievements;

/// <summary>
/// The achievements window ("AchievementsWindow": the count opened over the scrolling list, rows
/// "Achievement1" on, in the content's order) and the toast at the top right ("AchievementToast") on a
/// canvas of its own above the windows.
/// </summary>
public static class AchievementsBuilder
{
    public const string Window = "AchievementsWindow";
    public const string Toast = "AchievementToast";

    // Above the windows and hints, below the ads' overlay and the consent dialog.
    private const int ToastOrder = 150;
    private const float ToastIcon = 96f;
    private static readonly Vector2 s_toastSize = new(640f, 150f);
    private static readonly Vector2 s_done = new(360f, 110f);

    public static AchievementsWindow BuildWindow(GameObject canvas)
    {
        (WindowFrame frame, AchievementsWindow window) = GameWindowFrame.Create<AchievementsWindow>(canvas, Window, "Achievements", new Vector2(900f, 1300f));
        float width = frame.BodySize.X;
        Label summary = Widgets.Text(frame.Body, "AchievementsSummary", string.Empty, Theme.Subheading, Vector2.Zero, new Vector2(width, 60f));
        float listTop = 60f + Theme.SpaceSmall;
        float doneTop = frame.BodySize.Y - s_done.Y - Theme.LipDepth;
        ScrollWell list = ScrollWell.Create(frame.Body, "AchievementsList", new Vector2(0f, listTop), new Vector2(width, doneTop - Theme.Space - listTop));
        PillButton done = PillButton.Create(frame.Body, "AchievementsDoneButton", "Done", Theme.GoodButton, Vector2.Zero, s_done, window.Close);
        done.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Theme.LipDepth), s_done);
        window.Configure(list, summary);
        return window;
    }

    public static AchievementToasts BuildToasts()
    {
        GameObject canvas = Widgets.Canvas("ToastCanvas", ToastOrder);
        AchievementToasts toasts = canvas.AddComponent<AchievementToasts>();
        Image card = Widgets.Card(canvas, Toast, Vector2.Zero, s_toastSize, corner: Theme.CornerLarge);
        // Top right under the heads-up display, so the balance and (in landscape) the column's tabs stay in sight.
        card.GameObject.AddComponent<ArrangedPlacement>().Configure(
            RectPlacement.At(new Vector2(1f, 0f), new Vector2(-Theme.SpaceSmall, ScreenRegions.HudDepth), s_toastSize),
            RectPlacement.At(new Vector2(1f, 0f), new Vector2(-ScreenRegions.ColumnWidth - Theme.Space, ScreenRegions.HudDepth), s_toastSize));
        card.OutlineColor = Theme.Accent;
        card.OutlineWidth = 4f;
        // Presses go through to what lies under it.
        card.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        GameObject icon = new(Toast + "Icon", card.GameObject);
        RectTransform.Of(icon).Place(Vector2.Zero, new Vector2(Theme.Space, (s_toastSize.Y - ToastIcon) / 2f), new Vector2(ToastIcon, ToastIcon));
        IconView view = icon.AddComponent<IconView>();
        float textLeft = ToastIcon + 2f * Theme.Space;
        float textWidth = s_toastSize.X - textLeft - Theme.Space;
        Label title = Widgets.Text(card.GameObject, Toast + "Title", string.Empty, Theme.Body with { Bold = true }, new Vector2(textLeft, Theme.SpaceSmall),
            new Vector2(textWidth, 56f));
        Label text = Widgets.Text(card.GameObject, Toast + "Text", string.Empty, Theme.Caption, new Vector2(textLeft, Theme.SpaceSmall + 56f),
            new Vector2(textWidth, s_toastSize.Y - 2f * Theme.SpaceSmall - 56f), wrap: true);
        toasts.Configure(card.GameObject, title, text, view);
        return toasts;
    }
}
