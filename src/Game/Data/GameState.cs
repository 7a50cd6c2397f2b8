/*
 * Phase of the running game; a new GameData starts in Init.
 */
namespace _Game.Data;

public enum GameState
{
    Init = 0,
    Play = 1,
}
