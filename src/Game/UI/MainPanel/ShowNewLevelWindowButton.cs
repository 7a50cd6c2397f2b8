using _Game.Common;
using _Game.Data;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.UI;

namespace _Game.UI.MainPanel;

/// <summary>Collects the reward of the new player level: opens the level window, pays the reward and hides itself.</summary>
public sealed class ShowNewLevelWindowButton : BaseActionButton
{
    private WindowsManager? _windowsManager;

    protected override void PerformOnStart() => _windowsManager = Services.Get<WindowsManager>();

    protected override void PerformOnClick()
    {
        if (Services.Get<SceneObjects>().LevelWindow is LevelRewardWindow window)
        {
            _windowsManager?.Show(window);
        }
        EventsMediator.Instance.IntentToChangeMoney(GameData.Instance.GetRewardForLevel());
        GameObject.SetActive(false);
    }
}
