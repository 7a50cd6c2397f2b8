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

    /// <summary>What a reset would give now, what it costs, and whether it is worth it yet.</summary>
    public static string AfterReset(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return string.Format(CultureInfo.InvariantCulture,
            "A reset now: x {0:0.0##} instead of x {1:0.0##}\nThe run's money, projects, programmers and upgrades start over\n{2}", data.FullResetBoost(),
            data.PersistentData.MainBoost, WorthIt(data));
    }

    // Worth it once the boost bar is full, which is when the reset buttons let themselves be pressed.
    private static string WorthIt(GameData data) => data.CanReset()
        ? "Worth it now: the boost bar is full"
        : string.Format(CultureInfo.InvariantCulture, "Worth it once the boost bar is full ({0:0}% now)", MathF.Floor(data.ResetProgress() * 100f));
}
