using Brindle.Utilities.ServiceLocator;

namespace _Game.Configs;

/// <summary>Every designer-tuned value of the game; read-only while it runs.</summary>
public sealed class Settings : IService
{
    /// <summary>Key of the marker the boot scene leaves to say a new session has begun.</summary>
    public const string INCREASE_SESSIONS_COUNT_INTENT = "Increase sessions count intent";

    public FxConfigs FX = new();

    /// <summary>Downward force given to a dropped bill.</summary>
    public float MoneyFallForce = 2f;

    /// <summary>Seconds over which one batch of dropped bills is spread.</summary>
    public float MoneySpawnTime;

    /// <summary>Most bills one amount is split into.</summary>
    public int MaxMoneySpawnCount = 50;

    public float MoneyBasementForce = 20f;

    public float MoneyBasementRandomizeForce = 100f;

    /// <summary>Seconds before a basement batch starts.</summary>
    public float MoneyBasementSpawnDelay = 0.5f;

    public int MaxBasementMoneysCount = 500;

    /// <summary>Radius of the random offset of a dropped bill.</summary>
    public float MoneySpawnRandomPosition;

    /// <summary>Seconds after which a bill stops being simulated.</summary>
    public float MoneyRigidbodyRemoveTime = 3f;

    /// <summary>Project-level milestones; the projects tab shows the next one.</summary>
    public int[] TargetLevels = [25, 50, 75, 100, 150, 200, 250, 300, 400, 500, 750, 1000];

    /// <summary>All projects, in the order a fresh game lists them.</summary>
    public ProjectSettings[] ProjectsSettings = [];

    /// <summary>Longest absence, in seconds, paid as idle income.</summary>
    public long IdleIncomeSeconds;

    /// <summary>Seconds of play between two saves of every record, so that a crash loses at most that much.</summary>
    public float AutoSaveInterval = 30f;

    /// <summary>Seconds of play between two backups of the store (one is also taken at every start).</summary>
    public float BackupInterval = 600f;

    /// <summary>Money granted at scene start while no project is active.</summary>
    public long StartMoney;

    /// <summary>Project speed bonus per interior level.</summary>
    public float IncreaseSpeedEffectStrength;

    /// <summary>Project income bonus per interior level.</summary>
    public float IncreaseMoneyEffectStrength;

    /// <summary>Money per tap by software level.</summary>
    public PriceSettings MoneyForTap = new();

    /// <summary>Price of the software (tap) upgrade at each level; the line has no last level.</summary>
    public PriceSettingsScriptableAdvanced SoftPrices = new();

    /// <summary>Interior levels at which the house must grow first: the one at position i waits for house level i + 1.</summary>
    public int[] InteriorAnchorLevels = [];

    /// <summary>Above 0, a tap also pays in proportion to the income per second.</summary>
    public float MoneyForTapIncomeCoefficient;

    public InteriorSettings Interior = new();

    public AllProgrammersSettings AllProgrammersSettings = new();

    /// <summary>The player's own figure and the placed piece it replaces.</summary>
    public FurnitureSlot MainCharacter = new();

    public PriceSettingsScriptable PcPrices = new();

    /// <summary>Kept for the designers; the game does not read it.</summary>
    public PriceSettingsScriptable HousePrices = new();

    /// <summary>Scale of the boost a reset gives.</summary>
    public float BoostForResetBaseValue;

    /// <summary>Boost at which a reset becomes possible.</summary>
    public float OpenResetThreshold = 0.5f;

    /// <summary>Income bonus per daily-bonus day.</summary>
    public float DailyBonusPerDay = 0.5f;

    /// <summary>Seconds of income paid as the level reward.</summary>
    public long TimeForLevelReward = 120;

    public float MinLevelReward;

    /// <summary>Factor of the player-level curve.</summary>
    public float NewLevelsFrequency;

    /// <summary>Run time, seconds, at or below which a progress bar gives way to the idle bar.</summary>
    public double ChangeProgressBarAnchorTime = 0.1f;

    /// <summary>Shortest run time of any project, seconds.</summary>
    public float MinProjectTime = 0.23f;

    public AdsSettings Ads = new();

    public NotificationsSettings Notifications = new();

    public AnalyticsSettings Analytics = new();
}
