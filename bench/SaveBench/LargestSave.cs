using _Game.Configs;
using _Game.Data;

namespace KeystrokeWorks.Bench.Saves;

/// <summary>
/// The longest records the content allows: every project bought to its highest level, every programmer
/// hired and upgraded to the top, every upgrade line at its last level, every tutorial step done, the
/// largest money, levels, boost and streak, and as many reminder ids as the content schedules.
/// </summary>
internal static class LargestSave
{
    public static void Fill(GameData data, Settings settings)
    {
        SavableData save = data.SavableData;
        save.MoneyCount = double.MaxValue;
        foreach (ProjectData project in save.Projects)
        {
            project.State = ProjectState.Active;
            project.Level = ContentLimits.HighestProjectLevel(project.projectSettings);
        }

        foreach (ProgrammerSettings programmer in settings.AllProgrammersSettings.Programmers)
        {
            ProgrammerUpgradeData hired = new(programmer.AutomatedProject);
            while (hired.Level < ContentLimits.HighestProgrammerLevel(settings))
            {
                hired.Upgrade();
            }

            save.AutoRunnedProjects.Add(hired);
        }

        foreach (UpgradeData line in save.Upgrades)
        {
            line.Level = ContentLimits.HighestUpgradeLevel(settings, line.Type);
        }

        PersistentData persistent = data.PersistentData;
        persistent.Level = ContentLimits.HighestPlayerLevel(settings);
        persistent.TotalEarnedMoney = double.MaxValue;
        persistent.MainBoost = float.MaxValue;
        persistent.TutorialData.Steps.AddRange(Enum.GetValues<TutorialStep>());
        persistent.IsProgrammersTabUnlocked = true;
        persistent.IsUpgradesTabUnlocked = true;
        persistent.IsBoostTabUnlocked = true;
        persistent.SessionsCount = int.MaxValue;
        persistent.ResetCount = int.MaxValue;
        data.DailyBonusData.Day = int.MaxValue;
        int reminders = settings.Notifications.NotesPerSingleDay * settings.Notifications.RetentionDaysToSend;
        data.Notifications.Ids.AddRange(Enumerable.Range(0, reminders).Select(index => int.MinValue + index));
    }
}
