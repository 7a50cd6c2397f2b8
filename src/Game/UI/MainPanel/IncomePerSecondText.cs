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
    private const string Prefix = "+";
    private const string Suffix = "/sec";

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
            if (project.State == ProjectState.Active && (data.IsProjectAutoRunned(project.Name) || data.RunOf(project) is not null))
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
        _text.SetText(Written(income, stackalloc char[Prefix.Length + FloatExtensions.MaxPriceLength + Suffix.Length]));
    }

    private static ReadOnlySpan<char> Written(double income, Span<char> text)
    {
        Prefix.CopyTo(text);
        int length = Prefix.Length + income.WritePrice(text[Prefix.Length..]);
        Suffix.CopyTo(text[length..]);
        return text[..(length + Suffix.Length)];
    }
}
