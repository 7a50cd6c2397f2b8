using _Game.Data;
using _Game.Tutorial.Hints;
using _Game.UI.Build;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.App.Tests.Interface;
using KeystrokeWorks.Engine.Core;

namespace KeystrokeWorks.App.Tests.Tutorial;

/// <summary>What the tutorial shows on the real scene, and saves made to start it at a given step.</summary>
internal static class Hints
{
    /// <summary>The hint on screen, or null when none is (another window may be).</summary>
    public static TutorialWindow? OnScreen()
    {
        WindowsManager windows = Services.Get<WindowsManager>();
        return windows.IsAnyWindowShown && windows.TopWindow is TutorialWindow hint && hint.GameObject.ActiveInHierarchy ? hint : null;
    }

    /// <summary>
    /// Runs the game until a hint is on screen, for at most <paramref name="seconds"/>, and two frames more for
    /// it to start (its target is lifted then) and its list to be placed once the page it opened is laid out;
    /// returns it or null.
    /// </summary>
    public static TutorialWindow? Await(PlayedStudio game, float seconds)
    {
        for (float waited = 0f; waited <= seconds; waited += PlayedStudio.FrameTime)
        {
            if (OnScreen() is TutorialWindow hint)
            {
                game.Step(2);
                return hint;
            }
            game.Step();
        }
        return null;
    }

    /// <summary>
    /// Leaves in <paramref name="folder"/> a game played by <paramref name="arrange"/> with the hints out of the
    /// way, whose recorded steps are then exactly <paramref name="steps"/>; the tabs stay unlocked.
    /// </summary>
    public static void Saved(string folder, ManualWallClock clock, TutorialStep[] steps, Action<PlayedStudio>? arrange = null)
    {
        using PlayedStudio game = new(folder, clock);
        arrange?.Invoke(game);
        List<TutorialStep> recorded = game.Data.PersistentData.TutorialData.Steps;
        recorded.Clear();
        recorded.AddRange(steps);
    }

    /// <summary>
    /// Buys the second project, which opens at level 10 of the first: ten levels in one press, then the buy
    /// count back to one; the game is left penniless, so no hint is due from its start.
    /// </summary>
    public static void BuyTheSecondProject(PlayedStudio game)
    {
        game.SetMoney(1e6);
        game.Press(ControlNames.BuyProject("Landing Page"));
        game.Press(ControlNames.ChangeBuyCount);
        game.Press(ControlNames.BuyLevels("Landing Page"));
        game.Press(ControlNames.ChangeBuyCount);
        game.Press(ControlNames.ChangeBuyCount);
        game.Press(ControlNames.BuyProject(game.Data.SavableData.Projects[1].Name));
        Assert.Equal(ProjectState.Active, game.Data.SavableData.Projects[1].State);
        game.SetMoney(0);
    }

    /// <summary>Every step up to and including <paramref name="last"/>, in the order a player meets them.</summary>
    public static TutorialStep[] Through(TutorialStep last)
    {
        int end = Array.IndexOf(InOrder, last);
        return InOrder[..(end + 1)];
    }

    public static readonly TutorialStep[] InOrder =
    [
        TutorialStep.BuyFirstProject_1, TutorialStep.PerformFirstProject_2, TutorialStep.TapForMoney_3, TutorialStep.UpgradeProject_5,
        TutorialStep.BuyAnotherProject_6, TutorialStep.GoToProgrammersTab_4_0, TutorialStep.BuyFirstProgrammer_4, TutorialStep.GoToUpgradesTab_7_0,
        TutorialStep.UpgradePcOrFurniture_7, TutorialStep.BuyEnoughFurniture_8, TutorialStep.UpgradeHouse_9, TutorialStep.ResetForBoost_10,
    ];
}
