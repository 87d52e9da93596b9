using System.Collections;

namespace Ironshift.Platform;

/// <summary>A handle on a running timed routine; stopping it is safe at any time.</summary>
public sealed class Routine
{
    /// <summary>The iterator running now; those it waits inside sit in <see cref="_outer"/>, made only when one nests.</summary>
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;

    internal Routine(Behaviour owner, IEnumerator body, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        _top = body;
        IsRunning = true;
    }

    internal Behaviour Owner { get; }
    internal string? MethodName { get; }
    internal object? Awaiting { get; private set; }
    internal int YieldFrame { get; private set; }
    internal double Deadline { get; private set; }

    public bool IsRunning { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        _top = null;
        _outer?.Clear();
        Awaiting = null;
    }

    internal bool IsReady(GameClock clock) => Awaiting switch
    {
        _ when clock.FrameCount <= YieldFrame => false,
        null => true,
        WaitSeconds w => (w.Realtime ? clock.RealTime : clock.GameTime) >= Deadline,
        WaitCondition c => c.IsDone(),
        Routine other => !other.IsRunning,
        _ => true,
    };

    /// <summary>Runs the routine until its next yield; nested iterators run in place.</summary>
    internal void Step(GameClock clock)
    {
        while (IsRunning && _top is { } top)
        {
            if (!top.MoveNext())
            {
                if (!IsRunning) return;
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            if (!IsRunning) return;
            if (top.Current is IEnumerator nested)
            {
                (_outer ??= new Stack<IEnumerator>()).Push(top);
                _top = nested;
                continue;
            }
            Await(top.Current, clock);
            return;
        }
        IsRunning = false;
    }

    private void Await(object? value, GameClock clock)
    {
        Awaiting = value;
        YieldFrame = clock.FrameCount;
        if (value is WaitSeconds w) Deadline = (w.Realtime ? clock.RealTime : clock.GameTime) + w.Seconds;
    }
}
