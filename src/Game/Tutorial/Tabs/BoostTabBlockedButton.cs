namespace _Game.Tutorial.Tabs;

/// <summary>The boost tab stays hidden until the reset hint unlocks it.</summary>
public sealed class BoostTabBlockedButton : AbstractBlockedButton
{
    protected override bool Condition => Data.PersistentData.IsBoostTabUnlocked;
}
