using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// One of a few fixed whole numbers a player picks in the settings window, kept in the preference store under
/// its key; absent, or anything but one of the choices, reads as the first.
/// </summary>
public sealed class StoredChoice(string key, params int[] choices)
{
    /// <summary>The choices, in the order the settings button steps through them.</summary>
    public IReadOnlyList<int> Choices => choices;

    public int Value => Allowed(Preferences.GetInt(key, choices[0]));

    /// <summary>The next choice after the present one, back to the first after the last.</summary>
    public int Next => choices[(Array.IndexOf(choices, Value) + 1) % choices.Length];

    /// <summary>Keeps the value, or the first choice if it is none of them; returns what was kept.</summary>
    public int Store(int value)
    {
        int chosen = Allowed(value);
        Preferences.SetInt(key, chosen);
        return chosen;
    }

    private int Allowed(int value) => Array.IndexOf(choices, value) >= 0 ? value : choices[0];
}
