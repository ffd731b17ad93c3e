namespace Harbour.Platform;

/// <summary>A volume on a layer, solid or trigger.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
