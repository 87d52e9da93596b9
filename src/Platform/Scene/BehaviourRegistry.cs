using System.Collections.Concurrent;

namespace Ironshift.Platform;

/// <summary>The live behaviours that take per-frame calls, and those still waiting for Start.</summary>
internal sealed class BehaviourRegistry(Engine engine)
{
    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    private readonly UpdateList _fixed = new();
    private readonly UpdateList _update = new();
    private readonly UpdateList _late = new();
    private readonly List<Behaviour> _live = new();
    private readonly List<Behaviour> _pendingStart = new();

    public ListView<Behaviour> Live => new(_live);

    public void Add(Behaviour b)
    {
        _live.Add(b);
        var hooks = HooksOf(b.GetType());
        if (hooks.Fixed) _fixed.Add(b);
        if (hooks.Update) _update.Add(b);
        if (hooks.Late) _late.Add(b);
    }

    public void Remove(Behaviour b)
    {
        _live.RemoveOnce(b);
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
    }

    public void QueueStart(Behaviour b)
    {
        if (!_pendingStart.Contains(b)) _pendingStart.Add(b);
    }

    /// <summary>Calls Start on every behaviour enabled since the last call, in the order they were enabled.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            using var batch = new PooledCopy<Behaviour>(new ListView<Behaviour>(_pendingStart));
            _pendingStart.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                var b = batch[i];
                if (b.Started || !b.IsActiveAndEnabled) continue;
                b.Started = true;
                engine.Callbacks.Run(b, b, static s => s.Start());
            }
        }
    }

    public void RunFixedUpdate() => _fixed.Run(engine, Phase.Fixed);

    public void RunUpdate() => _update.Run(engine, Phase.Update);

    public void RunLateUpdate() => _late.Run(engine, Phase.Late);

    private enum Phase { Fixed, Update, Late }

    private static Hooks HooksOf(Type t) => HooksByType.GetOrAdd(t, static type => new Hooks(
        MethodLookup.Overrides(type, typeof(Behaviour), nameof(Behaviour.FixedUpdate)),
        MethodLookup.Overrides(type, typeof(Behaviour), nameof(Behaviour.Update)),
        MethodLookup.Overrides(type, typeof(Behaviour), nameof(Behaviour.LateUpdate))));

    private readonly record struct Hooks(bool Fixed, bool Update, bool Late);

    /// <summary>A list that can change while it is being walked: the walk sees the members of its start that are still live.</summary>
    private sealed class UpdateList
    {
        private readonly List<Behaviour> _items = new();
        private Behaviour[] _snapshot = [];
        private int _count;
        private int _running;
        private bool _dirty;

        public void Add(Behaviour b)
        {
            _items.Add(b);
            _dirty = true;
        }

        public void Remove(Behaviour b)
        {
            if (_items.RemoveOnce(b)) _dirty = true;
        }

        public void Run(Engine engine, Phase phase)
        {
            if (_dirty) TakeSnapshot();
            var snapshot = _snapshot;
            var count = _count;
            _running++;
            try
            {
                var next = 0;
                while (next < count) next = CallFrom(engine, phase, snapshot, next, count);
            }
            finally
            {
                _running--;
            }
        }

        /// <summary>
        /// Copies the members into the array of the last walk when it is big enough, so a shot or an effect coming or going
        /// each frame costs no new array; a walk still under way keeps its own, and this one gets a fresh array.
        /// </summary>
        private void TakeSnapshot()
        {
            _dirty = false;
            var n = _items.Count;
            if (_running > 0 || _snapshot.Length < n) _snapshot = new Behaviour[Math.Max(n, _items.Capacity)];
            else Array.Clear(_snapshot, n, Math.Max(0, _count - n));
            _items.CopyTo(_snapshot);
            _count = n;
        }

        /// <summary>
        /// Calls the due members from <paramref name="from"/> on, straight rather than through a delegate, as these loops make
        /// most of the frame's calls into game code; one guard serves the whole walk. A member that throws is reported and
        /// the walk goes on after it: the index to carry on from is returned.
        /// </summary>
        private static int CallFrom(Engine engine, Phase phase, Behaviour[] snapshot, int from, int count)
        {
            var i = from;
            try
            {
                switch (phase)
                {
                    case Phase.Fixed:
                        for (; i < count; i++) if (Due(snapshot[i])) snapshot[i].FixedUpdate();
                        break;
                    case Phase.Update:
                        for (; i < count; i++) if (Due(snapshot[i])) snapshot[i].Update();
                        break;
                    default:
                        for (; i < count; i++) if (Due(snapshot[i])) snapshot[i].LateUpdate();
                        break;
                }
                return count;
            }
            catch (Exception e)
            {
                engine.Callbacks.Report(snapshot[i], e);
                return i + 1;
            }
        }

        private static bool Due(Behaviour b) => b.IsActiveAndEnabled && b.Started;
    }
}
