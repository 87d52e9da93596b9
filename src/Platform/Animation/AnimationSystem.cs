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
        for (var next = 0; next < _animatorSnapshot.Length;) next = TickFrom(_animatorSnapshot, next, deltaTime);
        for (var next = 0; next < _animationSnapshot.Length;) next = TickFrom(_animationSnapshot, next, deltaTime);
    }

    /// <summary>
    /// Ticks the enabled ones from <paramref name="from"/> on, straight rather than through a delegate each, under one guard:
    /// one that throws is reported and the walk goes on after it, from the index returned.
    /// </summary>
    private int TickFrom<T>(T[] items, int from, float deltaTime) where T : Behaviour, IFrameAnimated
    {
        var i = from;
        try
        {
            for (; i < items.Length; i++)
                if (items[i].IsActiveAndEnabled) items[i].Tick(deltaTime, Sample);
            return i;
        }
        catch (Exception e)
        {
            Engine.Callbacks.Report(items[i], e);
            return i + 1;
        }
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
