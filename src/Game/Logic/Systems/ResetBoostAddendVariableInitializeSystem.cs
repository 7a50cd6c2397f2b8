using _Game.Data;
using Brindle.Utilities;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.ServiceLocator;

namespace _Game.Logic.Systems;

/// <summary>
/// Puts the boost a reset would add now in place for the interface: a sum over every project, worked
/// out at most once a frame however many elements read it.
/// </summary>
public sealed class ResetBoostAddendVariableInitializeSystem : IInitSystem
{
    private readonly GameData _data;

    public ResetBoostAddendVariableInitializeSystem()
    {
        _data = Services.Get<GameData>();
    }

    public void Init() => _data.PersistentData.AddendBoost = CachedValue<float>.Create(_data.BoostForProgress);
}
