using System.Globalization;
using KeystrokeWorks.Engine.Core;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// How often the window draws while another window has the focus, kept in the preference store as
/// "Settings.BackgroundFrameRate" (frames a second: 20, 30 or 60; absent or anything else is 20). The game
/// plays on at its full rate whatever the choice; fewer drawings keep the computer cooler.
/// </summary>
public static class BackgroundFrameRateSetting
{
    public const string Key = "Settings.BackgroundFrameRate";

    private static readonly StoredChoice s_choice = new(Key, 20, 30, 60);

    public static IReadOnlyList<int> Choices => s_choice.Choices;

    public static int FramesPerSecond
    {
        get => s_choice.Value;
        set => Application.BackgroundFrameRate = s_choice.Store(value);
    }

    /// <summary>The next rate after the present one, back to the first after the last.</summary>
    public static int Next => s_choice.Next;

    /// <summary>The button's caption for the present rate.</summary>
    public static string Caption => FramesPerSecond.ToString(CultureInfo.InvariantCulture) + " fps";

    /// <summary>Hands the stored choice to the window; at every start of the main scene.</summary>
    public static void Apply() => Application.BackgroundFrameRate = FramesPerSecond;
}
