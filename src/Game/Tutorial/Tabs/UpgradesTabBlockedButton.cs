namespace _Game.Tutorial.Tabs;

/// <summary>The upgrades tab stays hidden until the upgrades hint unlocks it.</summary>
public sealed class UpgradesTabBlockedButton : AbstractBlockedButton
{
    protected override bool Condition => Data.PersistentData.IsUpgradesTabUnlocked;
}
