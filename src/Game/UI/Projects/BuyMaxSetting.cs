using _Game.Common;
using KeystrokeWorks.Engine.Input;
using KeystrokeWorks.Engine.Storage;

namespace _Game.UI.Projects;

/// <summary>
/// Whether a project's buy button buys as many levels as the balance pays for: kept in the preference
/// store as "Settings.BuyMax" (1 on, 0 or absent off), and for one press while Shift is held.
/// </summary>
public static class BuyMaxSetting
{
    public const string Key = "Settings.BuyMax";

    /// <summary>The stored choice; changing it tells every buy button to show its levels and price again.</summary>
    public static bool On
    {
        get => Preferences.GetInt(Key) != 0;
        set
        {
            Preferences.SetInt(Key, value ? 1 : 0);
            EventsMediator.Instance.InvokeChangeBuyCountsEvent();
        }
    }

    /// <summary>Shift held: the next press buys the most whatever the stored choice.</summary>
    public static bool ModifierHeld => GameInput.IsKeyDown(KeystrokeWorks.Engine.Input.Key.LeftShift) || GameInput.IsKeyDown(KeystrokeWorks.Engine.Input.Key.RightShift);

    /// <summary>Whether a press now buys the most.</summary>
    public static bool BuysMost => On || ModifierHeld;
}
