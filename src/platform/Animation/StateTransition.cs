namespace Harbour.Platform;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>, taken when every
/// condition holds and, with an exit time, once the state has played that far.
/// </summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> conditions = new();

    internal StateTransition(AnimationState? source, AnimationState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimationState? Source { get; }

    public AnimationState Destination { get; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    /// <summary>
    /// Passes of the source state's clip that must have played first (0.9 = nine tenths of one
    /// pass, 2 = two loops); null for none. Counts on past the end of a clip that does not loop.
    /// </summary>
    public float? ExitTime { get; private set; }

    public StateTransition When(TransitionCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    public StateTransition WhenTrue(string parameter) => When(new TransitionCondition(parameter, ConditionMode.IsTrue));

    public StateTransition WhenFalse(string parameter) => When(new TransitionCondition(parameter, ConditionMode.IsFalse));

    public StateTransition WhenGreater(string parameter, float threshold) => When(new TransitionCondition(parameter, ConditionMode.Greater, threshold));

    public StateTransition WhenLess(string parameter, float threshold) => When(new TransitionCondition(parameter, ConditionMode.Less, threshold));

    public StateTransition AfterExitTime(float passes)
    {
        ExitTime = MathF.Max(0f, passes);
        return this;
    }

    internal bool CanTake(AnimationStateMachine machine, float progress)
    {
        if (ExitTime is float exit && progress < exit) return false;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!machine.Holds(conditions[i])) return false;
        }
        return true;
    }
}
