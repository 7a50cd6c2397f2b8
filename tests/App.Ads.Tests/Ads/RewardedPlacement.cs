namespace KeystrokeWorks.App.Tests.Ads;

/// <summary>The places of the game where a player can watch a rewarded ad for something.</summary>
public enum RewardedPlacement
{
    CoffeeBreak,
    LevelReward,
    IdleIncome,
    ProjectLevel,
    ProgrammerHire,
    ProgrammerUpgrade,
    InteriorUpgrade,
    SoftUpgrade,
    PCUpgrade,
    HouseUpgrade,
    Reset,
}
