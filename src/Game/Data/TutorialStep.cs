namespace _Game.Data;

/// <summary>The hints of the first session. The values are in players' saves: never renumber them.</summary>
public enum TutorialStep
{
    BuyFirstProject_1 = 0,
    PerformFirstProject_2 = 1,
    TapForMoney_3 = 2,
    BuyFirstProgrammer_4 = 3,
    UpgradeProject_5 = 4,
    BuyAnotherProject_6 = 5,
    UpgradePcOrFurniture_7 = 6,
    BuyEnoughFurniture_8 = 7,
    UpgradeHouse_9 = 8,
    GoToProgrammersTab_4_0 = 9,
    GoToUpgradesTab_7_0 = 10,
    ResetForBoost_10 = 11,
}
