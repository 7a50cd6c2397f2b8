using _Game.Data;
using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.MainPanel;

/// <summary>
/// What the studio earns a second now, under the balance: every project that is running or has a
/// programmer, each at its income over its run time, which already hold the daily streak and the coffee
/// break's speed. Read a few times a second: incomes change with runs starting and ending, not with money;
/// the text is written again only when the figure or the notation has changed.
/// </summary>
public sealed class IncomePerSecondText : Component
{
    private const float RefreshSeconds = 0.25f;

    private Label? _text;
    private float _sinceRefresh = RefreshSeconds;
    private double _shownIncome = double.NaN;
    private Notation _shownIn;

    public void Configure(Label text) => _text = text;

    /// <summary>Money a second of the projects at work now.</summary>
    public static double Of(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        double sum = 0d;
        foreach (ProjectData project in data.SavableData.Projects)
        {
            if (project.State == ProjectState.Active && (data.IsProjectAutoRunned(project.Name) || IsRunning(data, project)))
            {
                sum += project.Income / project.Time;
            }
        }
        return sum;
    }

    protected override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_text is null || _sinceRefresh < RefreshSeconds || !GameData.HasInstance)
        {
            return;
        }
        _sinceRefresh = 0f;
        double income = Of(GameData.Instance);
        if (income.Equals(_shownIncome) && _shownIn == NotationFormat.Current)
        {
            return;
        }
        _shownIncome = income;
        _shownIn = NotationFormat.Current;
        _text.Text = "+" + income.ToPriceString() + "/sec";
    }

    // Looked up without a lambda: this runs for every project a few times a second.
    private static bool IsRunning(GameData data, ProjectData project)
    {
        foreach (RunProjectProcess run in data.RunnedProjects)
        {
            if (run.ProjectData == project)
            {
                return true;
            }
        }
        return false;
    }
}
