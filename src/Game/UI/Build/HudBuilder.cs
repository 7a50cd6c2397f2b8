using System.Numerics;
using _Game.Common;
using _Game.Data;
using _Game.UI.Hover;
using _Game.UI.Icons;
using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// The heads-up display across the top: the player level in a badge that bounces on a new level, the
/// balance as the largest text on screen, the level bar, the reset boost with its bar and arrow, and
/// the new-level button under it when a reward waits.
/// </summary>
internal static class HudBuilder
{
    /// <summary>
    /// Names both the controller RegisterBounce adds and the one the badge's Animator fetches.
    /// </summary>
    public const string LevelBounce = "LevelBounce";

    /// <summary>How far the card stands in from the top and the sides; the window buttons under it line up with its edge.</summary>
    private const float Edge = 20f;

    private const float CardHeight = 256f;
    private const float BadgeSize = 136f;
    private const float CaptionHeight = 40f;
    private const float CoinSize = 96f;
    private const float MoneyHeight = 98f;
    private const float LevelBarWidth = 420f;
    private const float LevelBarHeight = 56f;
    private const float BoostIconSize = 64f;
    private const float BoostBarWidth = 120f;
    private const float BoostBarHeight = 48f;
    private const float ArrowSize = 56f;
    private const float BoostValueHeight = 56f;

    public static void Build(GameObject canvas, SceneObjects sceneObjects)
    {
        RegisterBounce();
        Image card = Widgets.Card(canvas, "Hud", Vector2.Zero, Vector2.Zero, corner: Theme.CornerLarge);
        GameObject hud = card.GameObject;
        // Anchored by its top: the banner's shift moves it down by its anchored position.
        card.RectTransform.AnchorMin = Vector2.Zero;
        card.RectTransform.AnchorMax = new Vector2(1f, 0f);
        card.RectTransform.Pivot = new Vector2(0.5f, 0f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, Edge);
        card.RectTransform.SizeDelta = new Vector2(-2f * Edge, CardHeight);
        hud.AddComponent<UpperPanelAdsInteractor>();
        HorizontalLayoutGroup columns = hud.AddComponent<HorizontalLayoutGroup>();
        columns.Padding = new LayoutPadding(Theme.Space, 0f, Theme.SpaceSmall, 0f);
        columns.Spacing = Theme.Space;
        columns.ChildControlHeight = true;

        LevelColumn(hud);

        GameObject figures = new("Figures", hud);
        CardLayout.Flexible(figures, 1f);
        figures.AddComponent<VerticalLayoutGroup>().ChildControlWidth = true;
        MoneyRow(hud, figures);
        BarsRow(hud, figures);

        sceneObjects.NewLevelButton = NewLevelButton(canvas);
    }

    private static void LevelColumn(GameObject hud)
    {
        GameObject column = new("LevelColumn", hud);
        CardLayout.Fixed(column, BadgeSize, -1f);
        VerticalLayoutGroup rows = column.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new LayoutPadding(0f, Theme.Space, 0f, 0f);
        rows.Spacing = Theme.SpaceTiny;
        rows.ChildControlWidth = true;

        // The group places its pieces by their top left; the badge sits centred on its pivot in a place of its own, so the bounce grows it about its middle.
        GameObject place = new("LevelBadgePlace", column);
        CardLayout.Fixed(place, -1f, BadgeSize);
        Image badge = Widgets.Panel(place, "LevelBadge", Vector2.Zero, Vector2.Zero, Theme.Accent);
        badge.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        badge.Shape = ImageShape.Circle;
        badge.ShadowOffset = new Vector2(0f, Theme.LipDepth);
        badge.ShadowColor = Theme.LipOf(Theme.Accent);
        Label level = Widgets.Text(badge.GameObject, "LevelTitle", "1", Theme.Title, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        level.RectTransform.Stretch(14f, 0f, 14f, 0f);
        badge.GameObject.AddComponent<LevelTitle>().Configure(level);
        Animator animator = badge.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Get(LevelBounce);
        badge.GameObject.AddComponent<LevelTitleUpgradeAnimator>().Configure(animator);
        Label caption = Widgets.Text(column, "LevelCaption", "level", Theme.Caption with { Bold = true }, Vector2.Zero, Vector2.Zero, HorizontalAlignment.Center);
        CardLayout.Fixed(caption.GameObject, -1f, CaptionHeight);
    }

    // The coin beside the balance and, under the balance, the income.
    private static void MoneyRow(GameObject hud, GameObject figures)
    {
        GameObject row = new("MoneyRow", figures);
        // As high as the texts in it need.
        CardLayout.Fixed(row, -1f, 0f);
        HorizontalLayoutGroup across = row.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = Theme.SpaceSmall;
        across.ChildAlignment = LayoutAlignment.Center;

        Coin.Create(row, "Coin", CoinSize, Theme.HeadingSize);

        GameObject texts = new("MoneyTexts", row);
        CardLayout.Flexible(texts, 1f, 1f);
        VerticalLayoutGroup lines = texts.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new LayoutPadding(0f, Theme.SpaceTiny, 0f, 0f);
        lines.ChildControlWidth = true;
        Label money = Widgets.Text(texts, "MoneyCount", "0", Theme.Display, Vector2.Zero, Vector2.Zero);
        CardLayout.Fixed(money.GameObject, -1f, MoneyHeight);
        hud.AddComponent<MoneyCountText>().Configure(money);
        Label income = Widgets.Text(texts, "IncomePerSecond", "+0/sec", Theme.Caption with { Color = Theme.GoodInk, Bold = true }, Vector2.Zero, Vector2.Zero);
        CardLayout.Fixed(income.GameObject, -1f, CaptionHeight);
        hud.AddComponent<IncomePerSecondText>().Configure(income);
    }

    // The level bar, then the boost: its icon, bar, arrow and figure.
    private static void BarsRow(GameObject hud, GameObject figures)
    {
        GameObject row = new("BarsRow", figures);
        // As high as the boost's figure and caption need.
        CardLayout.Fixed(row, -1f, 0f);
        HorizontalLayoutGroup across = row.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = Theme.SpaceSmall;
        across.ChildAlignment = LayoutAlignment.Center;

        ProgressBar levelBar = ProgressBar.Create(row, "LevelProgress", Vector2.Zero, new Vector2(LevelBarWidth, LevelBarHeight), Theme.Good, withCaption: true);
        levelBar.Caption!.Text = "next level";
        levelBar.Caption.Color = Theme.Ink;
        levelBar.GameObject.AddComponent<LevelProgressBar>().Configure(levelBar.Fill, levelBar.Caption);

        GameObject boostRow = new("Boost", row);
        CardLayout.Flexible(boostRow, 1f, 1f);
        HorizontalLayoutGroup boostAcross = boostRow.AddComponent<HorizontalLayoutGroup>();
        boostAcross.Spacing = Theme.SpaceTiny;
        boostAcross.ChildAlignment = LayoutAlignment.Center;
        // The whole row takes the pointer, so resting on the boost's icon, bar or figure tells what a reset would give.
        boostRow.AddComponent<Image>().Color = Rgba.Clear;
        boostRow.AddComponent<HoverFacts>().Configure(() => BoostFacts.AfterReset(GameData.Instance));

        GameObject boostIcon = new("BoostIcon", boostRow);
        CardLayout.Fixed(boostIcon, BoostIconSize, BoostIconSize);
        boostIcon.AddComponent<IconView>().Show(UpgradeIcons.Boost);
        ProgressBar boostBar = ProgressBar.Create(boostRow, "BoostProgress", Vector2.Zero, new Vector2(BoostBarWidth, BoostBarHeight), Theme.Accent);
        Image arrow = Widgets.Panel(boostRow, "BoostArrow", Vector2.Zero, new Vector2(ArrowSize, ArrowSize), Theme.GoodInk, 0f);
        arrow.Sprite = IconSprites.ArrowUp;
        arrow.RaycastTarget = false;
        arrow.Enabled = false;
        boostBar.GameObject.AddComponent<BoostProgressBar>().Configure(boostBar.Fill, arrow);

        GameObject figure = new("BoostFigure", boostRow);
        CardLayout.Flexible(figure, 1f, 1f);
        VerticalLayoutGroup lines = figure.AddComponent<VerticalLayoutGroup>();
        lines.ChildControlWidth = true;
        // The figure is the multiplier a reset would give now; its caption says so.
        Label boost = Widgets.Text(figure, "BoostAddendValue", "x1.0", Theme.Subheading with { Color = Theme.AccentInk }, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Right);
        CardLayout.Fixed(boost.GameObject, -1f, BoostValueHeight);
        boostBar.GameObject.AddComponent<BoostAddendValueText>().Configure(boost);
        Label caption = Widgets.Text(figure, "BoostAddendCaption", "after reset", Theme.Caption with { Color = Theme.AccentInk }, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Right);
        CardLayout.Fixed(caption.GameObject, -1f, CaptionHeight);
    }

    private static GameObject NewLevelButton(GameObject canvas)
    {
        // In the strip under the card, between the window buttons and the coffee cup, which their builders place.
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
        // Controllers are kept by name outside this class, so a second build finds LevelBounce
        // already there and does not register it again.
        if (!AnimatorControllers.Contains(LevelBounce))
        {
            // The trigger is the constant LevelTitleUpgradeAnimator exposes, so the clip follows
            // if its name changes.
            AnimatorControllers.Register(new AnimatorController(LevelBounce).AddClip("Bounce", new BounceClip { Trigger = LevelTitleUpgradeAnimator.BounceTrigger, Peak = 1.3f }));
        }
    }
}
