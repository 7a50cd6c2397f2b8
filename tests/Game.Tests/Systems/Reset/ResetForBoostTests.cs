/*
 * Drives a reset through both of its steps and checks what survives. ResetForBoost at once deletes
 * the saved game, sets the "Need reset" marker and stores the boost; the next Host.Step tears the
 * old scene down and starts a new one with new GameData. Money, projects, upgrades and hired
 * programmers go back to the start, while the player level, total earnings, main boost and reset
 * count carry over. PlayAWhile first gives the old game something to lose in each of those places.
 */
using _Game.Data;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Reset;

public sealed class ResetForBoostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees the store or
    /// singletons of another.
    /// </summary>
    private readonly ResetGame _game = new(ResetGame.StudioSettings());

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1f, 0.6f, 1.6f, 0)]
    [InlineData(1.6f, 0.6f, 2.2f, 1)]
    // The reset after an ad passes twice the boost on offer.
    [InlineData(2.5f, 1.2f, 3.7f, 4)]
    // Nothing checks that the reset is open: a boost of 0 wipes the game and adds nothing.
    [InlineData(1f, 0f, 1f, 0)]
    public void A_reset_adds_its_boost_and_starts_a_fresh_game_that_keeps_the_player_level(
        float mainBoost, float boost, float boostAfter, int resetsBefore)
    {
        _game.Start();
        GameData old = _game.Data;
        old.PersistentData.MainBoost = mainBoost;
        old.PersistentData.ResetCount = resetsBefore;
        PlayAWhile();
        Assert.Equal(3, old.PersistentData.Level);
        bool savedAgainByTheTeardown = false;
        // Set only after Start, so it runs at the reload alone, between the old scene's teardown
        // and the making of the new systems. The teardown has by then written the old game back
        // under "Save", so the marker is what tells the new scene to start fresh.
        _game.Starting = () => savedAgainByTheTeardown = Preferences.HasKey("Save") && Preferences.GetInt("Need reset") == 1;

        _game.Events.ResetForBoost(boost);

        // The saved game goes, the marker comes and the boost is stored at once, together; the scene
        // starts again in the next frame.
        Assert.False(Preferences.HasKey("Save"));
        Assert.Equal(1, Preferences.GetInt("Need reset"));
        Assert.Equal(boostAfter, old.PersistentData.MainBoost);
        // The stored text is searched for the number with a decimal point, hence the invariant
        // culture: 1.6 must not become 1,6.
        Assert.Contains(boostAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString("Persistent"), StringComparison.Ordinal);
        _game.Host.Step();

        Assert.True(savedAgainByTheTeardown);
        GameData fresh = _game.Data;
        Assert.NotSame(old, fresh);
        Assert.Equal(boostAfter, fresh.PersistentData.MainBoost);
        Assert.Equal(resetsBefore + 1, fresh.PersistentData.ResetCount);
        Assert.Equal(3, fresh.PersistentData.Level);
        // Only the 5000 earned counts: neither the start money of 1000 nor the negative changes
        // for purchases alter the total.
        Assert.Equal(5000d, fresh.PersistentData.TotalEarnedMoney);
        Assert.Equal(1000d, fresh.SavableData.MoneyCount);
        Assert.Equal([ProjectState.NotPurchased, ProjectState.NotAvailable], fresh.SavableData.Projects.Select(project => project.State));
        Assert.All(fresh.SavableData.Projects, project => Assert.Equal(0, project.Level));
        Assert.Empty(fresh.SavableData.AutoRunnedProjects);
        Assert.Equal(4, fresh.SavableData.Upgrades.Count);
        Assert.All(fresh.SavableData.Upgrades, upgrade => Assert.Equal(0, upgrade.Level));
        Assert.Equal(0L, fresh.SavableData.SaveDateTime);
        Assert.Equal(1, fresh.BuyCount);
        Assert.False(Preferences.HasKey("Need reset"));
        Assert.Equal(boostAfter, fresh.FullResetBoost());

        // The run going on at the reset was lost with the old scene.
        _game.Host.StepFrames(120);
        Assert.Empty(fresh.RunnedProjects);
        // Still the start money, so no payout of the old run reached the new game.
        Assert.Equal(1000d, fresh.SavableData.MoneyCount);
    }

    [Fact]
    public void A_second_reset_asked_for_before_the_reload_adds_nothing_more()
    {
        _game.Start();
        PlayAWhile();

        _game.Events.ResetForBoost(0.6f);
        // Asked for in the same frame, before the reload: the boost ends at 1 + 0.6 = 1.6, not
        // 2.2, and one reset is counted.
        _game.Events.ResetForBoost(0.6f);
        _game.Host.Step();

        Assert.Equal(1.6f, _game.Data.PersistentData.MainBoost);
        Assert.Equal(1, _game.Data.PersistentData.ResetCount);
    }

    [Fact]
    public void The_new_game_can_be_reset_again()
    {
        _game.Start();
        PlayAWhile();
        _game.Events.ResetForBoost(0.6f);
        _game.Host.Step();
        // Raises the level to 1, so that the level of 0 at the end proves a second wipe.
        _game.Data.GetProject("Landing Page")!.Buy(1);

        _game.Events.ResetForBoost(0.6f);
        _game.Host.Step();

        Assert.Equal(2.2f, _game.Data.PersistentData.MainBoost);
        Assert.Equal(2, _game.Data.PersistentData.ResetCount);
        Assert.Equal(0, _game.Data.GetProject("Landing Page")!.Level);
    }

    // Buys both projects, hires a programmer, upgrades the interior, earns 5000 (level 3) and leaves a
    // run going.
    private void PlayAWhile()
    {
        GameData data = _game.Data;
        ProjectData landingPage = data.GetProject("Landing Page")!;
        _game.Events.IntentToChangeMoney(-landingPage.GetPrice(12));
        // Twelve levels also pass the Web Shop's gate, which asks for level 5 of this project.
        landingPage.Buy(12);
        ProjectData webShop = data.GetProject("Web Shop")!;
        _game.Events.IntentToChangeMoney(-webShop.GetPrice(1));
        webShop.Buy(1);
        data.SavableData.AutoRunnedProjects.Add(new ProgrammerUpgradeData("Landing Page"));
        data.GetUpgradeData(UpgradeType.Interior).Upgrade();
        _game.Events.InvokeAfterUpgradeEvent(UpgradeType.Interior);
        // Reaches player level 3, and a new level saves the game, so there is a "Save" key for the
        // reset to delete.
        _game.Events.IntentToChangeMoney(5000d);
        _game.Events.IntentToRunProject(landingPage);
        // The run has to be under way before the reset, or its loss could not be checked.
        _game.Host.Step();
        Assert.Single(data.RunnedProjects);
    }
}
