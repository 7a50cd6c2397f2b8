using _Game.Data;
using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.MainPanel;

/// <summary>
/// What the studio earns a second now, under the balance: every project that is running or has a
/// programmer, each at its income over its run time, which already hold the daily streak and the coffee
/// break's speed. Read a few times a second: incomes change with runs starting and ending, not with money.
/// </summary>
public sealed class IncomePerSecondText : Component
{
    private const float RefreshSeconds = 0.25f;

    private Label? _text;
    private float _sinceRefresh = RefreshSeconds;

    public void Configure(Label text) => _text = text;

    /// <summary>Money a second of the projects at work now.</summary>
    public static double Of(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        double sum = 0d;
        foreach (ProjectData project in data.SavableData.Projects)
        {
            if (project.State == ProjectState.Active && (data.IsProjectAutoRunned(project.Name) || data.RunnedProjects.Exists(run => run.ProjectData == project)))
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
        string text = "+" + Of(GameData.Instance).ToPriceString() + "/sec";
        if (_text.Text != text)
        {
            _text.Text = text;
        }
    }
}
