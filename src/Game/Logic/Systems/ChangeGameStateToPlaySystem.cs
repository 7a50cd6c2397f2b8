using _Game.Data;
using Brindle.Utilities.PseudoEcs;

namespace _Game.Logic.Systems;

/// <summary>The last system of the start-up: until it runs, the game is still building itself (no spawn effects).</summary>
public sealed class ChangeGameStateToPlaySystem : IInitSystem
{
    public void Init() => GameData.Instance.GameState = GameState.Play;
}
