/*
 * Phases carried by GameStatusEvent; a status left unset reads none.
 */
namespace Harbour.Game;

public enum GameStatus
{
    none = 0,
    gameInit = 1,
    gameStart = 2,
    gameOver = 3,
}
