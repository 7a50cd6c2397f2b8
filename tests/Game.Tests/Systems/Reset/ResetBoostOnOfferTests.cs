/*
 * Derives the boost on offer from the project levels, then takes that offer in a reset and checks
 * that it lands in the main boost. Settings are filled in before Start, because the scene is built
 * from them there. The reset itself takes effect in the frame after it is asked for.
 */
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Systems.Reset;

public sealed class ResetBoostOnOfferTests : IDisposable
{
    private readonly ResetGame _game = new(ResetGame.StudioSettings());

    public void Dispose() => _game.Dispose();

    [Theory]
    // (100 / 500 + 200 / 500 + 150 / 500) / 9 × 1 = 0.1: a fifth of the threshold of 0.5, not yet open.
    [InlineData(new[] { 100, 200, 150 }, 1f, 0.1f, 0.2f, false, 1.1f)]
    // 1500 levels with a scale of 1.5 give exactly the threshold.
    [InlineData(new[] { 1500 }, 1.5f, 0.5f, 1f, true, 1.5f)]
    public void The_boost_on_offer_follows_the_project_levels_and_a_reset_with_it_adds_it(
        int[] levels, float scale, float boost, float progress, bool canReset, float boostAfter)
    {
        _game.Settings.BoostForResetBaseValue = scale;
        _game.Settings.ProjectsSettings = levels.Select((_, i) => ResetGame.Project("Project " + i)).ToArray();
        _game.Start();
        GameData data = _game.Data;
        // The expected progress rests on this default: 0.1 / 0.5 = 0.2, and 0.5 / 0.5 = 1, where
        // CanReset turns true.
        Assert.Equal(0.5f, _game.Settings.OpenResetThreshold);
        for (int i = 0; i < levels.Length; i++)
        {
            data.SavableData.Projects[i].Buy(levels[i]);
        }

        _game.Host.Step();

        Assert.Equal(boost, data.PersistentData.AddendBoost.Value);
        Assert.Equal(progress, data.ResetProgress());
        Assert.Equal(canReset, data.CanReset());
        Assert.Equal(1f + boost, data.FullResetBoost());

        // What the reset button passes.
        _game.Events.ResetForBoost(data.BoostForProgress());
        _game.Host.Step();

        // Read through _game.Data again, since the reload has replaced the GameData held in data.
        Assert.Equal(boostAfter, _game.Data.PersistentData.MainBoost);
        Assert.Equal(0f, _game.Data.BoostForProgress());
    }
}
