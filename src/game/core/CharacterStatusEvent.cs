namespace Harbour.Game;

/// <summary>Tells both characters which of them the joystick now drives.</summary>
public class CharacterStatusEvent : BaseEvent
{
    public CharacterStatus status;
}
