using Harbour.Platform;

namespace EffectControl;

/// <summary>
/// An effect of several parts, part i placed on anchor i of its target. Without anchors (or on a
/// target without an anchor component) the first part goes on the target itself; without parts
/// the effect's own object is the one part.
/// </summary>
public class EffectMultiParts : Effect
{
    public bool followPosition;
    public bool followRotation;
    public List<EffectAnchorEnum> anchors = new();
    public List<Transform?> anchorsTrans = new();
    public List<Transform> parts = new();

    public override void Initialize(EffectArgs args)
    {
        if (maintain) TimeRemnant = args.timeRemnant;
        Target = args.target;
        InitializeAnchors();
        SetAllPartsPosition();
        SetAllPartsRotation();
    }

    /// <summary>
    /// Resolved afresh on every spawn, so a pooled instance fits its new target. A part whose anchor
    /// the target leaves empty is hidden (and stays hidden: nothing here shows it again).
    /// </summary>
    public void InitializeAnchors()
    {
        parts ??= new List<Transform>();
        if (parts.Count == 0) parts.Add(Transform);
        anchorsTrans ??= new List<Transform?>();
        // Refilled in place rather than made anew, so a warm spawn allocates nothing.
        anchorsTrans.Clear();
        var anchorComponent = Target?.Object.GetComponent<EffectAnchor>();
        if (anchorComponent is not null && anchors is { Count: > 0 })
        {
            for (int i = 0; i < anchors.Count; i++)
            {
                var at = anchorComponent.GetAnchor(anchors[i]);
                anchorsTrans.Add(at);
                if (at is null && i < parts.Count) parts[i].Object.Hide();
            }
            return;
        }
        anchorsTrans.Add(Target);
    }

    public override void Play() => PlayAllParts();

    public override void Finish() => FinishAllParts();

    public override void Modify(EffectArgs args) => TimeRemnant = args.timeRemnant;

    public override void EffectUpdate()
    {
        if (TargetLost) return;
        SetAllTransform();
    }

    public void SetAllTransform()
    {
        if (followPosition) SetAllPartsPosition();
        if (followRotation) SetAllPartsRotation();
    }

    public void SetAllPartsRotation()
    {
        int n = Math.Min(parts.Count, anchorsTrans.Count);
        for (int i = 0; i < n; i++)
        {
            var at = anchorsTrans[i];
            if (at is not null) parts[i].Rotation = at.Rotation;
        }
    }

    public void SetAllPartsPosition()
    {
        int n = Math.Min(parts.Count, anchorsTrans.Count);
        for (int i = 0; i < n; i++)
        {
            var at = anchorsTrans[i];
            if (at is not null) parts[i].Position = at.Position;
        }
    }

    public void PlayAllParts()
    {
        for (int i = 0; i < parts.Count; i++) Emission.Start(parts[i].Object);
    }

    public void FinishAllParts()
    {
        for (int i = 0; i < parts.Count; i++) Emission.Stop(parts[i].Object);
    }
}
