namespace Ironshift.Platform;

/// <summary>
/// A node of a layer's state machine: a motion played at a speed, with a short name, a full path
/// ("WalkTree.TreeW" for state "TreeW" in sub-machine "WalkTree"), tags and the transitions out of it.
/// A state without a motion lasts one second and poses nothing.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly HashSet<string> _tags = new(StringComparer.Ordinal);
    private ParameterSlot? _speedParameter;

    internal AnimatorState(string name, string fullPath, Motion? motion)
    {
        Name = name;
        FullPath = fullPath;
        Motion = motion;
    }

    public string Name { get; }

    public string FullPath { get; }

    public Motion? Motion { get; set; }

    public IReadOnlyCollection<string> Tags => _tags;

    /// <summary>Playback speed of this state, times the animator's.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, when set.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter?.Name;
        set => _speedParameter = value is null ? null : new ParameterSlot(value);
    }

    public ListView<AnimatorStateTransition> Transitions => new(_transitions);

    public bool IsLooping => Motion?.IsLooping ?? false;

    public AnimatorState AddTag(string tag)
    {
        _tags.Add(tag);
        return this;
    }

    public bool HasTag(string tag) => _tags.Contains(tag);

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _transitions.Add(t);
        return t;
    }

    /// <summary>True for the short name, the full path, or the full path behind the layer's name ("Base Layer.Idle").</summary>
    internal bool Matches(string name, string layerName) =>
        name == FullPath || name == Name
        || (name.Length == layerName.Length + 1 + FullPath.Length && name.StartsWith(layerName, StringComparison.Ordinal)
            && name[layerName.Length] == '.' && name.EndsWith(FullPath, StringComparison.Ordinal));

    internal float EffectiveSpeed(AnimatorParameterSet parameters) =>
        _speedParameter is null ? Speed : Speed * _speedParameter.Read(parameters);

    public override string ToString() => FullPath;
}
