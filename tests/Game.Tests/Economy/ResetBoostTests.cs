/*
 * Pins the boost a reset would grant, the progress toward opening the reset, and the moment it
 * opens. The boost on offer grows with the summed levels of the active projects; with the base
 * value of 9 set here, 500 levels are worth 1. The other figures read that boost through a
 * per-frame cache, so a headless host supplies the frames and the cache has to be installed before
 * they are read.
 */
using _Game.Data;
using Brindle.Utilities;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Hosting;

namespace KeystrokeWorks.Game.Tests.Economy;

public sealed class ResetBoostTests : IDisposable
{
    private readonly EconomyGame _game = new();

    // The boost on offer is cached per frame, so these tests run past a game's first frame.
    private readonly HeadlessHost _host = new(new HostOptions(new SceneCatalog().Add("Main", static _ => { }))
    {
        LogToConsole = false,
        RethrowCallbackExceptions = true,
    });

    public ResetBoostTests()
    {
        _game.Settings.BoostForResetBaseValue = 9f;
        _game.Settings.OpenResetThreshold = 0.5f;
        _game.Data.PersistentData.MainBoost = 1.5f;
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _game.Dispose();
    }

    [Theory]
    // (100 / 500 + 350 / 500) / 9 × 9 is 0.9 to single precision.
    [InlineData(new[] { 100, 350 }, 0.9f)]
    [InlineData(new[] { 500 }, 1f)]
    [InlineData(new int[0], 0f)]
    public void The_boost_on_offer_is_a_ninth_of_the_scale_for_every_500_project_levels(int[] levels, float expected)
    {
        foreach (int level in levels)
        {
            _game.AddProject("Project " + level, level);
        }

        Assert.Equal(expected, _game.Data.BoostForProgress());
    }

    [Fact]
    public void Projects_not_bought_add_nothing_to_the_boost()
    {
        _game.AddProject("Website", level: 100);
        _game.AddProject("Game", level: 350, state: ProjectState.NotPurchased);

        Assert.Equal(0.2f, _game.Data.BoostForProgress());
    }

    /// <summary>
    /// The full boost is the current 1.5 plus the offer, and the progress is the offer over 0.5.
    /// For levels 250 and 0 the offer is 250 / 500 = 0.5, giving 2 and exactly 1.
    /// </summary>
    [Theory]
    // A boost of 0.9 on offer: 1.8 of a threshold of 0.5, so the reset is open.
    [InlineData(new[] { 100, 350 }, 2.4f, 1.8f, true)]
    // 0.2 on offer: 0.4 of the threshold.
    [InlineData(new[] { 100 }, 1.7f, 0.4f, false)]
    // Exactly the threshold opens it.
    [InlineData(new[] { 250, 0 }, 2f, 1f, true)]
    public void The_reset_adds_the_boost_on_offer_and_opens_at_the_threshold(
        int[] levels, float fullBoost, float progress, bool canReset)
    {
        foreach (int level in levels)
        {
            _game.AddProject("Project " + level, level);
        }

        InstallAddendBoost();

        Assert.Equal(fullBoost, _game.Data.FullResetBoost());
        Assert.Equal(progress, _game.Data.ResetProgress());
        Assert.Equal(canReset, _game.Data.CanReset());
    }

    [Fact]
    public void Within_a_frame_the_reset_figures_keep_the_boost_of_its_first_read()
    {
        ProjectData project = _game.AddProject("Website", level: 100);
        InstallAddendBoost();
        // This first read fixes the offer at 100 / 500 = 0.2 for the rest of the frame.
        Assert.False(_game.Data.CanReset());

        project.Buy(400);

        // The level is now 500 and the offer would be 1, yet the result is still 1.5 + 0.2.
        Assert.Equal(1.7f, _game.Data.FullResetBoost());
        Assert.False(_game.Data.CanReset());

        // A new frame makes the cached boost stale, so the next read gives 1.5 + 1 = 2.5 and the
        // reset opens.
        _host.Step();

        Assert.Equal(2.5f, _game.Data.FullResetBoost());
        Assert.True(_game.Data.CanReset());
    }

    /// <summary>
    /// A missing cache must fail loudly, not count as a boost of zero.
    /// </summary>
    [Fact]
    public void The_reset_figures_cannot_be_read_before_the_boost_on_offer_is_installed()
    {
        Assert.Throws<InvalidOperationException>(() => _game.Data.FullResetBoost());
        Assert.Throws<InvalidOperationException>(() => _game.Data.ResetProgress());
        Assert.Throws<InvalidOperationException>(() => _game.Data.CanReset());
    }

    /// <summary>
    /// Hands the cache the calculation itself, not its present result, so that it can be worked out
    /// again in a later frame.
    /// </summary>
    private void InstallAddendBoost()
    {
        GameData data = _game.Data;
        data.PersistentData.AddendBoost = CachedValue<float>.Create(data.BoostForProgress);
    }
}
