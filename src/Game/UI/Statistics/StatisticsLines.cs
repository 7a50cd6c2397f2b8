using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Statistics;

/// <summary>The value labels of the statistics window, one per line.</summary>
public sealed record StatisticsLines(Label TotalEarned, Label RunEarned, Label Resets, Label Sessions, Label TimePlayed, Label Taps, Label BestIncome,
    Label TopProject, Label TopProgrammer);
