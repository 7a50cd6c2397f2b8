using _Game.Scripts.Exception;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.PlayerSettings;

/// <summary>
/// The way the player has amounts written, kept in the preference store as "Settings.Notation" (0 letters,
/// 1 scientific, 2 engineering; absent or anything else is letters).
/// </summary>
public static class NotationSetting
{
    public const string Key = "Settings.Notation";

    private const double SampleAmount = 1_234_567d;

    public static Notation Value
    {
        get
        {
            int stored = Preferences.GetInt(Key, (int)Notation.Letters);
            return Enum.IsDefined((Notation)stored) ? (Notation)stored : Notation.Letters;
        }
        set
        {
            Preferences.SetInt(Key, (int)value);
            NotationFormat.Current = value;
        }
    }

    /// <summary>The next notation after the present one, back to the letters after the last.</summary>
    public static Notation Next => (Notation)(((int)Value + 1) % Enum.GetValues<Notation>().Length);

    /// <summary>An amount in the present notation, for the settings button: "1.23m", "1.23e6", "1.235e6".</summary>
    public static string Sample => SampleAmount.ToPriceString();

    /// <summary>Hands the stored choice to the formatter; at every start of the main scene.</summary>
    public static void Apply() => NotationFormat.Current = Value;
}
