using System.Collections;

namespace Ironshift.Platform;

/// <summary>Runs every timed routine of the scene; routines resume once per frame, after Update.</summary>
internal sealed class RoutineScheduler(Engine engine)
{
    private readonly List<Routine> _routines = new();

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
        _routines.Add(routine);
        engine.Callbacks.Run(owner, () => routine.Step(engine.Clock), routine.Stop);
        return routine;
    }

    public void StopByName(Behaviour owner, string methodName)
    {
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
        foreach (var r in _routines.ToArray())
            if (r.IsRunning && r.IsReady(clock))
                engine.Callbacks.Run(r.Owner, () => r.Step(clock), r.Stop);
        _routines.RemoveAll(r => !r.IsRunning);
    }

    public void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
