using Brindle.Utilities.UI;
using KeystrokeWorks.Engine.Core;

namespace _Game.Debug;

/// <summary>Wipes every saved thing after a run of clicks, so one stray click does not.</summary>
public sealed class ClearDataCheatButton : BaseActionButton
{
    public const string ClearDataScene = "ClearDataScene";

    private int _targetClickCount = 5;
    private int _clickCount;

    /// <summary>How many clicks wipe the data; set while the scene is built.</summary>
    public void Configure(int targetClickCount) => _targetClickCount = targetClickCount;

    protected override void PerformOnClick()
    {
        _clickCount++;
        if (_clickCount >= _targetClickCount)
        {
            _clickCount = 0;
            SceneManager.LoadScene(ClearDataScene);
        }
    }
}
