namespace Harbour.Game;

/// <summary>The social network's SDK. The game only starts it; it passes no callbacks and no identity.</summary>
public interface ISocialClient
{
    void Initialise();
}
