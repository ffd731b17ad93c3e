namespace Harbour.Platform;

/// <summary>What a pooled tween drives; one pooled class serves every kind.</summary>
internal enum TweenKind
{
    Timer,
    Move,
    LocalMove,
    LocalMoveY,
    Scale,
    Rotate,
    LocalRotate,
    LookAt,
    Float,
    Vector,
    Path,
    LocalPath,
    AnchorMove,
}
