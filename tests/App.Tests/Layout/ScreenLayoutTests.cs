/*
 * Drives the game through its tabs, windows, choosers, a toast, an ad and the first launch at many
 * window sizes, and audits what is drawn at each stop. Open runs the usual cycle of opening,
 * stepping, checking and closing, while Check does the measuring and casts a press at each named
 * control. Faults gather as text in one list, so a run reports the problems of several screens
 * together, and the test asserts at its end that the list is empty. The screens share one running
 * game, so a window left open would spoil the next check. Alignment and spacing are compared on
 * rectangles directly, in a test of their own.
 */
using _Game.Achievements;
using _Game.Common;
using _Game.Logic.Idle;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.App.Tests.Support;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Events;
using Xunit.Abstractions;

namespace KeystrokeWorks.App.Tests.Layout;

/// <summary>
/// Every screen of the main scene in the window sizes players use, read from what is on screen (the same
/// list `ui-dump` writes): no text or control outside the window, none smaller than the floor for the
/// window's size, no two colliding, and every control the screen names there to press.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Loaded on first use and shared by the rows of the consent dialog test, so ten windows cost
    /// one load.
    /// </summary>
    private static readonly Lazy<GameContent> s_content = new(() => GameContent.Load(GameContent.DefaultFolder));

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));
    private readonly ITestOutputHelper _output;

    public ScreenLayoutTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Width, height and text size in percent. Three of the sizes return with enlarged text, so the
    /// same layout is tried with longer and taller captions.
    /// </summary>
    public static TheoryData<int, int, int> Windows => new()
    {
        { 540, 960, 100 },
        { 720, 1280, 100 },
        { 1024, 600, 100 },
        { 1280, 720, 100 },
        { 1366, 768, 100 },
        { 1920, 1080, 100 },
        { 2560, 1080, 100 },
        { 1280, 720, 150 },
        { 1920, 1080, 125 },
        { 2560, 1080, 150 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_fits_its_window_reads_and_can_be_pressed(int width, int height, int textSize)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (width, height));
        // Reached through static names, so it is set for each row, 100 included, instead of
        // relying on what an earlier row left behind.
        _Game.UI.PlayerSettings.TextSizeSetting.Percent = textSize;
        // The money comes first because the presses below spend it.
        game.SetMoney(5e6);
        // A studio a little way in: a project levelled, the next one bought, the rest locked; buying the most.
        foreach (string press in new[] { "LandingPageBuyButton", "ChangeBuyCountButton", "LandingPageLevelsButton", "BlogEngineBuyButton",
            "ChangeBuyCountButton", "ChangeBuyCountButton", "BuyMaxButton" })
        {
            game.Press(press);
        }
        List<string> faults = new();
        WindowsManager windows = Services.Get<WindowsManager>();
        SceneObjects scene = Services.Get<SceneObjects>();

        string[] tabs = ["ProjectsTabButton", "UpgradesTabButton", "ProgrammersTabButton", "BoostTabButton"];
        // The two cards mark the ends of a tab's list. A tab with nulls is checked only as it
        // opens, without scrolling.
        foreach ((string tab, string? first, string? last) in new (string, string?, string?)[]
        {
            ("Projects", "LandingPageCard", "OperatingSystemCard"),
            ("Upgrades", "InteriorStatsCard", "HouseUpgradeCard"),
            ("Programmers", null, null),
            ("Boost", null, null),
        })
        {
            game.Press(tab + "TabButton");
            game.Step(3);
            Check(faults, $"{tab} at its top", width, height, tab == "Projects" ? [.. tabs, "ChangeBuyCountButton", "BuyMaxButton", "LandingPageLevelsButton"] : tabs);
            if (first is not null && last is not null)
            {
                game.ScrollTo(last);
                Check(faults, $"{tab} at its end", width, height, [last]);
                // Scrolled back so that the later checks meet the tab as it first opened.
                game.ScrollTo(first);
            }
        }

        // The studio's first steps opened achievements; the last toast in the queue is a long one.
        AchievementToasts toasts = EngineObject.FindFirstObjectByType<AchievementToasts>()!;
        toasts.Enqueue("Chief technology officer", "Raise a programmer to CTO", "PortraitOmar");
        // An empty queue is not enough, since the last toast may not be showing yet; both
        // conditions have to be met. After 1000 frames the loop gives up, and the assertion below
        // fails if no toast is on screen.
        for (int frame = 0; frame < 1000 && (toasts.Waiting > 0 || !game.IsOnScreen("AchievementToast")); frame++)
        {
            game.Step();
        }
        Assert.True(game.IsOnScreen("AchievementToast"), $"{width}x{height}: no toast");
        // These buttons are named because a toast must not take their presses: Check casts a press
        // at the centre of each one.
        Check(faults, "a toast", width, height, ["SettingsButton", "AchievementsButton", "ProjectsTabButton"]);

        Open(game, faults, "the welcome back window", () => windows.Show(scene.EarnedWhileAwayWindow!).SetCount(123456),
            ["EarnedWhileAwayCollectButton", "EarnedWhileAwayWindowCloseButton"], width, height);
        // Every project earned, and an offer from before is still to collect: the longest ledger there is.
        AwayLedger ledger = AwayLedger.Share(game.Data.SavableData.Projects.Select((project, i) => (project.Name, 1f + (i * 1000f))).ToArray(), 3600f,
            uncollected: 5000L);
        // Project number i is weighted 1 + 1000 * i, so 1, 1001, 2001 and so on. None is zero,
        // which gives each project a part in the ledger. The ad button is asked for here as well,
        // unlike with the plain count above.
        Open(game, faults, "the welcome back window's longest ledger", () => windows.Show(scene.EarnedWhileAwayWindow!).SetLedger(ledger),
            ["EarnedWhileAwayCollectButton", "EarnedWhileAwayWindowCloseButton", "EarnedWhileAwayAdButton"], width, height);
        Open(game, faults, "the daily bonus window", () => windows.Show(scene.DailyBonusWindow!), ["DailyBonusOkButton"], width, height);
        Open(game, faults, "the level window", () => windows.Show(scene.LevelWindow!), ["LevelRewardCollectButton"], width, height);
        Open(game, faults, "the coffee break window", () => windows.Show(scene.CoffeeBreakWindow!), ["CoffeeBreakWindowCloseButton"], width, height);
        // Its button opens it only once a reset is worth it.
        Open(game, faults, "the reset window", () => windows.Show(EngineObject.FindFirstObjectByType<ResetWindow>(includeInactive: true)!),
            ["ResetCancelButton"], width, height);
        // Opened through its own button rather than the windows manager, so the way in from the
        // main screen is exercised too.
        Open(game, faults, "the statistics window", () => game.Press("StatisticsButton"),
            ["StatisticsDoneButton", "StatisticsRange1hButton", "StatisticsRange24hButton", "StatisticsRangeAllButton"], width, height);
        Open(game, faults, "the achievements window", () => game.Press("AchievementsButton"), ["AchievementsDoneButton", "AchievementsWindowCloseButton"],
            width, height);
        Open(game, faults, "the settings window", () => game.Press("SettingsButton"),
            ["SettingsSoundButton", "SettingsVolumeUpButton", "SettingsMusicButton", "SettingsMusicVolumeDownButton", "SettingsTextSizeButton",
                "SettingsNotationButton", "SettingsBestBuyButton", "SettingsExportButton", "SettingsImportButton", "SettingsBackupsButton", "SettingsDoneButton"],
            width, height);
        // The chooser is reached from inside the settings window, which takes two presses;
        // CloseAll then hides whatever is still shown.
        game.Press("SettingsButton");
        game.Press("SettingsImportButton");
        game.Step(3);
        Check(faults, "the import chooser", width, height, ["ImportChooserWindowCloseButton"]);
        CloseAll(game);
        // A backup has to exist before the chooser opens, because the check below looks for a
        // choice to press.
        KeystrokeWorks.Engine.Storage.Preferences.BackUp();
        game.Press("SettingsButton");
        game.Press("SettingsBackupsButton");
        game.Step(3);
        Check(faults, "the backups chooser", width, height, ["BackupChoice1", "BackupChooserBackButton", "BackupChooserWindowCloseButton"]);
        CloseAll(game);

        // The ad starts from a button of the welcome back window, so that window is shown with
        // earnings and given a frame before the press.
        windows.Show(scene.EarnedWhileAwayWindow!).SetCount(1000);
        game.Step();
        game.Press("EarnedWhileAwayAdButton");
        game.Step(3);
        Check(faults, "the ad", width, height, ["AdSkipButton"]);
        game.WatchAd();

        // The test output receives the full list, while the assertion message below carries only
        // the first fifteen faults.
        foreach (string fault in faults)
        {
            _output.WriteLine(fault);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(15)));
    }

    /// <summary>
    /// Covers two things Check does not report: edges that should line up, and a gap that should
    /// not shrink below a minimum. Both are read from the screen rectangles of the drawn parts.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_boost_bar_spans_the_wells_above_it_and_the_house_tip_stands_clear_under_the_furniture_line(int width, int height)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (width, height));
        game.Press("BoostTabButton");
        game.Step(3);
        UiRect bar = game.Find("ResetProgress").ScreenRect;
        UiRect now = game.Find("CurrentBoost").ScreenRect;
        UiRect after = game.Find("BoostAfterReset").ScreenRect;
        // The bar's left edge is held to the left well and its right edge to the right well, each
        // within a pixel; together they prove that it spans both.
        Assert.Equal(now.X, bar.X, 1f);
        Assert.Equal(after.Max.X, bar.Max.X, 1f);

        // The furniture stops at its first anchor level until the house grows.
        game.Press("UpgradesTabButton");
        // Money is refilled on each pass, so a disabled button means the level limit and not an
        // empty purse, and the step lets the button take up its new state before it is read. Ten
        // passes bound the loop; if the limit were not reached by then, the assertion on the tip
        // would report it.
        for (int guard = 0; guard < 10; guard++)
        {
            game.SetMoney(1e12);
            game.Step();
            if (!game.Button("InteriorUpgradeButton").Interactable)
            {
                break;
            }
            game.Press("InteriorUpgradeButton");
        }
        game.Step(3);
        GameObject card = game.Find("InteriorUpgradeCard").GameObject;
        GameObject tip = PlayedStudio.Part(card, "HouseTip");
        Assert.True(tip.ActiveInHierarchy, "the furniture waits for the house");
        UiRect about = RectTransform.Of(PlayedStudio.Part(card, "About")).ScreenRect;
        UiRect below = RectTransform.Of(tip).ScreenRect;
        // Theme spacing is in canvas units while the rectangles are in screen pixels, so the space
        // is scaled before the comparison, with half a pixel allowed for rounding. A space of 8 at
        // scale 0.5 would ask for a gap of at least 3.5 pixels.
        float scale = Letterbox.Current.Scale;
        Assert.True(below.Y - about.Max.Y >= KeystrokeWorks.Engine.UI.Kit.Theme.SpaceTiny * scale - 0.5f, $"the tip starts at {below.Y}, the line above ends at {about.Max.Y}");
        Assert.True(below.Max.Y <= game.Find("InteriorUpgradeButton").ScreenRect.Y, $"the tip ends at {below.Max.Y}, over the buy button");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_first_launch_consent_dialog_and_the_first_hint_fit_their_window(int width, int height, int textSize)
    {
        List<string> faults = new();
        // The block disposes the first host and its folder before the second game is built. The
        // lookups on InterfaceObjects are static, so two games alive together could be mistaken
        // for each other.
        using (TemporaryFolder fresh = new())
        {
            FreshBoot.ForgetProcess();
            using HeadlessHost host = new(new HostOptions(GameScenes.Create(s_content.Value))
            {
                DataDirectory = fresh.Path,
                LogToConsole = false,
                FrameTime = PlayedStudio.FrameTime,
                WindowSize = (width, height),
            });
            System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
            // The boot's outside services start on other threads: real time, generously, not a speed check.
            while (InterfaceObjects.FindActive("ConsentAcceptButton") is null && waited.Elapsed < TimeSpan.FromSeconds(90))
            {
                host.Step();
            }
            host.StepFrames(3);
            // If the wait ran out, both buttons are reported here as not on screen, which is why
            // the loop needs no assertion of its own.
            Check(faults, "the consent dialog", width, height, ["ConsentAcceptButton", "ConsentDeclineButton"]);
        }

        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, tutorial: true, window: (width, height));
        _Game.UI.PlayerSettings.TextSizeSetting.Percent = textSize;
        game.Step(3);
        Check(faults, "a new game's first hint", width, height, ["LandingPageBuyButton"]);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(15)));
    }

    /// <summary>
    /// The screen's description goes into the fault text, and the controls are those that must be
    /// there to press. The opening action runs first, then three frames pass before anything is
    /// measured.
    /// </summary>
    private static void Open(PlayedStudio game, List<string> faults, string screen, Action open, string[] controls, int width, int height)
    {
        open();
        game.Step(3);
        Check(faults, screen, width, height, controls);
        CloseAll(game);
    }

    private static void CloseAll(PlayedStudio game)
    {
        WindowsManager windows = Services.Get<WindowsManager>();
        // Hides from the top window down, with two frames between for each change to take hold.
        // The limit of five keeps a window that will not close from hanging the test.
        for (int guard = 0; windows.IsAnyWindowShown && guard < 5; guard++)
        {
            windows.Hide(windows.TopWindow);
            game.Step(2);
        }
    }

    // What a screen must hold, from the list of what is drawn.
    private static void Check(List<string> faults, string screen, int width, int height, string[] controls)
    {
        string where = $"{width}x{height} at {Screen.InterfaceScale:0.##}, {screen}";
        // Both sides must reach the limit for the larger floor: 1280x720 asks for 14 pixels, while
        // 720x1280 is tall enough but too narrow and asks for 12.
        float floor = width >= 1280 && height >= 720 ? 14f : 12f;
        UiRect window = new(0f, 0f, width, height);
        IReadOnlyList<ShownObject> shown = InterfaceObjects.Shown();
        // Texts count unless blank, and anything else counts only if it can be pressed, so plain
        // pictures and panels raise no faults.
        List<ShownObject> content = shown.Where(item => item.Kind == ShownObjectKind.Text ? !string.IsNullOrWhiteSpace(item.Text) : item.Pressable).ToList();
        foreach (ShownObject item in content)
        {
            // A dim under a window covers more than the window on purpose.
            bool covers = Inside(item.ScreenRect, window);
            // Inside takes the outer rectangle first, so the two tests ask whether the item holds
            // the window and whether the window holds the item. In a window 540 wide, a button
            // from 500 to 545 passes neither and is reported; one ending at 540.8 is within the
            // allowed pixel.
            if (!covers && !Inside(window, item.ScreenRect))
            {
                faults.Add($"{where}: {item.Name} {item.ScreenRect} is outside the window");
            }
            // Items without a text height are skipped by the pattern. The small allowance absorbs
            // rounding: with a floor of 14, a height of 13.96 passes and 13.9 is reported.
            if (item.TextPixels is float pixels && pixels < floor - 0.05f)
            {
                faults.Add($"{where}: \"{item.Text}\" ({item.Name}) is {pixels:0.0} px high, under {floor}");
            }
        }
        // Taken out only after the loop above has measured them, so that a dim is not weighed
        // against the things lying over it.
        content.RemoveAll(item => Inside(item.ScreenRect, window));
        for (int i = 0; i < content.Count; i++)
        {
            // Starting after i compares each pair once and nothing with itself; four items give
            // six pairs. That suffices because Collide gives the same answer in either order.
            for (int j = i + 1; j < content.Count; j++)
            {
                if (Collide(content[i], content[j]))
                {
                    faults.Add($"{where}: {content[i].Name} {content[i].ScreenRect} collides with {content[j].Name} {content[j].ScreenRect}");
                }
            }
        }
        foreach (string control in controls)
        {
            RectTransform? target = InterfaceObjects.FindActive(control);
            if (target is null || !InterfaceObjects.IsOnScreen(target))
            {
                faults.Add($"{where}: {control} is not on screen ({(target is null ? "not shown" : $"at {target.ScreenRect}")})");
                // There is no place in the window to press, so the press test is skipped and the
                // control yields one fault, not two.
                continue;
            }
            // A press at its centre reaches it (or a part of it), not something drawn over it.
            List<RaycastResult> hits = new();
            EventSystem.Current!.RaycastAll(target.ScreenRect.Center, hits);
            // Only the first hit counts, as the object that would receive the press. An empty list
            // is a fault too, since the control is drawn but does not react there.
            if (hits.Count == 0 || !IsWithin(hits[0].GameObject, target.GameObject))
            {
                faults.Add($"{where}: {control} is covered by {(hits.Count == 0 ? "nothing that takes presses" : hits[0].GameObject.Name)}");
            }
        }
    }

    private static bool IsWithin(GameObject hit, GameObject target)
    {
        // Climbs from the hit object through its parents, so a caption inside a button counts as
        // the button. A hit on something that merely contains the target does not.
        for (GameObject? current = hit; current is not null; current = current.Parent)
        {
            if (current == target)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Each edge may stray by one pixel, so rounding in the layout raises no fault, and two equal
    /// rectangles hold each other.
    /// </summary>
    private static bool Inside(UiRect outer, UiRect inner) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.Max.X <= outer.Max.X + 1f && inner.Max.Y <= outer.Max.Y + 1f;

    // Two texts or controls drawn at one order that overlap without one holding the other (a caption in its
    // button, a label on its card); a text over a text is a collision unless it is the same words (a lit face's
    // caption over the plain one).
    private static bool Collide(ShownObject a, ShownObject b)
    {
        // Different orders mean one thing is layered over another, where overlap is expected. A
        // named control hidden that way is still caught by the press test in Check.
        if (a.SortingOrder != b.SortingOrder)
        {
            return false;
        }
        UiRect overlap = a.ScreenRect.Intersect(b.ScreenRect);
        // An overlap must exceed a pixel in both directions. Neighbours sharing a strip of 40 by
        // 0.8 only touch, while 40 by 3 goes on to the tests below.
        if (overlap.Width <= 1f || overlap.Height <= 1f)
        {
            return false;
        }
        bool texts = a.Kind == ShownObjectKind.Text && b.Kind == ShownObjectKind.Text;
        // Settled by the words alone, before containment is considered: a short text lying wholly
        // within another text's rectangle is still unreadable, so it must not be excused like a
        // caption in its button.
        if (texts)
        {
            return a.Text != b.Text;
        }
        return !Inside(a.ScreenRect, b.ScreenRect) && !Inside(b.ScreenRect, a.ScreenRect);
    }
}
