using _Game.Common;
using _Game.Configs;
using _Game.Data;
using KeystrokeWorks.App.Scenes;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;
using KeystrokeWorks.Engine.UI;

namespace KeystrokeWorks.Bench.World;

/// <summary>Plays the real game forward through the intents the panels raise, without paying: a quick way to a late save.</summary>
internal static class StudioDriver
{
    /// <summary>Steps a new game from the boot scene into "Main", answering the consent dialog.</summary>
    public static void IntoMain(Host host)
    {
        // The limit is real time, not game time, so a boot that never finishes ends in an
        // exception instead of an endless loop.
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        while (SceneManager.GetActiveScene().Name != GameScenes.Main)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new InvalidOperationException("The game did not reach the main scene in 30 seconds.");
            }
            // Taps only when the simulated input has no frames pending, so taps do not pile up
            // while the dialog is open.
            if (host.SimulatedInput is { PendingFrames: 0 } input && InterfaceObjects.FindActive("ConsentAcceptButton") is RectTransform button)
            {
                input.Tap(button.ScreenRect.Center);
            }
            host.Step();
        }
        host.StepFrames(3);
    }

    /// <summary>Steps a game whose consent is answered from the boot scene to the end of the frame that loads "Main".</summary>
    public static void UntilMain(Host host)
    {
        System.Diagnostics.Stopwatch waited = System.Diagnostics.Stopwatch.StartNew();
        do
        {
            if (!host.Step() || waited.Elapsed > TimeSpan.FromSeconds(30))
            {
                throw new InvalidOperationException("The game did not reach the main scene in 30 seconds.");
            }
        }
        while (SceneManager.GetActiveScene().Name != GameScenes.Main);
    }

    /// <summary>Buys what the stage has, in the order a player would.</summary>
    public static void Advance(Host host, Settings settings, GameStage stage)
    {
        EventsMediator events = EventsMediator.Instance;
        SavableData save = GameData.Instance.SavableData;
        bool last = stage == GameStage.Last;
        // Last takes its counts from the content and the save, so added upgrades are included; Mid
        // uses fixed small counts that the content must be able to supply.
        int houses = last ? settings.Interior.HouseUpgrades.Length : 2;
        int interiors = last ? settings.Interior.InteriorUpgrades.Length : 4;
        int pcs = last ? settings.Interior.PcUpgrades.Length : 4;
        int projects = last ? save.Projects.Count : 5;
        int programmers = last ? settings.AllProgrammersSettings.Programmers.Length : 4;
        int programmerLevels = last ? settings.AllProgrammersSettings.Upgrades.Length : 3;
        for (int i = 0; i < projects; i++)
        {
            int target = last ? 60 : 12;
            if (save.Projects[i].Level < target)
            {
                // Buy receives the number of missing levels: a project at level 3 with target 12
                // buys 9.
                save.Projects[i].Buy(target - save.Projects[i].Level);
                host.StepFrames(2);
            }
        }
        Buy(events, UpgradeType.House, houses, host);
        Buy(events, UpgradeType.Interior, interiors, host);
        Buy(events, UpgradeType.PC, pcs, host);
        foreach (ProgrammerSettings programmer in settings.AllProgrammersSettings.Programmers.Take(programmers))
        {
            string project = programmer.AutomatedProject;
            // Programmers are identified by the project they automate; one already hired is not
            // bought again.
            if (!save.AutoRunnedProjects.Exists(hired => hired.ProjectName == project))
            {
                events.IntentToBuyProgrammer(project);
                host.Step();
            }
            // No frame is stepped in this loop, so the upgrade intent has to raise the level
            // immediately. The lookup also relies on the purchase above having added the entry.
            while (save.AutoRunnedProjects.Find(hired => hired.ProjectName == project)!.Level < programmerLevels)
            {
                events.IntentToUpgradeProgrammer(project);
            }
            host.Step();
        }
        events.IntentToChangeMoney(last ? 4.2e12 : 3.1e6);
        SeenEveryHint(GameData.Instance.PersistentData);
        host.StepFrames(3);
    }

    // A player this far into the game has been through the hints, which unlocked the tabs on the way.
    private static void SeenEveryHint(PersistentData persistent)
    {
        // The filter runs lazily while Steps grows, which is allowed because the enumeration is
        // over the enum's values, not over Steps.
        foreach (TutorialStep step in Enum.GetValues<TutorialStep>().Where(step => !persistent.TutorialData.Steps.Contains(step)))
        {
            persistent.TutorialData.Steps.Add(step);
        }
        persistent.IsProgrammersTabUnlocked = true;
        persistent.IsUpgradesTabUnlocked = true;
        persistent.IsBoostTabUnlocked = true;
    }

    /// <summary>
    /// Buys one level per frame until the target is reached, and does nothing if it already is. The
    /// target must be reachable, since only the level ends the loop.
    /// </summary>
    private static void Buy(EventsMediator events, UpgradeType type, int levels, Host host)
    {
        while (GameData.Instance.GetUpgradeData(type).Level < levels)
        {
            events.IntentToBuyUpgrade(type);
            host.Step();
        }
    }
}
