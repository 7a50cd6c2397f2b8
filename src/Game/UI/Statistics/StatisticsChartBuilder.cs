/*
 * Stacks the chart section from top to bottom with a running y: title, range buttons, the well
 * holding the line and its scale labels, then a row of captions. The chart component is added
 * before the buttons because their click handlers are its own methods. It gets its parts through
 * Configure only as the last step, once they all exist. Build returns the chart, which
 * StatisticsWindow.Configure takes.
 */
using System.Numerics;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Layout;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Statistics;

/// <summary>
/// The statistics window's chart section: its title, the range buttons ("StatisticsRange1hButton",
/// "StatisticsRange24hButton", "StatisticsRangeAllButton") and the chart ("StatisticsChart") in a well with
/// its scale's labels; under the lines in a tall screen's window and beside them in a wide one's.
/// </summary>
public static class StatisticsChartBuilder
{
    /// <summary>
    /// The section's height is fixed; the well takes whatever the other rows leave, so a taller row
    /// makes a lower well.
    /// </summary>
    public const float Height = 640f;

    private const float TitleHeight = 56f;
    private const float ButtonHeight = 96f;
    private const float LabelHeight = 44f;

    public static StatisticsChart Build(GameObject body, Vector2 portraitAt, Vector2 landscapeAt, float width)
    {
        GameObject section = new("StatisticsChartSection", body);
        Vector2 size = new(width, Height);
        // Both placements share one size, so only the position differs between portrait and
        // landscape.
        section.AddComponent<ArrangedPlacement>().Configure(RectPlacement.At(Vector2.Zero, portraitAt, size), RectPlacement.At(Vector2.Zero, landscapeAt, size));
        float y = 0f;
        Widgets.Text(section, "StatisticsChartTitle", "Income per second", Theme.Subheading, new Vector2(0f, y), new Vector2(width, TitleHeight));
        y += TitleHeight + Theme.SpaceSmall;
        StatisticsChart chart = section.AddComponent<StatisticsChart>();
        // Three equal buttons with two gaps between them: a width of 620 with gaps of 10 gives 200
        // each, starting at 0, 210 and 420.
        float third = (width - 2f * Theme.SpaceSmall) / 3f;
        PillButton hour = PillButton.Create(section, "StatisticsRange1hButton", "1 h", Theme.PrimaryButton, new Vector2(0f, y), new Vector2(third, ButtonHeight),
            chart.ShowHour);
        PillButton day = PillButton.Create(section, "StatisticsRange24hButton", "24 h", Theme.NeutralButton, new Vector2(third + Theme.SpaceSmall, y),
            new Vector2(third, ButtonHeight), chart.ShowDay);
        PillButton all = PillButton.Create(section, "StatisticsRangeAllButton", "All", Theme.NeutralButton, new Vector2(2f * (third + Theme.SpaceSmall), y),
            new Vector2(third, ButtonHeight), chart.ShowAll);
        y += ButtonHeight + Theme.LipDepth + Theme.SpaceSmall;

        // Keeps LabelHeight free under the well, so the captions placed after it end exactly at
        // Height.
        float wellHeight = Height - y - LabelHeight;
        Image well = Widgets.Well(section, "StatisticsChartWell", new Vector2(0f, y), new Vector2(width, wellHeight));
        LineChart line = new GameObject("StatisticsChart", well.GameObject).AddComponent<LineChart>();
        line.Color = Theme.GoodInk;
        line.BandColor = new Rgba(110, 190, 250, 90);
        line.RectTransform.Stretch(Theme.SpaceSmall, Theme.SpaceSmall, Theme.SpaceSmall, Theme.SpaceSmall);
        Label top = Widgets.Text(well.GameObject, "StatisticsChartTop", string.Empty, Theme.Caption, new Vector2(Theme.SpaceSmall, Theme.SpaceTiny),
            new Vector2(width / 2f, LabelHeight));
        // Positions here count from the well's own corner, not the section's, hence wellHeight and
        // not y.
        Label bottom = Widgets.Text(well.GameObject, "StatisticsChartBottom", string.Empty, Theme.Caption,
            new Vector2(Theme.SpaceSmall, wellHeight - LabelHeight - Theme.SpaceTiny), new Vector2(width / 2f, LabelHeight));
        y += wellHeight;
        Label start = Widgets.Text(section, "StatisticsChartStart", string.Empty, Theme.Caption, new Vector2(0f, y), new Vector2(width / 2f, LabelHeight));
        Widgets.Text(section, "StatisticsChartNow", "now", Theme.Caption, new Vector2(width / 2f, y), new Vector2(width / 2f, LabelHeight), HorizontalAlignment.Right);
        chart.Configure(new ChartParts(line, top, bottom, start, hour, day, all));
        return chart;
    }
}
