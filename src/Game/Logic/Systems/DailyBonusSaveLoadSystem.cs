using _Game.Data;
using Brindle.Utilities.PseudoEcs;
using Brindle.Utilities.Saving;

namespace _Game.Logic.Systems;

/// <summary>
/// Loads the daily streak at scene start and saves it when the scene ends, the only time it is saved:
/// the streak changes only at start.
/// </summary>
public sealed class DailyBonusSaveLoadSystem : BaseInitSystem
{
    public override void Init() => GameData.Instance.DailyBonusData.LoadIfExist();

    public override void Dispose() => GameData.Instance.DailyBonusData.Save();
}
