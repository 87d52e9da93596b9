namespace Ironshift.Platform;

/// <summary>
/// A way out of a state (or out of any state): taken when every condition holds and, with an exit time,
/// once the source's normalized time reaches it (each cycle, for a looping source). The blend lasts
/// <see cref="Duration"/> seconds of playback. Triggers tested by the conditions are cleared when it is taken.
/// Written fluently: <c>idle.AddTransition(walk).IfGreater("Speed", 0.1f).WithDuration(0.2f)</c>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly List<ParameterSlot> _slots = new();
    private static int _edits;
    private bool _canTransitionToSelf;

    internal AnimatorStateTransition(AnimatorState destination)
    {
        Destination = destination;
        Edited();
    }

    /// <summary>
    /// Raised by every transition made, or let back into its own state, in any controller: the changes that can make a way
    /// out ready on unchanged parameters, so a layer drops what it learned about its ways out.
    /// </summary>
    internal static int Edits => Volatile.Read(ref _edits);

    public AnimatorState Destination { get; }

    public ListView<AnimatorCondition> Conditions => new(_conditions);

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source at which the transition may start.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Seconds of cross-fade; 0 switches at once.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether it may restart the state that already plays.</summary>
    public bool CanTransitionToSelf
    {
        get => _canTransitionToSelf;
        set
        {
            _canTransitionToSelf = value;
            Edited();
        }
    }

    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        _slots.Add(new ParameterSlot(parameter));
        return this;
    }

    public AnimatorStateTransition If(string boolOrTrigger) => When(AnimatorConditionMode.If, boolOrTrigger);

    public AnimatorStateTransition IfNot(string boolOrTrigger) => When(AnimatorConditionMode.IfNot, boolOrTrigger);

    public AnimatorStateTransition IfGreater(string parameter, float threshold) => When(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorStateTransition IfLess(string parameter, float threshold) => When(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorStateTransition IfEquals(string intParameter, int value) => When(AnimatorConditionMode.IsEqual, intParameter, value);

    public AnimatorStateTransition IfNotEquals(string intParameter, int value) => When(AnimatorConditionMode.NotEqual, intParameter, value);

    public AnimatorStateTransition AtExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorStateTransition WithOffset(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    internal bool ConditionsHold(AnimatorParameterSet parameters)
    {
        for (var i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds(_slots[i].Read(parameters))) return false;
        return true;
    }

    private static void Edited() => Interlocked.Increment(ref _edits);

    /// <summary>True when the exit time lies in (previous, current] of the source's normalized time.</summary>
    internal bool ExitTimeReached(float previous, float current, bool looping)
    {
        if (!HasExitTime) return true;
        if (current < ExitTime) return false;
        if (!looping) return true;
        return MathF.Floor(current - ExitTime) != MathF.Floor(previous - ExitTime);
    }
}
