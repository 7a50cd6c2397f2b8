using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.UI.Icons;
using _Game.UI.Layout;
using _Game.UI.MainPanel;
using _Game.UI.Projects;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Build;

/// <summary>
/// The tab panel, over the lower part of a portrait screen or in the right column of a landscape one:
/// four tab headers, one page each (a scroll list of cards), and in portrait the collapse button on its
/// edge and, while collapsed, the button that brings it back.
/// </summary>
internal static class TabPanelBuilder
{
    public const float Top = 1000f;

    /// <summary>Where the button that brings the folded panel back starts, from the portrait canvas's top.</summary>
    public const float ShowButtonTop = 1920f - 150f;
    private const float TabsTop = 20f;
    private const float TabHeight = 96f;
    private const float PagesTop = 132f;
    private const float BuyCountRowHeight = 92f;
    private const float BuyCountPillHeight = 78f;
    private const float BuyMaxWidth = 180f;
    // The collapse button stands on the card's top edge, clear of the tab headers under it.
    private const float HideButtonRise = 80f;
    private const float ListLeft = 24f;
    private const float ListWidth = 1080f - 2f * ListLeft;

    // Each caption fits its tab at the one button size ("Programmers" would have to shrink: the page is "Team").
    private static readonly (TabName Tab, string Title)[] s_tabs =
    [
        (TabName.Projects, "Projects"), (TabName.Upgrades, "Upgrades"), (TabName.Programmers, "Team"), (TabName.Boost, "Boost"),
    ];

    public static PanelWithTabs Build(GameObject canvas, Settings settings, ResetWindow resetWindow)
    {
        GameObject root = new("TabPanel", canvas);
        root.AddComponent<ArrangedPlacement>().Configure(RectPlacement.Stretch(), ScreenRegions.PanelLandscape);
        PanelWithTabs panel = root.AddComponent<PanelWithTabs>();

        GameObject body = new("TabPanelBody", root);
        RectTransform.Of(body).Stretch();
        Image card = Widgets.Card(body, "TabPanelCard", Vector2.Zero, Vector2.Zero, corner: Theme.CornerLarge);
        // Over the lower part of a portrait screen, rounded; the whole column in landscape, square against the window's edges.
        ArrangedPlacement cardPlacement = card.GameObject.AddComponent<ArrangedPlacement>();
        cardPlacement.Arranged += landscape => card.CornerRadius = landscape ? 0f : Theme.CornerLarge;
        cardPlacement.Configure(RectPlacement.Stretch(top: Top), RectPlacement.Stretch());
        GameObject cardObject = card.GameObject;

        List<TabGroup> groups = new();
        List<TabSelectionButton> buttons = new();
        float tabWidth = (ListWidth - 3f * Theme.SpaceTiny) / 4f;
        for (int i = 0; i < s_tabs.Length; i++)
        {
            (TabName tab, string title) = s_tabs[i];
            Vector2 at = new(ListLeft + i * (tabWidth + Theme.SpaceTiny), TabsTop);
            (TabSelectionButton button, GameObject marker) = TabHeader(cardObject, tab, title, at, new Vector2(tabWidth, TabHeight), panel);
            buttons.Add(button);
            GameObject page = new(tab + "Page", cardObject);
            RectTransform.Of(page).Stretch(top: PagesTop);
            page.AddComponent<MainPanelTab>();
            page.SetActive(false);
            BuildPage(page, tab, settings, resetWindow);
            groups.Add(new TabGroup(tab, page, marker));
        }
        panel.SetTabs(groups.ToArray());

        GameObject hide = HideButton(root, panel);
        GameObject collapsed = ShowButton(root, panel);
        root.AddComponent<MainPanelLook>().Configure(panel, body, collapsed, hide);
        root.AddComponent<TapMenu>().Configure(TabName.Projects, buttons.ToArray());
        return panel;
    }

    /// <summary>
    /// Makes a header as a neutral pill with a lit copy of its face on top. The marker is returned
    /// separately because the tab group needs it, while the button goes to TapMenu.
    /// </summary>
    private static (TabSelectionButton Button, GameObject Marker) TabHeader(GameObject parent, TabName tab, string title, Vector2 at, Vector2 size,
        PanelWithTabs panel)
    {
        PillButton pill = PillButton.Create(parent, ControlNames.Tab(tab), title, Theme.NeutralButton, at, size);
        // Lit while its page is open: the accent face over the white one, with the same caption.
        Image marker = Widgets.Panel(pill.GameObject, "Active", Vector2.Zero, size, Theme.Accent, size.Y / 2f);
        // The lit face covers the whole pill, so it must let presses through to the button below.
        marker.RaycastTarget = false;
        // Chooses between two sizes to match the caption under it: the full button size if the
        // pill kept it, otherwise TextMin for a title that was made smaller.
        Label caption = Widgets.Text(marker.GameObject, "ActiveText", title, pill.Caption.FontSize >= Theme.ButtonSize
            ? new TextStyle(Theme.ButtonSize, Theme.Ink, bold: true)
            : new TextStyle(Theme.TextMin, Theme.Ink, bold: true), Vector2.Zero, size, HorizontalAlignment.Center);
        caption.RectTransform.Stretch(size.Y * 0.3f, 0f, size.Y * 0.3f, 0f);
        caption.RaycastTarget = false;
        marker.GameObject.SetActive(false);
        TabSelectionButton button = pill.GameObject.AddComponent<TabSelectionButton>();
        button.Configure(tab, panel);
        return (button, marker.GameObject);
    }

    private static void BuildPage(GameObject page, TabName tab, Settings settings, ResetWindow resetWindow)
    {
        switch (tab)
        {
            case TabName.Projects:
                BuyCountRow(page);
                ScrollList projects = ScrollList.Create(page, "ProjectsList", new LayoutPadding(ListLeft, BuyCountRowHeight, ListLeft, 0f));
                foreach (ProjectSettings project in settings.ProjectsSettings)
                {
                    ProjectCardBuilder.Build(projects.Content, project);
                }
                break;
            case TabName.Upgrades:
                ScrollList upgrades = ScrollList.Create(page, "UpgradesList", new LayoutPadding(ListLeft, 0f, ListLeft, 0f));
                UpgradeCardBuilder.BuildStats(upgrades.Content);
                foreach (UpgradeType type in new[] { UpgradeType.Soft, UpgradeType.PC, UpgradeType.Interior, UpgradeType.House })
                {
                    UpgradeCardBuilder.Build(upgrades.Content, type);
                }
                break;
            case TabName.Programmers:
                ScrollList team = ScrollList.Create(page, "ProgrammersList", new LayoutPadding(ListLeft, 0f, ListLeft, 0f));
                foreach (ProgrammerSettings programmer in settings.AllProgrammersSettings.Programmers)
                {
                    ProgrammerCardBuilder.Build(team.Content, programmer);
                }
                break;
            default:
                ScrollList boost = ScrollList.Create(page, "BoostList", new LayoutPadding(ListLeft, 0f, ListLeft, 0f));
                ResetTabBuilder.Build(boost.Content, resetWindow);
                break;
        }
        CardExtras.AddTo(page, tab, settings);
    }

    // The row over the projects list: what the buttons do, the buy count's cycle, and beside it the Max choice.
    private static void BuyCountRow(GameObject page)
    {
        GameObject row = new("BuyCountRow", page);
        // Across the page's top, as wide as the page less the list's margins.
        RectTransform place = RectTransform.Of(row);
        place.Place(Vector2.Zero, new Vector2(0f, 6f), new Vector2(-2f * (ListLeft + 12f), BuyCountPillHeight), new Vector2(0.5f, 0f));
        place.AnchorMax = new Vector2(1f, 0f);
        HorizontalLayoutGroup across = row.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = Theme.SpaceSmall;
        across.ChildControlHeight = true;
        Label text = Widgets.Text(row, "BuyCountText", "Levels bought per press", Theme.BodySoft, Vector2.Zero, Vector2.Zero,
            HorizontalAlignment.Right);
        CardLayout.Flexible(text.GameObject, 1f);
        // Not the ads' blue: this toggle is free to press and must not read as "watch an ad".
        PillButton count = PillButton.Create(row, ControlNames.ChangeBuyCount, "x1", Theme.NeutralButton, Vector2.Zero, new Vector2(240f, BuyCountPillHeight));
        CardLayout.Fixed(count.GameObject, 240f, BuyCountPillHeight);
        count.GameObject.AddComponent<ChangeBuyCountButton>().Configure(count.Caption);
        PillButton max = PillButton.Create(row, ControlNames.BuyMax, "Max", Theme.NeutralButton, Vector2.Zero, new Vector2(BuyMaxWidth, BuyCountPillHeight));
        CardLayout.Fixed(max.GameObject, BuyMaxWidth, BuyCountPillHeight);
        max.GameObject.AddComponent<BuyMaxButton>().Configure(Lit(max, "Max", new Vector2(BuyMaxWidth, BuyCountPillHeight)));
    }

    // The accent face over a white pill, with the same caption, shown while what the pill switches is on.
    private static GameObject Lit(PillButton pill, string title, Vector2 size)
    {
        Image face = Widgets.Panel(pill.GameObject, "Active", Vector2.Zero, size, Theme.Accent, size.Y / 2f);
        face.RectTransform.Stretch();
        face.RaycastTarget = false;
        Label caption = Widgets.Text(face.GameObject, "ActiveText", title, new TextStyle(pill.Caption.FontSize, Theme.Ink, bold: true), Vector2.Zero, size,
            HorizontalAlignment.Center);
        caption.RectTransform.Stretch();
        caption.RaycastTarget = false;
        face.GameObject.SetActive(false);
        return face.GameObject;
    }

    private static GameObject HideButton(GameObject root, PanelWithTabs panel)
    {
        // The holder goes in landscape, where the column never covers the house; the button shows and hides itself.
        GameObject holder = new("HideMainTabsHolder", root);
        RectTransform.Of(holder).Stretch();
        PillButton hide = PillButton.Create(holder, ControlNames.HideMainTabs, string.Empty, Theme.NeutralButton, new Vector2(1080f - 24f - 96f, Top - HideButtonRise),
            new Vector2(96f, 96f), withIcon: true);
        Chevron(hide, IconSprites.ChevronDown);
        // Left active, so it starts and listens before the first tab opens at start.
        hide.GameObject.AddComponent<HideMainTabsButton>().Configure(panel);
        return holder;
    }

    private static GameObject ShowButton(GameObject root, PanelWithTabs panel)
    {
        GameObject collapsed = new("CollapsedPanel", root);
        RectTransform.Of(collapsed).Stretch();
        PillButton show = PillButton.Create(collapsed, ControlNames.ShowMainTabs, "Open the studio panel", Theme.PrimaryButton,
            new Vector2(240f, ShowButtonTop), new Vector2(600f, 110f), withIcon: true);
        Chevron(show, IconSprites.ChevronUp);
        show.GameObject.AddComponent<ShowMainTabsButton>().Configure(panel, TabName.Projects);
        collapsed.SetActive(false);
        return collapsed;
    }

    /// <summary>
    /// Needs a pill created with withIcon: true, as the icon is used without a null check. With a
    /// caption, the icon keeps the place the pill gave it; without one, it is centred at half the
    /// height, 48 on a button of 96.
    /// </summary>
    private static void Chevron(PillButton button, Sprite sprite)
    {
        Image icon = button.Icon!;
        icon.Shape = ImageShape.Rectangle;
        icon.Sprite = sprite;
        icon.Color = Theme.Ink;
        if (button.Caption.Text.Length == 0)
        {
            // A round button shows its chevron in the middle.
            float size = button.RectTransform.SizeDelta.Y * 0.5f;
            icon.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        }
    }
}
