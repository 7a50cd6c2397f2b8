using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Tutorial.Steps;

/// <summary>A new player's first hint comes with the scene, whatever else is on screen: it waits in the window queue.</summary>
public sealed class TutorialBuyFirstProjectStep_1 : IInitSystem
{
    private readonly GameData _data;
    private readonly TutorialEvents _events;

    public TutorialBuyFirstProjectStep_1()
    {
        _data = Services.Get<GameData>();
        _events = Services.Get<TutorialEvents>();
    }

    public void Init()
    {
        if (!_data.ContainsTutorialStep(TutorialStep.BuyFirstProject_1))
        {
            _events.InvokeEvent(TutorialStep.BuyFirstProject_1);
        }
    }
}
