using _Game.Data;
using KeystrokeWorks.Engine.Storage;

namespace KeystrokeWorks.Game.Tests.Systems.Reset;

public sealed class ResetAfterCrashTests : IDisposable
{
    private readonly ResetGame _game = new(ResetGame.StudioSettings(), onDisk: true);

    public void Dispose() => _game.Dispose();

    [Theory]
    // The game stops right after the reset was asked for, or in the old scene's teardown once the old
    // game has been saved again: either way the next launch starts fresh, with the boost the reset paid
    // for (it is written with the wipe) and the last saved player level.
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_that_stops_after_the_first_step_of_a_reset_starts_fresh_at_the_next_launch(bool inTheTeardown)
    {
        _game.Start();
        GameData old = _game.Data;
        ProjectData landingPage = old.GetProject("Landing Page")!;
        landingPage.Buy(12);
        old.GetUpgradeData(UpgradeType.PC).Upgrade();
        // A new level saves the game and the persistent record.
        _game.Events.IntentToChangeMoney(5000d);
        Assert.True(Preferences.HasKey("Save"));
        _game.SnapshotInTeardown = inTheTeardown;

        _game.Events.ResetForBoost(0.6f);
        string crashed;
        if (inTheTeardown)
        {
            _game.Host.Step();
            crashed = _game.TeardownSnapshot!;
        }
        else
        {
            crashed = _game.SnapshotStore();
        }

        _game.SnapshotInTeardown = false;
        bool oldGameStored = false;
        bool markerStored = false;
        _game.Starting = () =>
        {
            oldGameStored = Preferences.HasKey("Save");
            markerStored = Preferences.GetInt("Need reset") == 1;
        };
        _game.LaunchOn(crashed);

        Assert.Equal(inTheTeardown, oldGameStored);
        Assert.True(markerStored);
        GameData fresh = _game.Data;
        Assert.False(Preferences.HasKey("Need reset"));
        Assert.Equal(1000d, fresh.SavableData.MoneyCount);
        Assert.All(fresh.SavableData.Projects, project => Assert.Equal(0, project.Level));
        Assert.All(fresh.SavableData.Upgrades, upgrade => Assert.Equal(0, upgrade.Level));
        Assert.Equal(3, fresh.PersistentData.Level);
        Assert.Equal(1.6f, fresh.PersistentData.MainBoost);
        Assert.Equal(1, fresh.PersistentData.ResetCount);
    }
}
