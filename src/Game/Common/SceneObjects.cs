using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.SingletonAccess;
using _Game.UI.Windows;
using _Game.World;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Rendering;

namespace _Game.Common;

/// <summary>
/// The main scene's registry of the objects that systems and windows need, set when the scene is built.
/// </summary>
public sealed class SceneObjects : SceneSingleton<SceneObjects>, IService
{
    /// <summary>Parent of the money that falls into the scene.</summary>
    public GameObject? MoneyParentObject;

    /// <summary>Parent of all furniture, programmers and coffee-break props.</summary>
    public GameObject? HouseRoot;

    /// <summary>Parent of on-screen effects such as the floating tap amount.</summary>
    public GameObject? FxCanvas;

    /// <summary>Area in which coffee-break pizzas appear.</summary>
    public SpawnZone? PizzaSpawnZone;

    /// <summary>The main camera.</summary>
    public Camera? Camera;

    /// <summary>The button shown when a new level is reached.</summary>
    public GameObject? NewLevelButton;

    public EarnedWhileAwayWindow? EarnedWhileAwayWindow;

    public DailyBonusWindow? DailyBonusWindow;

    public LevelRewardWindow? LevelWindow;

    /// <summary>The window that offers a coffee break for an ad.</summary>
    public BaseWindow? CoffeeBreakWindow;
}
