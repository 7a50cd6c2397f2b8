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

    /// <summary>
    /// What the programmers earned while the game was closed, from the moment it is worked out until the player
    /// collects it: a quit, a kill or a crash while it is on offer offers it again at the next start.
    /// </summary>
    public double EarnedWhileAway;

    /// <summary>
    /// When the last earned-while-away amount was worked out, in the date form of <see cref="SaveDateTime"/>; 0 until
    /// then. The next absence is counted from the later of the two, so no stretch of time is paid twice.
    /// </summary>
    public long EarnedWhileAwayStamp;

    public string Key => "Save";
}
