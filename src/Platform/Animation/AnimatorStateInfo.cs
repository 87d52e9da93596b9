namespace Ironshift.Platform;

/// <summary>
/// A snapshot of the state a layer plays: which state, how far into it (<see cref="NormalizedTime"/>
/// counts cycles, so 1.5 is halfway through the second loop; a clip that does not loop keeps counting past 1 while it holds its end),
/// its length in seconds and its speed. The default value names no state.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;
    private readonly string _layerName;

    internal AnimatorStateInfo(AnimatorState state, string layerName, float normalizedTime, float length, float speed)
    {
        _state = state;
        _layerName = layerName;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    public bool IsValid => _state is not null;

    public string Name => _state?.Name ?? "";

    public string FullPath => _state?.FullPath ?? "";

    public float NormalizedTime { get; }

    public float Length { get; }

    public float Speed { get; }

    public bool Loop => _state?.IsLooping ?? false;

    public int FullPathHash => _state is null ? 0 : Animator.StringToHash(_state.FullPath);

    public int ShortNameHash => _state is null ? 0 : Animator.StringToHash(_state.Name);

    public int TagHash => _state is null || _state.Tags.Count == 0 ? 0 : Animator.StringToHash(_state.Tags.First());

    /// <summary>True for the state's short name, its full path, or its full path behind the layer's name.</summary>
    public bool IsName(string name) => _state is not null && _state.Matches(name, _layerName);

    public bool IsTag(string tag) => _state is not null && _state.HasTag(tag);

    public override string ToString() => _state is null ? "(none)" : $"{_state.FullPath} @ {NormalizedTime:0.###}";
}
