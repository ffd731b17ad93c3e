using Harbour.Platform;

namespace Harbour.Game;

/// <summary>An AI fishing boat: which one it is and its level.</summary>
public class BoatAI : Component
{
    public int id;
    public int curLevel;
}
