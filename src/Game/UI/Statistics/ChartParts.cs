using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Statistics;

/// <summary>The parts of the statistics chart that change: the line, the labels of its scales and the range buttons.</summary>
public sealed record ChartParts(LineChart Chart, Label Top, Label Bottom, Label Start, PillButton Hour, PillButton Day, PillButton All);
