using System.Globalization;
using _Game.Data;

namespace _Game.UI.Hover;

/// <summary>The tooltips of the boost figures: what the multiplier held does, and what a reset now would make of it.</summary>
public static class BoostFacts
{
    public static string Now(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return string.Format(CultureInfo.InvariantCulture, "Every project pays x {0:0.0##} and runs x {0:0.0##} as fast", data.PersistentData.MainBoost);
    }

    public static string AfterReset(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return string.Format(CultureInfo.InvariantCulture,
            "A reset now: x {0:0.0##} instead of x {1:0.0##}\nThe run's money, projects, programmers and upgrades start over", data.FullResetBoost(),
            data.PersistentData.MainBoost);
    }
}
