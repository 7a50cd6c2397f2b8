using _Game.Tutorial.Hints;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.SingletonAccess;
using KeystrokeWorks.Engine.Core;

namespace _Game.Tutorial;

/// <summary>The scene's hint windows, one per step that has a hint, and the dimming they share.</summary>
public sealed class TutorialSettings : SceneSingleton<TutorialSettings>, IService
{
    public TutorialWindow[] Windows = [];

    /// <summary>The dimmed screen behind every hint; inactive while no hint is up.</summary>
    public GameObject? Background;
}
