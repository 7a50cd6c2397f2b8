/*
 * Checks that Settings.MinProjectTime is a floor under a project's run time, both when huge boosts
 * push the time down and when the configured time is already shorter.
 */
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Systems.Projects;

public sealed class ShortestRunTests : IDisposable
{
    private readonly ProjectsGame _game = new(frameTime: 0.125f);

    public void Dispose() => _game.Dispose();

    [Theory]
    // With 1/8 s frames: the shortest run of 0.23 s ends at 0.25 s, one of 0.5 s at 0.5 s.
    [InlineData(0.23f, 2)]
    [InlineData(0.5f, 4)]
    public void However_high_the_boosts_a_run_lasts_the_shortest_run_time(float minProjectTime, int frames)
    {
        _game.Settings.MinProjectTime = minProjectTime;
        _game.Settings.IncreaseSpeedEffectStrength = 1f;
        _game.SetUpgradeLevel(UpgradeType.Interior, 1000);
        // Multiplied together, two factors of 1e30 would pass the largest float, about 3.4e38, so
        // the floor is tried at the extremes too.
        _game.Data.PersistentData.MainBoost = 1e30f;
        ProjectData website = _game.AddProject("Website", time: 60f);
        website.ChangeSpeedBoost(1e30f);
        _game.StartSystems();

        _game.Events.IntentToRunProject(website);

        Assert.Equal(minProjectTime, website.Time);
        Assert.Equal(frames, _game.FramesUntilPaid());
        Assert.Single(_game.Payments);
    }

    [Fact]
    public void The_default_shortest_run_is_0_23_seconds()
    {
        // No systems are started here: Time already gives 0.23 for a configured 0.001.
        ProjectData website = _game.AddProject("Website", time: 0.001f);

        Assert.Equal(0.23f, _game.Settings.MinProjectTime);
        Assert.Equal(0.23f, website.Time);
    }
}
