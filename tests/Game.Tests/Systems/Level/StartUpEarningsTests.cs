/*
 * Runs a game with the systems SystemsGame supplies when none are listed, to check how balance,
 * earned money, level and saving work together. The tests compare the balance with the separately
 * kept TotalEarnedMoney, then raise a money intent and follow its effects up to the stored
 * records.
 */
using _Game.Configs;
using _Game.Data;
using Brindle.Utilities.Saving;
using KeystrokeWorks.Game.Tests.Systems.Persistence;

namespace KeystrokeWorks.Game.Tests.Systems.Level;

/// <summary>The money of the start-up is not earned money; what comes after it is, and a new level shows and saves.</summary>
public sealed class StartUpEarningsTests : IDisposable
{
    private readonly SystemsGame _game = new(new Settings
    {
        ProjectsSettings = [SystemsGame.Project("Landing Page")],
        StartMoney = 250,
        NewLevelsFrequency = 1f,
    });

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neither_the_start_money_nor_the_announced_balance_counts_as_earned(bool savedGame)
    {
        if (savedGame)
        {
            SavableData stored = SystemsGame.SavedGame(_game.Clock.Now.AddMinutes(-5));
            stored.MoneyCount = 5000;
            stored.Projects.Add(new ProjectData { Name = "Landing Page", State = ProjectState.Active, Level = 1 });
            stored.Save();
        }

        // Earned money starts at 20, so counting the start money or the loaded balance would show
        // as 270 or 5020.
        new PersistentData { Level = 1, TotalEarnedMoney = 20 }.Save();
        _game.Start();
        _game.Host.StepFrames(5);

        Assert.Equal(savedGame ? 5000d : 250d, _game.Data.SavableData.MoneyCount);
        Assert.Equal(20d, _game.Data.PersistentData.TotalEarnedMoney);
        Assert.Equal(1, _game.Data.PersistentData.Level);
        Assert.False(_game.NewLevelButton.ActiveSelf);

        // Without this step the unchanged 20 could also mean that nothing is counted at all; 20 +
        // 70 = 90 rules that out.
        _game.Events.IntentToChangeMoney(70);

        Assert.Equal(90d, _game.Data.PersistentData.TotalEarnedMoney);
    }

    [Fact]
    public void A_new_level_shows_the_button_and_saves_the_game_and_the_level()
    {
        _game.Start();
        // Moves the clock off the start time, so the save date checked below can match only a save
        // made after this point.
        _game.Clock.Advance(TimeSpan.FromMinutes(3));

        _game.Events.IntentToChangeMoney(1000);

        Assert.True(_game.NewLevelButton.ActiveSelf);
        // Earned money goes from 0 to 1000, which is level 3 at a frequency of 1, while the
        // balance becomes 250 + 1000 = 1250.
        Assert.Equal(3, _game.StoredRecord<PersistentData>("Persistent").Level);
        SavableData save = _game.StoredRecord<SavableData>("Save");
        Assert.Equal(1250d, save.MoneyCount);
        Assert.Equal(SaveDateForm.FromLocal(_game.Clock.Now), save.SaveDateTime);
    }
}
