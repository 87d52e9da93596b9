using System.Numerics;
using System.Runtime.InteropServices;

namespace Ironshift.Platform;

/// <summary>
/// Legacy clip playback by name, for props and transformation models. <see cref="Play(string)"/> switches at once,
/// <see cref="CrossFade"/> blends over a time; clips that play once stop at their end, leaving the last pose.
/// The default <see cref="Clip"/> starts at the first update after the component is enabled if <see cref="PlayAutomatically"/>
/// is set and no call has played or stopped a clip since.
/// </summary>
public sealed class Animation : Behaviour, IFrameAnimated
{
    private readonly List<AnimationState> _states = new();
    /// <summary>The clip, when there is just one: then a frame reads it from here, not through the list (a street of cars each has one).</summary>
    private AnimationState? _only;
    private readonly Dictionary<string, Transform?> _targets = new(StringComparer.Ordinal);
    private readonly Dictionary<(Transform, TransformProperty), Accumulated> _blend = new();
    private AnimationClip? _clip;
    private bool _autoPlayPending;

    /// <summary>The default clip, added to the clips when set.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && GetClip(value.Name) is null) AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public int ClipCount => _states.Count;

    public IReadOnlyList<AnimationState> States => _states;

    public AnimationState this[string name] => Find(name)
        ?? throw new KeyNotFoundException($"'{GameObject.Name}' has no clip '{name}'; add it with AddClip first.");

    public void AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        _states.RemoveAll(s => s.Name == name);
        _states.Add(new AnimationState(name, clip));
        _only = _states.Count == 1 ? _states[0] : null;
        _clip ??= clip;
    }

    public void RemoveClip(string name)
    {
        _states.RemoveAll(s => s.Name == name);
        _only = _states.Count == 1 ? _states[0] : null;
    }

    public AnimationClip? GetClip(string name) => Find(name)?.Clip;

    public bool IsPlaying() => _states.Exists(s => s.Enabled);

    public bool IsPlaying(string name) => Find(name)?.Enabled ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => _clip is not null && Play(_clip.Name);

    /// <summary>Plays a clip alone, stopping the others; a clip already playing goes on without rewinding.</summary>
    public bool Play(string name)
    {
        _autoPlayPending = false;
        var state = Find(name);
        if (state is null)
        {
            Log.Warn($"Animation on '{GameObject.Name}' has no clip '{name}'.");
            return false;
        }
        foreach (var other in _states)
            if (!ReferenceEquals(other, state)) other.Halt();
        state.Begin(1f);
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        return true;
    }

    /// <summary>Fades a clip in and every other out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        _autoPlayPending = false;
        var state = Find(name);
        if (state is null || fadeLength <= 0f || !IsPlaying())
        {
            Play(name);
            return;
        }
        var rate = 1f / fadeLength;
        foreach (var other in _states)
        {
            if (ReferenceEquals(other, state) || !other.Enabled) continue;
            other.TargetWeight = 0f;
            other.FadeRate = rate;
        }
        state.Begin(state.Enabled ? state.Weight : 0f);
        state.TargetWeight = 1f;
        state.FadeRate = rate;
    }

    public void Stop()
    {
        _autoPlayPending = false;
        foreach (var s in _states) s.Halt();
    }

    public void Stop(string name)
    {
        _autoPlayPending = false;
        Find(name)?.Halt();
    }

    /// <summary>Poses the object for the clips' current times now, without advancing them.</summary>
    public void Sample() => ApplyPlaying(Engine.Require().Animation.Sample);

    protected internal override void OnEnable()
    {
        Engine.Require().Animation.Add(this);
        _autoPlayPending = true;
    }

    protected internal override void OnDisable() => Engine.Current?.Animation.Remove(this);

    void IFrameAnimated.Tick(float deltaTime, ClipSample sample)
    {
        if (_autoPlayPending && PlayAutomatically && _clip is not null && !IsPlaying()) Play();
        _autoPlayPending = false;
        AnimationState? alone = null;
        var playing = 0;
        var contributors = 0;
        var ending = false;
        var states = _only is not null ? new ReadOnlySpan<AnimationState?>(ref _only) : CollectionsMarshal.AsSpan(_states)!;
        foreach (var s in states)
        {
            if (!s!.Enabled) continue;
            playing++;
            s.Time += deltaTime * s.Speed;
            if (s.FadeRate > 0f) s.Weight = GameMath.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * deltaTime);
            ending |= Ends(s);
            if (s.Weight <= 0f) continue;
            alone = s;
            contributors++;
        }
        // Nearly always one clip plays, or none (a halted car's wheels): then there is nothing to blend or to look over.
        if (playing == 0) return;
        if (contributors == 1) ApplyAlone(alone!, sample);
        else if (contributors > 1) ApplyPlaying(sample);
        if (!ending) return;
        foreach (var s in states)
            if (s!.Enabled && Ends(s)) s.Halt();
    }

    /// <summary>A clip that played once to its end, or one faded all the way out, stops once its last pose is applied.</summary>
    private static bool Ends(AnimationState s) => s.Finished || (s.FadeRate > 0f && s.TargetWeight == 0f && s.Weight <= 0f);

    private AnimationState? Find(string name) => _states.Find(s => s.Name == name);

    private void ApplyPlaying(ClipSample sample)
    {
        if (SoleContributor() is { } alone)
        {
            ApplyAlone(alone, sample);
            return;
        }
        _blend.Clear();
        foreach (var s in _states)
            if (s.Enabled && s.Weight > 0f) Accumulate(s);
        foreach (var ((target, property), value) in _blend)
        {
            switch (property)
            {
                case TransformProperty.Position: target.LocalPosition = value.Vector; break;
                case TransformProperty.Scale: target.LocalScale = value.Vector; break;
                default: target.LocalRotation = value.Rotation; break;
            }
        }
    }

    /// <summary>The one clip with weight, when only one has; then nothing blends and every curve writes its value straight.</summary>
    private AnimationState? SoleContributor()
    {
        AnimationState? found = null;
        foreach (var s in _states)
        {
            if (!s.Enabled || s.Weight <= 0f) continue;
            if (found is not null) return null;
            found = s;
        }
        return found;
    }

    /// <summary>A clip's curves drive distinct properties (one per path and property), so writing them in order is the blend of one.</summary>
    private void ApplyAlone(AnimationState state, ClipSample sample)
    {
        var curves = state.Clip.Curves;
        sample.At(state.Clip, state.ClipTime);
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = Target(state, i, curve.Path);
            if (target is null) continue;
            switch (curve.Property)
            {
                case TransformProperty.Position: target.LocalPosition = sample.Value(i); break;
                case TransformProperty.Scale: target.LocalScale = sample.Value(i); break;
                default: target.SetUnitLocalRotation(sample.Turn(i)); break;
            }
        }
    }

    private void Accumulate(AnimationState state)
    {
        var time = state.ClipTime;
        var curves = state.Clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var target = Target(state, i, curve.Path);
            if (target is null) continue;
            var value = curve.Evaluate(time);
            var key = (target, curve.Property);
            _blend[key] = _blend.TryGetValue(key, out var sum)
                ? sum.With(value, curve.Property, state.Weight)
                : Accumulated.From(value, curve.Property, state.Weight);
        }
    }

    /// <summary>The state remembers each curve's target; a missing or destroyed one is looked up again by path.</summary>
    private Transform? Target(AnimationState state, int curve, string path)
    {
        var targets = state.Targets;
        var t = targets[curve];
        return t is not null && t.IsAlive ? t : targets[curve] = Target(path);
    }

    private Transform? Target(string path)
    {
        if (_targets.TryGetValue(path, out var t) && t is not null && t.IsAlive) return t;
        t = path.Length == 0 ? Transform : Transform.Find(path);
        _targets[path] = t;
        return t;
    }

    /// <summary>A weighted running blend of one property: each new value moves it by its share of the weight so far.</summary>
    private readonly record struct Accumulated(Vector3 Vector, Quaternion Rotation, float Weight)
    {
        public static Accumulated From(Vector3 value, TransformProperty property, float weight) =>
            new(value, property == TransformProperty.Rotation ? Rotations.Euler(value) : Quaternion.Identity, weight);

        public Accumulated With(Vector3 value, TransformProperty property, float weight)
        {
            var total = Weight + weight;
            var share = total > 0f ? weight / total : 0f;
            return property == TransformProperty.Rotation
                ? new Accumulated(Vector, PoseMath.Slerp(Rotation, Rotations.Euler(value), share), total)
                : new Accumulated(Vector3.Lerp(Vector, value, share), Rotation, total);
        }
    }
}
