using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The player's text size, kept in the preference store as "Settings.TextSize" (a percentage: 100, 125 or
/// 150; absent or anything else is 100). It scales every text and control of the interface as far as the
/// window has room.
/// </summary>
public static class TextSizeSetting
{
    public const string Key = "Settings.TextSize";

    /// <summary>The sizes a player can choose, in the order the settings button steps through them.</summary>
    public static readonly int[] Choices = [100, 125, 150];

    public static int Percent
    {
        get
        {
            int stored = Preferences.GetInt(Key, Choices[0]);
            return Array.IndexOf(Choices, stored) >= 0 ? stored : Choices[0];
        }
        set
        {
            int chosen = Array.IndexOf(Choices, value) >= 0 ? value : Choices[0];
            Preferences.SetInt(Key, chosen);
            Screen.InterfaceScale = chosen / 100f;
        }
    }

    /// <summary>The next size after the present one, back to the first after the last.</summary>
    public static int Next => Choices[(Array.IndexOf(Choices, Percent) + 1) % Choices.Length];

    /// <summary>Hands the stored choice to the screen; at every start of a scene with an interface.</summary>
    public static void Apply() => Screen.InterfaceScale = Percent / 100f;
}
