/*
 * Builds the settings, import, backups and statistics windows on one canvas, then puts round
 * buttons for settings, statistics and achievements on the heads-up display's canvas. Build is the
 * entry point: it makes a window first and the button that opens it afterwards, since the button
 * keeps a reference to its window. Inside a window, rows are placed from the top by a running y,
 * and the height constants must add up to what the rows use. The settings and statistics windows
 * get a portrait and a landscape size, and their blocks are stacked in one and side by side in the
 * other. Configure then hands a window the labels and buttons it has to keep up to date.
 */
using System.Numerics;
using _Game.UI.Achievements;
using _Game.UI.BestBuy;
using _Game.UI.Build;
using _Game.UI.PlayerSettings;
using _Game.UI.Statistics;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.Desktop;

/// <summary>
/// The settings, statistics and achievements windows, hidden until opened, and the round buttons under the
/// heads-up display's left end that open them: the gear ("SettingsButton"), the chart ("StatisticsButton")
/// and the trophy ("AchievementsButton").
/// </summary>
public static class DesktopWindowsBuilder
{
    public const string SettingsButton = "SettingsButton";
    public const string StatisticsButton = "StatisticsButton";
    public const string AchievementsButton = "AchievementsButton";
    public const string Settings = "SettingsWindow";
    public const string Statistics = "StatisticsWindow";
    public const string ImportChooser = "ImportChooserWindow";
    public const string BackupChooser = "BackupChooserWindow";

    private const float RowHeight = 100f;
    /// <summary>
    /// A row's height plus a gap of 14, so row n of a section starts at n * 114.
    /// </summary>
    private const float RowStep = 114f;
    private const float ToggleWidth = 220f;
    private const float SectionWidth = 820f;
    private const float SectionGap = Theme.SpaceHuge;
    /// <summary>
    /// Nine rows, 1026 in all: sound, volume, music, motion, full screen, text size, background
    /// frame rate, numbers and best buy. A row added to the general section needs this count
    /// raised, or it runs past the section's height and towards what is laid out below.
    /// </summary>
    private const float GeneralHeight = 9f * RowStep;
    /// <summary>
    /// Follows the y steps of the save section in order: title 64, three button rows 342, hint 88,
    /// message 150, folder title 60 and the folder's well 120, which makes 824. Change a step there
    /// and the matching term here together.
    /// </summary>
    private const float SaveHeight = 64f + 3f * RowStep + 88f + 150f + 60f + 120f;
    // The ribbon's half and the margins above and below the body; the done button and the gap above it.
    private const float WindowChrome = 55f + Theme.Space + Theme.SpaceLarge;
    /// <summary>
    /// The 110 is the height in s_done; a taller done button needs both changed.
    /// </summary>
    private const float DoneRoom = 110f + Theme.LipDepth + Theme.Space;
    // Under the heads-up display on the left: its right side holds the coffee break's cup and countdown.
    private static readonly Vector2 s_hudButton = new(104f, 104f);
    private static readonly Vector2 s_done = new(360f, 110f);

    /// <summary>
    /// Call it once per pair of canvases: each call creates a new set of windows and buttons.
    /// </summary>
    public static void Build(GameObject windowsCanvas, GameObject hudCanvas)
    {
        // The settings window and the two choosers refer to each other, so the link is made in two
        // steps: the window is built first and passed to each chooser's Fill, then the chooser is
        // handed back through SetImportChooser or SetBackupChooser.
        SettingsWindow settings = BuildSettings(windowsCanvas);
        (WindowFrame chooserFrame, ImportChooserWindow chooser) = GameWindowFrame.Create<ImportChooserWindow>(windowsCanvas, ImportChooser, "Import a save",
            new Vector2(900f, 1300f));
        ChooserBuilder.Fill(chooserFrame, chooser, settings, ImportChooserWindow.Texts);
        settings.SetImportChooser(chooser);
        (WindowFrame backupFrame, BackupChooserWindow backups) = GameWindowFrame.Create<BackupChooserWindow>(windowsCanvas, BackupChooser, "Backups",
            new Vector2(900f, 1300f));
        ChooserBuilder.Fill(backupFrame, backups, settings, BackupChooserWindow.Texts);
        settings.SetBackupChooser(backups);
        StatisticsWindow statistics = BuildStatistics(windowsCanvas);
        // Second place in the row: the gear stands at x = 20, and each further button is moved
        // right by one button width (104) plus the small space. The trophy uses twice that step,
        // and all three share y = 296.
        HudGlyphs.Chart(HudButton(hudCanvas, StatisticsButton, new Vector2(20f + s_hudButton.X + Theme.SpaceSmall, 296f), statistics), s_hudButton);
        AchievementsWindow achievements = AchievementsBuilder.BuildWindow(windowsCanvas);
        HudGlyphs.Trophy(HudButton(hudCanvas, AchievementsButton, new Vector2(20f + 2f * (s_hudButton.X + Theme.SpaceSmall), 296f), achievements), s_hudButton);
        HudGlyphs.Gear(HudButton(hudCanvas, SettingsButton, new Vector2(20f, 296f), settings), s_hudButton);
        // Sits on the heads-up display's canvas, not in the settings window, so the stored choices
        // are applied without the player having to open that window.
        hudCanvas.AddComponent<StoredSettingsApplier>();
    }

    /// <summary>
    /// The caption is empty because the caller draws a glyph on the returned object. A press goes
    /// through OpenWindowButton, which asks the windows manager to show the window.
    /// </summary>
    private static GameObject HudButton(GameObject canvas, string name, Vector2 at, BaseWindow window)
    {
        PillButton button = PillButton.Create(canvas, name, string.Empty, Theme.NeutralButton, at, s_hudButton);
        button.GameObject.AddComponent<OpenWindowButton>().Configure(window);
        return button.GameObject;
    }

    /// <summary>
    /// Lays out the controls and binds their handlers first, and configures the window last, when
    /// the labels and buttons it needs exist. The handlers run on a press, so binding them before
    /// Configure is no problem.
    /// </summary>
    private static SettingsWindow BuildSettings(GameObject canvas)
    {
        // Two sections, stacked in a tall screen's window and side by side in a wide one's, so it fits both whole.
        float width = SectionWidth;
        Vector2 portrait = new(width + 2f * Theme.SpaceLarge, WindowChrome + GeneralHeight + Theme.Space + SaveHeight + DoneRoom);
        // Side by side, the sections need the height of the taller one, here the general section's
        // 1026 against 824, where portrait needs the sum of both and a space.
        Vector2 landscape = new(2f * width + SectionGap + 2f * Theme.SpaceLarge, WindowChrome + MathF.Max(GeneralHeight, SaveHeight) + DoneRoom);
        (WindowFrame frame, SettingsWindow window) = GameWindowFrame.Create<SettingsWindow>(canvas, Settings, "Settings", portrait, landscape);
        GameObject general = Section(frame.Body, "SettingsGeneral", Vector2.Zero, Vector2.Zero, GeneralHeight);
        GameObject save = Section(frame.Body, "SettingsSave", new Vector2(0f, GeneralHeight + Theme.Space), new Vector2(width + SectionGap, 0f), SaveHeight);

        float y = 0f;
        PillButton sound = ToggleRow(general, "SettingsSound", "Sound effects", ref y, width, window.ToggleSound);
        // The volume row is filled from the right edge: with a width of 820 the minus button spans
        // 470 to 570, the value 570 to 720 and the plus button 720 to 820. The title's room ends
        // at 410, clear of them.
        RowLabel(general, "SettingsVolume", "Volume", y, width * 0.5f);
        float stepWidth = RowHeight;
        float valueWidth = 150f;
        PillButton.Create(general, "SettingsVolumeDownButton", "\u2212", Theme.NeutralButton, new Vector2(width - 2f * stepWidth - valueWidth, y),
            new Vector2(stepWidth, RowHeight), window.VolumeDown);
        Label volume = Widgets.Text(general, "SettingsVolumeValue", "80%", Theme.Subheading with { Color = Theme.Ink },
            new Vector2(width - stepWidth - valueWidth, y), new Vector2(valueWidth, RowHeight), HorizontalAlignment.Center);
        PillButton.Create(general, "SettingsVolumeUpButton", "+", Theme.NeutralButton, new Vector2(width - stepWidth, y), new Vector2(stepWidth, RowHeight),
            window.VolumeUp);
        y += RowStep;
        // The music's switch and its volume share a row: the window keeps its height in a short screen.
        float musicToggle = width - 2f * stepWidth - valueWidth - ToggleWidth - Theme.SpaceSmall;
        Widgets.Text(general, "SettingsMusicTitle", "Music", Theme.Body with { Bold = true }, new Vector2(0f, y), new Vector2(musicToggle - Theme.SpaceSmall, RowHeight));
        // Made by hand instead of through ToggleRow, because the volume buttons take the right
        // edge. It is 40 narrower than the other toggles, which leaves that much more space before
        // the minus button at 470.
        PillButton music = PillButton.Create(general, "SettingsMusicButton", "On", Theme.GoodButton, new Vector2(musicToggle, y),
            new Vector2(ToggleWidth - 40f, RowHeight), window.ToggleMusic);
        PillButton.Create(general, "SettingsMusicVolumeDownButton", "\u2212", Theme.NeutralButton, new Vector2(width - 2f * stepWidth - valueWidth, y),
            new Vector2(stepWidth, RowHeight), window.MusicVolumeDown);
        Label musicVolume = Widgets.Text(general, "SettingsMusicVolumeValue", "50%", Theme.Subheading with { Color = Theme.Ink },
            new Vector2(width - stepWidth - valueWidth, y), new Vector2(valueWidth, RowHeight), HorizontalAlignment.Center);
        PillButton.Create(general, "SettingsMusicVolumeUpButton", "+", Theme.NeutralButton, new Vector2(width - stepWidth, y),
            new Vector2(stepWidth, RowHeight), window.MusicVolumeUp);
        y += RowStep;
        PillButton motion = ToggleRow(general, "SettingsMotion", "Reduced motion", ref y, width, window.ToggleMotion);
        PillButton fullScreen = ToggleRow(general, "SettingsFullScreen", "Full screen", ref y, width, window.ToggleFullScreen);
        PillButton textSize = ToggleRow(general, "SettingsTextSize", "Text size", ref y, width, window.NextTextSize);
        // This button steps through several values instead of switching on and off, so it trades
        // the green look ToggleRow gives for the neutral information one; the frame rate and the
        // notation do the same.
        textSize.Style = Theme.InfoButton;
        PillButton backgroundRate = ToggleRow(general, "SettingsBackgroundFrameRate", "Frame rate in the background", ref y, width, window.NextBackgroundFrameRate);
        backgroundRate.Style = Theme.InfoButton;
        PillButton notation = ToggleRow(general, "SettingsNotation", "Numbers", ref y, width, window.NextNotation);
        notation.Style = Theme.InfoButton;
        PillButton bestBuy = ToggleRow(general, "SettingsBestBuy", "Best buy star", ref y, width, BestBuySetting.Toggle);
        // The best buy button is not among the controls passed to Configure below: its own
        // component keeps its look, and its press goes straight to BestBuySetting.
        bestBuy.GameObject.AddComponent<BestBuySettingLook>().Configure(bestBuy);

        // The save section is a separate parent with its own top left corner, so y starts over.
        y = 0f;
        Widgets.Text(save, "SettingsSaveTitle", "Your save", Theme.Subheading, new Vector2(0f, y), new Vector2(width, 56f));
        y += 64f;
        float half = (width - Theme.Space) / 2f;
        PillButton.Create(save, "SettingsExportButton", "Export", Theme.InfoButton, new Vector2(0f, y), new Vector2(half, RowHeight), window.Export);
        PillButton.Create(save, "SettingsImportButton", "Import…", Theme.InfoButton, new Vector2(half + Theme.Space, y), new Vector2(half, RowHeight),
            window.Import);
        y += RowStep;
        PillButton.Create(save, "SettingsBackupsButton", "Backups…", Theme.InfoButton, new Vector2(0f, y), new Vector2(width, RowHeight), window.Backups);
        y += RowStep;
        PillButton.Create(save, "SettingsOpenFolderButton", "Open the exports folder", Theme.NeutralButton, new Vector2(0f, y),
            new Vector2(width, RowHeight), window.OpenExportsFolder);
        y += RowStep;
        Widgets.Text(save, "SettingsSaveHint", "Each export is a new file in the exports folder; put a file there to import it.", Theme.Caption,
            new Vector2(0f, y), new Vector2(width, 80f), wrap: true);
        y += 88f;
        // Starts empty but has its 150 reserved, so a message appearing later does not push the
        // data folder down.
        Label message = Widgets.Text(save, "SettingsMessage", string.Empty, Theme.Body with { Color = Theme.AccentInk }, new Vector2(0f, y),
            new Vector2(width, 140f), wrap: true);
        y += 150f;
        Widgets.Text(save, "SettingsDataTitle", "Data folder", Theme.Subheading, new Vector2(0f, y), new Vector2(width, 56f));
        y += 60f;
        Image well = Widgets.Well(save, "SettingsDataWell", new Vector2(0f, y), new Vector2(width, 120f));
        Label folder = Widgets.Text(well.GameObject, "SettingsDataFolder", string.Empty, Theme.Caption with { Color = Theme.Ink },
            new Vector2(Theme.SpaceSmall, Theme.SpaceTiny), new Vector2(width - 2f * Theme.SpaceSmall, 104f), wrap: true);

        Done(frame.Body, "SettingsDoneButton", window.Close);
        // The arguments go by position, and several neighbours are of the same type: motion, full
        // screen, text size, background rate and notation are all pill buttons, so swapping two
        // would still compile and steer the wrong control.
        window.Configure(new SettingsControls(sound, volume, music, musicVolume, motion, fullScreen, textSize, backgroundRate, notation, message, folder));
        return window;
    }

    // A section of a window's body, at its top left in a tall screen and at the landscape offset in a wide one.
    private static GameObject Section(GameObject body, string name, Vector2 portraitAt, Vector2 landscapeAt, float height)
    {
        GameObject section = new(name, body);
        Vector2 size = new(SectionWidth, height);
        // Only the section moves between the arrangements. Its children are placed relative to it
        // and need no second position.
        section.AddComponent<ArrangedPlacement>().Configure(RectPlacement.At(Vector2.Zero, portraitAt, size), RectPlacement.At(Vector2.Zero, landscapeAt, size));
        return section;
    }

    /// <summary>
    /// The nine lines set the chart's portrait position, so they are made before it.
    /// </summary>
    private static StatisticsWindow BuildStatistics(GameObject canvas)
    {
        // The lines and the chart: stacked in a tall screen's window, side by side in a wide one's.
        Vector2 lines = new(900f, 1240f);
        Vector2 portrait = lines + new Vector2(0f, StatisticsChartBuilder.Height + Theme.Space);
        Vector2 landscape = new(2f * (lines.X - 2f * Theme.SpaceLarge) + SectionGap + 2f * Theme.SpaceLarge, lines.Y);
        (WindowFrame frame, StatisticsWindow window) = GameWindowFrame.Create<StatisticsWindow>(canvas, Statistics, "Statistics", portrait, landscape);
        GameObject body = frame.Body;
        float width = frame.BodySize.X;
        float y = 0f;
        // Adds one line at the present y and moves y on by 108, a well of 96 and a gap of 12. It
        // returns the value's label, which shows 0 until something writes to it.
        Label Line(string name, string title)
        {
            Image well = Widgets.Well(body, name, new Vector2(0f, y), new Vector2(width, 96f));
            Widgets.Text(well.GameObject, name + "Title", title, Theme.Body, new Vector2(Theme.Space, 0f), new Vector2(width * 0.5f - 2f * Theme.Space, 96f));
            Label value = Widgets.Text(well.GameObject, name + "Value", "0", Theme.Body with { Bold = true }, new Vector2(width * 0.5f, 0f),
                new Vector2(width * 0.5f - Theme.Space, 96f), HorizontalAlignment.Right);
            y += 108f;
            return value;
        }

        // C# evaluates arguments from left to right, so their order is both the order on screen
        // and the order StatisticsLines receives them in.
        StatisticsLines values = new(
            Line("StatsTotalEarned", "Money earned in all"),
            Line("StatsRunEarned", "Earned in this run"),
            Line("StatsResets", "Resets"),
            Line("StatsSessions", "Sessions"),
            Line("StatsTimePlayed", "Time played"),
            Line("StatsTaps", "Taps"),
            Line("StatsBestIncome", "Best income"),
            Line("StatsTopProject", "Top project level"),
            Line("StatsTopProgrammer", "Top programmer level"));
        // After nine lines y is 972, which includes the last line's gap of 12; taking that off
        // puts the portrait chart exactly one space below the last well, which ends at 960.
        StatisticsChart chart = StatisticsChartBuilder.Build(body, new Vector2(0f, y + Theme.Space - 12f), new Vector2(width + SectionGap, 0f), width);
        Done(body, "StatisticsDoneButton", window.Close);
        window.Configure(values, chart);
        return window;
    }

    /// <summary>
    /// Places a title and a button in the row at y, then moves the caller's y to the next row. The
    /// objects are named from the given name, so "SettingsSound" yields "SettingsSoundTitle" and
    /// "SettingsSoundButton".
    /// </summary>
    private static PillButton ToggleRow(GameObject body, string name, string title, ref float y, float width, Action toggle)
    {
        // The title has all the room left of the toggle.
        RowLabel(body, name, title, y, width - ToggleWidth - Theme.SpaceSmall);
        PillButton button = PillButton.Create(body, name + "Button", "On", Theme.GoodButton, new Vector2(width - ToggleWidth, y),
            new Vector2(ToggleWidth, RowHeight), toggle);
        y += RowStep;
        return button;
    }

    /// <summary>
    /// Leaves y alone, so a caller that uses it directly has to add RowStep itself, as the volume
    /// row does.
    /// </summary>
    private static void RowLabel(GameObject body, string name, string title, float y, float room) =>
        Widgets.Text(body, name + "Title", title, Theme.Body with { Bold = true }, new Vector2(0f, y), new Vector2(room, RowHeight));

    // At the middle of the body's bottom, whatever the window's size in the present arrangement.
    private static void Done(GameObject body, string name, Action close)
    {
        PillButton done = PillButton.Create(body, name, "Done", Theme.GoodButton, Vector2.Zero, s_done, close);
        // Replaces the top left position given at creation with an anchor at the bottom middle.
        // Since y grows downwards, the negative offset lifts the button by its lip.
        done.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -Theme.LipDepth), s_done);
    }
}
