using _Game.Configs;
using _Game.Data;

namespace _Game.Extensions;

public static class SavableDataExtensions
{
    /// <summary>
    /// Links every project read from a save to the configuration entry of the same name; the entry is
    /// not stored with the project, only its name is.
    /// </summary>
    /// <exception cref="InvalidOperationException">A saved project has no entry in the configuration.</exception>
    public static void Init(this SavableData savableData, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(savableData);
        ArgumentNullException.ThrowIfNull(settings);
        foreach (ProjectData project in savableData.Projects)
        {
            project.projectSettings = settings.ProjectsSettings.FirstOrDefault(entry => entry.Name == project.Name)
                ?? throw new InvalidOperationException($"The saved project \"{project.Name}\" has no entry in the settings.");
        }
    }
}
