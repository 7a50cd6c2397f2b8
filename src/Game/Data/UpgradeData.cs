namespace _Game.Data;

/// <summary>The level of one upgrade line, or of one programmer.</summary>
public sealed class UpgradeData
{
    public UpgradeType Type;

    public int Level;

    public event Action? Upgraded;

    public void Upgrade()
    {
        Level++;
        Upgraded?.Invoke();
    }
}
