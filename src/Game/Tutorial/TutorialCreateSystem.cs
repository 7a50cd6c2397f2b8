using _Game.Tutorial.Hints;
using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Tutorial;

/// <summary>Prepares the hints of the steps not yet done; a done step gets none, so it is never shown again.</summary>
public sealed class TutorialCreateSystem : IInitSystem
{
    private readonly TutorialSettings _settings;
    private readonly TutorialEvents _events;
    private readonly GameData _data;

    public TutorialCreateSystem()
    {
        _settings = Services.Get<TutorialSettings>();
        _events = Services.Get<TutorialEvents>();
        _data = Services.Get<GameData>();
    }

    public void Init()
    {
        foreach (TutorialWindow window in _settings.Windows)
        {
            if (!_data.ContainsTutorialStep(window.Step))
            {
                _events.CreateActionFrom(window);
            }
        }
    }
}
