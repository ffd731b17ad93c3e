namespace Harbour.Platform;

/// <summary>A state of a controller: the clip it plays, how fast, and its ways out in the order they are tried.</summary>
public sealed class AnimationState
{
    private readonly List<StateTransition> transitions = new();

    internal AnimationState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Multiplies frame time for this state's clip.</summary>
    public float Speed { get; set; }

    public IReadOnlyList<StateTransition> Transitions => transitions;

    public StateTransition AddTransition(AnimationState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new StateTransition(this, destination);
        transitions.Add(t);
        return t;
    }
}
