namespace Harbour.Game;

/// <summary>Base of everything raised on the event bus.</summary>
public abstract class BaseEvent
{
}
