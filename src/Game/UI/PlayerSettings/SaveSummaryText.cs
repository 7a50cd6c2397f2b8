using System.Globalization;
using _Game.SaveFiles;
using _Game.Scripts.Exception;

namespace _Game.UI.PlayerSettings;

/// <summary>A save's summary as a chooser's row shows it: "money 1.2k · player level 7", with "?" for what could not be read.</summary>
public static class SaveSummaryText
{
    public static string Of(SaveSummary summary)
    {
        string money = summary.Money is double amount ? amount.ToPriceString() : "?";
        string level = summary.PlayerLevel?.ToString(CultureInfo.InvariantCulture) ?? "?";
        return $"money {money} · player level {level}";
    }
}
