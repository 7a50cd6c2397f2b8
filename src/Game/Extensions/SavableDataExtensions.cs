using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Engine.Logging;

namespace _Game.Extensions;

public static class SavableDataExtensions
{
    /// <summary>
    /// Links every project read from a save to the configuration entry of the same name; the entry is
    /// not stored with the project, only its name is. A content update may have renamed or removed a
    /// project: what the content no longer knows (that project, a second entry of one name, the programmer
    /// of a project that is gone or has no programmer any more) is dropped and noted in
    /// <paramref name="repairs"/>, and the rest of the save plays on. A project the content added since
    /// joins as a new game has it.
    /// </summary>
    public static void Init(this SavableData savableData, Settings settings, RecordRepairs repairs)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(repairs);
        List<ProjectData> projects = KnownProjects(savableData.Projects, settings, repairs);
        AddNewProjects(projects, settings);
        savableData.Projects = projects;
        savableData.AutoRunnedProjects = KnownProgrammers(savableData.AutoRunnedProjects, projects, settings, repairs);
    }

    /// <summary>
    /// Reads the record from the saves and lets <paramref name="check"/> put right what it finds wrong; if
    /// it repaired anything, the text as stored is kept aside and each repair logged.
    /// </summary>
    /// <returns>Whether the record was read (false: nothing stored, or a text that is not a record, kept aside).</returns>
    public static bool LoadChecked(this ISavableData record, Action<RecordRepairs> check)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(check);
        if (!record.LoadIfExist())
        {
            return false;
        }

        RecordRepairs repairs = new();
        check(repairs);
        KeepAsideIfRepaired(record, repairs);
        return true;
    }

    // What the checks changed can be seen in the log and undone from the text kept aside.
    private static void KeepAsideIfRepaired(ISavableData record, RecordRepairs repairs)
    {
        if (repairs.Notes.Count == 0)
        {
            return;
        }

        string keptAs = record.KeepStoredTextAside();
        foreach (string note in repairs.Notes)
        {
            Log.Warning($"The saved record \"{record.Key}\" was put right: {note}. Its text as stored is kept under \"{keptAs}\".");
        }
    }

    private static List<ProjectData> KnownProjects(List<ProjectData>? saved, Settings settings, RecordRepairs repairs)
    {
        List<ProjectData> projects = new();
        if (saved is null)
        {
            repairs.Note($"{nameof(SavableData.Projects)} was missing, now as a new game has them");
        }

        foreach (ProjectData? project in saved ?? [])
        {
            ProjectSettings? entry = project is null ? null : settings.ProjectsSettings.FirstOrDefault(candidate => candidate.Name == project.Name);
            string? fault = project is null ? "an empty project entry"
                : entry is null ? $"the project \"{project.Name}\" (no longer in the content)"
                : projects.Exists(kept => kept.Name == project.Name) ? $"a second entry of the project \"{project.Name}\""
                : null;
            if (project is null || entry is null || fault is not null)
            {
                repairs.Note($"{fault} was dropped");
                continue;
            }

            project.projectSettings = entry;
            projects.Add(project);
        }

        return projects;
    }

    // Each joins in its place in the content's order, before the first saved project that comes after it.
    private static void AddNewProjects(List<ProjectData> projects, Settings settings)
    {
        ProjectSettings[] order = settings.ProjectsSettings;
        for (int index = 0; index < order.Length; index++)
        {
            ProjectSettings entry = order[index];
            if (projects.Exists(project => project.Name == entry.Name))
            {
                continue;
            }

            int position = projects.FindIndex(project => Array.IndexOf(order, project.projectSettings) > index);
            projects.Insert(position < 0 ? projects.Count : position, ProjectData.ForNewGame(entry));
            Log.Info($"The project \"{entry.Name}\" is new in the content: the saved game gets it as a new game would.");
        }
    }

    private static List<ProgrammerUpgradeData> KnownProgrammers(
        List<ProgrammerUpgradeData>? saved, List<ProjectData> projects, Settings settings, RecordRepairs repairs)
    {
        List<ProgrammerUpgradeData> programmers = new();
        if (saved is null)
        {
            repairs.Note($"{nameof(SavableData.AutoRunnedProjects)} was missing, now none");
        }

        foreach (ProgrammerUpgradeData? programmer in saved ?? [])
        {
            string? fault = programmer is null ? "an empty programmer entry"
                : !projects.Exists(project => project.Name == programmer.ProjectName) ? $"the programmer of \"{programmer.ProjectName}\" (a project the game does not have)"
                : !Array.Exists(settings.AllProgrammersSettings.Programmers, entry => entry.AutomatedProject == programmer.ProjectName)
                    ? $"the programmer of \"{programmer.ProjectName}\" (no longer in the content)"
                : programmers.Exists(kept => kept.ProjectName == programmer.ProjectName) ? $"a second programmer of \"{programmer.ProjectName}\""
                : null;
            if (programmer is null || fault is not null)
            {
                repairs.Note($"{fault} was dropped");
                programmer?.Dispose();
                continue;
            }

            programmers.Add(programmer);
        }

        return programmers;
    }
}
