/*
 * Runs SettingsValidator.Check on settings that differ from the defaults in one interval. The list
 * of template names is empty, so the result may hold problems at other paths as well. Each test
 * therefore picks out its problem by JSON path and then checks how the message begins.
 */
using _Game.Configs;

namespace KeystrokeWorks.Game.Tests.Configs;

public sealed class AutoSaveIntervalTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_autosave_interval_that_is_not_a_time_above_0_is_a_problem_at_its_path(float interval)
    {
        List<SettingsProblem> problems = SettingsValidator.Check(new Settings { AutoSaveInterval = interval }, new HashSet<string>());

        // The filter must match exactly one problem: none at this path fails the test, and so do
        // two.
        SettingsProblem problem = Assert.Single(problems, problem => problem.Path == "$.AutoSaveInterval");
        Assert.StartsWith("must be a time of more than 0 seconds", problem.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-600f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_backup_interval_that_is_not_a_time_above_0_is_a_problem_at_its_path(float interval)
    {
        List<SettingsProblem> problems = SettingsValidator.Check(new Settings { BackupInterval = interval }, new HashSet<string>());

        SettingsProblem problem = Assert.Single(problems, problem => problem.Path == "$.BackupInterval");
        Assert.StartsWith("must be a time of more than 0 seconds", problem.Message, StringComparison.Ordinal);
    }
}
