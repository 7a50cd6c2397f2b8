using _Game.Ads;
using _Game.Ads.Fx;
using _Game.Configs;
using _Game.Data;
using _Game.GameServices;
using _Game.GameServices.Ads;
using _Game.GameServices.Analytics;
using _Game.Logic.Systems;
using _Game.Notifications;
using _Game.Tutorial;
using _Game.Tutorial.Steps;
using _Game.UI.Windows;
using Brindle.Utilities.PseudoEcs;
using KeystrokeWorks.Engine.Core;
using KeystrokeWorks.Engine.Storage;

namespace _Game.Common;

/// <summary>
/// The main scene's entry object: registers the game's services, then builds and starts its systems in
/// their fixed order; ticks them every frame and disposes them (saving) when the scene ends.
/// </summary>
public sealed class EntryPoint : AbstractEntryPoint
{
    // One ads back end serves the whole process, like the network behind it: every start of the scene
    // registers the same one again.
    private static IAdsService? s_adsService;

    private Settings? _settings;
    private SceneObjects? _sceneObjects;
    private TemplateLibrary? _templates;
    private TutorialSettings? _tutorialSettings;

    /// <summary>Sets what the scene gives the entry object; called while the scene is built, before it wakes.</summary>
    public void Configure(Settings settings, SceneObjects sceneObjects, TemplateLibrary templates)
    {
        _settings = settings;
        _sceneObjects = sceneObjects;
        _templates = templates;
    }

    /// <summary>Gives the entry object the scene's hints; a scene built without them shows none.</summary>
    public void ConfigureTutorial(TutorialSettings tutorialSettings) => _tutorialSettings = tutorialSettings;

    protected override void RegisterServices()
    {
        // A mediator left by the previous life of the scene would keep the place of the new one.
        if (EventsMediator.HasInstance)
        {
            EventsMediator.DestroyInstance();
        }
        Services
            .RegisterSingle(_settings ?? throw MissingField(nameof(_settings)))
            .RegisterSingle(_sceneObjects ?? throw MissingField(nameof(_sceneObjects)))
            .RegisterSingle(_tutorialSettings ?? new GameObject(nameof(TutorialSettings)).AddComponent<TutorialSettings>())
            .RegisterSingle(new WindowsManager())
            .RegisterSingle(new Apartment(_templates ?? throw MissingField(nameof(_templates))))
            .RegisterSingle(new EventsMediator())
            .RegisterSingle(new GameData())
            .RegisterSingle(new TutorialEvents())
            .RegisterSingle(new AnalyticsService())
            .RegisterSingle(CreateAdsService());
    }

    /// <summary>The process's ads back end, made on the first call.</summary>
    public static IAdsService CreateAdsService() => s_adsService ??= new PellmarAdsService();

    static EntryPoint()
    {
        ProcessWideState.Register(typeof(EntryPoint), ForgetAdsService);
    }

    /// <summary>Forgets the ads back end, as a new process would.</summary>
    internal static void ForgetAdsService() => s_adsService = null;

    protected override void RegisterSystems()
    {
        // The order is the order of Init: loading comes first, the switch to play last.
        Systems.Add(new SaveLoadSystem());
        Systems.Add(new PersistentDataSaveLoadSystem());
        Systems.Add(new IncreaseSessionsCountSystem());
        Systems.Add(new ResetBoostAddendVariableInitializeSystem());
        Systems.Add(new ResetForBoostSystem());
        Systems.Add(new UpdateProjectAvailabilitySystem());
        Systems.Add(new RunProjectSystem());
        Systems.Add(new AddMoneyForProjectSystem());
        Systems.Add(new ChangeMoneyCountSystem());
        Systems.Add(new BuyProgrammerSystem());
        Systems.Add(new BuyUpgradeSystem());
        Systems.Add(new PlanHouseSystem());
        Systems.Add(new CreateDefaultInteriorSystem());
        Systems.Add(new CreateInteriorSystem());
        Systems.Add(new CreatePCSystem());
        Systems.Add(new CreateHouseSystem());
        Systems.Add(new CreateProgrammerSystem());
        Systems.Add(new UpgradeProgrammersSystem());
        Systems.Add(new BuildPlannedHouseSystem());
        Systems.Add(new UpdateProjectsAfterUpgradeSystem());
        Systems.Add(new IdleIncomeSystem());
        Systems.Add(new AddMoneyForTapSystem());
        Systems.Add(new AddStartMoneySystem());
        Systems.Add(new AddCurrentMoneySystem());
        Systems.Add(new ShowNewLevelButtonSystem());
        Systems.Add(new UpdatePlayerLevelSystem());
        Systems.Add(new DailyBonusSaveLoadSystem());
        Systems.Add(new DailyBonusUpdateSystem());
        Systems.Add(new DailyBonusShowWindowSystem());
        Systems.Add(new TutorialCreateSystem());
        Systems.Add(new TutorialBuyFirstProjectStep_1());
        Systems.Add(new TutorialRunFirstProjectStep_2());
        Systems.Add(new TutorialTapMoneyStep_3());
        Systems.Add(new TutorialUpgradeProjectStep_5());
        Systems.Add(new TutorialBuyAnotherProjectStep_6());
        Systems.Add(new TutorialGoToProgrammersTabStep_4_0());
        Systems.Add(new TutorialBuyFirstProgrammerStep_4());
        Systems.Add(new TutorialGoToUpgradesTabStep_7_0());
        Systems.Add(new TutorialUpgradePcStep_7());
        Systems.Add(new TutorialBuyEnoughFurnitureStep_8());
        Systems.Add(new TutorialUpgradeHouseStep_9());
        Systems.Add(new TutorialResetForBoostStep());
        Systems.Add(new AdsOnPauseEventProvider());
        Systems.Add(new InterstitialAdSystem());
        Systems.Add(new CoffeeBreakAdSystem());
        Systems.Add(new RewardForLevelAdSystem());
        Systems.Add(new RewardedReadinessSystem());
        Systems.Add(new NotificationsSaveSystem());
        Systems.Add(new AutoSaveSystem());
        Systems.Add(new NotificationsSystem());
        Systems.Add(new TapFxCreateSystem(Templates));
        Systems.Add(new FurnitureSpawnFxCreateSystem(Templates));
        Systems.Add(new PizzaCreateSystem(Templates));
        Systems.Add(new DiscoBallCreateSystem(Templates));
        Systems.Add(new ChangeGameStateToPlaySystem());
    }

    protected override void Update() => Systems.Update();

    // The records the teardown saves are one save point, written in one transaction.
    protected override void OnDestroy()
    {
        if (HasSystems)
        {
            using (Preferences.BeginBatch())
            {
                Systems.Dispose();
            }
        }
        Brindle.Utilities.ServiceLocator.Services.DestroyInstance();
        GameData.DestroyInstance();
    }

    private TemplateLibrary Templates => _templates ?? throw MissingField(nameof(_templates));

    private InvalidOperationException MissingField(string field) =>
        new($"The entry object on {Name} has no {field}: the scene must configure it.");
}
