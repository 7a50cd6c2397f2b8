using KeystrokeWorks.Engine.Core;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The player's text size, kept in the preference store as "Settings.TextSize" (a percentage: 100, 125 or
/// 150; absent or anything else is 100). It scales every text and control of the interface as far as the
/// window has room.
/// </summary>
public static class TextSizeSetting
{
    public const string Key = "Settings.TextSize";

    private static readonly StoredChoice s_choice = new(Key, 100, 125, 150);

    public static IReadOnlyList<int> Choices => s_choice.Choices;

    public static int Percent
    {
        get => s_choice.Value;
        set => Screen.InterfaceScale = s_choice.Store(value) / 100f;
    }

    /// <summary>The next size after the present one, back to the first after the last.</summary>
    public static int Next => s_choice.Next;

    /// <summary>Hands the stored choice to the screen; at every start of a scene with an interface.</summary>
    public static void Apply() => Screen.InterfaceScale = Percent / 100f;
}
