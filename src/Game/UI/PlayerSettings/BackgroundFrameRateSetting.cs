using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// How often the window draws while another window has the focus, kept in the preference store as
/// "Settings.BackgroundFrameRate" (frames a second: 20, 30 or 60; absent or anything else is 20). The game
/// plays on at its full rate whatever the choice; fewer drawings keep the computer cooler.
/// </summary>
public static class BackgroundFrameRateSetting
{
    public const string Key = "Settings.BackgroundFrameRate";

    /// <summary>The rates a player can choose, in the order the settings button steps through them.</summary>
    public static readonly int[] Choices = [20, 30, 60];

    public static int FramesPerSecond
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
            Application.BackgroundFrameRate = chosen;
        }
    }

    /// <summary>The next rate after the present one, back to the first after the last.</summary>
    public static int Next => Choices[(Array.IndexOf(Choices, FramesPerSecond) + 1) % Choices.Length];

    /// <summary>The button's caption for the present rate.</summary>
    public static string Caption => FramesPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture) + " fps";

    /// <summary>Hands the stored choice to the window; at every start of the main scene.</summary>
    public static void Apply() => Application.BackgroundFrameRate = FramesPerSecond;
}
