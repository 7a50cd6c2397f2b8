/*
 * Fills a headless game with very large numbers, visits each tab, card and a set of windows, and
 * measures the labels shown at each stop. Check does the measuring and adds to a shared list
 * instead of asserting, so one run reports all the misfits together and the test fails only at the
 * end. The measuring is repeated for a tall and a wide window, because the space for text depends
 * on the window's shape.
 */
using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace KeystrokeWorks.App.Tests.Interface;

/// <summary>
/// Every text on screen stays readable with the longest numbers and names the game can show: never under
/// the smallest size, never wider than its place.
/// </summary>
public sealed class ReadabilityTests
{
    // The widest amount the game writes: three digits, two decimals and a two-letter suffix.
    private const double Widest = 999.99e66;

    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_text_of_every_tab_and_window_fits_its_place_at_a_readable_size(int width, int height)
    {
        using TemporaryFolder data = new();
        using PlayedStudio game = new(data.Path, _clock, window: (width, height));
        // Guards the constant: if the price format changed, the number might no longer give the
        // long text this test depends on.
        Assert.Equal("999.99at", _Game.Scripts.Exception.FloatExtensions.ToPriceString(Widest));
        // A late game: every project bought far up, two programmers hired (the others have no desk yet).
        foreach (ProjectData project in game.Data.SavableData.Projects)
        {
            project.SetAvailable();
            project.Buy(990);
        }
        // Programmers are hired by the project they automate, which is why the projects are bought
        // first.
        foreach (ProgrammerSettings programmer in Services.Get<Settings>().AllProgrammersSettings.Programmers.Take(2))
        {
            game.Events.IntentToBuyProgrammer(programmer.AutomatedProject);
        }
        // Set after the purchases and hirings, so that nothing spent there shortens the balance on
        // display.
        game.SetMoney(Widest);
        game.Step(3);

        List<string> problems = new();
        foreach (string tab in new[] { "Projects", "Upgrades", "Programmers", "Boost" })
        {
            game.Press(tab + "TabButton");
            Check(problems, tab);
            foreach (string card in CardsOf(tab))
            {
                game.ScrollTo(card);
                // Check looks at all active labels, not just this card's, so one misfit can be
                // listed under several places.
                Check(problems, card);
            }
        }

        WindowsManager windows = Services.Get<WindowsManager>();
        SceneObjects scene = Services.Get<SceneObjects>();
        // The windows are shown directly, without waiting for the events that would bring them,
        // and this one gets the widest amount.
        windows.Show(scene.EarnedWhileAwayWindow!).SetCount(Widest);
        windows.Show(scene.DailyBonusWindow!);
        windows.Show(scene.LevelWindow!);
        foreach (string close in new[] { "EarnedWhileAwayCollectButton", "DailyBonusOkButton", "LevelRewardCollectButton" })
        {
            game.Step(2);
            // Measured before the press, which closes the window.
            Check(problems, close);
            game.Press(close);
        }
        game.Press("BoostTabButton");
        game.Press("OpenResetWindowButton");
        Check(problems, "reset window");

        Assert.Empty(problems);
    }

    /// <summary>
    /// Builds the names of the cards to scroll to from the settings and the upgrade types. The
    /// boost tab falls to the last arm and yields none, so it is measured only once, as it opens.
    /// </summary>
    private static IEnumerable<string> CardsOf(string tab) => tab switch
    {
        "Projects" => Services.Get<Settings>().ProjectsSettings.Select(p => _Game.UI.Build.ControlNames.ProjectCard(p.Name)),
        "Programmers" => Services.Get<Settings>().AllProgrammersSettings.Programmers.Select(p => _Game.UI.Build.ControlNames.ProgrammerCard(p.Name)),
        "Upgrades" => Enum.GetValues<UpgradeType>().Select(_Game.UI.Build.ControlNames.UpgradeCard),
        _ => [],
    };

    private static void Check(List<string> problems, string where)
    {
        foreach (Label label in EngineObject.FindObjectsByType<Label>())
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0)
            {
                continue;
            }
            float size = label.FittedFontSize;
            if (size < Theme.TextMin)
            {
                problems.Add($"{where}: {label.Name} \"{label.Text}\" at {size}");
            }
            float box = label.RectTransform.LocalRect.Width;
            // PreferredWidth belongs to the full FontSize and is scaled to the fitted one: 200
            // wide at size 40, fitted to 30, needs 150. A box of 149.6 passes thanks to the half
            // unit of tolerance, one of 149 does not. Wrapping labels get 0 here, because they
            // break lines instead of growing wider, and are judged by height below.
            float needed = label.Wrap ? 0f : label.PreferredWidth / label.FontSize * size;
            if (needed > box + 0.5f)
            {
                problems.Add($"{where}: {label.Name} \"{label.Text}\" needs {needed:0} of {box:0}");
            }
            // A wrapping text shrinks until it fits its box; only one left at the smallest size may still spill.
            if (label.Wrap && size <= Theme.TextMin && label.PreferredHeight / label.FontSize * size > label.RectTransform.LocalRect.Height + 0.5f)
            {
                problems.Add($"{where}: {label.Name} \"{label.Text}\" wraps higher than its box");
            }
        }
    }
}
