/*
 * Checks how money intents raise the earned total and the player level. An intent passes through
 * the event mediator, and the tests read the result from PersistentData, while _levelChanges
 * counts the announcements. Tests start the game themselves, because the frequency has to be set
 * first and one test replaces the started level system with its own.
 */
using _Game.Configs;
using _Game.Data;
using _Game.Logic.Systems;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Level;

/// <summary>Earned money and the player level that grows with it.</summary>
public sealed class UpdatePlayerLevelSystemTests : IDisposable
{
    private readonly SystemsGame _game = new(
        new Settings { NewLevelsFrequency = 1f },
        static () => [new ChangeMoneyCountSystem(), new UpdatePlayerLevelSystem()]);

    private int _levelChanges;

    public UpdatePlayerLevelSystemTests()
    {
        // Assigned before any Start, so the listener is attached to the mediator of the game being
        // started.
        _game.ServicesReady = events => events.LevelChanged += () => _levelChanges++;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rows that raise the level fit the whole part of log10(earned x frequency): 1000 gives 3,
    /// 50000 gives 4, and 100 at frequency 10 gives 3. Going from 2 to 4 is one event. A level
    /// already above the computed one stays, as 5 does at 110.
    /// </summary>
    [Theory]
    [InlineData(1f, 998.0, 2, 1.0, 999.0, 2, 0)]
    [InlineData(1f, 999.0, 2, 1.0, 1000.0, 3, 1)]
    [InlineData(1f, 500.0, 2, 49500.0, 50000.0, 4, 1)]
    [InlineData(1f, 500.0, 2, -200.0, 500.0, 2, 0)]
    [InlineData(1f, 500.0, 2, 0.0, 500.0, 2, 0)]
    [InlineData(1f, 0.0, 0, 0.5, 0.5, 0, 0)]
    [InlineData(1f, 10.0, 5, 100.0, 110.0, 5, 0)]
    [InlineData(10f, 50.0, 2, 50.0, 100.0, 3, 1)]
    [InlineData(0f, 0.0, 0, 100.0, 100.0, 0, 0)]
    public void A_positive_change_is_earned_and_raises_the_level_once_however_many_levels_it_crosses(
        float frequency,
        double earnedBefore,
        int levelBefore,
        double change,
        double earnedAfter,
        int levelAfter,
        int levelChanges)
    {
        _game.Settings.NewLevelsFrequency = frequency;
        _game.Start();
        PersistentData persistent = _game.Data.PersistentData;
        persistent.TotalEarnedMoney = earnedBefore;
        persistent.Level = levelBefore;
        // Large enough that the change of -200 does not overdraw the balance.
        _game.Data.SavableData.MoneyCount = 1_000_000;

        _game.Events.IntentToChangeMoney(change);

        Assert.Equal(earnedAfter, persistent.TotalEarnedMoney);
        Assert.Equal(levelAfter, persistent.Level);
        Assert.Equal(levelChanges, _levelChanges);
    }

    [Theory]
    [InlineData(false, 0, 0.0)]
    [InlineData(false, 1, 700.0)]
    [InlineData(true, 0, 0.0)]
    [InlineData(true, 1, 0.0)]
    public void The_counting_starts_one_frame_after_init_and_ends_at_dispose(bool disposed, int framesAfterInit, double earned)
    {
        _game.Start();
        // A second level system of its own, so that its start can be watched frame by frame.
        UpdatePlayerLevelSystem system = new();
        // The started system is already counting; left alive, it would add the 700 even in the row
        // with no frames.
        _game.System<UpdatePlayerLevelSystem>().Dispose();
        system.Init();
        if (disposed)
        {
            // Disposing between Init and the next frame must also cancel the delayed start, which
            // the row with one frame checks.
            system.Dispose();
        }

        _game.Host.StepFrames(framesAfterInit);
        _game.Events.IntentToChangeMoney(700);

        Assert.Equal(earned, _game.Data.PersistentData.TotalEarnedMoney);
        Assert.Equal(earned > 0d ? 1 : 0, _levelChanges);
    }
}
