namespace Harbour.Game;

/// <summary>
/// Raised on the event bus where something audible happens. The game never plays a sound: it
/// says what happened, and whoever hosts it decides what that sounds like.
/// </summary>
public sealed class SoundCueEvent : BaseEvent
{
    // One reused event: raising allocates nothing, and listeners read it at once.
    private static readonly SoundCueEvent Shared = new();

    public SoundCue cue;

    public static void Raise(SoundCue cue)
    {
        Shared.cue = cue;
        Events.instance.Raise(Shared);
    }
}
