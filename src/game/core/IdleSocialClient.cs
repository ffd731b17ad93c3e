namespace Harbour.Game;

/// <summary>A social client with no network behind it: it remembers that it was started and nothing else.</summary>
public sealed class IdleSocialClient : ISocialClient
{
    public bool Initialised { get; private set; }

    public void Initialise() => Initialised = true;
}
