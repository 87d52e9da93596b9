namespace Ironshift.Platform;

/// <summary>
/// The states of one layer. Sub-machines only group states under a path prefix ("WalkTree"); every state
/// of the layer can transition to every other. Any-state transitions are tested before the current state's own.
/// </summary>
public sealed class AnimatorStateMachine
{
    private readonly AnimatorStateMachine? _root;
    private readonly List<AnimatorState> _states;
    private readonly List<AnimatorStateTransition> _anyState;
    private AnimatorState? _defaultState;

    internal AnimatorStateMachine()
    {
        _states = new List<AnimatorState>();
        _anyState = new List<AnimatorStateTransition>();
    }

    private AnimatorStateMachine(AnimatorStateMachine root, string path)
    {
        _root = root;
        _states = root._states;
        _anyState = root._anyState;
        Path = path;
    }

    /// <summary>The prefix of this machine's states, or null for the layer's own machine.</summary>
    public string? Path { get; }

    /// <summary>Every state of the layer, sub-machines included.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    public ListView<AnimatorStateTransition> AnyStateTransitions => new(_anyState);

    /// <summary>The state the layer starts in: the first added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _root is null ? _defaultState ?? (_states.Count > 0 ? _states[0] : null) : _root.DefaultState;
        set
        {
            if (_root is not null) _root.DefaultState = value;
            else _defaultState = value;
        }
    }

    public AnimatorState AddState(string name, Motion? motion = null, params string[] tags)
    {
        var fullPath = Path is null ? name : Path + "." + name;
        if (_states.Any(s => s.FullPath == fullPath))
            throw new ArgumentException($"The layer already has a state '{fullPath}'; state paths must be unique.", nameof(name));
        var state = new AnimatorState(name, fullPath, motion);
        foreach (var tag in tags) state.AddTag(tag);
        _states.Add(state);
        return state;
    }

    public AnimatorStateMachine AddStateMachine(string name) => new(_root ?? this, Path is null ? name : Path + "." + name);

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyState.Add(t);
        return t;
    }

    /// <summary>The state with this full path, else the first with this short name.</summary>
    public AnimatorState? FindState(string name) =>
        _states.FirstOrDefault(s => s.FullPath == name) ?? _states.FirstOrDefault(s => s.Name == name);
}
