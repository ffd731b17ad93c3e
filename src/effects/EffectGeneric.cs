using Harbour.Platform;

namespace EffectControl;

/// <summary>
/// A single effect object (an emitter and/or a trail) placed on one anchor of its target for
/// position and another for rotation, optionally following them every frame.
/// </summary>
public class EffectGeneric : Effect
{
    public bool followPosition;

    /// <summary>Also decides whether the rotation is set at start; off keeps the template's own.</summary>
    public bool followRotation;

    public EffectAnchorEnum positionAnchor;
    public EffectAnchorEnum rotationAnchor;
    public Transform? positionAnchorTrans;
    public Transform? rotationAnchorTrans;

    public override void Initialize(EffectArgs args)
    {
        if (maintain) TimeRemnant = args.timeRemnant;
        Target = args.target;
        positionAnchorTrans = EffectAnchor.Resolve(Target, positionAnchor) ?? Target;
        rotationAnchorTrans = EffectAnchor.Resolve(Target, rotationAnchor) ?? Target;
        SetPosition();
        if (followRotation) SetRotation();
    }

    public override void Play() => StartEmission();

    public override void Finish() => StopEmission();

    /// <summary>Takes the request's time limit, for one-shot and maintained effects alike; none removes it.</summary>
    public override void Modify(EffectArgs args) => TimeRemnant = args.timeRemnant;

    public override void EffectUpdate()
    {
        if (TargetLost) return;
        SetTransform();
    }

    public void SetTransform()
    {
        if (followPosition) SetPosition();
        if (followRotation) SetRotation();
    }

    public void SetRotation()
    {
        if (rotationAnchorTrans is not null) Transform.Rotation = rotationAnchorTrans.Rotation;
    }

    public void SetPosition()
    {
        if (positionAnchorTrans is not null) Transform.Position = positionAnchorTrans.Position;
    }

    public void StartEmission() => Emission.Start(Object);

    public void StopEmission() => Emission.Stop(Object);
}
