using KeystrokeWorks.Engine.Fx;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>The player's reduced motion, kept in the preference store as "Settings.ReducedMotion" (1 on, 0 or absent off).</summary>
public static class MotionSetting
{
    public const string Key = "Settings.ReducedMotion";

    public static bool Reduced
    {
        get => Preferences.GetInt(Key) != 0;
        set
        {
            Preferences.SetInt(Key, value ? 1 : 0);
            Motion.Reduced = value;
        }
    }

    /// <summary>Hands the stored choice to the effects; at every start of the main scene.</summary>
    public static void Apply() => Motion.Reduced = Reduced;
}
