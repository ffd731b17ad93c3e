namespace Harbour.Platform;

/// <summary>
/// Where particles live: in the world (they stay behind as the emitter moves, a wake) or in
/// the emitter's local space (they travel with it; the host draws them through its world matrix).
/// </summary>
public enum SimulationSpace
{
    Local,
    World,
}
