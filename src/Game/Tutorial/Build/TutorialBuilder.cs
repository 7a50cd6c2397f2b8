/*
 * Builds the whole tutorial interface in one pass over an interface that already exists. Build
 * finds the tab panel and its root canvas, puts locks on three tab buttons, then creates the hint
 * canvas with its dimming and the shared house spot. Hints then yields one layout per step, and
 * Window turns each into an inactive object with a card, a hand and the components that prepare
 * the screen. Targets are found by name through Named, so a missing control stops the build with
 * an exception.
 */
using System.Numerics;
using _Game.Configs;
using _Game.Data;
using _Game.Tutorial.Hints;
using _Game.Tutorial.Tabs;
using _Game.UI.Build;
using _Game.UI.Layout;
using _Game.UI.MainPanel;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.Tutorial.Build;

/// <summary>
/// The hints of the first session on a canvas of their own, above the panel and below the windows: the
/// shared dimming first, then one hidden hint window per step, each pointing at a control of the panel
/// (or the spot on the house); the locked tab buttons get their locks.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>The name of the hints' canvas.</summary>
    public const string CanvasName = "Tutorials";

    /// <summary>
    /// Serves both as the spot object's name and as the marker in a layout's Target that makes
    /// Build use the spot instead of searching the panel's canvas.
    /// </summary>
    public const string HouseTapSpotName = "HouseTapSpot";

    /// <summary>
    /// Must stay between the sorting orders of the panel and the windows, or hints would hide
    /// behind the one or cover the other.
    /// </summary>
    private const int Order = 60;
    private const float CardWidth = 960f;
    private const float CardHeight = 330f;
    /// <summary>
    /// Distance down from the top edge of the card's area; LowCardLift is the distance up from the
    /// bottom edge.
    /// </summary>
    private const float HighCardTop = 420f;
    private const float LowCardLift = 260f;

    /// <summary>Builds them after the interface; the returned settings hold the windows in step order.</summary>
    public static TutorialSettings Build(Settings settings)
    {
        PanelWithTabs panel = EngineObject.FindFirstObjectByType<PanelWithTabs>(includeInactive: true)
            ?? throw new InvalidOperationException("The tutorial needs the tab panel.");
        // Names are searched from the root canvas, so a hint can point at any control on it, not
        // just one inside the panel.
        GameObject panelCanvas = (Canvas.RootOf(panel.GameObject) ?? throw new InvalidOperationException("The tab panel is on no canvas.")).GameObject;
        // Lock returns the component it added, so the fallback unlock of the same tab lands on the
        // same button object.
        Lock<ProgrammersTabBlockedButton>(panelCanvas, TabName.Programmers).GameObject.AddComponent<ProgrammersTabFallbackUnlock>();
        Lock<UpgradesTabBlockedButton>(panelCanvas, TabName.Upgrades).GameObject.AddComponent<UpgradesTabFallbackUnlock>();
        Lock<BoostTabBlockedButton>(panelCanvas, TabName.Boost).GameObject.AddComponent<BoostTabFallbackUnlock>();

        GameObject canvas = Widgets.Canvas(CanvasName, Order);
        TutorialSettings tutorial = canvas.AddComponent<TutorialSettings>();
        Image background = Widgets.Panel(canvas, "TutorialBackground", Vector2.Zero, Vector2.Zero, Theme.Dim, 0f);
        // Over the bars of a portrait canvas too.
        background.RectTransform.Stretch(-Letterbox.ReferenceWidth, -Letterbox.ReferenceHeight, -Letterbox.ReferenceWidth, -Letterbox.ReferenceHeight);
        background.GameObject.SetActive(false);
        tutorial.Background = background.GameObject;
        // Made before the loop because the spot lives on this canvas, where a search of the
        // panel's canvas would not find it.
        GameObject spot = HouseSpot(canvas);

        List<TutorialWindow> windows = new();
        foreach (HintLayout hint in Hints(settings))
        {
            GameObject target = hint.Target == HouseTapSpotName ? spot : Named(panelCanvas, hint.Target);
            TutorialWindow window = Window(canvas, hint, target, panel, panelCanvas);
            // The spot can only be tied to its hint now, since the window did not exist when the
            // spot was made. One layout names the spot, so this runs once.
            if (target == spot)
            {
                spot.GetComponent<HouseTapSpot>()!.Configure(window);
            }
            windows.Add(window);
        }
        tutorial.Windows = windows.ToArray();
        return tutorial;
    }

    /// <summary>
    /// The order of the yields is the order of the windows, and it differs from the numbers in the
    /// step names: 5 and 6 come before 4_0 and 4. Being an iterator, it reads the settings only
    /// once Build's loop begins; they must hold at least two projects and one programmer. Control
    /// names are built from the configured names, so they must match those the interface was built
    /// with.
    /// </summary>
    private static IEnumerable<HintLayout> Hints(Settings settings)
    {
        string first = settings.ProjectsSettings[0].Name;
        string second = settings.ProjectsSettings[1].Name;
        string coder = settings.AllProgrammersSettings.Programmers[0].Name;
        yield return new(TutorialStep.BuyFirstProject_1, ControlNames.BuyProject(first), TabName.Projects, "ProjectsList", 1f,
            "Start your first project", "Press Start: projects are how your studio earns money.");
        yield return new(TutorialStep.PerformFirstProject_2, ControlNames.RunProject(first), TabName.Projects, "ProjectsList", 1f,
            "Run it", "Press Run. When the bar is full, the project pays you.");
        yield return new(TutorialStep.TapForMoney_3, HouseTapSpotName, null, null, 1f,
            "Tap the studio", "Every tap on the house brings in a little money. Tap it now!") { CardLow = true };
        yield return new(TutorialStep.UpgradeProject_5, ControlNames.BuyLevels(first), TabName.Projects, "ProjectsList", 1f,
            "Level it up", "Buy levels: each level makes the project pay more.");
        yield return new(TutorialStep.BuyAnotherProject_6, ControlNames.BuyProject(second), TabName.Projects, "ProjectsList", 1f,
            "A second project", "You can pay for another project now. More projects, more income.");
        // A hint that leads to a new tab opens the tab before it and points at the new tab's
        // button, unlocking it as it shows. It names no list, so its scroll value goes unused.
        yield return new(TutorialStep.GoToProgrammersTab_4_0, ControlNames.Tab(TabName.Programmers), TabName.Projects, null, 1f,
            "Your team", "Open the Team tab: programmers run projects for you.") { Unlocks = TabName.Programmers };
        yield return new(TutorialStep.BuyFirstProgrammer_4, ControlNames.Programmer(coder), TabName.Programmers, "ProgrammersList", 1f,
            "Hire a programmer", "Hire them: they keep a project running, even while you are away.");
        yield return new(TutorialStep.GoToUpgradesTab_7_0, ControlNames.Tab(TabName.Upgrades), TabName.Programmers, null, 1f,
            "Upgrades", "Open the Upgrades tab to make the whole studio faster.") { Unlocks = TabName.Upgrades };
        yield return new(TutorialStep.UpgradePcOrFurniture_7, ControlNames.Upgrade(UpgradeType.PC), TabName.Upgrades, "UpgradesList", 0.5f,
            "A better PC", "Upgrade the PC: every project runs faster.");
        yield return new(TutorialStep.BuyEnoughFurniture_8, ControlNames.Upgrade(UpgradeType.Interior), TabName.Upgrades, "UpgradesList", 0.4f,
            "Furnish the office", "Buy furniture until the office is full: every piece makes all projects faster and pay more.")
        {
            StaysOpenWhile = () => InteriorGate.CanBuyInterior(GameData.Instance, settings),
        };
        yield return new(TutorialStep.UpgradeHouse_9, ControlNames.Upgrade(UpgradeType.House), TabName.Upgrades, "UpgradesList", 0f,
            "A bigger house", "The furniture needs more room: grow the house to go on.");
        yield return new(TutorialStep.ResetForBoost_10, ControlNames.Tab(TabName.Boost), TabName.Upgrades, null, 1f,
            "Reset for a boost", "Open the Boost tab: start over with a multiplier that stays for good.") { Unlocks = TabName.Boost };
    }

    private static TutorialWindow Window(GameObject canvas, HintLayout hint, GameObject target, PanelWithTabs panel, GameObject panelCanvas)
    {
        GameObject root = new(hint.Step + "Hint", canvas);
        RectTransform.Of(root).Stretch();
        // Switched off before any component is added, so that they start when the hint is first
        // shown and not during the build.
        root.SetActive(false);
        // In landscape a card over the column could hide the control it points at, and one over the world the
        // house: a high card (for a control) goes over the world, a low one (for the house) over the column.
        GameObject area = new("HintArea", root);
        area.AddComponent<ArrangedPlacement>().Configure(RectPlacement.Stretch(),
            hint.CardLow ? ScreenRegions.PanelLandscape : ScreenRegions.WorldAreaLandscape);
        // High cards sit under the heads-up display and the testers' row of cheats; low ones over the panel.
        Image card = Widgets.Card(area, "HintCard", Vector2.Zero, new Vector2(CardWidth, CardHeight), corner: Theme.CornerLarge);
        // Offsets grow downward: a high card hangs 420 below the top edge (anchor 0), a low one is
        // lifted 260 from the bottom (anchor 1, offset -260).
        card.RectTransform.Place(new Vector2(0.5f, hint.CardLow ? 1f : 0f), new Vector2(0f, hint.CardLow ? -LowCardLift : HighCardTop),
            new Vector2(CardWidth, CardHeight));
        // The card itself takes no presses, so it does not get in the way of tapping anywhere to
        // skip.
        card.RaycastTarget = false;
        // The texts start one large space in, so taking off two leaves equal margins. Downward,
        // the body runs from 110 to 240 and the skip line from 256 to 306, inside the card's 330.
        float width = CardWidth - 2f * Theme.SpaceLarge;
        Widgets.Text(card.GameObject, "HintTitle", hint.Title, Theme.Heading, new Vector2(Theme.SpaceLarge, Theme.Space), new Vector2(width, 80f),
            HorizontalAlignment.Center);
        Widgets.Text(card.GameObject, "HintText", hint.Text, Theme.Body, new Vector2(Theme.SpaceLarge, 110f), new Vector2(width, 130f),
            HorizontalAlignment.Center, wrap: true);
        Label skip = Widgets.Text(card.GameObject, "TapToSkipText", "Tap anywhere to skip", Theme.Caption, new Vector2(Theme.SpaceLarge, 256f),
            new Vector2(width, 50f), HorizontalAlignment.Center);
        RectTransform hand = HintHand.Create(root);

        // Started in this order when the hint first shows: the tab opens, its list scrolls, then the target is lifted.
        if (hint.Tab is TabName tab)
        {
            root.AddComponent<SwitchToTab>().Configure(tab, panel);
        }
        if (hint.List is string list)
        {
            // The named object must carry the ScrollRect itself; a missing object is reported by
            // Named, a missing component is not checked here.
            ScrollRect scroll = Named(panelCanvas, list).GetComponent<ScrollRect>()!;
            root.AddComponent<MoveScroll>().Configure(scroll, hint.Scroll);
        }
        // Each tab has its own unlocking component. Null adds none, and neither would a tab
        // without a case, so a new unlockable tab needs one here.
        switch (hint.Unlocks)
        {
            case TabName.Programmers:
                root.AddComponent<ProgrammersTabUnblock>();
                break;
            case TabName.Upgrades:
                root.AddComponent<UpgradesTabUnblock>();
                break;
            case TabName.Boost:
                root.AddComponent<BoostTabUnlock>();
                break;
        }
        TutorialWindow window = root.AddComponent<TutorialWindow>();
        window.Configure(hint.Step, target, hand, skip);
        // Receives the window after its step and target are set. The condition is null for every
        // hint but the furniture one.
        root.AddComponent<TutorialTargetSetup>().Configure(window, hint.StaysOpenWhile);
        return window;
    }

    private static GameObject HouseSpot(GameObject canvas)
    {
        // A corner of 130 is half the side of 260, which matches the circle shape set next.
        Image spot = Widgets.Panel(canvas, HouseTapSpotName, Vector2.Zero, new Vector2(260f, 260f), Theme.Paper with { A = 40 }, 130f);
        spot.Shape = ImageShape.Circle;
        spot.OutlineColor = Theme.Paper;
        spot.OutlineWidth = 6f;
        Button button = spot.GameObject.AddComponent<Button>();
        // Keeps the button from changing the spot's look as it is pressed or selected.
        button.Transition = SelectionTransition.None;
        spot.GameObject.AddComponent<HouseTapSpot>();
        spot.GameObject.AddComponent<OverTheHouse>();
        spot.GameObject.SetActive(false);
        return spot.GameObject;
    }

    private static T Lock<T>(GameObject panelCanvas, TabName tab) where T : AbstractBlockedButton, new() =>
        Named(panelCanvas, ControlNames.Tab(tab)).AddComponent<T>();

    /// <summary>
    /// Fails at build time with the missing name, so a renamed control shows up at once and not as
    /// a hint without a target.
    /// </summary>
    private static GameObject Named(GameObject root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException($"The tutorial points at \"{name}\", which the interface does not have.");
}
