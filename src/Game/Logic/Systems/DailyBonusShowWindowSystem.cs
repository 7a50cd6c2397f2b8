using _Game.Common;
using _Game.UI.Windows;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>Opens the daily-bonus window each time the streak grows.</summary>
public sealed class DailyBonusShowWindowSystem : BaseInitSystem
{
    private readonly WindowsManager _windowsManager;
    private readonly SceneObjects _sceneObjects;

    // The streak is checked by a system that starts before this one, so the subscription is made here,
    // before any system starts.
    public DailyBonusShowWindowSystem()
    {
        _windowsManager = Services.Get<WindowsManager>();
        _sceneObjects = Services.Get<SceneObjects>();
        EventsMediator.Instance.DailyBonusUpdated += ShowWindow;
    }

    public override void Init()
    {
    }

    public override void Dispose() => EventsMediator.Instance.DailyBonusUpdated -= ShowWindow;

    public void ShowWindow()
    {
        if (_sceneObjects.DailyBonusWindow is DailyBonusWindow window)
        {
            _windowsManager.Show(window);
        }
    }
}
