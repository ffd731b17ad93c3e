namespace Harbour.Platform;

/// <summary>A perspective camera on its object's transform.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
}
