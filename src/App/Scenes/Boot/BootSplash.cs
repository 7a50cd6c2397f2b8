using System.Numerics;
using _Game.UI.Icons;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Scenes.Boot;

/// <summary>
/// What the boot scene shows while the outside services start: the studio's house with the logo mark over it,
/// the game's name and a quiet "Starting". All of it sits in the upper part of the canvas, where the first
/// launch's consent dialog, kept to the lower part, leaves it in view.
/// </summary>
internal static class BootSplash
{
    private const float HouseTop = 40f;
    private const float HouseSize = 300f;
    private const float MarkSize = 150f;
    private const float TitleTop = HouseTop + HouseSize + 40f;
    private const float StatusFromBottom = 210f;

    public static void Build()
    {
        GameObject canvas = new("SplashCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Widgets.Panel(canvas, "SplashBackground", Vector2.Zero, Vector2.Zero, Theme.Backdrop, corner: 0f).RectTransform.Stretch();

        GameObject house = new("SplashHouse", canvas);
        RectTransform.Of(house).Place(new Vector2(0.5f, 0f), new Vector2(0f, HouseTop), new Vector2(HouseSize, HouseSize), new Vector2(0.5f, 0f));
        house.AddComponent<IconView>().Show(UpgradeIcons.House);

        // The mark in the theme's light colours: paper on the accent, outlined, so it reads over the house and under a dim.
        Image mark = Widgets.Panel(canvas, "SplashMark", Vector2.Zero, Vector2.Zero, Theme.Accent, Theme.Corner);
        mark.OutlineColor = Theme.Paper;
        mark.OutlineWidth = 8f;
        mark.ShadowOffset = new Vector2(0f, Theme.LipDepth);
        mark.ShadowColor = Theme.LipOf(Theme.Accent);
        mark.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(HouseSize * 0.28f, HouseTop + HouseSize - MarkSize * 0.8f), new Vector2(MarkSize, MarkSize),
            new Vector2(0.5f, 0f));
        Widgets.Text(mark.GameObject, "SplashMarkText", "</>", new TextStyle(72f, Theme.Paper, bold: true), Vector2.Zero, new Vector2(MarkSize, MarkSize),
            HorizontalAlignment.Center);

        Label title = Widgets.Text(canvas, "SplashTitle", "Keystroke Works", new TextStyle(104f, Theme.Ink, bold: true), Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, TitleTop), new Vector2(Letterbox.ReferenceWidth, 130f));
        Label subtitle = Widgets.Text(canvas, "SplashSubtitle", "a small software studio in a house", new TextStyle(44f, Theme.InkSoft), Vector2.Zero,
            Vector2.Zero, HorizontalAlignment.Center);
        subtitle.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, TitleTop + 130f), new Vector2(Letterbox.ReferenceWidth, 64f));
        // Near the bottom of a canvas of either shape.
        Label status = Widgets.Text(canvas, "SplashStatus", "Starting", new TextStyle(40f, Theme.Ink), Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Center);
        status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -StatusFromBottom), new Vector2(Letterbox.ReferenceWidth, 70f));
        status.GameObject.AddComponent<LoadingDots>();
    }
}
