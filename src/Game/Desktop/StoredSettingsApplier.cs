using _Game.UI.PlayerSettings;
using KeystrokeWorks.Engine.Core;

namespace _Game.Desktop;

/// <summary>Hands the stored reduced-motion choice to the effects and the text size to the screen when the main scene starts.</summary>
public sealed class StoredSettingsApplier : Component
{
    protected override void Awake()
    {
        MotionSetting.Apply();
        TextSizeSetting.Apply();
    }
}
