using _Game.Configs;
using _Game.Data;

namespace _Game.Tutorial;

/// <summary>The hints in the order a player meets them, and whether one of them can still come in this game.</summary>
public static class TutorialChain
{
    private static readonly TutorialStep[] s_order =
    [
        TutorialStep.BuyFirstProject_1, TutorialStep.PerformFirstProject_2, TutorialStep.TapForMoney_3, TutorialStep.UpgradeProject_5,
        TutorialStep.BuyAnotherProject_6, TutorialStep.GoToProgrammersTab_4_0, TutorialStep.BuyFirstProgrammer_4, TutorialStep.GoToUpgradesTab_7_0,
        TutorialStep.UpgradePcOrFurniture_7, TutorialStep.BuyEnoughFurniture_8, TutorialStep.UpgradeHouse_9, TutorialStep.ResetForBoost_10,
    ];

    /// <summary>
    /// The step is not done and the chain can still get there: from the last done step before it on, every
    /// step has its hint and none waits for something that can no longer happen.
    /// </summary>
    public static bool CanStillCome(GameData data, Settings settings, TutorialEvents events, TutorialStep step)
    {
        int index = Array.IndexOf(s_order, step);
        for (int i = index; i >= 0; i--)
        {
            TutorialStep earlier = s_order[i];
            if (data.ContainsTutorialStep(earlier))
            {
                return i < index;
            }
            if (!events.HasAction(earlier) || IsOutOfReach(data, settings, earlier))
            {
                return false;
            }
        }
        return true;
    }

    // The second project's hint waits for it to be on sale, which a bought project never is again; the
    // furniture and house hints wait for a next piece or a next house.
    private static bool IsOutOfReach(GameData data, Settings settings, TutorialStep step) => step switch
    {
        TutorialStep.BuyAnotherProject_6 => data.SavableData.Projects[1].State == ProjectState.Active,
        TutorialStep.BuyEnoughFurniture_8 => data.GetUpgradeData(UpgradeType.Interior).Level >= settings.Interior.InteriorUpgrades.Length,
        TutorialStep.UpgradeHouse_9 => data.GetUpgradeData(UpgradeType.House).Level >= settings.Interior.HouseUpgrades.Length,
        _ => false,
    };
}
