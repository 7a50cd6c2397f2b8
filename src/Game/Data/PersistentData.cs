using Brindle.Utilities;
using Brindle.Utilities.Saving;

namespace _Game.Data;

/// <summary>The progress that survives resets for boost.</summary>
public sealed class PersistentData : ISavableData
{
    /// <summary>The player's level.</summary>
    public int Level;

    /// <summary>All money ever earned.</summary>
    public double TotalEarnedMoney;

    /// <summary>The permanent income and speed multiplier that resets build up.</summary>
    public float MainBoost = 1f;

    public TutorialData TutorialData = new();

    public bool IsProgrammersTabUnlocked;

    public bool IsUpgradesTabUnlocked;

    public bool IsBoostTabUnlocked;

    public int SessionsCount;

    public int ResetCount;

    private CachedValue<float>? _addendBoost;

    public string Key => "Persistent";

    /// <summary>The boost a reset would add now, recomputed once per frame; installed at scene start.</summary>
    /// <exception cref="InvalidOperationException">Read before it was installed.</exception>
    public CachedValue<float> AddendBoost
    {
        get => _addendBoost ?? throw new InvalidOperationException($"{nameof(AddendBoost)} is read before it is installed at scene start.");
        set => _addendBoost = value;
    }
}
