using _Game.Configs;
using _Game.Data;
using KeystrokeWorks.App.Content;
using KeystrokeWorks.Engine.Storage;
using PellmarSdk;

namespace KeystrokeWorks.App.Tests.Saves;

/// <summary>The store of a game in progress, written as the game writes its records, with the shipped content's projects.</summary>
internal static class SampleSave
{
    public static Settings Settings { get; } = GameContent.Load(GameContent.DefaultFolder).Settings;

    /// <summary>The first project bought up to <paramref name="firstProjectLevel"/>, and with <paramref name="programmer"/> run by its programmer.</summary>
    public static SavableData Save(double money, int firstProjectLevel, bool programmer = false)
    {
        SavableData save = new() { MoneyCount = money };
        foreach (ProjectSettings project in Settings.ProjectsSettings)
        {
            save.Projects.Add(ProjectData.ForNewGame(project));
        }

        // The project of the first programmer comes first, so that he can run it.
        string first = Settings.AllProgrammersSettings.Programmers[0].AutomatedProject;
        ProjectData bought = save.Projects.Single(project => project.Name == first);
        save.Projects.Remove(bought);
        save.Projects.Insert(0, bought);
        bought.State = ProjectState.Active;
        bought.Level = firstProjectLevel;
        if (programmer)
        {
            save.AutoRunnedProjects.Add(new ProgrammerUpgradeData(first));
        }
        foreach (UpgradeType type in Enum.GetValues<UpgradeType>())
        {
            save.Upgrades.Add(new UpgradeData { Type = type, Level = 1 });
        }

        return save;
    }

    public static Dictionary<string, PreferenceValue> Values(double money, int playerLevel, int firstProjectLevel, bool programmer = false)
    {
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)
        {
            ["Save"] = PreferenceValue.OfString(JsonRecords.ToJson(Save(money, firstProjectLevel, programmer))),
            ["Persistent"] = PreferenceValue.OfString(JsonRecords.ToJson(new PersistentData { Level = playerLevel, TotalEarnedMoney = money * 3, SessionsCount = 4 })),
            ["Daily bonus"] = PreferenceValue.OfString("{\"Day\":2}"),
            ["Notifications"] = PreferenceValue.OfString("{\"Ids\":[3,4]}"),
            [PellmarSdkCore.ConsentKey] = PreferenceValue.OfInt(1),
            ["volume"] = PreferenceValue.OfFloat(0.35f),
        };
    }

    /// <summary>Writes <paramref name="values"/> as the whole store of <paramref name="dataFolder"/>.</summary>
    public static void WriteStore(string dataFolder, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using PreferenceStore store = PreferenceStore.Open(Path.Combine(dataFolder, PreferenceStore.FileName));
        store.ReplaceAll(values);
        store.Flush();
    }

    public static IReadOnlyDictionary<string, PreferenceValue> ReadStore(string dataFolder)
    {
        return PreferenceStore.ReadFile(Path.Combine(dataFolder, PreferenceStore.FileName), out _);
    }
}
