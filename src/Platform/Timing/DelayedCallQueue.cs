/*
 * Keeps pending calls as entries with a due time in game seconds. Add resolves the method at once,
 * so a wrong name throws there and not when the call falls due. Run then fires each due entry
 * through engine.Callbacks.
 */
using System.Reflection;

namespace Ironshift.Platform;

/// <summary>Methods called by name after a delay in game time; they fire while their object is hidden and end with it.</summary>
internal sealed class DelayedCallQueue(Engine engine)
{
    private readonly List<Entry> _entries = new();

    public void Add(Behaviour owner, string methodName, float delay, float interval)
    {
        var method = MethodLookup.Find(owner.GetType(), methodName, null);
        if (method is null || method.GetParameters().Length != 0)
            throw new MissingMethodException($"{owner.GetType().Name} has no method {methodName}() to call later.");
        _entries.Add(new Entry(owner, methodName, method, engine.Clock.GameTime + Math.Max(0f, delay), interval));
    }

    public void Cancel(Behaviour owner, string? methodName) =>
        _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName));

    public bool IsPending(Behaviour owner, string methodName) =>
        _entries.Any(e => ReferenceEquals(e.Owner, owner) && e.Name == methodName);

    public void Run()
    {
        var now = engine.Clock.GameTime;
        foreach (var e in _entries.ToArray())
        {
            // The loop walks a snapshot, so the live list is checked for entries an earlier
            // callback cancelled.
            if (e.At > now || !_entries.Contains(e)) continue;
            _entries.Remove(e);
            if (e.Owner.IsDestroyed) continue;
            // Counting from the due time avoids drift: due at 2.0 with interval 0.5 and run at
            // 2.1, it is next due at 2.5. Queuing before the call lets the method cancel its own
            // repeat.
            if (e.Interval > 0f) _entries.Add(e with { At = e.At + e.Interval });
            engine.Callbacks.Run(e.Owner, () => e.Method.Invoke(e.Owner, null));
        }
    }

    public void Clear() => _entries.Clear();

    private sealed record Entry(Behaviour Owner, string Name, MethodInfo Method, double At, float Interval);
}
