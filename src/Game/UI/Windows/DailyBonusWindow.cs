using System.Globalization;
using _Game.Data;
using KeystrokeWorks.Engine.UI.Text;

namespace _Game.UI.Windows;

/// <summary>Tells a returning player which day of the streak this is and the income multiplier it gives.</summary>
public sealed class DailyBonusWindow : BaseWindow
{
    private Label? _day;
    private Label? _boost;

    private static DailyBonusData BonusData => GameData.Instance.DailyBonusData;

    /// <summary>Gives the window its two texts; called while the scene is built.</summary>
    public void Configure(Label day, Label boost)
    {
        _day = day;
        _boost = boost;
    }

    protected override void PerformBeforeOpen()
    {
        DailyBonusData data = BonusData;
        if (_day is not null)
        {
            _day.Text = data.Day.ToString(CultureInfo.InvariantCulture);
        }
        if (_boost is not null)
        {
            _boost.Text = data.Bonus.ToString("F1", CultureInfo.InvariantCulture);
        }
    }
}
