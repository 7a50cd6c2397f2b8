using System.Numerics;
using _Game.Common;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// The heads-up display across the top: the player level in a badge that bounces on a new level, the
/// balance as the largest text on screen, the level bar, the reset boost with its bar and arrow, and
/// the new-level button under it when a reward waits.
/// </summary>
internal static class HudBuilder
{
    public const string LevelBounce = "LevelBounce";

    private const float BadgeSize = 136f;

    public static void Build(GameObject canvas, SceneObjects sceneObjects)
    {
        RegisterBounce();
        Image card = Widgets.Card(canvas, "Hud", new Vector2(20f, 20f), new Vector2(1040f, 256f), corner: Theme.CornerLarge);
        GameObject hud = card.GameObject;
        hud.AddComponent<UpperPanelAdsInteractor>();

        Image badge = Widgets.Panel(hud, "LevelBadge", new Vector2(24f, 22f), new Vector2(BadgeSize, BadgeSize), Theme.Accent);
        badge.Shape = ImageShape.Circle;
        // Centred on its pivot, so the bounce grows it about its middle.
        badge.RectTransform.Place(Vector2.Zero, new Vector2(24f + BadgeSize / 2f, 22f + BadgeSize / 2f), new Vector2(BadgeSize, BadgeSize), new Vector2(0.5f, 0.5f));
        badge.ShadowOffset = new Vector2(0f, Theme.LipDepth);
        badge.ShadowColor = Theme.LipOf(Theme.Accent);
        Label level = Widgets.Text(badge.GameObject, "LevelTitle", "1", Theme.Title, Vector2.Zero, new Vector2(BadgeSize, BadgeSize), HorizontalAlignment.Center);
        level.RectTransform.Stretch(14f, 0f, 14f, 0f);
        badge.GameObject.AddComponent<LevelTitle>().Configure(level);
        Animator animator = badge.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Get(LevelBounce);
        badge.GameObject.AddComponent<LevelTitleUpgradeAnimator>().Configure(animator);
        Widgets.Text(hud, "LevelCaption", "level", Theme.Caption with { Bold = true }, new Vector2(24f, 168f), new Vector2(BadgeSize, 40f), HorizontalAlignment.Center);

        Image coin = Widgets.Panel(hud, "Coin", new Vector2(186f, 24f), new Vector2(96f, 96f), new Rgba(255, 202, 40));
        coin.Shape = ImageShape.Circle;
        coin.OutlineColor = new Rgba(230, 150, 0);
        coin.OutlineWidth = 6f;
        coin.RaycastTarget = false;
        Widgets.Text(coin.GameObject, "CoinSign", "$", new TextStyle(Theme.HeadingSize, new Rgba(150, 90, 0), bold: true), Vector2.Zero, new Vector2(96f, 96f),
            HorizontalAlignment.Center);
        Label money = Widgets.Text(hud, "MoneyCount", "0", Theme.Display, new Vector2(300f, 8f), new Vector2(716f, 106f));
        hud.AddComponent<MoneyCountText>().Configure(money);
        Label income = Widgets.Text(hud, "IncomePerSecond", "+0/sec", Theme.Caption with { Color = Theme.GoodInk, Bold = true }, new Vector2(306f, 116f),
            new Vector2(560f, 40f));
        hud.AddComponent<IncomePerSecondText>().Configure(income);

        ProgressBar levelBar = ProgressBar.Create(hud, "LevelProgress", new Vector2(186f, 168f), new Vector2(420f, 56f), Theme.Good, withCaption: true);
        levelBar.Caption!.Text = "next level";
        levelBar.Caption.Color = Theme.Ink;
        levelBar.GameObject.AddComponent<LevelProgressBar>().Configure(levelBar.Fill, levelBar.Caption);

        GameObject boostIcon = new("BoostIcon", hud);
        RectTransform.Of(boostIcon).Place(Vector2.Zero, new Vector2(626f, 164f), new Vector2(64f, 64f));
        boostIcon.AddComponent<IconView>().Show(UpgradeIcons.Boost);
        ProgressBar boostBar = ProgressBar.Create(hud, "BoostProgress", new Vector2(700f, 172f), new Vector2(120f, 48f), Theme.Accent);
        Image arrow = Widgets.Panel(hud, "BoostArrow", new Vector2(826f, 168f), new Vector2(56f, 56f), Theme.GoodInk, 0f);
        arrow.Sprite = IconSprites.ArrowUp;
        arrow.RaycastTarget = false;
        arrow.Enabled = false;
        boostBar.GameObject.AddComponent<BoostProgressBar>().Configure(boostBar.Fill, arrow);
        // The figure is the multiplier a reset would give now; its caption says so.
        Label boost = Widgets.Text(hud, "BoostAddendValue", "x1.0", Theme.Subheading with { Color = Theme.AccentInk }, new Vector2(888f, 146f),
            new Vector2(136f, 56f), HorizontalAlignment.Right);
        boostBar.GameObject.AddComponent<BoostAddendValueText>().Configure(boost);
        Widgets.Text(hud, "BoostAddendCaption", "after reset", Theme.Caption with { Color = Theme.AccentInk }, new Vector2(848f, 204f),
            new Vector2(176f, 40f), HorizontalAlignment.Right);

        sceneObjects.NewLevelButton = NewLevelButton(canvas);
    }

    private static GameObject NewLevelButton(GameObject canvas)
    {
        PillButton button = PillButton.Create(canvas, ControlNames.NewLevel, "New level! Collect", Theme.GoodButton, new Vector2(380f, 300f),
            new Vector2(500f, 112f), withIcon: true);
        Image star = button.Icon!;
        star.Shape = ImageShape.Rectangle;
        star.Sprite = IconSprites.ArrowUp;
        star.Color = Theme.Ink;
        button.GameObject.AddComponent<ShowNewLevelWindowButton>();
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static void RegisterBounce()
    {
        if (!AnimatorControllers.Contains(LevelBounce))
        {
            AnimatorControllers.Register(new AnimatorController(LevelBounce).AddClip("Bounce", new BounceClip { Trigger = LevelTitleUpgradeAnimator.BounceTrigger, Peak = 1.3f }));
        }
    }
}
