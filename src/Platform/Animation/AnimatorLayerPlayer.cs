/*
 * Plays one layer as a current playback plus, during a fade, a next one. Advance moves time
 * forward and either looks for a transition or carries the running fade on, and Sample then turns
 * the same two playbacks into a pose. No transition is looked for while a fade runs. Entering a
 * state creates a new Playback, and the record of failed transitions relies on that identity to
 * notice the change.
 */
namespace Ironshift.Platform;

/// <summary>Runs one layer's state machine for one animator: the current state, a transition into the next, and their poses.</summary>
internal sealed class AnimatorLayerPlayer
{
    private const float EntryEpsilon = 1e-5f;

    private Playback? _current;
    private Playback? _next;
    private float _elapsed;
    private float _duration;
    /// <summary>
    /// Transitions with an exit time that failed the last full scan, kept in scan order so
    /// any-state ones still come first.
    /// </summary>
    private readonly List<AnimatorStateTransition> _timed = new();
    /// <summary>
    /// The playback whose full scan found no way out; this and the next three fields must all match
    /// for the short scan to be enough.
    /// </summary>
    private Playback? _settled;
    private AnimatorParameterSet? _settledParameters;
    private int _settledVersion;
    private int _settledEdits;

    public AnimatorLayerPlayer(AnimatorControllerLayer layer)
    {
        Layer = layer;
        Reset();
    }

    public AnimatorControllerLayer Layer { get; }

    public float Weight { get; set; }

    public bool[]? Mask { get; set; }

    public bool InTransition => _next is not null;

    /// <summary>
    /// A zero duration counts as finished, which avoids dividing by zero; 0.1 s into a 0.4 s fade
    /// gives 0.25.
    /// </summary>
    private float Progress => _duration <= 0f ? 1f : GameMath.Clamp01(_elapsed / _duration);

    /// <summary>
    /// The settled fields can stay as they are, because the new Playback is a different object and
    /// so forces a full scan.
    /// </summary>
    public void Reset()
    {
        Weight = Layer.DefaultWeight;
        _next = null;
        var start = Layer.StateMachine.DefaultState;
        _current = start is null ? null : new Playback(start, 0f);
    }

    public AnimatorStateInfo CurrentInfo(MotionContext context) => Info(_current, context);

    public AnimatorStateInfo NextInfo(MotionContext context) => Info(_next, context);

    public void Play(AnimatorState state, float normalizedTime)
    {
        _current = new Playback(state, normalizedTime);
        _next = null;
    }

    /// <summary>
    /// A call during a fade replaces the incoming state and restarts the clock, while the outgoing
    /// state stays the source, so the earlier target drops out of the pose at once.
    /// </summary>
    public void CrossFade(AnimatorState state, float seconds, float offset)
    {
        if (_current is null || seconds <= 0f)
        {
            Play(state, offset);
            return;
        }
        _next = new Playback(state, offset);
        _elapsed = 0f;
        _duration = seconds;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of playback and returns the root motion covered.</summary>
    public RootMotion Advance(float dt, MotionContext context)
    {
        if (_current is null) return default;
        var moved = _current.Advance(dt, context);
        if (_next is null)
        {
            // Runs after the advance so that exit times are tested against the span just played; a
            // state entered here first moves on the next call.
            TakeTransition(context);
            return moved;
        }
        var movedNext = _next.Advance(dt, context);
        // The absolute value lets a fade finish during reverse playback too.
        _elapsed += MathF.Abs(dt);
        var w = Progress;
        moved = moved * (1f - w) + movedNext * w;
        // The blend weight has reached 1 by now, so dropping the old state causes no jump in the
        // pose.
        if (_elapsed >= _duration)
        {
            _current = _next;
            _next = null;
        }
        return moved;
    }

    /// <summary>Writes the layer's pose into <paramref name="pose"/>, which the caller has reset.</summary>
    public void Sample(Pose pose, MotionContext context)
    {
        _current?.Sample(pose, context);
        if (_next is null) return;
        var next = context.Rent();
        _next.Sample(next, context);
        pose.Blend(next, Progress);
        context.Return(next);
    }

    /// <summary>
    /// The first way out that is ready. One without an exit time hangs on the parameters alone, so once all of them failed,
    /// only those with an exit time are looked at again until the state, a parameter or a transition changes.
    /// </summary>
    private void TakeTransition(MotionContext context)
    {
        var current = _current!;
        var parameters = context.Parameters;
        if (ReferenceEquals(current, _settled) && ReferenceEquals(parameters, _settledParameters)
            && parameters.Version == _settledVersion && AnimatorStateTransition.Edits == _settledEdits)
        {
            foreach (var t in _timed)
                if (Ready(t, current, parameters)) { Start(t, parameters); return; }
            return;
        }
        // Read before the scan, so an edit made during it leaves the stored number stale and
        // forces another full scan.
        var edits = AnimatorStateTransition.Edits;
        _timed.Clear();
        foreach (var t in Layer.StateMachine.AnyStateTransitions)
        {
            // Without this skip, an any-state transition whose conditions stay true would keep
            // restarting its own state.
            if (ReferenceEquals(t.Destination, current.State) && !t.CanTransitionToSelf) continue;
            if (Ready(t, current, parameters)) { Start(t, parameters); return; }
            if (t.HasExitTime) _timed.Add(t);
        }
        foreach (var t in current.State.Transitions)
        {
            if (Ready(t, current, parameters)) { Start(t, parameters); return; }
            if (t.HasExitTime) _timed.Add(t);
        }
        (_settled, _settledParameters, _settledVersion, _settledEdits) = (current, parameters, parameters.Version, edits);
    }

    private static bool Ready(AnimatorStateTransition t, Playback source, AnimatorParameterSet parameters) =>
        t.ExitTimeReached(source.Previous, source.Time, source.State.IsLooping) && t.ConditionsHold(parameters);

    private void Start(AnimatorStateTransition t, AnimatorParameterSet parameters)
    {
        // Clears the triggers named in the conditions, so one trigger doesn't fire a second
        // transition; bools keep their value.
        parameters.Consume(t.Conditions);
        CrossFade(t.Destination, t.Duration, t.Offset);
    }

    private AnimatorStateInfo Info(Playback? p, MotionContext context) =>
        p is null ? default : new AnimatorStateInfo(p.State, Layer.Name, p.Time, p.Length(context), p.State.EffectiveSpeed(context.Parameters));

    private sealed class Playback(AnimatorState state, float time)
    {
        private bool _advanced;

        public AnimatorState State { get; } = state;
        public float Time { get; private set; } = time;

        /// <summary>Normalized time before the last advance; just before the start on entry, so an exit time of 0 counts.</summary>
        public float Previous { get; private set; } = time - EntryEpsilon;

        /// <summary>
        /// A state without motion counts as one second long, so its time still runs and exit times
        /// can be reached.
        /// </summary>
        public float Length(MotionContext context) => State.Motion?.CycleLength(context) ?? 1f;

        public RootMotion Advance(float dt, MotionContext context)
        {
            var seconds = dt * State.EffectiveSpeed(context.Parameters);
            // Without the flag, the first advance would overwrite the nudged starting value with
            // the plain start time.
            Previous = _advanced ? Time : Time - EntryEpsilon;
            _advanced = true;
            // Time counts cycles, not seconds, and isn't wrapped: 0.5 s of a 2 s motion at speed 1
            // adds 0.25.
            Time += seconds / Length(context);
            return State.Motion is null ? default : State.Motion.Root(context) * seconds;
        }

        public void Sample(Pose pose, MotionContext context)
        {
            // A looping state keeps the fraction, so 2.25 gives 0.25 and -0.25 gives 0.75; others
            // hold their first or last frame.
            var phase = State.IsLooping ? Time - MathF.Floor(Time) : GameMath.Clamp01(Time);
            State.Motion?.Sample(pose, phase, context);
        }
    }
}
