using System.Numerics;
using _Game.Data;
using _Game.GameServices.Ads;
using _Game.Logic.Systems;
using Brindle.Utilities.ServiceLocator;
using Brindle.Utilities.SingletonAccess;

namespace _Game.Common;

/// <summary>
/// The hub through which the game's parts talk without knowing one another: the interface and scene
/// objects raise intents, systems act on them and raise facts. Every raise calls the subscribers
/// present when it began, in subscription order; one that throws stops the rest.
/// </summary>
public sealed class EventsMediator : Singleton<EventsMediator>, IService
{
    // Made before the base constructor runs, so the hub exists by the time the mediator is the instance.
    public AdsEvents Ads { get; } = new();

    /// <summary>Amount of money to add; negative to spend.</summary>
    public event Action<double>? ChangeMoneyIntent;

    /// <summary>The change just applied to the balance (not the balance itself).</summary>
    public event Action<double>? MoneyCountChanged;

    /// <summary>The paid tap amount, already formatted.</summary>
    public event Action<string>? OnTapForMoney;

    public event Action<ProjectData>? RunProjectIntent;

    public event Action<ProjectData>? ProjectStarted;

    /// <summary>Name of the project the programmer will run.</summary>
    public event Action<string>? BuyProgrammerIntent;

    /// <summary>Name of the project whose programmer is upgraded.</summary>
    public event Action<string>? UpgradeProgrammerIntent;

    public event Action<UpgradeType>? BuyUpgradeIntent;

    public event Action<UpgradeType>? OnUpgraded;

    /// <summary>Boost to add to the permanent boost.</summary>
    public event Action<float>? ResetForBoostIntent;

    public event Action? BuyCountChanged;

    public event Action? LevelChanged;

    public event Action? ProgrammedPurchased;

    /// <summary>World position of the furniture that has just appeared.</summary>
    public event Action<Vector3>? ApartmentObjectSpawned;

    public event Action? DailyBonusUpdated;

    public event Action? ApplicationPaused;

    /// <summary>True when the game goes to the background or quits, false when it comes back.</summary>
    public event Action<bool>? ApplicationPausedWIthStatus;

    public event Action? TutorialStepReceived;

    /// <summary>Another stretch of play has passed since the last autosave: every record is saved.</summary>
    public event Action? AutoSaveDue;

    public void IntentToChangeMoney(double amount) => ChangeMoneyIntent?.Invoke(amount);

    /// <summary>Only the money systems may announce a change; the second argument says so and is not used.</summary>
    public void ChangeMoneyCount(double amount, IChangeMoneySystem changeMoneyCountSystem) => MoneyCountChanged?.Invoke(amount);

    public void AccelerateCoding(string value) => OnTapForMoney?.Invoke(value);

    public void IntentToRunProject(ProjectData projectData) => RunProjectIntent?.Invoke(projectData);

    public void RunProject(ProjectData projectData) => ProjectStarted?.Invoke(projectData);

    public void IntentToBuyProgrammer(string automatedProjectName) => BuyProgrammerIntent?.Invoke(automatedProjectName);

    public void IntentToUpgradeProgrammer(string automatedProjectName) => UpgradeProgrammerIntent?.Invoke(automatedProjectName);

    public void IntentToBuyUpgrade(UpgradeType upgradeType) => BuyUpgradeIntent?.Invoke(upgradeType);

    public void InvokeAfterUpgradeEvent(UpgradeType type) => OnUpgraded?.Invoke(type);

    public void ResetForBoost(float boost) => ResetForBoostIntent?.Invoke(boost);

    public void InvokeChangeBuyCountsEvent() => BuyCountChanged?.Invoke();

    public void InvokeChangeLevelEvent() => LevelChanged?.Invoke();

    public void InvokeOnBuyProgrammerEvent() => ProgrammedPurchased?.Invoke();

    public void PerformOnFurnitureSpawned(Vector3 position) => ApartmentObjectSpawned?.Invoke(position);

    public void InvokeOnDailyBonusUpdate() => DailyBonusUpdated?.Invoke();

    public void InvokeOnApplicationPause() => ApplicationPaused?.Invoke();

    public void InvokeOnApplicationPause(bool pause) => ApplicationPausedWIthStatus?.Invoke(pause);

    public void InvokeOnTutorialStepReceiveEvent() => TutorialStepReceived?.Invoke();

    public void InvokeAutoSave() => AutoSaveDue?.Invoke();
}
