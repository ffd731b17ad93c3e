namespace Harbour.Platform;

/// <summary>
/// The shape of a state machine, built in code: parameters, states, transitions and the default
/// state. It holds no playback state, so one controller can drive many objects (all the dock
/// workers share one).
/// </summary>
public sealed class AnimationController
{
    private readonly List<AnimationParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimationState> states = new();
    private readonly List<StateTransition> anyStateTransitions = new();
    private AnimationState? defaultState;

    public IReadOnlyList<AnimationParameter> Parameters => parameters;

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Transitions tried before the current state's own, from whatever state is playing.</summary>
    public IReadOnlyList<StateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state a machine enters first: the first one added unless set.</summary>
    public AnimationState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    public AnimationController AddBool(string name, bool initial = false) => AddParameter(name, AnimationParameterKind.Bool, initial ? 1f : 0f);

    public AnimationController AddFloat(string name, float initial = 0f) => AddParameter(name, AnimationParameterKind.Float, initial);

    /// <summary>Index of the named parameter, or -1.</summary>
    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public AnimationState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) is not null) throw new ArgumentException($"state {name} already exists", nameof(name));
        var state = new AnimationState(name, clip, speed);
        states.Add(state);
        return state;
    }

    public AnimationState? FindState(string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return states[i];
        }
        return null;
    }

    public StateTransition AddTransition(string from, string to) => State(from).AddTransition(State(to));

    /// <summary>A transition from whichever state is playing; it is not taken into the state that is already playing.</summary>
    public StateTransition AddAnyStateTransition(string to)
    {
        var t = new StateTransition(null, State(to));
        anyStateTransitions.Add(t);
        return t;
    }

    private AnimationController AddParameter(string name, AnimationParameterKind kind, float initial)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameterIndex.TryAdd(name, parameters.Count)) throw new ArgumentException($"parameter {name} already exists", nameof(name));
        parameters.Add(new AnimationParameter(name, kind, initial));
        return this;
    }

    private AnimationState State(string name) =>
        FindState(name) ?? throw new ArgumentException($"no state {name}", nameof(name));
}
