namespace _Game.UI.MainPanel;

/// <summary>The pages of a tabbed panel; only compared for equality.</summary>
public enum TabName
{
    Projects = 0,
    Upgrades = 1,
    Programmers = 2,
    Boost = 3,
    Python = 4,
    CSharp = 5,
    CPlusPlus = 6,
}
