using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Raised on the event bus where something audible happens. The game never plays a sound: it
/// says what happened, and whoever hosts it decides what that sounds like.
/// </summary>
public sealed class SoundCueEvent : BaseEvent
{
    // One reused event per game: raising allocates nothing, and listeners read it at once.
    private static readonly SceneSlot<SoundCueEvent> Reused = new();

    public SoundCue cue;

    public static void Raise(SoundCue cue)
    {
        var bus = Events.instance;
        var scene = Scene.Current!;
        var e = Reused.In(scene);
        if (e is null)
        {
            e = new SoundCueEvent();
            Reused.Set(scene, e);
        }
        e.cue = cue;
        bus.Raise(e);
    }
}
