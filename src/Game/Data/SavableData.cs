using Brindle.Utilities.Saving;

namespace _Game.Data;

/// <summary>The progress a reset for boost wipes.</summary>
public sealed class SavableData : ISavableData
{
    /// <summary>Never negative once a change has been applied.</summary>
    public double MoneyCount;

    /// <summary>One per configured project.</summary>
    public List<ProjectData> Projects = new();

    /// <summary>One per hired programmer, in hiring order.</summary>
    public List<ProgrammerUpgradeData> AutoRunnedProjects = new();

    /// <summary>The four upgrade lines.</summary>
    public List<UpgradeData> Upgrades = new();

    /// <summary>Local time of the last save in the 64-bit binary date form; 0 until the first save.</summary>
    public long SaveDateTime;

    public string Key => "Save";
}
