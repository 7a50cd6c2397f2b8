/*
 * Shows the tracker's achievements as rows and refreshes them each time the window is about to
 * open. Configure has to supply the list and the summary label first; without them, or with no
 * AchievementsTracker found, a refresh changes nothing. A refresh creates the rows if there are
 * none, then rewrites their colours, detail texts and the count. Rows and achievements are matched
 * by index alone, so the tracker's list must keep its order and length once the rows exist.
 */
using System.Globalization;
using System.Numerics;
using _Game.Achievements;
using _Game.Scripts.Exception;
using _Game.UI.Icons;
using _Game.UI.Statistics;
using _Game.UI.Windows;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI;
using KeystrokeWorks.Engine.UI.Kit;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Achievements;

/// <summary>
/// Every achievement in a scrolling list: the opened ones with their date, the locked ones with what opens
/// them and how far the player is ("Tap the house 1,000 times — 412/1,000"). The rows are made at the first
/// opening and read again at each.
/// </summary>
public sealed class AchievementsWindow : BaseWindow
{
    public const string RowName = "Achievement";
    private const float RowHeight = 150f;
    private const float IconSize = 104f;

    private readonly List<AchievementRow> _rows = new();
    private ScrollWell? _list;
    private Label? _summary;
    private AchievementsTracker? _tracker;

    /// <summary>Gives the window its list and the line over it. Called while the scene is built.</summary>
    public void Configure(ScrollWell list, Label summary)
    {
        _list = list;
        _summary = summary;
    }

    /// <summary>How a locked achievement's progress reads: "412/1,000", money as amounts are written, time as the statistics write it.</summary>
    public static string Progress(AchievementCondition condition, double current)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return condition.ParsedKind switch
        {
            AchievementKind.MoneyEarned or AchievementKind.Balance => $"{current.ToPriceString()}/{condition.Target.ToPriceString()}",
            AchievementKind.TimePlayed => $"{StatisticsWindow.FormatDuration(current)}/{StatisticsWindow.FormatDuration(condition.Target)}",
            _ => $"{Count(current)}/{Count(condition.Target)}",
        };
    }

    protected override void PerformBeforeOpen() => Refresh();

    private void Refresh()
    {
        // A tracker once found is kept; while none is found, the search runs again at the next
        // opening.
        _tracker ??= FindFirstObjectByType<AchievementsTracker>();
        if (_tracker is null || _list is null || _summary is null)
        {
            return;
        }
        if (_rows.Count == 0)
        {
            Build(_tracker.Achievements);
        }
        // Read once before the loop, so all rows are measured against the same figures.
        AchievementFacts facts = _tracker.ReadFacts();
        int unlocked = 0;
        for (int index = 0; index < _rows.Count; index++)
        {
            AchievementSettings achievement = _tracker.Achievements[index];
            AchievementRow row = _rows[index];
            // The date is asked for separately from the unlocked state: an opened achievement
            // without a date still counts and shows "?".
            DateTime? when = _tracker.Record.UnlockedAt(achievement.Id);
            bool open = _tracker.Record.Has(achievement.Id);
            unlocked += open ? 1 : 0;
            row.Face.Color = open ? Theme.Neutral : Theme.Inset;
            row.Title.Color = open ? Theme.Ink : Theme.InkSoft;
            row.Detail.Color = open ? Theme.GoodInk : Theme.InkSoft;
            // ToLocalTime treats a time not marked as local as UTC, so the day can differ from the
            // UTC one: 23:30 UTC reads as the next day at UTC+2.
            row.Detail.Text = open
                ? $"{achievement.Description} · unlocked {(when is DateTime date ? date.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "?")}"
                : $"{achievement.Description} — {Progress(achievement.Condition, AchievementProgress.Current(achievement.Condition, facts))}";
        }
        _summary.Text = string.Format(CultureInfo.InvariantCulture, "{0} of {1} unlocked", unlocked, _rows.Count);
        _list.Scroll.ScrollToTop();
    }

    /// <summary>
    /// Relies on Refresh having checked the list for null. Details start empty because the loop in
    /// Refresh fills them right afterwards.
    /// </summary>
    private void Build(IReadOnlyList<AchievementSettings> achievements)
    {
        for (int index = 0; index < achievements.Count; index++)
        {
            AchievementSettings achievement = achievements[index];
            string name = RowName + (index + 1).ToString(CultureInfo.InvariantCulture);
            Image face = Widgets.Panel(_list!.Content, name, Vector2.Zero, new Vector2(0f, RowHeight), Theme.Inset, Theme.CornerSmall);
            face.OutlineColor = Theme.CardEdge;
            face.OutlineWidth = 2f;
            GameObject icon = new(name + "Icon", face.GameObject);
            // Centres the icon vertically: (150 - 104) / 2 leaves 23 above and below.
            RectTransform.Of(icon).Place(Vector2.Zero, new Vector2(Theme.SpaceSmall, (RowHeight - IconSize) / 2f), new Vector2(IconSize, IconSize));
            icon.AddComponent<IconView>().Show(achievement.Icon);
            float textLeft = IconSize + 2f * Theme.SpaceSmall;
            float titleHeight = Theme.BodySize * 1.4f;
            Label title = Widgets.Text(face.GameObject, name + "Title", achievement.Title, Theme.Body with { Bold = true }, Vector2.Zero, Vector2.Zero);
            // The bottom inset is what remains of the row under the title, so the title is exactly
            // titleHeight high and the detail begins where it ends.
            title.RectTransform.Stretch(textLeft, Theme.SpaceSmall, Theme.Space, RowHeight - Theme.SpaceSmall - titleHeight);
            Label detail = Widgets.Text(face.GameObject, name + "Detail", string.Empty, Theme.Caption, Vector2.Zero, Vector2.Zero, wrap: true);
            detail.RectTransform.Stretch(textLeft, Theme.SpaceSmall + titleHeight, Theme.Space, Theme.SpaceSmall);
            _rows.Add(new AchievementRow(face, title, detail));
        }
    }

    /// <summary>
    /// Rounds down so that progress is not overstated: 999.9 of 1,000 reads "999/1,000", where
    /// rounding would show the target as reached.
    /// </summary>
    private static string Count(double value) => Math.Floor(value).ToString("#,0", CultureInfo.InvariantCulture);
}
