/*
 * Checks how an absence is worded, first as a bare length from AwayTime.Format, then inside the
 * sentence of the welcome-back window, with a no-break space between number and unit.
 */
using _Game.UI.Windows;

namespace KeystrokeWorks.Game.Tests.UI;

public sealed class AwayTimeTests
{
    /// <summary>
    /// Smaller parts drop out: 45 min 30 s is written without its seconds, and exactly two hours
    /// without minutes.
    /// </summary>
    [Theory]
    [InlineData(42, "42\u00A0s")]
    [InlineData(45 * 60 + 30, "45\u00A0min")]
    [InlineData(2 * 3600, "2\u00A0h")]
    [InlineData(2 * 3600 + 15 * 60, "2\u00A0h 15\u00A0min")]
    [InlineData(26 * 3600, "1\u00A0day 2\u00A0h")]
    [InlineData(3 * 86400, "3\u00A0days")]
    public void An_absence_is_written_as_a_player_says_it(int seconds, string expected)
    {
        Assert.Equal(expected, AwayTime.Format(TimeSpan.FromSeconds(seconds)));
    }

    [Theory]
    [InlineData(1800, "While you were away for 30\u00A0min, your programmers earned")]
    [InlineData(5 * 3600, "You were away 5\u00A0h. For the first 2\u00A0h, your programmers earned")]
    public void The_welcome_back_window_says_how_long_and_how_much_of_it_earned(int seconds, string expected)
    {
        // Two hours is the earning limit here: 1800 s stays under it, five hours pass it and both
        // lengths are named.
        Assert.Equal(expected, EarnedWhileAwayWindow.AbsenceText(TimeSpan.FromSeconds(seconds), TimeSpan.FromHours(2)));
    }
}
