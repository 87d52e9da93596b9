/*
 * Steps routines through engine.Callbacks and drops the finished ones. Start runs a routine up to
 * its first yield before returning its handle, and Resume continues those whose wait is over.
 * Stopping only marks a routine; Resume removes it from the list afterwards.
 */
using System.Collections;

namespace Ironshift.Platform;

/// <summary>Runs every timed routine of the scene; routines resume once per frame, after Update.</summary>
internal sealed class RoutineScheduler(Engine engine)
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _resuming = new();

    public int Count => _routines.Count(r => r.IsRunning);

    public Routine Start(Behaviour owner, IEnumerator body, string? methodName)
    {
        var routine = new Routine(owner, body, methodName);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            engine.Log.Warn($"Routine {methodName ?? "(iterator)"} not started: '{owner.Name}' is hidden.");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a routine that stops its owner's routines during that
        // step is found too.
        _routines.Add(routine);
        engine.Callbacks.Run(owner, (routine, engine.Clock), static s => s.routine.Step(s.Clock), static s => s.routine.Stop());
        return routine;
    }

    public void StopByName(Behaviour owner, string methodName)
    {
        // Nothing is removed here, so the list keeps its shape while it is walked.
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner) && r.MethodName == methodName) r.Stop();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    public void Resume()
    {
        var clock = engine.Clock;
        // Routines started while these run wait for the next frame, as they have taken their first step already.
        _resuming.AddRange(_routines);
        // Both checks are made at each routine's turn, as an earlier one may have stopped it or
        // ended what it awaits. A routine waiting on one later in the list resumes a frame after
        // that one ends.
        foreach (var r in _resuming)
            if (r.IsRunning && r.IsReady(clock))
                engine.Callbacks.Run(r.Owner, (r, clock), static s => s.r.Step(s.clock), static s => s.r.Stop());
        _resuming.Clear();
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    public void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
