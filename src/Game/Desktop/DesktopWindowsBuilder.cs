/*
 * Lays out two windows in code and wires them to their openers. Build is the entry: it makes the
 * settings window, the import chooser and the statistics window through the shared Frame helper,
 * then gives each round button the window it opens. Inside a window, rows are placed from the top
 * by a running y, while the Done button is placed from the bottom. Once its controls exist, the
 * window receives them through Configure.
 */
using System.Numerics;
using _Game.UI.PlayerSettings;
using _Game.UI.Statistics;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Controls;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.Desktop;

/// <summary>
/// The settings and statistics windows, hidden until opened, and the two round buttons under the heads-up
/// display's right end that open them: the gear ("SettingsButton") and the chart ("StatisticsButton").
/// </summary>
public static class DesktopWindowsBuilder
{
    public const string SettingsButton = "SettingsButton";
    public const string StatisticsButton = "StatisticsButton";
    public const string Settings = "SettingsWindow";
    public const string Statistics = "StatisticsWindow";
    public const string ImportChooser = "ImportChooserWindow";

    private const float RowHeight = 104f;
    /// <summary>
    /// From the top of one row to the top of the next: the 104 row height plus a gap of 20.
    /// </summary>
    private const float RowStep = 124f;
    private const float ToggleWidth = 220f;
    // Under the heads-up display on the left: its right side holds the coffee break's cup and countdown.
    private static readonly Vector2 s_hudButton = new(104f, 104f);
    private static readonly Vector2 s_done = new(360f, 110f);

    /// <summary>
    /// The windows come first because each round button is configured with the finished window it
    /// opens.
    /// </summary>
    public static void Build(GameObject windowsCanvas, GameObject hudCanvas)
    {
        SettingsWindow settings = BuildSettings(windowsCanvas);
        (WindowFrame chooserFrame, ImportChooserWindow chooser) = Frame<ImportChooserWindow>(windowsCanvas, ImportChooser, "Import a save",
            new Vector2(900f, 1300f));
        // The chooser and the settings window need each other, so the settings window is built
        // first, passed in here, and given the chooser afterwards.
        ImportChooserBuilder.Fill(chooserFrame, chooser, settings);
        settings.SetImportChooser(chooser);
        StatisticsWindow statistics = BuildStatistics(windowsCanvas);
        // The chart stands one button width and a small gap to the right of the gear, which starts
        // at x 20; both share the same height on screen, so moving the pair means changing both
        // lines.
        HudGlyphs.Chart(HudButton(hudCanvas, StatisticsButton, new Vector2(20f + s_hudButton.X + Theme.SpaceSmall, 296f), statistics), s_hudButton);
        HudGlyphs.Gear(HudButton(hudCanvas, SettingsButton, new Vector2(20f, 296f), settings), s_hudButton);
        hudCanvas.AddComponent<StoredSettingsApplier>();
    }

    /// <summary>
    /// Returns the button's object with an empty caption, so that the caller can draw a glyph on
    /// it.
    /// </summary>
    private static GameObject HudButton(GameObject canvas, string name, Vector2 at, BaseWindow window)
    {
        PillButton button = PillButton.Create(canvas, name, string.Empty, Theme.NeutralButton, at, s_hudButton);
        button.GameObject.AddComponent<OpenWindowButton>().Configure(window);
        return button.GameObject;
    }

    /// <summary>
    /// Every block draws at y and then moves y down by its own height and gap, so a new row pushes
    /// down all that follows. Before the small gap above "Your save", four rows have brought y to 4
    /// × 124 = 496. The window's height is fixed and does not grow with the rows, so added rows
    /// need a larger size here.
    /// </summary>
    private static SettingsWindow BuildSettings(GameObject canvas)
    {
        (WindowFrame frame, SettingsWindow window) = Frame<SettingsWindow>(canvas, Settings, "Settings", new Vector2(900f, 1520f));
        GameObject body = frame.Body;
        float width = frame.BodySize.X;
        float y = 0f;
        // The handlers are passed as method references before Configure has run; they are called
        // only on a press.
        PillButton sound = ToggleRow(body, "SettingsSound", "Sound effects", ref y, width, window.ToggleSound);

        RowLabel(body, "SettingsVolume", "Volume", y, width);
        float stepWidth = RowHeight;
        float valueWidth = 150f;
        // The stepper is laid out from the right edge: minus, value, plus. For a width of 800 they
        // start at 442, 546 and 696, and the last ends at 800.
        PillButton.Create(body, "SettingsVolumeDownButton", "-", Theme.NeutralButton, new Vector2(width - 2f * stepWidth - valueWidth, y),
            new Vector2(stepWidth, RowHeight), window.VolumeDown);
        Label volume = Widgets.Text(body, "SettingsVolumeValue", "80%", Theme.Subheading with { Color = Theme.Ink },
            new Vector2(width - stepWidth - valueWidth, y), new Vector2(valueWidth, RowHeight), HorizontalAlignment.Center);
        PillButton.Create(body, "SettingsVolumeUpButton", "+", Theme.NeutralButton, new Vector2(width - stepWidth, y), new Vector2(stepWidth, RowHeight),
            window.VolumeUp);
        y += RowStep;

        PillButton motion = ToggleRow(body, "SettingsMotion", "Reduced motion", ref y, width, window.ToggleMotion);
        PillButton fullScreen = ToggleRow(body, "SettingsFullScreen", "Full screen", ref y, width, window.ToggleFullScreen);

        y += Theme.SpaceSmall;
        Widgets.Text(body, "SettingsSaveTitle", "Your save", Theme.Subheading, new Vector2(0f, y), new Vector2(width, 56f));
        y += 64f;
        // Two halves and the space between them fill the row exactly.
        float half = (width - Theme.Space) / 2f;
        PillButton.Create(body, "SettingsExportButton", "Export", Theme.InfoButton, new Vector2(0f, y), new Vector2(half, RowHeight), window.Export);
        PillButton.Create(body, "SettingsImportButton", "Import…", Theme.InfoButton, new Vector2(half + Theme.Space, y), new Vector2(half, RowHeight),
            window.Import);
        y += RowStep;
        PillButton.Create(body, "SettingsOpenFolderButton", "Open the exports folder", Theme.NeutralButton, new Vector2(0f, y),
            new Vector2(width, RowHeight), window.OpenExportsFolder);
        y += RowStep;
        Widgets.Text(body, "SettingsSaveHint", "Each export is a new file in the exports folder; put a file there to import it.", Theme.Caption,
            new Vector2(0f, y), new Vector2(width, 80f), wrap: true);
        y += 88f;
        Label message = Widgets.Text(body, "SettingsMessage", string.Empty, Theme.Body with { Color = Theme.AccentInk }, new Vector2(0f, y),
            new Vector2(width, 140f), wrap: true);
        y += 150f;

        Widgets.Text(body, "SettingsDataTitle", "Data folder", Theme.Subheading, new Vector2(0f, y), new Vector2(width, 56f));
        y += 60f;
        Image well = Widgets.Well(body, "SettingsDataWell", new Vector2(0f, y), new Vector2(width, 120f));
        // Placed relative to the well, not the body, so y plays no part here.
        Label folder = Widgets.Text(well.GameObject, "SettingsDataFolder", string.Empty, Theme.Caption with { Color = Theme.Ink },
            new Vector2(Theme.SpaceSmall, Theme.SpaceTiny), new Vector2(width - 2f * Theme.SpaceSmall, 104f), wrap: true);

        Done(body, frame, "SettingsDoneButton", window.Close);
        // Comes last because it hands over the controls made above.
        window.Configure(new SettingsControls(sound, volume, motion, fullScreen, message, folder));
        return window;
    }

    private static StatisticsWindow BuildStatistics(GameObject canvas)
    {
        (WindowFrame frame, StatisticsWindow window) = Frame<StatisticsWindow>(canvas, Statistics, "Statistics", new Vector2(900f, 1240f));
        GameObject body = frame.Body;
        float width = frame.BodySize.X;
        float y = 0f;
        // Adds one line at the shared y and returns only its value label, the part that changes.
        // Wells are 96 high and 108 apart, which leaves 12 between them; the value is
        // right-aligned and ends one space before the well's edge.
        Label Line(string name, string title)
        {
            Image well = Widgets.Well(body, name, new Vector2(0f, y), new Vector2(width, 96f));
            Widgets.Text(well.GameObject, name + "Title", title, Theme.Body, new Vector2(Theme.Space, 0f), new Vector2(width * 0.55f, 96f));
            Label value = Widgets.Text(well.GameObject, name + "Value", "0", Theme.Body with { Bold = true }, new Vector2(width * 0.5f, 0f),
                new Vector2(width * 0.5f - Theme.Space, 96f), HorizontalAlignment.Right);
            y += 108f;
            return value;
        }

        // Arguments run from left to right, so their order sets both the order on screen and the
        // label each constructor parameter gets. Moving a line means moving its parameter too. The
        // nine lines take 9 × 108 = 972 of the body's height.
        StatisticsLines lines = new(
            Line("StatsTotalEarned", "Money earned in all"),
            Line("StatsRunEarned", "Earned in this run"),
            Line("StatsResets", "Resets"),
            Line("StatsSessions", "Sessions"),
            Line("StatsTimePlayed", "Time played"),
            Line("StatsTaps", "Taps"),
            Line("StatsBestIncome", "Best income"),
            Line("StatsTopProject", "Top project level"),
            Line("StatsTopProgrammer", "Top programmer level"));
        Done(body, frame, "StatisticsDoneButton", window.Close);
        window.Configure(lines);
        return window;
    }

    /// <summary>
    /// Draws a title and its switch on one row, then moves the caller's y to the next row through
    /// the ref. The returned button lets the window show the current state.
    /// </summary>
    private static PillButton ToggleRow(GameObject body, string name, string title, ref float y, float width, Action toggle)
    {
        RowLabel(body, name, title, y, width);
        PillButton button = PillButton.Create(body, name + "Button", "On", Theme.GoodButton, new Vector2(width - ToggleWidth, y),
            new Vector2(ToggleWidth, RowHeight), toggle);
        y += RowStep;
        return button;
    }

    /// <summary>
    /// Takes the left half of the row and leaves y alone; the caller moves it.
    /// </summary>
    private static void RowLabel(GameObject body, string name, string title, float y, float width) =>
        Widgets.Text(body, name + "Title", title, Theme.Body with { Bold = true }, new Vector2(0f, y), new Vector2(width * 0.5f, RowHeight));

    /// <summary>
    /// Makes the frame, puts a window component of type T on its root and returns both, with the
    /// root already inactive. Callers fill the body afterwards, while it is hidden.
    /// </summary>
    private static (WindowFrame Frame, T Window) Frame<T>(GameObject canvas, string name, string title, Vector2 size) where T : BaseWindow, new()
    {
        WindowFrame frame = WindowFrame.Create(canvas, name, title, size, closeButton: true);
        Button background = frame.Background.GameObject.AddComponent<Button>();
        // The background covers no ordinary button, so it takes clicks without changing its look.
        background.Transition = SelectionTransition.None;
        T window = frame.Root.AddComponent<T>();
        // Close is present because the frame was created with closeButton: true; without that, the
        // null-forgiving access would fail here.
        window.SetCloseButtons(frame.Close!.Button, background);
        frame.Root.SetActive(false);
        return (frame, window);
    }

    private static void Done(GameObject body, WindowFrame frame, string name, Action close)
    {
        // Centred across and measured up from the body's bottom, with room left for the button's
        // lip. For a body 800 wide the button starts at 220.
        Vector2 at = new((frame.BodySize.X - s_done.X) / 2f, frame.BodySize.Y - s_done.Y - Theme.LipDepth);
        PillButton.Create(body, name, "Done", Theme.GoodButton, at, s_done, close);
    }
}
