/*
 * Plays a tween by turning elapsed time into an eased fraction and writing the matching value to a
 * transform, a UI rect, a caller's setter or a path mover. Begin captures the start state that
 * target-driven kinds need, so it has to precede Run, which adds time and hands the fraction to
 * Apply. Path kinds also announce waypoints, and those callbacks can restart or end the tween
 * while it is still being applied. Clear wipes the per-use settings and gives the path back to the
 * engine.
 */
using System.Numerics;

namespace Harbour.Platform;

/// <summary>One pooled tween of any kind: a transform property, a UI placement, a caller's value, a path or a bare timer.</summary>
internal sealed class TweenPlayback : Playback
{
    internal TweenKind Kind;
    internal float Duration;
    internal Ease Ease = Ease.OutQuad;
    internal int Loops = 1;
    internal LoopMode LoopMode;
    internal float Elapsed;
    /// <summary>
    /// LocalMoveY uses only Y of From and To, and Float only X.
    /// </summary>
    internal Vector3 From;
    internal Vector3 To;
    internal Quaternion RotationFrom = Quaternion.Identity;
    internal Quaternion RotationTo = Quaternion.Identity;
    internal Action<float>? FloatSetter;
    internal Action<Vector3>? VectorSetter;
    internal TweenPath? Path;
    internal UIRect? Rect;
    internal Action<int>? Waypoint;
    internal float LookAhead;
    /// <summary>
    /// Next waypoint to announce: 1 after Begin, which announces 0 itself, but 0 after a restart,
    /// so the next Apply announces it.
    /// </summary>
    private int nextWaypoint;

    /// <summary>
    /// An endless tween counts as one pass: delay 0.5, duration 2 and loops -1 give 2.5.
    /// </summary>
    internal override float TotalTime => Delay + Duration * Math.Max(1, Loops);

    protected override void Begin()
    {
        var t = Target;
        switch (Kind)
        {
            case TweenKind.Move: From = t!.Position; break;
            case TweenKind.LocalMove: From = t!.LocalPosition; break;
            case TweenKind.LocalMoveY: From = new Vector3(0f, t!.LocalPosition.Y, 0f); break;
            case TweenKind.Scale: From = t!.LocalScale; break;
            case TweenKind.Rotate: RotationFrom = t!.Rotation; break;
            case TweenKind.LocalRotate: RotationFrom = t!.LocalRotation; break;
            case TweenKind.LookAt:
                RotationFrom = t!.Rotation;
                Vector3 toward = To - t.Position;
                // A target point almost at the mover's own position gives no direction, so the
                // current rotation is kept.
                RotationTo = toward.LengthSquared() > 1e-12f ? Euler.LookRotation(toward, Vector3.UnitY) : RotationFrom;
                break;
            case TweenKind.Path:
            case TweenKind.LocalPath:
                Path!.Build(Kind == TweenKind.Path ? t!.Position : t!.LocalPosition);
                // Set before the callback, so nothing the callback changes is overwritten
                // afterwards.
                nextWaypoint = 1;
                Waypoint?.Invoke(0);
                break;
            case TweenKind.AnchorMove: From = Rect!.AnchoredPosition3D; break;
            default: break;
        }
    }

    protected override bool Run(float dt)
    {
        Elapsed += dt;
        // The zero-duration test also guards the divisions below, and ends even an endless tween
        // at once.
        if (Duration <= 0f || (Loops > 0 && Elapsed >= Duration * Loops - Epsilon))
        {
            JumpToEnd();
            return true;
        }

        // Endless loops: fold time back by whole pairs of passes so it never loses precision.
        if (Loops < 0 && Elapsed >= 2f * Duration) Elapsed -= 2f * Duration * MathF.Floor(Elapsed / (2f * Duration));

        // With duration 2 and elapsed 3.5, pass is 1 and p is 0.75; yoyo plays odd passes
        // backwards, giving 0.25. Folding by pairs above keeps that parity.
        int pass = (int)(Elapsed / Duration);
        float p = (Elapsed - pass * Duration) / Duration;
        if (LoopMode == LoopMode.Yoyo && (pass & 1) == 1) p = 1f - p;
        Apply(Easing.Evaluate(Ease, p));
        return false;
    }

    protected override void JumpToEnd()
    {
        // An even number of yoyo passes finishes where it began: 2 loops end at 0, 3 loops at 1.
        bool backAtStart = LoopMode == LoopMode.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Apply(backAtStart ? 0f : 1f);
    }

    private void Apply(float e)
    {
        var t = Target;
        switch (Kind)
        {
            case TweenKind.Move: t!.Position = Vector3.Lerp(From, To, e); break;
            case TweenKind.LocalMove: t!.LocalPosition = Vector3.Lerp(From, To, e); break;
            case TweenKind.LocalMoveY:
                // X and Z are read afresh each step, so other code may move them meanwhile.
                Vector3 local = t!.LocalPosition;
                t.LocalPosition = new Vector3(local.X, From.Y + (To.Y - From.Y) * e, local.Z);
                break;
            case TweenKind.Scale: t!.LocalScale = Vector3.Lerp(From, To, e); break;
            case TweenKind.Rotate:
            case TweenKind.LookAt:
                t!.Rotation = Quaternion.Slerp(RotationFrom, RotationTo, e);
                break;
            case TweenKind.LocalRotate: t!.LocalRotation = Quaternion.Slerp(RotationFrom, RotationTo, e); break;
            case TweenKind.Float: FloatSetter!(From.X + (To.X - From.X) * e); break;
            case TweenKind.Vector: VectorSetter!(Vector3.Lerp(From, To, e)); break;
            case TweenKind.Path:
            case TweenKind.LocalPath:
                // Eased values outside 0..1 stop at the path's ends.
                float distance = Math.Clamp(e, 0f, 1f) * Path!.Length;
                PlaceOnPath(t!, distance);
                // Comes last because a callback may recycle this tween and clear Path.
                PassWaypoints(distance);
                break;
            case TweenKind.AnchorMove: Rect!.AnchoredPosition3D = Vector3.Lerp(From, To, e); break;
            default: break;
        }
    }

    protected override void BackToStart()
    {
        Elapsed = 0f;
        // Before Begin no start values exist to go back to, so only the clock is reset.
        if (!Begun) return;
        if (Kind is TweenKind.Path or TweenKind.LocalPath)
        {
            // Waypoint 0 is announced again when the run starts over, not from inside the restart.
            PlaceOnPath(Target!, 0f);
            nextWaypoint = 0;
        }
        else
        {
            Apply(0f);
        }
    }

    private void PlaceOnPath(Transform t, float distance)
    {
        var path = Path!;
        Vector3 position = path.At(distance);
        bool local = Kind == TweenKind.LocalPath;
        if (local) t.LocalPosition = position;
        else t.Position = position;

        if (LookAhead > 0f)
        {
            // The look-ahead point stops at the path's end: length 10, fraction 0.1 and distance
            // 9.5 look at 10, not 10.5.
            Vector3 ahead = path.At(MathF.Min(distance + LookAhead * path.Length, path.Length)) - position;
            // At the very end there is nothing ahead: keep the last facing.
            if (ahead.LengthSquared() > 1e-10f)
            {
                var facing = Euler.LookRotation(ahead, Vector3.UnitY);
                if (local) t.LocalRotation = facing;
                else t.Rotation = facing;
            }
        }
    }

    private void PassWaypoints(float distance)
    {
        if (Waypoint is null) return;
        var path = Path!;
        int version = Version;
        int plays = Plays;
        // One long step can pass several waypoints, each announced in order. The index only moves
        // forward, so later passes of the same run announce none again.
        while (nextWaypoint < path.WaypointCount && distance >= path.WaypointDistance(nextWaypoint) - Epsilon)
        {
            // The index advances before the call, so a restart inside the callback keeps its reset
            // to 0.
            Waypoint(nextWaypoint++);
            // The callback ended or replayed the tween, so this distance no longer applies.
            if (Version != version || Plays != plays) return;
        }
    }

    internal override void Clear()
    {
        base.Clear();
        Kind = TweenKind.Timer;
        Duration = 0f;
        // Ease and Loops repeat their field initialisers; change both places together.
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Elapsed = 0f;
        FloatSetter = null;
        VectorSetter = null;
        Waypoint = null;
        LookAhead = 0f;
        nextWaypoint = 0;
        if (Path is not null) Engine.ReturnPath(Path);
        Path = null;
        Rect = null;
    }
}
