using _Game.UI.PlayerSettings;
using KeystrokeWorks.Engine.Core;

namespace _Game.Desktop;

/// <summary>Hands the stored reduced-motion choice to the effects, the text size to the screen, the frame rate in the background to the window and the notation to the formatter when the main scene starts.</summary>
public sealed class StoredSettingsApplier : Component
{
    protected override void Awake()
    {
        MotionSetting.Apply();
        TextSizeSetting.Apply();
        BackgroundFrameRateSetting.Apply();
        NotationSetting.Apply();
    }
}
