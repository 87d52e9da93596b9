namespace Ironshift.Platform;

/// <summary>
/// Advances every enabled animator and legacy animation once per frame, after timed routines and before LateUpdate,
/// in the order they were enabled, by the frame's game time.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animation> _animations = new();
    private Animator[] _animatorSnapshot = [];
    private Animation[] _animationSnapshot = [];
    private bool _dirty;

    internal AnimationSystem(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    public int AnimatorCount => _animators.Count;

    public int AnimationCount => _animations.Count;

    /// <summary>The last legacy clip values worked out, which the next object playing that clip at that time reuses.</summary>
    internal ClipSample Sample { get; } = new();

    internal void Add(Animator animator) => Change(_animators, animator, true);

    internal void Remove(Animator animator) => Change(_animators, animator, false);

    internal void Add(Animation animation) => Change(_animations, animation, true);

    internal void Remove(Animation animation) => Change(_animations, animation, false);

    internal void Update(float deltaTime)
    {
        if (_dirty)
        {
            _animatorSnapshot = _animators.ToArray();
            _animationSnapshot = _animations.ToArray();
            _dirty = false;
        }
        foreach (var a in _animatorSnapshot)
            if (a.IsActiveAndEnabled) Engine.Callbacks.Run(a, (a, deltaTime), static s => s.a.Tick(s.deltaTime));
        foreach (var a in _animationSnapshot)
            if (a.IsActiveAndEnabled) Engine.Callbacks.Run(a, (a, deltaTime, Sample), static s => s.a.Tick(s.deltaTime, s.Sample));
    }

    /// <summary>By reference: destroyed objects compare equal to each other.</summary>
    private void Change<T>(List<T> list, T item, bool add) where T : class
    {
        var index = list.FindIndex(x => ReferenceEquals(x, item));
        if (add == index >= 0) return;
        if (add) list.Add(item); else list.RemoveAt(index);
        _dirty = true;
    }
}
