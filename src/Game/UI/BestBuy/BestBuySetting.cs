using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.BestBuy;

/// <summary>Whether the best next buy carries its star: kept in the preference store as "Settings.BestBuy" (0 off; 1 or absent on).</summary>
public static class BestBuySetting
{
    public const string Key = "Settings.BestBuy";

    static BestBuySetting() => ProcessWideState.Register(typeof(BestBuySetting), () => Changed = null);

    /// <summary>Raised after the choice changes.</summary>
    public static event Action? Changed;

    public static bool On
    {
        get => Preferences.GetInt(Key, 1) != 0;
        set
        {
            Preferences.SetInt(Key, value ? 1 : 0);
            Changed?.Invoke();
        }
    }

    public static void Toggle() => On = !On;
}
