using System.Text;
using _Game.Data;
using _Game.UI.MainPanel;

namespace _Game.UI.Build;

/// <summary>
/// The object names of the controls a player can press, stable from launch to launch so play scripts
/// and tests press what a player would: a project's or programmer's name without spaces and signs,
/// then what the control does.
/// </summary>
public static class ControlNames
{
    public const string HideMainTabs = "HideMainTabsButton";
    public const string ShowMainTabs = "ShowMainTabsButton";
    public const string ChangeBuyCount = "ChangeBuyCountButton";
    public const string BuyMax = "BuyMaxButton";
    public const string NewLevel = "NewLevelButton";
    public const string OpenResetWindow = "OpenResetWindowButton";
    public const string ResetForBoost = "ResetForBoostButton";
    public const string ResetCancel = "ResetCancelButton";
    public const string EarnedWhileAwayCollect = "EarnedWhileAwayCollectButton";
    public const string EarnedWhileAwayAd = "EarnedWhileAwayAdButton";
    public const string DailyBonusOk = "DailyBonusOkButton";
    public const string LevelRewardCollect = "LevelRewardCollectButton";
    public const string LevelRewardAd = "LevelRewardAdButton";

    public const string EarnedWhileAwayWindow = "EarnedWhileAwayWindow";
    public const string DailyBonusWindow = "DailyBonusWindow";
    public const string LevelWindow = "LevelWindow";
    public const string ResetWindow = "ResetWindow";

    /// <summary>The close button of a window built under <paramref name="window"/>'s name.</summary>
    public static string CloseOf(string window) => window + "CloseButton";

    public static string Tab(TabName tab) => tab + "TabButton";

    /// <summary>The buy button of a project not yet bought.</summary>
    public static string BuyProject(string project) => Key(project) + "BuyButton";

    public static string RunProject(string project) => Key(project) + "RunButton";

    /// <summary>The buy-levels button of a bought project.</summary>
    public static string BuyLevels(string project) => Key(project) + "LevelsButton";

    /// <summary>A bought project's free level for an ad.</summary>
    public static string ProjectAd(string project) => Key(project) + "AdButton";

    public static string ProjectCard(string project) => Key(project) + "Card";

    /// <summary>A programmer's hire button, which becomes his upgrade button once he is hired.</summary>
    public static string Programmer(string programmer) => Key(programmer) + "ProgrammerButton";

    public static string ProgrammerAd(string programmer) => Key(programmer) + "ProgrammerAdButton";

    public static string ProgrammerCard(string programmer) => Key(programmer) + "ProgrammerCard";

    public static string Upgrade(UpgradeType type) => type + "UpgradeButton";

    public static string UpgradeAd(UpgradeType type) => type + "UpgradeAdButton";

    public static string UpgradeCard(UpgradeType type) => type + "UpgradeCard";

    /// <summary>Letters and digits of a name, each word capitalised: "AI Assistant" is "AIAssistant".</summary>
    public static string Key(string name)
    {
        StringBuilder key = new(name.Length);
        bool wordStart = true;
        foreach (char c in name)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                key.Append(wordStart ? char.ToUpperInvariant(c) : c);
                wordStart = false;
            }
            else
            {
                wordStart = true;
            }
        }
        return key.ToString();
    }
}
