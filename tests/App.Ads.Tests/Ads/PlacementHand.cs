using _Game.Common;
using _Game.Configs;
using _Game.Data;
using _Game.UI.Build;
using _Game.UI.MainPanel;
using _Game.UI.Windows;
using Brindle.Utilities.ServiceLocator;

namespace KeystrokeWorks.App.Tests.Ads;

/// <summary>
/// A player's way to each rewarded placement of a fresh studio: what brings its ad control on screen,
/// the control, the placement text it asks the network for, and what its reward changes and by how much.
/// </summary>
internal sealed class PlacementHand
{
    public const double IdleIncome = 1234d;

    private const string Project = "Landing Page";
    private const string Programmer = "Alex";

    private readonly AdStudio _game;
    private int _breaks;
    private int _resets;

    public PlacementHand(AdStudio game)
    {
        _game = game;
        game.Events.Ads.OnCoffeeBreakStart += () => _breaks++;
        game.Events.ResetForBoostIntent += _ => _resets++;
    }

    public static string Control(RewardedPlacement placement) => placement switch
    {
        RewardedPlacement.CoffeeBreak => CoffeeBreakBuilder.Buy,
        RewardedPlacement.LevelReward => ControlNames.LevelRewardAd,
        RewardedPlacement.IdleIncome => ControlNames.EarnedWhileAwayAd,
        RewardedPlacement.ProjectLevel => ControlNames.ProjectAd(Project),
        RewardedPlacement.ProgrammerHire or RewardedPlacement.ProgrammerUpgrade => ControlNames.ProgrammerAd(Programmer),
        RewardedPlacement.Reset => ResetTabBuilder.ResetAdButton,
        _ => ControlNames.UpgradeAd(UpgradeOf(placement)),
    };

    /// <summary>Brings the placement's ad control on screen, as a player would get there; whether it can be pressed is the ad's business.</summary>
    public void Reach(RewardedPlacement placement)
    {
        switch (placement)
        {
            case RewardedPlacement.CoffeeBreak:
                if (!_game.IsActive(CoffeeBreakBuilder.Window))
                {
                    _game.RunUntil(() => _game.Data.Ads.CanShowCoffeeBreak, "the coffee-break offer");
                    _game.Press(CoffeeBreakBuilder.Icon);
                }
                break;
            case RewardedPlacement.LevelReward:
                // Enough money for the next level, then the new-level button opens the window.
                _game.Events.IntentToChangeMoney(100d * _game.Data.PersistentData.TotalEarnedMoney + 1e6);
                _game.Press(ControlNames.NewLevel);
                break;
            case RewardedPlacement.IdleIncome:
                if (!_game.IsActive(ControlNames.EarnedWhileAwayWindow))
                {
                    Services.Get<WindowsManager>().Show(Services.Get<SceneObjects>().EarnedWhileAwayWindow!).SetCount(IdleIncome);
                    _game.Step();
                }
                break;
            case RewardedPlacement.ProjectLevel:
                BuyFirstProject();
                _game.SetMoney(_game.Project(Project).GetPrice(1) - 1d);
                break;
            case RewardedPlacement.ProgrammerHire:
                BuyFirstProject();
                OpenTab(TabName.Programmers);
                _game.SetMoney(0d);
                break;
            case RewardedPlacement.ProgrammerUpgrade:
                BuyFirstProject();
                OpenTab(TabName.Programmers);
                if (!_game.Data.IsProjectAutoRunned(Project))
                {
                    _game.SetMoney(1e6);
                    _game.Press(ControlNames.Programmer(Programmer));
                }
                _game.SetMoney(0d);
                break;
            case RewardedPlacement.Reset:
                if (!_game.Data.CanReset())
                {
                    _game.Events.IntentToChangeMoney(1e300);
                    _game.Project(Project).Buy(4000);
                }
                OpenTab(TabName.Boost);
                break;
            default:
                OpenTab(TabName.Upgrades);
                _game.SetMoney(0d);
                break;
        }
    }

    /// <summary>The text the placement asks the network for, as it stands now.</summary>
    public string Text(RewardedPlacement placement) => placement switch
    {
        RewardedPlacement.CoffeeBreak => "CoffeeBreak",
        RewardedPlacement.LevelReward => "Level reward; level:" + _game.Data.PersistentData.Level,
        RewardedPlacement.IdleIncome => "Idle income; amount:1234",
        RewardedPlacement.ProjectLevel => "Upgrade project Landing Page to level " + _game.Project(Project).Level,
        RewardedPlacement.ProgrammerHire => "Buy programmer for project Landing Page - level 0",
        RewardedPlacement.ProgrammerUpgrade => "Upgrade programmer for project Landing Page to level " + _game.Data.GetProgrammerUpgradeData(Project).Level,
        RewardedPlacement.Reset => "Show ad for additional boost",
        _ => $"Upgrade {UpgradeOf(placement)} to level {_game.Data.GetUpgradeData(UpgradeOf(placement)).Level} by ad",
    };

    /// <summary>What the placement's reward changes: breaks started, money, levels, hires or resets asked for.</summary>
    public double Measure(RewardedPlacement placement) => placement switch
    {
        RewardedPlacement.CoffeeBreak => _breaks,
        RewardedPlacement.LevelReward or RewardedPlacement.IdleIncome => _game.Money,
        RewardedPlacement.ProjectLevel => _game.Project(Project).Level,
        RewardedPlacement.ProgrammerHire => _game.Data.IsProjectAutoRunned(Project) ? 1d : 0d,
        RewardedPlacement.ProgrammerUpgrade => _game.Data.GetProgrammerUpgradeData(Project).Level,
        RewardedPlacement.Reset => _resets,
        _ => _game.Data.GetUpgradeData(UpgradeOf(placement)).Level,
    };

    /// <summary>How much an ad watched to its end adds to <see cref="Measure"/>, as it stands now.</summary>
    public double Reward(RewardedPlacement placement) => placement switch
    {
        // The ad pays twice the level reward times the boost less one on top of what the button paid.
        RewardedPlacement.LevelReward => 2d * _game.Data.GetRewardForLevel() * (Services.Get<Settings>().Ads.ResetBoost - 1d),
        // Paid once by the ad and once more by the close that follows it.
        RewardedPlacement.IdleIncome => 2d * IdleIncome,
        _ => 1d,
    };

    /// <summary>Closes what the placement left open, the way a player leaves it.</summary>
    public void Leave(RewardedPlacement placement)
    {
        if (placement == RewardedPlacement.CoffeeBreak && _game.IsActive(CoffeeBreakBuilder.Window))
        {
            _game.Press(ControlNames.CloseOf(CoffeeBreakBuilder.Window));
        }
        if (placement == RewardedPlacement.IdleIncome && _game.IsActive(ControlNames.EarnedWhileAwayWindow))
        {
            _game.Press(ControlNames.EarnedWhileAwayCollect);
        }
        if (placement == RewardedPlacement.LevelReward && _game.IsActive(ControlNames.LevelWindow))
        {
            _game.Press(ControlNames.LevelRewardCollect);
        }
    }

    private static UpgradeType UpgradeOf(RewardedPlacement placement) => placement switch
    {
        RewardedPlacement.InteriorUpgrade => UpgradeType.Interior,
        RewardedPlacement.SoftUpgrade => UpgradeType.Soft,
        RewardedPlacement.PCUpgrade => UpgradeType.PC,
        RewardedPlacement.HouseUpgrade => UpgradeType.House,
        _ => throw new ArgumentOutOfRangeException(nameof(placement), placement, "not an upgrade line"),
    };

    private void BuyFirstProject()
    {
        OpenTab(TabName.Projects);
        if (_game.Project(Project).State != ProjectState.Active)
        {
            _game.SetMoney(1e6);
            _game.Press(ControlNames.BuyProject(Project));
        }
    }

    private void OpenTab(TabName tab)
    {
        if (!_game.IsActive(tab + "Page"))
        {
            _game.Press(ControlNames.Tab(tab));
        }
    }
}
