namespace Harbour.Platform;

/// <summary>
/// Procedural pose of a clip: sets the transform (or its children) for a point of the clip,
/// 0 at the start and 1 at the end. Runs every frame the clip plays, headless too.
/// </summary>
public delegate void ClipPose(Transform target, float normalizedTime);
