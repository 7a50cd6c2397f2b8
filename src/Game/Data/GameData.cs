using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.SingletonAccess;

namespace _Game.Data;

/// <summary>The whole state of a running game, made anew at each start of the main scene and filled from the saves.</summary>
public sealed class GameData : Singleton<GameData>, IService
{
    /// <summary>Progress wiped by a reset; saved under "Save".</summary>
    public SavableData SavableData { get; } = new();

    public DailyBonusData DailyBonusData { get; } = new();

    /// <summary>Progress kept across resets; saved under "Persistent".</summary>
    public PersistentData PersistentData { get; } = new();

    public NotificationData Notifications { get; } = new();

    /// <summary>Project runs in progress; not saved.</summary>
    public List<RunProjectProcess> RunnedProjects { get; } = new();

    /// <summary>How many levels a project's buy button buys at once.</summary>
    public int BuyCount { get; set; } = 1;

    public GameState GameState { get; set; } = GameState.Init;

    public AdsData Ads { get; } = new();
}
