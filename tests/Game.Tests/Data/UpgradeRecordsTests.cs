/*
 * Checks the two upgrade records on their own, with no registry or settings behind them. Each
 * raises its level by one per Upgrade call and then tells its subscribers, one with no argument
 * and the other with its project name. Disposing the programmer record silences it but does not
 * stop its levels.
 */
using _Game.Data;

namespace KeystrokeWorks.Game.Tests.Data;

public sealed class UpgradeRecordsTests
{
    [Fact]
    public void An_upgrade_adds_a_level_and_then_announces_it()
    {
        UpgradeData line = new() { Type = UpgradeType.PC, Level = 4 };
        List<int> levelsSeen = new();
        // The handler reads the level when the event arrives, so a 5 shows the level rose first; a
        // 4 would mean the opposite order.
        line.Upgraded += () => levelsSeen.Add(line.Level);

        line.Upgrade();

        Assert.Equal([5], levelsSeen);
        Assert.Equal(UpgradeType.PC, line.Type);
        Assert.Equal(UpgradeType.Interior, new UpgradeData().Type);
    }

    [Fact]
    public void A_programmer_upgrade_raises_his_level_and_announces_his_project()
    {
        ProgrammerUpgradeData programmer = new("Landing Page");
        programmer.Upgrade();
        programmer.Upgrade();
        // Subscribed after two upgrades, so just the third is recorded.
        List<(string Project, int Level)> seen = new();
        programmer.Upgraded += project => seen.Add((project, programmer.Level));

        programmer.Upgrade();

        Assert.Equal(3, programmer.Level);
        Assert.Equal([("Landing Page", 3)], seen);
    }

    [Fact]
    public void A_disposed_programmer_still_gains_levels_but_announces_none()
    {
        ProgrammerUpgradeData programmer = new("Landing Page");
        int announced = 0;
        programmer.Upgraded += _ => announced++;

        programmer.Dispose();
        programmer.Upgrade();
        // A second Dispose must be harmless.
        programmer.Dispose();

        Assert.Equal(1, programmer.Level);
        Assert.Equal(0, announced);
        Assert.Equal(0, new ProgrammerUpgradeData("Blog Engine").Level);
    }
}
