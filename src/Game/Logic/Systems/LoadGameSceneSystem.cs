using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Core;

namespace _Game.Logic.Systems;

/// <summary>Loads the main scene; kept for scenes that lead into it.</summary>
public sealed class LoadGameSceneSystem : IInitSystem
{
    public void Init() => SceneManager.LoadScene("Main");
}
