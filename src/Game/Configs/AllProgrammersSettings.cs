namespace _Game.Configs;

/// <summary>The programmers on offer, where each one sits, and the steps of their upgrades.</summary>
public sealed class AllProgrammersSettings
{
    /// <summary>Income bonus per programmer upgrade level.</summary>
    public float BoostPerProgrammerLevel;

    public ProgrammerWorkplace[] Workplaces = [];

    /// <summary>In offer order.</summary>
    public ProgrammerSettings[] Programmers = [];

    /// <summary>Entry n is placed when a programmer goes from level n to n + 1; the count is the top level.</summary>
    public FurnitureSlot[] Upgrades = [];

    /// <summary>Where one programmer sits once hired.</summary>
    public sealed class ProgrammerWorkplace
    {
        /// <summary>Name of the programmer.</summary>
        public string ProgrammerSettings = "";

        public FurnitureSlot FurnitureSlot = new();
    }
}
