/*
 * Repairing a save adds a level 0 line for each missing member.
 */
namespace _Game.Data;

public enum UpgradeType
{
    Interior = 0,
    Soft = 1,
    PC = 2,
    House = 3,
}
