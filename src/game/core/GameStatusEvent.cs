/*
 * Bus event carrying a GameStatus to listeners of this exact class.
 */
namespace Harbour.Game;

public class GameStatusEvent : BaseEvent
{
    public GameStatus status;
}
