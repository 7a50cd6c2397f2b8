using _Game.Common;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Logging;

namespace _Game.Logic.Systems;

/// <summary>
/// Shows the new-level button when the player reaches a level; the button hides itself when pressed.
/// It is not saved: a level not claimed before the scene ends is not offered again.
/// </summary>
public sealed class ShowNewLevelButtonSystem : BaseInitSystem
{
    private readonly SceneObjects _sceneObjects;

    public ShowNewLevelButtonSystem()
    {
        _sceneObjects = Services.Get<SceneObjects>();
    }

    // Every start begins with the button hidden, whatever state the scene was built in.
    public override void Init()
    {
        _sceneObjects.NewLevelButton?.SetActive(false);
        EventsMediator.Instance.LevelChanged += ShowNewLevelButton;
    }

    public override void Dispose() => EventsMediator.Instance.LevelChanged -= ShowNewLevelButton;

    // A scene without the button still plays; only the level reward cannot be claimed.
    private void ShowNewLevelButton()
    {
        GameObject? button = _sceneObjects.NewLevelButton;
        if (button is null)
        {
            Log.Warning("The scene has no new-level button: the reward of the new level cannot be claimed.");
            return;
        }

        button.SetActive(true);
    }
}
